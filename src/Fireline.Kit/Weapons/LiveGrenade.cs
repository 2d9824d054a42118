using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Fireline.Kit.Player;

namespace Fireline.Kit.Weapons;

/// <summary>
/// A thrown grenade: it bounces about for its fuse time, then explodes. Everyone within the blast
/// radius takes damage falling off with distance; the blast reports as an explosion, so it kills
/// but never scores a head shot. On its own the fuse is lit on its first frame and the grenade is
/// gone after the blast; a launcher that reuses its grenades lights them itself and takes them back.
/// </summary>
public sealed class LiveGrenade : Component
{
    public const float FuseSeconds = 2.2f;
    public const float BlastRadius = 7f;
    public const float BlastDamage = 260f;

    // Room for a blast in the middle of a squad: every limb of a dozen soldiers and the player.
    private readonly List<Collider> _touched = new(256);
    private readonly List<EnemyHealth> _hit = new(32);
    private double _explodesAt;

    public GameObject? Thrower { get; set; }

    /// <summary>Whether the fuse is lit on the first frame (a grenade placed by hand); a launcher's grenades wait for <see cref="Light"/>.</summary>
    public bool LightsOnStart { get; set; } = true;

    /// <summary>True from the lighting of the fuse to the blast.</summary>
    public bool IsLit { get; private set; }

    /// <summary>Called after the blast instead of destroying the grenade, by a launcher that throws it again later.</summary>
    public Action<LiveGrenade>? Spent { get; set; }

    /// <summary>Raised at the moment of the blast, with its centre: flash, smoke, sound and shake hang here.</summary>
    public event Action<Vector3>? Exploded;

    protected override void Start()
    {
        if (LightsOnStart && !IsLit)
            Light();
    }

    /// <summary>Starts the fuse: the blast comes <see cref="FuseSeconds"/> of game time from now.</summary>
    public void Light()
    {
        IsLit = true;
        _explodesAt = Time.Time + FuseSeconds;
    }

    protected override void Update()
    {
        if (IsLit && Time.Time >= _explodesAt)
            Explode();
    }

    public void Explode()
    {
        IsLit = false;
        var centre = Transform.Position;
        Runtime.Physics.OverlapSphere(
            centre,
            BlastRadius,
            KitLayers.Mask(KitLayers.EnemyBody) | KitLayers.Mask(KitLayers.Player),
            _touched
        );
        _hit.Clear();
        foreach (var collider in _touched)
        {
            var distance = Vector3.Distance(centre, collider.Transform.Position);
            var falloff = Math.Clamp(1f - distance / BlastRadius, 0f, 1f);
            if (collider.GameObject.GetComponent<HitLocation>()?.Enemy is { } enemy && !_hit.Contains(enemy))
            {
                _hit.Add(enemy);
                var away = collider.Transform.Position - centre;
                var direction = away.LengthSquared() > 0.0001f ? Vector3.Normalize(away) : Vector3.UnitY;
                enemy.ApplyDamage(
                    new DamageInfo(
                        BlastDamage * falloff,
                        direction,
                        centre,
                        Thrower,
                        IsPlayerAttack: true,
                        IsExplosion: true,
                        collider.GameObject,
                        60f * falloff
                    )
                );
            }
            else if (collider.GameObject.GetComponent<PlayerController>() is { } player)
            {
                // Throwing one at your own feet hurts, but far less than it hurts them.
                player.ApplyDamage(40f * falloff, centre);
            }
        }
        _touched.Clear();
        Exploded?.Invoke(centre);
        if (Spent is { } spent)
            spent(this);
        else
            GameObject.Destroy();
    }
}

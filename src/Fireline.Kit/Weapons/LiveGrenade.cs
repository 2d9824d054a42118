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
/// but never scores a head shot.
/// </summary>
public sealed class LiveGrenade : Component
{
    public const float FuseSeconds = 2.2f;
    public const float BlastRadius = 7f;
    public const float BlastDamage = 260f;

    private readonly List<Collider> _touched = new();
    private readonly List<EnemyHealth> _hit = new();
    private double _explodesAt;

    public GameObject? Thrower { get; set; }

    /// <summary>Raised at the moment of the blast, with its centre: flash, smoke, sound and shake hang here.</summary>
    public event Action<Vector3>? Exploded;

    protected override void Start() => _explodesAt = Time.Time + FuseSeconds;

    protected override void Update()
    {
        if (Time.Time >= _explodesAt)
            Explode();
    }

    public void Explode()
    {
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
        GameObject.Destroy();
    }
}

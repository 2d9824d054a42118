/*
 * Shows each shot and grenade blast; the hits themselves are decided elsewhere. AddView registers
 * a weapon's model, and Start then builds the pools and subscribes to the weapons registered so
 * far, so AddView has to come before Start. From then on a weapon's Fired event leads to OnFired,
 * which adds kick, sets the flash deadline, plays the sound and takes the next tracer and mark.
 * LateUpdate turns that shared state into the held model's position and hides flash and fireball
 * once their deadlines on the real-time clock pass.
 */
using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Motion;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Level.Player;

/// <summary>
/// What a shot looks and sounds like: the held weapon's model kicks and sways, its muzzle flashes,
/// a tracer streaks to where the shot went, and the impact leaves a mark on the world or a puff on
/// a body. Tracers and marks come from fixed pools, so firing allocates nothing.
/// </summary>
public sealed class ShotEffects : Component
{
    private const int TracerCount = 8;
    private const int MarkCount = 40;
    private const float FlashSeconds = 0.05f;

    private readonly WeaponManager _weapons;
    private readonly PlayerController _player;
    /// <summary>
    /// Keyed by weapon; Start subscribes to these keys and LateUpdate looks up the held one.
    /// </summary>
    private readonly Dictionary<Weapon, WeaponView> _views = new();
    private readonly TracerRenderer[] _tracers = new TracerRenderer[TracerCount];
    private readonly BillboardRenderer[] _marks = new BillboardRenderer[MarkCount];
    private readonly AudioClip _shot;
    private readonly AudioClip _sniperShot;
    private readonly AudioClip _click;
    /// <summary>
    /// A single billboard serves every blast, so a second one within 0.35 seconds moves it to the
    /// new place.
    /// </summary>
    private BillboardRenderer? _fireball;
    private double _fireballUntil;
    private readonly Sprite _hole;
    private readonly Sprite _puff;
    /// <summary>
    /// Both indexes point at the pool entry used longest ago, which the next shot takes over.
    /// </summary>
    private int _nextTracer;
    private int _nextMark;
    private double _flashUntil;
    /// <summary>
    /// Backward offset in the model's local Z; shots add to it and LateUpdate eases it to zero.
    /// </summary>
    private float _kick;
    private float _bob;
    /// <summary>
    /// Null until Start, and sounds are skipped while it is null.
    /// </summary>
    private AudioSource? _audio;

    public ShotEffects(
        WeaponManager weapons,
        PlayerController player,
        AudioClip shot,
        AudioClip sniperShot,
        AudioClip click,
        Sprite hole,
        Sprite puff
    )
    {
        _weapons = weapons;
        _player = player;
        _shot = shot;
        _sniperShot = sniperShot;
        _click = click;
        _hole = hole;
        _puff = puff;
    }

    /// <summary>How much of their light flashes keep under the player's "reduce flashes": about a third. The enemies' muzzle flashes follow it too.</summary>
    public const float ReducedFlashLight = 0.35f;

    /// <summary>The player's "reduce flashes": muzzle flashes and explosions glow at about a third of their light.</summary>
    public bool ReduceFlashes { get; init; }

    // Additive sprites: a darker colour is a dimmer light.
    private Color Light(Color full) => ReduceFlashes ? Color.Lerp(Color.Black, full, ReducedFlashLight).WithAlpha(full.A) : full;

    /// <summary>The grenade's flash, sound and shake; the blast itself is the kit's.</summary>
    public void Explode(Vector3 centre, PlayerCamera view, AudioClip blast)
    {
        _fireball ??= MakeFireball();
        _fireball.Transform.Position = centre + new Vector3(0, 0.8f, 0);
        _fireball.Visible = true;
        _fireballUntil = Time.RealtimeSinceStartup + 0.35;
        var distance = Vector3.Distance(centre, _player.Transform.Position);
        // Full volume out to 8 units, since 1.2 - 8/40 is 1, then falling to a floor of 0.15 from
        // 42 units on. The shake below starts fading at once and is gone at 25.
        _audio?.PlayOneShot(blast, Math.Clamp(1.2f - distance / 40f, 0.15f, 1f));
        view.Shake(Math.Clamp(1f - distance / 25f, 0f, 1f));
    }

    private BillboardRenderer MakeFireball() =>
        Runtime
            .Scenes.Active.CreateObject("Fireball")
            .AddComponent(
                new BillboardRenderer
                {
                    Sprite = _puff,
                    Color = Light(new Color(255, 170, 80)),
                    Size = new Vector2(ReduceFlashes ? 3.5f : 5f),
                    Additive = true,
                }
            );

    /// <summary>
    /// The model must be at its resting place when this is called, because its local position is
    /// stored as the base for all later movement. The flash is dimmed here once, so passing the
    /// same flash twice would dim it twice under ReduceFlashes.
    /// </summary>
    public void AddView(Weapon weapon, Transform model, Transform muzzle, BillboardRenderer flash)
    {
        flash.Color = Light(flash.Color);
        _views[weapon] = new WeaponView(model, muzzle, flash, model.LocalPosition);
    }

    protected override void Start()
    {
        _audio = _player.GameObject.GetComponent<AudioSource>();
        // Made before the first blast rather than at it, hidden until then.
        _fireball ??= MakeFireball();
        _fireball.Visible = false;
        var scene = Runtime.Scenes.Active;
        for (var i = 0; i < TracerCount; i++)
            _tracers[i] = scene
                .CreateObject("Tracer")
                .AddComponent(
                    new TracerRenderer
                    {
                        Width = 0.02f,
                        Lifetime = 0.09f,
                        Speed = 380f,
                        StreakLength = 6f,
                        Visible = false,
                    }
                );
        for (var i = 0; i < MarkCount; i++)
            _marks[i] = scene
                .CreateObject("Mark")
                .AddComponent(
                    new BillboardRenderer
                    {
                        Sprite = _hole,
                        Size = new Vector2(0.12f),
                        Additive = false,
                        FaceCamera = false,
                        Visible = false,
                    }
                );
        // Each pass has its own weapon variable, so every handler reports the weapon it was
        // attached to.
        foreach (var (weapon, _) in _views)
        {
            weapon.Fired += shot => OnFired(weapon, shot);
            weapon.EmptyClicked += () => _audio?.PlayOneShot(_click, 0.8f);
        }
    }

    protected override void LateUpdate()
    {
        if (_weapons.Held is not { } held || !_views.TryGetValue(held, out var view))
            return;
        var dt = Time.DeltaTime;
        _kick = Smoothing.Toward(_kick, 0f, 14f, dt);
        var moving = _player.MoveInput.LengthSquared() > 0.01f && _player.IsGrounded;
        // The phase only advances while walking on the ground; standing still drops the offset but
        // keeps the phase.
        _bob += moving ? dt * (_player.Sprinting ? 13f : 9f) : 0f;
        // Taking the absolute value of the sine makes the model rise twice for each sideways
        // cycle, once per step.
        var bob = moving ? new Vector3(MathF.Cos(_bob) * 0.008f, MathF.Abs(MathF.Sin(_bob)) * 0.01f, 0) : Vector3.Zero;
        // Aiming brings the rifle to the middle; a sniper scope hides it altogether.
        var aim = _player.IsAiming ? new Vector3(-view.Rest.X, 0.055f, 0.08f) : Vector3.Zero;
        // Rebuilt from Rest each frame rather than added to the current position, so offsets can't
        // pile up.
        view.Model.LocalPosition = view.Rest + aim + bob + new Vector3(0, 0, _kick);
        view.Model.GameObject.SetActive(!(_player.IsAiming && held.Profile.HasScope));
        view.Flash.Visible = Time.RealtimeSinceStartup < _flashUntil;
        if (_fireball is not null)
            _fireball.Visible = Time.RealtimeSinceStartup < _fireballUntil;
    }

    private void OnFired(Weapon weapon, ShotReport shot)
    {
        // Without a registered view the tracer starts at the shot's own origin.
        var muzzle = _views.TryGetValue(weapon, out var view) ? view.Muzzle.Position : shot.From;
        _flashUntil = Time.RealtimeSinceStartup + FlashSeconds;
        if (view is not null)
            view.Flash.Rotation += 137f;
        // Added, not set, so shots that come faster than the kick decays push the model further
        // back.
        _kick += weapon.Profile.HasScope ? 0.09f : 0.035f;
        _audio?.PlayOneShot(weapon.Profile.HasScope ? _sniperShot : _shot, weapon.Profile.HasScope ? 1f : 0.8f);
        var tracer = _tracers[_nextTracer];
        // Wraps from 7 to 0, so the ninth shot reuses the first tracer.
        _nextTracer = (_nextTracer + 1) % TracerCount;
        tracer.Visible = true;
        tracer.Fire(muzzle, shot.To);
        // A miss has a tracer but no surface to mark, and must not use up a mark.
        if (shot.Result == ShotResult.Missed)
            return;
        var mark = _marks[_nextMark];
        _nextMark = (_nextMark + 1) % MarkCount;
        var onBody = shot.Result != ShotResult.World;
        // The mark may last have been a puff or a hole, so everything that differs between the two
        // is set again.
        mark.Sprite = onBody ? _puff : _hole;
        mark.Color = onBody ? new Color(170, 20, 16, 230) : Color.White;
        mark.Size = new Vector2(onBody ? 0.35f : 0.12f);
        mark.FaceCamera = onBody;
        mark.Visible = true;
        // Lifted slightly off the surface so the hole doesn't flicker against the wall it lies on.
        mark.Transform.Position = shot.To + shot.Normal * 0.01f;
        // Puffs turn to the camera and need no rotation. The length test skips a zero normal,
        // which has no direction to face.
        if (!onBody && shot.Normal.LengthSquared() > 0.5f)
            mark.Transform.Rotation = FacingAlong(shot.Normal);
    }

    /// <summary>
    /// Builds the rotation that turns +Z onto a unit normal. For a floor, (0, 1, 0), yaw is 0 and
    /// pitch is -90 degrees, which tips +Z straight up. The clamp keeps rounding such as 1.0000001
    /// from making Asin return NaN.
    /// </summary>
    private static Quaternion FacingAlong(Vector3 normal)
    {
        var yaw = MathF.Atan2(normal.X, normal.Z);
        var pitch = -MathF.Asin(Math.Clamp(normal.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>
    /// Rest is the model's local position at registration.
    /// </summary>
    private sealed record WeaponView(Transform Model, Transform Muzzle, BillboardRenderer Flash, Vector3 Rest);
}

/*
 * Plays a level by writing to a BotInput that stands in for the player's own input while the
 * component is enabled. Each frame Update clears the fire, grenade and weapon-key presses, heals
 * if needed and picks the nearest living enemy. It then stands and fires if that enemy's head is
 * in range and in view, or otherwise walks towards it through Advance. Held controls keep their
 * value between frames, so each of these paths sets or releases them itself.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Level;

/// <summary>
/// A bot that plays the level by the player's rules: it knows where the enemies are, walks towards
/// the nearest one, shoots it in the head once it sees it (through the sights), throws a grenade
/// into a group, and uses a health kit when it is hurt. It drives the player through the same
/// controls a person would, so every rule of play applies to it.
/// </summary>
public sealed class AutoPlayer : Component
{
    private const float HealBelow = 45f;
    private const float StuckSeconds = 1.2f;

    private readonly PlayerController _player;
    private readonly WeaponManager _weapons;
    private readonly GameManager _level;
    private readonly BotInput _bot = new();
    private IPlayerInput? _human;
    private Vector3 _lastPosition;
    private float _stuckFor;
    private float _detour;
    private int _frame;

    public AutoPlayer(PlayerController player, WeaponManager weapons, GameManager level)
    {
        _player = player;
        _weapons = weapons;
        _level = level;
    }

    protected override void OnEnable()
    {
        // Kept so that OnDisable can hand control back; it must be read before the bot's input
        // replaces it.
        _human = _player.Input;
        _player.Input = _bot;
    }

    protected override void OnDisable()
    {
        if (_human is not null)
            _player.Input = _human;
    }

    protected override void Update()
    {
        _frame++;
        _bot.FirePressed = false;
        _bot.GrenadePressed = false;
        _bot.WeaponKeyPressed = 0;
        if (_player.IsDead || _level.isLevelComplete || _level.isLevelFail || _level.isLevelPause)
        {
            Idle();
            return;
        }
        // Repeats every frame while health is under 45; the button's method itself returns when no
        // kit is left.
        if (_player.HitPoints < HealBelow)
            _level._HealthKitButton();
        var target = Nearest();
        if (target is null)
        {
            Idle();
            return;
        }
        var head = Head(target);
        var eye = _player.Head?.Position ?? _player.Transform.Position;
        var distance = Vector3.Distance(eye, head);
        var weapon = _weapons.Held;
        var range = weapon?.Range ?? 40f;
        if (distance <= range && Sees(eye, head, target))
        {
            _player.LookAt(head);
            _bot.Move = Vector2.Zero;
            _bot.SprintHeld = false;
            _bot.AimHeld = true;
            _bot.FireHeld = true;
            // The trigger stays held, with a fresh press every sixth frame: ten a second at 60
            // frames a second.
            _bot.FirePressed = _frame % 6 == 0;
            if (ShouldThrowGrenade(target, distance))
                _bot.GrenadePressed = true;
            return;
        }
        Advance(head, distance);
    }

    private void Advance(Vector3 towards, float distance)
    {
        _bot.AimHeld = false;
        _bot.FireHeld = false;
        var position = _player.Transform.Position;
        var moved = Vector3.Distance(position, _lastPosition);
        _lastPosition = position;
        // Time adds up only over successive steps shorter than 0.02 units; one longer step resets
        // it.
        _stuckFor = moved < 0.02f ? _stuckFor + Time.DeltaTime : 0f;
        if (_stuckFor > StuckSeconds)
        {
            // Blocked: swing round the obstacle one way for a while, the other way next time.
            _detour = _detour <= 0f ? 70f : -70f;
            _stuckFor = 0f;
        }
        var flat = new Vector3(towards.X - position.X, 0, towards.Z - position.Z);
        // Yaw 0 faces −Z and positive yaw turns towards −X, so a target straight along +X gives
        // −90 degrees before the detour is added.
        var yaw = MathF.Atan2(-flat.X, -flat.Z) * 180f / MathF.PI + _detour;
        // Fades by time, not by frame: 70 degrees becomes 14 after one second and 2.8 after two.
        // The sign survives the fading, which is how the next detour knows to take the other side.
        _detour *= MathF.Pow(0.2f, Time.DeltaTime);
        _player.Yaw = yaw;
        _player.Pitch = 0f;
        _bot.Move = new Vector2(0, 1);
        _bot.SprintHeld = distance > 20f;
        if (_frame % 90 == 0)
            _bot.JumpPressed = true;
        else
            _bot.JumpPressed = false;
    }

    private void Idle()
    {
        _bot.Move = Vector2.Zero;
        _bot.FireHeld = false;
        _bot.AimHeld = false;
        _bot.SprintHeld = false;
    }

    private EnemyHealth? Nearest() => EnemyLookup.Nearest(Runtime, _player.Transform.Position);

    /// <summary>
    /// The 1.6 offset applies only to the fallback, when the object has no Enemy component.
    /// </summary>
    private static Vector3 Head(EnemyHealth enemy) =>
        enemy.GameObject.GetComponent<Enemy>()?.Head.Position ?? enemy.Transform.Position + new Vector3(0, 1.6f, 0);

    private bool Sees(Vector3 eye, Vector3 head, EnemyHealth target)
    {
        var to = head - eye;
        // The ray runs 0.3 past the head point so it does not stop short of the collider. The
        // first thing hit must belong to this target, so a wall or another enemy in between counts
        // as not seen.
        return Runtime.Physics.Raycast(eye, Vector3.Normalize(to), to.Length() + 0.3f, KitLayers.PlayerShots, out var hit)
            && hit.GameObject.GetComponent<HitLocation>()?.Enemy == target;
    }

    private bool ShouldThrowGrenade(EnemyHealth target, float distance)
    {
        if (distance is < 9f or > 22f || _weapons.Grenade is not { Carried: > 0 })
            return false;
        // The target counts itself at distance zero, so two more living enemies within 5 units are
        // enough.
        var near = 0;
        foreach (var component in Runtime.Components)
        {
            if (
                component is EnemyHealth { IsDead: false } enemy
                && Vector3.Distance(enemy.Transform.Position, target.Transform.Position) < 5f
            )
                near++;
        }
        return near >= 3;
    }
}

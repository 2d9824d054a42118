using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Game.Level.Enemies;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Level.Player;

/// <summary>
/// A bot that plays the level by the player's rules. It knows where the enemies are and fights
/// as a careful player would: it shoots the nearest soldier it can see in the head through the
/// sights, walks towards the nearest one when it sees none, runs for cover when the squad has it
/// under fire, ducks behind that cover at every warning and while reloading, throws a grenade into
/// a group, and uses a health kit when it is badly hurt. It drives the player through the same
/// controls a person would, so every rule of play applies to it.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    private const float HealBelow = 40f;
    private const float StuckSeconds = 1.2f;
    private const float RouteSeconds = 1f;
    private const float CornerDistance = 0.7f;

    private readonly PlayerController _player;
    private readonly WeaponManager _weapons;
    private readonly GameManager _level;
    private readonly EnemyRoster _roster;
    private readonly BotInput _bot = new();
    private IPlayerInput? _human;
    private Vector3 _lastPosition;
    private float _stuckFor;
    private float _detour;
    private int _frame;
    private float _healWait;
    private readonly List<Vector3> _route = new(32);
    private int _routeLeg;
    private Vector3 _routeGoal;
    private float _routeAge;

    public AutoPlayer(PlayerController player, WeaponManager weapons, GameManager level, EnemyRoster roster)
    {
        _player = player;
        _weapons = weapons;
        _level = level;
        _roster = roster;
    }

    protected override void OnEnable()
    {
        _human = _player.Input;
        _player.Input = _bot;
        _coverSpot = -1;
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
        _bot.JumpPressed = false;
        _bot.WeaponKeyPressed = 0;
        if (_player.IsDead || _level.isLevelComplete || _level.isLevelFail || _level.isLevelPause)
        {
            Idle();
            return;
        }
        // Pressed at most once a second, as a player would: with no kit left a press only clicks.
        _healWait -= Time.DeltaTime;
        if (_player.HitPoints < HealBelow && _healWait <= 0f)
        {
            _healWait = 1f;
            _level._HealthKitButton();
        }
        var eye = _player.Head?.Position ?? _player.Transform.Position;
        var visible = NearestVisible(eye);
        if (TakeCover(visible is not null))
            return;
        if (visible is not null)
        {
            Shoot(visible, eye);
            return;
        }
        if (Nearest() is not { } target)
        {
            Idle();
            return;
        }
        var head = Head(target);
        Advance(head, Vector3.Distance(eye, head));
    }

    private void Shoot(Enemy target, Vector3 eye)
    {
        var head = target.Head.Position;
        _player.LookAt(head);
        _bot.Move = Vector2.Zero;
        _bot.SprintHeld = false;
        _bot.CrouchHeld = _weapons.Held is { IsReloading: true };
        _bot.AimHeld = true;
        _bot.FireHeld = true;
        _bot.FirePressed = _frame % 6 == 0;
        if (ShouldThrowGrenade(target, Vector3.Distance(eye, head)))
            _bot.GrenadePressed = true;
    }

    private void Advance(Vector3 towards, float distance)
    {
        _bot.AimHeld = false;
        _bot.FireHeld = false;
        _bot.CrouchHeld = false;
        WalkTo(towards, sprint: distance > 20f);
    }

    /// <summary>Heads for the point along the level's walkable ground, swinging round whatever else blocks the way.</summary>
    private void WalkTo(Vector3 point, bool sprint)
    {
        var position = _player.Transform.Position;
        point = NextCorner(position, point);
        var moved = Vector3.Distance(position, _lastPosition);
        _lastPosition = position;
        _stuckFor = moved < 0.02f ? _stuckFor + Time.DeltaTime : 0f;
        if (_stuckFor > StuckSeconds)
        {
            // Blocked: swing round the obstacle one way for a while, the other way next time.
            _detour = _detour <= 0f ? 70f : -70f;
            _stuckFor = 0f;
            _bot.JumpPressed = true;
        }
        var flat = new Vector3(point.X - position.X, 0, point.Z - position.Z);
        var yaw = MathF.Atan2(-flat.X, -flat.Z) * 180f / MathF.PI + _detour;
        _detour *= MathF.Pow(0.2f, Time.DeltaTime);
        _player.Yaw = yaw;
        _player.Pitch = 0f;
        _bot.Move = new Vector2(0, 1);
        _bot.SprintHeld = sprint;
    }

    // The route is asked for again when the goal has moved or a while has passed.
    private Vector3 NextCorner(Vector3 position, Vector3 goal)
    {
        if (_roster.Paths is not { } paths)
            return goal;
        _routeAge += Time.DeltaTime;
        if (_routeAge > RouteSeconds || Vector3.Distance(goal, _routeGoal) > 2f || _routeLeg >= _route.Count)
        {
            _routeAge = 0f;
            _routeGoal = goal;
            _routeLeg = 0;
            if (!paths.FindPath(position, goal, _route))
                _route.Clear();
        }
        while (_routeLeg < _route.Count - 1 && Flat(_route[_routeLeg] - position).Length() < CornerDistance)
            _routeLeg++;
        return _routeLeg < _route.Count ? _route[_routeLeg] : goal;
    }

    private void Idle()
    {
        _bot.Move = Vector2.Zero;
        _bot.FireHeld = false;
        _bot.AimHeld = false;
        _bot.SprintHeld = false;
        _bot.CrouchHeld = false;
    }

    private EnemyHealth? Nearest() => EnemyLookup.Nearest(Runtime, _player.Transform.Position);

    private static Vector3 Head(EnemyHealth enemy) =>
        enemy.GameObject.GetComponent<Enemy>()?.Head.Position ?? enemy.Transform.Position + new Vector3(0, 1.6f, 0);

    /// <summary>The nearest living soldier in range whose head the held weapon can reach, or null.</summary>
    private Enemy? NearestVisible(Vector3 eye)
    {
        var range = _weapons.Held?.Range ?? 40f;
        Enemy? best = null;
        var bestDistance = float.MaxValue;
        var enemies = _roster.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsDead || enemy.IsDestroyed || !enemy.IsActiveAndEnabled)
                continue;
            var distance = Vector3.Distance(eye, enemy.Head.Position);
            if (distance > range || distance >= bestDistance || !Sees(eye, enemy))
                continue;
            best = enemy;
            bestDistance = distance;
        }
        return best;
    }

    private bool Sees(Vector3 eye, Enemy target)
    {
        var to = target.Head.Position - eye;
        return Runtime.Physics.Raycast(eye, Vector3.Normalize(to), to.Length() + 0.3f, KitLayers.PlayerShots, out var hit)
            && hit.GameObject.GetComponent<HitLocation>()?.Enemy == target.Health;
    }

    private bool ShouldThrowGrenade(Enemy target, float distance)
    {
        if (distance is < 9f or > 24f || _weapons.Grenade is not { Carried: > 0 })
            return false;
        var near = 0;
        var enemies = _roster.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.IsDead && !enemy.IsDestroyed && Vector3.Distance(enemy.Transform.Position, target.Transform.Position) < 5f)
                near++;
        }
        return near >= 2;
    }
}

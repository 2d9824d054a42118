/*
 * Carries out the walks that the rest of the brain asks for. MoveTo stores a route and its time
 * limits, and UpdateMovement then follows it leg by leg, steering, changing speed and shifting the
 * transform. A walk ends in Arrive or GiveUp, and both clear _hasDestination, which Think reads as
 * the signal to go on to the next state. UpdateFacing turns the body separately, after the step,
 * so a soldier may move one way while it is still turning.
 */
using System.Numerics;
using Fireline.Kit.Combat;
using Fireline.Kit.Player;

namespace Fireline.Kit.Enemies;

// Getting about: a route round buildings from the level's path finder when there is one, walked
// in straight legs over flat ground, with a capsule swept ahead to steer round whatever else
// stands in the way, and a soldier that makes no headway giving up the move.
public sealed partial class EnemyBrain
{
    private const float ArriveDistance = 0.3f;
    private const float CornerDistance = 0.6f;
    private const float BodyRadius = 0.3f;
    private const float LookAhead = 0.9f;
    private const float Acceleration = 10f;
    private const float SteerInterval = 0.1f;
    private const float SteerStep = 35f;
    private const double ProgressInterval = 1.5;
    private const float MinimumProgress = 0.3f;
    private const float PatrolPace = 0.45f;

    /// <summary>
    /// Leaves the player's layer out, so the player does not count as an obstacle to walk round.
    /// </summary>
    private static readonly int ObstacleMask = KitLayers.EnemySight & ~KitLayers.Mask(KitLayers.Player);

    private readonly List<Vector3> _route = new(32);
    private int _leg;
    private Vector3 _destination;
    private Vector3 _finalDestination;
    private bool _hasDestination;
    private float _moveSpeed;
    private float _speedNow;
    private double _moveDeadline;
    private Vector3 _progressFrom;
    private double _progressCheckAt;
    private Vector3 _heading;
    private double _steerAt;
    /// <summary>
    /// 1 for left, -1 for right: the side of the last successful detour.
    /// </summary>
    private int _steerSide = 1;
    /// <summary>
    /// Index into the roster's cover map, or -1 when no spot is held.
    /// </summary>
    private int _coverIndex = -1;
    private int _waypoint;
    private bool _waiting;
    private double _waitUntil;

    public bool HasDestination => _hasDestination;

    /// <summary>Where the move in hand ends (the last corner of its route).</summary>
    public Vector3 Destination => _finalDestination;

    /// <summary>True while crouched or waiting at a cover spot it ran to.</summary>
    public bool AtCover { get; private set; }

    /// <summary>Metres per second it moves at now, along <see cref="Facing"/> or its heading.</summary>
    public Vector3 Velocity => _hasDestination || _speedNow > 0f ? _heading * _speedNow : Vector3.Zero;

    private void MoveTo(Vector3 destination, float speed)
    {
        var position = Transform.Position;
        // Without a path finder, or when it finds no route, the walk is a single straight leg, and
        // steering has to deal with what is in between.
        if (_roster.Paths is not { } paths || !paths.FindPath(position, destination, _route) || _route.Count == 0)
        {
            _route.Clear();
            _route.Add(destination);
        }
        _leg = 0;
        _destination = Corner(0);
        _finalDestination = Corner(_route.Count - 1);
        _hasDestination = true;
        _moveSpeed = speed;
        var distance = 0f;
        var from = position;
        for (var i = 0; i < _route.Count; i++)
        {
            distance += Flat(_route[i] - from).Length();
            from = _route[i];
        }
        // Allows 1.6 times the ideal time plus 2 s: 12 m at 4 m/s gives 6.8 s. The speed floor
        // avoids dividing by zero.
        _moveDeadline = _now + distance / MathF.Max(speed, 0.1f) * 1.6 + 2.0;
        _progressFrom = position;
        _progressCheckAt = _now + ProgressInterval;
        // Forces a fresh heading on the next update, as the old one belongs to the previous walk.
        _steerAt = _now;
        AtCover = false;
    }

    private void StopMoving() => _hasDestination = false;

    /// <summary>
    /// Runs without a destination too, so that leftover speed is braked away and the figure's walk
    /// slows with it.
    /// </summary>
    private void UpdateMovement(float dt)
    {
        var wanted = 0f;
        if (_hasDestination)
        {
            var position = Transform.Position;
            var toward = Flat(_destination - position);
            var distance = toward.Length();
            // Corners along the way count as reached at 0.6 m, the last one only at 0.3 m, so this
            // test must come before the arrival test.
            if (_leg < _route.Count - 1 && distance <= CornerDistance)
                _destination = Corner(++_leg);
            else if (distance <= ArriveDistance)
                Arrive();
            else if (_now > _moveDeadline || !CheckProgress(position))
                GiveUp();
            else
            {
                if (_now >= _steerAt)
                {
                    _steerAt = _now + SteerInterval;
                    // The division is sound because the branches above have taken every distance
                    // up to 0.3 m.
                    _heading = Steer(position, toward / distance);
                }
                // Steer returns zero when no direction is open.
                if (_heading == Vector3.Zero)
                    GiveUp();
                else
                    wanted = _moveSpeed;
            }
        }
        // Speed changes by at most 10 m/s each second, so a run at 4 m/s takes 0.4 s to brake.
        _speedNow =
            wanted > _speedNow ? MathF.Min(wanted, _speedNow + Acceleration * dt) : MathF.Max(wanted, _speedNow - Acceleration * dt);
        if (_speedNow > 0f && _heading != Vector3.Zero)
        {
            var step = _speedNow * dt;
            // Stops at the target instead of overshooting it and turning back.
            if (_hasDestination)
                step = MathF.Min(step, Flat(_destination - Transform.Position).Length());
            // Slowing after arrival or a blocked path must not carry it into what blocked it.
            if (_hasDestination || IsClear(Transform.Position, _heading, step + BodyRadius))
                Transform.Position += _heading * step;
            else
                _speedNow = 0f;
        }
        _figure.Speed = _speedNow;
    }

    /// <summary>
    /// Takes the soldier's own height, so a route point's height never lifts or sinks it.
    /// </summary>
    private Vector3 Corner(int index) => new(_route[index].X, Transform.Position.Y, _route[index].Z);

    private bool CheckProgress(Vector3 position)
    {
        if (_now < _progressCheckAt)
            return true;
        // Under 0.3 m in 1.5 s counts as stuck. Distance is measured from the last checkpoint, so
        // pacing to and fro on the spot is caught as well.
        if (Flat(position - _progressFrom).Length() < MinimumProgress)
            return false;
        _progressFrom = position;
        _progressCheckAt = _now + ProgressInterval;
        return true;
    }

    private void Arrive()
    {
        _hasDestination = false;
        // The index is checked against the count because the cover map can be cleared during the
        // walk. Being within 0.8 m is enough, and only then may the soldier crouch between bursts.
        AtCover =
            _coverIndex >= 0 && _coverIndex < _roster.Cover.Count && Flat(_roster.Cover[_coverIndex] - Transform.Position).Length() < 0.8f;
    }

    /// <summary>
    /// Unlike Arrive it drops the speed at once and frees the cover. A soldier taking position or
    /// advancing then fights from where it stopped; one on patrol waits and tries its next
    /// waypoint.
    /// </summary>
    private void GiveUp()
    {
        _hasDestination = false;
        _heading = Vector3.Zero;
        _speedNow = 0f;
        AtCover = false;
        ReleaseCover();
    }

    /// <summary>
    /// The index and the map's ownership must be cleared together, or this soldier would go by a
    /// spot that another may claim.
    /// </summary>
    private void ReleaseCover()
    {
        _coverIndex = -1;
        _roster.Cover.Release(this);
    }

    // The wanted way if it is clear, else the nearest clear way to the side that worked last, and
    // only then the other side: at a wall met head-on it keeps to one side until it is round it.
    private Vector3 Steer(Vector3 position, Vector3 wanted)
    {
        if (IsClear(position, wanted, LookAhead))
            return wanted;
        for (var pass = 0; pass < 2; pass++)
        {
            var side = pass == 0 ? _steerSide : -_steerSide;
            // Tries 35, 70, 105 and 140 degrees, so it can turn partly back out of a corner but
            // not straight round.
            for (var step = 1; step <= 4; step++)
            {
                var turned = Turn(wanted, SteerStep * step * side);
                if (!IsClear(position, turned, LookAhead))
                    continue;
                _steerSide = side;
                return turned;
            }
        }
        return Vector3.Zero;
    }

    /// <summary>
    /// The capsule spans from 0.15 m to 1.8 m above the position, so anything lower than 0.15 m
    /// does not block the way.
    /// </summary>
    private bool IsClear(Vector3 position, Vector3 direction, float distance)
    {
        var low = position + new Vector3(0f, 0.45f, 0f);
        var high = position + new Vector3(0f, 1.5f, 0f);
        return !Runtime.Physics.CapsuleCast(low, high, BodyRadius, direction, distance, ObstacleMask, out _);
    }

    /// <summary>How far it can go that way before it would touch something, up to the distance asked.</summary>
    private float ClearDistance(Vector3 position, Vector3 direction, float distance)
    {
        var low = position + new Vector3(0f, 0.45f, 0f);
        var high = position + new Vector3(0f, 1.5f, 0f);
        // Stops 0.2 m short of the obstacle: a hit at 3 m allows 2.8 m, one at 0.1 m allows none.
        return Runtime.Physics.CapsuleCast(low, high, BodyRadius, direction, distance, ObstacleMask, out var hit)
            ? MathF.Max(0f, hit.Distance - 0.2f)
            : distance;
    }

    private void Patrol()
    {
        if (Waypoints is not { Count: > 0 } waypoints)
        {
            SetState(EnemyState.Idle);
            return;
        }
        if (_hasDestination)
            return;
        // Starts a 2 s pause on the first call after a leg ends, and before the first leg too; a
        // later call sends it on.
        if (!_waiting)
        {
            _waiting = true;
            _waitUntil = _now + 2.0;
        }
        else if (_now >= _waitUntil)
        {
            _waiting = false;
            // Wraps before use, so the index stays valid even if the list has been replaced by a
            // shorter one.
            _waypoint %= waypoints.Count;
            MoveTo(waypoints[_waypoint], Difficulty.MoveSpeed * PatrolPace);
            _waypoint++;
        }
    }

    private void UpdateFacing(PlayerController player, float dt)
    {
        Vector3 look;
        // The destination test applies to both states: a soldier alerted in mid-patrol faces the
        // way it walks until that leg ends.
        if (State is EnemyState.Engage or EnemyState.Alerted && !_hasDestination)
            look = (SeesPlayer ? player.Transform.Position : LastKnownPlayerPosition) - Transform.Position;
        else if (_hasDestination && _heading != Vector3.Zero)
            look = _heading;
        else if (IsAware)
            look = LastKnownPlayerPosition - Transform.Position;
        else
            return;
        look = Flat(look);
        // A target directly above or below gives no direction, so the yaw is kept.
        if (look.LengthSquared() < 1e-4f)
            return;
        // The signs match Facing, where yaw 0 looks along -Z: a target towards +X gives -90
        // degrees.
        var target = MathF.Atan2(-look.X, -look.Z) / Degrees;
        var difference = DeltaAngle(_yaw, target);
        // At 300 degrees a second, a 0.02 s frame turns it by 6 degrees at most.
        var turn = TurnSpeed * dt;
        Yaw = _yaw + Math.Clamp(difference, -turn, turn);
    }

    /// <summary>
    /// Fight holds fire while this exceeds its tolerance; a target straight overhead counts as
    /// faced.
    /// </summary>
    private float FacingError(Vector3 target)
    {
        var look = Flat(target - Transform.Position);
        if (look.LengthSquared() < 1e-4f)
            return 0f;
        return MathF.Abs(DeltaAngle(_yaw, MathF.Atan2(-look.X, -look.Z) / Degrees));
    }

    private static float DeltaAngle(float from, float to)
    {
        // Takes the shorter way round: from 350 to 10 the remainder is -340, which becomes 20.
        var difference = (to - from) % 360f;
        if (difference > 180f)
            difference -= 360f;
        else if (difference < -180f)
            difference += 360f;
        return difference;
    }

    /// <summary>Turns a flat direction about the vertical by that many degrees, to the left for positive.</summary>
    private static Vector3 Turn(Vector3 direction, float degrees)
    {
        var angle = degrees * Degrees;
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        // Agrees with yaw: -Z turned by 90 degrees becomes -X.
        return new Vector3(direction.X * cos + direction.Z * sin, 0f, -direction.X * sin + direction.Z * cos);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

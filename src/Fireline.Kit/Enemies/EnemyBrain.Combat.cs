/*
 * Runs an alerted soldier's combat as timed steps on the brain's own clock. TakePosition sends it
 * to cover or to open ground, Engage starts the standing fight, and Fight, called from Think in
 * that state, steps FirePhase from Waiting through Telegraph to Burst and back. Fight leaves the
 * cycle through Advance, which picks a new place and hands the walk to MoveTo; Think calls Engage
 * again once the walk ends. UpdateFigure runs last in an update and turns the outcome into the
 * figure's pose.
 */
using System.Numerics;
using Fireline.Kit.Player;

namespace Fireline.Kit.Enemies;

// The fight: choosing where to stand, the warn-fire-wait cycle, and moving up.
public sealed partial class EnemyBrain
{
    /// <summary>Out of sight this long, an engaged enemy goes to look.</summary>
    public const float LostSightSeconds = 3f;

    private const float CloseDistance = 8f;
    private const float FarDistance = 28f;
    private const float FlankAngle = 40f;
    private const float HuntDistance = 4f;
    private const float AimTolerance = 20f;

    /// <summary>
    /// These times are compared with _now, which stands still while the brain is frozen, so a
    /// freeze delays them all equally.
    /// </summary>
    private double _nextBurstAt;
    private double _telegraphEnds;
    private double _nextShotAt;
    private double _nextAdvanceAt;
    private int _shotsLeft;
    /// <summary>
    /// Remembers that the last advance was a search, so the next loss of sight leads to a hunt
    /// instead.
    /// </summary>
    private bool _searched;
    private bool _searching;
    private bool _resting;

    private float RunSpeed => Difficulty.MoveSpeed;

    private void TakePosition()
    {
        var position = Transform.Position;
        var threat = LastKnownPlayerPosition;
        // Claim gives up any spot held before and returns -1 when none suits, which leads to the
        // open-ground choice below.
        _coverIndex = _roster.Cover.Claim(this, position, threat);
        SetState(EnemyState.TakePosition);
        if (_coverIndex >= 0)
        {
            MoveTo(_roster.Cover[_coverIndex], RunSpeed);
            return;
        }
        var spot = ComfortableSpot(position, threat);
        // A spot under a metre away is not worth a walk, so the fight starts where it stands.
        if (Flat(spot - position).Length() < 1f)
            Engage();
        else
            MoveTo(spot, RunSpeed);
    }

    // Without cover: close in when far, back off when too near, otherwise step aside so it is
    // not where the player last saw it; never further than the ground ahead is clear.
    private Vector3 ComfortableSpot(Vector3 position, Vector3 threat)
    {
        var away = Flat(position - threat);
        var distance = away.Length();
        // When it stands on top of the threat there is no direction to normalise, so it backs away
        // from where it faces.
        var outward = distance > 0.01f ? away / distance : -Facing;
        Vector3 spot;
        // At 30 m it aims for 20 m from the threat, at 5 m for 11 m; between 8 and 28 m it only
        // sidesteps.
        if (distance > FarDistance)
            spot = threat + outward * 20f;
        else if (distance < CloseDistance)
            spot = threat + outward * 11f;
        else
        {
            var side = new Vector3(-outward.Z, 0f, outward.X) * (_random.Value < 0.5f ? -1f : 1f);
            spot = position + side * _random.Range(2.5f, 4.5f);
        }
        var move = Flat(spot - position);
        var length = move.Length();
        if (length < 0.01f)
            return position;
        var direction = move / length;
        return position + direction * ClearDistance(position, direction, length);
    }

    private void Engage()
    {
        _resting = false;
        SetState(EnemyState.Engage);
        FirePhase = EnemyFirePhase.Waiting;
        // Keeps whatever is left of a longer pause, so moving does not bring the next burst
        // forward, and waits at least 0.3 s after arriving.
        _nextBurstAt = Math.Max(_nextBurstAt, _now + 0.3);
        _nextAdvanceAt = _now + _random.Range(10f, 16f);
    }

    /// <summary>
    /// Resting ends 0.35 s before the next burst is due, longer than the 0.2 s between sight
    /// checks, so the soldier is up and can see the player again before it must decide to fire.
    /// </summary>
    private void Fight(PlayerController player)
    {
        // Ducked behind cover between bursts it cannot see the player, and knows it: that is not losing him.
        _resting = AtCover && FirePhase == EnemyFirePhase.Waiting && _now < _nextBurstAt - 0.35;
        if (_resting)
            _lastSeenAt = _now;
        // A burst under way is not broken off to move; it ends by its shot count or by losing
        // sight.
        if (FirePhase != EnemyFirePhase.Burst)
        {
            if (!SeesPlayer && _now - _lastSeenAt > LostSightSeconds)
            {
                Advance(player, _searched ? AdvanceKind.Hunt : AdvanceKind.Search);
                return;
            }
            if (_now >= _nextAdvanceAt && FirePhase == EnemyFirePhase.Waiting)
            {
                // Patience counts from the moment it was alerted, not from the start of this
                // stand.
                Advance(player, _now - _alertedAt >= PatienceSeconds ? AdvanceKind.Hunt : AdvanceKind.Flank);
                return;
            }
        }
        switch (FirePhase)
        {
            case EnemyFirePhase.Waiting:
                if (!SeesPlayer || _now < _nextBurstAt || FacingError(player.Transform.Position) > AimTolerance)
                    break;
                // With enough soldiers attacking already, it tries again after a short random wait
                // instead of joining in.
                if (_roster.AttackingCount < Difficulty.MaxAttackers)
                    BeginTelegraph(player);
                else
                    _nextBurstAt = _now + _random.Range(0.3f, 0.8f);
                break;
            case EnemyFirePhase.Telegraph:
                // Losing sight cancels the warning, and a later burst has to start with a full new
                // one.
                if (!SeesPlayer)
                {
                    StopFiring();
                    _nextBurstAt = _now + 0.5;
                }
                else if (_now >= _telegraphEnds)
                {
                    _gun.EndTelegraph();
                    FirePhase = EnemyFirePhase.Burst;
                    _shotsLeft = BurstSize();
                    _nextShotAt = _now;
                }
                break;
            case EnemyFirePhase.Burst:
                if (_now < _nextShotAt)
                    break;
                if (!SeesPlayer)
                {
                    EndBurst();
                    break;
                }
                // One shot at most per update; the next is timed from this one, so a slow frame
                // does not cause a catch-up volley.
                var shot = _gun.Shoot(player, _figure.EyePosition, VolumeAt(player));
                ShotFired?.Invoke(shot);
                _shotsLeft--;
                _nextShotAt = _now + ShotInterval;
                if (_shotsLeft <= 0)
                    EndBurst();
                break;
        }
    }

    private void BeginTelegraph(PlayerController player)
    {
        FirePhase = EnemyFirePhase.Telegraph;
        _telegraphEnds = _now + TelegraphSeconds;
        _gun.AimTarget = EnemyGun.ChestOf(player);
        _gun.BeginTelegraph(VolumeAt(player));
        TelegraphStarted?.Invoke();
    }

    private void EndBurst()
    {
        FirePhase = EnemyFirePhase.Waiting;
        // A pause of 2 s becomes 1.6 to 2.5 s.
        _nextBurstAt = _now + Difficulty.BurstPauseSeconds * _random.Range(0.8f, 1.25f);
    }

    /// <summary>
    /// Also used when the brain is frozen, disabled or without a living player, so it must work in
    /// any phase. It leaves _nextBurstAt alone; callers that want a delay set it themselves.
    /// </summary>
    private void StopFiring()
    {
        if (_gun.IsTelegraphing)
            _gun.EndTelegraph();
        FirePhase = EnemyFirePhase.Waiting;
    }

    private int BurstSize()
    {
        var low = Math.Max(1, Difficulty.BurstMin);
        var high = Math.Max(low, Difficulty.BurstMax);
        // For 3 to 5 shots a random value of 0.5 gives 3 + 1 = 4. The outer minimum covers a
        // random value of exactly 1, which would give 6.
        return Math.Min(high, low + (int)(_random.Value * (high - low + 1)));
    }

    /// <summary>
    /// Firing stops and the cover is freed before the walk, so others may claim the spot.
    /// </summary>
    private void Advance(PlayerController player, AdvanceKind kind)
    {
        StopFiring();
        ReleaseCover();
        var position = Transform.Position;
        var target = kind == AdvanceKind.Search ? LastKnownPlayerPosition : player.Transform.Position;
        if (kind == AdvanceKind.Search && Flat(target - position).Length() < 2f)
        {
            // Already where the player was last known: now it comes for him.
            kind = AdvanceKind.Hunt;
            target = player.Transform.Position;
        }
        // Set after a search may have turned into a hunt, so it records the move actually made.
        _searched = kind == AdvanceKind.Search;
        _searching = _searched;
        var away = Flat(position - target);
        var distance = away.Length();
        var outward = distance > 0.01f ? away / distance : -Facing;
        // A flank swings 40 degrees to a random side of the player at 60 percent of the present
        // distance, but no nearer than 6 m: from 20 m it goes to 12 m, from 8 m to 6 m.
        var destination = kind switch
        {
            AdvanceKind.Search => target,
            AdvanceKind.Hunt => target + outward * HuntDistance,
            _ => target + Turn(outward, FlankAngle * (_random.Value < 0.5f ? -1f : 1f)) * MathF.Max(6f, distance * 0.6f),
        };
        SetState(EnemyState.Advance);
        if (Flat(destination - position).Length() < 1f)
            Engage();
        else
            MoveTo(destination, RunSpeed);
    }

    private void UpdateFigure(PlayerController player)
    {
        var eye = _figure.EyePosition;
        // Out of sight it aims at chest height over the last known position, so the pose does not
        // give away knowledge it lacks.
        var chest = SeesPlayer ? EnemyGun.ChestOf(player) : LastKnownPlayerPosition + new Vector3(0f, 1.2f, 0f);
        var toward = chest - eye;
        var flat = MathF.Sqrt(toward.X * toward.X + toward.Z * toward.Z);
        _figure.AimPitch = Math.Clamp(MathF.Atan2(toward.Y, MathF.Max(flat, 0.01f)) / Degrees, -45f, 45f);
        _figure.AimTarget = State switch
        {
            EnemyState.Engage when !_hasDestination => 1f,
            EnemyState.Alerted => 0.6f,
            _ when IsAware => 0.25f,
            _ => 0f,
        };
        _figure.CrouchTarget = State == EnemyState.Engage && _resting ? 1f : 0f;
        // An unaware soldier sweeps its head 35 degrees either way; the random phase keeps a squad
        // from looking round in step.
        _figure.LookYaw = IsAware ? 0f : 35f * MathF.Sin((float)_now * 0.5f + _lookPhase);
        if (FirePhase == EnemyFirePhase.Telegraph)
            _gun.AimTarget = chest;
    }

    /// <summary>
    /// Flank circles closer, Search goes to the last known position, and Hunt goes to the player's
    /// real position.
    /// </summary>
    private enum AdvanceKind
    {
        Flank,
        Search,
        Hunt,
    }
}

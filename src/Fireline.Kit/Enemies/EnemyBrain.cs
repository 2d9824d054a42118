using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Kit.Combat;
using Fireline.Kit.Player;

namespace Fireline.Kit.Enemies;

/// <summary>
/// An enemy's mind, meant to be read and beaten. It notices the player by sight (a 110° cone out
/// to 45 m, never through walls), by gunfire within 40 m, or by being hit; shouts and takes a
/// moment to react; runs to cover or to a comfortable distance; then fights in plain cycles: a
/// visible and audible warning, a short burst, a pause spent crouched if in cover. Every so often
/// it moves up or round the side, and one that has fought long enough comes for the player, so no
/// level can stall on a soldier hiding forever. All its timers run on its own clock, which stops
/// while <see cref="Frozen"/>.
/// </summary>
public sealed partial class EnemyBrain : Component
{
    public const float ViewAngle = 110f;
    public const float SightRange = 45f;
    public const float HearingRange = 40f;

    /// <summary>Seconds between the warning and the first shot of every burst.</summary>
    public const float TelegraphSeconds = 0.6f;

    public const float ShotInterval = 0.14f;
    public const float SenseInterval = 0.2f;

    /// <summary>Within this many metres a soldier senses the player whichever way it faces.</summary>
    public const float CloseSenseRange = 3f;

    /// <summary>An enemy looking for the player that sees him this close stops and fights.</summary>
    public const float EngageRange = 15f;

    private const float TurnSpeed = 300f;
    private const float Degrees = MathF.PI / 180f;

    private readonly IRandomSource _random;
    private readonly EnemyRoster _roster;
    private readonly EnemyFigure _figure;
    private readonly EnemyGun _gun;
    private readonly EnemySounds _sounds;
    private double _now;
    private double _stateSince;
    private double _alertedAt;
    private float _yaw;
    private float _lookPhase;

    public EnemyBrain(
        EnemyDifficulty difficulty,
        IRandomSource random,
        EnemyRoster roster,
        EnemyFigure figure,
        EnemyGun gun,
        EnemySounds sounds
    )
    {
        Difficulty = difficulty;
        _random = random;
        _roster = roster;
        _figure = figure;
        _gun = gun;
        _sounds = sounds;
    }

    public EnemyDifficulty Difficulty { get; }

    public EnemyState State { get; private set; } = EnemyState.Idle;

    public EnemyFirePhase FirePhase { get; private set; }

    /// <summary>Stops this enemy thinking, moving and shooting; the roster's switch does it for all.</summary>
    public bool Frozen { get; set; }

    public bool IsFrozen => Frozen || _roster.Frozen;

    /// <summary>A round to walk while unaware; none stands still.</summary>
    public IReadOnlyList<Vector3>? Waypoints { get; set; }

    /// <summary>An unaware enemy goes looking for the player after this many seconds.</summary>
    public float IdlePatienceSeconds { get; set; } = 60f;

    /// <summary>After fighting this long an enemy stops keeping its distance and comes for the player.</summary>
    public float PatienceSeconds { get; set; } = 35f;

    /// <summary>Degrees about the vertical, 0 facing -Z, as the player's yaw.</summary>
    public float Yaw
    {
        get => _yaw;
        set
        {
            _yaw = value;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * Degrees);
        }
    }

    public Vector3 Facing => new(-MathF.Sin(_yaw * Degrees), 0f, -MathF.Cos(_yaw * Degrees));

    public bool SeesPlayer { get; private set; }

    /// <summary>Where the player was last seen or heard.</summary>
    public Vector3 LastKnownPlayerPosition { get; private set; }

    public bool IsAware => State is not (EnemyState.Idle or EnemyState.Patrol or EnemyState.Dead);

    public event Action<EnemyState>? StateChanged;

    /// <summary>The warning before a burst has begun: the first shot follows <see cref="TelegraphSeconds"/> later.</summary>
    public event Action? TelegraphStarted;

    public event Action<EnemyShot>? ShotFired;

    /// <summary>Gunfire at that point: heard within <see cref="HearingRange"/>.</summary>
    public void Hear(Vector3 position)
    {
        if (State == EnemyState.Dead || IsFrozen)
            return;
        if (Vector3.Distance(Transform.Position, position) <= HearingRange)
            Notice(position);
    }

    /// <summary>The player is known to be there, first-hand: seen, heard close or felt.</summary>
    public void Notice(Vector3 threat) => Notice(threat, relayed: false);

    /// <summary>Out of the fight for good: dead, or thrown limp by a rag-doll death.</summary>
    public void Die()
    {
        if (State == EnemyState.Dead)
            return;
        StopFiring();
        _roster.Cover.Release(this);
        _figure.Speed = 0f;
        SetState(EnemyState.Dead);
    }

    internal void Notice(Vector3 threat, bool relayed)
    {
        if (State == EnemyState.Dead || IsFrozen)
            return;
        LastKnownPlayerPosition = threat;
        if (IsAware)
            return;
        _alertedAt = _now;
        SetState(EnemyState.Alerted);
        if (relayed)
            return;
        Shout();
        _roster.Shout(this, threat);
    }

    /// <summary>A blow that left it alive: it flinches, its aim is spoiled a moment, and it knows where the player is.</summary>
    public void OnHurt(DamageInfo damage)
    {
        if (State == EnemyState.Dead)
            return;
        _figure.Flinch();
        if (FirePhase == EnemyFirePhase.Burst)
            _nextShotAt = Math.Max(_nextShotAt, _now + 0.3);
        Notice(damage.AttackerPosition);
    }

    protected override void Awake()
    {
        var forward = Transform.Forward;
        _yaw = MathF.Atan2(-forward.X, -forward.Z) / Degrees;
        // Spread the sight checks of a squad over the interval rather than all on one frame.
        _nextSenseAt = _random.Range(0f, SenseInterval);
        _lookPhase = _random.Range(0f, MathF.Tau);
    }

    protected override void OnDisable() => StopFiring();

    protected override void Update()
    {
        if (State == EnemyState.Dead)
            return;
        if (IsFrozen)
        {
            // A warning cut short by freezing is given again in full before any shot.
            _figure.Speed = 0f;
            StopFiring();
            return;
        }
        var dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        _now += dt;
        var player = _roster.Player;
        if (player is null || player.IsDead)
        {
            StopFiring();
            StopMoving();
            _figure.AimTarget = 0f;
            _figure.CrouchTarget = 0f;
            UpdateMovement(dt);
            return;
        }
        if (_now >= _nextSenseAt)
        {
            _nextSenseAt = _now + SenseInterval;
            Sense(player);
        }
        Think(player);
        UpdateMovement(dt);
        UpdateFacing(player, dt);
        UpdateFigure(player);
    }

    private void Think(PlayerController player)
    {
        switch (State)
        {
            case EnemyState.Idle:
                if (Waypoints is { Count: > 0 })
                    SetState(EnemyState.Patrol);
                else if (_now - _stateSince >= IdlePatienceSeconds)
                    Notice(player.Transform.Position, relayed: true);
                break;
            case EnemyState.Patrol:
                Patrol();
                if (_now - _stateSince >= IdlePatienceSeconds)
                    Notice(player.Transform.Position, relayed: true);
                break;
            case EnemyState.Alerted:
                if (_now - _stateSince >= Difficulty.ReactionSeconds)
                    TakePosition();
                break;
            case EnemyState.TakePosition:
                if (!HasDestination)
                    Engage();
                break;
            case EnemyState.Advance:
                // Looking for the player, it stops to fight as soon as it has him in view and in range.
                if (
                    !HasDestination
                    || (_searching && SeesPlayer && Vector3.Distance(Transform.Position, player.Transform.Position) <= EngageRange)
                )
                {
                    StopMoving();
                    Engage();
                }
                break;
            case EnemyState.Engage:
                Fight(player);
                break;
        }
    }

    private void SetState(EnemyState state)
    {
        if (State == state)
            return;
        State = state;
        _stateSince = _now;
        StateChanged?.Invoke(state);
    }

    private void Shout()
    {
        if (_gun.Voice is { } voice && _roster.Player is { } player)
            voice.PlayOneShot(_sounds.Alert, VolumeAt(player));
    }

    // Sources play without position, so distance is heard as loudness alone.
    private float VolumeAt(PlayerController player) =>
        Math.Clamp(1f - Vector3.Distance(Transform.Position, player.Transform.Position) / 90f, 0.15f, 1f);
}

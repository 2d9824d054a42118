using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Player;

/// <summary>
/// The player: hit points, aiming through the sights, slow motion and death. Movement and looking
/// around live in PlayerController.Movement.cs.
/// </summary>
public sealed partial class PlayerController : Component
{
    public const float DefaultMaxHitPoints = 100f;

    private readonly ICombatEvents _events;

    /// <param name="firstScopedNumber">The game's first sniper rifle: weapon numbers from here on look through a scope.</param>
    public PlayerController(ICombatEvents events, int firstScopedNumber)
    {
        _events = events;
        FirstScopedNumber = firstScopedNumber;
    }

    /// <summary>Weapon numbers from here on are sniper rifles, whose scope overlay follows the sights.</summary>
    public int FirstScopedNumber { get; }

    public float HitPoints { get; set; } = DefaultMaxHitPoints;

    public float MaxHitPoints { get; set; } = DefaultMaxHitPoints;

    /// <summary>Damage still reaches the game, but takes no hit points (never set in normal play).</summary>
    public bool Invulnerable { get; set; }

    public bool IsDead { get; private set; }

    /// <summary>Looking down the sights (a sniper rifle's scope).</summary>
    public bool IsAiming { get; set; }

    /// <summary>Game time of the last hit taken.</summary>
    public double LastHitTime { get; private set; } = double.NegativeInfinity;

    /// <summary>Where the last hit came from, for the damage-direction marker.</summary>
    public Vector3 LastAttackerPosition { get; private set; }

    public WeaponManagerLink Weapons { get; } = new();

    /// <summary>The number of the weapon in hand: 0 for the sidearm, the game's rifle numbers after it.</summary>
    public int HeldWeaponNumber => Weapons.HeldSlot;

    /// <summary>Raised for every blow taken, after the game heard of it.</summary>
    public event Action<float, Vector3>? Damaged;

    public event Action? Killed;

    /// <summary>The player's damage handler: an enemy's shot or any other blow.</summary>
    public void ApplyDamage(float amount, Vector3 attackerPosition)
    {
        if (HitPoints < 1f)
            return;
        LastHitTime = Time.Time;
        LastAttackerPosition = attackerPosition;
        if (!Invulnerable)
            HitPoints -= amount;
        _events.PlayerDamaged(HitPoints);
        Damaged?.Invoke(amount, attackerPosition);
        if (HitPoints < 1f)
            Die();
    }

    protected override void Update()
    {
        TickSlowMotion();
        ReadMovementInput();
        // The game's scope overlay follows the sights while a sniper rifle is in hand; with
        // anything else it keeps its last state.
        if (HeldWeaponNumber >= FirstScopedNumber)
            _events.SniperScope(IsAiming);
    }

    /// <summary>
    /// Lowers the sights at once, while the weapon aimed with is still in hand: a sniper rifle's scope
    /// overlay comes down with it. Switching, reloading and dying call this before anything else,
    /// because the overlay only follows the sights while a sniper rifle is held.
    /// </summary>
    public void EndAiming()
    {
        if (!IsAiming)
            return;
        IsAiming = false;
        if (HeldWeaponNumber >= FirstScopedNumber)
            _events.SniperScope(false);
    }

    /// <summary>Restores every hit point (a health kit).</summary>
    public void Heal() => HitPoints = MaxHitPoints;

    private void Die()
    {
        EndAiming();
        IsDead = true;
        EndSlowMotion();
        StopMoving();
        Killed?.Invoke();
        if (_events.PlayerDied() is { } sequence)
            StartCoroutine(sequence);
    }
}

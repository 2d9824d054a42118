using System.Collections;

namespace Fireline.Kit.Combat;

/// <summary>
/// What the kit tells the game about a fight, at fixed points inside its own handlers. A game that
/// replaces the kit can write its own kit against the same calls; the order inside a killing head
/// shot is part of the contract: the enemy's death is reported first, then the head shot.
/// </summary>
public interface ICombatEvents
{
    /// <summary>After damage reaches the player, with the hit points as they now stand (below zero included).</summary>
    void PlayerDamaged(float hitPoints);

    /// <summary>The player died: the sequence returned runs on the player controller.</summary>
    IEnumerator? PlayerDied();

    /// <summary>Once per enemy death, whatever killed it, before the kit's own death handling.</summary>
    void EnemyKilled();

    /// <summary>True once the last enemy of the level is being killed: a killing head shot then always starts slow motion.</summary>
    bool IsFinalKill { get; }

    /// <summary>A killing head shot by the player, within head-shot range, once per head.</summary>
    void HeadShot();

    /// <summary>Every frame while a sniper rifle is held: whether the player is looking through its scope.</summary>
    void SniperScope(bool aiming);

    /// <summary>A grenade left the player's hand.</summary>
    void GrenadeThrown();
}

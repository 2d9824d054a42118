using Fireline.Engine.Core;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Enemies;

/// <summary>
/// An enemy's damage handler. The death is reported to the game exactly once, before the kit's own
/// death handling (sounds, rag doll), whatever caused it.
/// </summary>
public sealed class EnemyHealth : Component
{
    private readonly ICombatEvents _events;

    public EnemyHealth(ICombatEvents events, float hitPoints)
    {
        _events = events;
        HitPoints = hitPoints;
        MaxHitPoints = hitPoints;
    }

    public float HitPoints { get; private set; }

    public float MaxHitPoints { get; }

    public bool IsDead => HitPoints <= 0f;

    /// <summary>The blow that killed it, once dead.</summary>
    public DamageInfo LastHit { get; private set; }

    /// <summary>Raised for every blow that leaves it alive (the brain turns on its attacker).</summary>
    public event Action<DamageInfo>? Hurt;

    /// <summary>Raised once, after the game heard of the kill: the rag doll and death sounds hang here.</summary>
    public event Action<DamageInfo>? Died;

    /// <summary>Raised by <see cref="RagdollDeath"/>: the figure goes limp, thrown by the force at the struck body.</summary>
    public event Action<Engine.Physics.Rigidbody?, float>? RagdollRequested;

    /// <summary>The rag-doll death, as the sniper bullet camera asks for it: no damage, no report, just the fall.</summary>
    public void RagdollDeath(Engine.Physics.Rigidbody? struckBody, float bodyForce) => RagdollRequested?.Invoke(struckBody, bodyForce);

    public void ApplyDamage(in DamageInfo damage)
    {
        // A dead enemy never reports again.
        if (HitPoints <= 0f)
            return;
        HitPoints -= damage.Amount;
        if (HitPoints > 0f)
        {
            Hurt?.Invoke(damage);
            return;
        }
        HitPoints = 0f;
        LastHit = damage;
        _events.EnemyKilled();
        Died?.Invoke(damage);
    }
}

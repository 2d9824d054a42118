using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Kit.Combat;
using Fireline.Kit.Player;

namespace Fireline.Kit.Enemies;

/// <summary>
/// One body part of an enemy: its damage multiplier, and on a head the head-shot sound that makes
/// it a head. A killing head shot by the player within <see cref="HeadShotRange"/> counts once per
/// head and may start slow motion; the final kill of a level always does.
/// </summary>
public sealed class HitLocation : Component
{
    public const float HeadShotRange = 15f;

    private readonly ICombatEvents _events;
    private readonly IRandomSource _random;
    private EnemyHealth? _enemy;

    public HitLocation(ICombatEvents events, IRandomSource random)
    {
        _events = events;
        _random = random;
    }

    public BodyPart Part { get; set; }

    public float Multiplier { get; set; } = 1f;

    /// <summary>Set only on heads.</summary>
    public AudioClip? HeadShotSound { get; set; }

    public bool HeadShotCounted { get; private set; }

    public float SlowMotionChance { get; set; }

    public float SlowMotionSeconds { get; set; } = 1.5f;

    public bool IsHead => HeadShotSound is not null;

    /// <summary>The enemy this part belongs to: the damage handler on its object or the nearest parent.</summary>
    public EnemyHealth? Enemy => _enemy ??= FindEnemy();

    public void ApplyDamage(in DamageInfo damage)
    {
        var enemy = Enemy;
        if (enemy is null)
            return;
        if (!damage.IsPlayerAttack)
        {
            enemy.ApplyDamage(damage);
            return;
        }
        // The kill, and the last kill's bookkeeping, are reported inside this call. Only the shot
        // that kills counts as a head shot: shooting a corpse's head earns nothing.
        var wasAlive = !enemy.IsDead;
        enemy.ApplyDamage(damage.Scaled(Multiplier));
        if (!IsHead || HeadShotCounted || !wasAlive || !enemy.IsDead || damage.IsExplosion)
            return;
        if (Vector3.Distance(Transform.Position, damage.AttackerPosition) >= HeadShotRange)
            return;
        if (_events.IsFinalKill)
            SlowMotionChance = 1f;
        if (_random.Value <= SlowMotionChance)
            damage.Attacker?.GetComponent<PlayerController>()?.StartSlowMotion(SlowMotionSeconds);
        HeadShotCounted = true;
        _events.HeadShot();
    }

    private EnemyHealth? FindEnemy()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<EnemyHealth>() is { } health)
                return health;
        }
        return null;
    }
}

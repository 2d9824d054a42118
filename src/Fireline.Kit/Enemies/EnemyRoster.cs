using System.Numerics;
using Fireline.Kit.Combat;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Enemies;

/// <summary>
/// Every enemy of the fight and what they share: the player they hunt, the level's cover, the
/// switch that stops all of them thinking (the automation runner's "ai off"), and their ears:
/// the player's gunfire and explosions reach every enemy in earshot, and a soldier who spots the
/// player shouts to the comrades near him. They also take turns: only a few may fire at once.
/// </summary>
public sealed class EnemyRoster
{
    /// <summary>How far a soldier's shout carries to his comrades.</summary>
    public const float ShoutRange = 15f;

    /// <summary>A bullet cracking past or striking this close is heard wherever it was fired from.</summary>
    public const float NearMissRange = 8f;

    private readonly List<Enemy> _enemies = new();

    public PlayerController? Player { get; set; }

    public CoverMap Cover { get; } = new();

    /// <summary>The level's walkable ground, for routes round buildings; without it soldiers walk straight and steer.</summary>
    public IPathFinder? Paths { get; set; }

    /// <summary>While set no enemy senses, moves or shoots; clearing it lets them carry on where they were.</summary>
    public bool Frozen { get; set; }

    public IReadOnlyList<Enemy> Enemies => _enemies;

    public int AliveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _enemies.Count; i++)
            {
                if (!_enemies[i].IsDead)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Soldiers warning of a burst or firing one right now.</summary>
    public int AttackingCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _enemies.Count; i++)
            {
                if (!_enemies[i].IsDestroyed && _enemies[i].Brain.FirePhase != EnemyFirePhase.Waiting)
                    count++;
            }
            return count;
        }
    }

    public void Add(Enemy enemy)
    {
        if (!_enemies.Contains(enemy))
            _enemies.Add(enemy);
    }

    public void Remove(Enemy enemy)
    {
        _enemies.Remove(enemy);
        Cover.Release(enemy.Brain);
    }

    /// <summary>A shot fired at <paramref name="from"/> that ended at <paramref name="impact"/>.</summary>
    public void HearGunfire(Vector3 from, Vector3 impact)
    {
        for (var i = 0; i < _enemies.Count; i++)
        {
            if (_enemies[i].IsDestroyed)
                continue;
            var brain = _enemies[i].Brain;
            if (Vector3.Distance(brain.Transform.Position, impact) <= NearMissRange)
                brain.Notice(from);
            else
                brain.Hear(from);
        }
    }

    /// <summary>For <see cref="Weapon.Fired"/>: every shot of the player's is heard.</summary>
    public void OnWeaponFired(ShotReport shot) => HearGunfire(shot.From, shot.To);

    /// <summary>For a grenade's blast.</summary>
    public void OnExplosion(Vector3 centre) => HearGunfire(centre, centre);

    /// <summary>Makes every weapon in the manager's slots heard when it fires.</summary>
    public void ListenTo(WeaponManager weapons)
    {
        foreach (var weapon in weapons.Slots)
        {
            if (weapon is null)
                continue;
            weapon.Fired -= OnWeaponFired;
            weapon.Fired += OnWeaponFired;
        }
    }

    internal void Shout(EnemyBrain caller, Vector3 threat)
    {
        var from = caller.Transform.Position;
        for (var i = 0; i < _enemies.Count; i++)
        {
            if (_enemies[i].IsDestroyed)
                continue;
            var brain = _enemies[i].Brain;
            if (brain != caller && Vector3.Distance(brain.Transform.Position, from) <= ShoutRange)
                brain.Notice(threat);
        }
    }
}

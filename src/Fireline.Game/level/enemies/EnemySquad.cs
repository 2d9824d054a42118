using Fireline.Engine.Core;
using Fireline.Game.Level.World;
using Fireline.Game.Profile;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Level.Enemies;

/// <summary>
/// The soldiers of the level being played: the spawners put them into the world through it, all on
/// one roster that knows the player, the level's cover and every shot fired.
/// </summary>
public sealed class EnemySquad
{
    private readonly Scene _scene;
    private readonly GameContext _context;
    private readonly EnemyFactory _factory;

    public EnemySquad(Scene scene, GameContext context)
    {
        _scene = scene;
        _context = context;
        Roster = new EnemyRoster();
        _factory = new EnemyFactory(
            new LevelCombatEvents(context.Prefs),
            new KitRandomSource(context.Random),
            context.EnemySounds,
            context.Sounds.HeadShot,
            Roster
        );
    }

    public EnemyRoster Roster { get; }

    /// <summary>One soldier at his start, under the spawner so he wakes with it.</summary>
    public GameObject Spawn(GameObject spawner, EnemyStart start)
    {
        var level = _context.Prefs.GetInt(PrefKeys.SelectedLevelIndex);
        var enemy = _factory.Spawn(
            _scene,
            start.Position,
            start.Yaw,
            LevelDifficulty.For(level),
            _context.EnemyModels.For(EnemyLooks.ForLevel(level)),
            spawner
        );
        if (start.PatrolTo is { } patrol)
            enemy.Brain.Waypoints = [start.Position, patrol];
        enemy.Brain.Frozen = _context.EnemiesFrozen;
        return enemy.GameObject;
    }

    /// <summary>The level's cover and ways on foot, known once the level controller has chosen the environment.</summary>
    public void TakeGround(LevelInfo? built)
    {
        if (built is null)
            return;
        Roster.Cover.Clear();
        var layout = _context.WorldCatalog.Environment(built.Environment);
        foreach (var point in layout.CoverPoints)
            Roster.Cover.Add(point.Position);
        Roster.Paths = new GridPathFinder(layout.Walkable);
    }
}

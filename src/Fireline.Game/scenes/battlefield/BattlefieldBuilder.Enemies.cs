using Fireline.Engine.Core;
using Fireline.Game.Level;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Scenes.Battlefield;

// The enemy soldiers a level's spawner puts into the world, all on one roster that knows the
// player, the level's cover and every shot fired.
public sealed partial class BattlefieldBuilder
{
    private EnemyRoster _roster = null!;
    private EnemyFactory _enemies = null!;

    private void PrepareEnemies()
    {
        _roster = new EnemyRoster();
        _enemies = new EnemyFactory(_events, _random, _context.EnemySounds, _context.Sounds.HeadShot, _roster);
        // The level's cover is known once the level controller has chosen the environment.
        _level.LevelBuilt += built =>
        {
            if (built is null)
                return;
            _roster.Cover.Clear();
            var layout = _world.Catalog.Environment(built.Environment);
            foreach (var point in layout.CoverPoints)
                _roster.Cover.Add(point.Position);
            _roster.Paths = new Fireline.Game.Level.World.GridPathFinder(layout.Walkable);
        };
    }

    private GameObject SpawnEnemy(GameObject spawner, EnemyStart start)
    {
        var level = _context.Prefs.GetInt(Profile.PrefKeys.SelectedLevelIndex);
        var enemy = _enemies.Spawn(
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
}

using Fireline.Engine.Core;
using Fireline.Game.Level;
using Fireline.Game.Level.World;

namespace Fireline.Game.Scenes.Battlefield;

// The world: seven environments (one shows per level), three skies, and each level's spawn point
// and enemy spawner inside its environment.
public sealed partial class BattlefieldBuilder
{
    private PlayWorld _world = null!;

    private void BuildWorld(GameObject gamePlay)
    {
        var root = _scene.CreateObject("World");
        _world = WorldBuilder.Build(_scene, root, _context.WorldCatalog, _context.WorldMaterials);
        _level.skyboxMaterials = _world.Skyboxes;
        _level.environments = _world.Environments;

        var spawnPoints = new GameObject[LevelTable.LevelCount];
        var spawners = new GameObject[LevelTable.LevelCount];
        foreach (var level in LevelTable.All)
        {
            var layout = _world.Catalog.For(level.Number);
            var point = _scene.CreateObject("PlayerSpawn" + level.Number, root);
            point.Transform.Position = layout.PlayerSpawn;
            spawnPoints[level.Number - LevelTable.FirstLevel] = point;
            var spawner = _scene.CreateObject("EnemySpawner" + level.Number, gamePlay);
            spawner.AddComponent(new EnemySpawner(layout.EnemyStarts, SpawnEnemy));
            spawner.SetActive(false);
            spawners[level.Number - LevelTable.FirstLevel] = spawner;
        }
        _level.playerSpawnPoints = spawnPoints;
        _level.enemySpawners = spawners;
        // The spawn point moves the player; the level's layout also says which way to face.
        _level.LevelBuilt += built =>
        {
            if (built is not null)
                _level.player.Yaw = _world.Catalog.For(built.Number).PlayerYaw;
        };
    }
}

using Fireline.Engine.Core;

namespace Fireline.Game.Level.World;

/// <summary>
/// The world of the play scene: the seven environments and three skies, and every level's player
/// spawn point in its environment, handed to the level controller, which switches on the ones of
/// the level being played.
/// </summary>
public static class WorldLayout
{
    public static PlayWorld Build(Scene scene, GameContext context, GameManager level)
    {
        var root = scene.CreateObject("World");
        var world = WorldBuilder.BuildFor(scene, root, context.WorldCatalog, context.WorldMaterials, level.Plan.Info?.Environment);
        level.skyboxMaterials = world.Skyboxes;
        level.environments = world.Environments;

        var spawnPoints = new GameObject[LevelTable.LevelCount];
        foreach (var layout in world.Catalog.Levels)
        {
            var point = scene.CreateObject("PlayerSpawn" + layout.Level, root);
            point.Transform.Position = layout.PlayerSpawn;
            spawnPoints[layout.Level - LevelTable.FirstLevel] = point;
        }
        level.playerSpawnPoints = spawnPoints;
        return world;
    }
}

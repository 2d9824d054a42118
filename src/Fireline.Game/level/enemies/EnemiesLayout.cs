using Fireline.Engine.Core;
using Fireline.Game.Level.World;

namespace Fireline.Game.Level.Enemies;

/// <summary>
/// Every level's enemy spawner, inactive under the play object, holding the level's enemy starts;
/// the level controller switches on the one of the level being played. They spawn through one squad.
/// </summary>
public static class EnemiesLayout
{
    public static EnemySquad Build(Scene scene, GameContext context, GameManager level, GameObject gamePlay, PlayWorld world)
    {
        var squad = new EnemySquad(scene, context, level.Plan);
        var spawners = new GameObject[LevelTable.LevelCount];
        foreach (var layout in world.Catalog.Levels)
        {
            var spawner = scene.CreateObject("EnemySpawner" + layout.Level, gamePlay);
            spawner.AddComponent(new EnemySpawner(layout.EnemyStarts, squad));
            spawner.SetActive(false);
            spawners[layout.Level - LevelTable.FirstLevel] = spawner;
        }
        level.enemySpawners = spawners;
        level.LevelBuilt += squad.TakeGround;
        return squad;
    }
}

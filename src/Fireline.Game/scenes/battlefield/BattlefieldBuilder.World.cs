using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Level;

namespace Fireline.Game.Scenes.Battlefield;

// The world: seven environments (one shows per level), three skies, and each level's spawn point
// and enemy spawner inside its environment.
public sealed partial class BattlefieldBuilder
{
    private void BuildWorld(GameObject gamePlay)
    {
        var world = _scene.CreateObject("World");
        var sun = _scene.CreateObject("Sun", world);
        sun.AddComponent(new Light { Intensity = 1.1f });
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.9f, 0f);

        _level.skyboxMaterials = [ClearSky(), OvercastSky(), HazeSky()];
        var environments = new GameObject[LevelTable.Environments.Count];
        for (var e = 0; e < environments.Length; e++)
        {
            environments[e] = BuildEnvironment(world, e);
            environments[e].SetActive(false);
        }
        _level.environments = environments;

        var spawnPoints = new GameObject[LevelTable.LastLevel];
        var spawners = new GameObject[LevelTable.LastLevel];
        foreach (var level in LevelTable.All)
        {
            var layout = PlaceholderLayout.For(level);
            var point = _scene.CreateObject("PlayerSpawn" + level.Number, world);
            point.Transform.Position = layout.PlayerSpawn;
            spawnPoints[level.Number - 1] = point;
            var spawner = _scene.CreateObject("EnemySpawner" + level.Number, gamePlay);
            spawner.AddComponent(new EnemySpawner(layout.EnemyStarts, SpawnEnemy));
            spawner.SetActive(false);
            spawners[level.Number - 1] = spawner;
        }
        _level.playerSpawnPoints = spawnPoints;
        _level.enemySpawners = spawners;
    }

    private GameObject BuildEnvironment(GameObject world, int index)
    {
        var root = _scene.CreateObject("Environment" + index, world);
        var ground = _scene.CreateObject("Ground", root);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(160, 1, 160) });
        ground.AddComponent(
            new MeshRenderer
            {
                Mesh = MeshPrimitives.Box(new Vector3(160, 1, 160), 0.25f),
                Material = new Material("Ground") { BaseColor = new Color(96, 100, 78) },
            }
        );
        var crate = MeshPrimitives.Box(new Vector3(1.6f, 1.6f, 1.6f));
        var crateMaterial = new Material("Crate") { BaseColor = new Color(150, 118, 76) };
        var random = new Random(100 + index);
        for (var i = 0; i < 40; i++)
        {
            var block = _scene.CreateObject("Cover", root);
            block.Transform.Position = new Vector3(random.Next(-50, 50), 0.8f, random.Next(-50, 50));
            block.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 1.6f, 1.6f) });
            block.AddComponent(new MeshRenderer { Mesh = crate, Material = crateMaterial });
        }
        return root;
    }

    private static SkyboxMaterial ClearSky() => new("Clear") { CloudCover = 0.15f };

    private static SkyboxMaterial OvercastSky() =>
        new("Overcast")
        {
            TopColor = new Color(120, 128, 138),
            HorizonColor = new Color(170, 172, 174),
            CloudCover = 0.85f,
            SunGlow = 0.1f,
        };

    private static SkyboxMaterial HazeSky() =>
        new("Haze")
        {
            TopColor = new Color(200, 190, 170),
            HorizonColor = new Color(240, 226, 200),
            CloudCover = 0.3f,
        };
}

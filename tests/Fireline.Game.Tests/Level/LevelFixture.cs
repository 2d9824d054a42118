/*
 * Gives the level tests a running GameManager without the real game scene. The constructor writes
 * the selected level and the test's own preferences, registers Build as a scene and loads it;
 * Build creates the player and the controller and fills in the controller's references. Level and
 * Player are therefore ready once the constructor returns. Disposing the fixture disposes its
 * host, so tests hold it in a using.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Level;
using Fireline.Game.Profile;
using Fireline.Game.Tests.Services;
using Fireline.Game.Weapons;
using Fireline.Kit.Player;

namespace Fireline.Game.Tests.Level;

/// <summary>
/// The level controller in a bare scene with every reference it needs: panels, labels, a spawn
/// point for every level (10 units apart), a spawner for every level, 7 environments and 3 skies. No world, no enemies: a test
/// reports kills and damage itself.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public const string SceneName = "LevelTest";

    /// <summary>
    /// The preferences must be complete before the load, because Build makes the level plan from
    /// them. The callback runs after the level number is stored, so it could also replace that
    /// number.
    /// </summary>
    public LevelFixture(int level, Action<PreferenceStore>? profile = null)
    {
        Host = new GameHost();
        Host.Prefs.SetInt(PrefKeys.SelectedLevelIndex, level);
        profile?.Invoke(Host.Prefs);
        Host.Runtime.Scenes.Register(SceneName, Build);
        Host.Load(SceneName);
    }

    public GameHost Host { get; }

    /// <summary>
    /// Created by its initialiser before the constructor body runs, so it also catches the start
    /// event sent during loading.
    /// </summary>
    public RecordingAnalytics Analytics { get; } = new();

    /// <summary>
    /// Null only until Build runs during the constructor's load.
    /// </summary>
    public GameManager Level { get; private set; } = null!;

    public PlayerController Player { get; private set; } = null!;

    public Runtime Runtime => Host.Runtime;

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene)
    {
        var events = new LevelCombatEvents(Host.Prefs);
        var playerObject = scene.CreateObject("Player");
        Player = playerObject.AddComponent(new PlayerController(events, WeaponCatalog.FirstSniperNumber));
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        // Starts the object inactive, so a test that finds it active knows the controller switched
        // it on.
        GameObject Hidden(string name)
        {
            var gameObject = scene.CreateObject(name, canvas);
            gameObject.SetActive(false);
            return gameObject;
        }
        // The text is a marker: a label that still reads "scene text" was not written by the
        // controller.
        UiLabel Label(string name) => scene.CreateObject(name, canvas).AddComponent(new UiLabel { Text = "scene text" });
        var levelObject = scene.CreateObject("GameManager");
        // The plan is made here, from the preferences as they stand when the scene is built.
        Level = levelObject.AddComponent(
            new GameManager(Host.Prefs, Analytics, LevelPlan.ForSelectedLevel(Host.Prefs, SharedAssets.Catalog))
        );
        Level.player = Player;
        Level.uiCanvas = scene.CreateObject("Hud", canvas);
        Level.gamePlayPanel = scene.CreateObject("GamePlay", canvas);
        Level.pausePanel = Hidden("Pause");
        Level.levelCompletePanel = Hidden("Complete");
        Level.levelFailPanel = Hidden("Fail");
        Level.loadingPanel = Hidden("Loading");
        Level.star_1 = Hidden("Star1");
        Level.star_2 = Hidden("Star2");
        Level.star_3 = Hidden("Star3");
        Level.headShotText = Hidden("HeadShot");
        Level.enemyKilledText = Label("Kills");
        Level.healthKitAmountText = Label("Kits");
        Level.grenadeAmountText = Label("Grenades");
        Level.firstObjectiveText = Label("First");
        Level.secondObjectiveText = Label("Second");
        Level.thirdObjectiveText = Label("Third");
        Level.cashRewardText = Label("Cash");
        Level.goldRewardText = Label("Gold");
        Level.healthFillImage = scene.CreateObject("Health", canvas).AddComponent(new UiImage { FillMethod = FillMethod.Horizontal });
        Level.scopeImage = Hidden("Scope").AddComponent(new UiImage());
        Level.scopeSprite = scene.CreateObject("Reticle", Level.scopeImage.GameObject).AddComponent(new UiImage());
        // Five reticles named for weapon numbers 6 to 10, so a weapon's index is its number minus
        // 6.
        Level.scopeSprites = Enumerable.Range(6, 5).Select(n => new Sprite("reticle" + n, 1, 1, new byte[4])).ToArray();
        Level.scopes = [scene.CreateObject("Crosshair", canvas), scene.CreateObject("Ammo", canvas)];
        Level.skyboxMaterials = [new SkyboxMaterial("clear"), new SkyboxMaterial("overcast"), new SkyboxMaterial("haze")];
        Level.environments = Enumerable.Range(0, 7).Select(i => Hidden("Environment" + i)).ToArray();
        // Point i belongs to level i + 1 and lies at x = 10 * i, so a player's position shows
        // which point was used: level 3 starts at x = 20.
        Level.playerSpawnPoints = Enumerable
            .Range(0, LevelTable.LevelCount)
            .Select(i =>
            {
                var point = scene.CreateObject("Spawn" + i);
                point.Transform.Position = new Vector3(i * 10f, 0, 0);
                return point;
            })
            .ToArray();
        Level.enemySpawners = Enumerable.Range(0, LevelTable.LevelCount).Select(i => Hidden("Spawner" + i)).ToArray();
        // Chosen to differ from the table rows, so a test can tell a level built from its row
        // (level 1 has 100 seconds and 6 enemies) from one that kept the scene's values.
        Level.totalTime = 999f;
        Level.totalEnemies = 4;
    }
}

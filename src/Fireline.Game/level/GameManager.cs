using System.Globalization;
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;
using Fireline.Game.Profile;
using Fireline.Kit.Player;

namespace Fireline.Game.Level;

/// <summary>
/// The level controller: turns the shared play scene into the selected level, counts kills, judges
/// objectives and pays out, and runs the in-play HUD and buttons. One per load of the play scene.
/// Set-up is here; the outcome in GameManager.Outcome.cs; HUD and buttons in GameManager.Hud.cs.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? Instance;

    public GameObject uiCanvas = null!;
    public GameObject gamePlayPanel = null!;
    public GameObject pausePanel = null!;
    public GameObject levelCompletePanel = null!;
    public GameObject levelFailPanel = null!;
    public GameObject loadingPanel = null!;
    public GameObject star_1 = null!;
    public GameObject star_2 = null!;
    public GameObject star_3 = null!;
    public GameObject headShotText = null!;
    public PlayerController player = null!;
    public UiLabel enemyKilledText = null!;
    public UiLabel healthKitAmountText = null!;
    public UiLabel grenadeAmountText = null!;
    public UiLabel firstObjectiveText = null!;
    public UiLabel secondObjectiveText = null!;
    public UiLabel thirdObjectiveText = null!;
    public UiLabel cashRewardText = null!;
    public UiLabel goldRewardText = null!;
    public UiImage healthFillImage = null!;
    public UiImage scopeImage = null!;
    public UiImage scopeSprite = null!;
    public IReadOnlyList<Sprite> scopeSprites = [];
    public GameObject[] scopes = [];
    public SkyboxMaterial[] skyboxMaterials = [];
    public GameObject[] environments = [];
    public GameObject[] playerSpawnPoints = [];
    public GameObject[] enemySpawners = [];
    public int headShots;
    public int totalEnemies;
    public int enemyKilled;
    public float totalTime;
    public float remainingTime;
    public bool isLevelPause;
    public bool isLevelComplete;
    public bool isLevelFail;
    public Color newColor;
    public bool activateBulletTime;
    private readonly KillCountTexts _killCountTexts = new();
    public int currentLevel;

    private readonly PreferenceStore _prefs;
    private readonly IAnalyticsService _analytics;
    private readonly LevelPlan _plan;

    public GameManager(PreferenceStore prefs, IAnalyticsService analytics, LevelPlan plan)
    {
        _prefs = prefs;
        _analytics = analytics;
        _plan = plan;
    }

    /// <summary>The level being played, as planned when the scene loaded.</summary>
    public LevelPlan Plan => _plan;

    /// <summary>Raised when the level has been built, for what the scene shows around it.</summary>
    public event Action<LevelInfo?>? LevelBuilt;

    protected override void Awake() => MakeSingleton();

    // A controller that went with an unloaded scene counts as absent.
    public void MakeSingleton()
    {
        if (Instance is { IsAlive: true } && Instance != this)
            GameObject.Destroy();
        else
            Instance = this;
    }

    protected override void Start()
    {
        newColor = new Color(0, 0, 0, 0);
        InitTime();
        InitLevel();
        InitMissions();
        UpdateText();
        LevelEvent("LevelStart");
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void InitTime()
    {
        if (_plan.Info is { } level)
            totalTime = level.TimeLimit;
        remainingTime = totalTime;
    }

    public void InitLevel()
    {
        currentLevel = _plan.Number;
        if (_plan.Info is not { } level || _plan.Environment is not { } environment)
        {
            HoldPlayerInEmptyBattlefield();
            LevelBuilt?.Invoke(null);
            return;
        }
        player.Transform.Position = playerSpawnPoints[level.Number - 1].Transform.Position;
        enemySpawners[level.Number - 1].SetActive(true);
        totalEnemies = level.Enemies;
        var render = Runtime.Render;
        if (environment.FogColor is { } fogColor && Color.TryParseHtml(fogColor, out newColor))
        {
            render.Fog = true;
            if (environment.FogDensity is { } density)
                render.FogDensity = density;
            render.FogColor = newColor;
        }
        else
        {
            render.Fog = false;
        }
        render.Skybox = skyboxMaterials[environment.Skybox];
        environments[environment.Index].SetActive(true);
        LevelBuilt?.Invoke(level);
    }

    // A level number outside the campaign (a hand-edited profile) builds no environment, so there is
    // no ground: the player is held where he stands rather than falling for ever, and the pause
    // panel's quit leads back to the menu.
    private void HoldPlayerInEmptyBattlefield()
    {
        Runtime.Log.Warning(
            $"Level {currentLevel.ToString(CultureInfo.InvariantCulture)} was not found: the battlefield stays empty; pause and quit to return to the menu."
        );
        player.CanMove = false;
        if (player.GameObject.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
        }
    }

    /// <summary>The kill counter and the two consumable counts.</summary>
    public void UpdateText()
    {
        enemyKilledText.Text = _killCountTexts.For(enemyKilled, totalEnemies);
        healthKitAmountText.Text = _prefs.GetInt(PrefKeys.HealthKit).ToString(CultureInfo.InvariantCulture);
        grenadeAmountText.Text = _prefs.GetInt(PrefKeys.Grenade).ToString(CultureInfo.InvariantCulture);
    }

    public void ShowPanel(GameObject panelToShow)
    {
        uiCanvas.SetActive(false);
        pausePanel.SetActive(false);
        levelCompletePanel.SetActive(false);
        levelFailPanel.SetActive(false);
        loadingPanel.SetActive(false);
        panelToShow.SetActive(true);
    }

    /// <summary>"1.0.0_LevelStart_3": the version, what happened and the level.</summary>
    public void LevelEvent(string value) =>
        _analytics.CustomEvent(
            Runtime.App.Version + "_" + value + "_" + _prefs.GetInt(PrefKeys.SelectedLevelIndex).ToString(CultureInfo.InvariantCulture)
        );
}

using Fireline.Content.Art;
using Fireline.Content.Art.Textures;
using Fireline.Content.Sites;
using Fireline.Content.Sounds;
using Fireline.Game.Platform;
using Fireline.Game.Profile;

namespace Fireline.Game;

/// <summary>What the game's scenes are built from: the profile, the settings, the generated art and sound, and the outside services.</summary>
public sealed class GameContext
{
    public GameContext(
        PreferenceStore prefs,
        OperatorConfig config,
        PlayerSettings settings,
        ISettingsHost settingsHost,
        SoundBank sounds,
        MenuArt art
    )
    {
        Prefs = prefs;
        Config = config;
        Settings = settings;
        SettingsHost = settingsHost;
        Sounds = sounds;
        Art = art;
    }

    public PreferenceStore Prefs { get; }

    public OperatorConfig Config { get; }

    public PlayerSettings Settings { get; }

    /// <summary>Applies changed settings to the window and sound, and saves them.</summary>
    public ISettingsHost SettingsHost { get; }

    public SoundBank Sounds { get; }

    public MenuArt Art { get; }

    public RandomSource Random { get; } = new();

    /// <summary>The campaign map's pages; painted on first use when the composition root did not bring them.</summary>
    public Menus.CampaignMapArt CampaignMap
    {
        get => _campaignMap ??= new Menus.CampaignMapArt();
        init => _campaignMap = value;
    }

    private Menus.CampaignMapArt? _campaignMap;

    /// <summary>A script drives the game, not a player at the window: no cursor capture, no pause when the window is in the background.</summary>
    public bool Automated { get; init; }

    /// <summary>The automation runner's "ai off": enemies spawned from now on start frozen too, in this level or a later one.</summary>
    public bool EnemiesFrozen { get; set; }

    /// <summary>The play HUD's pictures, painted when a battlefield is built and kept while levels follow one another.</summary>
    public HudArt Hud => _hud ??= new HudArt();

    private HudArt? _hud;

    /// <summary>The battlefield's synthesized sounds, made the first time a battlefield is built.</summary>
    public CombatSounds CombatSounds => _combatSounds ??= new CombatSounds();

    private CombatSounds? _combatSounds;

    /// <summary>The reward screens' synthesized sounds; made the first time the menu is built when the composition root did not bring them.</summary>
    public RewardSounds RewardSounds
    {
        get => _rewardSounds ??= new RewardSounds();
        init => _rewardSounds = value;
    }

    private RewardSounds? _rewardSounds;

    /// <summary>The prize wheel's pictures, kept for the run; painted the first time the menu is built when the composition root did not bring them.</summary>
    public Rewards.RewardArt RewardArt
    {
        get => _rewardArt ??= new Rewards.RewardArt();
        init => _rewardArt = value;
    }

    private Rewards.RewardArt? _rewardArt;

    /// <summary>The enemy soldiers' shots, warnings and shouts, synthesized once a run.</summary>
    public Kit.Enemies.EnemySounds EnemySounds => _enemySounds ??= MakeEnemySounds();

    private Kit.Enemies.EnemySounds? _enemySounds;

    /// <summary>The enemy soldiers' drawn models, one per side, made the first time a side is fought.</summary>
    public Level.Enemies.EnemyModels EnemyModels { get; } = new();

    /// <summary>The battlefield's layouts and site models, made once a run: every load of the play scene reuses them.</summary>
    public Level.World.EnvironmentCatalog WorldCatalog => _worldCatalog ??= MakeWorldCatalog();

    /// <summary>The battlefield's textures and materials, painted when a battlefield is built and kept while levels follow one another.</summary>
    public WorldMaterials WorldMaterials => _worldMaterials ??= new WorldMaterials(new WorldTextures());

    private Level.World.EnvironmentCatalog? _worldCatalog;

    /// <summary>Lets the last battlefield's meshes go: the menus show none, and the next level draws its own.</summary>
    public void ForgetDrawnWorld() => _worldCatalog?.ForgetDrawn();

    /// <summary>
    /// Lets go of the pictures and models only a level shows (the battlefield's textures, the HUD's
    /// pictures, the soldiers' models): the menus show none of them, and the next level's load makes
    /// them again behind its loading screen. The sounds stay: the sound device keeps its own copy of
    /// each clip it has played, which a new clip would only add to.
    /// </summary>
    public void ForgetPlayOnly()
    {
        _worldMaterials = null;
        _hud = null;
        EnemyModels.Forget();
    }

    private static Level.World.EnvironmentCatalog MakeWorldCatalog()
    {
        var catalog = Level.World.EnvironmentCatalog.Create();
        // Building the seven sites side by side leaves several times their size in scratch (grown
        // lists, walk grids), most of it in the large-object heap, which is only swept by a full
        // collection. Sweeping it now, while the play scene loads, lets the textures and soldiers
        // built next reuse the space instead of growing the process by as much again.
        GC.Collect();
        return catalog;
    }

    private WorldMaterials? _worldMaterials;

    private static Kit.Enemies.EnemySounds MakeEnemySounds()
    {
        var soldier = new SoldierSounds();
        return new Kit.Enemies.EnemySounds(soldier.Gunshot, soldier.Telegraph, soldier.Alert, soldier.Death);
    }

    /// <summary>Banners and interstitials.</summary>
    public required IMobileAdService MobileAds { get; init; }

    /// <summary>The skippable and the rewarded videos.</summary>
    public required IVideoAdService VideoAds { get; init; }

    public required IAnalyticsService Analytics { get; init; }

    /// <summary>The phone's way into Android; null everywhere else.</summary>
    public IAndroidClassBridge? AndroidBridge { get; init; }

    /// <summary>Where sharing goes when there is no Android share sheet; null shares nothing.</summary>
    public IShareService? Share { get; init; }
}

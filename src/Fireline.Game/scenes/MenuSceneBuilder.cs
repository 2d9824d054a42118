/*
 * Creates the menu scene through a single call to Build, which makes the services, the controller
 * and then the pages from back to front. The controller in _menu is the hub: builders bind buttons
 * to it, and the finished panels are stored in its fields. Once all of them exist, the mission
 * pages are linked to the others and every panel is hidden. The helpers at the end give titles,
 * back buttons and bindings the same form on each page.
 */
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Boot;
using Fireline.Game.Menus;
using Fireline.Game.Scenes.Layout;
using Fireline.Game.Services;
using Fireline.Game.Weapons;

namespace Fireline.Game.Scenes;

/// <summary>
/// The menu scene: the background, the character, every screen panel, the currency bar, the three
/// shop overlays and the loading panel, drawn in that order so overlays sit on top. The panels'
/// contents are laid out in the MenuSceneBuilder.*.cs files.
/// </summary>
public sealed partial class MenuSceneBuilder
{
    private static readonly Rect FullScreen = new(0, 0, UiSystem.DesignWidth, UiSystem.DesignHeight);

    private readonly Scene _scene;
    private readonly GameContext _context;
    private readonly UiFactory _ui;
    /// <summary>
    /// Empty until Build creates the controller. The page builders and the Menu helper read it, so
    /// none of them may run before that.
    /// </summary>
    private MainMenuManager _menu = null!;

    public MenuSceneBuilder(Scene scene, GameContext context)
    {
        _scene = scene;
        _context = context;
        _ui = new UiFactory(scene);
    }

    public void Build()
    {
        SoundPlayerBuilder.Build(_scene, _context);
        // Before the menu controller, so the advert service is initialised when its start-up asks for banners.
        AdvertControllersBuilder.Build(_scene, _context);

        // One canvas holds everything that is drawn. Later children lie over earlier ones, so the
        // order of the calls below is also the drawing order.
        var canvas = _ui.Canvas("MenuCanvas", 0);
        var root = canvas.GameObject;
        var background = _ui.Image(root, "Background", FullScreen, _context.Art.Background);
        background.PreserveAspect = false;

        var controllerObject = _scene.CreateObject("MainMenuManager");
        _menu = controllerObject.AddComponent(new MainMenuManager(_context.Prefs, _context.Config));
        // After the controller, so its start-up has set the mute flag before the music starts.
        BuildBackgroundMusic();

        // A child of the root and not of the main page, so hiding that page does not hide the
        // character; the controller gets the object to switch it separately.
        _menu.character = _ui.Image(root, "Character", new Rect(820, 90, 420, 640), _context.Art.Character).GameObject;

        _menu.mainMenuPanel = BuildMainMenuPanel(root);
        _menu.settingPanel = BuildSettingsPanel(root);
        _menu.levelSelectionPanel = BuildLevelSelectionPanel(root);
        _menu.missionSelectionPanel = BuildMissionSelectionPanel(root);
        _menu.weaponShopPanel = BuildPlaceholderPanel(
            root,
            "WeaponShopPanel",
            "WEAPON SHOP",
            "Assault and sniper rifles, upgrades and supply packages."
        );
        // The placeholder builder adds no controller, so it is attached here to the outer panel.
        _menu.weaponShopPanel.AddComponent<WeaponShopManager>();
        _menu.weaponUpgradePanel = BuildPlaceholderPanel(
            root,
            "WeaponUpgradePanel",
            "WEAPON UPGRADE",
            "Damage, magazine, range and burst upgrades."
        );
        _menu.weaponUpgradePanel.AddComponent<WeaponUpgradeManager>();
        _menu.dailyRewardPanel = BuildPlaceholderPanel(
            root,
            "DailyRewardPanel",
            "DAILY BONUS",
            "Report for duty every day for cash and gold."
        );
        _menu.spinWheelPanel = BuildPlaceholderPanel(root, "SpinWheelPanel", "SPIN WHEEL", "One free spin every twelve hours.");

        BuildCurrencyBar(root);

        _menu.firstTimePanel = BuildWelcomePanel(root);
        _menu.quitPanel = BuildQuitPanel(root);
        _menu.cashShopPanel = BuildCashShop(root);
        _menu.goldShopPanel = BuildGoldShop(root);
        _menu.energyShopPanel = BuildEnergyShop(root);
        _loadingPanel = BuildLoadingPanel(root);
        WireMissionSelection();

        // Hiding comes last because the panels are built active and the list reads the fields as
        // they stand now; a panel not yet stored would be null and fail here.
        foreach (var panel in AllPanels())
            panel.SetActive(false);
    }

    private GameObject _loadingPanel = null!;

    /// <summary>
    /// A new page must be added to this list as well as to Build, or it stays visible over the
    /// others when the scene opens.
    /// </summary>
    private IEnumerable<GameObject> AllPanels() =>
        [
            _menu.mainMenuPanel,
            _menu.firstTimePanel,
            _menu.settingPanel,
            _menu.quitPanel,
            _menu.cashShopPanel,
            _menu.goldShopPanel,
            _menu.energyShopPanel,
            _menu.weaponShopPanel,
            _menu.weaponUpgradePanel,
            _menu.missionSelectionPanel,
            _menu.dailyRewardPanel,
            _menu.spinWheelPanel,
            _menu.levelSelectionPanel,
            _loadingPanel,
        ];

    private void BuildBackgroundMusic()
    {
        // Nothing here starts the clip by a call: PlayOnAwake does it, which is why the order of
        // creation in Build matters.
        var music = _scene.CreateObject("BackgroundMusic");
        music.AddComponent(
            new AudioSource
            {
                Clip = _context.Sounds.MenuMusic,
                Channel = AudioChannel.Music,
                Loop = true,
                PlayOnAwake = true,
                Volume = 0.8f,
            }
        );
    }

    /// <summary>
    /// Names the handler as text, so callers mostly use nameof to let the compiler catch a renamed
    /// method.
    /// </summary>
    private ButtonBinding Menu(string handler) => ButtonBinding.To(_menu, handler);

    /// <summary>
    /// The width must be that of the parent window, because the text is centred within it: 500 for
    /// the quit dialog, 1000 for a full page.
    /// </summary>
    private UiLabel Title(GameObject parent, float width, string text) =>
        _ui.Label(parent, "Title", new Rect(0, 18, width, 52), text, 40, TextAlign.Center, MenuTheme.Text, bold: true);

    /// <summary>
    /// Being the cancel button, it also answers to Esc. The binding is left to the caller because
    /// not every page goes back to the main menu.
    /// </summary>
    private UiButton BackButton(GameObject parent, Rect rect, ButtonBinding binding, string text = "BACK")
    {
        var button = _ui.Button(parent, "BackButton", rect, text, binding, ButtonStyle.Quiet, 22);
        button.IsCancel = true;
        return button;
    }
}

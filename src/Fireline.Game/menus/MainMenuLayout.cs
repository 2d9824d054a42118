/*
 * Builds the main menu in three steps that share one MainMenuManager. Build creates the
 * controller, music, character and main page and returns the layout; the scene then calls
 * BuildCurrencyBar and BuildDialogs on it once the other pages are in place, so that these lie on
 * top. Each step fills further fields of the controller, which has its balance labels and dialogs
 * only when all three have run. Buttons call the controller by handler name, except for the
 * promotion, and sharing also calls a component of its own.
 */
using Fireline.Content.Art;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;
using Fireline.Game.Services;

namespace Fireline.Game.Menus;

/// <summary>
/// Lays out the main menu: its controller and music, the background and character, the main page,
/// the currency bar, the first-run gift and the quit question. The scene decides where in the
/// drawing order each part goes, so the other pages sit between the main page and the currency bar.
/// </summary>
public sealed class MainMenuLayout
{
    private readonly UiFactory _ui;
    private readonly GameContext _context;
    private readonly MainMenuManager _menu;

    private MainMenuLayout(UiFactory ui, GameContext context, MainMenuManager menu)
    {
        _ui = ui;
        _context = context;
        _menu = menu;
    }

    /// <summary>
    /// Gives the scene the controller that the other menu layouts take as an argument, for their
    /// back buttons and shop panels.
    /// </summary>
    public MainMenuManager Controller => _menu;

    /// <summary>The background, the controller with its music, the character and the main page.</summary>
    public static MainMenuLayout Build(UiFactory ui, GameObject root, GameContext context)
    {
        var background = ui.Image(root, "Background", UiFactory.FullScreen, context.Art.Background);
        background.PreserveAspect = false;
        // The controller gets a scene object of its own, not one under a panel, so hiding a page
        // does not switch it off.
        var menu = ui.Scene.CreateObject("MainMenuManager").AddComponent(new MainMenuManager(context.Prefs, context.Config));
        var layout = new MainMenuLayout(ui, context, menu);
        // After the controller, so its start-up has set the mute flag before the music starts.
        layout.BuildBackgroundMusic();
        // A sibling of the main page and not part of it, so the controller keeps it in a field to
        // show or hide it separately. It is made before the page so that the page's buttons lie
        // over it.
        menu.character = ui.Image(root, "Character", new Rect(820, 90, 420, 640), context.Art.Character).GameObject;
        menu.mainMenuPanel = layout.BuildMainPanel(root);
        return layout;
    }

    private void BuildBackgroundMusic()
    {
        var music = _ui.Scene.CreateObject("BackgroundMusic");
        // The settings are given in the initializer, before the source is attached, because
        // PlayOnAwake starts the clip without a call to Play.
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
    /// Takes nameof(...) from the callers, so a handler that is renamed or removed shows up when
    /// compiling.
    /// </summary>
    private ButtonBinding Menu(string handler) => ButtonBinding.To(_menu, handler);

    /// <summary>
    /// Everything that belongs to the front page hangs under one group, which is returned so that
    /// the controller can hide the page with a single switch.
    /// </summary>
    private GameObject BuildMainPanel(GameObject root)
    {
        var panel = _ui.Group(root, "MainMenuPanel", UiFactory.FullScreen);
        var art = _context.Art;
        _ui.Image(panel, "Emblem", new Rect(56, 92, 112, 112), art.Emblem);
        _ui.Label(panel, "Title", new Rect(180, 92, 560, 96), "FIRELINE", 92, TextAlign.Left, MenuTheme.Text, bold: true);
        _ui.Label(panel, "Subtitle", new Rect(186, 180, 560, 30), "FRONTLINE OPERATIONS", 22, TextAlign.Left, MenuTheme.Accent, bold: true);

        _ui.Button(
            panel,
            "PlayButton",
            new Rect(60, 252, 430, 96),
            "PLAY",
            Menu(nameof(MainMenuManager._PlayButton)),
            ButtonStyle.Primary,
            46
        );
        // Two columns of 210 with a gap of 10 add up to 430, the width of the PLAY button above
        // them; changing one width means changing the others.
        _ui.Button(panel, "WeaponShopButton", new Rect(60, 364, 210, 68), "WEAPONS", Menu(nameof(MainMenuManager._WeaponShopButton)));
        _ui.Button(panel, "DailyBonusButton", new Rect(280, 364, 210, 68), "DAILY BONUS", Menu(nameof(MainMenuManager._DailyBonusButton)));
        _ui.Button(panel, "SpinWheelButton", new Rect(60, 442, 210, 68), "SPIN WHEEL", Menu(nameof(MainMenuManager._SpinWheelButton)));
        _ui.Button(panel, "SettingButton", new Rect(280, 442, 210, 68), "SETTINGS", Menu(nameof(MainMenuManager._SettingButton)));
        BuildPromoButton(panel);

        // The bottom-left corner stays clear for the small banner.
        var links = _ui.Panel(panel, "Links", new Rect(40, 592, 760, 64), MenuTheme.Bar);
        links.CornerRadius = 12f;
        links.BlocksInput = false;
        var row = links.GameObject;
        _ui.Button(row, "RateButton", new Rect(12, 10, 128, 44), "RATE", Menu(nameof(MainMenuManager._RateButton)), ButtonStyle.Quiet, 18);
        var share = _ui.Button(
            row,
            "ShareButton",
            new Rect(150, 10, 128, 44),
            "SHARE",
            Menu(nameof(MainMenuManager._ShareButton)),
            ButtonStyle.Quiet,
            18
        );
        // Sits on the share button's own object, so it lives and is hidden with that button.
        var socialNetworks = share.GameObject.AddComponent(new SocialNetworks(_context.Config, _context.AndroidBridge, _context.Share));
        // One press reaches two targets: the menu's _ShareButton through the main binding and
        // ShareURL through this one.
        share.AlsoBinding = ButtonBinding.To(socialNetworks, nameof(SocialNetworks.ShareURL));
        _ui.Button(
            row,
            "MoreButton",
            new Rect(288, 10, 148, 44),
            "MORE GAMES",
            Menu(nameof(MainMenuManager._MoreButton)),
            ButtonStyle.Quiet,
            18
        );
        _ui.Button(
            row,
            "PrivacyButton",
            new Rect(446, 10, 148, 44),
            "PRIVACY",
            Menu(nameof(MainMenuManager._PrivacyButton)),
            ButtonStyle.Quiet,
            18
        );
        var quit = _ui.Button(
            row,
            "QuitButton",
            new Rect(620, 10, 128, 44),
            "QUIT",
            Menu(nameof(MainMenuManager._QuitButton)),
            ButtonStyle.Danger,
            18
        );
        // Esc on the main menu asks to leave, as on every PC game.
        quit.IsCancel = true;
        return panel;
    }

    // Our other games, one picture after another, beside the main buttons.
    private void BuildPromoButton(GameObject panel)
    {
        // Made without a binding because its target is a component that can be added only once the
        // button exists; the binding follows below.
        var button = _ui.Button(panel, "PromoButton", new Rect(512, 252, 258, 258), "", null, ButtonStyle.Quiet);
        button.CornerRadius = 12f;
        var promotion = button.GameObject.AddComponent(new CrossPromotion(_context.Config));
        button.Binding = ButtonBinding.To(promotion, nameof(CrossPromotion._PromoButton));
        // Sized by the art's own count, so a new picture needs no change here. There must be at
        // least one, as the first is shown from the start.
        var pictures = new Engine.Rendering.Sprite[MenuArt.PromoCount];
        for (var i = 0; i < pictures.Length; i++)
            pictures[i] = _context.Art.PromoPicture(i);
        // The component receives both the list of pictures and the image to show them in, so that
        // it can change the picture by itself.
        promotion.ads = pictures;
        promotion.ad = _ui.Image(button.GameObject, "Picture", new Rect(5, 5, 248, 248), pictures[0]);
        // Lies over the lower part of the picture, and both end at 253 (200 + 53 and 5 + 248). The
        // shadow helps the text stand out from whatever picture is behind it.
        _ui.Label(
            button.GameObject,
            "Caption",
            new Rect(5, 200, 248, 53),
            "OUR OTHER GAMES",
            18,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        ).Shadow = true;
    }

    /// <summary>The cash, gold and energy balances with their shop buttons, over every page.</summary>
    public void BuildCurrencyBar(GameObject root)
    {
        // Pills are 226 wide and start 238 apart, which leaves gaps of 12; the third ends at 702
        // of the bar's 706. A fourth would need a wider bar.
        var bar = _ui.Group(root, "CurrencyBar", new Rect(560, 14, 706, 56));
        var art = _context.Art;
        _menu.cashText = CurrencyPill(bar, "Cash", 0, art.CashIcon, MenuTheme.Cash, nameof(MainMenuManager._CashShopButton));
        _menu.goldText = CurrencyPill(bar, "Gold", 238, art.GoldIcon, MenuTheme.Gold, nameof(MainMenuManager._GoldShopButton));
        _menu.energyText = CurrencyPill(bar, "Energy", 476, art.EnergyIcon, MenuTheme.Energy, nameof(MainMenuManager._EnergyShopButton));
    }

    /// <summary>
    /// Makes one balance with its icon, number and shop button, and returns the label so that the
    /// controller can write the amount. The name is the stem of the object names: Cash gives
    /// CashPill, CashIcon, cashText and CashShopButton.
    /// </summary>
    private UiLabel CurrencyPill(
        GameObject bar,
        string name,
        float x,
        Engine.Rendering.Sprite icon,
        Engine.Rendering.Color color,
        string shopHandler
    )
    {
        var pill = _ui.Panel(bar, name + "Pill", new Rect(x, 0, 226, 56), MenuTheme.Bar);
        // Half of the height of 56 rounds the ends completely, as 20 does for the 40 by 40 plus
        // button.
        pill.CornerRadius = 28f;
        pill.BorderColor = color.WithAlpha((byte)110);
        pill.BorderWidth = 2f;
        _ui.Image(pill.GameObject, name + "Icon", new Rect(8, 6, 44, 44), icon);
        var text = _ui.Label(
            pill.GameObject,
            name.ToLowerInvariant() + "Text",
            new Rect(56, 0, 116, 56),
            "0",
            26,
            TextAlign.Left,
            MenuTheme.Text,
            bold: true
        );
        // Ten digits fit beside the icon and the + button, a little smaller than short balances.
        text.ShrinkToFit = true;
        var plus = _ui.Button(
            pill.GameObject,
            name + "ShopButton",
            new Rect(176, 8, 40, 40),
            "+",
            Menu(shopHandler),
            ButtonStyle.Primary,
            28
        );
        plus.CornerRadius = 20f;
        return text;
    }

    /// <summary>The first-run gift and the quit question, over the pages and the currency bar.</summary>
    public void BuildDialogs(GameObject root)
    {
        _menu.firstTimePanel = BuildWelcomePanel(root);
        _menu.quitPanel = BuildQuitPanel(root);
    }

    /// <summary>
    /// Shows what a new player receives. The amounts are the controller's gift constants, so the
    /// tiles follow when those change; a further kind of gift needs an entry here as well.
    /// </summary>
    private GameObject BuildWelcomePanel(GameObject root)
    {
        var modal = _ui.Modal(root, "FirstTimePanel");
        var window = _ui.Window(modal, "Window", new Rect(240, 130, 800, 460)).GameObject;
        // Centred on the 800-wide window (200 + 200 = 400) and starting 60 above it, with the
        // aspect lock off to fill the box.
        _ui.Image(window, "Glow", new Rect(200, -60, 400, 300), _context.Art.Glow, MenuTheme.Accent.WithAlpha((byte)70)).PreserveAspect =
            false;
        _ui.Title(window, 800, "WELCOME, SOLDIER");
        _ui.Label(
            window,
            "Message",
            new Rect(60, 76, 680, 60),
            "Your first supply drop has landed. Collect it and report to the front.",
            22,
            TextAlign.Center,
            MenuTheme.TextDim
        ).Wrap = true;

        var art = _context.Art;
        // The order of the entries is the order of the tiles from left to right.
        var gifts = new (Sprite Icon, int Amount, string Name)[]
        {
            (art.CashIcon, MainMenuManager.GiftCash, "CASH"),
            (art.GoldIcon, MainMenuManager.GiftGold, "GOLD"),
            (art.EnergyIcon, MainMenuManager.GiftEnergy, "ENERGY"),
            (art.GrenadeIcon, MainMenuManager.GiftGrenades, "GRENADES"),
            (art.HealthKitIcon, MainMenuManager.GiftHealthKits, "HEALTH KITS"),
        };
        for (var i = 0; i < gifts.Length; i++)
        {
            // Tiles are 132 wide and start 148 apart: 40, 188, 336, 484 and 632. The last ends at
            // 764 of 800, so a sixth would run past the window's edge.
            var tile = _ui.Panel(window, "Gift" + i, new Rect(40 + i * 148, 156, 132, 160), new Color(255, 255, 255, 14));
            tile.CornerRadius = 10f;
            tile.BorderColor = new Color(255, 255, 255, 30);
            tile.BorderWidth = 1f;
            _ui.Image(tile.GameObject, "Icon", new Rect(30, 14, 72, 72), gifts[i].Icon);
            _ui.Label(
                tile.GameObject,
                "Amount",
                new Rect(0, 92, 132, 36),
                gifts[i].Amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
                30,
                TextAlign.Center,
                MenuTheme.Text,
                bold: true
            );
            _ui.Label(
                tile.GameObject,
                "Name",
                new Rect(0, 126, 132, 24),
                gifts[i].Name,
                16,
                TextAlign.Center,
                MenuTheme.TextDim,
                bold: true
            );
        }
        // The sole button added to this window; no back button is placed beside it, so the gift is
        // collected and not dismissed.
        _ui.Button(
            window,
            "CollectButton",
            new Rect(250, 350, 300, 76),
            "COLLECT",
            Menu(nameof(MainMenuManager._CollectFirstTimeRewardButton)),
            ButtonStyle.Primary,
            34
        );
        return modal;
    }

    /// <summary>
    /// Asks before leaving. Both answers go to the controller: _YesButton for quitting and
    /// _BackToMainMenu for staying.
    /// </summary>
    private GameObject BuildQuitPanel(GameObject root)
    {
        var modal = _ui.Modal(root, "QuitPanel");
        var window = _ui.Window(modal, "Window", new Rect(390, 220, 500, 280)).GameObject;
        _ui.Title(window, 500, "LEAVE THE FRONT?");
        _ui.Label(
            window,
            "Message",
            new Rect(40, 80, 420, 60),
            "Your progress is saved. Come back soon, soldier.",
            22,
            TextAlign.Center,
            MenuTheme.TextDim
        ).Wrap = true;
        _ui.Button(
            window,
            "YesButton",
            new Rect(40, 170, 200, 70),
            "QUIT",
            Menu(nameof(MainMenuManager._YesButton)),
            ButtonStyle.Danger,
            28
        );
        // Staying uses the same handler as the campaign map's back button, so a change to it
        // affects both. The two 200-wide buttons stand 20 apart with 40 left on either side of the
        // 500-wide window.
        _ui.BackButton(window, new Rect(260, 170, 200, 70), Menu(nameof(MainMenuManager._BackToMainMenu)), "STAY");
        return modal;
    }
}

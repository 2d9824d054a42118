/*
 * Lays out the first page of the menu and the bar that shows cash, gold and energy. Most buttons
 * are bound by method name to _menu through the Menu helper, so the controller has to be created
 * first. The share and promotion buttons also use components that live on the buttons themselves,
 * which is why those are bound after the button is made. The bar hands its three number labels to
 * _menu and creates no handlers of its own.
 */
using Fireline.Content.Art;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Scenes.Layout;
using Fireline.Game.Services;

namespace Fireline.Game.Scenes;

// The main menu and the currency bar.
public sealed partial class MenuSceneBuilder
{
    /// <summary>
    /// The buttons form a block from x 60 to 490: two columns of 210 with a gap of 10 add up to the
    /// 430 of the play button. The rows end at y 510, level with the promotion picture, so moving a
    /// row means adjusting that square too.
    /// </summary>
    private GameObject BuildMainMenuPanel(GameObject root)
    {
        var panel = _ui.Group(root, "MainMenuPanel", FullScreen);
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
        _ui.Button(panel, "WeaponShopButton", new Rect(60, 364, 210, 68), "WEAPONS", Menu(nameof(MainMenuManager._WeaponShopButton)));
        _ui.Button(panel, "DailyBonusButton", new Rect(280, 364, 210, 68), "DAILY BONUS", Menu(nameof(MainMenuManager._DailyBonusButton)));
        _ui.Button(panel, "SpinWheelButton", new Rect(60, 442, 210, 68), "SPIN WHEEL", Menu(nameof(MainMenuManager._SpinWheelButton)));
        _ui.Button(panel, "SettingButton", new Rect(280, 442, 210, 68), "SETTINGS", Menu(nameof(MainMenuManager._SettingButton)));
        BuildPromoButton(panel);

        // The bottom-left corner stays clear for the small banner.
        var links = _ui.Panel(panel, "Links", new Rect(40, 592, 760, 64), MenuTheme.Bar);
        links.CornerRadius = 12f;
        // The strip is only a backing for the buttons on it, so it takes no input itself.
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
        // The component belongs on the button's own object, so the button is made first and given
        // its second target afterwards. A press then has two bindings: _ShareButton on the menu
        // and ShareURL here.
        var socialNetworks = share.GameObject.AddComponent(new SocialNetworks(_context.Config, _context.AndroidBridge, _context.Share));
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
        // Stands 26 away from the privacy button, where the other links are 10 apart, and ends at
        // 748, leaving the same margin of 12 as on the left.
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
        // Made without a binding, because its target is a component that can only be added once
        // the button's object exists.
        var button = _ui.Button(panel, "PromoButton", new Rect(512, 252, 258, 258), "", null, ButtonStyle.Quiet);
        button.CornerRadius = 12f;
        var promotion = button.GameObject.AddComponent(new CrossPromotion(_context.Config));
        button.Binding = ButtonBinding.To(promotion, nameof(CrossPromotion._PromoButton));
        // One slot for each promotion picture, filled from index 0. The first is also the starting
        // image below, so PromoCount must be at least 1.
        var pictures = new Engine.Rendering.Sprite[MenuArt.PromoCount];
        for (var i = 0; i < pictures.Length; i++)
            pictures[i] = _context.Art.PromoPicture(i);
        promotion.ads = pictures;
        // The component gets both the set of pictures and the image that shows them, so it can
        // change the picture without searching the page.
        promotion.ad = _ui.Image(button.GameObject, "Picture", new Rect(5, 5, 248, 248), pictures[0]);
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

    /// <summary>
    /// The bar belongs to no single page: it is a child of the root and is not listed in AllPanels,
    /// so Build leaves it visible. Pills are 226 wide and 238 apart, the last ending at 702 of 706.
    /// </summary>
    private void BuildCurrencyBar(GameObject root)
    {
        var bar = _ui.Group(root, "CurrencyBar", new Rect(560, 14, 706, 56));
        var art = _context.Art;
        // The handler is given as plain text here, so it must be kept equal to the method's name
        // in MainMenuManager by hand.
        _menu.cashText = CurrencyPill(bar, "Cash", 0, art.CashIcon, MenuTheme.Cash, "_CashShopButton");
        _menu.goldText = CurrencyPill(bar, "Gold", 238, art.GoldIcon, MenuTheme.Gold, "_GoldShopButton");
        _menu.energyText = CurrencyPill(bar, "Energy", 476, art.EnergyIcon, MenuTheme.Energy, "_EnergyShopButton");
    }

    /// <summary>
    /// Returns only the number label, since that is the part that changes. The name is the stem of
    /// the object names: "Cash" gives CashPill, CashIcon, cashText and CashShopButton.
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
        // The corner radius of 28 is half the height of 56, which makes the ends round; the plus
        // button does the same with 20 of 40.
        var pill = _ui.Panel(bar, name + "Pill", new Rect(x, 0, 226, 56), MenuTheme.Bar);
        pill.CornerRadius = 28f;
        pill.BorderColor = color.WithAlpha((byte)110);
        pill.BorderWidth = 2f;
        _ui.Image(pill.GameObject, name + "Icon", new Rect(8, 6, 44, 44), icon);
        var text = _ui.Label(
            pill.GameObject,
            name.ToLowerInvariant() + "Text",
            new Rect(58, 0, 112, 56),
            "0",
            26,
            TextAlign.Left,
            MenuTheme.Text,
            bold: true
        );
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
}

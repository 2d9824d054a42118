/*
 * Builds the three modal shop windows under the given root and hands each to the menu controller,
 * which needs them in its panel fields before it can show one. BuildShop is the shared template: a
 * window with icon, title, message, a free-video offer and a close button. The cash and gold shops
 * just feed it arguments, while the energy shop reopens the finished window and makes room for a
 * gold-for-energy row. Buttons reach the controller by handler name, so the controller has to
 * exist before Build is called.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Menus;

/// <summary>Lays out the cash, gold and energy shop overlays that the main menu's controller opens and closes.</summary>
public sealed class CurrencyShopsLayout
{
    private readonly UiFactory _ui;
    private readonly GameContext _context;
    private readonly MainMenuManager _menu;

    private CurrencyShopsLayout(UiFactory ui, GameContext context, MainMenuManager menu)
    {
        _ui = ui;
        _context = context;
        _menu = menu;
    }

    /// <summary>
    /// Handlers are bound by name, so callers pass nameof(...) and a renamed method on the
    /// controller breaks the build instead of a button.
    /// </summary>
    private ButtonBinding Menu(string handler) => ButtonBinding.To(_menu, handler);

    /// <summary>The three shops, drawn over everything but the loading panel.</summary>
    public static void Build(UiFactory ui, GameObject root, GameContext context, MainMenuManager menu)
    {
        // The instance just carries the three references through the helpers; what outlasts the
        // call is the panels stored on the controller.
        var layout = new CurrencyShopsLayout(ui, context, menu);
        menu.cashShopPanel = layout.BuildCashShop(root);
        menu.goldShopPanel = layout.BuildGoldShop(root);
        menu.energyShopPanel = layout.BuildEnergyShop(root);
    }

    /// <summary>
    /// The reward text is put together from the controller's own constant, so changing the amount
    /// there changes the label too.
    /// </summary>
    private GameObject BuildCashShop(GameObject root) =>
        BuildShop(
            root,
            "CashShopPanel",
            "CASH SHOP",
            _context.Art.CashIcon,
            MenuTheme.Cash,
            "Cash buys weapons, upgrades and grenades. Missions pay cash; so does a short video.",
            $"+{MainMenuManager.FreeCashAmount} CASH",
            nameof(MainMenuManager._FreeCashButton),
            nameof(MainMenuManager._BackFromCashShopButton)
        );

    private GameObject BuildGoldShop(GameObject root) =>
        BuildShop(
            root,
            "GoldShopPanel",
            "GOLD SHOP",
            _context.Art.GoldIcon,
            MenuTheme.Gold,
            "Gold buys elite weapons, health kits and energy. Earn it on missions and the daily bonus.",
            $"+{MainMenuManager.FreeGoldAmount} GOLD",
            nameof(MainMenuManager._FreeGoldButton),
            nameof(MainMenuManager._BackFromGoldShopButton)
        );

    /// <summary>
    /// Starts from the shared template and then edits it in place, so a change to the positions or
    /// child names in BuildShop has to be checked against the shifts made here.
    /// </summary>
    private GameObject BuildEnergyShop(GameObject root)
    {
        var modal = BuildShop(
            root,
            "EnergyShopPanel",
            "ENERGY SHOP",
            _context.Art.EnergyIcon,
            MenuTheme.Energy,
            $"Every mission costs {MissionSelectionManager.MissionEnergyCost} energy. Trade gold for a full charge.",
            $"+{MainMenuManager.FreeEnergyAmount} ENERGY",
            nameof(MainMenuManager._FreeEnergyButton),
            nameof(MainMenuManager._BackFromEnergyShopButton)
        );
        // The exchange takes a row of its own above the video offer: the window grows to fit both.
        var window = modal.Transform.Find("Window")!.GameObject;
        var frame = window.GetComponent<UiPanel>()!;
        // Growing by 96 and rising by half of that keeps the window centred: top 130 becomes 82,
        // height 460 becomes 556, and the middle stays at 360. X is untouched, so the window keeps
        // its distance from the banner.
        frame.Rect = frame.Rect with { Y = frame.Rect.Y - 48, Height = frame.Rect.Height + 96 };
        // The 96 is one row of 84 plus a gap of 12: the offer goes from 246 to 342, and the
        // exchange row placed at 246 ends at 330.
        MoveDown(window, "FreeOffer", 96);
        MoveDown(window, "BackButton", 96);
        // Takes exactly the rectangle the video offer has just left, so this must match the
        // FreeOffer position in BuildShop.
        var offer = _ui.Panel(window, "ExchangeOffer", new Rect(40, 246, 620, 84), new Color(255, 255, 255, 14));
        offer.CornerRadius = 10f;
        _ui.Image(offer.GameObject, "GoldIcon", new Rect(16, 16, 52, 52), _context.Art.GoldIcon);
        _ui.Label(
            offer.GameObject,
            "Price",
            new Rect(74, 0, 80, 84),
            MainMenuManager.EnergyExchangePrice.ToString(System.Globalization.CultureInfo.InvariantCulture),
            30,
            TextAlign.Left,
            MenuTheme.Gold,
            bold: true
        );
        _ui.Label(offer.GameObject, "Arrow", new Rect(140, 0, 50, 84), "→", 32, TextAlign.Center, MenuTheme.TextDim, bold: true);
        _ui.Image(offer.GameObject, "EnergyIcon", new Rect(196, 16, 52, 52), _context.Art.EnergyIcon);
        _ui.Label(
            offer.GameObject,
            "Amount",
            new Rect(254, 0, 90, 84),
            MainMenuManager.EnergyExchangeAmount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            30,
            TextAlign.Left,
            MenuTheme.Energy,
            bold: true
        );
        // Has the same place within its row as FREE has in the row below, so the two buttons line
        // up; 14 above and below the 56 centres it in the 84.
        _ui.Button(
            offer.GameObject,
            "BuyEnergyButton",
            new Rect(400, 14, 204, 56),
            "EXCHANGE",
            Menu(nameof(MainMenuManager._BuyEnergyButton)),
            ButtonStyle.Primary,
            24
        );
        return modal;
    }

    /// <summary>
    /// Shifts a direct child of the window, found by name. The lookups are asserted non-null, so
    /// renaming a child in the template without changing the caller fails while the menu is being
    /// built.
    /// </summary>
    private static void MoveDown(GameObject window, string child, float by)
    {
        var node = window.Transform.Find(child)!.GameObject.GetComponent<UiNode>()!;
        node.Rect = node.Rect with { Y = node.Rect.Y + by };
    }

    /// <summary>
    /// Returns the modal, not the window inside it, because the modal is what the controller
    /// switches on and off; a caller that wants to alter the contents finds the window by its name.
    /// </summary>
    private GameObject BuildShop(
        GameObject root,
        string name,
        string title,
        Sprite icon,
        Color color,
        string message,
        string freeText,
        string freeHandler,
        string backHandler
    )
    {
        var modal = _ui.Modal(root, name);
        // Clear of the 300x250 banner at the top left, which the shops bring up.
        var window = _ui.Window(modal, "Window", new Rect(330, 130, 700, 460)).GameObject;
        // Centred on the 700-wide window (150 + 200 = 350) and starting 40 above its top edge. The
        // aspect lock is off so that the picture fills the 400 by 260 box.
        _ui.Image(window, "Glow", new Rect(150, -40, 400, 260), _context.Art.Glow, color.WithAlpha((byte)60)).PreserveAspect = false;
        _ui.Image(window, "Icon", new Rect(310, 24, 80, 80), icon);
        _ui.Label(window, "Title", new Rect(0, 108, 700, 50), title, 38, TextAlign.Center, MenuTheme.Text, bold: true);
        _ui.Label(window, "Message", new Rect(60, 158, 580, 60), message, 20, TextAlign.Center, MenuTheme.TextDim).Wrap = true;

        // The energy shop looks this row up by the name FreeOffer to move it down.
        var video = _ui.Panel(window, "FreeOffer", new Rect(40, 246, 620, 84), new Color(255, 255, 255, 14));
        video.CornerRadius = 10f;
        _ui.Label(video.GameObject, "Play", new Rect(16, 0, 56, 84), "▶", 34, TextAlign.Center, MenuTheme.Accent, bold: true);
        _ui.Label(
            video.GameObject,
            "Offer",
            new Rect(80, 10, 300, 34),
            "WATCH A SHORT VIDEO",
            22,
            TextAlign.Left,
            MenuTheme.Text,
            bold: true
        );
        _ui.Label(video.GameObject, "Reward", new Rect(80, 42, 300, 30), freeText, 20, TextAlign.Left, color, bold: true);
        _ui.Button(video.GameObject, "FreeButton", new Rect(400, 14, 204, 56), "FREE", Menu(freeHandler), ButtonStyle.Secondary, 24);

        _ui.BackButton(window, new Rect(250, 360, 200, 64), Menu(backHandler), "CLOSE");
        return modal;
    }
}

/*
 * Builds the shop's element tree and hands WeaponShopManager the elements it will later show, hide
 * or fill. Build is the way in: it makes the window, then the tabs, the two weapon pages and the
 * package page, filling the manager's fields and lists on the way, and attaches the manager to the
 * panel last. The order in which cards are built gives the list entries their indexes, so it is
 * part of the contract with the manager. Buttons reach the manager by handler name through
 * ButtonBinding.
 */
using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Weapons;

/// <summary>
/// Lays out the weapon shop: three tabs over three pages, one card per weapon in catalogue order
/// (its turning model, name, four small upgrade bars, buy control with its price, equip control,
/// equipped marker and upgrade control), and the two packages with what they hold.
/// </summary>
public sealed class WeaponShopLayout
{
    public const float WindowWidth = 1220f;
    private const float CardWidth = 228f;
    /// <summary>
    /// Pages start at 150, so a card of 456 ends at 606, inside the window's 624. The upgrade
    /// button ends at 440 within the card, so another row needs both sums checked.
    /// </summary>
    private const float CardHeight = 456f;
    private const float CardGap = 10f;
    private const float PageTop = 150f;

    private static readonly Color CardFace = new(255, 255, 255, 12);
    private static readonly Color CardBorder = new(255, 255, 255, 28);
    /// <summary>
    /// The index is the upgrade track: BuildLevelBars pairs each entry with the bar list at the
    /// same index, so the two orders must change together. The texts also name the elements, as in
    /// DAMAGELabel and DAMAGEBar.
    /// </summary>
    private static readonly string[] BarNames = ["DAMAGE", "BURST", "AMMO", "RANGE"];

    private readonly UiFactory _ui;
    private readonly GameContext _context;
    private readonly WeaponShopManager _shop;
    /// <summary>
    /// Keeps meshes by weapon identifier, so the package page reuses those the weapon pages have
    /// already built.
    /// </summary>
    private readonly WeaponModelViews _models;

    private WeaponShopLayout(UiFactory ui, GameContext context, WeaponShopManager shop)
    {
        _ui = ui;
        _context = context;
        _shop = shop;
        _models = new WeaponModelViews(ui);
    }

    /// <summary>The page and its controller; the scene links the upgrade panel once that is built.</summary>
    public static WeaponShopManager Build(UiFactory ui, GameObject root, GameContext context, MainMenuManager mainMenu)
    {
        var panel = ui.Group(root, "WeaponShopPanel", UiFactory.FullScreen);
        // The controller is added once the panel is built: its first enable draws from the store.
        var shop = new WeaponShopManager(context.Prefs);
        // The manager is passed in before it is attached: the build methods only fill its lists
        // and bind buttons to it, which needs the object but not an enabled component.
        var layout = new WeaponShopLayout(ui, context, shop);
        var window = ui.Window(panel, "Window", new Rect(30, 84, WindowWidth, 624)).GameObject;
        ui.Title(window, WindowWidth, "WEAPON SHOP");
        ui.Panel(window, "Rule", new Rect(WindowWidth / 2 - 120, 72, 240, 3), MenuTheme.Accent).BlocksInput = false;
        ui.BackButton(window, new Rect(20, 20, 150, 50), ButtonBinding.To(mainMenu, nameof(MainMenuManager._BackToMainMenu)));

        shop.weaponShopPanel = panel;
        layout.BuildTabs(window);
        // Assault goes before sniper because both pages append to the same four bar lists, where
        // the manager looks up weapon number minus 1. With the two calls swapped, the levels of
        // MP5 (number 1, index 0) would be drawn on the AS50 card.
        shop.assualtGunPanel = layout.BuildWeaponPage(window, "AssualtGunPanel", WeaponClass.Assault);
        shop.sniperGunPanel = layout.BuildWeaponPage(window, "SniperGunPanel", WeaponClass.Sniper);
        shop.elitePackagePanel = layout.BuildPackagePage(window);
        panel.AddComponent(shop);
        return shop;
    }

    private ButtonBinding Shop(string handler) => ButtonBinding.To(_shop, handler);

    /// <summary>
    /// Both _EquipButton overloads share one name, so the argument's type, string identifier or int
    /// number, is all that tells their two bindings apart.
    /// </summary>
    private ButtonBinding Shop(string handler, object argument) => ButtonBinding.To(_shop, handler, argument);

    private void BuildTabs(GameObject window)
    {
        const float width = 250f;
        const float gap = 16f;
        // Tabs and gaps take 3 × 250 + 2 × 16 = 782, so the row starts at (1220 - 782) / 2 = 219
        // and the tabs lie at 219, 485 and 751.
        var left = (WindowWidth - (3 * width + 2 * gap)) / 2f;
        // The three fields receive the highlight inside each tab, not the tab itself, so the
        // manager can switch them while the tab buttons stay in place.
        _shop.assualtGunPressedButton = Tab(
            window,
            "AssualtButton",
            left,
            width,
            "ASSAULT RIFLES",
            nameof(WeaponShopManager._AssualtButton)
        );
        _shop.sniperGunPressedButton = Tab(
            window,
            "SniperButton",
            left + width + gap,
            width,
            "SNIPER RIFLES",
            nameof(WeaponShopManager._SniperButton)
        );
        _shop.elitePackagePressedButton = Tab(
            window,
            "ElitePackageButton",
            left + 2 * (width + gap),
            width,
            "PACKAGES",
            nameof(WeaponShopManager._ElitePackageButton)
        );
    }

    // The highlight lies on the tab's face under its text, and lets clicks through to the tab.
    private GameObject Tab(GameObject window, string name, float x, float width, string text, string handler)
    {
        // The button gets no caption of its own, because the highlight added next would cover it;
        // the text follows as a label above the highlight.
        var tab = _ui.Button(window, name, new Rect(x, 86, width, 52), "", Shop(handler), ButtonStyle.Quiet);
        var highlight = _ui.Panel(tab.GameObject, "Pressed", new Rect(0, 0, width, 52), MenuTheme.Accent, MenuTheme.AccentPressed);
        highlight.CornerRadius = tab.CornerRadius;
        highlight.BlocksInput = false;
        _ui.Label(tab.GameObject, "Text", new Rect(0, 0, width, 52), text, 22, TextAlign.Center, MenuTheme.Text, bold: true);
        return highlight.GameObject;
    }

    /// <summary>
    /// Appends in catalogue order but places cards by Position, so a list index matches a weapon's
    /// position only while the catalogue lists each class in position order.
    /// </summary>
    private GameObject BuildWeaponPage(GameObject window, string name, WeaponClass weaponClass)
    {
        var page = _ui.Group(window, name, new Rect(0, PageTop, WindowWidth, CardHeight));
        // Five cards and four gaps take 5 × 228 + 4 × 10 = 1180, which leaves 20 at each side;
        // position 2 starts at 20 + 2 × 238 = 496. A sixth weapon in a class would run past the
        // window.
        var left = (WindowWidth - (5 * CardWidth + 4 * CardGap)) / 2f;
        // These are the manager's own list objects, so whatever BuildWeaponCard adds is there for
        // the manager without being handed back.
        var buy = weaponClass == WeaponClass.Assault ? _shop.assualtBuyButton : _shop.sniperBuyButton;
        var equip = weaponClass == WeaponClass.Assault ? _shop.assualtEquipButton : _shop.sniperEquipButton;
        var equipped = weaponClass == WeaponClass.Assault ? _shop.assualtEquippedButton : _shop.sniperEquippedButton;
        foreach (var weapon in WeaponCatalog.All)
        {
            if (weapon.Class != weaponClass)
                continue;
            var card = Card(page, weapon.Id + "Card", new Rect(left + weapon.Position * (CardWidth + CardGap), 0, CardWidth, CardHeight));
            BuildWeaponCard(card, weapon, buy, equip, equipped);
        }
        return page;
    }

    /// <summary>
    /// Children are placed from the card's own corner, so contents use the same coordinates whether
    /// a package card sits at 30 or at 630.
    /// </summary>
    private GameObject Card(GameObject parent, string name, Rect rect)
    {
        var card = _ui.Panel(parent, name, rect, CardFace);
        card.CornerRadius = 12f;
        card.BorderColor = CardBorder;
        card.BorderWidth = 1f;
        return card.GameObject;
    }

    /// <summary>
    /// Buy, equip and marker share one rectangle, and the manager decides what shows there: buy
    /// while a priced weapon is not owned, equip once it is, and the marker on top when it is
    /// equipped.
    /// </summary>
    private void BuildWeaponCard(
        GameObject card,
        WeaponInfo weapon,
        List<GameObject> buyButtons,
        List<GameObject> equipButtons,
        List<GameObject> equippedMarkers
    )
    {
        _ui.Label(card, "Name", new Rect(0, 10, CardWidth, 32), weapon.Id.ToUpperInvariant(), 26, TextAlign.Center, MenuTheme.Text, true);
        _ui.Label(
            card,
            "Class",
            new Rect(0, 40, CardWidth, 20),
            weapon.IsSniper ? "SNIPER RIFLE" : "ASSAULT RIFLE",
            15,
            TextAlign.Center,
            MenuTheme.TextDim
        );
        _models.Add(card, "Model", new Rect(6, 62, CardWidth - 12, 152), weapon);
        BuildLevelBars(card, weapon);

        var action = new Rect(14, 336, CardWidth - 28, 52);
        // A weapon without a price adds nothing to the buy list, while each weapon adds an equip
        // button and a marker. The manager therefore looks for a buy button at Position - 1, which
        // needs the one free weapon of a class at position 0: position 3 has buy index 2 but equip
        // index 3.
        if (weapon.Currency != PriceCurrency.None)
            buyButtons.Add(BuyButton(card, action, weapon));
        var equip = _ui.Button(card, "EquipButton", action, "EQUIP", Shop(nameof(WeaponShopManager._EquipButton), weapon.Id));
        // Both keys of the slot, identifier and number, are written by the one press.
        equip.AlsoBinding = Shop(nameof(WeaponShopManager._EquipButton), weapon.Number);
        equipButtons.Add(equip.GameObject);
        // Over the equip control, so an equipped weapon shows it is and its equip control takes no click.
        var marker = _ui.Panel(card, "EquippedButton", action, MenuTheme.OlivePressed);
        marker.CornerRadius = 8f;
        marker.BorderColor = MenuTheme.Accent;
        marker.BorderWidth = 2f;
        _ui.Label(
            marker.GameObject,
            "Text",
            new Rect(0, 0, action.Width, action.Height),
            "✓ EQUIPPED",
            22,
            TextAlign.Center,
            MenuTheme.Accent,
            true
        );
        // Has to start hidden, because InitWeapons touches the markers only when the store names a
        // weapon of the right class.
        marker.GameObject.SetActive(false);
        equippedMarkers.Add(marker.GameObject);

        // Kept in no list, so the manager does not switch it with ownership.
        _ui.Button(
            card,
            "UpgradeButton",
            new Rect(14, 396, CardWidth - 28, 44),
            "UPGRADE",
            Shop(nameof(WeaponShopManager._UpgradeButton), weapon.Id),
            ButtonStyle.Quiet,
            20
        );
    }

    private void BuildLevelBars(GameObject card, WeaponInfo weapon)
    {
        // Same order as BarNames, with the bullet bars under AMMO. Each card adds one fill to each
        // list, so a single index serves all four.
        List<UiImage>[] lists = [_shop.damageLevelBars, _shop.burstLevelBars, _shop.bulletLevelBars, _shop.rangeLevelBars];
        for (var track = 0; track < BarNames.Length; track++)
        {
            // Rows start at 226, 252, 278 and 304; the last label ends at 324, just above the
            // action button at 336.
            var y = 226f + track * 26f;
            _ui.Label(
                card,
                BarNames[track] + "Label",
                new Rect(14, y, 76, 20),
                BarNames[track],
                15,
                TextAlign.Left,
                MenuTheme.TextDim,
                true
            );
            // Five down centres the 10-high bar on its 20-high label. It is 228 - 106 = 122 wide
            // and ends at 214, leaving the same margin of 14 as the label has on the left.
            var slot = _ui.Panel(card, BarNames[track] + "Bar", new Rect(92, y + 5, CardWidth - 106, 10), MenuTheme.Bar);
            slot.CornerRadius = 5f;
            slot.BlocksInput = false;
            var fill = _ui.Image(slot.GameObject, "Fill", new Rect(0, 0, CardWidth - 106, 10), null, MenuTheme.Accent);
            fill.FillMethod = FillMethod.Horizontal;
            // Stays empty until the manager's DrawLevelBars sets the share from the store.
            fill.FillAmount = 0f;
            lists[track].Add(fill);
        }
    }

    // The price rides on the buy control, so it goes when the weapon is owned.
    private GameObject BuyButton(GameObject card, Rect rect, WeaponInfo weapon)
    {
        var button = _ui.Button(card, "BuyButton", rect, "", Shop(nameof(WeaponShopManager._BuyButton), weapon.Id), ButtonStyle.Primary);
        _ui.Label(button.GameObject, "Buy", new Rect(14, 0, 70, rect.Height), "BUY", 24, TextAlign.Left, MenuTheme.Text, true).Shadow =
            true;
        // The 86 is the offset of 78 plus 8 kept free at the right edge, so a 200-wide button
        // leaves 114 for icon and amount.
        PriceTag(button.GameObject, new Rect(78, 0, rect.Width - 86, rect.Height), weapon.Price, weapon.Currency == PriceCurrency.Gold);
        return button.GameObject;
    }

    /// <summary>
    /// Uses the rectangle's X, Width and Height but not its Y: the tag is laid out from the top of
    /// the parent, so callers pass a Y of 0.
    /// </summary>
    private void PriceTag(GameObject parent, Rect rect, int amount, bool gold)
    {
        // Leaves 9 above and below the icon. A 52-high button gets a 34 icon, so a tag at 78 has
        // its amount at 78 + 34 + 6 = 118; a 60-high button gets a 42 icon.
        var icon = rect.Height - 18f;
        _ui.Image(
            parent,
            gold ? "GoldIcon" : "CashIcon",
            new Rect(rect.X, 9, icon, icon),
            gold ? _context.Art.GoldIcon : _context.Art.CashIcon
        );
        _ui.Label(
            parent,
            "Price",
            new Rect(rect.X + icon + 6, 0, rect.Width - icon - 6, rect.Height),
            amount.ToString(CultureInfo.InvariantCulture),
            24,
            TextAlign.Left,
            MenuTheme.Text,
            true
        ).Shadow = true;
    }

    private GameObject BuildPackagePage(GameObject window)
    {
        var page = _ui.Group(window, "ElitePackagePanel", new Rect(0, PageTop, WindowWidth, CardHeight));
        const float width = 560f;
        const float gap = 40f;
        // Two cards and the gap take 2 × 560 + 40 = 1160, so the packages start at 30 and 630.
        var left = (WindowWidth - (2 * width + gap)) / 2f;
        // Price and supply count are the manager's constants, so card and charge agree. The rifle
        // identifiers are written again in the manager's two package handlers; change both places
        // together, or the card shows rifles the purchase does not grant.
        BuildPackage(
            page,
            "ElitePackage",
            new Rect(left, 0, width, CardHeight),
            "ELITE PACKAGE",
            WeaponIds.Ak47,
            WeaponIds.S32A,
            WeaponShopManager.ElitePackageConsumables,
            WeaponShopManager.ElitePackagePrice,
            nameof(WeaponShopManager._BuyElitePackageButton)
        );
        BuildPackage(
            page,
            "LuxuryPackage",
            new Rect(left + width + gap, 0, width, CardHeight),
            "LUXURY PACKAGE",
            WeaponIds.C46,
            WeaponIds.Msr,
            WeaponShopManager.LuxuryPackageConsumables,
            WeaponShopManager.LuxuryPackagePrice,
            nameof(WeaponShopManager._BuyLuxuryPackageButton)
        );
        return page;
    }

    /// <summary>
    /// The values passed in only shape what is drawn. The handler takes no argument, and the
    /// manager charges and grants by its own call to BuyPackage.
    /// </summary>
    private void BuildPackage(
        GameObject page,
        string name,
        Rect rect,
        string title,
        string assaultId,
        string sniperId,
        int consumables,
        int price,
        string handler
    )
    {
        var card = Card(page, name, rect);
        var art = _context.Art;
        _ui.Image(
            card,
            "Glow",
            new Rect(rect.Width / 2 - 200, -30, 400, 200),
            art.Glow,
            MenuTheme.Gold.WithAlpha((byte)40)
        ).PreserveAspect = false;
        _ui.Label(card, "Title", new Rect(0, 14, rect.Width, 40), title, 32, TextAlign.Center, MenuTheme.Gold, true);
        string[] ids = [assaultId, sniperId];
        for (var i = 0; i < ids.Length; i++)
        {
            // The identifier must be in the catalogue: an unknown one gives null and stops the
            // building of the shop at the first use of weapon.
            var weapon = WeaponCatalog.ById(ids[i])!;
            // With 20 kept free at each side, the 560-wide card splits into halves of 260 at x 20
            // and 280. The opposite signs of the turn speed below make the two rifles rotate
            // against each other.
            var x = 20f + i * (rect.Width - 40f) / 2f;
            var w = (rect.Width - 40f) / 2f;
            _models.Add(card, weapon.Id + "Model", new Rect(x, 62, w, 140), weapon, i == 0 ? 22f : -22f);
            _ui.Label(
                card,
                weapon.Id + "Name",
                new Rect(x, 204, w, 28),
                weapon.Id.ToUpperInvariant(),
                22,
                TextAlign.Center,
                MenuTheme.Text,
                true
            );
        }
        // One count serves both supplies, just as BuyPackage adds the same number to grenades and
        // health kits.
        var amount = "×" + consumables.ToString(CultureInfo.InvariantCulture);
        _ui.Image(card, "GrenadeIcon", new Rect(120, 246, 56, 56), art.GrenadeIcon);
        _ui.Label(card, "Grenades", new Rect(182, 246, 110, 56), amount, 30, TextAlign.Left, MenuTheme.Text, true);
        _ui.Image(card, "HealthKitIcon", new Rect(300, 246, 56, 56), art.HealthKitIcon);
        _ui.Label(card, "HealthKits", new Rect(362, 246, 110, 56), amount, 30, TextAlign.Left, MenuTheme.Text, true);
        _ui.Label(
            card,
            "Note",
            new Rect(30, 312, rect.Width - 60, 44),
            $"Both rifles, {consumables} grenades and {consumables} health kits. Rifles you own stay yours; the supplies come every time.",
            17,
            TextAlign.Center,
            MenuTheme.TextDim
        ).Wrap = true;
        var buy = _ui.Button(card, "BuyButton", new Rect(rect.Width / 2 - 120, 372, 240, 60), "", Shop(handler), ButtonStyle.Primary);
        _ui.Label(buy.GameObject, "Buy", new Rect(22, 0, 80, 60), "BUY", 26, TextAlign.Left, MenuTheme.Text, true).Shadow = true;
        // Gold is fixed here because BuyPackage charges packages in gold only.
        PriceTag(buy.GameObject, new Rect(100, 0, 130, 60), price, gold: true);
    }
}

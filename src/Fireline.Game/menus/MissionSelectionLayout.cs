/*
 * Builds the mission briefing's widget tree in code and ties it to its controller. Build creates
 * the panel, attaches a new MissionSelectionManager to it, then runs one private method per
 * section. Those methods store the widgets the manager has to reach later in its public fields,
 * and bind buttons to its handlers by name. Texts that never change, such as prices, captions and
 * the trial offers' wording, are written once here and their labels are not kept. The layout
 * object serves one build; the caller gets the manager back.
 */
using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;
using Fireline.Game.Weapons;

namespace Fireline.Game.Menus;

/// <summary>
/// Lays out the mission briefing: the mission's number, ground and objectives; the supplies with
/// their prices; the loadout with both weapons' pictures, the swap and the upgrade buttons; the
/// weapon shop, back and start; the charge shown while a mission starts; and the two trial offers.
/// </summary>
public sealed class MissionSelectionLayout
{
    private readonly UiFactory _ui;
    private readonly GameContext _context;
    private readonly MissionSelectionManager _mission;
    /// <summary>
    /// Shared by the loadout cards and the trial offers, so both get a weapon's picture from the
    /// same builder.
    /// </summary>
    private readonly WeaponPictures _pictures;

    /// <summary>
    /// Private because Build must create the manager first: the section methods write into its
    /// fields, and each button binding takes it as the target.
    /// </summary>
    private MissionSelectionLayout(UiFactory ui, GameContext context, MissionSelectionManager mission)
    {
        _ui = ui;
        _context = context;
        _mission = mission;
        _pictures = new WeaponPictures(ui);
    }

    /// <summary>
    /// Creates the panel under the given root and returns its controller, with the cover and both
    /// offers already hidden. The order of the calls matters: children made later lie over earlier
    /// ones, so the energy cover and then the offers must follow the sections they have to cover.
    /// </summary>
    public static MissionSelectionManager Build(UiFactory ui, GameObject root, GameContext context)
    {
        var panel = ui.Group(root, "MissionSelectionPanel", UiFactory.FullScreen);
        var mission = panel.AddComponent(new MissionSelectionManager(context.Prefs));
        // The manager gets a reference to the panel it sits on, set before any section is built.
        mission.missionSelectionPanel = panel;
        // The briefing darkens the menu's backdrop and the soldier who stands on it.
        var shade = ui.Panel(panel, "Shade", UiFactory.FullScreen, new Color(6, 8, 10, 200), new Color(6, 8, 10, 235));
        // The shade stretches over the whole window and takes no input, so it only darkens and
        // never catches a press.
        shade.FillsWindow = true;
        shade.BlocksInput = false;
        var layout = new MissionSelectionLayout(ui, context, mission);
        layout.BuildHeader(panel);
        layout.BuildObjectives(panel);
        layout.BuildSupplies(panel);
        layout.BuildLoadout(panel);
        layout.BuildActions(panel);
        layout.BuildEnergyAnim(panel);
        // The manager tells the offers apart by which panel is active: with the assault panel
        // active, a press counts for AssaultTrial, otherwise for SniperTrial. Each field must
        // therefore hold the panel built from its own offer.
        mission.assualtPromotionPanel = layout.BuildOffer(
            panel,
            "AssualtPromotionPanel",
            MissionSelectionManager.AssaultTrial,
            "assault rifle"
        );
        mission.sniperPromotionPanel = layout.BuildOffer(
            panel,
            "SniperPromotionPanel",
            MissionSelectionManager.SniperTrial,
            "sniper rifle"
        );
        return mission;
    }

    /// <summary>
    /// Binds a button to a method of the manager by its name. Callers pass nameof, so a renamed
    /// handler breaks the build instead of leaving a button with a dead name.
    /// </summary>
    private ButtonBinding Handler(string name) => ButtonBinding.To(_mission, name);

    /// <summary>
    /// Both labels are kept in the manager's fields; "Mission 1" and the empty ground name are only
    /// starting texts.
    /// </summary>
    private void BuildHeader(GameObject panel)
    {
        _mission.missionNumberText = _ui.Label(
            panel,
            "MissionNumber",
            new Rect(40, 10, 500, 56),
            "Mission 1",
            42,
            TextAlign.Left,
            MenuTheme.Accent,
            bold: true
        );
        _mission.environmentText = _ui.Label(
            panel,
            "Environment",
            new Rect(44, 60, 500, 26),
            "",
            18,
            TextAlign.Left,
            MenuTheme.TextDim,
            bold: true
        );
    }

    /// <summary>
    /// Rows are 64 high and 74 apart, at 62, 136 and 210, which leaves gaps of 10 and ends the last
    /// at 274 in a window 300 high. The first objective has its text from the start; the two star
    /// objectives start empty.
    /// </summary>
    private void BuildObjectives(GameObject panel)
    {
        var window = _ui.Window(panel, "Objectives", new Rect(40, 96, 440, 300)).GameObject;
        SectionTitle(window, "OBJECTIVES", 440);
        _mission.firstObjectiveText = ObjectiveRow(window, "FirstObjective", 62, "✔", MenuTheme.Cash, "Mission Complete", "WIN");
        _mission.secondObjectiveText = ObjectiveRow(window, "SecondObjective", 136, "★", MenuTheme.Gold, "", "+1 STAR");
        _mission.thirdObjectiveText = ObjectiveRow(window, "ThirdObjective", 210, "★", MenuTheme.Gold, "", "+1 STAR");
    }

    /// <summary>
    /// Builds the mark, reward and text of one row and returns only the text label, since mark and
    /// reward stay as built. Child positions count from the row's own corner, not the window's.
    /// </summary>
    private UiLabel ObjectiveRow(GameObject window, string name, float y, string mark, Color color, string text, string reward)
    {
        var row = _ui.Panel(window, name, new Rect(20, y, 400, 64), new Color(255, 255, 255, 12));
        row.CornerRadius = 10f;
        row.BlocksInput = false;
        var chip = _ui.Panel(row.GameObject, "Mark", new Rect(10, 10, 44, 44), color.WithAlpha((byte)50));
        // Half of the chip's 44 by 44 size, which rounds it into a circle.
        chip.CornerRadius = 22f;
        chip.BorderColor = color;
        chip.BorderWidth = 2f;
        chip.BlocksInput = false;
        _ui.Label(chip.GameObject, "Glyph", new Rect(0, 0, 44, 44), mark, 24, TextAlign.Center, color, bold: true);
        _ui.Label(row.GameObject, "Reward", new Rect(300, 0, 90, 64), reward, 14, TextAlign.Right, color, bold: true);
        return _ui.Label(row.GameObject, "Text", new Rect(66, 0, 240, 64), text, 24, TextAlign.Left, MenuTheme.Text, bold: true);
    }

    /// <summary>
    /// The prices on the buttons come from the manager's constants, so a changed price shows here
    /// without touching the layout. Rows are 68 high and 78 apart; the second ends at 206 in a
    /// window 222 high.
    /// </summary>
    private void BuildSupplies(GameObject panel)
    {
        var window = _ui.Window(panel, "Supplies", new Rect(40, 410, 440, 222)).GameObject;
        SectionTitle(window, "SUPPLIES", 440);
        var art = _context.Art;
        _mission.grenadeAmountText = SupplyRow(
            window,
            "Grenades",
            60,
            art.GrenadeIcon,
            "GRENADES",
            art.CashIcon,
            MissionSelectionManager.GrenadePrice,
            MenuTheme.Cash,
            nameof(MissionSelectionManager._BuyGrenadeButton)
        );
        _mission.healthKitAmountText = SupplyRow(
            window,
            "HealthKits",
            138,
            art.HealthKitIcon,
            "HEALTH KITS",
            art.GoldIcon,
            MissionSelectionManager.HealthKitPrice,
            MenuTheme.Gold,
            nameof(MissionSelectionManager._BuyHealthKitButton)
        );
    }

    /// <summary>
    /// Returns the amount label, which starts at "0" and is the row's one changing text; the price
    /// is formatted once. The handler is a manager method's name and must match the item whose
    /// price is passed.
    /// </summary>
    private UiLabel SupplyRow(
        GameObject window,
        string name,
        float y,
        Sprite icon,
        string caption,
        Sprite currency,
        int price,
        Color priceColor,
        string handler
    )
    {
        var row = _ui.Panel(window, name, new Rect(20, y, 400, 68), new Color(255, 255, 255, 12));
        row.CornerRadius = 10f;
        row.BlocksInput = false;
        _ui.Image(row.GameObject, "Icon", new Rect(8, 6, 56, 56), icon);
        _ui.Label(row.GameObject, "Caption", new Rect(72, 8, 140, 22), caption, 15, TextAlign.Left, MenuTheme.TextDim, bold: true);
        var amount = _ui.Label(row.GameObject, "Amount", new Rect(72, 26, 120, 40), "0", 30, TextAlign.Left, MenuTheme.Text, bold: true);
        // The button's own caption is empty because three children fill it: the word, the currency
        // icon and the price, which ends at 170 of the 174 width.
        var buy = _ui.Button(row.GameObject, "BuyButton", new Rect(216, 10, 174, 48), "", Handler(handler), ButtonStyle.Secondary);
        _ui.Label(buy.GameObject, "Text", new Rect(12, 0, 70, 48), "BUY", 20, TextAlign.Left, MenuTheme.Text, bold: true);
        _ui.Image(buy.GameObject, "Currency", new Rect(78, 8, 32, 32), currency);
        _ui.Label(
            buy.GameObject,
            "Price",
            new Rect(114, 0, 56, 48),
            price.ToString(CultureInfo.InvariantCulture),
            20,
            TextAlign.Left,
            priceColor,
            bold: true
        );
        return amount;
    }

    /// <summary>
    /// Both cards come from WeaponCard, each filling its own picture list in the manager. At 340
    /// wide, they run from 20 to 360 and from 380 to 720, leaving 20 between them and at either
    /// side of the 740 window.
    /// </summary>
    private void BuildLoadout(GameObject panel)
    {
        var window = _ui.Window(panel, "Loadout", new Rect(500, 96, 740, 436)).GameObject;
        SectionTitle(window, "LOADOUT", 740);
        (_mission.primaryWeaponNameText, _mission.primaryLevelsText) = WeaponCard(
            window,
            "PrimaryCard",
            20,
            "PRIMARY",
            _mission.primaryWeapons,
            nameof(MissionSelectionManager._UpgradePrimaryWeaponButton)
        );
        (_mission.secondaryWeaponNameText, _mission.secondaryLevelsText) = WeaponCard(
            window,
            "SecondaryCard",
            380,
            "SECONDARY",
            _mission.secondaryWeapons,
            nameof(MissionSelectionManager._UpgradeSecondaryWeaponButton)
        );

        var swap = _ui.Button(
            window,
            "SwitchButton",
            new Rect(20, 364, 200, 52),
            "SWAP  ◀▶",
            Handler(nameof(MissionSelectionManager._SwitchButton))
        );
        swap.CornerRadius = 10f;
        _ui.Label(window, "OrderCaption", new Rect(232, 364, 90, 52), "ORDER:", 16, TextAlign.Left, MenuTheme.TextDim, bold: true);
        _mission.selectedWeaponText = _ui.Label(
            window,
            "SelectedWeapon",
            new Rect(306, 364, 140, 52),
            MissionSelectionManager.PrimaryLabel,
            22,
            TextAlign.Left,
            MenuTheme.Text,
            bold: true
        );
        _ui.Button(
            window,
            "WeaponShopButton",
            new Rect(480, 364, 240, 52),
            "WEAPON SHOP",
            Handler(nameof(MissionSelectionManager._WeaponShopButton)),
            ButtonStyle.Secondary,
            22
        );
    }

    /// <summary>
    /// Appends to the list it is given, so the manager's list must already exist and be filled once
    /// per panel; a second call with the same list would double its pictures. The name and level
    /// labels it returns start empty.
    /// </summary>
    private (UiLabel Name, UiLabel Levels) WeaponCard(
        GameObject window,
        string name,
        float x,
        string title,
        List<GameObject> images,
        string upgrade
    )
    {
        var card = _ui.Panel(window, name, new Rect(x, 60, 340, 290), new Color(255, 255, 255, 12));
        card.CornerRadius = 12f;
        card.BlocksInput = false;
        var go = card.GameObject;
        _ui.Label(go, "Title", new Rect(16, 8, 200, 28), title, 18, TextAlign.Left, MenuTheme.Accent, bold: true);
        var nameText = _ui.Label(go, "WeaponName", new Rect(120, 8, 204, 28), "", 22, TextAlign.Right, MenuTheme.Text, bold: true);
        var frame = _ui.Panel(go, "Picture", new Rect(16, 42, 308, 150), new Color(0, 0, 0, 70));
        frame.CornerRadius = 10f;
        frame.BlocksInput = false;
        // One picture per weapon, stacked in the same frame. All start hidden, as several shown at
        // once would overlap, and a picture's place in the list equals its weapon's place in
        // WeaponIds.All.
        foreach (var id in WeaponIds.All)
        {
            var picture = _pictures.Build(frame.GameObject, id, new Rect(0, 0, 308, 150));
            picture.SetActive(false);
            images.Add(picture);
        }
        var levels = _ui.Label(go, "Levels", new Rect(16, 198, 308, 26), "", 17, TextAlign.Center, MenuTheme.TextDim, bold: true);
        _ui.Button(go, "UpgradeButton", new Rect(70, 230, 200, 48), "UPGRADE", Handler(upgrade), ButtonStyle.Secondary, 20);
        return (nameText, levels);
    }

    private void BuildActions(GameObject panel)
    {
        _ui.BackButton(panel, new Rect(500, 556, 220, 72), Handler(nameof(MissionSelectionManager._BackToLevelSelection)));
        var start = _ui.Button(
            panel,
            "StartButton",
            new Rect(940, 548, 300, 88),
            "",
            Handler(nameof(MissionSelectionManager._StartButton)),
            ButtonStyle.Primary
        );
        start.CornerRadius = 12f;
        // Marks START as the default button of the briefing; in the trial offers, NO THANKS is
        // marked as the cancel button instead.
        start.IsDefault = true;
        _ui.Label(start.GameObject, "Text", new Rect(24, 0, 160, 88), "START", 36, TextAlign.Left, MenuTheme.Text, bold: true).Shadow =
            true;
        // The cost badge is a child of the button and lets input through, so a press on it still
        // reaches START. Its number comes from the same constant as the charge shown on the cover.
        var cost = _ui.Panel(start.GameObject, "Cost", new Rect(178, 20, 104, 48), new Color(0, 0, 0, 90));
        cost.CornerRadius = 24f;
        cost.BlocksInput = false;
        _ui.Image(cost.GameObject, "EnergyIcon", new Rect(6, 4, 40, 40), _context.Art.EnergyIcon);
        _ui.Label(
            cost.GameObject,
            "Amount",
            new Rect(50, 0, 50, 48),
            MissionSelectionManager.MissionEnergyCost.ToString(CultureInfo.InvariantCulture),
            26,
            TextAlign.Left,
            MenuTheme.Energy,
            bold: true
        );
    }

    // While the mission starts, the briefing is covered: nothing under it can be pressed again.
    private void BuildEnergyAnim(GameObject panel)
    {
        var cover = _ui.Panel(panel, "EnergyAnim", UiFactory.FullScreen, new Color(4, 8, 14, 150));
        cover.BlocksInput = true;
        var go = cover.GameObject;
        _ui.Image(go, "Glow", new Rect(440, 160, 400, 400), _context.Art.Glow, MenuTheme.Energy.WithAlpha((byte)110)).PreserveAspect =
            false;
        var icon = _ui.Image(go, "EnergyIcon", new Rect(560, 260, 160, 160), _context.Art.EnergyIcon);
        // The component sits on the cover object but is handed the icon, so the icon is what it
        // works on.
        go.AddComponent(new Pulse(icon));
        _ui.Label(
            go,
            "Cost",
            new Rect(0, 430, UiSystem.DesignWidth, 50),
            string.Create(CultureInfo.InvariantCulture, $"-{MissionSelectionManager.MissionEnergyCost} ENERGY"),
            36,
            TextAlign.Center,
            MenuTheme.Energy,
            bold: true
        );
        // The manager keeps the cover's root, so switching that one object shows or hides the
        // glow, icon and cost together. It starts hidden, or it would block the briefing from the
        // outset.
        _mission.energyAnim = go;
        go.SetActive(false);
    }

    /// <summary>
    /// Fills a hidden dialog from one offer record: SniperTrial, for example, gives a message
    /// naming mission 5 and upgrade level 5. Both dialogs bind the same two handlers, and the
    /// manager works out which offer is meant from the active panel.
    /// </summary>
    private GameObject BuildOffer(GameObject panel, string name, MissionSelectionManager.TrialOffer offer, string kind)
    {
        var modal = _ui.Modal(panel, name);
        var window = _ui.Window(modal, "Window", new Rect(290, 100, 700, 520)).GameObject;
        _ui.Image(window, "Glow", new Rect(150, -40, 400, 280), _context.Art.Glow, MenuTheme.Accent.WithAlpha((byte)60)).PreserveAspect =
            false;
        _ui.Label(window, "Title", new Rect(0, 20, 700, 50), "FREE TRIAL", 40, TextAlign.Center, MenuTheme.Accent, bold: true);
        // Invariant upper-casing keeps the heading the same in every system language; under
        // Turkish rules the "i" in "sniper rifle" would become a dotted capital.
        _ui.Label(
            window,
            "Weapon",
            new Rect(0, 70, 700, 40),
            string.Create(CultureInfo.InvariantCulture, $"{offer.Weapon.ToUpperInvariant()} · TOP {kind.ToUpperInvariant()}"),
            26,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        );
        var frame = _ui.Panel(window, "Picture", new Rect(120, 118, 460, 200), new Color(0, 0, 0, 80));
        frame.CornerRadius = 12f;
        frame.BlocksInput = false;
        // Unlike the loadout pictures, this one is neither hidden nor kept: an offer has a single
        // weapon, and its picture comes and goes with the dialog.
        _pictures.Build(frame.GameObject, offer.Weapon, new Rect(0, 0, 460, 200));
        _ui.Label(
            window,
            "Message",
            new Rect(60, 328, 580, 80),
            string.Create(
                CultureInfo.InvariantCulture,
                $"Take the {offer.Weapon} into mission {offer.Level} for free, with its damage, magazine and range upgraded to level {MissionSelectionManager.TrialUpgradeLevel}. Your own weapon is back after the mission."
            ),
            20,
            TextAlign.Center,
            MenuTheme.TextDim
        ).Wrap = true;
        _ui.Button(
            window,
            "FreeButton",
            new Rect(370, 420, 280, 72),
            "TAKE IT FREE",
            Handler(nameof(MissionSelectionManager._FreeButton)),
            ButtonStyle.Primary,
            28
        );
        var close = _ui.Button(
            window,
            "CloseButton",
            new Rect(50, 420, 280, 72),
            "NO THANKS",
            Handler(nameof(MissionSelectionManager._CloseButton)),
            ButtonStyle.Quiet,
            24
        );
        close.IsCancel = true;
        // Must start hidden: an assault panel left active would show unasked and make the sniper
        // offer's buttons act on the assault trial.
        modal.SetActive(false);
        return modal;
    }

    /// <summary>
    /// Takes the window's width and leaves 20 at each side, so 440 gives a title 400 wide. The
    /// title ends at 48, where the rule starts, and the rule ends at 51; section content has to
    /// begin below that.
    /// </summary>
    private void SectionTitle(GameObject window, string text, float width)
    {
        _ui.Label(window, "Title", new Rect(20, 12, width - 40, 36), text, 22, TextAlign.Left, MenuTheme.Text, bold: true);
        var rule = _ui.Panel(window, "Rule", new Rect(20, 48, 80, 3), MenuTheme.Accent);
        rule.BlocksInput = false;
    }
}

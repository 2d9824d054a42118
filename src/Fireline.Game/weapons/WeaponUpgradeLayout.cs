/*
 * Builds the upgrade panel's tree of UI objects and wires it to its controller. Build creates the
 * WeaponUpgradeManager first, because the buttons bind to it and the helper methods store what
 * they make in its public fields and lists. The controller is attached to the panel at the end and
 * from then on fills the empty texts, moves the bars and switches parts on and off. Several of its
 * lists are read by index, so the order in which tracks and models are added here is part of the
 * contract between the two classes.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Weapons;

/// <summary>
/// Lays out the weapon upgrade panel: the selected weapon's model large with its name, the four
/// track tabs (each with its fill bar, its "n/5" label and what the next level does in missions),
/// and the offer: the upgrade control with the price and currency of the next level, or the
/// complete state in its place, and the flash played over the model when a level is bought.
/// </summary>
public sealed class WeaponUpgradeLayout
{
    private const float WindowWidth = WeaponShopLayout.WindowWidth;
    private const float TrackWidth = 530f;
    private const float BarWidth = 330f;
    /// <summary>
    /// In window coordinates. The children of the stage use only its width and height, since their
    /// own rectangles start from the stage's corner.
    /// </summary>
    private static readonly Rect Stage = new(30, 136, 600, 420);
    /// <summary>
    /// The position in this array is the track's index everywhere: it picks the handler, the bar,
    /// the highlight and the effect label. It has to follow the order of UpgradeTrack and
    /// UpgradeTracks.All, which the controller uses to index the same lists.
    /// </summary>
    private static readonly string[] TrackNames = ["DAMAGE", "BURST", "BULLETS", "RANGE"];
    private static readonly Color TrackHighlight = new(242, 140, 40, 70);
    private static readonly Color StageFace = new(0, 0, 0, 60);

    private readonly UiFactory _ui;
    private readonly GameContext _context;
    private readonly WeaponUpgradeManager _upgrade;

    private WeaponUpgradeLayout(UiFactory ui, GameContext context, WeaponUpgradeManager upgrade)
    {
        _ui = ui;
        _context = context;
        _upgrade = upgrade;
    }

    public static GameObject Build(UiFactory ui, GameObject root, GameContext context, GameObject weaponShopPanel)
    {
        var panel = ui.Group(root, "WeaponUpgradePanel", UiFactory.FullScreen);
        // Created here but not yet attached, so its OnEnable can't run while the fields it touches
        // are still null.
        var upgrade = new WeaponUpgradeManager(context.Prefs) { weaponShopPanel = weaponShopPanel, weaponUpgradePanel = panel };
        var layout = new WeaponUpgradeLayout(ui, context, upgrade);
        var window = ui.Window(panel, "Window", new Rect(30, 84, WindowWidth, 624)).GameObject;
        ui.Title(window, WindowWidth, "WEAPON UPGRADE");
        ui.Panel(window, "Rule", new Rect(WindowWidth / 2 - 120, 72, 240, 3), MenuTheme.Accent).BlocksInput = false;
        ui.BackButton(window, new Rect(20, 20, 150, 50), ButtonBinding.To(upgrade, nameof(WeaponUpgradeManager._BackToWeaponShop)));

        layout.BuildStage(window);
        var bars = new UiImage[TrackNames.Length];
        // Same order as TrackNames. The binding takes a method name as text, and nameof makes a
        // renamed handler break the build instead of the button.
        string[] handlers =
        [
            nameof(WeaponUpgradeManager._DamageButton),
            nameof(WeaponUpgradeManager._BurstButton),
            nameof(WeaponUpgradeManager._BulletButton),
            nameof(WeaponUpgradeManager._RangeButton),
        ];
        for (var i = 0; i < TrackNames.Length; i++)
            bars[i] = layout.BuildTrack(window, i, handlers[i]);
        // The controller picks a bar through a switch on the track, so each bar goes to its own
        // field, while highlights and effect labels are appended to lists.
        upgrade.damageFillBar = bars[0];
        upgrade.burstFillBar = bars[1];
        upgrade.bulletFillBar = bars[2];
        upgrade.rangeFillBar = bars[3];
        layout.BuildOffer(window);
        // Last, so its first enable finds every field set.
        panel.AddComponent(upgrade);
        return panel;
    }

    private void BuildStage(GameObject window)
    {
        var stage = _ui.Panel(window, "Stage", Stage, StageFace);
        stage.CornerRadius = 12f;
        stage.BorderColor = new Color(255, 255, 255, 24);
        stage.BorderWidth = 1f;
        // Left empty, as InitWeapons writes the stored weapon id here each time the panel is
        // enabled.
        _upgrade.weaponNameText = _ui.Label(
            stage.GameObject,
            "WeaponName",
            new Rect(0, 10, Stage.Width, 48),
            "",
            40,
            TextAlign.Center,
            MenuTheme.Text,
            true
        );
        var models = new WeaponModelViews(_ui);
        // The controller shows weapons[weapon.Number - 1], so the catalog order must match the
        // numbers: the weapon numbered 3 has to be added third, at index 2. One view per weapon is
        // built up front and only switched later.
        foreach (var weapon in WeaponCatalog.All)
        {
            // On the 600 by 420 stage this is 580 by 346 starting at (10, 64): just under the
            // name, which ends at 58, and 10 short of the right and bottom edges.
            var view = models.Add(
                stage.GameObject,
                weapon.Id + "Model",
                new Rect(10, 64, Stage.Width - 20, Stage.Height - 74),
                weapon,
                18f
            );
            // Hidden until InitWeapons turns on the one that was chosen.
            view.GameObject.SetActive(false);
            _upgrade.weapons.Add(view.GameObject);
        }
        // The controller gets the whole group, so a single SetActive shows or hides the glow and
        // the sparks together.
        _upgrade.burstParticleEffect = BuildFlash(stage.GameObject);
    }

    private GameObject BuildFlash(GameObject stage)
    {
        // Comes to (300, 240) on the stage. The 30 added to the middle height makes room for the
        // name above and brings the flash close to the middle of the model view, which lies at
        // 237.
        var centre = new Vector2(Stage.Width / 2f, Stage.Height / 2f + 30f);
        var flash = _ui.Group(stage, "BurstParticleEffect", new Rect(0, 0, Stage.Width, Stage.Height));
        var glow = _ui.Image(flash, "Glow", new Rect(centre.X - 260, centre.Y - 160, 520, 320), _context.Art.Glow);
        glow.PreserveAspect = false;
        var sparks = new UiImage[16];
        for (var i = 0; i < sparks.Length; i++)
        {
            // All sparks start from the centre point, alternating between 12 and 8 units in size.
            // UpgradeFlash receives the array together with that centre.
            sparks[i] = _ui.Image(flash, "Spark", new Rect(centre.X, centre.Y, i % 2 == 0 ? 12 : 8, i % 2 == 0 ? 12 : 8), null);
            sparks[i].Rotation = 45f;
        }
        flash.AddComponent(new UpgradeFlash(glow, sparks, centre, 220f));
        // ShowBurstParticle switches it on after a purchase and off again after
        // BurstParticleSeconds.
        flash.SetActive(false);
        return flash;
    }

    // One track: a tab as wide as its row, holding the highlight, the bar with its level, and what the next level does.
    private UiImage BuildTrack(GameObject window, int index, string handler)
    {
        // Rows are 82 high and 92 apart, which leaves gaps of 10. Index 0 starts at 90 and index 3
        // at 366, ending at 448, so a fifth row would run into the offer at 462.
        var row = new Rect(660, 90 + index * 92, TrackWidth, 82);
        var tab = _ui.Button(window, TrackNames[index] + "Button", row, "", ButtonBinding.To(_upgrade, handler), ButtonStyle.Quiet);
        var highlight = _ui.Panel(tab.GameObject, "Pressed", new Rect(0, 0, row.Width, row.Height), TrackHighlight);
        highlight.CornerRadius = tab.CornerRadius;
        highlight.BorderColor = MenuTheme.Accent;
        highlight.BorderWidth = 2f;
        // The highlight covers the entire tab, so it has to let clicks through to the button
        // beneath it.
        highlight.BlocksInput = false;
        highlight.GameObject.SetActive(false);
        // Select lights buttons[(int)track], so this method must be called once per track in index
        // order. The same holds for effectTexts below.
        _upgrade.buttons.Add(highlight.GameObject);

        _ui.Label(tab.GameObject, "Name", new Rect(18, 8, 200, 30), TrackNames[index], 22, TextAlign.Left, MenuTheme.Text, true);
        var effect = _ui.Label(tab.GameObject, "Effect", new Rect(200, 8, row.Width - 218, 30), "", 18, TextAlign.Right, MenuTheme.TextDim);
        _upgrade.effectTexts.Add(effect);

        var slot = _ui.Panel(tab.GameObject, "Bar", new Rect(18, 48, BarWidth, 16), MenuTheme.Bar);
        slot.CornerRadius = 8f;
        slot.BlocksInput = false;
        // The image spans the full slot and FillAmount decides how much of it shows. Level 3 of a
        // five-level track gives 3 × 0.2 = 0.6, or 198 of the 330 units; burst goes straight from
        // 0 to 1.
        var fill = _ui.Image(slot.GameObject, "FillBar", new Rect(0, 0, BarWidth, 16), null, MenuTheme.Accent);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // The bar's label is its child named "Text", beside it.
        _ui.Label(fill.GameObject, "Text", new Rect(BarWidth + 14, -8, 80, 32), "", 22, TextAlign.Left, MenuTheme.Text, true);
        // The fill is returned rather than the slot, because the controller sets FillAmount on it
        // and looks for "Text" among its children.
        return fill;
    }

    // The price rides on the upgrade control, so a complete track shows only its complete state.
    private void BuildOffer(GameObject window)
    {
        var offer = _ui.Panel(window, "Offer", new Rect(660, 462, TrackWidth, 110), new Color(255, 255, 255, 10));
        offer.CornerRadius = 12f;
        // Shared by the upgrade button and the complete state, so one takes exactly the other's
        // place. It leaves a margin of 16 on all four sides of the offer.
        var control = new Rect(16, 16, TrackWidth - 32, 78);
        var button = _ui.Button(
            offer.GameObject,
            "UpgradeButton",
            control,
            "",
            ButtonBinding.To(_upgrade, nameof(WeaponUpgradeManager._UpgradeButton)),
            ButtonStyle.Primary
        );
        button.IsDefault = true;
        _ui.Label(
            button.GameObject,
            "Upgrade",
            new Rect(24, 0, 220, control.Height),
            "UPGRADE",
            32,
            TextAlign.Left,
            MenuTheme.Text,
            true
        ).Shadow = true;
        var art = _context.Art;
        // Both icons share one rectangle, and UpdateText shows the one that matches the currency
        // of the price. At 48 high with 15 above, they sit centred in the control's 78.
        _upgrade.cashImage = _ui.Image(button.GameObject, "CashImage", new Rect(270, 15, 48, 48), art.CashIcon).GameObject;
        _upgrade.goldImage = _ui.Image(button.GameObject, "GoldImage", new Rect(270, 15, 48, 48), art.GoldIcon).GameObject;
        _upgrade.priceText = _ui.Label(
            button.GameObject,
            "PriceText",
            new Rect(326, 0, 160, control.Height),
            "",
            34,
            TextAlign.Left,
            MenuTheme.Text,
            true
        );
        // The label, icons and price are children of this object, so hiding it takes them all away
        // at once.
        _upgrade.upgradeButton = button.GameObject;

        var complete = _ui.Panel(offer.GameObject, "UpgradedButton", control, MenuTheme.OlivePressed);
        complete.CornerRadius = 8f;
        complete.BorderColor = MenuTheme.Accent;
        complete.BorderWidth = 2f;
        _ui.Label(
            complete.GameObject,
            "Text",
            new Rect(0, 0, control.Width, control.Height),
            "✓ TRACK COMPLETE",
            28,
            TextAlign.Center,
            MenuTheme.Accent,
            true
        );
        // UpdateText swaps it with the button when the selected track's level equals its highest
        // level.
        complete.GameObject.SetActive(false);
        _upgrade.upgradedButton = complete.GameObject;
    }
}

/*
 * Builds the in-game HUD as one canvas of fixed rectangles centred on 640, 360, and hands the
 * pieces to the components that change them later. Build creates a short-lived instance and runs
 * BuildHud once, top to bottom; small helpers make the repeated pieces such as crosshair bars, hit
 * ticks, objective columns and item buttons. Layout and behaviour are kept apart: HudFeedback,
 * ObjectiveTracker, PlayControls and SoundCaptions are added to the created objects, while the
 * level controller receives references through its public fields. Those fields must be filled
 * before the components first update, since HudFeedback uses its references without null checks.
 */
using System.Numerics;
using Fireline.Content.Art;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Level.Player;
using Fireline.Game.Platform;
using Fireline.Game.Platform.Ui;
using Fireline.Game.Profile;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Level;

/// <summary>
/// Lays out the HUD and wires it to the level controller: scope, crosshair and hit marker in the
/// middle, kills and objectives top-left, health bottom-left, ammunition, grenades and health kits
/// bottom-right, pause top-right.
/// </summary>
public sealed class HudLayout
{
    // Weapons 6 to 10 are the sniper rifles, each with its own reticle.
    private const int FirstScopedWeapon = 6;
    /// <summary>
    /// Order matters: BuildHud keeps the first scoped weapon it meets, so the primary's reticle
    /// wins when both carried weapons are sniper rifles.
    /// </summary>
    private static readonly string[] CarriedWeaponKeys = [PrefKeys.PrimaryWeapon, PrefKeys.SecondaryWeapon];
    private static readonly Color HudText = new(240, 236, 226);
    private static readonly Color HudBack = new(10, 12, 14, 150);
    private static readonly Color CrosshairOutline = new(0, 0, 0, 190);

    private readonly UiFactory _ui;
    private readonly GameContext _context;
    private readonly GameManager _level;

    private HudLayout(UiFactory ui, GameContext context, GameManager level)
    {
        _ui = ui;
        _context = context;
        _level = level;
    }

    /// <summary>The HUD canvas over the world, under the panels; returns its captions for the scene to link to the sounds' sources.</summary>
    public static SoundCaptions Build(UiFactory ui, GameContext context, GameManager level, PlayerRig rig) =>
        new HudLayout(ui, context, level).BuildHud(rig);

    /// <summary>
    /// Creation order is also layering: the scope is made first so that the rest of the HUD lies
    /// over it. Each block creates its widgets, then stores them in the level controller,
    /// HudFeedback or the tracker, so moving a block can change what covers what.
    /// </summary>
    private SoundCaptions BuildHud(PlayerRig rig)
    {
        var canvas = _ui.Canvas("HudCanvas", 5);
        var hud = canvas.GameObject;
        _level.uiCanvas = hud;
        var art = _context.Hud;

        // The scope sits under everything else of the HUD; it hides the crosshair and readouts.
        var scope = _ui.Image(hud, "ScopeImage", UiFactory.FullScreen, art.ScopeVignette, Color.White);
        // Lets the vignette fill the whole full-screen rectangle even if its picture has other
        // proportions.
        scope.PreserveAspect = false;
        ScopeSurround(scope.GameObject);
        _level.scopeImage = scope;
        // Only the carried sniper rifles' reticles are painted, now rather than at the first look through a scope.
        Sprite? carriedReticle = null;
        // Turns each carried weapon number into a reticle index by subtracting 6, so weapon 8 uses
        // index 2. Numbers outside the reticle range are skipped before the array is read, which
        // keeps the index valid. With no scoped weapon carried, carriedReticle stays null and the
        // reticle image starts without a sprite.
        foreach (var key in CarriedWeaponKeys)
        {
            var number = _context.Prefs.GetInt(key);
            if (number < FirstScopedWeapon || number >= FirstScopedWeapon + HudArt.ReticleCount)
                continue;
            var reticle = art.Reticles[number - FirstScopedWeapon];
            carriedReticle ??= reticle;
        }
        // A 720 by 720 square starting at x 280, so its middle is 280 + 360 = 640, the same point
        // the crosshair surrounds.
        _level.scopeSprite = _ui.Image(scope.GameObject, "ScopeSprite", new Rect(280, 0, 720, 720), carriedReticle);
        _level.scopeSprites = art.Reticles;
        // Starts hidden, together with the reticle and surround parented to it;
        // LevelCombatEvents.SniperScope asks the level controller to show or hide it as aiming
        // changes.
        scope.GameObject.SetActive(false);

        var crosshair = _ui.Group(hud, "CrossHair", UiFactory.FullScreen);
        var feedback = hud.AddComponent(new HudFeedback(rig.Player, rig.Weapons, rig.View) { Settings = _context.Settings });
        // The order top, bottom, left, right is a contract: HudFeedback.PlaceCrosshair positions
        // the bars by index 0 to 3, so reordering them here would send arms to the wrong sides.
        feedback.crosshairBars = [Bar(crosshair, "Top"), Bar(crosshair, "Bottom"), Bar(crosshair, "Left"), Bar(crosshair, "Right")];
        var dot = _ui.Panel(crosshair, "Dot", new Rect(637, 357, 6, 6), new Color(255, 255, 255, 220));
        dot.BorderColor = CrosshairOutline;
        dot.BorderWidth = 1f;
        dot.BlocksInput = false;
        feedback.crosshairDot = dot;
        var marker = _ui.Group(hud, "HitMarker", UiFactory.FullScreen);
        feedback.hitMarker = marker;
        // Four ticks on the diagonals form an X, leaving the upright and level directions to the
        // crosshair's arms.
        feedback.hitMarkerParts = [Tick(marker, 45f), Tick(marker, 135f), Tick(marker, 225f), Tick(marker, 315f)];
        marker.SetActive(false);

        // The square spans 440 to 840 and 160 to 560, so it is centred on the crosshair.
        // HudFeedback changes its rotation, tint and visibility but not its rectangle.
        var wedge = _ui.Image(hud, "DamageDirection", new Rect(440, 160, 400, 400), art.DamageWedge);
        feedback.damageWedge = wedge;
        wedge.GameObject.SetActive(false);

        var kills = _ui.Panel(hud, "KillPanel", new Rect(20, 18, 470, 142), HudBack);
        kills.CornerRadius = 10f;
        kills.BlocksInput = false;
        _ui.Label(kills.GameObject, "KillsCaption", new Rect(14, 8, 120, 30), "KILLS", 18, TextAlign.Left, MenuTheme.Accent, bold: true);
        _level.enemyKilledText = _ui.Label(
            kills.GameObject,
            "EnemyKilledText",
            new Rect(100, 6, 356, 34),
            "0/0",
            28,
            TextAlign.Right,
            HudText,
            bold: true
        );
        _level.firstObjectiveText = Objective(kills.GameObject, "FirstObjectiveText", 46);
        _level.secondObjectiveText = Objective(kills.GameObject, "SecondObjectiveText", 76);
        _level.thirdObjectiveText = Objective(kills.GameObject, "ThirdObjectiveText", 106);
        var tracker = kills.GameObject.AddComponent(new ObjectiveTracker(_level));
        // askText and stateText are parallel: index 0 is the second objective and index 1 the
        // third. Their y values, 76 and 106, repeat those of the objective labels above so that
        // each row lines up.
        tracker.askText =
        [
            ObjectiveAsk(kills.GameObject, "SecondObjectiveAsk", 76),
            ObjectiveAsk(kills.GameObject, "ThirdObjectiveAsk", 106),
        ];
        tracker.stateText =
        [
            ObjectiveState(kills.GameObject, "SecondObjectiveState", 76),
            ObjectiveState(kills.GameObject, "ThirdObjectiveState", 106),
        ];
        var clock = _ui.Panel(hud, "ClockPanel", new Rect(580, 18, 120, 46), HudBack);
        clock.CornerRadius = 10f;
        clock.BlocksInput = false;
        tracker.clockText = _ui.Label(
            clock.GameObject,
            "ClockText",
            new Rect(0, 0, 120, 46),
            "",
            28,
            TextAlign.Center,
            HudText,
            bold: true
        );

        var health = _ui.Panel(hud, "HealthPanel", new Rect(20, 640, 360, 62), HudBack);
        health.CornerRadius = 10f;
        health.BlocksInput = false;
        _ui.Label(health.GameObject, "HealthCaption", new Rect(14, 0, 60, 62), "HP", 22, TextAlign.Left, MenuTheme.Accent, bold: true);
        var track = _ui.Panel(health.GameObject, "HealthTrack", new Rect(64, 22, 220, 18), new Color(255, 255, 255, 30));
        track.CornerRadius = 9f;
        var fill = _ui.Image(track.GameObject, "HealthFillImage", new Rect(0, 0, 220, 18), null, new Color(120, 210, 90));
        fill.FillMethod = FillMethod.Horizontal;
        // The same image goes to two owners: HudFeedback sets its tint by hit points but not its
        // fill amount, and the level controller holds it as healthFillImage.
        _level.healthFillImage = fill;
        feedback.healthFill = fill;
        feedback.healthText = _ui.Label(
            health.GameObject,
            "HealthText",
            new Rect(290, 0, 60, 62),
            "100",
            24,
            TextAlign.Right,
            HudText,
            bold: true
        );

        var ammo = _ui.Panel(hud, "AmmoPanel", new Rect(900, 640, 360, 62), HudBack);
        ammo.CornerRadius = 10f;
        ammo.BlocksInput = false;
        feedback.weaponText = _ui.Label(
            ammo.GameObject,
            "WeaponText",
            new Rect(14, 0, 160, 62),
            "",
            18,
            TextAlign.Left,
            MenuTheme.TextDim,
            bold: true
        );
        feedback.ammoText = _ui.Label(ammo.GameObject, "AmmoText", new Rect(170, 0, 176, 62), "", 30, TextAlign.Right, HudText, bold: true);
        // Needs no hiding when idle, because HudFeedback sets its fill amount to 0 whenever the
        // weapon is not reloading.
        feedback.reloadBar = _ui.Image(ammo.GameObject, "ReloadBar", new Rect(14, 54, 332, 4), null, MenuTheme.Accent);
        feedback.reloadBar.FillMethod = FillMethod.Horizontal;
        feedback.alertText = _ui.Label(
            hud,
            "AlertText",
            new Rect(440, 420, 400, 30),
            "",
            20,
            TextAlign.Center,
            MenuTheme.Accent,
            bold: true
        );

        // The two item buttons are 96 wide with a gap of 8, so the second starts at 1060 + 96 + 8
        // = 1164 and ends at 1260, level with the ammunition panel's right edge.
        _level.grenadeAmountText = Consumable(
            hud,
            "Grenade",
            1060,
            _context.Art.GrenadeIcon,
            ButtonBinding.To(rig.Weapons, nameof(WeaponManager.ThrowGrenade)),
            GameAction.Grenade
        );
        _level.healthKitAmountText = Consumable(
            hud,
            "HealthKit",
            1164,
            _context.Art.HealthKitIcon,
            ButtonBinding.To(_level, nameof(GameManager._HealthKitButton)),
            GameAction.HealthKit
        );

        var pause = _ui.Button(
            hud,
            "PauseButton",
            new Rect(1206, 18, 56, 56),
            "II",
            ButtonBinding.To(_level, nameof(GameManager._PauseButton)),
            ButtonStyle.Quiet,
            26
        );
        pause.CornerRadius = 28f;

        var headShot = _ui.Label(
            hud,
            "HeadShotText",
            new Rect(340, 220, 600, 60),
            "HEADSHOT!",
            44,
            TextAlign.Center,
            new Color(255, 120, 60),
            bold: true
        );
        headShot.GameObject.AddComponent<DestroyAfterTime>();
        headShot.GameObject.SetActive(false);
        _level.headShotText = headShot.GameObject;

        // The crosshair and readouts that give way to the scope view. The health panel, item
        // buttons, alert text and damage wedge are not in this list, so a new readout that should
        // disappear with the scope has to be added here.
        _level.scopes = [crosshair, marker, ammo.GameObject, kills.GameObject, clock.GameObject];
        hud.AddComponent(
            new PlayControls(_level, rig.Player, rig.Weapons, rig.Input, _context.Settings, rig.View)
            {
                CaptureCursor = !_context.Automated,
            }
        );
        // Under the crosshair and its alerts, clear of the objectives and the ammunition.
        var captions = hud.AddComponent(new SoundCaptions(_context.Settings, rig.Weapons));
        captions.captionText = _ui.Label(hud, "CaptionText", new Rect(390, 470, 500, 34), "", 20, TextAlign.Center, HudText, bold: true);
        captions.captionText.Shadow = true;
        return captions;
    }

    // A button with the item's picture, how many are left, and its key or pad button in the corner.
    private UiLabel Consumable(GameObject hud, string name, float x, Sprite icon, ButtonBinding binding, GameAction action)
    {
        // The name is a prefix for the button and its amount label. The returned label is the
        // count, which starts at "0" until the level controller writes the real amount.
        var button = _ui.IconButton(hud, name + "Button", new Rect(x, 560, 96, 64), icon, "", binding, ButtonStyle.Quiet);
        var key = _ui.Label(button.GameObject, "Key", new Rect(2, 46, 54, 16), "", 12, TextAlign.Left, MenuTheme.TextDim, bold: true);
        key.ShrinkToFit = true;
        key.GameObject.AddComponent(new ActionPromptLabel(_context.Settings, action, key));
        return _ui.Label(button.GameObject, name + "AmountText", new Rect(56, 0, 34, 64), "0", 24, TextAlign.Left, HudText, bold: true);
    }

    // The scope's black goes on past the design screen to the window's edges, on whichever sides the
    // window is wider or taller; the round window itself keeps its place and size.
    private void ScopeSurround(GameObject scope)
    {
        var black = new Color(0, 0, 0, 255);
        var width = UiSystem.DesignWidth;
        var height = UiSystem.DesignHeight;
        // Each strip starts with zero width or height on an edge of the design screen and gets its
        // visible size from StretchToWindow. The left and right strips also stretch up and down,
        // so they cover the corners that the top and bottom strips, as wide as the design screen,
        // do not reach.
        var sides = new (string Name, Rect Rect, WindowEdges Edges)[]
        {
            ("SurroundLeft", new Rect(0, 0, 0, height), WindowEdges.Left | WindowEdges.Top | WindowEdges.Bottom),
            ("SurroundRight", new Rect(width, 0, 0, height), WindowEdges.Right | WindowEdges.Top | WindowEdges.Bottom),
            ("SurroundTop", new Rect(0, 0, width, 0), WindowEdges.Top),
            ("SurroundBottom", new Rect(0, height, width, 0), WindowEdges.Bottom),
        };
        foreach (var (name, rect, edges) in sides)
        {
            var side = _ui.Panel(scope, name, rect, black);
            side.StretchToWindow = edges;
            side.BlocksInput = false;
        }
    }

    private UiPanel Bar(GameObject parent, string name)
    {
        // The rectangle and fill are placeholders that HudFeedback.PlaceCrosshair replaces while a
        // weapon is held. The one-pixel border stays, and CrosshairShape adds 2 to length and
        // thickness for it: at size 100 an arm is 12 by 4 around a 10 by 2 core. Change the border
        // width and that allowance together.
        var bar = _ui.Panel(parent, name, new Rect(0, 0, 2, 2), new Color(255, 255, 255, 230));
        bar.BorderColor = CrosshairOutline;
        bar.BorderWidth = 1f;
        bar.BlocksInput = false;
        return bar;
    }

    private UiImage Tick(GameObject parent, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        // Puts the tick's centre 14 pixels from the middle, with 0 degrees pointing up and angles
        // running clockwise; cosine is subtracted because y grows downward. At 45 degrees both
        // offsets are about 9.9, giving 649.9, 350.1. The tick is 14 long and turned by the same
        // angle, so it points along the radius and leaves the middle open.
        var centre = new Vector2(640 + MathF.Sin(radians) * 14f, 360 - MathF.Cos(radians) * 14f);
        var tick = _ui.Image(parent, "Tick", new Rect(centre.X - 1.5f, centre.Y - 7f, 3, 14), null, Color.White);
        tick.Rotation = degrees;
        return tick;
    }

    /// <summary>
    /// First of three columns in a row of the kill panel: the name ends at x 214, the ask runs from
    /// 216 to 356 and the state from 356 to 456. Widening one means moving its neighbours.
    /// </summary>
    private UiLabel Objective(GameObject parent, string name, float y) =>
        _ui.Label(parent, name, new Rect(14, y, 200, 28), "", 18, TextAlign.Left, HudText);

    // What the objective asks in the level's own numbers, then where the player stands.
    private UiLabel ObjectiveAsk(GameObject parent, string name, float y) =>
        _ui.Label(parent, name, new Rect(216, y, 140, 28), "", 15, TextAlign.Left, new Color(190, 186, 176));

    private UiLabel ObjectiveState(GameObject parent, string name, float y) =>
        _ui.Label(parent, name, new Rect(356, y, 100, 28), "", 16, TextAlign.Right, HudText, bold: true);
}

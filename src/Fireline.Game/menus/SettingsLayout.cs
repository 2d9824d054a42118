/*
 * Builds the settings modal in fixed coordinates and wires its controls by handler name. Build
 * makes the window and the two sound switches, which belong to the main menu, then
 * BuildSettingRows adds the SettingsMenu component to the modal and binds the remaining rows to
 * it. The row helpers share a running y passed by reference: each draws at y and moves it down one
 * row. Value labels start empty and are registered with the menu under their option or action. The
 * key-bindings, crosshair and accessibility pages hang on the same modal, and each is stored in a
 * field of the menu.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Menus;

/// <summary>
/// Lays out the settings panel: the music and sound switches the main menu's controller keeps, then
/// the desktop settings rows and the key-bindings page that <see cref="SettingsMenu"/> runs.
/// </summary>
public static class SettingsLayout
{
    /// <summary>
    /// The distance from one row's top to the next. Seven rows on the left run from 196 to 511 and
    /// nine on the right from 96 to 501. An eighth on the left would move the anti-aliasing note to
    /// 544, where its 18 units of height run into the back button at 552.
    /// </summary>
    private const float RowHeight = 45f;

    /// <summary>
    /// Returns the modal rather than the window inside it; the modal also carries the SettingsMenu
    /// component and the three further pages.
    /// </summary>
    public static GameObject Build(UiFactory ui, GameObject root, GameContext context, MainMenuManager mainMenu)
    {
        var modal = ui.Modal(root, "SettingPanel");
        // Right of centre: the large banner takes the top-left corner while settings show.
        var window = ui.Window(modal, "Window", new Rect(310, 80, 960, 624)).GameObject;
        ui.Title(window, 960, "SETTINGS");
        // These two rows are 50 apart and stand above the left column, which BuildSettingRows
        // starts at 196, one such step below the second. Moving them means changing that start as
        // well.
        var music = SwitchRow(ui, window, "Music", 30, 96, "MUSIC");
        var sound = SwitchRow(ui, window, "Sound", 30, 146, "SOUND");
        // The main menu is given the same OFF overlays that the bindings below pass to its
        // handlers, so its fields and the button arguments refer to the same objects.
        mainMenu.musicOFFButton = music.Off;
        mainMenu.soundOFFButton = sound.Off;
        // SwitchRow makes its button without a binding, because the handler's argument is the
        // overlay and that exists only once the row is built. Without these two lines the switches
        // would do nothing.
        music.Button.Binding = ButtonBinding.To(mainMenu, nameof(MainMenuManager._MusicButton), music.Off, "musicOFFButton");
        sound.Button.Binding = ButtonBinding.To(mainMenu, nameof(MainMenuManager._SoundButton), sound.Off, "soundOFFButton");
        BuildSettingRows(ui, window, modal, context);
        ui.BackButton(window, new Rect(380, 552, 200, 56), ButtonBinding.To(mainMenu, nameof(MainMenuManager._BackToMainMenu)));
        return modal;
    }

    /// <summary>
    /// The button's own text stays "ON". The off state is a panel of the same 140 by 36 size laid
    /// over it, so showing or hiding that one object changes what the switch reads.
    /// </summary>
    private static (UiButton Button, GameObject Off) SwitchRow(UiFactory ui, GameObject parent, string name, float x, float y, string text)
    {
        ui.Label(parent, name + "Label", new Rect(x, y, 240, 40), text, 18, TextAlign.Left, MenuTheme.TextDim, bold: true);
        var button = ui.Button(parent, name + "Button", new Rect(x + 290, y + 2, 140, 36), "ON", null, ButtonStyle.Secondary, 18);
        var off = ui.Panel(button.GameObject, name + "OFFButton", new Rect(0, 0, 140, 36), MenuTheme.Danger);
        off.CornerRadius = 8f;
        // The overlay covers the whole button, so it must let the press through or the switch
        // could not be turned on again.
        off.BlocksInput = false;
        ui.Label(off.GameObject, "Text", new Rect(0, 0, 140, 36), "OFF", 18, TextAlign.Center, MenuTheme.Text, bold: true);
        return (button, off.GameObject);
    }

    private static SettingsMenu BuildSettingRows(UiFactory ui, GameObject window, GameObject panel, GameContext context)
    {
        // Added before any row is built, since each row binds its buttons to this component and
        // registers its value label with it.
        var menu = panel.AddComponent(new SettingsMenu(context.Settings, context.SettingsHost));

        var left = 30f;
        var y = 196f;
        Stepper(ui, menu, window, left, ref y, "MASTER VOLUME", SettingOption.MasterVolume);
        Stepper(ui, menu, window, left, ref y, "MUSIC VOLUME", SettingOption.MusicVolume);
        Stepper(ui, menu, window, left, ref y, "EFFECTS VOLUME", SettingOption.EffectsVolume);
        Stepper(ui, menu, window, left, ref y, "WINDOW MODE", SettingOption.WindowMode);
        Switch(ui, menu, window, left, ref y, "V-SYNC", SettingOption.VSync);
        Stepper(ui, menu, window, left, ref y, "FRAME CAP", SettingOption.FrameCap);
        Stepper(ui, menu, window, left, ref y, "ANTI-ALIASING", SettingOption.Antialiasing);
        // By now y has moved past the anti-aliasing row to 511; taking off 12 sets the note at
        // 499, close enough to read as part of that row.
        ui.Label(
            window,
            "AntialiasingNote",
            new Rect(left, y - 12, 430, 18),
            "Anti-aliasing changes apply the next time the game starts.",
            13,
            TextAlign.Right,
            MenuTheme.TextDim
        );

        var right = 500f;
        // The right column has no sound switches above it, so it starts level with the music row
        // instead of at 196.
        y = 96f;
        Stepper(ui, menu, window, right, ref y, "MOUSE SENSITIVITY", SettingOption.MouseSensitivity);
        Stepper(ui, menu, window, right, ref y, "SCOPE SENSITIVITY", SettingOption.ScopeSensitivity);
        Switch(ui, menu, window, right, ref y, "INVERT MOUSE Y", SettingOption.InvertY);
        Stepper(ui, menu, window, right, ref y, "FIELD OF VIEW", SettingOption.FieldOfView);
        Stepper(ui, menu, window, right, ref y, "RENDER SCALE", SettingOption.RenderScale);
        Switch(ui, menu, window, right, ref y, "PAUSE WHEN IN BACKGROUND", SettingOption.PauseOnFocusLoss);
        PageRow(ui, menu, window, right, ref y, "ACCESSIBILITY", "AccessibilityButton", nameof(SettingsMenu._AccessibilityButton));
        PageRow(ui, menu, window, right, ref y, "KEY BINDINGS", "KeyBindingsButton", nameof(SettingsMenu._KeyBindingsButton));
        PageRow(ui, menu, window, right, ref y, "CROSSHAIR", "CrosshairButton", nameof(SettingsMenu._CrosshairButton));

        // Stands in the gap between the left column, which ends at 460, and the right one, which
        // starts at 500, and stops at 536, above the back button.
        var divider = ui.Panel(window, "Divider", new Rect(478, 96, 2, 440), new Color(255, 255, 255, 24));
        divider.BlocksInput = false;

        BuildKeyBindingsPage(ui, menu, panel);
        BuildCrosshairPage(ui, menu, panel, context);
        BuildAccessibilityPage(ui, menu, panel);
        return menu;
    }

    // Every action in two columns, each row its name, its key and its pad button; the pad's look
    // settings under them.
    private static void BuildKeyBindingsPage(UiFactory ui, SettingsMenu menu, GameObject panel)
    {
        // Two columns of nine hold 18 actions. A nineteenth would start a third column at x 920,
        // the window's right edge, and would have no headings, so more actions need a larger value
        // here and room below.
        const int rowsPerColumn = 9;
        const float rowTop = 92f;
        const float rowStep = 40f;
        var page = ui.Modal(panel, "KeyBindingsPanel");
        // Right of the 300x250 banner that stands at the top left while the settings show.
        // Below the currency bar, which stays on top of every page.
        var window = ui.Window(page, "Window", new Rect(330, 78, 920, 630)).GameObject;
        ui.Label(window, "Title", new Rect(0, 8, 920, 40), "KEY BINDINGS", 32, TextAlign.Center, MenuTheme.Text, bold: true);
        menu.keyBindingsHint = ui.Label(window, "Hint", new Rect(40, 46, 840, 24), "", 17, TextAlign.Center, MenuTheme.TextDim);
        menu.keyBindingsHint.ShrinkToFit = true;
        // The offsets 175 and 298 are also those of the key and pad buttons in the loop below;
        // change them together or the headings no longer stand over their buttons.
        for (var column = 0; column < 2; column++)
        {
            var x = 40f + column * 440f;
            ColumnHeader(ui, window, "KeyHeader" + column, x + 175, "KEYBOARD");
            ColumnHeader(ui, window, "PadHeader" + column, x + 298, "GAMEPAD");
        }
        var actions = Enum.GetValues<GameAction>();
        for (var i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            // The division is between integers and happens before the multiplication, so it gives
            // a whole column number. Action 10 has column 1 and row 1, which puts it at x 480, y
            // 132.
            var x = 40f + i / rowsPerColumn * 440f;
            var y = rowTop + i % rowsPerColumn * rowStep;
            ui.Label(
                window,
                action + "Label",
                new Rect(x, y, 170, 38),
                SettingsMenu.ActionName(action).ToUpperInvariant(),
                16,
                TextAlign.Left,
                MenuTheme.TextDim,
                bold: true
            );
            var keyBinding = ButtonBinding.To(menu, nameof(SettingsMenu._RebindButton), action);
            // The buttons are made with empty labels; the menu gets each label under its action so
            // that it can write the current key there, and the pad label likewise.
            menu.AddBindingLabel(action, BindingButton(ui, window, action + "Binding", x + 175, y, keyBinding).Label);
            var padBinding = ButtonBinding.To(menu, nameof(SettingsMenu._RebindPadButton), action);
            var pad = BindingButton(ui, window, action + "PadBinding", x + 298, y, padBinding);
            menu.AddPadBindingLabel(action, pad.Label);
            // The left stick walks: those rows show it and take no button.
            pad.Button.Interactable = !KeyBindings.IsMove(action);
        }

        // Follows from the grid above: 92 + 9 × 40 + 6 = 458. Two rows from there end at 548,
        // which clears the RESET and DONE buttons at 566.
        var padTop = rowTop + rowsPerColumn * rowStep + 6f;
        var padY = padTop;
        Stepper(ui, menu, window, 30f, ref padY, "PAD LOOK SPEED", SettingOption.PadLookSensitivity);
        Switch(ui, menu, window, 30f, ref padY, "INVERT PAD LOOK", SettingOption.PadInvertY);
        // Back to the top of the block, so the dead-zone row stands beside the look speed instead
        // of under the inversion switch.
        padY = padTop;
        Stepper(ui, menu, window, 480f, ref padY, "STICK DEAD ZONE", SettingOption.PadDeadZone);

        ui.Button(
            window,
            "ResetButton",
            new Rect(250, 566, 200, 48),
            "RESET",
            ButtonBinding.To(menu, nameof(SettingsMenu._ResetKeyBindingsButton)),
            ButtonStyle.Danger,
            20
        );
        var back = ui.Button(
            window,
            "BackButton",
            new Rect(470, 566, 200, 48),
            "DONE",
            ButtonBinding.To(menu, nameof(SettingsMenu._BackFromKeyBindingsButton)),
            ButtonStyle.Quiet,
            20
        );
        back.IsCancel = true;
        // Unlike the pages closed by DoneButton, this one also gives the menu the button itself,
        // not just the page.
        menu.keyBindingsBackButton = back;
        menu.keyBindingsPanel = page;
    }

    /// <summary>
    /// As wide as a binding button, 115, so the centred text sits over its column. It ends at 90,
    /// just above the first row at 92.
    /// </summary>
    private static void ColumnHeader(UiFactory ui, GameObject window, string name, float x, string text) =>
        ui.Label(window, name, new Rect(x, 72, 115, 18), text, 13, TextAlign.Center, MenuTheme.TextDim, bold: true);

    /// <summary>
    /// The button has no text of its own; a child label, inset by 4 on each side, carries it and
    /// shrinks so that a long key name stays inside. Both are returned because the caller registers
    /// the label and may disable the button.
    /// </summary>
    private static (UiButton Button, UiLabel Label) BindingButton(
        UiFactory ui,
        GameObject window,
        string name,
        float x,
        float y,
        ButtonBinding binding
    )
    {
        var button = ui.Button(window, name, new Rect(x, y + 2, 115, 34), "", binding, ButtonStyle.Quiet);
        var label = ui.Label(button.GameObject, "Text", new Rect(4, 0, 107, 34), "", 16, TextAlign.Center, MenuTheme.Text, bold: true);
        label.ShrinkToFit = true;
        return (button, label);
    }

    // The crosshair's colour, size and gap, with the crosshair itself drawn as the HUD will draw it.
    private static void BuildCrosshairPage(UiFactory ui, SettingsMenu menu, GameObject panel, GameContext context)
    {
        // Heights within the window: three rows from 90 end at 225, the preview fills 236 to 346,
        // and DONE starts at 430 - 68 = 362. A fourth row would run into the preview unless that
        // and the window's height change too.
        var (page, window) = SubPage(ui, panel, "CrosshairPanel", "CROSSHAIR", 150, 430);
        var y = 90f;
        Stepper(ui, menu, window, 110, ref y, "COLOUR", SettingOption.CrosshairColor);
        Stepper(ui, menu, window, 110, ref y, "SIZE", SettingOption.CrosshairSize);
        Stepper(ui, menu, window, 110, ref y, "EXTRA GAP", SettingOption.CrosshairGap);
        var preview = ui.Panel(window, "Preview", new Rect(180, 236, 300, 110), new Color(150, 160, 170), new Color(200, 205, 210));
        preview.CornerRadius = 8f;
        preview.BlocksInput = false;
        // The four arms and the dot are made alike, as 2 by 2 squares at the preview's corner. No
        // position is set here; they are handed to CrosshairPreview together with the settings.
        var arms = new UiPanel[4];
        for (var i = 0; i < arms.Length; i++)
            arms[i] = CrosshairArm(ui, preview.GameObject, "Arm" + i);
        preview.GameObject.AddComponent(new CrosshairPreview(context.Settings, arms, CrosshairArm(ui, preview.GameObject, "Dot")));
        DoneButton(ui, menu, window, nameof(SettingsMenu._BackFromCrosshairButton));
        menu.crosshairPanel = page;
    }

    // Comfort and hearing: shake and flash reduction, and captions for the sounds that carry meaning.
    private static void BuildAccessibilityPage(UiFactory ui, SettingsMenu menu, GameObject panel)
    {
        var (page, window) = SubPage(ui, panel, "AccessibilityPanel", "ACCESSIBILITY", 170, 340);
        var y = 90f;
        Switch(ui, menu, window, 110, ref y, "REDUCE SCREEN SHAKE", SettingOption.ReduceScreenShake);
        Switch(ui, menu, window, 110, ref y, "REDUCE FLASHES", SettingOption.ReduceFlashes);
        Switch(ui, menu, window, 110, ref y, "SOUND CAPTIONS", SettingOption.Captions);
        // Placed at the running y, so it follows the switches: three rows put it at 225 to 261,
        // above DONE at 272. One more row would end it at 306, so the page's height would have to
        // grow as well.
        ui.Label(
            window,
            "CaptionsNote",
            new Rect(40, y, 580, 36),
            "Captions name an enemy taking aim, a grenade's blast, reloading and low ammo.",
            15,
            TextAlign.Center,
            MenuTheme.TextDim
        ).Wrap = true;
        DoneButton(ui, menu, window, nameof(SettingsMenu._BackFromAccessibilityButton));
        menu.accessibilityPanel = page;
    }

    // A page over the settings, right of the large banner, with its window and title.
    private static (GameObject Page, GameObject Window) SubPage(
        UiFactory ui,
        GameObject panel,
        string name,
        string title,
        float top,
        float height
    )
    {
        var page = ui.Modal(panel, name);
        // Each page picks its own top and height, but the width is fixed at 660. Rows placed at
        // 110 are 430 wide and end at 540, which leaves them nearly centred.
        var window = ui.Window(page, "Window", new Rect(400, top, 660, height)).GameObject;
        ui.Title(window, 660, title);
        return (page, window);
    }

    // The page's DONE button at the foot of its window, last in its order; Esc presses it.
    private static void DoneButton(UiFactory ui, SettingsMenu menu, GameObject window, string handler)
    {
        // Read back from the window's own panel, so the button keeps its place at the foot for any
        // page height: 430 gives 362, and 340 gives 272. The window must carry a UiPanel, or this
        // fails.
        var height = window.GetComponent<UiPanel>()!.Rect.Height;
        var done = ui.Button(
            window,
            "BackButton",
            new Rect(230, height - 68, 200, 48),
            "DONE",
            ButtonBinding.To(menu, handler),
            ButtonStyle.Quiet,
            20
        );
        done.IsCancel = true;
    }

    private static UiPanel CrosshairArm(UiFactory ui, GameObject parent, string name)
    {
        var arm = ui.Panel(parent, name, new Rect(0, 0, 2, 2), Color.White);
        // A dark edge keeps the white arm visible on the preview's light grey.
        arm.BorderColor = new Color(0, 0, 0, 190);
        arm.BorderWidth = 1f;
        arm.BlocksInput = false;
        return arm;
    }

    /// <summary>
    /// Minus button, value and plus button together end at x + 430, the same right edge as the
    /// other row kinds. On return y is one row lower, so a call with 196 leaves 241, and the order
    /// of the calls is the order on screen.
    /// </summary>
    private static void Stepper(UiFactory ui, SettingsMenu menu, GameObject window, float x, ref float y, string text, SettingOption option)
    {
        RowLabel(ui, window, x, y, text);
        ui.Button(
            window,
            option + "Decrease",
            new Rect(x + 250, y + 2, 36, 36),
            "-",
            ButtonBinding.To(menu, nameof(SettingsMenu._Decrease), option),
            ButtonStyle.Quiet,
            24
        );
        var value = ui.Label(window, option + "Value", new Rect(x + 286, y, 108, 40), "", 18, TextAlign.Center, MenuTheme.Text, bold: true);
        ui.Button(
            window,
            option + "Increase",
            new Rect(x + 394, y + 2, 36, 36),
            "+",
            ButtonBinding.To(menu, nameof(SettingsMenu._Increase), option),
            ButtonStyle.Quiet,
            24
        );
        // The value is created empty; the menu needs this entry to know which label shows the
        // option.
        menu.AddValueLabel(option, value);
        y += RowHeight;
    }

    // A row whose EDIT button opens one of the settings' own pages.
    private static void PageRow(
        UiFactory ui,
        SettingsMenu menu,
        GameObject window,
        float x,
        ref float y,
        string text,
        string name,
        string handler
    )
    {
        // No value label is registered, because the row opens a page and holds no setting. The
        // handler is a method name on SettingsMenu; callers pass it with nameof, so that a rename
        // cannot leave a stale string.
        RowLabel(ui, window, x, y, text);
        ui.Button(window, name, new Rect(x + 290, y + 2, 140, 36), "EDIT", ButtonBinding.To(menu, handler), ButtonStyle.Secondary, 18);
        y += RowHeight;
    }

    /// <summary>
    /// One button both shows and changes the state. Its text is a child label registered in the
    /// same way as a stepper's, so the menu reaches both kinds of row through the same call.
    /// </summary>
    private static void Switch(UiFactory ui, SettingsMenu menu, GameObject window, float x, ref float y, string text, SettingOption option)
    {
        RowLabel(ui, window, x, y, text);
        var button = ui.Button(
            window,
            option + "Toggle",
            new Rect(x + 290, y + 2, 140, 36),
            "",
            ButtonBinding.To(menu, nameof(SettingsMenu._Toggle), option),
            ButtonStyle.Secondary
        );
        var value = ui.Label(button.GameObject, "Text", new Rect(0, 0, 140, 36), "", 18, TextAlign.Center, MenuTheme.Text, bold: true);
        menu.AddValueLabel(option, value);
        y += RowHeight;
    }

    /// <summary>
    /// The object's name comes from the visible text: "FRAME CAP" becomes "FRAME_CAPLabel".
    /// Rewording a row therefore renames its object, and two rows with the same text in one window
    /// would share a name.
    /// </summary>
    private static void RowLabel(UiFactory ui, GameObject window, float x, float y, string text) =>
        ui.Label(
            window,
            text.Replace(' ', '_') + "Label",
            new Rect(x, y, 280, 40),
            text,
            18,
            TextAlign.Left,
            MenuTheme.TextDim,
            bold: true
        );
}

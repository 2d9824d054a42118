/*
 * Lays out the settings dialog and the full pages for levels, missions, shops and rewards. The
 * pages share one frame from BuildScreenWindow, which returns the outer panel; the builders then
 * find the inner window by its name and fill it. The level and mission pages each carry their own
 * controller, kept in a field because they need panels that are built later. WireMissionSelection
 * passes those panels on once Build has made them all.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Scenes.Layout;

namespace Fireline.Game.Scenes;

// Settings, level selection, mission selection and the panels still to be filled in.
public sealed partial class MenuSceneBuilder
{
    /// <summary>
    /// Both are set while their pages are built and read again in WireMissionSelection, so the
    /// pages must be built before the wiring.
    /// </summary>
    private MissionSelectionManager _mission = null!;
    private LevelSelectionManager _levels = null!;

    private GameObject BuildSettingsPanel(GameObject root)
    {
        var modal = _ui.Modal(root, "SettingPanel");
        // Right of centre: the large banner takes the top-left corner while settings show.
        var window = _ui.Window(modal, "Window", new Rect(310, 80, 960, 624)).GameObject;
        Title(window, 960, "SETTINGS");
        var music = SwitchRow(window, "Music", 30, 96, "MUSIC");
        var sound = SwitchRow(window, "Sound", 30, 146, "SOUND");
        _menu.musicOFFButton = music.Off;
        _menu.soundOFFButton = sound.Off;
        // Bound here and not in SwitchRow, because the binding carries the OFF cover that
        // SwitchRow has only just created.
        music.Button.Binding = ButtonBinding.To(_menu, nameof(MainMenuManager._MusicButton), music.Off, "musicOFFButton");
        sound.Button.Binding = ButtonBinding.To(_menu, nameof(MainMenuManager._SoundButton), sound.Off, "soundOFFButton");
        // Adds to the same window, so its contents must keep clear of the two switch rows above
        // and the back button at y 552.
        SettingsLayout.Build(_ui, window, modal, _context);
        BackButton(window, new Rect(380, 552, 200, 56), Menu(nameof(MainMenuManager._BackToMainMenu)));
        return modal;
    }

    /// <summary>
    /// The button always reads ON, and a cover of the same size reading OFF lies over it; showing
    /// or hiding the cover changes what the player sees. For Music at (30, 96) the label starts
    /// there and the button at (320, 98). The caller must still set the binding.
    /// </summary>
    private (UiButton Button, GameObject Off) SwitchRow(GameObject parent, string name, float x, float y, string text)
    {
        _ui.Label(parent, name + "Label", new Rect(x, y, 240, 40), text, 18, TextAlign.Left, MenuTheme.TextDim, bold: true);
        var button = _ui.Button(parent, name + "Button", new Rect(x + 290, y + 2, 140, 36), "ON", null, ButtonStyle.Secondary, 18);
        var off = _ui.Panel(button.GameObject, name + "OFFButton", new Rect(0, 0, 140, 36), MenuTheme.Danger);
        off.CornerRadius = 8f;
        // The cover fills the whole button, so if it took input itself, a switch that is off could
        // not be pressed on again.
        off.BlocksInput = false;
        _ui.Label(off.GameObject, "Text", new Rect(0, 0, 140, 36), "OFF", 18, TextAlign.Center, MenuTheme.Text, bold: true);
        return (button, off.GameObject);
    }

    private GameObject BuildLevelSelectionPanel(GameObject root)
    {
        var panel = BuildScreenWindow(root, "LevelSelectionPanel", "SELECT MISSION");
        // Found by the name that BuildScreenWindow gives it. If the two names stop matching, this
        // fails while the scene is being built.
        var window = panel.Transform.Find("Window")!.GameObject;
        _levels = panel.AddComponent(new LevelSelectionManager(_context.Prefs));
        _levels.levelSelectionPanel = panel;
        _ui.Label(
            window,
            "Message",
            new Rect(60, 90, 880, 40),
            "The campaign map is being drawn up. Mission 1 is ready for deployment.",
            22,
            TextAlign.Center,
            MenuTheme.TextDim
        ).Wrap = true;
        // The 1 in the binding is the level number passed to _LevelButton. The button's own text
        // is empty because the number and the name are separate labels of different sizes.
        var level = _ui.Button(
            window,
            "Level1Button",
            new Rect(380, 180, 240, 140),
            "",
            ButtonBinding.To(_levels, nameof(LevelSelectionManager._LevelButton), 1),
            ButtonStyle.Secondary
        );
        _ui.Label(level.GameObject, "Number", new Rect(0, 18, 240, 70), "1", 64, TextAlign.Center, MenuTheme.Text, bold: true);
        _ui.Label(level.GameObject, "Name", new Rect(0, 90, 240, 30), "MISSION 1", 20, TextAlign.Center, MenuTheme.TextDim, bold: true);
        BackButton(window, new Rect(400, 420, 200, 60), Menu(nameof(MainMenuManager._BackToMainMenu)));
        return panel;
    }

    /// <summary>
    /// Start and back are bound to this page's own controller, not to _menu, so back leads to level
    /// selection and not to the main menu.
    /// </summary>
    private GameObject BuildMissionSelectionPanel(GameObject root)
    {
        var panel = BuildScreenWindow(root, "MissionSelectionPanel", "MISSION BRIEFING");
        var window = panel.Transform.Find("Window")!.GameObject;
        _mission = panel.AddComponent(new MissionSelectionManager(_context.Prefs));
        _mission.missionSelectionPanel = panel;
        // The controller keeps this label so that the number can be changed; the text given here
        // is just its first content.
        _mission.missionNumberText = _ui.Label(
            window,
            "MissionNumber",
            new Rect(0, 90, 1000, 56),
            "Mission 1",
            44,
            TextAlign.Center,
            MenuTheme.Accent,
            bold: true
        );
        _ui.Label(
            window,
            "Objective",
            new Rect(60, 160, 880, 40),
            "Eliminate every hostile in the area.",
            24,
            TextAlign.Center,
            MenuTheme.Text
        );
        var cost = _ui.Panel(window, "Cost", new Rect(380, 230, 240, 56), MenuTheme.Bar);
        cost.CornerRadius = 28f;
        _ui.Image(cost.GameObject, "EnergyIcon", new Rect(10, 6, 44, 44), _context.Art.EnergyIcon);
        // The cost is read from the controller's own value, so the label cannot drift from it.
        _ui.Label(
            cost.GameObject,
            "Text",
            new Rect(60, 0, 170, 56),
            $"{MissionSelectionManager.MissionEnergyCost} ENERGY",
            24,
            TextAlign.Left,
            MenuTheme.Energy,
            bold: true
        );
        var energyAnim = _ui.Image(window, "EnergyAnim", new Rect(440, 300, 120, 120), _context.Art.EnergyIcon);
        energyAnim.GameObject.AddComponent(new Pulse(energyAnim));
        _mission.energyAnim = energyAnim.GameObject;
        // Hidden on its own, since Build hides only whole panels: otherwise the icon would appear
        // as soon as this page is shown. The controller holds the object in energyAnim.
        energyAnim.GameObject.SetActive(false);
        _ui.Button(
            window,
            "StartButton",
            new Rect(560, 420, 260, 72),
            "START",
            ButtonBinding.To(_mission, nameof(MissionSelectionManager._StartButton)),
            ButtonStyle.Primary,
            32
        );
        BackButton(window, new Rect(180, 420, 260, 72), ButtonBinding.To(_mission, nameof(MissionSelectionManager._BackToLevelSelection)));
        return panel;
    }

    /// <summary>
    /// Copies the panel references out of _menu, so it has to run after every panel it names is
    /// stored there. Run earlier, it would copy null, as the weapon panels and the loading panel
    /// are built after the mission page.
    /// </summary>
    private void WireMissionSelection()
    {
        _levels.missionSelectionPanel = _menu.missionSelectionPanel;
        _mission.levelSelectionPanel = _menu.levelSelectionPanel;
        _mission.weaponShopPanel = _menu.weaponShopPanel;
        _mission.weaponUpgradePanel = _menu.weaponUpgradePanel;
        _mission.loadingPanel = _loadingPanel;
    }

    /// <summary>
    /// Returns the outer panel, not the window, so the caller can add a controller to it and Build
    /// can hide the page as a whole.
    /// </summary>
    private GameObject BuildPlaceholderPanel(GameObject root, string name, string title, string message)
    {
        var panel = BuildScreenWindow(root, name, title);
        var window = panel.Transform.Find("Window")!.GameObject;
        _ui.Label(window, "Message", new Rect(100, 150, 800, 40), message, 26, TextAlign.Center, MenuTheme.Text).Wrap = true;
        _ui.Label(
            window,
            "Status",
            new Rect(100, 220, 800, 30),
            "Supply lines are still being set up. Check back after the next briefing.",
            20,
            TextAlign.Center,
            MenuTheme.TextDim
        ).Wrap = true;
        BackButton(window, new Rect(400, 420, 200, 60), Menu(nameof(MainMenuManager._BackToMainMenu)));
        return panel;
    }

    /// <summary>
    /// The window starts at y 96, below the currency bar that ends at y 70, so the bar stays
    /// readable above every page. The rule under the title is centred: 380 on either side of its
    /// 240 makes 1000.
    /// </summary>
    private GameObject BuildScreenWindow(GameObject root, string name, string title)
    {
        var panel = _ui.Group(root, name, FullScreen);
        var window = _ui.Window(panel, "Window", new Rect(140, 96, 1000, 520)).GameObject;
        Title(window, 1000, title);
        var rule = _ui.Panel(window, "Rule", new Rect(380, 72, 240, 3), MenuTheme.Accent);
        rule.BlocksInput = false;
        return panel;
    }
}

/*
 * Steps the rows of the settings panel and its crosshair page by pressing the increase and
 * decrease handlers once for each sign in a string, then reads the value label. Both handlers are
 * shared by the rows and get the option's name as argument, and the same name with "Value" added
 * finds the label.
 */
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

namespace Fireline.Game.Tests.Menus;

/// <summary>The settings panel's steppers, pressed as a player presses them.</summary>
public class SettingsPanelTests
{
    /// <summary>
    /// Auto is stored as 0 and lies between 100 and 50 in the cycle, so both ends lead to it. A
    /// value between tens moves to the neighbouring ten: 65 becomes 70 or 60. Seven presses up from
    /// Auto pass 50, 60, 70, 80, 90 and 100 and arrive at Auto again.
    /// </summary>
    [Theory]
    // From the value the file gave, the presses, then what the row says and the setting holds.
    [InlineData(0, "+", "50%", 50)]
    [InlineData(0, "-", "100%", 100)]
    [InlineData(100, "+", "Auto", 0)]
    [InlineData(50, "-", "Auto", 0)]
    [InlineData(65, "+", "70%", 70)]
    [InlineData(65, "-", "60%", 60)]
    [InlineData(0, "+++++++", "Auto", 0)]
    public void Render_scale_steps_through_auto_and_tens_of_percent(int start, string presses, string shown, int stored)
    {
        using var host = new GameHost();
        // Set before the scene loads, as a value read from a file would be.
        host.Context.Settings.RenderScale = start;
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Load(SceneNames.MainMenu);
        host.Press("MainMenuManager._SettingButton");
        host.Frames(1);
        foreach (var press in presses)
        {
            host.Press(press == '+' ? "SettingsMenu._Increase" : "SettingsMenu._Decrease", nameof(SettingOption.RenderScale));
            host.Frames(1);
        }

        Assert.Equal(stored, host.Context.Settings.RenderScale);
        var window = MainMenuManager.Instance!.settingPanel.Transform.Find("Window")!;
        Assert.Equal(shown, window.Find("RenderScaleValue")!.GameObject.GetComponent<UiLabel>()!.Text);
    }

    /// <summary>
    /// No crosshair value is written first, so the cases start from what a new host holds.
    /// </summary>
    [Theory]
    [InlineData("CrosshairColor", "-", "Red")]
    [InlineData("CrosshairColor", "+", "Green")]
    [InlineData("CrosshairSize", "+++", "130%")]
    [InlineData("CrosshairSize", "------", "50%")]
    [InlineData("CrosshairGap", "-", "0 px")]
    [InlineData("CrosshairGap", "++", "2 px")]
    public void The_crosshair_page_steps_colour_size_and_gap_within_their_ranges(string option, string presses, string shown)
    {
        using var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Load(SceneNames.MainMenu);
        host.Press("MainMenuManager._SettingButton");
        host.Frames(1);
        host.Press("SettingsMenu._CrosshairButton");
        host.Frames(1);
        foreach (var press in presses)
        {
            host.Press(press == '+' ? "SettingsMenu._Increase" : "SettingsMenu._Decrease", option);
            host.Frames(1);
        }

        // The crosshair page has a "Window" of its own, so the label is searched for there and not
        // in the main settings window.
        var page = MainMenuManager.Instance!.settingPanel.GetComponent<SettingsMenu>()!.crosshairPanel.Transform.Find("Window")!;
        Assert.Equal(shown, page.Find(option + "Value")!.GameObject.GetComponent<UiLabel>()!.Text);
    }
}

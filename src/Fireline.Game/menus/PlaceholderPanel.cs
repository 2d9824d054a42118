using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Menus;

/// <summary>A page still to be built: its title, what it will hold and the way back to the main menu.</summary>
public static class PlaceholderPanel
{
    public static GameObject Build(UiFactory ui, GameObject root, string name, string title, string message, MainMenuManager mainMenu)
    {
        var (panel, window) = ui.ScreenWindow(root, name, title);
        ui.Label(window, "Message", new Rect(100, 150, 800, 40), message, 26, TextAlign.Center, MenuTheme.Text).Wrap = true;
        ui.Label(
            window,
            "Status",
            new Rect(100, 220, 800, 30),
            "Supply lines are still being set up. Check back after the next briefing.",
            20,
            TextAlign.Center,
            MenuTheme.TextDim
        ).Wrap = true;
        ui.BackButton(window, new Rect(400, 420, 200, 60), ButtonBinding.To(mainMenu, nameof(MainMenuManager._BackToMainMenu)));
        return panel;
    }
}

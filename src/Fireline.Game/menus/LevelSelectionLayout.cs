using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Menus;

/// <summary>Lays out the level-selection page: for now the first mission's button and the way back.</summary>
public static class LevelSelectionLayout
{
    public static LevelSelectionManager Build(UiFactory ui, GameObject root, GameContext context, MainMenuManager mainMenu)
    {
        var (panel, window) = ui.ScreenWindow(root, "LevelSelectionPanel", "SELECT MISSION");
        var levels = panel.AddComponent(new LevelSelectionManager(context.Prefs));
        levels.levelSelectionPanel = panel;
        ui.Label(
            window,
            "Message",
            new Rect(60, 90, 880, 40),
            "The campaign map is being drawn up. Mission 1 is ready for deployment.",
            22,
            TextAlign.Center,
            MenuTheme.TextDim
        ).Wrap = true;
        var level = ui.Button(
            window,
            "Level1Button",
            new Rect(380, 180, 240, 140),
            "",
            ButtonBinding.To(levels, nameof(LevelSelectionManager._LevelButton), 1),
            ButtonStyle.Secondary
        );
        ui.Label(level.GameObject, "Number", new Rect(0, 18, 240, 70), "1", 64, TextAlign.Center, MenuTheme.Text, bold: true);
        ui.Label(level.GameObject, "Name", new Rect(0, 90, 240, 30), "MISSION 1", 20, TextAlign.Center, MenuTheme.TextDim, bold: true);
        ui.BackButton(window, new Rect(400, 420, 200, 60), ButtonBinding.To(mainMenu, nameof(MainMenuManager._BackToMainMenu)));
        return levels;
    }
}

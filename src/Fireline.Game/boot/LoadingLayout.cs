using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Boot;

/// <summary>
/// Lays out the two loading panels on one backdrop: the menu's, with a hint and the bar that fills
/// before the play scene loads, and the play scene's plain one shown while a level restarts or returns to the menu.
/// </summary>
public static class LoadingLayout
{
    /// <summary>The menu's loading panel, shown while the play scene loads: it asks for an advert and fills its bar first.</summary>
    public static GameObject Build(UiFactory ui, GameObject root, GameContext context)
    {
        var panel = Backdrop(ui, root, context, "DEPLOYING", 48, top: 230);
        ui.Label(
            panel,
            "Hint",
            new Rect(0, 404, UiSystem.DesignWidth, 30),
            "Head shots count towards your mission objectives.",
            20,
            TextAlign.Center,
            MenuTheme.TextDim
        );
        var track = ui.Panel(panel, "Track", new Rect(440, 460, 400, 10), new Color(255, 255, 255, 30));
        track.CornerRadius = 5f;
        var fill = ui.Image(track.GameObject, "Fill", new Rect(0, 0, 400, 10), null, MenuTheme.Accent);
        fill.FillMethod = FillMethod.Horizontal;
        panel.AddComponent(new LoadingBar(fill));
        panel.AddComponent<LoadingManager>();
        return panel;
    }

    /// <summary>The play scene's loading panel, shown by the level controller while the next scene loads: the backdrop alone, its title in the middle.</summary>
    public static GameObject BuildPlain(UiFactory ui, GameObject root, GameContext context) =>
        Backdrop(ui, root, context, "LOADING", 44, top: 250);

    // The emblem with the title under it; "top" is the emblem's.
    private static GameObject Backdrop(UiFactory ui, GameObject root, GameContext context, string title, float titleSize, float top)
    {
        var panel = ui.Panel(root, "LoadingPanel", UiFactory.FullScreen, new Color(8, 9, 11), new Color(20, 22, 26));
        // It stays up while the next scene, the battlefield or the menu, comes in over the whole window.
        panel.FillsWindow = true;
        ui.Image(panel.GameObject, "Emblem", new Rect(590, top, 100, 100), context.Art.Emblem);
        ui.Label(
            panel.GameObject,
            "Title",
            new Rect(0, top + 110, UiSystem.DesignWidth, 60),
            title,
            titleSize,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        );
        return panel.GameObject;
    }
}

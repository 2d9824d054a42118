using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Boot;

/// <summary>Lays out the loading panel: the backdrop, a hint and the bar that fills before the play scene loads.</summary>
public static class LoadingLayout
{
    public static GameObject Build(UiFactory ui, GameObject root, GameContext context)
    {
        var panel = ui.Panel(root, "LoadingPanel", UiFactory.FullScreen, new Color(8, 9, 11), new Color(20, 22, 26));
        // It stays up while the battlefield, which fills the window, comes in.
        panel.FillsWindow = true;
        var art = context.Art;
        ui.Image(panel.GameObject, "Emblem", new Rect(590, 230, 100, 100), art.Emblem);
        ui.Label(
            panel.GameObject,
            "Title",
            new Rect(0, 340, UiSystem.DesignWidth, 60),
            "DEPLOYING",
            48,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        );
        ui.Label(
            panel.GameObject,
            "Hint",
            new Rect(0, 404, UiSystem.DesignWidth, 30),
            "Head shots count towards your mission objectives.",
            20,
            TextAlign.Center,
            MenuTheme.TextDim
        );
        var track = ui.Panel(panel.GameObject, "Track", new Rect(440, 460, 400, 10), new Color(255, 255, 255, 30));
        track.CornerRadius = 5f;
        var fill = ui.Image(track.GameObject, "Fill", new Rect(0, 0, 400, 10), null, MenuTheme.Accent);
        fill.FillMethod = FillMethod.Horizontal;
        panel.GameObject.AddComponent(new LoadingBar(fill));
        panel.GameObject.AddComponent<LoadingManager>();
        return panel.GameObject;
    }
}

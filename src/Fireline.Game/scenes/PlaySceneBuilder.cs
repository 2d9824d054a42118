using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Level;
using Fireline.Game.Scenes.Layout;
using Fireline.Game.Services;

namespace Fireline.Game.Scenes;

/// <summary>The play scene. For now a staging area that shows the chosen mission, with Esc back to the menu.</summary>
public static class PlaySceneBuilder
{
    public static void Build(Scene scene, GameContext context)
    {
        SoundPlayerBuilder.Build(scene, context);
        AdvertControllersBuilder.Build(scene, context);
        var ui = new UiFactory(scene);
        var canvas = ui.Canvas("PlayCanvas", 0);
        var root = canvas.GameObject;
        ui.Panel(
            root,
            "Backdrop",
            new Rect(0, 0, UiSystem.DesignWidth, UiSystem.DesignHeight),
            new Engine.Rendering.Color(26, 30, 24),
            new Engine.Rendering.Color(8, 9, 8)
        );
        var staging = root.AddComponent(new StagingArea(context.Prefs));
        staging.missionText = ui.Label(
            root,
            "MissionText",
            new Rect(0, 250, UiSystem.DesignWidth, 70),
            "",
            56,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        );
        ui.Label(
            root,
            "Status",
            new Rect(0, 330, UiSystem.DesignWidth, 40),
            "Forward operating base. The squad is gearing up.",
            24,
            TextAlign.Center,
            MenuTheme.TextDim
        );
        var back = ui.Button(
            root,
            "BackButton",
            new Rect(490, 420, 300, 64),
            "BACK TO MENU  (ESC)",
            ButtonBinding.To(staging, "_QuitButton"),
            ButtonStyle.Quiet,
            22
        );
        back.IsCancel = true;
    }
}

/*
 * Puts the boot screen together in one pass. The sound player and the advert controllers come
 * first, then the canvas with its pictures and labels, and last the Preloader component.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Boot;
using Fireline.Game.Scenes.Layout;
using Fireline.Game.Services;

namespace Fireline.Game.Scenes;

/// <summary>The boot screen: a dark backdrop with the game's name while the activity indicator spins.</summary>
public static class BootSceneBuilder
{
    public static void Build(Scene scene, GameContext context)
    {
        SoundPlayerBuilder.Build(scene, context);
        AdvertControllersBuilder.Build(scene, context);
        var ui = new UiFactory(scene);
        var canvas = ui.Canvas("BootCanvas", 0);
        var root = canvas.GameObject;
        // Stretched to the whole design area, even where the picture's own proportions differ.
        ui.Image(root, "Backdrop", new Rect(0, 0, UiSystem.DesignWidth, UiSystem.DesignHeight), context.Art.BootBackdrop).PreserveAspect =
            false;
        ui.Image(root, "Emblem", new Rect(560, 150, 160, 160), context.Art.Emblem);
        ui.Label(root, "Title", new Rect(0, 320, UiSystem.DesignWidth, 90), "FIRELINE", 84, TextAlign.Center, MenuTheme.Text, bold: true);
        ui.Label(
            root,
            "Subtitle",
            new Rect(0, 405, UiSystem.DesignWidth, 30),
            "FRONTLINE OPERATIONS",
            22,
            TextAlign.Center,
            MenuTheme.Accent,
            bold: true
        );
        // Kept on an object of its own, outside the canvas, and added last so that the screen is
        // in place before it.
        scene.CreateObject("Preloader").AddComponent<Preloader>();
    }
}

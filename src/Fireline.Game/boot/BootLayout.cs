using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Boot;

/// <summary>Lays out the boot screen: a dark backdrop with the game's name, and the preloader that moves on to the menu.</summary>
public static class BootLayout
{
    public const float TitleFontSize = 84;

    public const float SubtitleFontSize = 22;

    /// <summary>The sizes of the boot screen's text, all bold: a window can have their faces ready for its first frame.</summary>
    public static readonly float[] BoldFontSizes = [TitleFontSize, SubtitleFontSize];

    public static void Build(UiFactory ui, GameContext context)
    {
        var root = ui.Canvas("BootCanvas", 0).GameObject;
        ui.Image(root, "Backdrop", UiFactory.FullScreen, context.Art.BootBackdrop).PreserveAspect = false;
        ui.Image(root, "Emblem", new Rect(560, 150, 160, 160), context.Art.Emblem);
        ui.Label(
            root,
            "Title",
            new Rect(0, 320, UiSystem.DesignWidth, 90),
            "FIRELINE",
            TitleFontSize,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        );
        ui.Label(
            root,
            "Subtitle",
            new Rect(0, 405, UiSystem.DesignWidth, 30),
            "FRONTLINE OPERATIONS",
            SubtitleFontSize,
            TextAlign.Center,
            MenuTheme.Accent,
            bold: true
        );
        ui.Scene.CreateObject("Preloader").AddComponent<Preloader>();
    }
}

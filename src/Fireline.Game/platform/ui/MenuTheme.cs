/*
 * Holds the fixed colours that UiFactory and the page layouts pick from. Accent, Olive, Steel and
 * Danger each come as a resting shade, a lighter hover and a darker pressed one, which
 * UiFactory.Apply hands to a button together.
 */
using Fireline.Engine.Rendering;

namespace Fireline.Game.Platform.Ui;

/// <summary>The menus' palette: charcoal and olive with an ember-orange accent.</summary>
public static class MenuTheme
{
    public static readonly Color Text = new(236, 232, 220);
    public static readonly Color TextDim = new(170, 170, 158);
    public static readonly Color Accent = new(242, 140, 40);
    public static readonly Color AccentHover = new(255, 166, 74);
    public static readonly Color AccentPressed = new(196, 104, 24);
    public static readonly Color Olive = new(78, 90, 56);
    public static readonly Color OliveHover = new(98, 112, 70);
    public static readonly Color OlivePressed = new(58, 68, 42);
    public static readonly Color Steel = new(46, 52, 60);
    public static readonly Color SteelHover = new(64, 72, 84);
    public static readonly Color SteelPressed = new(32, 36, 42);
    public static readonly Color Danger = new(170, 52, 44);
    /// <summary>
    /// Also colours the message text of the daily bonus page, so a change here reaches beyond
    /// hovered buttons.
    /// </summary>
    public static readonly Color DangerHover = new(198, 70, 58);
    public static readonly Color DangerPressed = new(130, 38, 32);
    /// <summary>
    /// The fourth number is alpha out of 255: a window lets slightly more through at its top (240)
    /// than at its bottom (246).
    /// </summary>
    public static readonly Color PanelTop = new(30, 34, 38, 240);
    public static readonly Color PanelBottom = new(18, 20, 24, 246);
    public static readonly Color PanelBorder = new(110, 118, 92, 200);
    public static readonly Color Dim = new(0, 0, 0, 170);
    public static readonly Color Bar = new(14, 16, 18, 210);
    public static readonly Color Cash = new(120, 200, 110);
    public static readonly Color Gold = new(244, 200, 70);
    public static readonly Color Energy = new(110, 190, 255);
}

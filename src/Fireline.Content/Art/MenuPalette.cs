/*
 * Keeps shared colours in one place as read-only values, from which the prize wheel's painter
 * takes its brass, steel, lettering and hub tones. Changing a value recolours what is painted with
 * it, so look at those pictures too.
 */
using Fireline.Engine.Rendering;

namespace Fireline.Content.Art;

/// <summary>The menu's colours: dusk, dust and gunmetal with a hot orange for anything that matters.</summary>
public static class MenuPalette
{
    public static readonly Color Night = new(10, 12, 15);
    public static readonly Color Charcoal = new(30, 33, 36);
    public static readonly Color Gunmetal = new(52, 57, 62);
    public static readonly Color Steel = new(120, 128, 134);
    public static readonly Color DarkOlive = new(42, 50, 30);
    public static readonly Color Olive = new(86, 98, 58);
    public static readonly Color LightOlive = new(128, 138, 86);
    public static readonly Color Khaki = new(184, 167, 122);
    public static readonly Color Sand = new(222, 206, 160);
    public static readonly Color Orange = new(240, 138, 36);
    public static readonly Color Ember = new(255, 96, 32);
    /// <summary>
    /// The lightest tone of the wheel's brass: the pointer's gradient runs from this through Orange
    /// to a dark brown.
    /// </summary>
    public static readonly Color Flame = new(255, 196, 92);
    public static readonly Color DuskBlue = new(30, 38, 54);
    public static readonly Color DuskPurple = new(66, 50, 62);
    public static readonly Color DuskRose = new(140, 72, 58);
}

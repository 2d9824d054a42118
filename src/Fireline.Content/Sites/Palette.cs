/*
 * Holds the tints shared by the environments and their props, so a change here recolours each
 * place that uses the name. Callers pass them together with a Surface, and BoundaryProps derives
 * lighter and darker variants from the tints it is given by a factor.
 */
using Fireline.Engine.Rendering;

namespace Fireline.Content.Sites;

/// <summary>The tints the environments are painted with, named for what they colour.</summary>
internal static class Palette
{
    public static readonly Color White = Color.White;
    public static readonly Color Concrete = new(196, 192, 184);
    public static readonly Color DarkConcrete = new(130, 128, 124);
    /// <summary>
    /// Also the dark metal of masts, rotor blades, skids and barbed wire, so changing it reaches
    /// well beyond burnt things.
    /// </summary>
    public static readonly Color Soot = new(72, 68, 64);
    public static readonly Color Tyre = new(34, 34, 36);
    /// <summary>
    /// Windows are boxes of painted surface in this dark blue.
    /// </summary>
    public static readonly Color Glass = new(52, 66, 78);
    public static readonly Color Doorway = new(40, 34, 30);
    public static readonly Color Olive = new(120, 128, 84);
    public static readonly Color ArmyGreen = new(104, 116, 76);
    public static readonly Color DesertTan = new(196, 170, 122);
    public static readonly Color Sandbag = new(220, 206, 170);
    public static readonly Color Wood = new(236, 224, 210);
    public static readonly Color DarkWood = new(150, 126, 104);
    public static readonly Color Terracotta = new(236, 220, 210);
    public static readonly Color Slate = new(120, 122, 130);
    public static readonly Color Rusty = new(168, 98, 60);
    /// <summary>
    /// The barrel colours are passed to Barrels as a list, mixed with others such as Olive.
    /// </summary>
    public static readonly Color BarrelRed = new(170, 52, 40);
    public static readonly Color BarrelBlue = new(52, 88, 150);
    public static readonly Color BarrelYellow = new(210, 168, 44);
    public static readonly Color Leaf = new(120, 160, 96);
    public static readonly Color DarkLeaf = new(76, 110, 70);
    public static readonly Color PineLeaf = new(62, 96, 70);
    public static readonly Color Trunk = new(140, 116, 96);
    public static readonly Color Stone = new(190, 184, 172);
    public static readonly Color SandStone = new(214, 176, 128);
    public static readonly Color SnowWhite = new(244, 248, 252);
    public static readonly Color Lamp = new(255, 214, 150);
    public static readonly Color Fire = new(255, 140, 50);
}

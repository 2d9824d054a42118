using Fireline.Engine.Rendering;

namespace Fireline.Content.Meshes;

/// <summary>
/// The colours of one side's soldiers: four camouflage tones for the uniform, and the vest, helmet,
/// skin, boots and rifle.
/// </summary>
public sealed record SoldierLook(
    Color CamoBase,
    Color CamoLight,
    Color CamoDark,
    Color CamoAccent,
    Color Vest,
    Color Helmet,
    Color Skin,
    Color Boots,
    Color Rifle
)
{
    public static readonly SoldierLook Woodland = new(
        new Color(86, 98, 62),
        new Color(122, 128, 84),
        new Color(52, 60, 38),
        new Color(96, 78, 52),
        new Color(62, 70, 46),
        new Color(70, 80, 52),
        new Color(196, 154, 120),
        new Color(38, 34, 30),
        new Color(34, 34, 36)
    );

    public static readonly SoldierLook Desert = new(
        new Color(186, 162, 118),
        new Color(214, 196, 152),
        new Color(140, 112, 78),
        new Color(160, 132, 96),
        new Color(150, 128, 92),
        new Color(170, 146, 104),
        new Color(176, 128, 96),
        new Color(92, 70, 50),
        new Color(44, 40, 36)
    );

    public static readonly SoldierLook Urban = new(
        new Color(118, 120, 124),
        new Color(160, 162, 166),
        new Color(70, 72, 78),
        new Color(96, 98, 104),
        new Color(50, 54, 60),
        new Color(64, 68, 74),
        new Color(202, 160, 128),
        new Color(30, 30, 32),
        new Color(28, 28, 30)
    );

    /// <summary>The hardest levels' troops: near-black uniforms, so they read as a step up at a glance.</summary>
    public static readonly SoldierLook Elite = new(
        new Color(44, 46, 50),
        new Color(66, 68, 72),
        new Color(28, 28, 32),
        new Color(56, 40, 40),
        new Color(30, 32, 34),
        new Color(36, 38, 42),
        new Color(170, 126, 100),
        new Color(20, 20, 22),
        new Color(22, 22, 24)
    );
}

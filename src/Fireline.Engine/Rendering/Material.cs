using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour times an optional generated texture (repeated by
/// <see cref="Tiling"/>), lit by the sun and the sky unless <see cref="Unlit"/>, plus a glow of its
/// own. Materials are shared by reference; changing one changes every renderer using it.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public string Name { get; }

    public Color BaseColor { get; set; } = Color.White;

    public Sprite? Texture { get; set; }

    /// <summary>How many times the texture repeats per unit of the mesh's texture coordinates.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself, times <see cref="EmissiveStrength"/>; black for none.</summary>
    public Color EmissiveColor { get; set; } = Color.Black;

    public float EmissiveStrength { get; set; } = 1f;

    /// <summary>Shown at its own colour whatever the light: skies painted on cards, muzzle glow, the HUD's 3D bits.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended over what is behind it by its alpha and drawn after the solid world, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>For solid materials: texture alpha below this is a hole (leaves, fences). 0 switches it off.</summary>
    public float AlphaCutoff { get; set; }

    /// <summary>Both sides drawn and lit, for leaves, flags and thin panels.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>False keeps the surface clear of the scene's fog (distant signal lights, the weapon in hand).</summary>
    public bool FogAffected { get; set; } = true;

    /// <summary>
    /// Light along the outline, where the surface turns away from the eye, 0 (none) to 1: it keeps a
    /// figure readable against ground of its own colour and against the dark.
    /// </summary>
    public float RimLight { get; set; }
}

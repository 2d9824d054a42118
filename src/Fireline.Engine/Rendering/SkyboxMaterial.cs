using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>
/// A painted sky: a gradient from the ground colour below the horizon through the horizon colour to
/// the top colour overhead, a sun disc with its glow, and drifting clouds. It also lights the world:
/// the sky's colours are the ambient light from above and below.
/// </summary>
public sealed class SkyboxMaterial
{
    private Vector3 _sunDirection = Vector3.Normalize(new Vector3(0.4f, 0.6f, -0.7f));

    public SkyboxMaterial(string name = "Sky") => Name = name;

    public string Name { get; }

    public Color TopColor { get; set; } = new(64, 128, 214);

    public Color HorizonColor { get; set; } = new(190, 214, 232);

    public Color GroundColor { get; set; } = new(92, 88, 80);

    /// <summary>Towards the sun, always of unit length.</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitY;
    }

    public Color SunColor { get; set; } = new(255, 244, 214);

    /// <summary>The sun disc's angular diameter in degrees; 0 for no disc.</summary>
    public float SunSize { get; set; } = 2.5f;

    /// <summary>How strongly the sky brightens around the sun, 0 to 1.</summary>
    public float SunGlow { get; set; } = 0.5f;

    /// <summary>0 for a clear sky, 1 for a closed deck of cloud.</summary>
    public float CloudCover { get; set; }

    public Color CloudColor { get; set; } = new(246, 246, 250);

    /// <summary>How fast the clouds drift, in sky units per second of real time.</summary>
    public float CloudSpeed { get; set; } = 0.004f;

    /// <summary>Picks the cloud pattern.</summary>
    public int Seed { get; set; }
}

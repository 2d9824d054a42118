namespace Fireline.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light, like the sun, shining along its object's forward direction.</summary>
    Directional,

    /// <summary>Light from a point that fades to nothing at its range: muzzle flashes, lamps, fires.</summary>
    Point,
}

using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

/// <summary>
/// A light in the world. The first enabled directional light is the sun; a few point lights nearest
/// the camera light the surfaces around them (muzzle flashes, lamps).
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = new(255, 246, 228);

    public float Intensity { get; set; } = 1f;

    /// <summary>For a point light: where its light has faded to nothing, in metres.</summary>
    public float Range { get; set; } = 8f;

    /// <summary>The way a directional light travels: its object's forward.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => Runtime.Renderers.Add(this);

    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);
}

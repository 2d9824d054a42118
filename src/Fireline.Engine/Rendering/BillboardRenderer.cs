using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

/// <summary>
/// A flat picture at its object's position, turned to face the camera (muzzle flashes, sparks, smoke
/// puffs), or lying in its object's XY plane when <see cref="FaceCamera"/> is off (bullet holes and
/// scorch marks on walls). Drawn after the solid world, glowing (added) or blended.
/// </summary>
public sealed class BillboardRenderer : Component
{
    /// <summary>The picture; null for a soft round glow.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Width and height in metres.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>Adds its light to what is behind (fire, sparks) instead of covering it (smoke, holes).</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Turn in the picture's plane, in degrees, so repeated flashes do not look stamped.</summary>
    public float Rotation { get; set; }

    public bool FaceCamera { get; set; } = true;

    public bool Visible { get; set; } = true;

    public bool FogAffected { get; set; } = true;

    protected internal override void OnEnable() => Runtime.Renderers.Add(this);

    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);
}

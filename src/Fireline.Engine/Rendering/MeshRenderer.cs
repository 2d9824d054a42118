using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's place while enabled, visible and active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Kept for the scenes' sake; the world view draws no shadows yet.</summary>
    public bool CastShadow { get; set; } = true;

    /// <summary>Hides the mesh without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The box around the mesh where it stands in the world; empty without a mesh.</summary>
    public Bounds WorldBounds => Mesh is null ? Bounds.Empty : Mesh.Bounds.Transform(Transform.WorldMatrix);

    protected internal override void OnEnable() => Runtime.Renderers.Add(this);

    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);
}

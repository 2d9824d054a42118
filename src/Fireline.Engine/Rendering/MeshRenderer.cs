using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's place while enabled, visible and active; a jointed
/// mesh is drawn with each vertex where its bone is instead.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>
    /// Coarser meshes drawn instead of <see cref="Mesh"/> once the camera is farther than their
    /// distance from the renderer's bounds, nearest first: the same shape in fewer triangles, with
    /// the same bones.
    /// </summary>
    public MeshDetail[]? Distant { get; set; }

    /// <summary>Kept for the scenes' sake; the world view draws no shadows yet.</summary>
    public bool CastShadow { get; set; } = true;

    /// <summary>Hides the mesh without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// For a jointed mesh, the transforms its bones follow, by bone number (at least as many as the
    /// mesh has bones); its own object's place is then not used.
    /// </summary>
    public Transform[]? Bones { get; set; }

    public bool IsJointed => Bones is not null && Mesh?.Bones is not null;

    /// <summary>The box around the mesh where it stands in the world; empty without a mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh is null)
                return Bounds.Empty;
            if (!IsJointed)
                return Mesh.Bounds.Transform(Transform.WorldMatrix);
            // A box round each bone's reach: looser than the mesh's own, and cheap to keep up as the figure moves.
            var bounds = Bounds.Empty;
            var reach = Mesh.BoneReach;
            var bones = Bones!;
            for (var i = 0; i < reach.Length && i < bones.Length; i++)
            {
                var size = new Vector3(reach[i] * 2f);
                bounds = bounds.Encapsulate(Bounds.FromCenterSize(bones[i].Position, size));
            }
            return bounds;
        }
    }

    protected internal override void OnEnable() => Runtime.Renderers.Add(this);

    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);
}

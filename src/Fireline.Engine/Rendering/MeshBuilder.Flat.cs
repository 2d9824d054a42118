using System.Numerics;

namespace Fireline.Engine.Rendering;

// Primitives made of flat faces: box, plane, quad and ramp, all centred on the origin before the transform.
public sealed partial class MeshBuilder
{
    /// <summary>A box of that size; every face's texture starts at its top-left corner and runs in metres times the scale.</summary>
    public MeshBuilder AddBox(Vector3 size, Matrix4x4 transform, Color tint, float uvScale = 1f)
    {
        var placement = new Placement(transform, tint);
        var h = size * 0.5f;
        Face(placement, new Vector3(h.X, 0f, 0f), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.Z, h.Y, uvScale);
        Face(placement, new Vector3(-h.X, 0f, 0f), -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.Z, h.Y, uvScale);
        Face(placement, new Vector3(0f, 0f, h.Z), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.X, h.Y, uvScale);
        Face(placement, new Vector3(0f, 0f, -h.Z), -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.X, h.Y, uvScale);
        Face(placement, new Vector3(0f, h.Y, 0f), Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h.X, h.Z, uvScale);
        Face(placement, new Vector3(0f, -h.Y, 0f), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.X, h.Z, uvScale);
        return this;
    }

    /// <summary>A flat rectangle in the XZ plane facing up (+Y), textured in metres times the scale.</summary>
    public MeshBuilder AddPlane(float width, float depth, Matrix4x4 transform, Color tint, float uvScale = 1f)
    {
        var placement = new Placement(transform, tint);
        Face(placement, Vector3.Zero, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, width * 0.5f, depth * 0.5f, uvScale);
        return this;
    }

    /// <summary>
    /// A flat rectangle in the XZ plane facing up, cut into a grid of cells: ground that takes
    /// colour or height per vertex (the colour function gets each vertex's position before the
    /// transform and returns its tint, multiplied by <paramref name="tint"/>).
    /// </summary>
    public MeshBuilder AddGrid(
        float width,
        float depth,
        int cellsX,
        int cellsZ,
        Matrix4x4 transform,
        Color tint,
        float uvScale = 1f,
        Func<Vector3, Color>? vertexColor = null
    )
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var placement = new Placement(transform, tint);
        var first = _positions.Count;
        for (var row = 0; row <= cellsZ; row++)
        {
            // Rows run from the far edge (−Z) towards the near one, so v grows like the pictures.
            var z = -depth / 2f + depth * row / cellsZ;
            for (var column = 0; column <= cellsX; column++)
            {
                var x = -width / 2f + width * column / cellsX;
                var position = new Vector3(x, 0f, z);
                var uv = new Vector2(x + width / 2f, z + depth / 2f) * uvScale;
                Emit(placement, position, Vector3.UnitY, uv, vertexColor?.Invoke(position) ?? Color.White);
            }
        }
        var stride = cellsX + 1;
        for (var row = 0; row < cellsZ; row++)
        {
            for (var column = 0; column < cellsX; column++)
            {
                var topLeft = first + row * stride + column;
                var bottomLeft = topLeft + stride;
                Quad(placement, bottomLeft, bottomLeft + 1, topLeft + 1, topLeft);
            }
        }
        return this;
    }

    /// <summary>A rectangle in the XY plane facing +Z with the whole picture on it (0 to 1 both ways), for signs and decals.</summary>
    public MeshBuilder AddQuad(float width, float height, Matrix4x4 transform, Color tint)
    {
        var placement = new Placement(transform, tint);
        var hw = width * 0.5f;
        var hh = height * 0.5f;
        var bl = Emit(placement, new Vector3(-hw, -hh, 0f), Vector3.UnitZ, new Vector2(0f, 1f), Color.White);
        var br = Emit(placement, new Vector3(hw, -hh, 0f), Vector3.UnitZ, new Vector2(1f, 1f), Color.White);
        var tr = Emit(placement, new Vector3(hw, hh, 0f), Vector3.UnitZ, new Vector2(1f, 0f), Color.White);
        var tl = Emit(placement, new Vector3(-hw, hh, 0f), Vector3.UnitZ, new Vector2(0f, 0f), Color.White);
        Quad(placement, bl, br, tr, tl);
        return this;
    }

    /// <summary>
    /// A ramp of that size: flat underneath, full height at the back (+Z), sloping down to the
    /// front edge (−Z). Ramps, roofs and sandbag tops.
    /// </summary>
    public MeshBuilder AddWedge(Vector3 size, Matrix4x4 transform, Color tint, float uvScale = 1f)
    {
        var placement = new Placement(transform, tint);
        var h = size * 0.5f;
        Face(placement, new Vector3(0f, -h.Y, 0f), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.X, h.Z, uvScale);
        Face(placement, new Vector3(0f, 0f, h.Z), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.X, h.Y, uvScale);
        var slopeUp = Vector3.Normalize(new Vector3(0f, size.Y, size.Z));
        var slopeNormal = Vector3.Normalize(new Vector3(0f, size.Z, -size.Y));
        var slant = MathF.Sqrt(size.Y * size.Y + size.Z * size.Z) * 0.5f;
        Face(placement, Vector3.Zero, slopeNormal, -Vector3.UnitX, slopeUp, h.X, slant, uvScale);
        WedgeSide(placement, h, 1f, uvScale);
        WedgeSide(placement, h, -1f, uvScale);
        return this;
    }

    private void WedgeSide(in Placement placement, Vector3 h, float side, float uvScale)
    {
        var normal = new Vector3(side, 0f, 0f);
        var front = new Vector3(side * h.X, -h.Y, -h.Z);
        var backLow = new Vector3(side * h.X, -h.Y, h.Z);
        var backHigh = new Vector3(side * h.X, h.Y, h.Z);
        // Seen from its own side, the back edge is left on +X and right on −X.
        float U(Vector3 p) => (side > 0f ? h.Z - p.Z : p.Z + h.Z) * uvScale;
        float V(Vector3 p) => (h.Y - p.Y) * uvScale;
        var a = Emit(placement, front, normal, new Vector2(U(front), V(front)), Color.White);
        var b = Emit(placement, backLow, normal, new Vector2(U(backLow), V(backLow)), Color.White);
        var c = Emit(placement, backHigh, normal, new Vector2(U(backHigh), V(backHigh)), Color.White);
        if (side > 0f)
            Triangle(placement, b, a, c);
        else
            Triangle(placement, a, b, c);
    }
}

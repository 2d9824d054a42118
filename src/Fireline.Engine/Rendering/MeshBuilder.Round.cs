using System.Numerics;

namespace Fireline.Engine.Rendering;

// Smooth primitives: sphere, cylinder, cone and capsule, upright along Y and centred on the origin.
// Around the axis the angle runs so that, seen from outside, the texture reads left to right.
public sealed partial class MeshBuilder
{
    public MeshBuilder AddSphere(float radius, int segments, int rings, Matrix4x4 transform, Color tint)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var placement = new Placement(transform, tint);
        var first = _positions.Count;
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var direction = Around(phi, MathF.Sin(theta), MathF.Cos(theta));
                Emit(placement, direction * radius, direction, new Vector2((float)j / segments, (float)i / rings), Color.White);
            }
        }
        Grid(placement, first, rings, segments, poles: true);
        return this;
    }

    /// <summary>A cylinder of that height; the side's texture runs in metres round and down, the caps in metres across.</summary>
    public MeshBuilder AddCylinder(
        float radius,
        float height,
        int segments,
        Matrix4x4 transform,
        Color tint,
        bool caps = true,
        float uvScale = 1f
    )
    {
        segments = Math.Max(3, segments);
        var placement = new Placement(transform, tint);
        var half = height * 0.5f;
        var first = _positions.Count;
        for (var row = 0; row < 2; row++)
        {
            var y = row == 0 ? half : -half;
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var normal = Around(phi, 1f, 0f);
                var uv = new Vector2(phi * radius * uvScale, (half - y) * uvScale);
                Emit(placement, normal * radius + new Vector3(0f, y, 0f), normal, uv, Color.White);
            }
        }
        Grid(placement, first, 1, segments, poles: false);
        if (caps)
        {
            Cap(placement, radius, half, segments, up: true, uvScale);
            Cap(placement, radius, -half, segments, up: false, uvScale);
        }
        return this;
    }

    /// <summary>A cone with its base at −height/2 and its tip at +height/2: fir trees, roofs of towers, traffic cones.</summary>
    public MeshBuilder AddCone(
        float radius,
        float height,
        int segments,
        Matrix4x4 transform,
        Color tint,
        bool cap = true,
        float uvScale = 1f
    )
    {
        segments = Math.Max(3, segments);
        var placement = new Placement(transform, tint);
        var half = height * 0.5f;
        var slant = MathF.Sqrt(radius * radius + height * height);
        for (var j = 0; j < segments; j++)
        {
            var phi0 = 2f * MathF.PI * j / segments;
            var phi1 = 2f * MathF.PI * (j + 1) / segments;
            var middle = (phi0 + phi1) * 0.5f;
            var n0 = ConeNormal(phi0, radius, height);
            var n1 = ConeNormal(phi1, radius, height);
            var tipNormal = ConeNormal(middle, radius, height);
            var a = Emit(placement, Around(phi0, radius, -half), n0, new Vector2(phi0 * radius * uvScale, slant * uvScale), Color.White);
            var b = Emit(placement, Around(phi1, radius, -half), n1, new Vector2(phi1 * radius * uvScale, slant * uvScale), Color.White);
            var tip = Emit(placement, new Vector3(0f, half, 0f), tipNormal, new Vector2(middle * radius * uvScale, 0f), Color.White);
            Triangle(placement, a, b, tip);
        }
        if (cap)
            Cap(placement, radius, -half, segments, up: false, uvScale);
        return this;
    }

    /// <summary>A capsule of that total height (at least two radii): a cylinder with a half sphere on each end.</summary>
    public MeshBuilder AddCapsule(float radius, float height, int segments, int rings, Matrix4x4 transform, Color tint)
    {
        segments = Math.Max(3, segments);
        var hemisphereRings = Math.Max(1, rings / 2);
        var placement = new Placement(transform, tint);
        var straight = MathF.Max(0f, height * 0.5f - radius);
        var first = _positions.Count;
        var rows = hemisphereRings * 2 + 2;
        for (var row = 0; row < rows; row++)
        {
            // The equator is there twice, once for each half, so the straight part between them stays smooth.
            var upper = row <= hemisphereRings;
            var step = upper ? row : row - 1;
            var theta = MathF.PI * 0.5f * step / hemisphereRings;
            var offset = upper ? straight : -straight;
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var direction = Around(phi, MathF.Sin(theta), MathF.Cos(theta));
                var uv = new Vector2((float)j / segments, (float)row / (rows - 1));
                Emit(placement, direction * radius + new Vector3(0f, offset, 0f), direction, uv, Color.White);
            }
        }
        Grid(placement, first, rows - 1, segments, poles: true);
        return this;
    }

    // A point at that angle round the Y axis, at that distance from it and that height.
    private static Vector3 Around(float phi, float distance, float y) => new(MathF.Cos(phi) * distance, y, -MathF.Sin(phi) * distance);

    private static Vector3 ConeNormal(float phi, float radius, float height) => Vector3.Normalize(Around(phi, height, radius));

    // Quads between rows of (segments + 1) vertices laid out from the top down. At a pole the
    // first or last row is one point repeated, and the triangle that would have no area is left out.
    private void Grid(in Placement placement, int first, int rowCount, int segments, bool poles)
    {
        var stride = segments + 1;
        for (var i = 0; i < rowCount; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var topLeft = first + i * stride + j;
                var topRight = topLeft + 1;
                var bottomLeft = topLeft + stride;
                var bottomRight = bottomLeft + 1;
                if (!poles || i < rowCount - 1)
                    Triangle(placement, bottomLeft, bottomRight, topRight);
                if (!poles || i > 0)
                    Triangle(placement, bottomLeft, topRight, topLeft);
            }
        }
    }

    private void Cap(in Placement placement, float radius, float y, int segments, bool up, float uvScale)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = Emit(placement, new Vector3(0f, y, 0f), normal, new Vector2(radius * uvScale, radius * uvScale), Color.White);
        var ring = _positions.Count;
        for (var j = 0; j <= segments; j++)
        {
            var phi = 2f * MathF.PI * j / segments;
            var point = Around(phi, radius, y);
            Emit(placement, point, normal, new Vector2((point.X + radius) * uvScale, (point.Z + radius) * uvScale), Color.White);
        }
        for (var j = 0; j < segments; j++)
        {
            if (up)
                Triangle(placement, center, ring + j, ring + j + 1);
            else
                Triangle(placement, center, ring + j + 1, ring + j);
        }
    }
}

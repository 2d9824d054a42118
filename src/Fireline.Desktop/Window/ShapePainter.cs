using System.Numerics;
using Fireline.Engine.Ui;
using Raylib_cs;
using Color = Fireline.Engine.Rendering.Color;

namespace Fireline.Desktop.Window;

/// <summary>
/// Rounded rectangles with a vertical fade, their borders, and textured fans, drawn through raylib's
/// batch. Everything here is in window pixels. raylib has no rounded gradient and no textured polygon
/// of its own, so these are built from corner arcs kept in reusable buffers. Each triangle goes in as
/// a quad with its last corner doubled, as raylib's own shapes do: a batch entry opened in triangle
/// mode forgets the texture bound before it, while quads keep it.
/// </summary>
internal sealed class ShapePainter
{
    private const int MaxCornerSegments = 12;
    private const int MaxOutlinePoints = 4 * (MaxCornerSegments + 1);

    private readonly Vector2[] _outer = new Vector2[MaxOutlinePoints];
    private readonly Vector2[] _inner = new Vector2[MaxOutlinePoints];

    /// <summary>Fills the rectangle, fading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void FillRoundedRect(Rect rect, float radius, Color top, Color bottom)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || (top.A == 0 && bottom.A == 0))
            return;
        var count = Outline(rect, radius, SegmentsFor(radius), _outer);
        var center = rect.Center;
        var centerColor = Color.Lerp(top, bottom, 0.5f);
        BeginQuads(count * 4, Rlgl.GetTextureIdDefault());
        for (var i = 0; i < count; i++)
        {
            var a = _outer[i];
            var b = _outer[(i + 1) % count];
            Triangle(center, centerColor, a, FadeAt(rect, a.Y, top, bottom), b, FadeAt(rect, b.Y, top, bottom));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A border of that width drawn inside the rectangle's edge.</summary>
    public void StrokeRoundedRect(Rect rect, float radius, float width, Color color)
    {
        if (width <= 0f || color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
            return;
        width = MathF.Min(width, MathF.Min(rect.Width, rect.Height) / 2f);
        var segments = SegmentsFor(radius);
        var count = Outline(rect, radius, segments, _outer);
        Outline(rect.Inset(width), MathF.Max(0f, radius - width), segments, _inner);
        BeginQuads(count * 8, Rlgl.GetTextureIdDefault());
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            Triangle(_outer[i], color, _outer[next], color, _inner[next], color);
            Triangle(_outer[i], color, _inner[next], color, _inner[i], color);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A polygon fanned out from its first point, textured (or flat with texture 0) and tinted.
    /// <paramref name="texCoords"/> holds one coordinate per position.
    /// </summary>
    public void FillFan(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, uint textureId, Color tint)
    {
        if (positions.Length < 3 || tint.A == 0)
            return;
        BeginQuads((positions.Length - 2) * 4, textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i < positions.Length - 1; i++)
            TexturedTriangle(positions[0], texCoords[0], positions[i], texCoords[i], positions[i + 1], texCoords[i + 1]);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void BeginQuads(int vertices, uint textureId)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>A plain rectangle, for letterbox bars and highlights.</summary>
    public void FillRect(Rect rect, Color color) => FillRoundedRect(rect, 0f, color, color);

    private static int SegmentsFor(float radius) =>
        radius < 0.5f ? 0 : Math.Clamp((int)MathF.Ceiling(radius / 3f) + 1, 2, MaxCornerSegments);

    // Clockwise on screen from the top-left corner's arc; a square corner is a single point.
    private static int Outline(Rect rect, float radius, int segments, Vector2[] points)
    {
        radius = segments == 0 ? 0f : Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        var count = 0;
        count = Corner(new Vector2(rect.X + radius, rect.Y + radius), radius, 180f, segments, points, count);
        count = Corner(new Vector2(rect.Right - radius, rect.Y + radius), radius, 270f, segments, points, count);
        count = Corner(new Vector2(rect.Right - radius, rect.Bottom - radius), radius, 0f, segments, points, count);
        return Corner(new Vector2(rect.X + radius, rect.Bottom - radius), radius, 90f, segments, points, count);
    }

    private static int Corner(Vector2 center, float radius, float startDegrees, int segments, Vector2[] points, int count)
    {
        if (segments == 0)
        {
            // With no radius the arc's centre is the corner itself.
            points[count++] = center;
            return count;
        }
        for (var s = 0; s <= segments; s++)
        {
            var angle = (startDegrees + 90f * s / segments) * (MathF.PI / 180f);
            points[count++] = center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return count;
    }

    private static Color FadeAt(Rect rect, float y, Color top, Color bottom) => Color.Lerp(top, bottom, (y - rect.Y) / rect.Height);

    // raylib culls faces that run clockwise on screen; order every triangle the way it keeps.
    private static void Triangle(Vector2 a, Color colorA, Vector2 b, Color colorB, Vector2 c, Color colorC)
    {
        if (Cross(a, b, c) > 0f)
        {
            (b, c) = (c, b);
            (colorB, colorC) = (colorC, colorB);
        }
        Vertex(a, colorA);
        Vertex(b, colorB);
        Vertex(c, colorC);
        Vertex(c, colorC);
    }

    private static void TexturedTriangle(Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC)
    {
        if (Cross(a, b, c) > 0f)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
        }
        Rlgl.TexCoord2f(uvA.X, uvA.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static void Vertex(Vector2 position, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(position.X, position.Y);
    }
}

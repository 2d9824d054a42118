using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// The soldier's rifle, drawn along its own axis so it can lie at any angle across the chest:
/// u runs from the butt toward the muzzle, v downward from the top of the receiver.
/// </summary>
internal static class SoldierRifle
{
    private const float Scale = 1.2f;

    // Where the grip hand holds the rifle, and the rifle's direction, up toward the left shoulder.
    private static readonly Vector2 GripHand = new(175f, 440f);
    private static readonly Vector2 Direction = Vector2.Normalize(new Vector2(125f, -120f));

    public static void PaintShadow(Canvas2D canvas)
    {
        var shadow = new Canvas2D(canvas.Width, canvas.Height);
        foreach (var part in Parts())
            shadow.FillPolygon(part.Outline, new Color(0, 0, 0, 140));
        shadow.BoxBlur(4);
        canvas.Blend = BlendMode.Atop;
        canvas.DrawCanvas(shadow, -9, 12);
        canvas.Blend = BlendMode.Normal;
    }

    public static void Paint(Canvas2D canvas)
    {
        foreach (var part in Parts())
        {
            canvas.FillPolygon(part.Outline, part.Fill);
            canvas.DrawPolyline(part.Outline, 1.2f, new Color(8, 8, 8, 180), closed: true);
        }
        var axis = Axis();
        // Light along the top edges, vents in the handguard, a seam on the magazine, a glint in the sight.
        canvas.DrawLine(Point(100f, -9f), Point(204f, -9f), 1.5f, new Color(200, 200, 190, 100));
        canvas.DrawLine(Point(208f, -9f), Point(318f, -9f), 1.5f, new Color(230, 210, 170, 120));
        canvas.DrawLine(Point(4f, -6f), Point(60f, -2f), 1.5f, new Color(230, 210, 170, 120));
        for (var u = 220f; u < 306f; u += 15f)
            canvas.FillPolygon(PolygonShapes.Transform(PolygonShapes.Rect(u, -1f, 9f, 6f), axis), new Color(40, 32, 22));
        canvas.DrawPolyline([Point(160f, 30f), Point(168f, 60f), Point(178f, 84f)], 1.2f, new Color(100, 104, 108, 120));
        var glint = Point(183f, -27f);
        canvas.FillCircle(
            glint.X,
            glint.Y,
            5f,
            new RadialGradientBrush(glint, 5f, Gradient.Even(new Color(255, 140, 70), new Color(150, 30, 20)))
        );
        canvas.Blend = BlendMode.Add;
        canvas.FillCircle(
            glint.X,
            glint.Y,
            12f,
            new RadialGradientBrush(glint, 12f, Gradient.Even(new Color(255, 120, 60, 150), new Color(255, 80, 20, 0)))
        );
        canvas.Blend = BlendMode.Normal;
    }

    public static IEnumerable<RiflePart> Parts()
    {
        var axis = Axis();
        var tan = Gradient.Even(new Color(176, 152, 108), new Color(118, 98, 66));
        var metal = Gradient.Even(new Color(76, 80, 82), new Color(28, 30, 32));
        Brush Across(Gradient gradient, float top, float bottom) => new LinearGradientBrush(Point(0f, top), Point(0f, bottom), gradient);
        RiflePart Part(Vector2[] local, Brush fill) => new(PolygonShapes.Transform(local, axis), fill);

        // Stock and buffer tube.
        yield return Part(
            [new(0f, -7f), new(16f, -9f), new(66f, -3f), new(66f, 16f), new(34f, 22f), new(16f, 38f), new(0f, 40f)],
            Across(tan, -9f, 40f)
        );
        yield return Part(PolygonShapes.Rect(62f, -1f, 38f, 12f), Across(metal, -1f, 11f));
        // Magazine, curving forward.
        var magazine = new PathBuilder()
            .MoveTo(152f, 20f)
            .LineTo(182f, 20f)
            .QuadTo(184f, 56f, 200f, 84f)
            .LineTo(172f, 92f)
            .QuadTo(158f, 60f, 152f, 20f)
            .Close();
        yield return new RiflePart(PolygonShapes.Transform(magazine.Contours[0], axis), Across(metal, 20f, 92f));
        // Pistol grip, raked back.
        yield return Part([new(120f, 16f), new(142f, 16f), new(134f, 60f), new(114f, 56f)], Across(tan, 16f, 60f));
        // Receiver, upper and lower, with the magazine well.
        yield return Part(
            [
                new(96f, -10f),
                new(206f, -10f),
                new(206f, 16f),
                new(186f, 24f),
                new(148f, 24f),
                new(140f, 18f),
                new(104f, 18f),
                new(96f, 10f),
            ],
            Across(metal, -10f, 24f)
        );
        // Barrel, front sight block and flash hider.
        yield return Part(PolygonShapes.Rect(316f, 0f, 66f, 7f), Across(metal, 0f, 7f));
        yield return Part([new(334f, 0f), new(344f, 0f), new(344f, -12f), new(338f, -16f), new(334f, -16f)], Across(metal, -16f, 0f));
        yield return Part(PolygonShapes.Rect(376f, -2f, 24f, 11f), Across(metal, -2f, 9f));
        // Handguard.
        yield return Part([new(204f, -11f), new(320f, -11f), new(320f, 15f), new(204f, 17f)], Across(tan, -11f, 17f));
        // Red-dot sight on its mount.
        yield return Part([new(140f, -10f), new(146f, -18f), new(178f, -18f), new(184f, -10f)], Across(metal, -18f, -10f));
        yield return Part([new(132f, -18f), new(188f, -18f), new(190f, -36f), new(130f, -36f)], Across(metal, -36f, -18f));
    }

    public static Matrix3x2 Axis()
    {
        var along = Direction * Scale;
        var down = new Vector2(-Direction.Y, Direction.X) * Scale;
        // Placed so that the grip, 128 along and 36 down, sits in the grip hand.
        var butt = GripHand - along * 128f - down * 36f;
        return new Matrix3x2(along.X, along.Y, down.X, down.Y, butt.X, butt.Y);
    }

    public static Vector2 Point(float u, float v) => Vector2.Transform(new Vector2(u, v), Axis());
}

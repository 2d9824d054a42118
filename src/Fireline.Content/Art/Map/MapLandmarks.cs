/*
 * Scatters five small drawings in a loose ring round a mission's spot. Paint chooses place and
 * size from the caller's generator, Draw picks the shape by terrain and by the landmark's index,
 * and the shape methods draw round the given point with offsets multiplied by the size. Only Paint
 * uses the generator, with the same number of calls for every terrain, so changing one spot's
 * terrain does not move the landmarks of the spots after it. Shapes are layered from back to
 * front, often with an Ink shape underneath as the outline.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art.Map;

/// <summary>
/// The little landmarks drawn round a mission on the map, so each ground reads at a glance: chimneys
/// and halls, houses, peaks and firs, trees and huts, domes and dunes, cranes and ships, hangars.
/// </summary>
internal static class MapLandmarks
{
    private const int PerSpot = 5;
    private static readonly Color Ink = new(16, 16, 14, 200);

    public static void Paint(Canvas2D canvas, MapSpot spot, SeededRandom random)
    {
        // A random starting angle keeps the rings of different missions from looking alike.
        var start = random.Range(0f, MathF.Tau);
        for (var i = 0; i < PerSpot; i++)
        {
            // Landmarks sit a fifth of a turn apart, about 1.26 radians, and each strays by up to
            // 0.3. Neighbours therefore keep at least about 0.66 radians between them and cannot
            // swap places.
            var angle = start + i * MathF.Tau / PerSpot + random.Range(-0.3f, 0.3f);
            var radius = random.Range(84f, 128f);
            // The ring is squashed to 0.8 of its height: a landmark beside the spot is 84 to 128
            // pixels away, one straight above or below about 67 to 102.
            var at = spot.Position + new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.8f) * radius;
            // This moves only the anchor point inside the margin, so tall shapes can still be cut
            // by the edge. It needs a canvas of at least 48 pixels each way.
            at = Vector2.Clamp(at, new Vector2(24f, 24f), new Vector2(canvas.Width - 24f, canvas.Height - 24f));
            var size = random.Range(0.8f, 1.15f);
            Draw(canvas, spot.Terrain, at, size, i);
        }
    }

    /// <summary>
    /// The variant is the index 0 to 4, so the mix is fixed: three peaks and two firs, four trees
    /// and one hut, three domes and two pumps, three cranes and two ships. A terrain without a case
    /// of its own gets hangars.
    /// </summary>
    private static void Draw(Canvas2D canvas, MapTerrain terrain, Vector2 at, float size, int variant)
    {
        switch (terrain)
        {
            case MapTerrain.Industrial:
                Factory(canvas, at, size, variant);
                break;
            case MapTerrain.Town:
                House(canvas, at, size);
                break;
            case MapTerrain.Mountain:
                if (variant % 2 == 0)
                    Peak(canvas, at, size);
                else
                    Fir(canvas, at, size, new Color(48, 78, 62));
                break;
            case MapTerrain.Jungle:
                if (variant % 3 == 2)
                    Hut(canvas, at, size);
                else
                    Tree(canvas, at, size);
                break;
            case MapTerrain.Desert:
                if (variant % 2 == 0)
                    Dome(canvas, at, size);
                else
                    Pump(canvas, at, size);
                break;
            case MapTerrain.Harbour:
                if (variant % 2 == 0)
                    Crane(canvas, at, size);
                else
                    Ship(canvas, at, size);
                break;
            default:
                Hangar(canvas, at, size);
                break;
        }
    }

    private static void Factory(Canvas2D canvas, Vector2 at, float s, int variant)
    {
        // The Ink block is two units larger than the hall on each side, which leaves an outline
        // once the hall is painted over it.
        canvas.FillRect(at.X - 16f * s, at.Y - 6f * s, 32f * s, 16f * s, Ink);
        canvas.FillRect(at.X - 14f * s, at.Y - 4f * s, 28f * s, 12f * s, new Color(84, 74, 70));
        canvas.FillRect(at.X + 6f * s, at.Y - 26f * s, 6f * s, 22f * s, new Color(70, 62, 60));
        // Night work: a lamp or a burning drum glows by most halls.
        if (variant % 2 == 0)
        {
            // The glow is centred below the hall and painted last, so its light also spills over
            // the lower wall. Variants 0, 2 and 4 have it.
            var glow = new Vector2(at.X - 8f * s, at.Y + 14f * s);
            canvas.FillCircle(
                glow.X,
                glow.Y,
                12f * s,
                new RadialGradientBrush(glow, 12f * s, Gradient.Even(new Color(255, 170, 60, 200), new Color(255, 120, 30, 0)))
            );
        }
    }

    private static void House(Canvas2D canvas, Vector2 at, float s)
    {
        canvas.FillRect(at.X - 11f * s, at.Y - 4f * s, 22f * s, 16f * s, Ink);
        canvas.FillRect(at.X - 9f * s, at.Y - 2f * s, 18f * s, 12f * s, new Color(196, 184, 160));
        // The roof's lower edge is at -3 and the wall starts at -2, so a thin line of Ink stays
        // visible under the eaves.
        canvas.FillPolygon(
            [new Vector2(at.X - 13f * s, at.Y - 3f * s), new Vector2(at.X, at.Y - 15f * s), new Vector2(at.X + 13f * s, at.Y - 3f * s)],
            new Color(150, 70, 52)
        );
    }

    private static void Peak(Canvas2D canvas, Vector2 at, float s)
    {
        canvas.FillPolygon(
            [new Vector2(at.X - 22f * s, at.Y + 12f * s), new Vector2(at.X, at.Y - 20f * s), new Vector2(at.X + 22f * s, at.Y + 12f * s)],
            new Color(96, 106, 122)
        );
        // The snow shares the mountain's tip. Twelve units down, the mountain is 22 * 12 / 32 =
        // 8.25 wide to each side, so the cap's 8 just fits inside; a wider cap would stick out.
        canvas.FillPolygon(
            [new Vector2(at.X - 8f * s, at.Y - 8f * s), new Vector2(at.X, at.Y - 20f * s), new Vector2(at.X + 8f * s, at.Y - 8f * s)],
            new Color(246, 248, 252)
        );
    }

    private static void Fir(Canvas2D canvas, Vector2 at, float s, Color color)
    {
        canvas.FillPolygon(
            [new Vector2(at.X - 9f * s, at.Y + 10f * s), new Vector2(at.X, at.Y - 16f * s), new Vector2(at.X + 9f * s, at.Y + 10f * s)],
            color
        );
        canvas.FillRect(at.X - 1.5f * s, at.Y + 10f * s, 3f * s, 5f * s, new Color(70, 52, 40));
    }

    private static void Tree(Canvas2D canvas, Vector2 at, float s)
    {
        // The shadow's offset is not scaled, so it falls equally far from large and small trees.
        canvas.FillCircle(at.X + 2f, at.Y + 3f, 12f * s, new Color(0, 0, 0, 90));
        canvas.FillCircle(at.X, at.Y, 12f * s, new Color(36, 84, 40));
        canvas.FillCircle(at.X - 3f * s, at.Y - 3f * s, 6f * s, new Color(76, 130, 64));
    }

    private static void Hut(Canvas2D canvas, Vector2 at, float s)
    {
        canvas.FillCircle(at.X, at.Y, 11f * s, Ink);
        canvas.FillCircle(at.X, at.Y, 9f * s, new Color(176, 146, 88));
        canvas.FillCircle(at.X, at.Y, 3f * s, new Color(120, 92, 52));
    }

    private static void Dome(Canvas2D canvas, Vector2 at, float s)
    {
        canvas.FillRect(at.X - 12f * s, at.Y - 2f * s, 24f * s, 12f * s, new Color(214, 186, 140));
        // The ellipse is centred on the wall's top edge: half rises above it as the dome and half
        // lies over the wall.
        canvas.FillEllipse(at.X, at.Y - 2f * s, 9f * s, 9f * s, new Color(236, 214, 170));
        canvas.FillRect(at.X + 14f * s, at.Y - 20f * s, 4f * s, 30f * s, new Color(214, 186, 140));
    }

    private static void Pump(Canvas2D canvas, Vector2 at, float s)
    {
        // The beam tilts from -6 to -12, so its middle is at -9, exactly where the two legs meet.
        // Moving one end means moving the legs' top too.
        canvas.DrawLine(at.X - 12f * s, at.Y - 6f * s, at.X + 12f * s, at.Y - 12f * s, 3f * s, Ink);
        canvas.DrawLine(at.X, at.Y - 9f * s, at.X - 5f * s, at.Y + 10f * s, 2.5f * s, Ink);
        canvas.DrawLine(at.X, at.Y - 9f * s, at.X + 5f * s, at.Y + 10f * s, 2.5f * s, Ink);
    }

    private static void Crane(Canvas2D canvas, Vector2 at, float s)
    {
        var color = new Color(220, 170, 48);
        canvas.DrawLine(at.X - 8f * s, at.Y + 12f * s, at.X - 8f * s, at.Y - 16f * s, 3f * s, color);
        canvas.DrawLine(at.X + 8f * s, at.Y + 12f * s, at.X + 8f * s, at.Y - 16f * s, 3f * s, color);
        // The boom reaches 12 units past the right leg but only 6 past the left, which makes the
        // crane lean out to one side.
        canvas.DrawLine(at.X - 14f * s, at.Y - 16f * s, at.X + 20f * s, at.Y - 16f * s, 3f * s, color);
    }

    private static void Ship(Canvas2D canvas, Vector2 at, float s)
    {
        canvas.FillPolygon(
            [
                new Vector2(at.X - 22f * s, at.Y - 5f * s),
                new Vector2(at.X + 18f * s, at.Y - 5f * s),
                new Vector2(at.X + 24f * s, at.Y),
                new Vector2(at.X + 18f * s, at.Y + 5f * s),
                new Vector2(at.X - 22f * s, at.Y + 5f * s),
            ],
            new Color(60, 62, 70)
        );
        // The two containers are 6 units high on a hull of 10, so a strip of deck shows on both
        // sides of them.
        canvas.FillRect(at.X - 14f * s, at.Y - 3f * s, 8f * s, 6f * s, new Color(200, 80, 50));
        canvas.FillRect(at.X - 4f * s, at.Y - 3f * s, 8f * s, 6f * s, new Color(60, 110, 170));
    }

    private static void Hangar(Canvas2D canvas, Vector2 at, float s)
    {
        canvas.FillEllipse(at.X, at.Y, 18f * s, 11f * s, Ink);
        canvas.FillEllipse(at.X, at.Y, 16f * s, 9f * s, new Color(132, 138, 128));
        // Ribs stand at -12, -6, 0, 6 and 12. The outer two run past the roof, which is only about
        // 6 high there, but end on the Ink rim, which reaches about 8.2.
        for (var i = -2; i <= 2; i++)
            canvas.DrawLine(at.X + i * 6f * s, at.Y - 8f * s, at.X + i * 6f * s, at.Y + 8f * s, 1f, new Color(90, 96, 90));
    }
}

using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Sites.Props.CoverProps;

namespace Fireline.Content.Sites.Props;

/// <summary>
/// Buildings: solid blocks with their roofs, doors and trim. Nobody goes inside; roofs are for the
/// skyline only. Walls that carry the window picture should be whole multiples of 3 m wide and high,
/// so every bay shows a whole window.
/// </summary>
internal static class BuildingProps
{
    /// <summary>A town house: rendered walls with windows, a tiled gable roof with a chimney, a plinth and a front door.</summary>
    public static void House(SiteBuilder b, float x, float z, float width, float depth, int storeys, float yaw, Color wall, Color roof)
    {
        var f = new SiteFrame(x, z, yaw);
        var height = storeys * 3f;
        b.BlockOnGround(Surface.Facade, f.Origin, new Vector3(width, height, depth), yaw, wall);
        b.Box(Surface.Concrete, f.At(0f, 0.3f, 0f), new Vector3(width + 0.1f, 0.6f, depth + 0.1f), yaw, Palette.DarkConcrete);
        b.Box(Surface.Plaster, f.At(0f, height - 0.12f, 0f), new Vector3(width + 0.3f, 0.24f, depth + 0.3f), yaw, Shade(wall, 0.85f));
        GableRoof(b, f, width + 0.6f, depth + 0.6f, height, MathF.Min(depth * 0.4f, 3.6f), roof);
        b.Box(Surface.Brick, f.At(width * 0.28f, height + 2.4f, depth * 0.15f), new Vector3(0.7f, 2.2f, 0.7f), yaw, Palette.White);
        Door(b, f, 0f, -depth * 0.5f, 1.3f, 2.3f, Palette.Doorway);
    }

    /// <summary>A flat-roofed mud-brick house with a parapet, small dark windows and a curtain-hung doorway.</summary>
    public static void Adobe(SiteBuilder b, float x, float z, float width, float depth, float height, float yaw, Color wall)
    {
        var f = new SiteFrame(x, z, yaw);
        b.BlockOnGround(Surface.Plaster, f.Origin, new Vector3(width, height, depth), yaw, wall);
        b.Box(Surface.Plaster, f.At(0f, height + 0.25f, -depth * 0.5f + 0.15f), new Vector3(width, 0.5f, 0.3f), yaw, wall);
        b.Box(Surface.Plaster, f.At(0f, height + 0.25f, depth * 0.5f - 0.15f), new Vector3(width, 0.5f, 0.3f), yaw, wall);
        b.Box(Surface.Plaster, f.At(-width * 0.5f + 0.15f, height + 0.25f, 0f), new Vector3(0.3f, 0.5f, depth), yaw, wall);
        b.Box(Surface.Plaster, f.At(width * 0.5f - 0.15f, height + 0.25f, 0f), new Vector3(0.3f, 0.5f, depth), yaw, wall);
        // Beam ends sticking out under the roof line.
        for (var i = 0; i < (int)(width / 1.2f); i++)
            b.Box(
                Surface.Planks,
                f.At(-width * 0.5f + 0.6f + i * 1.2f, height - 0.35f, -depth * 0.5f - 0.2f),
                new Vector3(0.16f, 0.16f, 0.4f),
                yaw,
                Palette.DarkWood
            );
        Door(b, f, -width * 0.2f, -depth * 0.5f, 1.1f, 2.1f, new Color(90, 60, 50));
        for (var i = 0; i < 2; i++)
        {
            var across = width * (i == 0 ? 0.18f : 0.36f);
            b.Box(Surface.Paint, f.At(across, height * 0.6f, -depth * 0.5f - 0.02f), new Vector3(0.7f, 0.7f, 0.06f), yaw, Palette.Doorway);
        }
        b.Box(Surface.Paint, f.At(-width * 0.5f - 0.02f, height * 0.6f, 0f), new Vector3(0.06f, 0.7f, 0.7f), yaw, Palette.Doorway);
    }

    /// <summary>A church: long nave with a steep roof, a square tower at the front with a clock and a spire.</summary>
    public static void Church(SiteBuilder b, float x, float z, float yaw)
    {
        var f = new SiteFrame(x, z, yaw);
        var stone = new Color(214, 206, 190);
        // Nave behind the tower, along +z.
        var nave = f.Inner(0f, 13f);
        b.BlockOnGround(Surface.Plaster, nave.Origin, new Vector3(12f, 10f, 20f), yaw, stone);
        GableRoof(b, nave, 12.6f, 20.6f, 10f, 6f, Palette.Slate, alongDepth: true);
        for (var i = 0; i < 4; i++)
        {
            var along = -7f + i * 4.6f;
            b.Box(Surface.Paint, nave.At(-6.03f, 5.5f, along), new Vector3(0.1f, 4f, 1.3f), yaw, Palette.Glass);
            b.Box(Surface.Paint, nave.At(6.03f, 5.5f, along), new Vector3(0.1f, 4f, 1.3f), yaw, Palette.Glass);
            b.BlockOnGround(
                Surface.Plaster,
                nave.At(-6.4f, 0f, along + 2.3f),
                new Vector3(0.8f, 7f, 1f),
                yaw,
                Shade(stone, 0.92f),
                cover: false
            );
            b.BlockOnGround(
                Surface.Plaster,
                nave.At(6.4f, 0f, along + 2.3f),
                new Vector3(0.8f, 7f, 1f),
                yaw,
                Shade(stone, 0.92f),
                cover: false
            );
        }
        // The tower, with a belfry opening and a clock on each face.
        b.BlockOnGround(Surface.Brick, f.Origin, new Vector3(6f, 24f, 6f), yaw, new Color(226, 210, 196));
        b.Box(Surface.Plaster, f.At(0f, 24.3f, 0f), new Vector3(6.6f, 0.6f, 6.6f), yaw, stone);
        for (var side = 0; side < 4; side++)
        {
            var face = f.Inner(0f, 0f, side * 90f);
            b.Box(Surface.Paint, face.At(0f, 20.5f, -3.02f), new Vector3(2.2f, 3f, 0.1f), face.Yaw, Palette.Doorway);
            b.Lying(Surface.Paint, face.At(0f, 16f, -3.06f), 1.1f, 0.1f, face.Yaw, new Color(236, 232, 220), 20);
            b.Box(Surface.Paint, face.At(0f, 16.35f, -3.13f), new Vector3(0.1f, 0.75f, 0.04f), face.Yaw, Palette.Soot);
            b.Box(Surface.Paint, face.At(0.3f, 16f, -3.13f), new Vector3(0.6f, 0.1f, 0.04f), face.Yaw, Palette.Soot);
        }
        b.Cone(Surface.Metal, f.At(0f, 24.6f + 5.5f, 0f), 3.4f, 11f, new Color(110, 160, 140), 4, f.Turn(45f));
        b.Box(Surface.Paint, f.At(0f, 36.2f, 0f), new Vector3(0.12f, 1.6f, 0.12f), yaw, Palette.Soot);
        b.Box(Surface.Paint, f.At(0f, 36.4f, 0f), new Vector3(0.8f, 0.12f, 0.12f), yaw, Palette.Soot);
        Door(b, f, 0f, -3f, 2f, 3.6f, new Color(80, 52, 36));
        b.BlockOnGround(Surface.Concrete, f.At(0f, 0f, -3.8f), new Vector3(4.5f, 0.3f, 1.6f), yaw, Palette.Concrete, cover: false);
    }

    /// <summary>A corrugated-steel shed or warehouse with a shallow roof and a roller door in front.</summary>
    public static void Warehouse(SiteBuilder b, float x, float z, float width, float depth, float height, float yaw, Color wall)
    {
        var f = new SiteFrame(x, z, yaw);
        b.BlockOnGround(Surface.Corrugated, f.Origin, new Vector3(width, height, depth), yaw, wall);
        GableRoof(b, f, width + 0.5f, depth + 0.5f, height, 1.6f, Shade(wall, 0.75f), alongDepth: true, surface: Surface.Corrugated);
        var door = MathF.Min(width * 0.45f, 6f);
        b.Box(
            Surface.Steel,
            f.At(0f, height * 0.38f, -depth * 0.5f - 0.05f),
            new Vector3(door, height * 0.76f, 0.1f),
            yaw,
            new Color(170, 170, 164)
        );
        b.Box(Surface.Hazard, f.At(0f, 0.12f, -depth * 0.5f - 0.08f), new Vector3(door + 0.4f, 0.24f, 0.08f), yaw, Palette.White);
        b.Box(Surface.Concrete, f.At(0f, 0.25f, 0f), new Vector3(width + 0.1f, 0.5f, depth + 0.1f), yaw, Palette.DarkConcrete);
    }

    /// <summary>An arched hangar: half a cylinder of corrugated steel lying along its depth, closed by a steel front with doors.</summary>
    public static void Hangar(SiteBuilder b, float x, float z, float span, float length, float yaw, Color wall)
    {
        var f = new SiteFrame(x, z, yaw);
        var radius = span * 0.5f;
        b.Lying(Surface.Corrugated, f.At(0f, 0f, 0f), radius, length, yaw, wall, 24, caps: false);
        // The half below ground is hidden; each end is closed by a flat disc, half of it above ground.
        b.Lying(Surface.Steel, f.At(0f, 0f, -length * 0.5f), radius - 0.05f, 0.2f, yaw, new Color(150, 154, 150), 24);
        b.Lying(Surface.Steel, f.At(0f, 0f, length * 0.5f), radius - 0.05f, 0.2f, yaw, new Color(150, 154, 150), 24);
        b.Box(
            Surface.Steel,
            f.At(0f, radius * 0.35f, -length * 0.5f - 0.12f),
            new Vector3(span * 0.55f, radius * 0.7f, 0.08f),
            yaw,
            new Color(110, 116, 108)
        );
        b.Box(
            Surface.Hazard,
            f.At(0f, radius * 0.71f, -length * 0.5f - 0.13f),
            new Vector3(span * 0.55f, 0.25f, 0.06f),
            yaw,
            Palette.White
        );
        b.Solid(f.At(0f, radius * 0.42f, 0f), new Vector3(span * 0.96f, radius * 0.84f, length), yaw);
        b.Solid(f.At(0f, radius * 0.9f, 0f), new Vector3(span * 0.62f, radius * 0.2f, length), yaw, cover: false);
    }

    /// <summary>A concrete bunker, half buried under an earth bank, with a firing slit and sandbags at its door.</summary>
    public static void Bunker(SiteBuilder b, float x, float z, float yaw, Surface earth, Color earthTint)
    {
        var f = new SiteFrame(x, z, yaw);
        b.BlockOnGround(Surface.Concrete, f.Origin, new Vector3(7f, 2.6f, 5f), yaw, Palette.Concrete);
        b.Box(Surface.Concrete, f.At(0f, 2.75f, 0f), new Vector3(7.6f, 0.3f, 5.6f), yaw, Palette.DarkConcrete);
        b.Box(Surface.Paint, f.At(0f, 1.8f, -2.52f), new Vector3(4f, 0.35f, 0.08f), yaw, Palette.Tyre);
        b.Wedge(earth, f.At(-4.6f, 1.2f, 0f), new Vector3(5f, 2.4f, 2.2f), f.Turn(90f), earthTint);
        b.Wedge(earth, f.At(4.6f, 1.2f, 0f), new Vector3(5f, 2.4f, 2.2f), f.Turn(-90f), earthTint);
        b.Box(earth, f.At(0f, 3.05f, 0.3f), new Vector3(6.8f, 0.3f, 4.6f), yaw, earthTint);
        b.Box(Surface.Paint, f.At(0f, 1.0f, 2.52f), new Vector3(1.2f, 2f, 0.08f), yaw, Palette.Doorway);
        b.Solid(f.At(-4.4f, 0.8f, 0f), new Vector3(1.6f, 1.6f, 5f), yaw);
        b.Solid(f.At(4.4f, 0.8f, 0f), new Vector3(1.6f, 1.6f, 5f), yaw);
        Sandbags(b, f.At(0f, 0f, 4f).X, f.At(0f, 0f, 4f).Z, 3f, yaw);
    }

    /// <summary>A log cabin or hut of boards with a pitched roof; snow lies on the roof if asked.</summary>
    public static void Cabin(SiteBuilder b, float x, float z, float width, float depth, float yaw, Color wood, Surface roof, Color roofTint)
    {
        var f = new SiteFrame(x, z, yaw);
        b.BlockOnGround(Surface.Planks, f.Origin, new Vector3(width, 3f, depth), yaw, wood);
        GableRoof(b, f, width + 0.8f, depth + 0.8f, 3f, 1.8f, roofTint, surface: roof);
        Door(b, f, width * 0.2f, -depth * 0.5f, 1.0f, 2.1f, Palette.Doorway);
        b.Box(Surface.Paint, f.At(-width * 0.25f, 1.7f, -depth * 0.5f - 0.02f), new Vector3(0.9f, 0.8f, 0.06f), yaw, Palette.Glass);
        b.Box(Surface.Planks, f.At(-width * 0.25f, 1.26f, -depth * 0.5f - 0.06f), new Vector3(1.1f, 0.08f, 0.14f), yaw, Shade(wood, 0.7f));
        b.Box(Surface.Brick, f.At(-width * 0.3f, 4.4f, depth * 0.2f), new Vector3(0.6f, 1.8f, 0.6f), yaw, Palette.White);
    }

    /// <summary>A hut raised on short posts with a thatched roof: the jungle camp's quarters.</summary>
    public static void Hut(SiteBuilder b, float x, float z, float size, float yaw)
    {
        var f = new SiteFrame(x, z, yaw);
        b.BlockOnGround(Surface.Planks, f.Origin, new Vector3(size, 2.6f, size), yaw, new Color(200, 176, 140));
        b.Box(Surface.Planks, f.At(0f, 0.15f, 0f), new Vector3(size + 0.6f, 0.3f, size + 0.6f), yaw, Palette.DarkWood);
        b.Cone(Surface.Thatch, f.At(0f, 2.6f + 1.4f, 0f), size * 0.95f, 2.8f, Palette.White, 8);
        Door(b, f, 0f, -size * 0.5f, 1.0f, 2f, Palette.Doorway);
    }

    /// <summary>A ridge tent of camouflage canvas.</summary>
    public static void Tent(SiteBuilder b, float x, float z, float yaw, float width = 4f, float length = 5f)
    {
        var f = new SiteFrame(x, z, yaw);
        var height = 2.4f;
        // Two ramps back to back under the ridge, which runs along the tent's length.
        b.Wedge(
            Surface.Camouflage,
            f.At(-width * 0.25f, height * 0.5f, 0f),
            new Vector3(length, height, width * 0.5f),
            f.Turn(90f),
            Palette.White
        );
        b.Wedge(
            Surface.Camouflage,
            f.At(width * 0.25f, height * 0.5f, 0f),
            new Vector3(length, height, width * 0.5f),
            f.Turn(-90f),
            Palette.White
        );
        b.Box(Surface.Paint, f.At(0f, 0.8f, -length * 0.5f + 0.02f), new Vector3(1.0f, 1.6f, 0.05f), yaw, Palette.Doorway);
        b.Solid(f.At(0f, 0.9f, 0f), new Vector3(width * 0.8f, 1.8f, length), yaw);
    }

    /// <summary>A lookout tower on four legs; only the legs are solid, the platform and roof are overhead.</summary>
    public static void Watchtower(
        SiteBuilder b,
        float x,
        float z,
        float yaw,
        float height,
        Surface frame,
        Color tint,
        Surface roof,
        Color roofTint
    )
    {
        var f = new SiteFrame(x, z, yaw);
        const float half = 1.3f;
        for (var i = 0; i < 4; i++)
        {
            var lx = i % 2 == 0 ? -half : half;
            var lz = i < 2 ? -half : half;
            b.BlockOnGround(frame, f.At(lx, 0f, lz), new Vector3(0.25f, height + 2.2f, 0.25f), yaw, tint, cover: false);
        }
        b.Box(frame, f.At(0f, height, 0f), new Vector3(3.4f, 0.2f, 3.4f), yaw, tint);
        b.Box(frame, f.At(0f, height + 0.55f, -1.65f), new Vector3(3.4f, 0.9f, 0.1f), yaw, Shade(tint, 0.9f));
        b.Box(frame, f.At(0f, height + 0.55f, 1.65f), new Vector3(3.4f, 0.9f, 0.1f), yaw, Shade(tint, 0.9f));
        b.Box(frame, f.At(-1.65f, height + 0.55f, 0f), new Vector3(0.1f, 0.9f, 3.4f), yaw, Shade(tint, 0.9f));
        b.Box(frame, f.At(1.65f, height + 0.55f, 0f), new Vector3(0.1f, 0.9f, 3.4f), yaw, Shade(tint, 0.9f));
        b.Cone(roof, f.At(0f, height + 2.7f, 0f), 2.8f, 1.2f, roofTint, 4, f.Turn(45f));
        // Cross braces between the legs.
        for (var side = 0; side < 4; side++)
        {
            var face = f.Inner(0f, 0f, side * 90f);
            b.Box(frame, face.At(0f, height * 0.5f, -half), new Vector3(0.12f, height * 1.05f, 0.12f), face.Yaw, tint);
        }
    }

    /// <summary>
    /// The shell of a burnt-out building: four walls with door gaps and ragged tops, no roof. Openings
    /// are given as centre positions along each wall (front, right, back, left), 4 m wide.
    /// </summary>
    public static void RuinedShell(
        SiteBuilder b,
        float x,
        float z,
        float width,
        float depth,
        float height,
        float yaw,
        Surface wall,
        Color tint,
        int seed,
        float[][] openings
    )
    {
        var f = new SiteFrame(x, z, yaw);
        var random = new SeededRandom(seed);
        const float thickness = 0.6f;
        const float gap = 4f;
        for (var side = 0; side < 4; side++)
        {
            var length = side % 2 == 0 ? width : depth;
            var reach = side % 2 == 0 ? depth * 0.5f : width * 0.5f;
            var face = f.Inner(0f, 0f, -side * 90f);
            var cuts = side < openings.Length ? openings[side] : Array.Empty<float>();
            var start = -length * 0.5f;
            var edges = new List<float>();
            foreach (var cut in cuts)
            {
                edges.Add(cut - gap * 0.5f);
                edges.Add(cut + gap * 0.5f);
            }
            edges.Sort();
            var pieces = new List<(float From, float To)>();
            var from = start;
            for (var i = 0; i + 1 < edges.Count; i += 2)
            {
                pieces.Add((from, edges[i]));
                from = edges[i + 1];
            }
            pieces.Add((from, length * 0.5f));
            foreach (var (a, c) in pieces)
            {
                // Each piece is built of a few panels of different heights: the broken top.
                var count = Math.Max(1, (int)MathF.Round((c - a) / 3f));
                var step = (c - a) / count;
                for (var i = 0; i < count; i++)
                {
                    var h = height * random.Range(0.55f, 1f);
                    var mid = a + step * (i + 0.5f);
                    b.BlockOnGround(wall, face.At(mid, 0f, -reach + thickness * 0.5f), new Vector3(step, h, thickness), face.Yaw, tint);
                    if (h > 4f)
                        b.Box(
                            Surface.Paint,
                            face.At(mid, MathF.Min(h - 1.6f, 4.6f), -reach - 0.01f),
                            new Vector3(step * 0.45f, 1.6f, thickness + 0.04f),
                            face.Yaw,
                            Palette.Doorway
                        );
                }
            }
        }
        b.Patch(Surface.Concrete, f.Origin.X, f.Origin.Z, width - 0.4f, depth - 0.4f, yaw, Palette.DarkConcrete, 0.015f);
    }

    /// <summary>A doorway on a wall face: a dark panel with a lintel above, set on the face at (along, face) in the frame.</summary>
    public static void Door(SiteBuilder b, SiteFrame f, float along, float face, float width, float height, Color color)
    {
        var sign = face < 0f ? -1f : 1f;
        b.Box(Surface.Paint, f.At(along, height * 0.5f + 0.05f, face + sign * 0.03f), new Vector3(width, height, 0.06f), f.Yaw, color);
        b.Box(
            Surface.Concrete,
            f.At(along, height + 0.15f, face + sign * 0.06f),
            new Vector3(width + 0.3f, 0.2f, 0.12f),
            f.Yaw,
            Palette.Concrete
        );
    }

    /// <summary>
    /// A pitched roof on a wall top: two ramps back to back. The ridge runs across the width (along x)
    /// unless <paramref name="alongDepth"/>, then along the depth. The gable ends are the ramps' sides.
    /// </summary>
    public static void GableRoof(
        SiteBuilder b,
        SiteFrame f,
        float width,
        float depth,
        float baseHeight,
        float rise,
        Color tint,
        bool alongDepth = false,
        Surface surface = Surface.RoofTiles
    )
    {
        if (alongDepth)
        {
            var ridge = f.Inner(0f, 0f, 90f);
            GableRoof(b, ridge, depth, width, baseHeight, rise, tint, surface: surface);
            return;
        }
        var half = depth * 0.5f;
        b.Wedge(surface, f.At(0f, baseHeight + rise * 0.5f, -half * 0.5f), new Vector3(width, rise, half), f.Yaw, tint);
        b.Wedge(surface, f.At(0f, baseHeight + rise * 0.5f, half * 0.5f), new Vector3(width, rise, half), f.Turn(180f), tint);
    }
}

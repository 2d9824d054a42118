using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Sites.Props;

/// <summary>The small things people fight from behind: crates, barrels, sandbags, barriers, pipes and rubble.</summary>
internal static class CoverProps
{
    /// <summary>A wooden crate of that edge length; each face shows the whole crate picture.</summary>
    public static void Crate(SiteBuilder b, Vector3 foot, float size, float yaw, Color? tint = null) =>
        b.BlockOnGround(Surface.Crate, foot, new Vector3(size), yaw, tint ?? Palette.White, uvScale: 1f / size);

    /// <summary>Two to four crates, stacked, turned a little against each other; the seed picks the pile.</summary>
    public static void CrateStack(SiteBuilder b, float x, float z, float yaw, int seed)
    {
        var random = new SeededRandom(seed);
        var f = new SiteFrame(x, z, yaw);
        var big = random.Range(1.1f, 1.4f);
        Crate(b, f.At(-big * 0.55f, 0f, 0f), big, f.Turn(random.Range(-6f, 6f)));
        var second = random.Range(0.9f, 1.2f);
        Crate(b, f.At(big * 0.55f, 0f, random.Range(-0.2f, 0.2f)), second, f.Turn(random.Range(-10f, 10f)), new Color(226, 214, 200));
        if (random.Chance(0.7f))
            Crate(b, f.At(-big * 0.5f, big, 0.05f), random.Range(0.8f, 1f), f.Turn(random.Range(-15f, 15f)), new Color(240, 230, 216));
        if (random.Chance(0.5f))
            Crate(b, f.At(random.Range(-0.3f, 0.3f), 0f, -big * 0.9f), 0.8f, f.Turn(random.Range(-20f, 20f)));
    }

    /// <summary>An oil drum: a painted steel cylinder with two rolling hoops, 0.9 m tall.</summary>
    public static void Barrel(SiteBuilder b, float x, float z, Color paint, bool lying = false, float yaw = 0f)
    {
        if (lying)
        {
            var center = new Vector3(x, 0.3f, z);
            b.Lying(Surface.Steel, center, 0.3f, 0.9f, yaw, paint, 12);
            b.Solid(center, new Vector3(0.6f, 0.6f, 0.9f), yaw);
            return;
        }
        b.Cylinder(Surface.Steel, new Vector3(x, 0.45f, z), 0.3f, 0.9f, paint, 12);
        b.Cylinder(Surface.Steel, new Vector3(x, 0.3f, z), 0.315f, 0.04f, Shade(paint, 0.8f), 12, caps: false);
        b.Cylinder(Surface.Steel, new Vector3(x, 0.62f, z), 0.315f, 0.04f, Shade(paint, 0.8f), 12, caps: false);
        b.Solid(new Vector3(x, 0.45f, z), new Vector3(0.6f, 0.9f, 0.6f));
    }

    /// <summary>A huddle of drums in a few colours, sometimes one knocked over.</summary>
    public static void Barrels(SiteBuilder b, float x, float z, int count, int seed, params Color[] paints)
    {
        var random = new SeededRandom(seed);
        var colors = paints.Length > 0 ? paints : [Palette.BarrelBlue, Palette.BarrelRed, Palette.Olive];
        for (var i = 0; i < count; i++)
        {
            var angle = i * 2.4f + random.Range(0f, 0.5f);
            var reach = i == 0 ? 0f : 0.66f * MathF.Sqrt(i);
            var px = x + MathF.Cos(angle) * reach;
            var pz = z + MathF.Sin(angle) * reach;
            var paint = colors[random.Next(colors.Length)];
            if (i == count - 1 && count > 2 && random.Chance(0.5f))
                Barrel(b, px + 0.9f, pz + 0.3f, paint, lying: true, yaw: random.Range(0f, 180f));
            else
                Barrel(b, px, pz, paint);
        }
    }

    /// <summary>A wall of sandbags, its top softened by a narrower course; about chest high unless told.</summary>
    public static void Sandbags(SiteBuilder b, float x, float z, float length, float yaw, float height = 1.1f, Color? tint = null)
    {
        var color = tint ?? Palette.Sandbag;
        var f = new SiteFrame(x, z, yaw);
        var body = height - 0.14f;
        b.Box(Surface.Sandbags, f.At(0f, body * 0.5f, 0f), new Vector3(length, body, 0.75f), yaw, color);
        // The top course as real bags, so the wall's outline is lumpy like a sandbag wall's; plain
        // twenty-sided lumps, since a base has hundreds of them and every vertex costs.
        var bags = Math.Max(1, (int)MathF.Round(length / 0.62f));
        var step = length / bags;
        for (var i = 0; i < bags; i++)
        {
            var along = -length * 0.5f + step * (i + 0.5f);
            var tone = Shade(color, 0.9f + 0.12f * ((i * 7 + (int)(x * 3 + z)) % 5) / 4f);
            b.Blob(
                Surface.Sandbags,
                f.At(along, body + 0.05f, 0f),
                new Vector3(step * 0.56f, 0.13f, 0.36f),
                tone,
                i + (int)(x * 13 + z * 7),
                0.06f,
                0,
                yaw
            );
        }
        b.Solid(f.At(0f, height * 0.5f, 0f), new Vector3(length, height, 0.75f), yaw);
    }

    /// <summary>A horseshoe of sandbags open at its back (+z of its heading), facing its front.</summary>
    public static void SandbagNest(SiteBuilder b, float x, float z, float yaw, float width = 4f, float depth = 3f)
    {
        var f = new SiteFrame(x, z, yaw);
        Sandbags(b, f.At(0f, 0f, -depth * 0.5f).X, f.At(0f, 0f, -depth * 0.5f).Z, width, yaw);
        var left = f.At(-width * 0.5f + 0.375f, 0f, 0.375f);
        var right = f.At(width * 0.5f - 0.375f, 0f, 0.375f);
        Sandbags(b, left.X, left.Z, depth - 0.75f, yaw + 90f);
        Sandbags(b, right.X, right.Z, depth - 0.75f, yaw + 90f);
    }

    /// <summary>A concrete road barrier, 0.85 m tall: a wide foot and a narrow top.</summary>
    public static void Barrier(SiteBuilder b, float x, float z, float yaw, float length = 3f, Color? tint = null, bool striped = false)
    {
        var color = tint ?? Palette.Concrete;
        var f = new SiteFrame(x, z, yaw);
        b.Box(Surface.Concrete, f.At(0f, 0.16f, 0f), new Vector3(length, 0.32f, 0.6f), yaw, color);
        b.Box(
            striped ? Surface.Hazard : Surface.Concrete,
            f.At(0f, 0.58f, 0f),
            new Vector3(length, 0.54f, 0.3f),
            yaw,
            striped ? Palette.White : color
        );
        b.Solid(f.At(0f, 0.425f, 0f), new Vector3(length, 0.85f, 0.6f), yaw);
    }

    /// <summary>A line of barriers with small gaps between them.</summary>
    public static void BarrierRow(SiteBuilder b, float x, float z, float yaw, int count, bool striped = false)
    {
        var f = new SiteFrame(x, z, yaw);
        for (var i = 0; i < count; i++)
        {
            var at = f.At((i - (count - 1) * 0.5f) * 3.15f, 0f, 0f);
            Barrier(b, at.X, at.Z, yaw, striped: striped && i % 2 == 0);
        }
    }

    /// <summary>A cast concrete block or slab, lying where it fell.</summary>
    public static void Block(SiteBuilder b, float x, float z, Vector3 size, float yaw, Color? tint = null) =>
        b.BlockOnGround(Surface.Concrete, new Vector3(x, 0f, z), size, yaw, tint ?? Palette.Concrete);

    /// <summary>Three big pipes stacked in a pyramid, chocked on timber.</summary>
    public static void PipeStack(SiteBuilder b, float x, float z, float yaw, float length = 6f, float radius = 0.45f, Color? tint = null)
    {
        var color = tint ?? Palette.Rusty;
        var f = new SiteFrame(x, z, yaw);
        b.Lying(Surface.Rust, f.At(-radius, radius + 0.1f, 0f), radius, length, yaw, color, 14);
        b.Lying(Surface.Rust, f.At(radius, radius + 0.1f, 0f), radius, length, yaw, Shade(color, 0.9f), 14);
        b.Lying(Surface.Rust, f.At(0f, radius * 2.8f + 0.1f, 0.3f), radius, length, yaw, Shade(color, 1.05f), 14);
        b.Box(Surface.Planks, f.At(0f, 0.05f, -length * 0.35f), new Vector3(radius * 4.4f, 0.1f, 0.2f), yaw, Palette.DarkWood);
        b.Box(Surface.Planks, f.At(0f, 0.05f, length * 0.35f), new Vector3(radius * 4.4f, 0.1f, 0.2f), yaw, Palette.DarkWood);
        b.Solid(f.At(0f, (radius * 3.8f + 0.1f) * 0.5f, 0f), new Vector3(radius * 4f, radius * 3.8f + 0.1f, length), yaw);
    }

    /// <summary>A heap of broken concrete and brick, about a metre high; solid as one low box.</summary>
    public static void Rubble(SiteBuilder b, float x, float z, float radius, int seed, Color? tint = null)
    {
        var random = new SeededRandom(seed);
        var color = tint ?? Palette.DarkConcrete;
        for (var i = 0; i < 7; i++)
        {
            var angle = random.Range(0f, MathF.PI * 2f);
            var reach = random.Range(0f, radius * 0.7f);
            var size = random.Range(0.35f, 0.75f) * radius;
            var center = new Vector3(x + MathF.Cos(angle) * reach, size * 0.25f, z + MathF.Sin(angle) * reach);
            b.Blob(
                Surface.Concrete,
                center,
                new Vector3(size, size * 0.55f, size * 0.8f),
                Shade(color, random.Range(0.8f, 1.1f)),
                seed + i,
                0.3f,
                0,
                random.Range(0f, 180f)
            );
        }
        for (var i = 0; i < 4; i++)
        {
            var angle = random.Range(0f, MathF.PI * 2f);
            var reach = random.Range(0f, radius * 0.8f);
            var size = new Vector3(random.Range(0.3f, 0.8f), 0.12f, random.Range(0.2f, 0.4f)) * radius;
            var center = new Vector3(x + MathF.Cos(angle) * reach, radius * random.Range(0.2f, 0.4f), z + MathF.Sin(angle) * reach);
            b.Box(Surface.Brick, center, size, random.Range(0f, 180f), Palette.White);
        }
        b.Solid(new Vector3(x, radius * 0.3f, z), new Vector3(radius * 1.3f, radius * 0.6f, radius * 1.3f));
    }

    /// <summary>Filled wire-mesh baskets in a row, 1.2 m cubes: the base's blast walls.</summary>
    public static void Hesco(SiteBuilder b, float x, float z, float yaw, int count, float height = 1.3f)
    {
        var f = new SiteFrame(x, z, yaw);
        for (var i = 0; i < count; i++)
        {
            var at = f.At((i - (count - 1) * 0.5f) * 1.2f, 0f, 0f);
            b.Box(Surface.Sandbags, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(1.16f, height, 1.16f), yaw, Palette.DesertTan);
            b.Box(Surface.Fence, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(1.2f, height + 0.02f, 1.2f), yaw, Palette.White);
        }
        b.Solid(f.At(0f, height * 0.5f, 0f), new Vector3(count * 1.2f, height, 1.2f), yaw);
    }

    /// <summary>Wooden pallets piled up, waist high.</summary>
    public static void Pallets(SiteBuilder b, float x, float z, float yaw, int layers = 6)
    {
        var f = new SiteFrame(x, z, yaw);
        for (var i = 0; i < layers; i++)
        {
            var twist = (i * 37 % 7 - 3) * 1.5f;
            b.Box(
                Surface.Planks,
                f.At(0f, 0.07f + i * 0.15f, 0f),
                new Vector3(1.2f, 0.13f, 1f),
                f.Turn(twist),
                i % 2 == 0 ? Palette.Wood : Palette.DarkWood
            );
        }
        b.Solid(f.At(0f, layers * 0.075f, 0f), new Vector3(1.25f, layers * 0.15f, 1.05f), yaw);
    }

    public static Color Shade(Color color, float amount) =>
        new(
            (byte)Math.Clamp(color.R * amount, 0f, 255f),
            (byte)Math.Clamp(color.G * amount, 0f, 255f),
            (byte)Math.Clamp(color.B * amount, 0f, 255f),
            color.A
        );
}

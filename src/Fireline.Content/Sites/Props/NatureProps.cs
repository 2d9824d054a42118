using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Sites.Props.CoverProps;

namespace Fireline.Content.Sites.Props;

/// <summary>Trees, bushes, rocks and logs. Trunks and rocks are solid; crowns and bushes only hide.</summary>
internal static class NatureProps
{
    /// <summary>A fir: a trunk and three stacked cones; snow lies on the tiers if asked.</summary>
    public static void Pine(SiteBuilder b, float x, float z, float height, int seed, bool snowy = false)
    {
        var random = new SeededRandom(seed);
        var trunk = height * 0.05f + 0.1f;
        b.Cylinder(Surface.Bark, new Vector3(x, height * 0.2f, z), trunk, height * 0.4f, Palette.Trunk, 8);
        var leaf = snowy ? new Color(72, 100, 84) : Shade(Palette.PineLeaf, random.Range(0.85f, 1.15f));
        for (var tier = 0; tier < 3; tier++)
        {
            var radius = height * (0.3f - tier * 0.075f);
            var tall = height * (0.42f - tier * 0.06f);
            var y = height * (0.22f + tier * 0.22f) + tall * 0.5f;
            var yaw = random.Range(0f, 60f);
            b.Cone(Surface.Foliage, new Vector3(x, y, z), radius, tall, leaf, 9, yaw);
            if (snowy)
                b.Cone(Surface.Snow, new Vector3(x, y + tall * 0.22f, z), radius * 0.62f, tall * 0.56f, Palette.SnowWhite, 9, yaw);
        }
        b.Solid(new Vector3(x, height * 0.25f, z), new Vector3(trunk * 2.4f, height * 0.5f, trunk * 2.4f));
    }

    /// <summary>
    /// A broad-leaved tree: a forked trunk and a crown of a few lumpy masses; a tree of the woods
    /// beyond the boundary, only ever seen from afar, has plainer masses (a quarter of the triangles).
    /// </summary>
    public static void Broadleaf(SiteBuilder b, float x, float z, float height, int seed, Color? leaf = null, bool farOff = false)
    {
        var random = new SeededRandom(seed);
        var trunk = 0.16f + height * 0.025f;
        var color = leaf ?? Palette.Leaf;
        b.Cylinder(Surface.Bark, new Vector3(x, height * 0.3f, z), trunk, height * 0.6f, Palette.Trunk, 8);
        var crown = height * 0.32f;
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 1.7f + random.Range(0f, 1f);
            var reach = i == 0 ? 0f : crown * 0.55f;
            var center = new Vector3(
                x + MathF.Cos(angle) * reach,
                height * 0.68f + random.Range(-0.1f, 0.15f) * height,
                z + MathF.Sin(angle) * reach
            );
            var size = crown * random.Range(0.7f, 1.0f);
            b.Blob(
                Surface.Foliage,
                center,
                new Vector3(size, size * 0.8f, size),
                Shade(color, random.Range(0.85f, 1.1f)),
                seed * 7 + i,
                0.22f,
                farOff ? 0 : 1
            );
        }
        b.Solid(new Vector3(x, height * 0.25f, z), new Vector3(trunk * 2.6f, height * 0.5f, trunk * 2.6f));
    }

    /// <summary>A palm: a leaning trunk in segments and a crown of drooping fronds.</summary>
    public static void Palm(SiteBuilder b, float x, float z, float height, int seed)
    {
        var random = new SeededRandom(seed);
        var lean = random.Range(0f, MathF.PI * 2f);
        var leanX = MathF.Cos(lean) * 0.09f;
        var leanZ = MathF.Sin(lean) * 0.09f;
        const int segments = 6;
        var top = Vector3.Zero;
        for (var i = 0; i < segments; i++)
        {
            var t = (i + 0.5f) / segments;
            var bend = t * t * height;
            var center = new Vector3(x + leanX * bend, height * t, z + leanZ * bend);
            b.Cylinder(Surface.Bark, center, 0.22f - t * 0.06f, height / segments + 0.05f, new Color(170, 150, 120), 7);
            top = center + new Vector3(0f, height / segments * 0.5f, 0f);
        }
        for (var i = 0; i < 8; i++)
        {
            var yaw = i * 45f + random.Range(-12f, 12f);
            var dir = WorldMath.Forward(yaw);
            var frond = top + dir * 1.5f + new Vector3(0f, -0.35f, 0f);
            b.Blob(Surface.Foliage, frond, new Vector3(0.45f, 0.12f, 1.7f), new Color(130, 170, 90), seed + i, 0.1f, 0, yaw);
        }
        b.Blob(Surface.Bark, top, new Vector3(0.35f), new Color(120, 100, 70), seed, 0.1f, 0);
        b.Solid(new Vector3(x, height * 0.25f, z), new Vector3(0.5f, height * 0.5f, 0.5f));
    }

    /// <summary>A bush; big ones are solid, small ones only hide.</summary>
    public static void Bush(SiteBuilder b, float x, float z, float radius, int seed, Color? leaf = null)
    {
        var color = leaf ?? Palette.DarkLeaf;
        b.Blob(Surface.Foliage, new Vector3(x, radius * 0.6f, z), new Vector3(radius, radius * 0.8f, radius), color, seed, 0.25f, 1);
        if (radius >= 1f)
            b.Solid(new Vector3(x, radius * 0.6f, z), new Vector3(radius * 1.3f, radius * 1.2f, radius * 1.3f));
    }

    /// <summary>A boulder, solid as the box it mostly fills.</summary>
    public static void Rock(SiteBuilder b, float x, float z, Vector3 size, int seed, Color? tint = null, float yaw = 0f, bool cover = true)
    {
        var center = new Vector3(x, size.Y * 0.35f, z);
        b.Blob(Surface.Rock, center, size * 0.5f, tint ?? Palette.Stone, seed, 0.22f, 1, yaw);
        b.Solid(new Vector3(x, size.Y * 0.4f, z), new Vector3(size.X * 0.8f, size.Y * 0.8f, size.Z * 0.8f), yaw, cover);
    }

    /// <summary>A fallen tree trunk lying along the heading.</summary>
    public static void Log(SiteBuilder b, float x, float z, float length, float yaw, float radius = 0.4f)
    {
        var center = new Vector3(x, radius, z);
        b.Lying(Surface.Bark, center, radius, length, yaw, Palette.Trunk, 10);
        b.Solid(center, new Vector3(radius * 2f, radius * 2f, length), yaw);
    }
}

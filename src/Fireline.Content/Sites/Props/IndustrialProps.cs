using System.Numerics;
using Fireline.Engine.Rendering;
using static Fireline.Content.Sites.Props.CoverProps;

namespace Fireline.Content.Sites.Props;

/// <summary>Containers, tanks, chimneys, cranes, lamps and the other hardware of yards, docks and bases.</summary>
internal static class IndustrialProps
{
    /// <summary>A shipping container, 2.6 m tall, 6 or 12 m long; <paramref name="level"/> stacks it on others.</summary>
    public static void Container(SiteBuilder b, float x, float z, float yaw, Color paint, bool longBox = true, int level = 0)
    {
        var f = new SiteFrame(x, z, yaw);
        var length = longBox ? 12.2f : 6.1f;
        var y = level * 2.6f;
        var center = f.At(0f, y + 1.3f, 0f);
        b.Box(Surface.Container, center, new Vector3(2.44f, 2.6f, length), yaw, paint);
        // Corner posts and the doors' locking bars at the back.
        var dark = Shade(paint, 0.6f);
        b.Box(Surface.Steel, f.At(0f, y + 0.06f, 0f), new Vector3(2.5f, 0.12f, length + 0.04f), yaw, dark);
        b.Box(Surface.Steel, f.At(0f, y + 2.54f, 0f), new Vector3(2.5f, 0.12f, length + 0.04f), yaw, dark);
        for (var i = 0; i < 4; i++)
            b.Box(Surface.Steel, f.At(-0.6f + i * 0.4f, y + 1.3f, length * 0.5f + 0.03f), new Vector3(0.05f, 2.4f, 0.05f), yaw, dark);
        b.Solid(center, new Vector3(2.44f, 2.6f, length), yaw, cover: level == 0);
    }

    /// <summary>A tall brick chimney on a square base, blackened at the top.</summary>
    public static void Chimney(SiteBuilder b, float x, float z, float height, float radius)
    {
        b.BlockOnGround(Surface.Brick, new Vector3(x, 0f, z), new Vector3(radius * 2.8f, 4f, radius * 2.8f), 0f, Palette.White);
        b.Cylinder(Surface.Brick, new Vector3(x, 4f + (height - 4f) * 0.5f, z), radius, height - 4f, Palette.White, 16);
        b.Cylinder(Surface.Paint, new Vector3(x, height - 0.8f, z), radius * 1.08f, 1.6f, Palette.Soot, 16);
    }

    /// <summary>A round storage tank with a shallow domed lid and a ring of handrail; solid as two crossed boxes.</summary>
    public static void Tank(SiteBuilder b, float x, float z, float radius, float height, Color paint, Surface surface = Surface.Steel)
    {
        b.Cylinder(surface, new Vector3(x, height * 0.5f, z), radius, height, paint, 24);
        b.Cone(surface, new Vector3(x, height + 0.4f, z), radius, 0.8f, Shade(paint, 0.92f), 24);
        b.Cylinder(Surface.Steel, new Vector3(x, height + 0.9f, z), radius * 0.98f, 0.05f, Palette.Soot, 24, caps: false);
        b.Cylinder(Surface.Steel, new Vector3(x, 0.15f, z), radius + 0.1f, 0.3f, Palette.DarkConcrete, 24);
        SolidRound(b, x, z, radius, height);
    }

    /// <summary>A lamp post whose head glows; it lights the ground round it.</summary>
    public static void LampPost(SiteBuilder b, float x, float z, float yaw, float height, Color light, float intensity, float range)
    {
        var f = new SiteFrame(x, z, yaw);
        b.Cylinder(Surface.Steel, f.At(0f, height * 0.5f, 0f), 0.09f, height, Palette.Soot, 8);
        b.Box(Surface.Steel, f.At(0f, height - 0.05f, -0.6f), new Vector3(0.1f, 0.1f, 1.2f), yaw, Palette.Soot);
        b.Box(Surface.Glow, f.At(0f, height - 0.18f, -1.15f), new Vector3(0.35f, 0.12f, 0.5f), yaw, light);
        b.Solid(f.At(0f, 1.5f, 0f), new Vector3(0.3f, 3f, 0.3f), 0f, cover: false);
        if (intensity > 0f)
            b.Lamp(f.At(0f, height - 0.8f, -1.15f), light, intensity, range);
    }

    /// <summary>A lattice floodlight tower with a bank of lamps at the top, lighting far.</summary>
    public static void FloodlightTower(SiteBuilder b, float x, float z, float yaw, float height, Color light)
    {
        var f = new SiteFrame(x, z, yaw);
        b.BlockOnGround(Surface.Steel, f.Origin, new Vector3(0.5f, height, 0.5f), yaw, Palette.Soot, cover: false);
        b.Box(Surface.Steel, f.At(0f, height, 0f), new Vector3(2.4f, 0.2f, 0.6f), yaw, Palette.Soot);
        for (var i = 0; i < 3; i++)
            b.Box(Surface.Glow, f.At(-0.8f + i * 0.8f, height + 0.45f, -0.2f), new Vector3(0.6f, 0.6f, 0.12f), yaw, light);
        b.Lamp(f.At(0f, height - 1f, -4f), light, 1.6f, 30f);
    }

    /// <summary>Two legs and a beam: a dockside gantry crane straddling a lane; the legs are solid, the rest overhead.</summary>
    public static void GantryCrane(SiteBuilder b, float x, float z, float yaw, float span, float height, Color paint)
    {
        var f = new SiteFrame(x, z, yaw);
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var end in new[] { -4f, 4f })
            {
                b.BlockOnGround(Surface.Steel, f.At(side * span * 0.5f, 0f, end), new Vector3(1f, height, 1f), yaw, paint, cover: false);
                b.BlockOnGround(
                    Surface.Hazard,
                    f.At(side * span * 0.5f, 0f, end),
                    new Vector3(1.04f, 1.6f, 1.04f),
                    yaw,
                    Palette.White,
                    cover: false
                );
            }
            b.Box(Surface.Steel, f.At(side * span * 0.5f, 1.2f, 0f), new Vector3(1.2f, 1.4f, 9.5f), yaw, Shade(paint, 0.8f));
            b.Solid(f.At(side * span * 0.5f, 0.95f, 0f), new Vector3(1.2f, 1.9f, 9.5f), yaw);
        }
        b.Box(Surface.Steel, f.At(0f, height + 0.8f, 0f), new Vector3(span + 14f, 1.6f, 2.2f), yaw, paint);
        b.Box(Surface.Steel, f.At(0f, height - 1.5f, 0f), new Vector3(span + 1f, 1.2f, 1.2f), yaw, paint);
        b.Box(Surface.Steel, f.At(span * 0.2f, height - 0.4f, 0f), new Vector3(3f, 2f, 3f), yaw, Shade(paint, 0.9f));
        b.Box(Surface.Paint, f.At(span * 0.2f, height - 0.4f, -1.52f), new Vector3(2.4f, 1.2f, 0.04f), yaw, Palette.Glass);
        b.Box(Surface.Steel, f.At(-span * 0.1f, height * 0.55f, 0f), new Vector3(0.08f, height * 0.85f, 0.08f), yaw, Palette.Soot);
        b.Box(Surface.Steel, f.At(-span * 0.1f, height * 0.12f + 0.3f, 0f), new Vector3(2.6f, 0.3f, 2.6f), yaw, Shade(paint, 0.7f));
    }

    /// <summary>A nodding-donkey oil pump on its concrete plinth.</summary>
    public static void Pumpjack(SiteBuilder b, float x, float z, float yaw)
    {
        var f = new SiteFrame(x, z, yaw);
        b.BlockOnGround(Surface.Concrete, f.Origin, new Vector3(2.4f, 0.5f, 7f), yaw, Palette.Concrete);
        b.Box(Surface.Steel, f.At(0f, 2.6f, 0.6f), new Vector3(0.3f, 4.2f, 0.3f), yaw, Palette.Soot);
        b.Box(Surface.Steel, f.At(0f, 2.6f, 1.6f), new Vector3(0.3f, 4.2f, 0.3f), yaw, Palette.Soot);
        b.Box(Surface.Steel, f.At(0f, 4.8f, -0.3f), new Vector3(0.4f, 0.5f, 7f), yaw, Palette.BarrelYellow);
        b.Box(Surface.Steel, f.At(0f, 4.3f, -3.9f), new Vector3(0.5f, 1.8f, 0.6f), yaw, Palette.BarrelYellow);
        b.Box(Surface.Steel, f.At(0f, 1.6f, 2.8f), new Vector3(1.2f, 1.6f, 1.4f), yaw, Palette.BarrelRed);
        b.Lying(Surface.Steel, f.At(0f, 2.2f, 2.8f), 1.1f, 0.3f, f.Turn(90f), Palette.Soot, 14);
        b.Solid(f.At(0f, 1.2f, 0f), new Vector3(2.4f, 2.4f, 7f), yaw);
    }

    /// <summary>Pipes on waist-high trestles running along the heading: cover that can be looked over.</summary>
    public static void Pipeline(SiteBuilder b, float x, float z, float yaw, float length, Color paint)
    {
        var f = new SiteFrame(x, z, yaw);
        b.Lying(Surface.Steel, f.At(-0.35f, 0.8f, 0f), 0.3f, length, yaw, paint, 10);
        b.Lying(Surface.Steel, f.At(0.35f, 0.7f, 0f), 0.22f, length, yaw, Shade(paint, 0.85f), 10);
        for (var i = 0; i <= (int)(length / 4f); i++)
            b.Box(Surface.Concrete, f.At(0f, 0.22f, -length * 0.5f + i * 4f), new Vector3(1.5f, 0.44f, 0.4f), yaw, Palette.Concrete);
        b.Solid(f.At(0f, 0.55f, 0f), new Vector3(1.4f, 1.1f, length), yaw);
    }

    /// <summary>A big rubbish skip, open at the top.</summary>
    public static void Skip(SiteBuilder b, float x, float z, float yaw, Color paint)
    {
        var f = new SiteFrame(x, z, yaw);
        b.BlockOnGround(Surface.Steel, f.Origin, new Vector3(1.9f, 1.3f, 3.6f), yaw, paint);
        b.Box(Surface.Paint, f.At(0f, 1.31f, 0f), new Vector3(1.6f, 0.02f, 3.3f), yaw, Palette.Soot);
    }

    /// <summary>A mooring bollard on the quay's edge.</summary>
    public static void Bollard(SiteBuilder b, float x, float z)
    {
        b.Cylinder(Surface.Steel, new Vector3(x, 0.35f, z), 0.22f, 0.7f, Palette.Soot, 10);
        b.Cylinder(Surface.Steel, new Vector3(x, 0.72f, z), 0.3f, 0.1f, Palette.Soot, 10);
    }

    /// <summary>A radio mast: a thin lattice needle with guy-wire anchors and a red light at the top.</summary>
    public static void RadioMast(SiteBuilder b, float x, float z, float height)
    {
        b.BlockOnGround(Surface.Concrete, new Vector3(x, 0f, z), new Vector3(1.4f, 0.6f, 1.4f), 0f, Palette.Concrete, cover: false);
        b.Box(Surface.Hazard, new Vector3(x, height * 0.5f, z), new Vector3(0.35f, height, 0.35f), 45f, new Color(240, 200, 200));
        b.Box(Surface.Glow, new Vector3(x, height + 0.2f, z), new Vector3(0.3f, 0.3f, 0.3f), 0f, new Color(255, 60, 40));
        b.Solid(new Vector3(x, 1.5f, z), new Vector3(0.5f, 3f, 0.5f), 45f, cover: false);
    }

    /// <summary>A radar dome on a block house.</summary>
    public static void RadarDome(SiteBuilder b, float x, float z, float radius)
    {
        b.BlockOnGround(Surface.Concrete, new Vector3(x, 0f, z), new Vector3(radius * 2f, 3f, radius * 2f), 0f, Palette.Concrete);
        b.Mesh(Surface.Paint).AddSphere(radius, 20, 12, Matrix4x4.CreateTranslation(x, 3f + radius * 0.6f, z), new Color(236, 236, 232));
    }

    /// <summary>A burning drum: a rusty barrel with fire glowing in it, lighting its surroundings.</summary>
    public static void FireBarrel(SiteBuilder b, float x, float z)
    {
        b.Cylinder(Surface.Rust, new Vector3(x, 0.45f, z), 0.3f, 0.9f, Palette.White, 12);
        b.Blob(Surface.Glow, new Vector3(x, 0.98f, z), new Vector3(0.26f, 0.22f, 0.26f), Palette.Fire, (int)(x * 13 + z * 7), 0.3f, 0);
        b.Solid(new Vector3(x, 0.45f, z), new Vector3(0.6f, 0.9f, 0.6f));
        b.Lamp(new Vector3(x, 1.6f, z), new Color(255, 150, 70), 1.4f, 9f);
        b.Fire(new Vector3(x, 0.95f, z));
    }

    /// <summary>
    /// A round thing's collider: five upright boxes whose corners all touch the circle, crossing one
    /// another so their union follows the round shape to within a few per cent, never outside it.
    /// </summary>
    public static void SolidRound(SiteBuilder b, float x, float z, float radius, float height, bool cover = true)
    {
        ReadOnlySpan<float> angles = [15f, 32f, 45f, 58f, 75f];
        foreach (var degrees in angles)
        {
            var angle = degrees * WorldMath.DegreesToRadians;
            var size = new Vector3(2f * radius * MathF.Cos(angle), height, 2f * radius * MathF.Sin(angle));
            b.Solid(new Vector3(x, height * 0.5f, z), size, 0f, cover);
        }
    }
}

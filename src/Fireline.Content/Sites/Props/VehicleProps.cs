/*
 * Assembles vehicles from primitive shapes that a SiteBuilder gathers into one mesh per surface. A
 * public method turns x, z and yaw into a SiteFrame, then places parts at offsets in that frame: x
 * across, y up from the ground, z along. The yaw is passed again with each shape, since At
 * supplies only a position. Drawn parts do not collide, so the box given to Solid is set by hand
 * and must be kept in step when sizes change. Builder calls only append, so a vehicle must be
 * placed before Finish, and before any Scatter that should keep clear of it.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using static Fireline.Content.Sites.Props.CoverProps;

namespace Fireline.Content.Sites.Props;

/// <summary>Vehicles built from boxes and wheels; each is solid as one box. Their fronts face −z of their heading.</summary>
internal static class VehicleProps
{
    /// <summary>A saloon car; a wreck is burnt to rust with its glass gone dark.</summary>
    public static void Car(SiteBuilder b, float x, float z, float yaw, Color paint, bool wreck = false)
    {
        var f = new SiteFrame(x, z, yaw);
        var body = wreck ? Surface.Rust : Surface.Steel;
        var color = wreck ? new Color(150, 110, 90) : paint;
        b.Box(body, f.At(0f, 0.62f, 0f), new Vector3(1.8f, 0.62f, 4.3f), yaw, color);
        b.Box(Surface.Paint, f.At(0f, 1.16f, 0.2f), new Vector3(1.6f, 0.5f, 2.1f), yaw, wreck ? Palette.Soot : Palette.Glass);
        b.Box(body, f.At(0f, 1.44f, 0.25f), new Vector3(1.64f, 0.08f, 1.9f), yaw, Shade(color, 0.95f));
        // The body's front face is at z = -2.15, and this strip spans -2.19 to -2.13, so it shows
        // instead of being buried in the body.
        b.Box(Surface.Paint, f.At(0f, 0.5f, -2.16f), new Vector3(1.7f, 0.2f, 0.06f), yaw, Palette.Soot);
        Wheels(b, f, 0.34f, 0.88f, [-1.35f, 1.35f], 0.34f);
        // Centre height is half of 1.48, so the collider runs from the ground to the roof's top
        // (1.44 + 0.04) and also closes the gap under the body.
        b.Solid(f.At(0f, 0.74f, 0f), new Vector3(1.8f, 1.48f, 4.3f), yaw);
    }

    /// <summary>A canvas-covered army lorry, seven metres long.</summary>
    public static void Truck(SiteBuilder b, float x, float z, float yaw, Color paint, bool covered = true, bool wreck = false)
    {
        var f = new SiteFrame(x, z, yaw);
        var body = wreck ? Surface.Rust : Surface.Metal;
        var color = wreck ? new Color(140, 104, 84) : paint;
        b.Box(Surface.Paint, f.At(0f, 0.75f, 0.3f), new Vector3(1.0f, 0.3f, 6.6f), yaw, Palette.Tyre);
        b.Box(body, f.At(0f, 1.55f, -2.6f), new Vector3(2.3f, 1.7f, 1.8f), yaw, color);
        // The pane reaches z = -3.51, one centimetre beyond the cab's front at -3.5; set further
        // back it would vanish inside the cab.
        b.Box(Surface.Paint, f.At(0f, 1.95f, -3.48f), new Vector3(2.0f, 0.7f, 0.06f), yaw, wreck ? Palette.Soot : Palette.Glass);
        b.Box(body, f.At(0f, 0.95f, -3.55f), new Vector3(2.3f, 0.5f, 0.2f), yaw, Shade(color, 0.7f));
        b.Box(body, f.At(0f, 1.2f, 1.0f), new Vector3(2.4f, 0.3f, 4.8f), yaw, Shade(color, 0.9f));
        if (covered)
        {
            // The bed's top is 1.2 + 0.15 = 1.35, which is also where this cover starts (2.25 -
            // 0.9), as do the open lorry's side boards; raise one and the others must follow.
            b.Box(Surface.Camouflage, f.At(0f, 2.25f, 1.0f), new Vector3(2.4f, 1.8f, 4.7f), yaw, new Color(180, 186, 150));
            b.Box(Surface.Camouflage, f.At(0f, 3.2f, 1.0f), new Vector3(2.0f, 0.12f, 4.7f), yaw, new Color(170, 176, 140));
        }
        else
        {
            b.Box(body, f.At(-1.15f, 1.7f, 1.0f), new Vector3(0.1f, 0.7f, 4.8f), yaw, color);
            b.Box(body, f.At(1.15f, 1.7f, 1.0f), new Vector3(0.1f, 0.7f, 4.8f), yaw, color);
            b.Box(body, f.At(0f, 1.7f, 3.35f), new Vector3(2.4f, 0.7f, 0.1f), yaw, color);
        }
        // The rear axles are 1.3 m apart and a wheel is 1.04 m across, so a larger radius soon
        // makes the pairs overlap.
        Wheels(b, f, 0.52f, 1.0f, [-2.6f, 1.2f, 2.5f], 0.5f);
        // The collider follows the tallest part: the canvas top at 3.26 when covered, otherwise
        // the cab roof at 2.4.
        var height = covered ? 3.3f : 2.45f;
        b.Solid(f.At(0f, height * 0.5f, 0.2f), new Vector3(2.4f, height, 7.3f), yaw);
    }

    /// <summary>An open four-by-four with a spare wheel on the back.</summary>
    public static void Jeep(SiteBuilder b, float x, float z, float yaw, Color paint)
    {
        var f = new SiteFrame(x, z, yaw);
        b.Box(Surface.Metal, f.At(0f, 0.8f, 0f), new Vector3(1.8f, 0.7f, 3.8f), yaw, paint);
        b.Box(Surface.Metal, f.At(0f, 1.2f, -1.45f), new Vector3(1.7f, 0.12f, 0.9f), yaw, Shade(paint, 0.9f));
        b.Box(Surface.Paint, f.At(0f, 1.5f, -0.95f), new Vector3(1.6f, 0.5f, 0.05f), yaw, Palette.Glass);
        b.Box(Surface.Paint, f.At(0f, 1.05f, 0.3f), new Vector3(1.4f, 0.35f, 0.6f), yaw, Palette.Soot);
        // Takes the plain yaw, not a quarter turn as road wheels do, so its axis runs lengthwise
        // and its flat side faces backwards.
        b.Lying(Surface.Paint, f.At(0f, 1.0f, 2.0f), 0.36f, 0.25f, yaw, Palette.Tyre, 12);
        Wheels(b, f, 0.4f, 0.84f, [-1.25f, 1.25f], 0.32f);
        b.Solid(f.At(0f, 0.8f, 0.1f), new Vector3(1.8f, 1.6f, 4.2f), yaw);
    }

    /// <summary>A main battle tank: hull on its tracks, turret and gun.</summary>
    public static void Tank(SiteBuilder b, float x, float z, float yaw, Color paint, float turretYaw = 0f, bool wreck = false)
    {
        var f = new SiteFrame(x, z, yaw);
        var hull = wreck ? Surface.Rust : Surface.Camouflage;
        var color = wreck ? new Color(150, 112, 90) : paint;
        b.Box(Surface.Paint, f.At(-1.4f, 0.5f, 0f), new Vector3(0.7f, 1.0f, 6.6f), yaw, Palette.Tyre);
        b.Box(Surface.Paint, f.At(1.4f, 0.5f, 0f), new Vector3(0.7f, 1.0f, 6.6f), yaw, Palette.Tyre);
        b.Box(hull, f.At(0f, 1.25f, 0f), new Vector3(3.5f, 0.6f, 6.8f), yaw, color);
        b.Wedge(hull, f.At(0f, 1.25f, -3.7f), new Vector3(2.2f, 0.6f, 0.6f), yaw, Shade(color, 0.9f));
        // A nested frame pivoted 0.4 m behind the hull's centre: parts placed through it swing
        // together with turretYaw on top of the hull's heading.
        var turret = f.Inner(0f, 0.4f, turretYaw);
        b.Box(hull, turret.At(0f, 1.95f, 0f), new Vector3(2.3f, 0.8f, 3f), turret.Yaw, Shade(color, 1.05f));
        b.Cylinder(Surface.Metal, turret.At(0.6f, 2.45f, 0.6f), 0.35f, 0.2f, Shade(color, 0.8f), 10);
        // Four metres centred at -3.4 spans -5.4 to -1.4, so the breech end sits 0.1 m inside the
        // turret, whose front is at -1.5.
        b.Lying(Surface.Metal, turret.At(0f, 1.95f, -3.4f), 0.1f, 4f, turret.Yaw, Shade(color, 0.7f), 8);
        // Uses the hull's frame, so turning the turret leaves the collider unchanged and the
        // barrel has no collision beyond the hull.
        b.Solid(f.At(0f, 1.2f, 0f), new Vector3(3.5f, 2.4f, 6.8f), yaw);
    }

    /// <summary>A small yellow forklift with its mast raised a little.</summary>
    public static void Forklift(SiteBuilder b, float x, float z, float yaw)
    {
        var f = new SiteFrame(x, z, yaw);
        var yellow = Palette.BarrelYellow;
        b.Box(Surface.Steel, f.At(0f, 0.7f, 0.3f), new Vector3(1.2f, 0.9f, 2.0f), yaw, yellow);
        b.Box(Surface.Steel, f.At(0f, 1.8f, 0.5f), new Vector3(1.1f, 0.08f, 1.2f), yaw, Palette.Soot);
        foreach (var side in new[] { -0.5f, 0.5f })
        {
            b.Box(Surface.Steel, f.At(side, 1.3f, 0.0f), new Vector3(0.06f, 1.0f, 0.06f), yaw, Palette.Soot);
            b.Box(Surface.Steel, f.At(side, 1.3f, 1.0f), new Vector3(0.06f, 1.0f, 0.06f), yaw, Palette.Soot);
            b.Box(Surface.Steel, f.At(side * 0.6f, 0.15f, -1.3f), new Vector3(0.12f, 0.06f, 1.1f), yaw, Palette.Soot);
        }
        b.Box(Surface.Steel, f.At(0f, 1.4f, -0.75f), new Vector3(0.9f, 2.5f, 0.12f), yaw, Palette.Soot);
        Wheels(b, f, 0.3f, 0.7f, [-0.4f, 0.9f], 0.28f);
        b.Solid(f.At(0f, 1.0f, 0f), new Vector3(1.3f, 2.0f, 3.0f), yaw);
    }

    /// <summary>A bus knocked on its side, blocking a street: a long, tall barricade.</summary>
    public static void BusOnSide(SiteBuilder b, float x, float z, float yaw, Color paint)
    {
        var f = new SiteFrame(x, z, yaw);
        // The long side lies on local x, unlike the other vehicles, so yaw points across the bus:
        // give the street's heading to block it.
        b.Box(Surface.Rust, f.At(0f, 1.3f, 0f), new Vector3(11f, 2.6f, 2.5f), yaw, paint);
        b.Box(Surface.Paint, f.At(0f, 1.5f, -1.26f), new Vector3(10f, 1.0f, 0.04f), yaw, Palette.Soot);
        b.Box(Surface.Paint, f.At(0f, 2.62f, 0f), new Vector3(10.6f, 0.05f, 2.2f), yaw, Palette.Soot);
        b.Solid(f.At(0f, 1.3f, 0f), new Vector3(11f, 2.6f, 2.5f), yaw);
    }

    // Wheels in pairs, one each side, at the given distances along the vehicle.
    private static void Wheels(SiteBuilder b, SiteFrame f, float radius, float track, float[] axles, float width)
    {
        foreach (var along in axles)
        {
            // Track is the offset from the centreline to a wheel's middle, half the spacing of a
            // pair. Using the radius as centre height rests the wheel on y = 0, and the quarter
            // turn lays its axis across the vehicle. For the car, 0.88 with width 0.34 covers 0.71
            // to 1.05 on each side.
            b.Lying(Surface.Paint, f.At(-track, radius, along), radius, width, f.Turn(90f), Palette.Tyre, 12);
            b.Lying(Surface.Paint, f.At(track, radius, along), radius, width, f.Turn(90f), Palette.Tyre, 12);
        }
    }
}

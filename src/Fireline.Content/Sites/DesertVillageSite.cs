/*
 * Builds the desert level by filling one SiteBuilder and turning it into a SiteModel. Build is the
 * only entry point: it sets the spawn points, lays ground and cliffs, places the houses from a
 * table, then hands the same builder to the private helpers for the mosque, yard walls, market,
 * oil field and cover. Nothing is kept between calls except the read-only colours, light direction
 * and house table. Finish has to come last, because it returns the model from what the builder
 * holds. Coordinates have west at negative x, and the variety comes from fixed numbers, not from a
 * clock.
 */
using System.Numerics;
using Fireline.Content.Sites.Props;
using Fireline.Engine.Rendering;
using static Fireline.Content.Sites.Props.BuildingProps;
using static Fireline.Content.Sites.Props.CoverProps;
using static Fireline.Content.Sites.Props.IndustrialProps;
using static Fireline.Content.Sites.Props.VehicleProps;

namespace Fireline.Content.Sites;

/// <summary>
/// Environment 4: a desert village beside an oil field, at the hazy end of the day. West of the
/// dirt road, flat-roofed mud-brick houses, courtyard walls, a market under awnings and a domed
/// mosque with its minaret among palms; east of it, nodding pumps, storage tanks, pipelines and a
/// derrick, tankers and a burnt-out car. Sandstone cliffs close the wadi on every side.
/// </summary>
public static class DesertVillageSite
{
    private static readonly Color Mud = new(222, 186, 140);
    /// <summary>
    /// Used for every third house, the wall copings and the body and tower of the mosque, so that
    /// they stand out against the darker Mud.
    /// </summary>
    private static readonly Color PaleMud = new(236, 214, 178);
    /// <summary>
    /// Points from the site towards the sun, which Finish receives through SiteLook. The rise of
    /// 0.3 over a horizontal length of about 0.99 puts the sun some 17 degrees above the horizon;
    /// raising y shortens the evening shadows.
    /// </summary>
    private static readonly Vector3 Sunward = new(-0.75f, 0.3f, -0.65f);

    // The village houses, their doors towards the lanes.
    private static readonly IReadOnlyList<(float X, float Z, float Width, float Depth, float Height, float Yaw)> Houses =
    [
        (-14f, -8f, 8f, 7f, 4f, 90f),
        (-15f, 6f, 7f, 6f, 3.5f, 90f),
        (-26f, -20f, 9f, 8f, 5f, 0f),
        (-28f, -2f, 6f, 6f, 3.5f, -90f),
        (-27f, 14f, 8f, 7f, 4.5f, 0f),
        (-40f, -34f, 8f, 6f, 4f, 30f),
        (-42f, -10f, 7f, 7f, 3.5f, 90f),
        (-44f, 8f, 9f, 6f, 4f, 90f),
        (-40f, 28f, 8f, 8f, 5f, 180f),
        (-22f, 34f, 7f, 6f, 3.5f, 180f),
        (-10f, 22f, 6f, 6f, 3.5f, 90f),
        (-12f, -30f, 8f, 6f, 4f, 0f),
        (-24f, -44f, 7f, 6f, 3.5f, 0f),
        (-50f, 44f, 6f, 6f, 3.5f, 135f),
    ];

    /// <summary>
    /// Returns a new model from a new builder on each call. Ground patches are laid over the base
    /// sand, and the buildings use fixed coordinates, so a moved house has to be checked by hand
    /// against the walls, palms and cover listed in the helpers.
    /// </summary>
    public static SiteModel Build()
    {
        var b = new SiteBuilder(4, "desert village and oil field", 58f) { FightRange = 80f };
        b.PlayerSpawn(-4f, 51f, 0f);
        b.PlayerSpawn(51f, -10f, 90f);
        b.PlayerSpawn(-51f, -26f, -110f);
        b.PlayerSpawn(4f, 2f, 180f);
        b.PlayerSpawn(42f, 46f, 40f);
        BoundaryProps.Ground(b, Surface.Sand, Palette.White);
        b.Patch(Surface.Dirt, -3f, 0f, 8f, 120f, 0f, new Color(250, 232, 205));
        b.Patch(Surface.Dirt, -26f, 0f, 40f, 70f, 0f, new Color(250, 230, 200));
        b.Patch(Surface.Dirt, 26f, -6f, 36f, 6f, 0f, new Color(200, 180, 150));
        b.Patch(Surface.Asphalt, 30f, 12f, 26f, 20f, 0f, new Color(150, 140, 130));
        BoundaryProps.Cliffs(b, 58f, 41, Palette.SandStone, 10f);
        BoundaryProps.Hills(b, 42, 170f, 34f, new Color(210, 170, 120), Surface.Sand, count: 12);

        // The index picks the colour as well as the house: rows 0, 3, 6, 9 and 12 of the 14 come
        // out pale. Inserting a row in the middle of the table therefore recolours the houses
        // after it.
        for (var i = 0; i < Houses.Count; i++)
        {
            var h = Houses[i];
            Adobe(b, h.X, h.Z, h.Width, h.Depth, h.Height, h.Yaw, i % 3 == 0 ? PaleMud : Mud);
        }
        Mosque(b, -34f, -52f + 10f);
        CourtyardWalls(b);
        Market(b, -20f, 24f);
        OilField(b);
        Cover(b);

        return b.Finish(new SiteLook(Sunward, new Color(255, 190, 130), 0.95f, new Color(58, 48, 52), 0.8f));
    }

    /// <summary>
    /// Stacks simple shapes round the ground point (x, z), here (-34, -42). The tower stands 7.5 to
    /// the side and 3 forward, outside the body, which reaches 5 from the centre.
    /// </summary>
    private static void Mosque(SiteBuilder b, float x, float z)
    {
        b.BlockOnGround(Surface.Plaster, new Vector3(x, 0f, z), new Vector3(10f, 6f, 10f), 0f, PaleMud);
        // The sphere is centred at roof height, 6, so its lower half is hidden in the body and
        // only the upper half shows as a dome, up to 10.2.
        b.Mesh(Surface.Plaster).AddSphere(4.2f, 20, 10, Matrix4x4.CreateTranslation(x, 6f, z), new Color(240, 236, 224));
        b.Cylinder(Surface.Plaster, new Vector3(x, 6.4f, z), 4.3f, 0.8f, PaleMud, 20);
        b.Cylinder(Surface.Plaster, new Vector3(x + 7.5f, 8f, z + 3f), 1.1f, 16f, PaleMud, 12);
        b.Cylinder(Surface.Plaster, new Vector3(x + 7.5f, 13f, z + 3f), 1.5f, 0.6f, Mud, 12);
        // The cap is centred at 17.2 and 2.4 high, so it begins at 16, exactly where the tower
        // shaft ends. Changing the shaft's height means moving this too.
        b.Cone(Surface.Metal, new Vector3(x + 7.5f, 17.2f, z + 3f), 1.2f, 2.4f, new Color(80, 140, 120), 12);
        // The tower is drawn with cylinders, so its collision is given separately. The box covers
        // heights 0 to 4, enough to stop someone on the ground.
        b.Solid(new Vector3(x + 7.5f, 2f, z + 3f), new Vector3(1.8f, 4f, 1.8f));
        // The frame is turned by 180 degrees, so local z of -5 lands on the wall at z + 5, the
        // side facing the middle of the map.
        Door(b, new SiteFrame(x, z, 180f), 0f, -5f, 2f, 3.2f, new Color(90, 60, 40));
    }

    // Low mud walls round yards between the houses, with gaps to go through.
    private static void CourtyardWalls(SiteBuilder b)
    {
        foreach (
            var (x, z, length, yaw) in new[]
            {
                (-20f, -14f, 6f, 0f),
                (-33f, -28f, 8f, 90f),
                (-20f, 14f, 6f, 0f),
                (-34f, 22f, 7f, 90f),
                (-48f, -22f, 8f, 0f),
                (-10f, 30f, 5f, 0f),
                (-34f, 40f, 8f, 0f),
                (-18f, -38f, 7f, 90f),
            }
        )
        {
            var f = new SiteFrame(x, z, yaw);
            b.BlockOnGround(Surface.Plaster, f.Origin, new Vector3(length, 1.7f, 0.5f), yaw, Mud);
            // The coping is 0.1 thick and centred at 1.75, so it rests on the 1.7 high wall and
            // juts out by 0.05 on each side. A new wall height needs this number changed with it.
            b.Box(Surface.Plaster, f.At(0f, 1.75f, 0f), new Vector3(length + 0.1f, 0.1f, 0.6f), yaw, PaleMud);
        }
    }

    /// <summary>
    /// Sets four stalls in a two by two grid centred on (x, z). Each has a solid counter with a
    /// crate on it, four thin posts and a cloth roof.
    /// </summary>
    private static void Market(SiteBuilder b, float x, float z)
    {
        Color[] cloths = [new(190, 60, 50), new(60, 100, 160), new(210, 170, 60), new(70, 130, 90)];
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the column and the integer division the row. For the centre
            // (-20, 24), stall 0 stands at (-23.5, 21) and stall 3 at (-16.5, 27).
            var f = new SiteFrame(x + (i % 2) * 7f - 3.5f, z + (i / 2) * 6f - 3f, 0f);
            b.BlockOnGround(Surface.Planks, f.Origin, new Vector3(3f, 0.9f, 1.4f), 0f, Palette.Wood);
            Crate(b, f.At(-0.7f, 0.9f, 0f), 0.5f, 10f);
            foreach (var (px, pz) in new[] { (-1.6f, -1f), (1.6f, -1f), (-1.6f, 1f), (1.6f, 1f) })
                b.Box(Surface.Planks, f.At(px, 1.3f, pz), new Vector3(0.08f, 2.6f, 0.08f), 0f, Palette.DarkWood);
            // The cloth lies at the top of the 2.6 high posts. One colour is read per stall, so
            // the array must hold at least as many colours as the loop has turns.
            b.Box(Surface.Paint, f.At(0f, 2.62f, 0f), new Vector3(3.6f, 0.05f, 2.4f), 0f, cloths[i]);
        }
    }

    private static void OilField(SiteBuilder b)
    {
        Pumpjack(b, 20f, -24f, 0f);
        Pumpjack(b, 34f, -34f, 20f);
        Pumpjack(b, 44f, -18f, 90f);
        Pumpjack(b, 14f, 38f, -30f);
        Pumpjack(b, 46f, 30f, 0f);
        Tank(b, 34f, 8f, 5f, 8f, new Color(220, 216, 206));
        Tank(b, 46f, 6f, 4f, 7f, new Color(200, 196, 186));
        Tank(b, 26f, 22f, 3.5f, 6f, new Color(210, 206, 196));
        Pipeline(b, 24f, -6f, 90f, 30f, new Color(170, 170, 160));
        Pipeline(b, 40f, -2f, 0f, 12f, new Color(170, 170, 160));
        Pipeline(b, 20f, 10f, 0f, 16f, new Color(150, 150, 140));
        Derrick(b, 28f, -46f);
        Container(b, 12f, 4f, 0f, new Color(200, 200, 196), longBox: false);
        Container(b, 30f, 44f, 60f, new Color(160, 80, 60));
        Truck(b, 10f, -12f, 170f, new Color(200, 190, 160), covered: false);
        Tanker(b, 36f, 20f, 90f);
        Car(b, 6f, 22f, 40f, Palette.White, wreck: true);
        Car(b, 50f, -40f, 120f, Palette.White, wreck: true);
    }

    private static void Cover(SiteBuilder b)
    {
        // The small seed gives both the turn, 37 degrees a step, and the stack's own seed, 401 to
        // 410. Those stay clear of the numbers used for barrels, rubble and rocks below, so the
        // groups do not share a seed.
        foreach (
            var (x, z, seed) in new[]
            {
                (-6f, -16f, 1),
                (-4f, 12f, 2),
                (8f, -34f, 3),
                (18f, 28f, 4),
                (-34f, 4f, 5),
                (-16f, 42f, 6),
                (30f, -14f, 7),
                (50f, 12f, 8),
                (-50f, -44f, 9),
                (4f, 44f, 10),
            }
        )
            CrateStack(b, x, z, seed * 37f, seed + 400);
        // The count is 3 plus the remainder by 3, so seeds 1 to 6 give 4, 5, 3, 4, 5 and 3
        // barrels.
        foreach (var (x, z, seed) in new[] { (14f, -18f, 1), (26f, 32f, 2), (-8f, -40f, 3), (44f, -8f, 4), (-20f, -2f, 5), (38f, -44f, 6) })
            Barrels(b, x, z, 3 + seed % 3, seed + 420, Palette.BarrelRed, Palette.BarrelYellow, Palette.BarrelBlue);
        SandbagNest(b, -2f, 30f, 180f);
        SandbagNest(b, 4f, -22f, 0f);
        SandbagNest(b, 16f, 0f, -90f);
        SandbagNest(b, -36f, -44f, 45f);
        Sandbags(b, -8f, 0f, 4f, 90f);
        Sandbags(b, 52f, 22f, 4f, 0f);
        Rubble(b, -30f, 32f, 1.6f, 430);
        Rubble(b, -6f, -48f, 1.8f, 431);
        Rubble(b, 22f, 48f, 1.5f, 432);
        // The palm's size comes from its position. The cast applies before the remainder, which
        // keeps the sign of a negative number: (-8, -22) gives -30 % 4 = -2 and so 6, while (6,
        // 30) gives 8. Moving a palm can therefore change its size as well as its seed.
        foreach (
            var (x, z) in new[]
            {
                (-8f, -22f),
                (-20f, -30f),
                (-34f, 10f),
                (-8f, 40f),
                (-48f, -2f),
                (-36f, -16f),
                (-52f, 22f),
                (6f, 30f),
                (-2f, -30f),
            }
        )
            NatureProps.Palm(b, x, z, 8f + (int)(x + z) % 4, (int)(x * 7 + z));
        // The filter admits rocks on the oil field side, x above 4, and in the strips beyond 46 at
        // the north and south ends, which keeps them out of the village. Each rock draws width,
        // height, depth and then turn from the supplied random, so the order of the arguments is
        // part of the result.
        b.Scatter(
            440,
            16,
            2.5f,
            (x, z) => x > 4f || MathF.Abs(z) > 46f,
            (x, z, random) =>
                NatureProps.Rock(
                    b,
                    x,
                    z,
                    new Vector3(random.Range(1.5f, 2.8f), random.Range(1f, 1.8f), random.Range(1.4f, 2.4f)),
                    (int)(x * 5 + z * 3),
                    Palette.SandStone,
                    random.Range(0f, 90f)
                )
        );
    }

    // A drilling derrick: a tall tapering lattice, only its four feet solid.
    private static void Derrick(SiteBuilder b, float x, float z)
    {
        const float height = 22f;
        // The two tests give each i its own corner: 0 is (-, -), 1 is (+, -), 2 is (-, +) and 3 is
        // (+, +).
        for (var i = 0; i < 4; i++)
        {
            var sx = i % 2 == 0 ? -1f : 1f;
            var sz = i < 2 ? -1f : 1f;
            for (var level = 0; level < 6; level++)
            {
                var t0 = level / 6f;
                // Each leg is six upright pieces that step inwards, not one leaning beam. The
                // distance from the axis falls from 2.6 at level 0 to about 0.87 at level 5, and
                // the extra 0.1 in each piece's height makes it overlap the next.
                var spread = 2.6f * (1f - t0 * 0.8f);
                b.Box(
                    Surface.Steel,
                    new Vector3(x + sx * spread, height * (t0 + 1f / 12f), z + sz * spread),
                    new Vector3(0.25f, height / 6f + 0.1f, 0.25f),
                    0f,
                    Palette.BarrelRed
                );
            }
            // The collision box reaches 3 high and spans 2.2 to 2.8 from the axis, which encloses
            // the lowest leg piece at 2.6. The space between the feet stays open.
            b.Solid(new Vector3(x + sx * 2.5f, 1.5f, z + sz * 2.5f), new Vector3(0.6f, 3f, 0.6f), 0f, cover: false);
        }
        // Rings of four beams tie the legs at the joints. Level 0 is left out because it would lie
        // on the ground; the spread formula must match the one for the legs, or the rings miss
        // them.
        for (var level = 1; level < 6; level++)
        {
            var spread = 2.6f * (1f - level / 6f * 0.8f);
            var y = height * level / 6f;
            b.Box(Surface.Steel, new Vector3(x, y, z - spread), new Vector3(spread * 2f, 0.2f, 0.2f), 0f, Palette.White);
            b.Box(Surface.Steel, new Vector3(x, y, z + spread), new Vector3(spread * 2f, 0.2f, 0.2f), 0f, Palette.White);
            b.Box(Surface.Steel, new Vector3(x - spread, y, z), new Vector3(0.2f, 0.2f, spread * 2f), 0f, Palette.White);
            b.Box(Surface.Steel, new Vector3(x + spread, y, z), new Vector3(0.2f, 0.2f, spread * 2f), 0f, Palette.White);
        }
        b.BlockOnGround(Surface.Concrete, new Vector3(x, 0f, z), new Vector3(3f, 0.6f, 3f), 0f, Palette.Concrete, cover: false);
    }

    /// <summary>
    /// A tanker is an uncovered truck with a lying cylinder set on it in the truck's own frame. The
    /// radius of 1.15 round height 2.4 puts the tank's underside at 1.25, and sharing yaw keeps it
    /// in line with the truck.
    /// </summary>
    private static void Tanker(SiteBuilder b, float x, float z, float yaw)
    {
        Truck(b, x, z, yaw, new Color(200, 60, 50), covered: false);
        var f = new SiteFrame(x, z, yaw);
        b.Lying(Surface.Steel, f.At(0f, 2.4f, 1.1f), 1.15f, 4.6f, yaw, new Color(220, 220, 216), 16);
    }
}

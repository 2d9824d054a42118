/*
 * Lays out one town as a fixed sequence of placements on a single SiteBuilder, which Finish then
 * turns into a SiteModel. Build creates the builder and passes it to private helpers that return
 * nothing, so the builder and the two read-only colour lists are all they share. Coordinates put
 * the fountain at the origin, with +x to the east and −z to the north, and props made of several
 * parts go through a SiteFrame so that the parts turn together. IntroFlight adds nothing to the
 * model, but its fixed waypoints aim at the church and fountain that Build places.
 */
using System.Numerics;
using Fireline.Content.Sites.Props;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Sites.Props.BuildingProps;
using static Fireline.Content.Sites.Props.CoverProps;
using static Fireline.Content.Sites.Props.VehicleProps;

namespace Fireline.Content.Sites;

/// <summary>
/// Environment 1: a grey, overcast town. A cobbled square with a fountain and market stalls, the
/// church with its tower on the north side, houses round the square and along the streets, cars
/// and sandbag positions everywhere, a garden wall round it all. Level 1 starts at the south end
/// of the main street, looking up it to the square.
/// </summary>
public static class TownSquareSite
{
    /// <summary>
    /// Tints for house walls, picked by index in Build and at random in Outskirts. Adding or
    /// removing one recolours houses in both places, because both picks depend on the count.
    /// </summary>
    private static readonly IReadOnlyList<Color> Walls =
    [
        new(232, 220, 196),
        new(228, 208, 150),
        new(220, 172, 144),
        new(204, 202, 196),
        new(190, 206, 180),
        new(184, 198, 212),
        new(226, 196, 176),
    ];

    /// <summary>
    /// Roof tints, where white leaves the roof's own texture colour unchanged. The count of four
    /// shares no factor with the step of 3 used in Build, so stepping through the houses reaches
    /// every entry.
    /// </summary>
    private static readonly IReadOnlyList<Color> Roofs = [new(255, 255, 255), new(230, 200, 190), new(160, 158, 168), new(210, 180, 160)];

    // Houses round the square and along the streets; their fronts face the street or square.
    private static readonly IReadOnlyList<(float X, float Z, float Width, float Depth, int Storeys, float Yaw)> Houses =
    [
        (-29f, -10f, 9f, 8f, 3, -90f),
        (-29f, 5f, 12f, 8f, 2, -90f),
        (-28f, 21f, 9f, 8f, 2, -90f),
        (29f, -12f, 12f, 8f, 2, 90f),
        (29f, 4f, 9f, 9f, 3, 90f),
        (30f, 20f, 9f, 8f, 2, 90f),
        (-15f, 30f, 12f, 8f, 2, 0f),
        (14f, 30f, 9f, 9f, 3, 0f),
        (-21f, -31f, 9f, 8f, 2, 180f),
        (20f, -31f, 9f, 8f, 3, 180f),
        (-48f, -40f, 9f, 8f, 2, -90f),
        (-48f, -21f, 12f, 8f, 2, -90f),
        (-48f, 0f, 9f, 8f, 3, -90f),
        (-49f, 23f, 12f, 8f, 2, -90f),
        (-40f, 47f, 12f, 8f, 2, 0f),
        (48f, -40f, 12f, 8f, 2, 90f),
        (48f, -20f, 9f, 8f, 2, 90f),
        (48f, 3f, 9f, 8f, 3, 90f),
        (49f, 24f, 12f, 8f, 2, 90f),
        (42f, 47f, 12f, 8f, 2, 0f),
        (-21f, 49f, 12f, 8f, 2, 0f),
        (17f, 49f, 12f, 8f, 2, 0f),
        (-34f, -50f, 12f, 8f, 2, 180f),
        (34f, -50f, 12f, 8f, 2, 180f),
    ];

    /// <summary>
    /// Makes a new builder and model on each call. The helpers only add to the builder, so Finish
    /// has to come last for their pieces to be in the result.
    /// </summary>
    public static SiteModel Build()
    {
        // The half extent of 58 is repeated in the call to BoundaryProps.Wall below. Change the
        // two together, or the wall no longer stands at the edge that the model reports.
        var b = new SiteBuilder(1, "overcast town square", 58f);
        BoundaryProps.Ground(b, Surface.Asphalt, new Color(196, 196, 196));
        // Each patch is given by its centre, its two sizes and a yaw. The cobbles, 46 by 42 about
        // the origin, therefore reach x = ±23 and z = ±21, and the props in Square are placed to
        // suit those edges.
        b.Patch(Surface.Cobbles, 0f, 0f, 46f, 42f, 0f, Palette.White);
        // The main street: 26 long about z = 40, it runs from z = 27 at the edge of the square to
        // z = 53, just past the first player spawn at z = 52.
        b.Patch(Surface.Road, -2f, 40f, 8f, 26f, 0f, Palette.White);
        b.Patch(Surface.Road, 39f, -8f, 8f, 30f, 90f, Palette.White);
        // The three grass patches lie under trees that Streets plants at fixed coordinates, so a
        // patch that moves needs its trees moved with it.
        b.Patch(Surface.Grass, -40f, 35f, 14f, 12f, 0f, new Color(200, 210, 190));
        b.Patch(Surface.Grass, 40f, -32f, 10f, 14f, 0f, new Color(200, 210, 190));
        b.Patch(Surface.Grass, 0f, -52f, 30f, 10f, 0f, new Color(190, 200, 180));
        BoundaryProps.Wall(b, 58f, 3.2f, Surface.Brick, new Color(220, 210, 200));
        Outskirts(b);

        // A yaw of 180 turns the front from −z to +z, so the church looks south over the square.
        Church(b, 0f, -24f, 180f);
        for (var i = 0; i < Houses.Count; i++)
        {
            var h = Houses[i];
            // A pavement round every house, a shade lighter than the street.
            b.Patch(Surface.Concrete, h.X, h.Z, h.Width + 4f, h.Depth + 4f, h.Yaw + 90f, new Color(206, 204, 198), 0.012f);
            // Colours follow from the position in the list, so a house appended at the end leaves
            // the others as they are, while one inserted earlier recolours those after it. House 5
            // gets wall 5 and roof 15 % 4 = 3. With 7 walls and 4 roofs a pairing comes back only
            // after 28 houses, so none of the 24 here share both colours.
            House(b, h.X, h.Z, h.Width, h.Depth, h.Storeys, h.Yaw, Walls[i % Walls.Count], Roofs[i * 3 % Roofs.Count]);
        }
        Square(b);
        Streets(b);
        Dressing(b);

        // Spawns take x, z and a heading in degrees that follows the frames' convention: 0 looks
        // towards −z and 90 towards −x. The first looks north up the main street, and the second,
        // at the east wall, looks west into the town.
        b.PlayerSpawn(-4f, 52f, 0f);
        b.PlayerSpawn(53f, -8f, 90f);
        b.PlayerSpawn(-30f, -44f, -147f);
        b.PlayerSpawn(-22f, 12f, -110f);
        b.PlayerSpawn(20f, 40f, 30f);
        // The first vector points from the ground towards the sun, here high in the north-west.
        // The sun is kept weak at 0.55 and the sky light strong at 1.15, which gives the flat
        // light of an overcast day.
        return b.Finish(new SiteLook(new Vector3(-0.3f, 0.7f, -0.6f), new Color(226, 228, 232), 0.55f, new Color(70, 72, 78), 1.15f));
    }

    /// <summary>
    /// The first level's cut scene: in over the roofs from the south-east, past the church tower,
    /// down the main street to the player's start (his feet, and the way he faces).
    /// </summary>
    public static CameraFlight IntroFlight(Vector3 start, float startYaw)
    {
        // Only the final waypoint uses the arguments, so another start or heading changes where
        // the flight lands and leaves the earlier waypoints alone.
        var ahead = WorldMath.Forward(startYaw);
        // The flight ends 1.8 above the start and 2.5 behind it. From the first spawn at (−4, 0,
        // 52), looking towards −z, the eye comes to (−4, 1.8, 54.5), still inside the wall at 58.
        var eye = start + new Vector3(0f, 1.8f, 0f) - ahead * 2.5f;
        // The leading values must keep rising from one waypoint to the next. The first four look
        // at the church round (0, −24) and the fifth at the fountain, so moving either in Build or
        // Square means aiming these again. The last looks at a point 25 ahead and 1.4 up, a drop
        // of only 0.4 from the eye, so the view ends almost level.
        return new CameraFlight([
            new CameraWaypoint(0f, new Vector3(62f, 42f, 72f), new Vector3(0f, 10f, -20f)),
            new CameraWaypoint(4f, new Vector3(32f, 30f, 30f), new Vector3(0f, 14f, -24f)),
            new CameraWaypoint(8f, new Vector3(-8f, 24f, -4f), new Vector3(0f, 20f, -26f)),
            new CameraWaypoint(11f, new Vector3(-23.6f, 19.3f, -21.8f), new Vector3(0.4f, 17.6f, -26.2f)),
            new CameraWaypoint(14.5f, new Vector3(-2f, 12f, 16f), new Vector3(0f, 3f, 0f)),
            new CameraWaypoint(18f, eye, start + ahead * 25f + new Vector3(0f, 1.4f, 0f)),
        ]);
    }

    /// <summary>
    /// Furnishes the cobbled patch. The coordinates are world positions, chosen to fit the ±23 by
    /// ±21 area that Build has paved.
    /// </summary>
    private static void Square(SiteBuilder b)
    {
        Fountain(b, 0f, 0f);
        Stall(b, -12f, -6f, 90f, new Color(200, 60, 50));
        Stall(b, -12f, 6f, 90f, new Color(60, 110, 170));
        Stall(b, 12f, -8f, -90f, new Color(220, 170, 50));
        Stall(b, 13f, 7f, -90f, new Color(70, 140, 80));
        Car(b, -6f, 14f, 80f, new Color(170, 40, 36));
        Car(b, 8f, 13f, -20f, new Color(60, 80, 120), wreck: true);
        Car(b, 17f, -2f, 5f, new Color(220, 220, 216));
        Car(b, -17f, -15f, 100f, new Color(80, 80, 80), wreck: true);
        SandbagNest(b, 3f, 21f, 180f);
        SandbagNest(b, -4f, -12f, 0f, 5f, 3f);
        CrateStack(b, -10f, 22f, 15f, 1);
        CrateStack(b, 11f, 22f, -30f, 2);
        Barrels(b, 15f, 15f, 3, 3);
        Rubble(b, -19f, 2f, 1.6f, 4);
        // Four trees in square concrete planters near the corners of the paving.
        foreach (var (x, z) in new[] { (-18f, -15f), (18f, -15f), (-19f, 15f), (19f, 15f) })
        {
            Block(b, x, z, new Vector3(2.4f, 0.7f, 2.4f), 0f, Palette.Concrete);
            // The whole number worked out from x and z differs for each of the four trees, for
            // example 39 at (18, −15) and 72 at (19, 15), and is the same on every build.
            NatureProps.Broadleaf(b, x, z, 8f, (int)(x * 3 + z), new Color(150, 176, 120));
        }
        // The four corner lamps stand 1 inside the paving in x and 2 inside it in z; the other two
        // light the north edge in front of the church.
        foreach (var (x, z) in new[] { (-22f, -19f), (22f, -19f), (-22f, 19f), (22f, 19f), (-8f, -19f), (8f, -19f) })
            IndustrialProps.LampPost(b, x, z, 0f, 4.5f, Palette.Lamp, 0f, 0f);
        Kiosk(b, -20f, -6f);
        // Stands at z = 27, exactly where the road patch of the main street begins.
        BarrierRow(b, 0f, 27f, 0f, 2, striped: true);
    }

    /// <summary>
    /// Fills the ground between the square and the boundary wall, one compass side at a time, with
    /// cars, cover and trees.
    /// </summary>
    private static void Streets(SiteBuilder b)
    {
        // South: the main street the first level starts in.
        Car(b, 3f, 40f, 5f, new Color(200, 190, 150));
        Car(b, -8f, 33f, -8f, new Color(90, 110, 90), wreck: true);
        Sandbags(b, -1f, 36f, 4f, 10f);
        CrateStack(b, 6f, 45f, 0f, 5);
        Barrels(b, -10f, 42f, 3, 6);
        Truck(b, 25f, 38f, 100f, Palette.ArmyGreen);
        GardenWall(b, -32f, 36f, 10f, 0f);
        GardenWall(b, 34f, -30f, 10f, 90f);
        // West.
        Car(b, -38f, -8f, 2f, new Color(160, 160, 170));
        Car(b, -37f, 12f, 178f, new Color(120, 40, 40), wreck: true);
        SandbagNest(b, -40f, 2f, -90f);
        CrateStack(b, -36f, -30f, 40f, 7);
        Barrier(b, -38f, 30f, 20f);
        Barrier(b, -55f, -10f, 90f);
        Rubble(b, -52f, -30f, 1.8f, 8);
        // This tree and the next stand on the south-west grass patch, which covers x −47 to −33
        // and z 29 to 41.
        NatureProps.Broadleaf(b, -40f, 38f, 9f, 21, new Color(140, 170, 110));
        NatureProps.Broadleaf(b, -46f, 33f, 7f, 22, new Color(130, 160, 110));
        // East.
        Car(b, 38f, 12f, 180f, new Color(40, 70, 110));
        Truck(b, 39f, -26f, -5f, Palette.ArmyGreen, wreck: true);
        SandbagNest(b, 40f, 0f, 90f);
        CrateStack(b, 37f, 30f, 10f, 9);
        Barrels(b, 55f, 14f, 4, 10);
        Rubble(b, 54f, -34f, 1.6f, 11);
        // Stands on the eastern grass patch, centred at (40, −32).
        NatureProps.Broadleaf(b, 40f, -34f, 8f, 23, new Color(140, 170, 110));
        // North, round the church.
        Car(b, -12f, -40f, 90f, new Color(200, 200, 190));
        CrateStack(b, 12f, -42f, 20f, 12);
        Sandbags(b, -10f, -22f, 4f, 0f);
        Sandbags(b, 10f, -21f, 4f, 0f);
        Barrels(b, 14f, -52f, 3, 13);
        Rubble(b, -16f, -52f, 1.5f, 14);
        GardenWall(b, 0f, -56f, 24f, 0f);
        // All three trees fall on the grass behind the church, which covers x ±15 and z −57 to
        // −47.
        foreach (var (x, z) in new[] { (-8f, -50f), (8f, -52f), (-5f, -55f) })
            NatureProps.Broadleaf(b, x, z, 7f, (int)(x * 5 + z), new Color(130, 160, 110));
        BusOnSide(b, -30f, 53f, 8f, new Color(200, 160, 60));
        BusOnSide(b, 54f, -52f, 80f, new Color(190, 70, 50));
    }

    // What a lived-in town has on its streets: parked cars, lamps, trees, benches, bins, a phone box, a bus stop, hedges; and barricades.
    private static void Dressing(SiteBuilder b)
    {
        foreach (
            var (x, z, yaw, paint) in new[]
            {
                (-10f, 44f, 0f, new Color(60, 90, 140)),
                (8f, 52f, 180f, new Color(200, 200, 196)),
                (-24f, 40f, 90f, new Color(130, 40, 40)),
                (24f, 42f, 92f, new Color(60, 110, 80)),
                (-38f, 24f, 178f, new Color(200, 170, 60)),
                (38f, -44f, 2f, new Color(90, 90, 100)),
                (-38f, -35f, 88f, new Color(210, 210, 206)),
                (-52f, 40f, 0f, new Color(150, 60, 40)),
                (52f, 36f, 180f, new Color(40, 60, 90)),
                (-20f, -48f, 90f, new Color(200, 190, 150)),
            }
        )
        {
            // Wrecks are chosen by position: a car burns out when x + z is a multiple of 3. The
            // one at (8, 52) sums to 60 and is a wreck, while (−10, 44) sums to 34 and is not.
            // Negative sums work too, since −6 % 3 is 0, and four of the ten come out as wrecks.
            // Moving a car can therefore change its state.
            Car(b, x, z, yaw, paint, wreck: (int)(x + z) % 3 == 0);
        }
        // Lamps west of the centre line get −90 and the others 90, the same headings as the houses
        // on those sides.
        foreach (
            var (x, z) in new[]
            {
                (-34f, -2f),
                (-34f, 16f),
                (34f, -4f),
                (34f, 14f),
                (-6f, 38f),
                (4f, 30f),
                (-40f, -30f),
                (40f, 30f),
                (-14f, -44f),
                (14f, -44f),
            }
        )
            IndustrialProps.LampPost(b, x, z, x < 0f ? -90f : 90f, 4.8f, Palette.Lamp, 0f, 0f);
        foreach (
            var (x, z) in new[] { (-36f, -16f), (36f, -18f), (-44f, 14f), (44f, 12f), (-30f, 38f), (30f, 38f), (-52f, -50f), (52f, -12f) }
        )
            NatureProps.Broadleaf(b, x, z, 7.5f, (int)(x * 11 + z), new Color(140, 168, 112));
        foreach (var (x, z, yaw) in new[] { (-22f, -2f, 90f), (22f, 0f, -90f), (-8f, -17f, 0f), (8f, 17f, 180f) })
        {
            // The frame turns only the positions of the parts. Each box must also be given the yaw
            // itself, or it would sit in the right place but point the wrong way.
            var f = new SiteFrame(x, z, yaw);
            b.Box(Surface.Planks, f.At(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), yaw, Palette.DarkWood);
            // The backrest is at local z = +0.22, behind the seat, so the bench faces its frame's
            // −z side.
            b.Box(Surface.Planks, f.At(0f, 0.75f, 0.22f), new Vector3(1.8f, 0.4f, 0.06f), yaw, Palette.DarkWood);
            b.Box(Surface.Steel, f.At(-0.8f, 0.22f, 0f), new Vector3(0.06f, 0.45f, 0.4f), yaw, Palette.Soot);
            b.Box(Surface.Steel, f.At(0.8f, 0.22f, 0f), new Vector3(0.06f, 0.45f, 0.4f), yaw, Palette.Soot);
        }
        // A bin is 1 high with its centre at 0.5, so it stands exactly on the ground.
        foreach (var (x, z) in new[] { (-8f, 36f), (6f, 36f), (-36f, 6f), (36f, -8f), (-24f, -24f) })
            b.Cylinder(Surface.Steel, new Vector3(x, 0.5f, z), 0.3f, 1f, new Color(60, 90, 70), 10);
        // A red phone box and a bus shelter on the main street.
        b.BlockOnGround(Surface.Paint, new Vector3(-9f, 0f, 30f), new Vector3(1f, 2.4f, 1f), 0f, new Color(180, 30, 30));
        // The box's front face is at z = 30 − 0.5 = 29.5. The pane is 0.04 thick and centred at
        // 29.48, so it lies against that face and shows in front of it.
        b.Box(Surface.Paint, new Vector3(-9f, 1.5f, 29.48f), new Vector3(0.7f, 1.2f, 0.04f), 0f, Palette.Glass);
        // A yaw of 90 turns local +z into world +x, so the glass at local z = 0.7 lands at x =
        // 7.7, on the side away from the road, and the shelter opens towards the street.
        var shelter = new SiteFrame(7f, 40f, 90f);
        b.Box(Surface.Paint, shelter.At(0f, 1.2f, 0.7f), new Vector3(3.2f, 2.2f, 0.05f), shelter.Yaw, Palette.Glass);
        b.Box(Surface.Steel, shelter.At(0f, 2.35f, 0f), new Vector3(3.4f, 0.1f, 1.6f), shelter.Yaw, Palette.Soot);
        b.Box(Surface.Steel, shelter.At(-1.6f, 1.2f, 0.7f), new Vector3(0.08f, 2.3f, 0.08f), shelter.Yaw, Palette.Soot);
        b.Box(Surface.Steel, shelter.At(1.6f, 1.2f, 0.7f), new Vector3(0.08f, 2.3f, 0.08f), shelter.Yaw, Palette.Soot);
        // Only the back pane blocks. The solid is 0.2 thick against the 0.05 of the drawn glass,
        // and it leaves the space under the roof free to stand in.
        b.Solid(shelter.At(0f, 1.2f, 0.7f), new Vector3(3.2f, 2.4f, 0.2f), shelter.Yaw);
        // Hedges along the yards.
        foreach (
            var (x, z, length, yaw) in new[] { (-40f, 52f, 10f, 0f), (40f, -52f, 10f, 0f), (-52f, -30f, 8f, 90f), (52f, 30f, 8f, 90f) }
        )
        {
            var f = new SiteFrame(x, z, yaw);
            b.Box(Surface.Foliage, f.At(0f, 0.7f, 0f), new Vector3(length, 1.4f, 1.1f), yaw, new Color(110, 150, 90));
            // The solid repeats the size and centre of the drawn hedge, so change both together.
            b.Solid(f.At(0f, 0.7f, 0f), new Vector3(length, 1.4f, 1.1f), yaw);
        }
        // The fighting: barricades of cars, crates and sandbags across the side streets.
        SandbagNest(b, -40f, -12f, -90f);
        SandbagNest(b, 40f, 18f, 90f);
        Sandbags(b, -22f, -40f, 5f, 90f);
        Sandbags(b, 22f, -40f, 5f, 90f);
        CrateStack(b, -44f, -50f, 20f, 31);
        CrateStack(b, 44f, 50f, -20f, 32);
        CrateStack(b, -50f, 12f, 0f, 33);
        CrateStack(b, 46f, -30f, 45f, 34);
        Barrels(b, -30f, 48f, 3, 35);
        Barrels(b, 28f, -48f, 3, 36);
        BarrierRow(b, -39f, 42f, 90f, 2, striped: true);
        BarrierRow(b, 39f, -48f, 90f, 2);
        Rubble(b, -36f, 30f, 1.4f, 37);
        Rubble(b, 34f, 26f, 1.5f, 38);
        Rubble(b, -4f, -44f, 1.3f, 39);
    }

    /// <summary>
    /// Stacks cylinders placed by their centres: the basin from 0 to 0.8, the column from 0.6 to
    /// 3.0, the upper bowl round 3.0 and a thin spout up to 4.1.
    /// </summary>
    private static void Fountain(SiteBuilder b, float x, float z)
    {
        b.Cylinder(Surface.Concrete, new Vector3(x, 0.4f, z), 3.4f, 0.8f, Palette.Stone, 8);
        b.Cylinder(Surface.Water, new Vector3(x, 0.7f, z), 3.0f, 0.2f, new Color(170, 190, 200), 8);
        b.Cylinder(Surface.Concrete, new Vector3(x, 1.8f, z), 0.45f, 2.4f, Palette.Stone, 8);
        b.Cylinder(Surface.Concrete, new Vector3(x, 3.0f, z), 1.3f, 0.25f, Palette.Stone, 8);
        b.Cylinder(Surface.Concrete, new Vector3(x, 3.6f, z), 0.2f, 1.0f, Palette.Stone, 8);
        // The basin's solid takes the same radius and height as its drawn cylinder above.
        IndustrialProps.SolidRound(b, x, z, 3.4f, 0.8f);
        // A plain box stands in for the column over the same heights, 0.6 to 3.0. It blocks, but
        // is marked as not worth hiding behind; the basin has its own solid.
        b.Solid(new Vector3(x, 1.8f, z), new Vector3(1.6f, 2.4f, 1.6f), 0f, cover: false);
    }

    // A market stall: a table of boxes under a striped awning on four poles.
    private static void Stall(SiteBuilder b, float x, float z, float yaw, Color awning)
    {
        // Everything below is placed in the stall's own coordinates. At (−12, −6) with yaw 90, the
        // crate at local x = −0.8 ends up at world (−12, −5.2).
        var f = new SiteFrame(x, z, yaw);
        b.BlockOnGround(Surface.Planks, f.Origin, new Vector3(3.2f, 0.95f, 1.3f), yaw, Palette.Wood);
        // The height 0.95 is that of the table, so both crates rest on its top; raise them
        // together. Turn adds a few degrees to the stall's heading so the crates look set down by
        // hand.
        Crate(b, f.At(-0.8f, 0.95f, 0f), 0.5f, f.Turn(8f));
        Crate(b, f.At(0.6f, 0.95f, 0.1f), 0.45f, f.Turn(-12f));
        foreach (var (px, pz) in new[] { (-1.5f, -0.7f), (1.5f, -0.7f), (-1.5f, 0.7f), (1.5f, 0.7f) })
            b.Box(Surface.Steel, f.At(px, 1.2f, pz), new Vector3(0.06f, 2.4f, 0.06f), yaw, Palette.Soot);
        b.Wedge(Surface.Paint, f.At(0f, 2.5f, 0.1f), new Vector3(3.5f, 0.3f, 2f), f.Turn(0f), awning);
    }

    private static void Kiosk(SiteBuilder b, float x, float z)
    {
        b.BlockOnGround(Surface.Planks, new Vector3(x, 0f, z), new Vector3(2f, 2.5f, 2f), 0f, new Color(90, 120, 90));
        b.Cone(Surface.Metal, new Vector3(x, 3.0f, z), 1.6f, 1.0f, new Color(80, 110, 90), 8);
        // The booth's front is 1 from its centre, so a pane 0.04 thick centred at 1.02 lies just
        // outside the wall instead of being buried in it.
        b.Box(Surface.Paint, new Vector3(x, 1.5f, z - 1.02f), new Vector3(1.4f, 0.8f, 0.04f), 0f, Palette.Glass);
    }

    // A low brick garden wall, waist high, with a coping on top.
    private static void GardenWall(SiteBuilder b, float x, float z, float length, float yaw)
    {
        // The length runs along the frame's x axis: yaw 0 gives a wall from west to east and yaw
        // 90 one from north to south.
        var f = new SiteFrame(x, z, yaw);
        b.BlockOnGround(Surface.Brick, f.Origin, new Vector3(length, 1.2f, 0.4f), yaw, new Color(230, 220, 210));
        // The coping is 0.1 thick and centred at 1.25, so it rests on the 1.2 high bricks and
        // overhangs them by 0.05 all round.
        b.Box(Surface.Concrete, f.At(0f, 1.25f, 0f), new Vector3(length + 0.1f, 0.1f, 0.5f), yaw, Palette.Concrete);
    }

    // The houses beyond the wall: only seen, so the town goes on past the fighting.
    private static void Outskirts(SiteBuilder b)
    {
        // A fixed seed gives the same outskirts on every build. All the houses draw from this one
        // sequence, so an extra draw or a changed order alters the houses that follow.
        var random = new SeededRandom(77);
        for (var side = 0; side < 4; side++)
        {
            // Each side is laid out as if it were the north one and then turned: 0 is north, 90
            // west, 180 south and 270 east.
            var f = new SiteFrame(0f, 0f, side * 90f);
            // Twelve centres from −66 to 66, as far apart as a house is wide, make an unbroken row
            // from −72 to 72.
            for (var along = -66f; along <= 66f; along += 12f)
            {
                var depth = random.Range(8f, 10f);
                var storeys = random.Range(2, 4);
                // Half the depth is added so that the near faces line up at 64, whatever depth was
                // drawn: a house 9 deep has its centre at 68.5. That leaves 6 between the row and
                // the boundary wall.
                var at = f.At(along, 0f, -64f - depth * 0.5f);
                // The extra 180 turns each front back towards the town.
                House(b, at.X, at.Z, 12f, depth, storeys, f.Yaw + 180f, Walls[random.Next(Walls.Count)], Roofs[random.Next(Roofs.Count)]);
            }
        }
        BoundaryProps.Skyline(b, 5, 110f, Surface.Facade, new Color(200, 196, 190), 9f, 24f);
        BoundaryProps.Hills(b, 6, 260f, 40f, new Color(150, 160, 150));
    }
}

/*
 * Builds the night yard level into one SiteBuilder and returns the SiteModel from Finish. Build
 * lays the ground, wall and sky, puts up the two halls and furnishes each at the same centre, then
 * calls helpers for the pipe bridge, siding, loose cover and lights. Drawn shapes and collision
 * are separate calls in several places, so a moved shape may need its Solid moved too. Moonward is
 * shared by the sky, the moon and the final light so that they agree. Positions are fixed by hand,
 * and the seeds are constants or come from coordinates, which makes the result repeatable.
 */
using System.Numerics;
using Fireline.Content.Sites.Props;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Sites.Props.BuildingProps;
using static Fireline.Content.Sites.Props.CoverProps;
using static Fireline.Content.Sites.Props.IndustrialProps;
using static Fireline.Content.Sites.Props.VehicleProps;

namespace Fireline.Content.Sites;

/// <summary>
/// Environment 0: a ruined industrial yard at night. Two roofless factory halls, a warehouse and an
/// office block, a chimney and storage tanks, a pipe bridge and a railway siding, the yard between
/// full of rusty containers, pipes, rubble and crates, lit orange by sodium lamps, floodlights and
/// burning drums. A high concrete wall closes it in.
/// </summary>
public static class IndustrialYardSite
{
    private static readonly Color RustRed = new(150, 84, 60);
    private static readonly Color Teal = new(70, 110, 110);
    private static readonly Color Sodium = new(255, 170, 90);
    /// <summary>
    /// Direction towards the moon, about 33 degrees above the horizon. The sky dome, the moon's
    /// disc and SiteLook all take it, so the light falls from where the moon is seen.
    /// </summary>
    private static readonly Vector3 Moonward = new(0.45f, 0.5f, -0.64f);

    /// <summary>
    /// Spawn points are added after the props here, but still before Finish, which ends the build.
    /// When moving a spawn, compare it with the coordinates in Yard, Siding and HallInside, since
    /// they are all set by hand.
    /// </summary>
    public static SiteModel Build()
    {
        var b = new SiteBuilder(0, "night industrial yard", 58f);
        BoundaryProps.Ground(b, Surface.Concrete, new Color(150, 146, 140));
        b.Patch(Surface.Asphalt, 0f, 8f, 116f, 10f, 0f, new Color(170, 170, 170));
        b.Patch(Surface.Asphalt, -6f, 0f, 10f, 116f, 0f, new Color(170, 170, 170));
        b.Patch(Surface.Dirt, 20f, -30f, 30f, 22f, 0f, new Color(150, 140, 126));
        b.Patch(Surface.Dirt, -38f, 42f, 26f, 20f, 0f, new Color(150, 140, 126));
        BoundaryProps.Wall(b, 58f, 5f, Surface.Concrete, new Color(150, 146, 140), 8f);
        Beyond(b);
        SkyDome.Build(b, new Color(30, 28, 26), new Color(6, 9, 22), Moonward, new Color(46, 52, 70), 5f, 420, 3);
        SkyDome.Moon(b, Moonward, 8f);

        // The four inner lists hold the openings of the four walls, as offsets along each wall;
        // the first wall has two, the others one each.
        RuinedShell(
            b,
            -32f,
            -28f,
            30f,
            22f,
            9f,
            0f,
            Surface.Brick,
            new Color(200, 180, 170),
            3,
            [
                [-4f, 8f],
                [0f],
                [-6f],
                [5f],
            ]
        );
        // Takes the same centre as the shell above and no angle. The contents fit because both
        // shells are built unturned; turning a shell would leave its columns and machines behind.
        HallInside(b, -32f, -28f);
        RuinedShell(
            b,
            30f,
            27f,
            24f,
            20f,
            8f,
            0f,
            Surface.Concrete,
            new Color(170, 166, 160),
            5,
            [
                [-5f, 6f],
                [2f],
                [0f],
                [-3f],
            ]
        );
        HallInside(b, 30f, 27f);
        Warehouse(b, -41f, 27f, 15f, 12f, 7f, 90f, RustRed);
        House(b, 40f, -42f, 12f, 9f, 3, 180f, new Color(120, 116, 112), new Color(110, 110, 116));
        Chimney(b, 12f, -46f, 38f, 2.2f);
        Tank(b, 47f, -14f, 5f, 9f, new Color(150, 150, 140), Surface.Rust);
        Tank(b, 49f, 2f, 3.5f, 7f, new Color(180, 170, 150), Surface.Rust);
        Tank(b, -51f, 4f, 4f, 8f, new Color(170, 160, 150), Surface.Rust);
        PipeBridge(b, -14f, 8f, 34f);
        Siding(b, -6f);
        Yard(b);
        Lights(b);

        b.PlayerSpawn(-4f, 50f, 0f);
        b.PlayerSpawn(52f, 16f, 90f);
        b.PlayerSpawn(-20f, -52f, 180f);
        b.PlayerSpawn(-16f, -1f, 120f);
        b.PlayerSpawn(20f, -20f, 150f);
        return b.Finish(new SiteLook(Moonward, new Color(150, 170, 220), 0.35f, new Color(24, 24, 32), 0.25f));
    }

    /// <summary>
    /// Furnishes a hall round its centre with offsets that suit both halls. The smaller is 24 by
    /// 20, so contents must stay within 12 in x and 10 in z; the machine at x + 9 is 4 wide and
    /// reaches 11.
    /// </summary>
    private static void HallInside(SiteBuilder b, float x, float z)
    {
        // The seed comes from the centre, -252 for the first hall and 237 for the second. The only
        // draw is the turn of the crate stack; the crates, barrels and rubble get their own seeds
        // from x or z, so the two halls differ but repeat.
        var random = new SeededRandom((int)(x * 7 + z));
        // Steel columns that once held the roof, and a few beams left across the top.
        for (var i = -1; i <= 1; i += 2)
        {
            for (var j = -1; j <= 1; j++)
            {
                b.BlockOnGround(
                    Surface.Steel,
                    new Vector3(x + i * 5f, 0f, z + j * 6f),
                    new Vector3(0.4f, 8f, 0.4f),
                    0f,
                    RustRed,
                    cover: false
                );
            }
            // One beam lies along each row at the column tops, 8 high. Its length of 13 carries it
            // just past the outer columns at 6 either way.
            b.Box(Surface.Steel, new Vector3(x + i * 5f, 8f, z), new Vector3(0.4f, 0.6f, 13f), 0f, RustRed);
        }
        b.Box(Surface.Steel, new Vector3(x, 8.3f, z - 6f), new Vector3(11f, 0.5f, 0.4f), 0f, RustRed);
        // Machines and what was left round them.
        b.BlockOnGround(Surface.Metal, new Vector3(x - 9f, 0f, z - 4f), new Vector3(3f, 2.2f, 5f), 0f, new Color(150, 160, 150));
        // The housing is 0.8 high and centred at 2.6, so it sits on top of the 2.2 high machine.
        b.Box(Surface.Steel, new Vector3(x - 9f, 2.6f, z - 4f), new Vector3(1.2f, 0.8f, 1.2f), 0f, Palette.Soot);
        b.BlockOnGround(Surface.Metal, new Vector3(x + 9f, 0f, z + 3f), new Vector3(4f, 1.6f, 3f), 0f, Teal);
        PipeStack(b, x, z + 7f, 90f, 5f, 0.4f);
        CrateStack(b, x + 2f, z - 5f, random.Range(0f, 90f), (int)x + 1);
        Barrels(b, x - 3f, z + 1f, 4, (int)z + 2, RustRed, Teal);
        Rubble(b, x + 9f, z - 6f, 1.6f, (int)x + 3);
        Pallets(b, x - 8f, z + 6f, 20f);
        FireBarrel(b, x + 1.5f, z + 2.5f);
    }

    // Pipes on trestles overhead from one side of the yard to the other; only the trestle legs stand in the way.
    private static void PipeBridge(SiteBuilder b, float x, float z, float length)
    {
        // Five trestles divide the length into four equal spans, hence the inclusive bound. For x
        // = -14 and length 34 they stand from -31 to 3, 8.5 apart.
        for (var i = 0; i <= 4; i++)
        {
            var px = x - length * 0.5f + i * (length / 4f);
            b.BlockOnGround(Surface.Steel, new Vector3(px, 0f, z - 1.2f), new Vector3(0.4f, 5.4f, 0.4f), 0f, Palette.Soot, cover: false);
            b.BlockOnGround(Surface.Steel, new Vector3(px, 0f, z + 1.2f), new Vector3(0.4f, 5.4f, 0.4f), 0f, Palette.Soot, cover: false);
            b.Box(Surface.Steel, new Vector3(px, 5.3f, z), new Vector3(0.4f, 0.3f, 3f), 0f, Palette.Soot);
        }
        // Each pipe's height is about the trestle top plus its own radius: 5.9 - 0.5 = 5.4 and 5.8
        // - 0.35 = 5.45, so both rest on the crossbeams. The added 2 lets them stick out by 1 at
        // each end.
        b.Lying(Surface.Rust, new Vector3(x, 5.9f, z - 0.6f), 0.5f, length + 2f, 90f, Palette.White, 12);
        b.Lying(Surface.Steel, new Vector3(x, 5.8f, z + 0.7f), 0.35f, length + 2f, 90f, Teal, 10);
    }

    // A railway siding along the yard: rails and sleepers on the ground, a goods wagon and a tank wagon on them.
    private static void Siding(SiteBuilder b, float x)
    {
        // Sleepers run the length of the yard at 0.9 apart, the last at about 55.6. They are drawn
        // only and lie 0.08 high, so they do not get in anyone's way.
        for (var z = -56f; z <= 56f; z += 0.9f)
            b.Box(Surface.Planks, new Vector3(x, 0.04f, z), new Vector3(2.6f, 0.08f, 0.25f), 0f, Palette.DarkWood);
        b.Box(Surface.Steel, new Vector3(x - 0.72f, 0.1f, 0f), new Vector3(0.08f, 0.12f, 114f), 0f, new Color(120, 110, 100));
        b.Box(Surface.Steel, new Vector3(x + 0.72f, 0.1f, 0f), new Vector3(0.08f, 0.12f, 114f), 0f, new Color(120, 110, 100));
        // Goods wagon.
        b.BlockOnGround(Surface.Corrugated, new Vector3(x, 1f, -14f), new Vector3(2.9f, 2.8f, 11f), 0f, RustRed);
        // The wagon body starts at height 1, above the wheels. This box fills the space from the
        // ground to there over the same footprint, so nobody can walk or shoot through beneath it.
        b.Solid(new Vector3(x, 0.5f, -14f), new Vector3(2.9f, 1f, 11f));
        // The four axles lie in pairs around the wagon's centre at -14, at 2.4 and 4 either way.
        // Moving the wagon means changing these and both boxes above. The wheels use the rails'
        // offset of 0.72, which keeps them on the track.
        foreach (var along in new[] { -18f, -16.4f, -11.6f, -10f })
        {
            b.Lying(Surface.Paint, new Vector3(x - 0.72f, 0.45f, along), 0.42f, 0.15f, 90f, Palette.Tyre, 10);
            b.Lying(Surface.Paint, new Vector3(x + 0.72f, 0.45f, along), 0.42f, 0.15f, 90f, Palette.Tyre, 10);
        }
        // Tank wagon.
        b.Lying(Surface.Steel, new Vector3(x, 2.2f, 28f), 1.4f, 9f, 0f, new Color(60, 60, 64), 16);
        b.Box(Surface.Steel, new Vector3(x, 0.8f, 28f), new Vector3(2.6f, 0.4f, 10f), 0f, Palette.Soot);
        // One box stands for the whole tank wagon, from the ground to 3.6, the top of the cylinder
        // (2.2 + 1.4). It is as long as the chassis, 10, not the 9 of the tank.
        b.Solid(new Vector3(x, 1.8f, 28f), new Vector3(2.8f, 3.6f, 10f));
    }

    /// <summary>
    /// Places the loose cover. Nothing here tests for overlap, so each new entry has to be checked
    /// against the halls, the siding at x = -6 and the other lists.
    /// </summary>
    private static void Yard(SiteBuilder b)
    {
        Container(b, 6f, 22f, 0f, RustRed);
        Container(b, 9f, 22f, 0f, Teal);
        // Level 1 puts this container on the two below, and x = 7.5 is midway between 6 and 9, so
        // it bridges the gap and rests on both.
        Container(b, 7.5f, 22f, 0f, new Color(120, 120, 120), level: 1);
        Container(b, 18f, -8f, 90f, new Color(110, 120, 90), longBox: false);
        Container(b, 12f, 40f, 30f, RustRed, longBox: false);
        Container(b, -22f, 44f, 0f, Teal);
        Container(b, -8f, -46f, 90f, RustRed);
        Container(b, 30f, -20f, 80f, new Color(150, 140, 90), longBox: false);
        PipeStack(b, 16f, 4f, 0f);
        PipeStack(b, -24f, -2f, 90f, 7f, 0.5f);
        PipeStack(b, 34f, 46f, 90f);
        Truck(b, 22f, -32f, 70f, new Color(90, 90, 80), covered: false, wreck: true);
        Truck(b, -26f, 20f, 10f, new Color(90, 100, 70), wreck: true);
        Car(b, 4f, -24f, 40f, Palette.White, wreck: true);
        Car(b, 44f, 42f, 100f, Palette.White, wreck: true);
        Forklift(b, -14f, 30f, 60f);
        Forklift(b, 26f, 6f, -120f);
        Skip(b, -44f, -6f, 10f, new Color(200, 150, 40));
        Skip(b, 38f, -2f, 90f, new Color(60, 90, 120));
        Skip(b, 2f, 46f, 0f, new Color(200, 150, 40));
        // The seed gives the turn, 31 degrees a step, and the stack's own seed, 21 to 28. Barrels
        // use 41 to 46 and rubble 61 to 66, so there is room to extend each list without sharing
        // numbers.
        foreach (
            var (x, z, seed) in new[]
            {
                (-12f, -14f, 1),
                (8f, -6f, 2),
                (26f, -46f, 3),
                (-46f, 46f, 4),
                (44f, 14f, 5),
                (-30f, 6f, 6),
                (14f, 52f, 7),
                (-52f, -40f, 8),
            }
        )
            CrateStack(b, x, z, seed * 31f, seed + 20);
        foreach (var (x, z, seed) in new[] { (0f, 0f, 1), (-14f, 52f, 2), (24f, -10f, 3), (-40f, -50f, 4), (50f, -34f, 5), (-34f, 14f, 6) })
            Barrels(b, x, z, 3 + seed % 3, seed + 40, RustRed, Teal, Palette.BarrelBlue);
        // The remainder is taken before the multiplication, so odd seeds give heaps of size 2.1
        // and even ones 1.6.
        foreach (var (x, z, seed) in new[] { (-18f, 12f, 1), (4f, 32f, 2), (36f, -30f, 3), (-50f, 24f, 4), (14f, -26f, 5), (-8f, -36f, 6) })
            Rubble(b, x, z, 1.6f + seed % 2 * 0.5f, seed + 60);
        Block(b, 10f, 10f, new Vector3(3f, 1.2f, 1.5f), 20f);
        Block(b, -2f, -16f, new Vector3(2f, 1f, 2f), 45f);
        Block(b, 32f, 10f, new Vector3(4f, 0.9f, 1.2f), -10f);
        BarrierRow(b, 0f, 14f, 0f, 3, striped: true);
        BarrierRow(b, 36f, -8f, 90f, 2);
        BarrierRow(b, -16f, -22f, 0f, 2, striped: true);
        Pallets(b, 12f, 30f, 0f);
        Pallets(b, -28f, -46f, 30f, 4);
        SandbagNest(b, 0f, -6f, 0f);
        SandbagNest(b, 20f, 40f, 90f);
        Sandbags(b, -36f, -6f, 4f, 90f);
    }

    private static void Lights(SiteBuilder b)
    {
        // One tower stands in each corner, 4 inside the wall. The angles change by 90 degrees from
        // corner to corner, so all four turn the same side to the middle of the yard.
        foreach (var (x, z, yaw) in new[] { (-54f, -54f, -135f), (54f, -54f, 135f), (54f, 54f, 45f), (-54f, 54f, -45f) })
            FloodlightTower(b, x, z, yaw, 12f, new Color(255, 226, 180));
        // The street lamps share one colour, strength and reach. The burning drums below them are
        // further fires, added to the one that each hall gets from HallInside.
        foreach (
            var (x, z, yaw) in new[]
            {
                (-1f, 30f, 90f),
                (-1f, -20f, 90f),
                (18f, 14f, 0f),
                (-30f, 14f, 0f),
                (40f, -24f, 180f),
                (-20f, -40f, 0f),
                (22f, -40f, 180f),
                (-40f, 38f, 90f),
            }
        )
            LampPost(b, x, z, yaw, 6f, Sodium, 1.6f, 16f);
        FireBarrel(b, 10f, 16f);
        FireBarrel(b, -20f, 36f);
        FireBarrel(b, 28f, -14f);
        FireBarrel(b, -2f, 42f);
        FireBarrel(b, -46f, -20f);
    }

    // Dark factory roofs and chimneys beyond the wall.
    private static void Beyond(SiteBuilder b)
    {
        BoundaryProps.Skyline(b, 9, 80f, Surface.Corrugated, new Color(90, 88, 86), 10f, 26f, 36);
        Chimney(b, -70f, -80f, 44f, 2.6f);
        Chimney(b, 90f, 60f, 40f, 2.4f);
        Chimney(b, 60f, -90f, 50f, 3f);
    }
}

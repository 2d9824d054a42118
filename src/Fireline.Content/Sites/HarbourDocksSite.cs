/*
 * Builds the docks level: Build makes one SiteBuilder, each helper adds its part to it, and Finish
 * turns it into the returned SiteModel. QuayEdge ties the land, the water, the railing and the
 * ship together along the north side, where z is negative. Most props have fixed coordinates,
 * while the container maze is drawn from a seeded random and so repeats from run to run. The Boxes
 * palette is shared by the maze, the ship's deck and a loose container in the yard.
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
/// Environment 5: harbour docks in a blue sea haze. A quay along the north edge with a cargo
/// ship moored at it and two gantry cranes, a maze of container stacks in the middle, warehouses
/// and an office block to the south, fuel tanks to the east, forklifts, lorries, crates and
/// pallets everywhere. A fence closes the landward sides; the quay's edge is the last cover.
/// </summary>
public static class HarbourDocksSite
{
    /// <summary>
    /// The z at which land stops and water starts. The land patch, quay wall, hazard line,
    /// bollards, railing and ship are placed relative to it, but the cranes and yard props have
    /// their own numbers and would not follow if it moved.
    /// </summary>
    private const float QuayEdge = -48f;

    /// <summary>
    /// Callers take the index modulo Count, so colours may be added freely, but that shifts the
    /// colours in the maze and on the ship.
    /// </summary>
    private static readonly IReadOnlyList<Color> Boxes =
    [
        new(180, 60, 46),
        new(40, 90, 150),
        new(70, 130, 80),
        new(220, 150, 40),
        new(200, 200, 196),
        new(130, 70, 110),
        new(60, 140, 150),
    ];

    /// <summary>
    /// Lays its own ground patch where the other sites use BoundaryProps.Ground. The patch is 210
    /// deep and centred 105 south of the quay, so its north side falls exactly on QuayEdge.
    /// </summary>
    public static SiteModel Build()
    {
        var b = new SiteBuilder(5, "harbour docks", 58f);
        b.PlayerSpawn(-4f, 38f, 0f);
        b.PlayerSpawn(52f, -6f, 90f);
        b.PlayerSpawn(-52f, 10f, -90f);
        b.PlayerSpawn(8f, -20f, 180f);
        b.PlayerSpawn(-22f, 2f, 90f);
        // The land ends at the quay; past it the ground is water, well below.
        b.Patch(Surface.Concrete, 0f, QuayEdge + 105f, 420f, 210f, 0f, new Color(176, 176, 172), 0f);
        b.Patch(Surface.Asphalt, 0f, -20f, 116f, 8f, 0f, new Color(170, 170, 170));
        b.Patch(Surface.Asphalt, 0f, 28f, 116f, 8f, 0f, new Color(170, 170, 170));
        b.Patch(Surface.Asphalt, -38f, 0f, 8f, 90f, 0f, new Color(170, 170, 170));
        b.Patch(Surface.Hazard, 0f, QuayEdge + 0.6f, 116f, 0.3f, 0f, Palette.White);
        Quay(b);
        // The ship's centre lies 10 beyond the edge and its hull is 16 wide, so the near side
        // floats 2 off the quay.
        Ship(b, 4f, QuayEdge - 10f);
        GantryCrane(b, -22f, -40f, 90f, 12f, 18f, new Color(60, 110, 170));
        GantryCrane(b, 16f, -40f, 90f, 12f, 18f, new Color(220, 160, 40));
        Stacks(b);
        Warehouse(b, -30f, 46f, 24f, 12f, 9f, 0f, new Color(120, 140, 150));
        Warehouse(b, 14f, 47f, 20f, 11f, 8f, 0f, new Color(170, 160, 140));
        House(b, 47f, 44f, 12f, 9f, 3, 0f, new Color(200, 204, 210), new Color(150, 150, 160));
        Tank(b, 48f, 14f, 4f, 8f, new Color(220, 220, 214));
        Tank(b, 48f, 26f, 3.5f, 7f, new Color(220, 220, 214));
        BoundaryProps.Fence(b, 58f);
        Yard(b);
        BoundaryProps.Skyline(b, 17, 100f, Surface.Container, new Color(150, 160, 170), 6f, 20f, 30);
        BoundaryProps.Hills(b, 18, 300f, 50f, new Color(90, 110, 120), Surface.Rock, count: 10);
        return b.Finish(new SiteLook(new Vector3(0.45f, 0.62f, -0.64f), new Color(255, 244, 226), 1.05f, new Color(52, 60, 70), 0.95f));
    }

    // The quay's edge: the water below it, a kerb with bollards, and a barrier too high to climb.
    private static void Quay(SiteBuilder b)
    {
        // The water is 300 deep and centred 150 beyond the edge, so it starts where the land ends,
        // 1.6 lower. The concrete face on the next line reaches from 0 down to -2 and so hides the
        // step between the two.
        b.Patch(Surface.Water, 0f, QuayEdge - 150f, 500f, 300f, 0f, new Color(120, 150, 160), -1.6f);
        b.Box(Surface.Concrete, new Vector3(0f, -1f, QuayEdge - 0.3f), new Vector3(200f, 2f, 0.6f), 0f, Palette.DarkConcrete);
        b.Box(Surface.Concrete, new Vector3(0f, 0.15f, QuayEdge + 0.3f), new Vector3(116f, 0.3f, 0.6f), 0f, Palette.Concrete);
        for (var x = -54f; x <= 54f; x += 9f)
            Bollard(b, x, QuayEdge + 0.9f);
        // Steps of 2.4 from -56 put the last post at about 54.4, while the rail itself runs on to
        // 58. Posts span heights 0.15 to 0.95, so the rail caps them.
        for (var x = -56f; x <= 56f; x += 2.4f)
            b.Box(Surface.Steel, new Vector3(x, 0.55f, QuayEdge + 0.3f), new Vector3(0.06f, 0.8f, 0.06f), 0f, Palette.BarrelYellow);
        b.Box(Surface.Steel, new Vector3(0f, 0.95f, QuayEdge + 0.3f), new Vector3(116f, 0.06f, 0.06f), 0f, Palette.BarrelYellow);
        // The drawn railing is under 1 high, and this unseen box, from the ground to 5, is what
        // stops people. It is 118 wide against the 116 of the rail, which leaves no gap at the
        // ends.
        b.Solid(new Vector3(0f, 2.5f, QuayEdge + 0.2f), new Vector3(118f, 5f, 0.8f), 0f, cover: false);
    }

    // A container ship alongside: a long dark hull, a white bridge at the stern and boxes on deck.
    private static void Ship(SiteBuilder b, float x, float z)
    {
        // The hull spans heights -2 to 7, so 7 is the deck level on which the bridge and
        // containers below are based.
        b.Box(Surface.Steel, new Vector3(x, 2.5f, z), new Vector3(84f, 9f, 16f), 0f, new Color(60, 70, 90));
        // A red band that shows between the water at -1.6 and height -0.4. It is 0.1 larger than
        // the hull on each side, so that it covers the hull's faces instead of lying in the same
        // plane.
        b.Box(Surface.Steel, new Vector3(x, -1.2f, z), new Vector3(84.2f, 1.6f, 16.2f), 0f, new Color(150, 50, 40));
        // Turned by 90 degrees, the 12 runs along the ship and the 16 across it. The bow thus
        // covers x + 42 to x + 54 and meets the hull's end at x + 42.
        b.Wedge(Surface.Steel, new Vector3(x + 48f, 2.5f, z), new Vector3(16f, 9f, 12f), 90f, new Color(60, 70, 90));
        b.BlockOnGround(Surface.Steel, new Vector3(x - 34f, 7f, z), new Vector3(12f, 10f, 14f), 0f, new Color(230, 230, 226), cover: false);
        b.Box(Surface.Paint, new Vector3(x - 34f, 15f, z + 7.02f), new Vector3(11f, 1.2f, 0.05f), 0f, Palette.Glass);
        b.Box(Surface.Steel, new Vector3(x - 38f, 20f, z), new Vector3(2.5f, 6f, 2.5f), 0f, new Color(200, 60, 40));
        for (var i = 0; i < 8; i++)
        {
            // The pile height cycles through 1, 2 and 3. The first level is centred at 8.3, half a
            // container above the deck, and the factor 3 in the colour index keeps a box from
            // matching the one under it.
            for (var level = 0; level < 1 + i % 3; level++)
                b.Box(
                    Surface.Container,
                    new Vector3(x - 18f + i * 6.5f, 8.3f + level * 2.6f, z),
                    new Vector3(6.1f, 2.6f, 12.2f),
                    90f,
                    Boxes[(i + level * 3) % Boxes.Count]
                );
        }
    }

    // Container stacks in blocks with lanes between them.
    private static void Stacks(SiteBuilder b)
    {
        // The fixed seed makes the maze the same on every build. All choices come from this one
        // sequence, so adding, removing or reordering a draw changes every block after it.
        var random = new SeededRandom(5005);
        var rows = new[] { -31f, -8f, 12f };
        var columns = new[] { -26f, -12f, 2f, 16f, 30f };
        var n = 0;
        foreach (var z in rows)
        {
            foreach (var x in columns)
            {
                // A skipped slot leaves an opening in the maze. It uses only this one draw and
                // does not advance the colour counter.
                if (random.Chance(0.18f))
                    continue;
                var along = random.Chance(0.5f);
                var count = random.Range(1, 4);
                for (var i = 0; i < count; i++)
                {
                    var height = random.Range(1, 4);
                    // Centres the containers on the slot at 2.6 apart: two sit at -1.3 and 1.3,
                    // three at -2.6, 0 and 2.6. The offset goes along x for unturned containers
                    // and along z for those turned by 90 degrees, so they stand side by side.
                    var offset = (i - (count - 1) * 0.5f) * 2.6f;
                    var px = along ? x + offset : x;
                    var pz = along ? z : z + offset;
                    // Because || stops early, the length draw happens only for turned containers,
                    // once per level; the others are long without using a draw. The counter n runs
                    // on across all slots, so containers placed one after another differ in
                    // colour.
                    for (var level = 0; level < height; level++)
                        Container(b, px, pz, along ? 0f : 90f, Boxes[n++ % Boxes.Count], longBox: along || random.Chance(0.5f), level);
                }
            }
        }
    }

    private static void Yard(SiteBuilder b)
    {
        Forklift(b, -4f, -22f, 90f);
        Forklift(b, 24f, 24f, -40f);
        Forklift(b, -30f, -18f, 200f);
        Truck(b, 38f, -20f, 90f, new Color(40, 80, 130), covered: false);
        Container(b, 38f, -20f + 1f, 90f, Boxes[0], longBox: false, 0);
        Truck(b, -16f, 26f, -90f, new Color(180, 50, 40), covered: false);
        Car(b, 40f, 34f, 0f, Palette.White);
        Car(b, 34f, 36f, 180f, new Color(40, 50, 60));
        // The seed sets the turn, 41 degrees a step, and the stack's own seed, 501 to 510. The
        // barrels below use 521 to 525, apart from these.
        foreach (
            var (x, z, seed) in new[]
            {
                (-6f, -36f, 1),
                (8f, -44f, 2),
                (-40f, -38f, 3),
                (30f, -44f, 4),
                (-46f, 22f, 5),
                (4f, 22f, 6),
                (-20f, 4f, 7),
                (24f, 2f, 8),
                (44f, -4f, 9),
                (-50f, -10f, 10),
            }
        )
            CrateStack(b, x, z, seed * 41f, seed + 500);
        foreach (var (x, z, seed) in new[] { (-34f, -44f, 1), (40f, 4f, 2), (-8f, 18f, 3), (18f, -14f, 4), (-52f, 36f, 5) })
            Barrels(b, x, z, 3 + seed % 3, seed + 520, Palette.BarrelBlue, Palette.BarrelRed, Palette.BarrelYellow);
        // The turn comes from the position and keeps the sign of the sum: (10, 34) gives 64 % 40 =
        // 24, and (-20, -44) gives -104 % 40 = -24.
        foreach (var (x, z) in new[] { (-46f, -28f), (10f, 34f), (-20f, -44f), (34f, 12f), (-26f, 34f) })
            Pallets(b, x, z, (int)(x * 3 + z) % 40);
        BarrierRow(b, 0f, -14f, 0f, 3, striped: true);
        BarrierRow(b, -46f, 0f, 90f, 2);
        BarrierRow(b, 30f, 36f, 0f, 2, striped: true);
        PipeStack(b, 8f, -2f, 90f);
        SandbagNest(b, -12f, 36f, 0f);
        SandbagNest(b, 28f, -2f, 90f);
        Skip(b, -44f, 36f, 0f, new Color(60, 110, 70));
        // The last two arguments are zero, where the night yard passes 1.6 and 16 for its lit
        // posts.
        foreach (var (x, z) in new[] { (-38f, -24f), (-38f, 24f), (0f, 24f), (30f, -24f), (-10f, -24f) })
            LampPost(b, x, z, 0f, 7f, Palette.Lamp, 0f, 0f);
        // A guard hut by the gate in the south fence.
        b.BlockOnGround(Surface.Plaster, new Vector3(-2f, 0f, 52f), new Vector3(3f, 2.6f, 3f), 0f, new Color(220, 220, 210));
        // The roof slab is centred at 2.7 and 0.2 thick, so it rests on the 2.6 high hut and
        // overhangs it by 0.3 all round.
        b.Box(Surface.Concrete, new Vector3(-2f, 2.7f, 52f), new Vector3(3.6f, 0.2f, 3.6f), 0f, Palette.Concrete);
        b.Box(Surface.Hazard, new Vector3(4f, 1f, 52f), new Vector3(6f, 0.15f, 0.15f), 0f, Palette.White);
    }
}

/*
 * Lays out a snowbound outpost on one SiteBuilder: Build places the starts, tracks, cliffs, huts
 * and cover by hand, then Forest and Drifts fill in nature from fixed random seeds, and Finish
 * turns the whole into the returned SiteModel. Snow on vehicles is not part of the vehicle props;
 * it is laid on afterwards as separate blobs by Snow, directly for the jeeps and through
 * SnowyTruck for the lorries. The track positions in Build and the limits in Forest describe the
 * same strips, so they must be changed together.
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
/// Environment 2: a snowed-in mountain outpost in a white-out. Log cabins, bunkers dug into the
/// snow, a radar dome and watchtowers, snow-covered lorries, sandbag nests and fuel drums, firs
/// and boulders, all inside a ring of cliffs. The fog hides everything past forty metres, so the
/// outpost is packed close and the fights start near.
/// </summary>
public static class MountainOutpostSite
{
    private static readonly Color Log = new(200, 170, 140);
    /// <summary>
    /// Shared by the cliffs and the loose boulders of Forest, so that both look like the same rock.
    /// </summary>
    private static readonly Color Rockface = new(150, 156, 168);
    private static readonly Color Winter = new(196, 204, 200);

    public static SiteModel Build()
    {
        // The 58 is repeated in the call to Cliffs, whose solid wall has its inner face exactly
        // there; keep both equal.
        var b = new SiteBuilder(2, "snowy mountain outpost", 58f) { FightRange = 45f };
        b.PlayerSpawn(0f, 50f, 0f);
        b.PlayerSpawn(50f, -4f, 90f);
        b.PlayerSpawn(-46f, -42f, -135f);
        b.PlayerSpawn(-6f, 6f, -90f);
        b.PlayerSpawn(42f, 48f, 40f);
        BoundaryProps.Ground(b, Surface.Snow, Palette.White);
        // The two tracks cross near the centre: this one reaches 4.5 either side of x = 0, the
        // next 3.5 either side of z = 4. Forest leaves both strips free.
        b.Patch(Surface.Dirt, 0f, 0f, 9f, 70f, 0f, new Color(220, 214, 210));
        b.Patch(Surface.Dirt, 0f, 4f, 60f, 7f, 0f, new Color(220, 214, 210));
        // The solid wall is 12 high, while the boulders vary from 9.6 to 18. Giving a cap colour
        // is what turns on the snow, which about four boulders in five receive.
        BoundaryProps.Cliffs(b, 58f, 12, Rockface, 12f, Surface.Snow, Palette.SnowWhite);

        Cabin(b, -14f, -11f, 9f, 6f, 0f, Log, Surface.Snow, Palette.SnowWhite);
        Cabin(b, 13f, -15f, 8f, 6f, 180f, Log, Surface.Snow, Palette.SnowWhite);
        Cabin(b, -21f, 13f, 10f, 7f, 90f, Log, Surface.Snow, Palette.SnowWhite);
        Cabin(b, 19f, 12f, 8f, 6f, -90f, Log, Surface.Snow, Palette.SnowWhite);
        Cabin(b, -36f, -34f, 8f, 6f, 45f, Log, Surface.Snow, Palette.SnowWhite);
        Cabin(b, 36f, 36f, 8f, 6f, -135f, Log, Surface.Snow, Palette.SnowWhite);
        RadarDome(b, 0f, -31f, 4f);
        RadioMast(b, 7f, -36f, 22f);
        Watchtower(b, -29f, -22f, 20f, 6f, Surface.Planks, Log, Surface.Snow, Palette.SnowWhite);
        Watchtower(b, 30f, 27f, -30f, 6f, Surface.Planks, Log, Surface.Snow, Palette.SnowWhite);
        Watchtower(b, 28f, -33f, 0f, 6f, Surface.Planks, Log, Surface.Snow, Palette.SnowWhite);
        Bunker(b, -33f, 24f, 135f, Surface.Snow, Palette.SnowWhite);
        Bunker(b, 36f, -6f, -90f, Surface.Snow, Palette.SnowWhite);
        Bunker(b, -4f, -48f, 180f, Surface.Snow, Palette.SnowWhite);
        Tank(b, 40f, 20f, 2.4f, 4f, new Color(120, 130, 110));
        Tank(b, 44f, 14f, 2f, 3.6f, new Color(120, 130, 110));

        SnowyTruck(b, 5f, 9f, 30f);
        SnowyTruck(b, -7f, 31f, 100f);
        SnowyTruck(b, 22f, -22f, -60f);
        Jeep(b, 10f, -3f, 200f, Palette.White);
        // Repeats the jeep's x, z and yaw, because the snow is a separate shape; move the jeep and
        // this line must follow. The same holds for the second jeep.
        Snow(b, new Vector3(10f, 1.72f, -3f), new Vector3(1.7f, 0.14f, 3.6f), 200f);
        Jeep(b, -26f, -6f, 80f, Palette.White);
        Snow(b, new Vector3(-26f, 1.72f, -6f), new Vector3(1.7f, 0.14f, 3.6f), 80f);

        SandbagNest(b, 0f, -2f, 0f);
        SandbagNest(b, -8f, 20f, 160f);
        SandbagNest(b, 19f, -28f, -30f);
        SandbagNest(b, -38f, -8f, 90f);
        SandbagNest(b, 8f, 36f, 200f);
        SandbagNest(b, 40f, 2f, -100f);
        SandbagNest(b, -42f, 40f, 225f);
        // The number sets yaw and seed together: stack 1 gets 40 degrees and seed 101, stack 9 a
        // full turn and seed 109.
        foreach (
            var (x, z, seed) in new[]
            {
                (-6f, -20f, 1),
                (24f, 0f, 2),
                (-30f, 4f, 3),
                (12f, 24f, 4),
                (-18f, -40f, 5),
                (30f, -44f, 6),
                (-46f, 12f, 7),
                (44f, -30f, 8),
                (2f, 46f, 9),
            }
        )
            CrateStack(b, x, z, seed * 40f, seed + 100);
        foreach (
            var (x, z, seed) in new[] { (-12f, -2f, 1), (16f, 34f, 2), (-24f, 30f, 3), (32f, -18f, 4), (-40f, -46f, 5), (46f, 44f, 6) }
        )
            Barrels(b, x, z, 3 + seed % 2, seed + 120, new Color(120, 130, 100), Palette.BarrelRed);
        // Nothing grows within 6 of x = 0 or within 5 of z = 4, which clears the tracks with 1.5
        // to spare. Farther than 26 out on either axis any other spot is allowed; nearer in, about
        // one in three passes the remainder test. For example (9, -5) gives 48, divisible by 3,
        // and is kept, while (10, 20) gives 130 and is refused.
        Forest(b);
        Drifts(b);

        return b.Finish(new SiteLook(new Vector3(-0.75f, 0.25f, -0.65f), new Color(255, 214, 178), 0.75f, new Color(110, 116, 132), 1.0f));
    }

    private static void SnowyTruck(SiteBuilder b, float x, float z, float yaw)
    {
        Truck(b, x, z, yaw, Winter);
        // Uses the lorry's own position and yaw, so the two snow caps, given as local offsets,
        // stay on it however it is turned.
        var f = new SiteFrame(x, z, yaw);
        Snow(b, f.At(0f, 3.3f, 1f), new Vector3(2.3f, 0.22f, 4.6f), yaw);
        Snow(b, f.At(0f, 2.44f, -2.6f), new Vector3(2.1f, 0.16f, 1.6f), yaw);
    }

    /// <summary>
    /// Callers give full sizes and Blob takes radii, hence the half. The seed comes from the
    /// position, so a given spot keeps its shape between builds: the jeep at (10, -3) gets 110 - 9
    /// = 101.
    /// </summary>
    private static void Snow(SiteBuilder b, Vector3 center, Vector3 size, float yaw) =>
        b.Blob(Surface.Snow, center, size * 0.5f, Palette.SnowWhite, (int)(center.X * 11 + center.Z * 3), 0.08f, 1, yaw);

    // Firs and boulders between the huts and thicker towards the cliffs, kept off the paths and the player starts.
    private static void Forest(SiteBuilder b) =>
        b.Scatter(
            2024,
            70,
            2.2f,
            (x, z) =>
                MathF.Abs(x) > 6f
                && MathF.Abs(z - 4f) > 5f
                && (MathF.Max(MathF.Abs(x), MathF.Abs(z)) > 26f || (int)(x * 7 + z * 3) % 3 == 0),
            (x, z, random) =>
            {
                // About 72 in 100 spots become firs and the rest boulders. Each prop's seed is
                // computed from its position, so the shapes vary from spot to spot.
                if (random.Chance(0.72f))
                    NatureProps.Pine(b, x, z, random.Range(7f, 13f), (int)(x * 31 + z), snowy: true);
                else
                    NatureProps.Rock(
                        b,
                        x,
                        z,
                        new Vector3(random.Range(1.8f, 3.2f), random.Range(1.2f, 2.2f), random.Range(1.6f, 2.8f)),
                        (int)(x * 17 + z),
                        Rockface,
                        random.Range(0f, 90f)
                    );
            }
        );

    /// <summary>
    /// Lays 40 low mounds anywhere within 55 of the centre on both axes, tracks included, with no
    /// test for what already stands there. They are centred at ground level, so only the upper half
    /// shows, at most about 0.25 high before roughening. No solid is added for them.
    /// </summary>
    private static void Drifts(SiteBuilder b)
    {
        var random = new SeededRandom(99);
        for (var i = 0; i < 40; i++)
        {
            // The draws run left to right, x before z, and the sizes follow from the same
            // generator, so their order is part of the layout.
            var center = new Vector3(random.Range(-55f, 55f), 0f, random.Range(-55f, 55f));
            b.Blob(
                Surface.Snow,
                center,
                new Vector3(random.Range(1.5f, 4f), random.Range(0.1f, 0.25f), random.Range(1f, 2.5f)),
                new Color(232, 236, 244),
                i + 900,
                0.08f,
                2,
                random.Range(0f, 180f)
            );
        }
    }
}

/*
 * Builds the jungle camp level by passing one SiteBuilder through a chain of helpers and returning
 * what Finish makes of it. Build lays ground, ponds, tree line and sky, then Camp and Ruins set
 * hand-placed structures, and Wilds fills the remaining space from fixed seeds. That order matters
 * to the last loop in Wilds, which asks the builder whether a spot is crowded before using it.
 * Sunward is shared by the sky and the light. SiteFrame turns local offsets into world positions
 * for anything built at an angle.
 */
using System.Numerics;
using Fireline.Content.Sites.Props;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Sites.Props.BuildingProps;
using static Fireline.Content.Sites.Props.CoverProps;
using static Fireline.Content.Sites.Props.NatureProps;
using static Fireline.Content.Sites.Props.VehicleProps;

namespace Fireline.Content.Sites;

/// <summary>
/// Environment 3: a rebel camp in a jungle swamp at dusk. Thatched huts and tents in a muddy
/// clearing round a camp fire, lookout towers, supply crates and a pair of vehicles; round it big
/// trees, palms, thick bushes, fallen trunks, boulders, the stones of an old ruin and stagnant
/// pools. The jungle closes in at the edges. The last light glows low in the west.
/// </summary>
public static class JungleCampSite
{
    private static readonly Color Jungle = new(120, 150, 90);
    private static readonly Color DeepJungle = new(84, 112, 70);
    private static readonly Color OldStone = new(150, 156, 130);
    /// <summary>
    /// Direction towards the setting sun, only about 11 degrees above the horizon. Both the sky
    /// dome and SiteLook take it, so the glow in the sky and the light on the ground come from the
    /// same side.
    /// </summary>
    private static readonly Vector3 Sunward = new(-0.8f, 0.18f, 0.45f);

    /// <summary>
    /// Calls Wilds after every other helper and just before Finish, so that the random growth is
    /// added when the camp, ponds and ruins are already in the builder. Spawns are set first, at
    /// fixed points.
    /// </summary>
    public static SiteModel Build()
    {
        var b = new SiteBuilder(3, "jungle swamp camp at dusk", 58f) { FightRange = 70f };
        b.PlayerSpawn(0f, 50f, 0f);
        b.PlayerSpawn(50f, 8f, 90f);
        b.PlayerSpawn(-48f, -44f, -140f);
        b.PlayerSpawn(14f, -2f, 135f);
        b.PlayerSpawn(-50f, 30f, -110f);
        BoundaryProps.Ground(b, Surface.Grass, new Color(150, 170, 130));
        b.Patch(Surface.Mud, -6f, 0f, 44f, 40f, 12f, Palette.White);
        b.Patch(Surface.Mud, 2f, 32f, 7f, 40f, -8f, Palette.White);
        b.Patch(Surface.Mud, 32f, 6f, 40f, 6f, 4f, Palette.White);
        // Each row gives centre, width, depth and turn of the water. The mud rim that Pond adds
        // reaches 1.5 further on every side, so leave room for it.
        foreach (
            var (x, z, w, d, yaw) in new[]
            {
                (30f, -24f, 16f, 10f, 20f),
                (-34f, 30f, 12f, 9f, -30f),
                (20f, 34f, 9f, 7f, 60f),
                (-40f, -18f, 10f, 7f, 10f),
            }
        )
            Pond(b, x, z, w, d, yaw);
        BoundaryProps.TreeLine(b, 58f, 31, palms: true, DeepJungle);
        SkyDome.Build(b, new Color(34, 38, 30), new Color(34, 44, 78), Sunward, new Color(230, 120, 60), 4f, 60, 31);
        BoundaryProps.Hills(b, 32, 140f, 30f, new Color(40, 60, 40), Surface.Foliage, count: 16);

        Camp(b);
        Ruins(b, 34f, -40f);
        Wilds(b);

        return b.Finish(new SiteLook(Sunward, new Color(255, 176, 116), 0.85f, new Color(60, 68, 58), 0.7f));
    }

    /// <summary>
    /// Sets the camp by hand round the fire at (-6, 1). Wilds keeps its trees out of a circle
    /// centred next to that point, so structures moved far from it lose that protection.
    /// </summary>
    private static void Camp(SiteBuilder b)
    {
        Hut(b, -11f, -9f, 5f, 20f);
        Hut(b, -20f, 7f, 5.5f, 100f);
        Hut(b, -3f, 13f, 4.5f, 180f);
        Hut(b, 7f, -17f, 5f, -30f);
        Hut(b, -26f, -20f, 4.5f, 60f);
        Tent(b, 8f, 3f, 80f);
        Tent(b, -22f, 22f, 10f, 3.6f, 4.5f);
        Tent(b, 16f, -6f, -10f, 3.6f, 4.5f);
        Watchtower(b, -30f, 4f, 15f, 6f, Surface.Planks, Palette.Wood, Surface.Thatch, Palette.White);
        Watchtower(b, 18f, 20f, -20f, 6f, Surface.Planks, Palette.Wood, Surface.Thatch, Palette.White);
        CampFire(b, -6f, 1f);
        Truck(b, 14f, 12f, 150f, new Color(110, 120, 80), covered: true);
        Jeep(b, -14f, 27f, 60f, new Color(100, 110, 70));
        // The seed gives the turn, 50 degrees a step, and the stack's own seed, 301 to 306; the
        // barrels below take 320 and 321.
        foreach (var (x, z, seed) in new[] { (-2f, -6f, 1), (-16f, -2f, 2), (2f, 22f, 3), (-30f, -8f, 4), (12f, -26f, 5), (24f, 2f, 6) })
            CrateStack(b, x, z, seed * 50f, seed + 300);
        Barrels(b, -12f, 16f, 4, 320, Palette.Olive, Palette.BarrelBlue);
        Barrels(b, 20f, -14f, 3, 321, Palette.Olive);
        SandbagNest(b, 0f, 30f, 180f);
        SandbagNest(b, 26f, -4f, -90f);
        SandbagNest(b, -34f, -4f, 90f);
        SandbagNest(b, -6f, -30f, 10f);
        Sandbags(b, 8f, 8f, 4f, 30f);
        Fence(b, -36f, 14f, 10f, 80f);
        Fence(b, 14f, -32f, 12f, 10f);
        Fence(b, 28f, 16f, 8f, -60f);
    }

    // The tumbled stones of an old temple: broken walls and fallen blocks, good cover.
    private static void Ruins(SiteBuilder b, float x, float z)
    {
        // All stones are placed in one frame turned by 15 degrees, so the ruin can be moved or
        // turned as a whole from here. The standing walls use the frame's yaw, and the two fallen
        // blocks are turned further to look tumbled.
        var f = new SiteFrame(x, z, 15f);
        b.BlockOnGround(Surface.Rock, f.At(-5f, 0f, 0f), new Vector3(1.2f, 3.2f, 9f), f.Yaw, OldStone);
        b.BlockOnGround(Surface.Rock, f.At(0f, 0f, -4.5f), new Vector3(6f, 2.2f, 1.2f), f.Yaw, OldStone);
        b.BlockOnGround(Surface.Rock, f.At(4f, 0f, 2f), new Vector3(1.2f, 1.6f, 5f), f.Yaw, OldStone);
        b.BlockOnGround(Surface.Rock, f.At(-1f, 0f, 4f), new Vector3(1.4f, 4.2f, 1.4f), f.Yaw, OldStone);
        b.BlockOnGround(Surface.Rock, f.At(3f, 0f, -9f), new Vector3(2f, 1f, 1.6f), f.Turn(30f), OldStone);
        b.BlockOnGround(Surface.Rock, f.At(-8f, 0f, 6f), new Vector3(1.6f, 1.1f, 2.2f), f.Turn(-20f), OldStone);
        // Bush takes plain x and z, so the same local point is converted twice, once for each
        // coordinate.
        Bush(b, f.At(-3f, 0f, -7f).X, f.At(-3f, 0f, -7f).Z, 1.4f, 1, Jungle);
    }

    // The jungle proper: big trees, palms, bushes, fallen trunks and boulders between the camp and the edge.
    private static void Wilds(SiteBuilder b)
    {
        // True only when more than 26 from (-6, 0), the middle of the mud clearing. It is a plain
        // circle: the watchtower at (18, 20) is about 31 away and so lies outside it.
        bool outsideCamp(float x, float z) => Vector2.Distance(new Vector2(x, z), new Vector2(-6f, 0f)) > 26f;
        // About six in ten trees are broadleaf and the rest palms. The branches use different
        // numbers of draws, two for a broadleaf and one for a palm, so changing the chance or a
        // branch can alter the trees that follow.
        b.Scatter(
            303,
            46,
            3f,
            outsideCamp,
            (x, z, random) =>
            {
                if (random.Chance(0.6f))
                    Broadleaf(b, x, z, random.Range(9f, 15f), (int)(x * 13 + z), CoverProps.Shade(Jungle, random.Range(0.8f, 1.15f)));
                else
                    Palm(b, x, z, random.Range(7f, 11f), (int)(x * 7 + z * 5));
            }
        );
        b.Scatter(
            304,
            30,
            2f,
            outsideCamp,
            (x, z, random) =>
                Bush(b, x, z, random.Range(1f, 1.8f), (int)(x * 3 + z * 11), CoverProps.Shade(DeepJungle, random.Range(0.9f, 1.3f)))
        );
        b.Scatter(
            305,
            14,
            3f,
            outsideCamp,
            (x, z, random) => Log(b, x, z, random.Range(5f, 9f), random.Range(0f, 180f), random.Range(0.35f, 0.55f))
        );
        // The filter accepts every position, so boulders, unlike the trees, bushes and logs above,
        // may also land inside the camp circle and give cover there.
        b.Scatter(
            306,
            16,
            2.5f,
            (x, z) => true,
            (x, z, random) =>
                Rock(
                    b,
                    x,
                    z,
                    new Vector3(random.Range(1.6f, 3f), random.Range(1.2f, 2f), random.Range(1.5f, 2.6f)),
                    (int)(x * 19 + z),
                    new Color(150, 150, 130),
                    random.Range(0f, 90f)
                )
        );
        // Small bushes that only hide, anywhere off the paths.
        var random = new SeededRandom(307);
        // Makes 60 attempts, not 60 bushes, since a crowded spot is dropped without a second try.
        // Size and shade are drawn only for accepted spots, so adding a prop elsewhere can shift
        // every later bush. Positions stay within 56, inside the site's edge at 58.
        for (var i = 0; i < 60; i++)
        {
            var x = random.Range(-56f, 56f);
            var z = random.Range(-56f, 56f);
            if (!b.IsCrowded(x, z, 1f))
                Bush(b, x, z, random.Range(0.5f, 0.9f), i + 700, CoverProps.Shade(Jungle, random.Range(0.8f, 1.2f)));
        }
    }

    /// <summary>
    /// Lays two flat patches, the water at 0.04 above the mud at 0.025. The small difference in
    /// height keeps the water on top and stops the surfaces from flickering through each other.
    /// </summary>
    private static void Pond(SiteBuilder b, float x, float z, float width, float depth, float yaw)
    {
        b.Patch(Surface.Mud, x, z, width + 3f, depth + 3f, yaw, new Color(200, 190, 170), 0.025f);
        b.Patch(Surface.Water, x, z, width, depth, yaw, new Color(120, 140, 110), 0.04f);
        var f = new SiteFrame(x, z, yaw);
        for (var i = 0; i < 10; i++)
        {
            // Ten steps of 0.63 radians go almost once round, since a full turn is about 6.28. The
            // factor 0.52 is just over half, so on a 16 wide pond the first reed stands 8.32 from
            // the centre, on the mud just past the water's edge at 8.
            var angle = i * 0.63f;
            var at = f.At(MathF.Cos(angle) * width * 0.52f, 0f, MathF.Sin(angle) * depth * 0.52f);
            b.Cone(Surface.Foliage, at + new Vector3(0f, 0.6f, 0f), 0.35f, 1.2f, new Color(130, 150, 80), 5);
        }
    }

    private static void CampFire(SiteBuilder b, float x, float z)
    {
        // Five sticks, 72 degrees apart, make a star. Each is 1.1 long and centred 0.35 out, so it
        // runs from 0.2 behind the middle to 0.9 in front, and the inner ends cross.
        for (var i = 0; i < 5; i++)
        {
            var yaw = i * 72f;
            var at = new SiteFrame(x, z, yaw).At(0f, 0.12f, 0.35f);
            b.Lying(Surface.Bark, at, 0.1f, 1.1f, yaw, Palette.Soot, 6);
        }
        // The fire is made of separate parts: this glowing blob is the embers, Lamp below lights
        // the surroundings and Fire adds flames and smoke. Moving or removing the fire means
        // treating all three alike.
        b.Blob(Surface.Glow, new Vector3(x, 0.3f, z), new Vector3(0.45f, 0.35f, 0.45f), Palette.Fire, 77, 0.3f, 0);
        for (var i = 0; i < 8; i++)
        {
            // Eight stones at steps of 45 degrees form a ring of radius 0.9, where the sticks end.
            // The index is also each stone's seed, so they differ in shape.
            var angle = i * MathF.PI / 4f;
            b.Blob(
                Surface.Rock,
                new Vector3(x + MathF.Cos(angle) * 0.9f, 0.12f, z + MathF.Sin(angle) * 0.9f),
                new Vector3(0.22f, 0.16f, 0.2f),
                Palette.Stone,
                i,
                0.2f,
                0
            );
        }
        b.Lamp(new Vector3(x, 1.4f, z), new Color(255, 150, 70), 1.8f, 12f);
        b.Fire(new Vector3(x, 0.25f, z), 1.5f);
        Log(b, x + 2.2f, z, 2.4f, 0f, 0.25f);
        Log(b, x - 2.2f, z + 0.4f, 2.4f, 10f, 0.25f);
    }

    // A fence of bamboo poles lashed between posts, chest high.
    private static void Fence(SiteBuilder b, float x, float z, float length, float yaw)
    {
        var f = new SiteFrame(x, z, yaw);
        // Poles are 0.14 thick and 0.22 apart, which leaves narrow gaps to see through. A length
        // of 10 gives 46 poles, the last at about 4.9, a little short of the end.
        for (var along = -length * 0.5f; along <= length * 0.5f; along += 0.22f)
            b.Cylinder(Surface.Bark, f.At(along, 0.75f, 0f), 0.07f, 1.5f, new Color(190, 180, 120), 5);
        b.Box(Surface.Planks, f.At(0f, 1.1f, 0.08f), new Vector3(length, 0.08f, 0.06f), yaw, Palette.DarkWood);
        // A single box of the full length and height blocks the way, gaps included, since the
        // poles and the rail are only drawn.
        b.Solid(f.At(0f, 0.75f, 0f), new Vector3(length, 1.5f, 0.3f), yaw);
    }
}

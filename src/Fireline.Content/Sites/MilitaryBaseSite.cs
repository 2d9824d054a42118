/*
 * Lays out a military base by passing one SiteBuilder through a fixed sequence of prop calls.
 * Build sets the player starts, the ground and the fence first, then the buildings, and leaves
 * vehicles, cover and the woods to private helpers that only add to the same builder. Finish comes
 * last and turns what was gathered into the returned SiteModel, so anything to be included must be
 * added before it. Positions are world x and z in metres around the centre. Parts of a turned
 * object are placed through a SiteFrame, which converts local offsets to world ones.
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
/// Environment 6: a military base on a clear day, no haze. Arched hangars and a control tower on
/// the apron to the north, barracks to the west, a fuel depot to the east, a helicopter on its
/// pad, tanks, lorries and jeeps parked about, bunkers, blast walls of wire baskets, sandbag nests
/// and barriers; a wire fence with guard towers round it and green hills beyond.
/// </summary>
public static class MilitaryBaseSite
{
    /// <summary>
    /// Paint shared by the tanks, lorries, jeeps and two of the containers; it is separate from
    /// Palette.ArmyGreen, which tints barrels here.
    /// </summary>
    private static readonly Color Army = new(130, 140, 100);
    /// <summary>
    /// Shares its name with the imported Hangar method. C# ignores a field when a name is called,
    /// so Hangar(b, ..., Hangar) calls the method and passes this colour.
    /// </summary>
    private static readonly Color Hangar = new(150, 160, 150);

    public static SiteModel Build()
    {
        // The 58 is also given to Fence as half the side of its square, so the two numbers have to
        // change together. Player starts, at most 52 from the centre on either axis, lie inside
        // it.
        var b = new SiteBuilder(6, "military base on a clear day", 58f);
        b.PlayerSpawn(0f, 52f, 0f);
        b.PlayerSpawn(52f, 4f, 90f);
        b.PlayerSpawn(-52f, -22f, -90f);
        b.PlayerSpawn(-14f, -6f, 45f);
        b.PlayerSpawn(18f, 2f, 10f);
        BoundaryProps.Ground(b, Surface.Grass, Palette.White);
        b.Patch(Surface.Asphalt, 0f, -36f, 116f, 30f, 0f, new Color(190, 190, 186));
        // Runs north to south: 92 long and centred on z = 10, it spans z from -36 to 56, so its
        // north end lies on the apron, which covers z from -51 to -21.
        b.Patch(Surface.Road, 0f, 10f, 8f, 92f, 0f, Palette.White);
        // The quarter turn lays the 100 metre length along x, from -40 to 60, so this road crosses
        // the other one and runs on past the fence line at 58.
        b.Patch(Surface.Road, 10f, -6f, 8f, 100f, 90f, Palette.White);
        b.Patch(Surface.Concrete, 30f, 30f, 20f, 20f, 0f, new Color(200, 200, 196));
        b.Patch(Surface.Dirt, -40f, 16f, 20f, 40f, 0f, new Color(200, 190, 170));
        BoundaryProps.Fence(b, 58f);
        // Distance and height are only base values. Hills scales them at random, so these stand
        // 180 to 260 metres out and rise 24 to 52 metres, one in each sixteenth of the circle.
        BoundaryProps.Hills(b, 61, 200f, 40f, new Color(150, 176, 120), Surface.Grass, count: 16);
        Treeline(b);

        Hangar(b, -30f, -40f, 20f, 24f, 180f, Hangar);
        Hangar(b, 4f, -42f, 18f, 22f, 180f, new Color(140, 150, 160));
        ControlTower(b, 38f, -42f);
        for (var i = 0; i < 3; i++)
            Barracks(b, -44f, -6f + i * 14f);
        // The unqualified Tank with five numbers before the colour is a storage tank of the fuel
        // depot; the armoured kind is called as VehicleProps.Tank in Vehicles.
        Tank(b, 46f, 24f, 3.5f, 6f, new Color(200, 206, 196));
        Tank(b, 46f, 36f, 3.5f, 6f, new Color(200, 206, 196));
        Tank(b, 38f, 46f, 3f, 5f, new Color(200, 206, 196));
        Bunker(b, 22f, -14f, 0f, Surface.Grass, new Color(190, 200, 150));
        Bunker(b, -18f, 30f, 90f, Surface.Grass, new Color(190, 200, 150));
        RadarDome(b, -50f, -50f, 3.5f);
        RadioMast(b, 50f, -24f, 26f);
        Helipad(b, 30f, 30f);
        Vehicles(b);
        Defences(b);
        // The corners at 54 keep the towers inside the fence at 58. The yaws are a quarter turn
        // apart, so each tower is turned the same way relative to the centre.
        foreach (var (x, z, yaw) in new[] { (-54f, -54f, 45f), (54f, -54f, -45f), (54f, 54f, -135f), (-54f, 54f, 135f) })
            Watchtower(b, x, z, yaw, 6f, Surface.Steel, new Color(120, 130, 110), Surface.Corrugated, new Color(120, 130, 110));
        return b.Finish(new SiteLook(new Vector3(0.45f, 0.62f, -0.64f), new Color(255, 244, 226), 1.25f, new Color(40, 44, 52), 1.0f));
    }

    private static void Vehicles(SiteBuilder b)
    {
        // The class name is written out to keep the armoured vehicle apart from the storage tank
        // that Build calls by the same short name. Here the colour follows directly after the yaw.
        VehicleProps.Tank(b, -10f, -18f, 10f, Army, turretYaw: 20f);
        VehicleProps.Tank(b, 2f, -20f, -5f, Army, turretYaw: -15f);
        VehicleProps.Tank(b, -38f, 40f, 60f, Army, wreck: true);
        Truck(b, 20f, 8f, 90f, Army);
        Truck(b, 20f, 16f, 90f, Army);
        Truck(b, -20f, -20f, 0f, Army, covered: false);
        Jeep(b, 8f, 24f, 30f, Army);
        Jeep(b, -6f, 40f, -60f, Army);
        Jeep(b, 34f, -24f, 100f, Army);
        Car(b, 44f, -34f, 0f, Palette.White);
    }

    private static void Defences(SiteBuilder b)
    {
        Hesco(b, -10f, 20f, 0f, 6);
        Hesco(b, 30f, 0f, 90f, 5);
        Hesco(b, -30f, -14f, 0f, 5);
        Hesco(b, 12f, 40f, 20f, 4);
        Hesco(b, 40f, 10f, 0f, 4);
        Hesco(b, -24f, 4f, 90f, 4);
        SandbagNest(b, 0f, 32f, 180f);
        SandbagNest(b, -4f, 0f, 0f);
        SandbagNest(b, 36f, -8f, 90f);
        SandbagNest(b, -30f, 24f, -90f);
        SandbagNest(b, 16f, -26f, 200f);
        BarrierRow(b, 0f, 46f, 0f, 2, striped: true);
        BarrierRow(b, 12f, -12f, 90f, 2);
        BarrierRow(b, -50f, 30f, 90f, 2);
        // One small number per stack gives both its yaw and its random seed: stack 1 is turned 29
        // degrees with seed 601, stack 8 is turned 232 degrees with seed 608. The barrels below
        // use 621 to 625, so no seed is shared between the two lists.
        foreach (
            var (x, z, seed) in new[]
            {
                (10f, 14f, 1),
                (-14f, -30f, 2),
                (26f, -30f, 3),
                (-48f, -30f, 4),
                (50f, 48f, 5),
                (-20f, 14f, 6),
                (8f, -6f, 7),
                (-8f, 52f, 8),
            }
        )
            CrateStack(b, x, z, seed * 29f, seed + 600);
        // The count is 3 + seed % 3, so the five groups hold 4, 5, 3, 4 and 5 barrels.
        foreach (var (x, z, seed) in new[] { (42f, 16f, 1), (-12f, 10f, 2), (20f, -2f, 3), (-52f, 8f, 4), (28f, 48f, 5) })
            Barrels(b, x, z, 3 + seed % 3, seed + 620, Palette.Olive, Palette.ArmyGreen, Palette.BarrelYellow);
        Container(b, -4f, 14f, 90f, Army, longBox: false);
        Container(b, 50f, -6f, 0f, new Color(120, 120, 110));
        Container(b, -38f, -26f, 90f, Army);
        PipeStack(b, 24f, 40f, 0f, 5f, 0.4f, new Color(150, 160, 150));
    }

    /// <summary>
    /// The heights are stacked by hand: the shaft ends at 12, the glazed cab fills 12 to 14.4, the
    /// roof 14.4 to 14.8, and the mast and antenna stand on 14.8. Changing one height means moving
    /// everything above it. Only the shaft and the annexe are solid blocks; the boxes are just
    /// seen.
    /// </summary>
    private static void ControlTower(SiteBuilder b, float x, float z)
    {
        b.BlockOnGround(Surface.Concrete, new Vector3(x, 0f, z), new Vector3(6f, 12f, 6f), 0f, Palette.Concrete);
        b.Box(Surface.Paint, new Vector3(x, 13.2f, z), new Vector3(7.2f, 2.4f, 7.2f), 0f, Palette.Glass);
        b.Box(Surface.Concrete, new Vector3(x, 14.6f, z), new Vector3(8f, 0.4f, 8f), 0f, Palette.White);
        b.Box(Surface.Concrete, new Vector3(x, 12.1f, z), new Vector3(7.6f, 0.3f, 7.6f), 0f, Palette.White);
        b.Box(Surface.Steel, new Vector3(x + 2f, 15.8f, z + 2f), new Vector3(0.1f, 2f, 0.1f), 0f, Palette.Soot);
        RadarAntenna(b, new Vector3(x - 1.5f, 14.8f, z - 1.5f));
        // The annexe is 8 wide and centred 7 to the west, so its east side meets the shaft's west
        // face at x - 3.
        b.BlockOnGround(Surface.Plaster, new Vector3(x - 7f, 0f, z + 1f), new Vector3(8f, 4f, 8f), 0f, new Color(220, 220, 210));
        // The frame is turned 180 degrees, so local z = -4, half the annexe's depth, is its south
        // face at world z + 5.
        Door(b, new SiteFrame(x - 7f, z + 1f, 180f), 0f, -4f, 1.4f, 2.3f, Palette.Doorway);
    }

    // A surveillance antenna sweeping round on a mast: its spin axis (the part's own Z) points up,
    // so the part's Y axis lies along the ground and its X axis across the sweep.
    private static void RadarAntenna(SiteBuilder b, Vector3 foot)
    {
        // Centred half a metre up and one metre tall, the pole ends exactly where the spinner is
        // mounted.
        b.Cylinder(Surface.Steel, foot + new Vector3(0f, 0.5f, 0f), 0.18f, 1f, Palette.Soot, segments: 8);
        // Minus 90 degrees about X takes local +Z to world up. A positive angle would point it
        // down and hang the antenna below its mount.
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        b.Spinner(
            Surface.Steel,
            foot + new Vector3(0f, 1f, 0f),
            upright,
            2,
            mesh =>
            {
                // In this mesh Z is height: a 0.3 cube centred at 0.15 rests its underside on the
                // pole top.
                mesh.AddBox(new Vector3(0.3f, 0.3f, 0.3f), Matrix4x4.CreateTranslation(0f, 0f, 0.15f), Palette.Soot);
                mesh.AddBox(new Vector3(0.12f, 0.9f, 0.12f), Matrix4x4.CreateTranslation(0f, 0.45f, 0.35f), Palette.Soot);
                // The reflector: a wide, slightly tilted lattice plate at the end of its boom.
                mesh.AddBox(
                    new Vector3(3.6f, 0.08f, 0.9f),
                    Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(0f, 0.95f, 0.55f),
                    new Color(200, 204, 200)
                );
            }
        );
    }

    private static void Barracks(SiteBuilder b, float x, float z)
    {
        // Turned by -90 degrees, the local -Z front with its windows and door faces east, towards
        // the middle of the base.
        var f = new SiteFrame(x, z, -90f);
        b.BlockOnGround(Surface.Plaster, f.Origin, new Vector3(16f, 3.4f, 7f), f.Yaw, new Color(214, 206, 180));
        // The roof is 0.6 larger than the walls both ways, an overhang of 0.3 per side, and starts
        // at the wall height of 3.4.
        GableRoof(b, f, 16.6f, 7.6f, 3.4f, 1.6f, new Color(110, 120, 100), surface: Surface.Corrugated);
        // The panes are centred at local z -3.52 while the wall face is at -3.5, so they stand out
        // slightly and are not buried in the plaster.
        for (var i = 0; i < 5; i++)
            b.Box(Surface.Paint, f.At(-6f + i * 3f, 2f, -3.52f), new Vector3(1.1f, 0.9f, 0.06f), f.Yaw, Palette.Glass);
        Door(b, f, 5.5f, -3.5f, 1.2f, 2.2f, new Color(80, 90, 70));
        b.Box(Surface.Concrete, f.At(5.5f, 0.1f, -4.3f), new Vector3(2.4f, 0.2f, 1.4f), f.Yaw, Palette.Concrete);
    }

    // A helicopter on a painted pad: cabin, tail boom, rotor blades and skids; only the cabin is solid.
    private static void Helipad(SiteBuilder b, float x, float z)
    {
        // The heights 0.03 and 0.04 lift the pad and then its marking clear of the layer beneath,
        // so that they do not flicker in the same plane.
        b.Patch(Surface.Paint, x, z, 13f, 13f, 0f, new Color(70, 74, 72), 0.03f);
        b.Patch(Surface.Paint, x - 2f, z, 0.8f, 6f, 0f, Palette.White, 0.04f);
        b.Patch(Surface.Paint, x + 2f, z, 0.8f, 6f, 0f, Palette.White, 0.04f);
        // The crossbar closes the H: the uprights at 2 either side are 0.8 wide, leaving a gap of
        // exactly 3.2 between them.
        b.Patch(Surface.Paint, x, z, 3.2f, 0.8f, 0f, Palette.White, 0.04f);
        // Only the helicopter uses this frame; the pad and its letter stay square to the map.
        var f = new SiteFrame(x, z, 30f);
        // The capsule is tipped from upright to lie along Z, then turned to the helicopter's yaw,
        // then moved into place. Moving it first would swing it round the world origin.
        b.Mesh(Surface.Camouflage)
            .AddCapsule(
                1.2f,
                5f,
                14,
                6,
                Matrix4x4.CreateRotationX(MathF.PI * 0.5f)
                    * Matrix4x4.CreateRotationY(f.Yaw * WorldMath.DegreesToRadians)
                    * Matrix4x4.CreateTranslation(f.At(0f, 1.6f, 0f)),
                new Color(170, 180, 150)
            );
        b.Box(Surface.Paint, f.At(0f, 1.9f, -2.2f), new Vector3(1.6f, 0.8f, 0.8f), f.Yaw, Palette.Glass);
        b.Lying(Surface.Camouflage, f.At(0f, 1.9f, 5.2f), 0.3f, 6f, f.Yaw, new Color(170, 180, 150), 8);
        b.Box(Surface.Camouflage, f.At(0f, 2.6f, 8f), new Vector3(0.15f, 1.6f, 1f), f.Yaw, new Color(170, 180, 150));
        b.Cylinder(Surface.Steel, f.At(0f, 3f, 0f), 0.15f, 0.6f, Palette.Soot, 8);
        // Two bars 90 degrees apart make four blades, at the height where the rotor mast ends.
        b.Box(Surface.Steel, f.At(0f, 3.3f, 0f), new Vector3(0.35f, 0.05f, 13f), f.Turn(20f), Palette.Soot);
        b.Box(Surface.Steel, f.At(0f, 3.3f, 0f), new Vector3(0.35f, 0.05f, 13f), f.Turn(110f), Palette.Soot);
        b.Box(Surface.Steel, f.At(-1f, 0.1f, 0f), new Vector3(0.1f, 0.1f, 4.4f), f.Yaw, Palette.Soot);
        b.Box(Surface.Steel, f.At(1f, 0.1f, 0f), new Vector3(0.1f, 0.1f, 4.4f), f.Yaw, Palette.Soot);
        // Covers local z from -2.5 to 3.5 and reaches 3 high, so the blades at 3.3 and the tail
        // beyond the cabin block nothing.
        b.Solid(f.At(0f, 1.5f, 0.5f), new Vector3(2.4f, 3f, 6f), f.Yaw);
    }

    // Woods outside the fence, only seen.
    private static void Treeline(SiteBuilder b)
    {
        // A fixed seed gives the same woods on each build. Adding or reordering a draw below
        // changes all the trees after it.
        var random = new SeededRandom(66);
        for (var side = 0; side < 4; side++)
        {
            var f = new SiteFrame(0f, 0f, side * 90f);
            // The step is drawn anew after each tree, which gives roughly 17 to 27 trees to a
            // side.
            for (var along = -80f; along <= 80f; along += random.Range(6f, 10f))
            {
                // Trees stand 66 to 80 from the centre line, at least 8 metres outside the fence.
                var at = f.At(along, 0f, -66f - random.Range(0f, 14f));
                // The tree's own seed comes from its place along the side. Steps of at least 6
                // keep these seeds different within one side.
                if (random.Chance(0.5f))
                    NatureProps.Pine(b, at.X, at.Z, random.Range(9f, 14f), (int)along + side * 100);
                else
                    NatureProps.Broadleaf(
                        b,
                        at.X,
                        at.Z,
                        random.Range(8f, 12f),
                        (int)along + side * 100,
                        new Color(130, 166, 96),
                        farOff: true
                    );
            }
        }
    }
}

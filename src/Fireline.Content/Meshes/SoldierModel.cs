using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Meshes;

/// <summary>
/// The drawn soldier of one look, built from primitives: camouflage cloth on one material (the
/// generated pattern) and the gear on another (vertex colours: vest, pouches, helmet, face, gloves,
/// boots), plus the rifle. Each of the ten parts' meshes sit in that part's own space, centred on
/// where its collider goes (the limb along Y, the front towards -Z), sized for a 1.8 m figure.
/// </summary>
public sealed class SoldierModel
{
    private const float Degrees = MathF.PI / 180f;

    // Round parts are kept coarse: a squad in view is a score of soldiers, and a software renderer
    // pays for every vertex of every one; at play distances the facets do not show.

    // Camouflage works too well at game distances: an edge of light keeps each soldier findable,
    // strong enough that his legs stand out from the ground in every environment (the readability
    // window test measures it).
    private const float SoldierRimLight = 0.75f;

    /// <summary>How far from the eye the soldier is drawn as <see cref="Distant"/>.</summary>
    public const float DistantFrom = 20f;

    /// <summary>How far from the eye he is drawn as <see cref="Remote"/>: some thirty pixels tall.</summary>
    public const float RemoteFrom = 40f;

    private readonly bool _distant;

    public SoldierModel(SoldierLook look)
    {
        // The light tone as the ground and the dark as the rarest blotches: the uniform reads as
        // light and accent broken up by a little dark, so a soldier does not melt into shadow.
        var camouflage = new CamouflageColors(look.CamoLight, look.CamoBase, look.CamoAccent, look.CamoDark);
        Cloth = new Material("EnemyCloth")
        {
            Texture = CamouflagePainter.Paint("EnemyCamo", camouflage, 64, seed: 7),
            Tiling = new Vector2(1.5f, 1.5f),
            RimLight = SoldierRimLight,
        };
        Gear = new Material("EnemyKit") { RimLight = SoldierRimLight };
        BuildParts(look);
        Distant = new SoldierModel(look, Cloth, Gear, remote: false);
        Remote = new SoldierModel(look, Cloth, Gear, remote: true);
    }

    // The same soldier in fewer facets and without the small kit (belt, collar, brim, pockets,
    // cuffs; gloves, boots and rifle as blocks), for beyond DistantFrom, where he is a few dozen
    // pixels tall; it shares the near soldier's materials.
    // Remote, he is boxes only: a box a part, the helmet and the rifle.
    private SoldierModel(SoldierLook look, Material cloth, Material gear, bool remote)
    {
        _distant = true;
        Cloth = cloth;
        Gear = gear;
        if (remote)
            BuildBoxes(look);
        else
            BuildParts(look);
    }

    private void BuildParts(SoldierLook look)
    {
        Torso = BuildTorso(look);
        Head = BuildHead(look);
        UpperArmLeft = BuildUpperArm("UpperArmLeft");
        UpperArmRight = BuildUpperArm("UpperArmRight");
        LowerArmLeft = BuildLowerArm("LowerArmLeft", look);
        LowerArmRight = BuildLowerArm("LowerArmRight", look);
        UpperLegLeft = BuildUpperLeg("UpperLegLeft", -1f, look);
        UpperLegRight = BuildUpperLeg("UpperLegRight", 1f, look);
        LowerLegLeft = BuildLowerLeg("LowerLegLeft", look);
        LowerLegRight = BuildLowerLeg("LowerLegRight", look);
        Rifle = BuildRifle(look);
    }

    /// <summary>This soldier as drawn far away (null for the distant one itself).</summary>
    public SoldierModel? Distant { get; }

    /// <summary>This soldier as drawn from <see cref="RemoteFrom"/> on (null for the far ones themselves).</summary>
    public SoldierModel? Remote { get; }

    /// <summary>The camouflage, white-tinted meshes show it as painted.</summary>
    public Material Cloth { get; }

    /// <summary>Everything not cloth, coloured by its vertices.</summary>
    public Material Gear { get; }

    public SoldierPartMeshes Torso { get; private set; }

    public SoldierPartMeshes Head { get; private set; }

    public SoldierPartMeshes UpperArmLeft { get; private set; }

    public SoldierPartMeshes UpperArmRight { get; private set; }

    public SoldierPartMeshes LowerArmLeft { get; private set; }

    public SoldierPartMeshes LowerArmRight { get; private set; }

    public SoldierPartMeshes UpperLegLeft { get; private set; }

    public SoldierPartMeshes UpperLegRight { get; private set; }

    public SoldierPartMeshes LowerLegLeft { get; private set; }

    public SoldierPartMeshes LowerLegRight { get; private set; }

    /// <summary>Held at the grip (the origin), barrel along -Z; the muzzle is at <see cref="MuzzleOffset"/>.</summary>
    public Mesh Rifle { get; private set; } = null!;

    public static Vector3 MuzzleOffset => new(0f, 0.055f, -0.64f);

    private void BuildBoxes(SoldierLook look)
    {
        Torso = new SoldierPartMeshes(
            Block("TorsoCloth", new Vector3(0.34f, 0.58f, 0.2f), Vector3.Zero, Color.White),
            Block("TorsoKit", new Vector3(0.375f, 0.34f, 0.24f), new Vector3(0f, 0.07f, 0f), look.Vest)
        );
        Head = new SoldierPartMeshes(
            null,
            new MeshBuilder()
                .AddBox(new Vector3(0.2f, 0.23f, 0.2f), At(0f, -0.015f, 0f), look.Skin)
                .AddBox(new Vector3(0.25f, 0.12f, 0.26f), At(0f, 0.06f, 0.006f), look.Helmet)
                .ToMesh("HeadKit")
        );
        UpperArmLeft = new SoldierPartMeshes(Limb("UpperArmLeft", 0.055f, 0.34f, 0f), null);
        UpperArmRight = new SoldierPartMeshes(Limb("UpperArmRight", 0.055f, 0.34f, 0f), null);
        LowerArmLeft = new SoldierPartMeshes(Limb("LowerArmLeft", 0.049f, 0.25f, 0.03f), Glove("LowerArmLeft", look));
        LowerArmRight = new SoldierPartMeshes(Limb("LowerArmRight", 0.049f, 0.25f, 0.03f), Glove("LowerArmRight", look));
        UpperLegLeft = new SoldierPartMeshes(Limb("UpperLegLeft", 0.077f, 0.47f, 0f), null);
        UpperLegRight = new SoldierPartMeshes(Limb("UpperLegRight", 0.077f, 0.47f, 0f), null);
        LowerLegLeft = new SoldierPartMeshes(Limb("LowerLegLeft", 0.064f, 0.34f, 0.05f), Boot("LowerLegLeft", look));
        LowerLegRight = new SoldierPartMeshes(Limb("LowerLegRight", 0.064f, 0.34f, 0.05f), Boot("LowerLegRight", look));
        Rifle = Block("EnemyRifle", new Vector3(0.05f, 0.09f, 0.95f), new Vector3(0f, 0.05f, -0.17f), look.Rifle);
    }

    private static Mesh Block(string name, Vector3 size, Vector3 at, Color color) =>
        new MeshBuilder().AddBox(size, Matrix4x4.CreateTranslation(at), color).ToMesh(name);

    // A limb's capsule as the box round it.
    private static Mesh Limb(string part, float radius, float length, float rise) =>
        Block(part + "Cloth", new Vector3(radius * 1.8f, length + radius * 1.6f, radius * 1.8f), new Vector3(0f, rise, 0f), Color.White);

    private static Mesh Glove(string part, SoldierLook look) =>
        Block(part + "Kit", new Vector3(0.07f, 0.09f, 0.08f), new Vector3(0f, -0.13f, 0f), look.Boots);

    private static Mesh Boot(string part, SoldierLook look) =>
        Block(part + "Kit", new Vector3(0.12f, 0.14f, 0.23f), new Vector3(0f, -0.17f, -0.045f), look.Boots);

    private SoldierPartMeshes BuildTorso(SoldierLook look)
    {
        var shirt = new MeshBuilder()
            .AddBox(new Vector3(0.34f, 0.58f, 0.2f), Matrix4x4.Identity, Color.White, 2.5f)
            .AddSphere(0.07f, F(8), F(5), Matrix4x4.CreateTranslation(-0.17f, 0.24f, 0f), Color.White)
            .AddSphere(0.07f, F(8), F(5), Matrix4x4.CreateTranslation(0.17f, 0.24f, 0f), Color.White);
        var pouch = Shade(look.Vest, 0.8f);
        var gear = new MeshBuilder()
            .AddBox(new Vector3(0.375f, 0.34f, 0.24f), At(0f, 0.07f, 0f), look.Vest)
            .AddBox(new Vector3(0.25f, 0.3f, 0.1f), At(0f, 0.05f, 0.165f), pouch);
        if (!_distant)
        {
            gear.AddBox(new Vector3(0.36f, 0.055f, 0.218f), At(0f, -0.245f, 0f), look.Boots)
                .AddCylinder(0.062f, 0.05f, 10, At(0f, 0.3f, 0f), look.Vest)
                .AddBox(new Vector3(0.06f, 0.04f, 0.02f), At(0f, -0.245f, -0.11f), Shade(look.Rifle, 1.6f))
                .AddCylinder(0.006f, 0.32f, 5, At(0.09f, 0.36f, 0.19f), look.Rifle);
            for (var i = -1; i <= 1; i++)
                gear.AddBox(new Vector3(0.08f, 0.09f, 0.045f), At(i * 0.1f, -0.03f, -0.135f), pouch);
        }
        return new SoldierPartMeshes(shirt.ToMesh("TorsoCloth"), gear.ToMesh("TorsoKit"));
    }

    private SoldierPartMeshes BuildHead(SoldierLook look)
    {
        var helmet = look.Helmet;
        var gear = new MeshBuilder()
            .AddSphere(0.102f, F(10), F(7), Matrix4x4.CreateScale(1f, 1.15f, 1f) * At(0f, -0.015f, 0f), look.Skin)
            .AddSphere(0.128f, F(10), F(6), Matrix4x4.CreateScale(1f, 0.8f, 1.06f) * At(0f, 0.045f, 0.006f), helmet)
            .AddBox(new Vector3(0.15f, 0.032f, 0.03f), At(0f, -0.012f, -0.094f), new Color(26, 28, 30));
        if (!_distant)
            gear.AddCylinder(0.048f, 0.12f, 8, At(0f, -0.13f, 0f), look.Skin)
                .AddCylinder(0.136f, 0.022f, 12, At(0f, 0.022f, 0.004f), Shade(helmet, 0.8f))
                .AddBox(new Vector3(0.024f, 0.04f, 0.03f), At(0f, -0.05f, -0.1f), Shade(look.Skin, 0.9f))
                .AddBox(new Vector3(0.06f, 0.012f, 0.02f), At(0f, -0.09f, -0.09f), Shade(look.Skin, 0.6f));
        return new SoldierPartMeshes(null, gear.ToMesh("HeadKit"));
    }

    private SoldierPartMeshes BuildUpperArm(string part) =>
        new(new MeshBuilder().AddCapsule(0.055f, 0.34f, F(8), F(5), Matrix4x4.Identity, Color.White).ToMesh(part + "Cloth"), null);

    private SoldierPartMeshes BuildLowerArm(string part, SoldierLook look)
    {
        var cloth = new MeshBuilder().AddCapsule(0.049f, 0.25f, F(8), F(5), At(0f, 0.03f, 0f), Color.White).ToMesh(part + "Cloth");
        // Far away the glove is a box and the cuff goes.
        var gear = _distant
            ? new MeshBuilder().AddBox(new Vector3(0.07f, 0.09f, 0.08f), At(0f, -0.13f, 0f), look.Boots)
            : new MeshBuilder()
                .AddCylinder(0.052f, 0.03f, 10, At(0f, -0.085f, 0f), Shade(look.CamoDark, 0.9f))
                .AddSphere(0.04f, 8, 5, Matrix4x4.CreateScale(0.9f, 1.2f, 1.1f) * At(0f, -0.13f, 0f), look.Boots);
        return new SoldierPartMeshes(cloth, gear.ToMesh(part + "Kit"));
    }

    // Outward is -1 for the left leg (towards -X), 1 for the right: the thigh pocket sits on the outside.
    private SoldierPartMeshes BuildUpperLeg(string part, float outward, SoldierLook look)
    {
        var cloth = new MeshBuilder().AddCapsule(0.077f, 0.47f, F(8), F(5), Matrix4x4.Identity, Color.White).ToMesh(part + "Cloth");
        // The pockets are a pixel or two far away: the distant thigh is cloth only.
        if (_distant)
            return new SoldierPartMeshes(cloth, null);
        var gear = new MeshBuilder()
            .AddBox(new Vector3(0.05f, 0.11f, 0.09f), At(0.072f * outward, -0.02f, 0f), Shade(look.CamoBase, 0.85f))
            .AddBox(new Vector3(0.1f, 0.09f, 0.045f), At(0f, -0.2f, -0.068f), look.Vest)
            .ToMesh(part + "Kit");
        return new SoldierPartMeshes(cloth, gear);
    }

    private SoldierPartMeshes BuildLowerLeg(string part, SoldierLook look)
    {
        var cloth = new MeshBuilder().AddCapsule(0.064f, 0.34f, F(8), F(5), At(0f, 0.05f, 0f), Color.White).ToMesh(part + "Cloth");
        // Far away the boot is one box, shaft and foot together.
        if (_distant)
            return new SoldierPartMeshes(cloth, Boot(part, look));
        var gear = new MeshBuilder()
            .AddCylinder(0.068f, 0.13f, 10, At(0f, -0.13f, 0f), look.Boots)
            .AddBox(new Vector3(0.11f, 0.1f, 0.22f), At(0f, -0.175f, -0.045f), look.Boots)
            .AddBox(new Vector3(0.115f, 0.025f, 0.225f), At(0f, -0.215f, -0.045f), Shade(look.Boots, 0.6f))
            .ToMesh(part + "Kit");
        return new SoldierPartMeshes(cloth, gear);
    }

    private Mesh BuildRifle(SoldierLook look)
    {
        var metal = look.Rifle;
        var furniture = Shade(look.Rifle, 1.35f);
        var alongZ = Matrix4x4.CreateRotationX(90f * Degrees);
        // Far away: receiver with handguard, barrel, magazine and stock as four blocks.
        if (_distant)
            return new MeshBuilder()
                .AddBox(new Vector3(0.05f, 0.08f, 0.56f), At(0f, 0.04f, -0.18f), metal)
                .AddBox(new Vector3(0.026f, 0.026f, 0.18f), At(0f, 0.055f, -0.55f), metal)
                .AddBox(new Vector3(0.035f, 0.15f, 0.07f), Matrix4x4.CreateRotationX(12f * Degrees) * At(0f, -0.05f, -0.15f), metal)
                .AddBox(new Vector3(0.045f, 0.09f, 0.26f), At(0f, 0.02f, 0.18f), furniture)
                .ToMesh("EnemyRifle");
        return new MeshBuilder()
            .AddBox(new Vector3(0.05f, 0.08f, 0.36f), At(0f, 0.04f, -0.08f), metal)
            .AddBox(new Vector3(0.056f, 0.06f, 0.2f), At(0f, 0.045f, -0.33f), furniture)
            .AddCylinder(0.012f, 0.34f, F(8), alongZ * At(0f, 0.055f, -0.44f), metal)
            .AddCylinder(0.018f, 0.05f, F(8), alongZ * At(0f, 0.055f, -0.61f), metal)
            .AddBox(new Vector3(0.035f, 0.15f, 0.07f), Matrix4x4.CreateRotationX(12f * Degrees) * At(0f, -0.05f, -0.15f), metal)
            .AddBox(new Vector3(0.035f, 0.09f, 0.04f), Matrix4x4.CreateRotationX(-18f * Degrees) * At(0f, -0.02f, 0.02f), furniture)
            .AddBox(new Vector3(0.045f, 0.09f, 0.22f), At(0f, 0.02f, 0.2f), furniture)
            .AddBox(new Vector3(0.02f, 0.035f, 0.07f), At(0f, 0.097f, -0.05f), metal)
            .ToMesh("EnemyRifle");
    }

    // Facets round a round part: half as many far away, never fewer than a box's.
    private int F(int near) => _distant ? Math.Max(4, near / 2) : near;

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static Color Shade(Color color, float factor) =>
        new(
            (byte)Math.Clamp(color.R * factor, 0f, 255f),
            (byte)Math.Clamp(color.G * factor, 0f, 255f),
            (byte)Math.Clamp(color.B * factor, 0f, 255f),
            color.A
        );
}

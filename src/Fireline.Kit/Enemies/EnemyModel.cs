using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Kit.Enemies;

/// <summary>
/// The drawn soldier of one appearance, built from primitives: camouflage cloth on one material
/// (the generated pattern) and the kit on another (vertex colours: vest, pouches, helmet, face,
/// gloves, boots), plus the rifle. Every part's meshes sit in that part's own space, centred on its
/// collider, the limb along Y, the front towards -Z.
/// </summary>
public sealed class EnemyModel
{
    private const float Degrees = MathF.PI / 180f;

    private readonly Mesh?[] _cloth = new Mesh?[EnemySkeleton.PartCount];
    private readonly Mesh?[] _kit = new Mesh?[EnemySkeleton.PartCount];

    public EnemyModel(EnemyAppearance look)
    {
        var camouflage = new CamouflageColors(look.CamoBase, look.CamoLight, look.CamoAccent, look.CamoDark);
        Cloth = new Material("EnemyCloth")
        {
            Texture = CamouflagePainter.Paint("EnemyCamo", camouflage, 64, seed: 7),
            Tiling = new Vector2(1.5f, 1.5f),
        };
        Kit = new Material("EnemyKit");
        BuildTorso(look);
        BuildHead(look);
        foreach (var part in new[] { BodyPart.UpperArmLeft, BodyPart.UpperArmRight })
            _cloth[(int)part] = new MeshBuilder().AddCapsule(0.055f, 0.34f, 12, 8, Matrix4x4.Identity, Color.White).ToMesh(part + "Cloth");
        foreach (var part in new[] { BodyPart.LowerArmLeft, BodyPart.LowerArmRight })
            BuildLowerArm(part, look);
        foreach (var part in new[] { BodyPart.UpperLegLeft, BodyPart.UpperLegRight })
            BuildUpperLeg(part, look);
        foreach (var part in new[] { BodyPart.LowerLegLeft, BodyPart.LowerLegRight })
            BuildLowerLeg(part, look);
        Rifle = BuildRifle(look);
    }

    public Material Cloth { get; }

    public Material Kit { get; }

    /// <summary>Held at the grip (the origin), barrel along -Z; the muzzle is at (0, 0.055, -0.64).</summary>
    public Mesh Rifle { get; }

    public static Vector3 MuzzleOffset => new(0f, 0.055f, -0.64f);

    public Mesh? ClothOf(BodyPart part) => _cloth[(int)part];

    public Mesh? KitOf(BodyPart part) => _kit[(int)part];

    private void BuildTorso(EnemyAppearance look)
    {
        var shirt = new MeshBuilder()
            .AddBox(new Vector3(0.34f, 0.58f, 0.2f), Matrix4x4.Identity, Color.White, 2.5f)
            .AddSphere(0.07f, 10, 6, Matrix4x4.CreateTranslation(-0.17f, 0.24f, 0f), Color.White)
            .AddSphere(0.07f, 10, 6, Matrix4x4.CreateTranslation(0.17f, 0.24f, 0f), Color.White);
        _cloth[(int)BodyPart.Torso] = shirt.ToMesh("TorsoCloth");

        var pouch = Shade(look.Vest, 0.8f);
        var kit = new MeshBuilder()
            .AddBox(new Vector3(0.375f, 0.34f, 0.24f), At(0f, 0.07f, 0f), look.Vest)
            .AddBox(new Vector3(0.36f, 0.055f, 0.218f), At(0f, -0.245f, 0f), look.Boots)
            .AddBox(new Vector3(0.06f, 0.04f, 0.02f), At(0f, -0.245f, -0.11f), Shade(look.Rifle, 1.6f))
            .AddCylinder(0.062f, 0.05f, 10, At(0f, 0.3f, 0f), look.Vest)
            .AddBox(new Vector3(0.25f, 0.3f, 0.1f), At(0f, 0.05f, 0.165f), pouch)
            .AddCylinder(0.006f, 0.32f, 5, At(0.09f, 0.36f, 0.19f), look.Rifle);
        for (var i = -1; i <= 1; i++)
            kit.AddBox(new Vector3(0.08f, 0.09f, 0.045f), At(i * 0.1f, -0.03f, -0.135f), pouch);
        _kit[(int)BodyPart.Torso] = kit.ToMesh("TorsoKit");
    }

    private void BuildHead(EnemyAppearance look)
    {
        var helmet = look.Helmet;
        var kit = new MeshBuilder()
            .AddSphere(0.102f, 14, 10, Matrix4x4.CreateScale(1f, 1.15f, 1f) * At(0f, -0.015f, 0f), look.Skin)
            .AddCylinder(0.048f, 0.12f, 8, At(0f, -0.13f, 0f), look.Skin)
            .AddSphere(0.128f, 14, 8, Matrix4x4.CreateScale(1f, 0.8f, 1.06f) * At(0f, 0.045f, 0.006f), helmet)
            .AddCylinder(0.136f, 0.022f, 16, At(0f, 0.022f, 0.004f), Shade(helmet, 0.8f))
            .AddBox(new Vector3(0.15f, 0.032f, 0.03f), At(0f, -0.012f, -0.094f), new Color(26, 28, 30))
            .AddBox(new Vector3(0.024f, 0.04f, 0.03f), At(0f, -0.05f, -0.1f), Shade(look.Skin, 0.9f))
            .AddBox(new Vector3(0.06f, 0.012f, 0.02f), At(0f, -0.09f, -0.09f), Shade(look.Skin, 0.6f));
        _kit[(int)BodyPart.Head] = kit.ToMesh("HeadKit");
    }

    private void BuildLowerArm(BodyPart part, EnemyAppearance look)
    {
        _cloth[(int)part] = new MeshBuilder().AddCapsule(0.049f, 0.25f, 12, 8, At(0f, 0.03f, 0f), Color.White).ToMesh(part + "Cloth");
        _kit[(int)part] = new MeshBuilder()
            .AddCylinder(0.052f, 0.03f, 10, At(0f, -0.085f, 0f), Shade(look.CamoDark, 0.9f))
            .AddSphere(0.04f, 10, 8, Matrix4x4.CreateScale(0.9f, 1.2f, 1.1f) * At(0f, -0.13f, 0f), look.Boots)
            .ToMesh(part + "Kit");
    }

    private void BuildUpperLeg(BodyPart part, EnemyAppearance look)
    {
        var outward = EnemySkeleton.IsLeft(part) ? -1f : 1f;
        _cloth[(int)part] = new MeshBuilder().AddCapsule(0.077f, 0.47f, 12, 8, Matrix4x4.Identity, Color.White).ToMesh(part + "Cloth");
        _kit[(int)part] = new MeshBuilder()
            .AddBox(new Vector3(0.05f, 0.11f, 0.09f), At(0.072f * outward, -0.02f, 0f), Shade(look.CamoBase, 0.85f))
            .AddBox(new Vector3(0.1f, 0.09f, 0.045f), At(0f, -0.2f, -0.068f), look.Vest)
            .ToMesh(part + "Kit");
    }

    private void BuildLowerLeg(BodyPart part, EnemyAppearance look)
    {
        _cloth[(int)part] = new MeshBuilder().AddCapsule(0.064f, 0.34f, 12, 8, At(0f, 0.05f, 0f), Color.White).ToMesh(part + "Cloth");
        _kit[(int)part] = new MeshBuilder()
            .AddCylinder(0.068f, 0.13f, 10, At(0f, -0.13f, 0f), look.Boots)
            .AddBox(new Vector3(0.11f, 0.1f, 0.22f), At(0f, -0.175f, -0.045f), look.Boots)
            .AddBox(new Vector3(0.115f, 0.025f, 0.225f), At(0f, -0.215f, -0.045f), Shade(look.Boots, 0.6f))
            .ToMesh(part + "Kit");
    }

    private static Mesh BuildRifle(EnemyAppearance look)
    {
        var metal = look.Rifle;
        var furniture = Shade(look.Rifle, 1.35f);
        var alongZ = Matrix4x4.CreateRotationX(90f * Degrees);
        return new MeshBuilder()
            .AddBox(new Vector3(0.05f, 0.08f, 0.36f), At(0f, 0.04f, -0.08f), metal)
            .AddBox(new Vector3(0.056f, 0.06f, 0.2f), At(0f, 0.045f, -0.33f), furniture)
            .AddCylinder(0.012f, 0.34f, 8, alongZ * At(0f, 0.055f, -0.44f), metal)
            .AddCylinder(0.018f, 0.05f, 8, alongZ * At(0f, 0.055f, -0.61f), metal)
            .AddBox(new Vector3(0.035f, 0.15f, 0.07f), Matrix4x4.CreateRotationX(12f * Degrees) * At(0f, -0.05f, -0.15f), metal)
            .AddBox(new Vector3(0.035f, 0.09f, 0.04f), Matrix4x4.CreateRotationX(-18f * Degrees) * At(0f, -0.02f, 0.02f), furniture)
            .AddBox(new Vector3(0.045f, 0.09f, 0.22f), At(0f, 0.02f, 0.2f), furniture)
            .AddBox(new Vector3(0.02f, 0.035f, 0.07f), At(0f, 0.097f, -0.05f), metal)
            .ToMesh("EnemyRifle");
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static Color Shade(Color color, float factor) =>
        new(
            (byte)Math.Clamp(color.R * factor, 0f, 255f),
            (byte)Math.Clamp(color.G * factor, 0f, 255f),
            (byte)Math.Clamp(color.B * factor, 0f, 255f),
            color.A
        );
}

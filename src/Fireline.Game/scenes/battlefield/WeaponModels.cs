/*
 * Builds a weapon's mesh from coloured boxes and cylinders and returns it with the muzzle point.
 * Parts are placed as fractions of one overall length, so changing that length moves the body,
 * barrel, stock and muzzle together. Box and Cylinder append each part to the shared MeshBuilder.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Game.Weapons;

namespace Fireline.Game.Scenes.Battlefield;

/// <summary>First-person models of the weapons, merged from boxes and cylinders: a body, barrel, magazine and stock, a scope on the sniper rifles.</summary>
public static class WeaponModels
{
    private static readonly Color Steel = new(46, 48, 52);
    private static readonly Color Dark = new(28, 29, 31);

    /// <summary>The model, and where its muzzle is in the model's space (the barrel points along -Z).</summary>
    public static (Mesh Mesh, Vector3 Muzzle) For(WeaponInfo? weapon)
    {
        var builder = new MeshBuilder();
        // Null means the sidearm. Its body reaches z = -0.15 (centre -0.05, half length 0.1), so
        // the muzzle sits 0.01 ahead of it.
        if (weapon is null)
        {
            Box(builder, new Vector3(0.045f, 0.07f, 0.2f), new Vector3(0, 0, -0.05f), Steel);
            Box(builder, new Vector3(0.04f, 0.12f, 0.05f), new Vector3(0, -0.08f, 0.02f), Dark);
            return (builder.ToMesh("Sidearm"), new Vector3(0, 0.01f, -0.16f));
        }
        var furniture = weapon.Position switch
        {
            0 => new Color(40, 42, 44),
            1 => new Color(122, 78, 44),
            2 => new Color(92, 96, 74),
            3 => new Color(58, 62, 66),
            _ => new Color(150, 128, 92),
        };
        // Sniper rifles are all 1.0 long; the others grow with position, so position 2 gives 0.70.
        var length = weapon.IsSniper ? 1.0f : 0.62f + weapon.Position * 0.04f;
        Box(builder, new Vector3(0.06f, 0.09f, length * 0.45f), new Vector3(0, 0, -length * 0.1f), Steel);
        // The barrel spans -0.275 to -0.825 of the length and the body ends at -0.325, so they
        // overlap and show no gap.
        Cylinder(builder, 0.012f, length * 0.55f, new Vector3(0, 0.015f, -length * 0.55f), Dark);
        Box(builder, new Vector3(0.05f, 0.08f, length * 0.3f), new Vector3(0, -0.01f, length * 0.25f), furniture);
        Box(builder, new Vector3(0.035f, weapon.IsSniper ? 0.08f : 0.16f, 0.05f), new Vector3(0, -0.1f, -length * 0.05f), Dark);
        Box(builder, new Vector3(0.04f, 0.1f, 0.04f), new Vector3(0, -0.08f, length * 0.08f), furniture);
        if (weapon.IsSniper)
            Cylinder(builder, 0.026f, 0.3f, new Vector3(0, 0.085f, -0.05f), Dark);
        else
            Box(builder, new Vector3(0.02f, 0.03f, 0.12f), new Vector3(0, 0.06f, -0.02f), Dark);
        // Just past the barrel's tip at -0.825 and at the barrel's height; keep it in step with
        // the barrel above.
        return (builder.ToMesh(weapon.Id), new Vector3(0, 0.015f, -length * 0.83f));
    }

    private static void Box(MeshBuilder builder, Vector3 size, Vector3 at, Color color) =>
        builder.AddBox(size, Matrix4x4.CreateTranslation(at), color);

    /// <summary>
    /// The quarter turn about X lays the Y axis along Z. It must come before the translation, or
    /// the part's centre would be swung around the origin too.
    /// </summary>
    private static void Cylinder(MeshBuilder builder, float radius, float length, Vector3 centre, Color color) =>
        builder.Append(
            MeshPrimitives.Cylinder(radius, length, 10),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(centre),
            color
        );
}

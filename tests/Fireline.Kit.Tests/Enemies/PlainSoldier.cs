using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Kit.Enemies;

namespace Fireline.Kit.Tests.Enemies;

/// <summary>
/// A soldier drawn as bare shapes filling his colliders, with the game's rifle length: the kit's
/// tests need something on every part, not the game's uniforms.
/// </summary>
internal static class PlainSoldier
{
    public static readonly Vector3 Muzzle = new(0f, 0.055f, -0.64f);

    public static EnemyModel Make(string name = "Plain")
    {
        var rifle = new MeshBuilder()
            .AddBox(new Vector3(0.05f, 0.08f, 0.64f), Matrix4x4.CreateTranslation(0f, 0.055f, -0.32f), Color.White)
            .ToMesh(name + "Rifle");
        return new EnemyModel(
            new Material(name + "Cloth"),
            new Material(name + "Gear"),
            rifle,
            Muzzle,
            part => Part(name, part, 8),
            [new EnemyModelDistant(part => Part(name + "Distant", part, 4), rifle, 20f)]
        );
    }

    private static (Mesh? Cloth, Mesh? Gear) Part(string name, BodyPart part, int facets) =>
        part == BodyPart.Torso
            ? (new MeshBuilder().AddBox(EnemySkeleton.TorsoSize, Matrix4x4.Identity, Color.White).ToMesh(name + part), null)
            : (
                new MeshBuilder()
                    .AddCapsule(EnemySkeleton.LimbRadius(part), EnemySkeleton.LimbLength(part), facets, 4, Matrix4x4.Identity, Color.White)
                    .ToMesh(name + part),
                null
            );
}

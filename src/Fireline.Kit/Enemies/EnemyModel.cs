using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Kit.Enemies;

/// <summary>
/// How a soldier is drawn, given by the game: per body part a cloth mesh and a gear mesh (either
/// may be missing), each in that part's own space centred on its collider with the limb along Y
/// and the front towards -Z; the two materials they are drawn with; and the rifle, held at its
/// grip with the barrel along -Z, its muzzle at <see cref="MuzzleOffset"/>. Soldiers spawned from
/// one model share its meshes and materials.
/// </summary>
public sealed class EnemyModel
{
    private readonly Mesh?[] _cloth = new Mesh?[EnemySkeleton.PartCount];
    private readonly Mesh?[] _gear = new Mesh?[EnemySkeleton.PartCount];

    public EnemyModel(Material cloth, Material gear, Mesh rifle, Vector3 muzzleOffset, Func<BodyPart, (Mesh? Cloth, Mesh? Gear)> parts)
    {
        Cloth = cloth;
        Gear = gear;
        Rifle = rifle;
        MuzzleOffset = muzzleOffset;
        for (var i = 0; i < EnemySkeleton.PartCount; i++)
            (_cloth[i], _gear[i]) = parts((BodyPart)i);
    }

    public Material Cloth { get; }

    public Material Gear { get; }

    public Mesh Rifle { get; }

    public Vector3 MuzzleOffset { get; }

    public Mesh? ClothOf(BodyPart part) => _cloth[(int)part];

    public Mesh? GearOf(BodyPart part) => _gear[(int)part];
}

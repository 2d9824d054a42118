using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Kit.Enemies;

/// <summary>
/// How a soldier is drawn, given by the game: per body part a cloth mesh and a gear mesh (either
/// may be missing), each in that part's own space centred on its collider with the limb along Y
/// and the front towards -Z; the two materials they are drawn with; and the rifle, held at its
/// grip with the barrel along -Z, its muzzle at <see cref="MuzzleOffset"/>. The pieces are joined
/// into two jointed meshes, one per material, whose bones are the body parts in order and then the
/// rifle, so a soldier is two draws. Soldiers spawned from one model share its meshes and materials.
/// </summary>
public sealed class EnemyModel
{
    /// <summary>The rifle's bone number in <see cref="GearFigure"/>, after the body parts'.</summary>
    public const int RifleBone = EnemySkeleton.PartCount;

    private readonly Mesh?[] _cloth = new Mesh?[EnemySkeleton.PartCount];
    private readonly Mesh?[] _gear = new Mesh?[EnemySkeleton.PartCount];

    public EnemyModel(
        Material cloth,
        Material gear,
        Mesh rifle,
        Vector3 muzzleOffset,
        Func<BodyPart, (Mesh? Cloth, Mesh? Gear)> parts,
        IReadOnlyList<EnemyModelDistant>? distant = null
    )
    {
        Cloth = cloth;
        Gear = gear;
        Rifle = rifle;
        MuzzleOffset = muzzleOffset;
        for (var i = 0; i < EnemySkeleton.PartCount; i++)
            (_cloth[i], _gear[i]) = parts((BodyPart)i);
        (ClothFigure, GearFigure) = Figures("", part => (_cloth[(int)part], _gear[(int)part]), rifle);
        var levels = distant ?? [];
        DistantCloth = new MeshDetail[levels.Count];
        DistantGear = new MeshDetail[levels.Count];
        for (var level = 0; level < levels.Count; level++)
        {
            var from = levels[level].From;
            var (clothFigure, gearFigure) = Figures($" from {from} m", levels[level].Parts, levels[level].Rifle);
            DistantCloth[level] = new MeshDetail(from, clothFigure);
            DistantGear[level] = new MeshDetail(from, gearFigure);
        }
    }

    // The cloth and the gear (the rifle as its last bone) as the two jointed meshes a soldier is drawn with.
    private static (Mesh Cloth, Mesh Gear) Figures(string suffix, Func<BodyPart, (Mesh? Cloth, Mesh? Gear)> parts, Mesh rifle)
    {
        var cloth = new Mesh?[EnemySkeleton.PartCount];
        var gear = new Mesh?[EnemySkeleton.PartCount + 1];
        for (var i = 0; i < EnemySkeleton.PartCount; i++)
            (cloth[i], gear[i]) = parts((BodyPart)i);
        gear[RifleBone] = rifle;
        return (Mesh.Jointed("Soldier cloth" + suffix, cloth), Mesh.Jointed("Soldier gear" + suffix, gear));
    }

    /// <summary>The figures drawn farther away, nearest first, with the same bones; empty without.</summary>
    public MeshDetail[] DistantCloth { get; }

    public MeshDetail[] DistantGear { get; }

    public Material Cloth { get; }

    public Material Gear { get; }

    public Mesh Rifle { get; }

    public Vector3 MuzzleOffset { get; }

    public Mesh? ClothOf(BodyPart part) => _cloth[(int)part];

    public Mesh? GearOf(BodyPart part) => _gear[(int)part];

    /// <summary>Every part's cloth, bone i following body part i.</summary>
    public Mesh ClothFigure { get; }

    /// <summary>Every part's gear and, as bone <see cref="RifleBone"/>, the rifle.</summary>
    public Mesh GearFigure { get; }
}

/// <summary>The soldier's pieces in fewer triangles, drawn from <paramref name="From"/> metres away (the levels nearest first).</summary>
public sealed record EnemyModelDistant(Func<BodyPart, (Mesh? Cloth, Mesh? Gear)> Parts, Mesh Rifle, float From);

using Fireline.Content.Meshes;
using Fireline.Engine.Rendering;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Level.Enemies;

/// <summary>
/// The soldiers' drawn models, one per look, built from the content's soldier the first time a
/// look is asked for and kept until the menu lets them go, so every soldier of a side shares meshes and materials.
/// </summary>
public sealed class EnemyModels
{
    private readonly Dictionary<SoldierLook, EnemyModel> _models = new();

    public EnemyModel For(SoldierLook look)
    {
        if (!_models.TryGetValue(look, out var model))
        {
            model = Build(new SoldierModel(look));
            _models[look] = model;
        }
        return model;
    }

    /// <summary>Lets every model go; the next look asked for is built again.</summary>
    public void Forget() => _models.Clear();

    private static EnemyModel Build(SoldierModel soldier)
    {
        var distant = soldier.Distant!;
        var remote = soldier.Remote!;
        return new EnemyModel(
            soldier.Cloth,
            soldier.Gear,
            soldier.Rifle,
            SoldierModel.MuzzleOffset,
            part => Meshes(soldier, part),
            [
                new EnemyModelDistant(part => Meshes(distant, part), distant.Rifle, SoldierModel.DistantFrom),
                new EnemyModelDistant(part => Meshes(remote, part), remote.Rifle, SoldierModel.RemoteFrom),
            ]
        );
    }

    private static (Mesh? Cloth, Mesh? Gear) Meshes(SoldierModel soldier, BodyPart part)
    {
        var meshes = part switch
        {
            BodyPart.Torso => soldier.Torso,
            BodyPart.Head => soldier.Head,
            BodyPart.UpperArmLeft => soldier.UpperArmLeft,
            BodyPart.LowerArmLeft => soldier.LowerArmLeft,
            BodyPart.UpperArmRight => soldier.UpperArmRight,
            BodyPart.LowerArmRight => soldier.LowerArmRight,
            BodyPart.UpperLegLeft => soldier.UpperLegLeft,
            BodyPart.LowerLegLeft => soldier.LowerLegLeft,
            BodyPart.UpperLegRight => soldier.UpperLegRight,
            BodyPart.LowerLegRight => soldier.LowerLegRight,
            _ => throw new ArgumentOutOfRangeException(nameof(part), part, "Not a body part."),
        };
        return (meshes.Cloth, meshes.Gear);
    }
}

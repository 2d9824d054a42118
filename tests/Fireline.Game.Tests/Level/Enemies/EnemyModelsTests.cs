using Fireline.Content.Meshes;
using Fireline.Engine.Rendering;
using Fireline.Game.Level;
using Fireline.Game.Level.Enemies;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Tests.Level.Enemies;

public class EnemyModelsTests
{
    public static TheoryData<int, SoldierLook> Sides =>
        new()
        {
            { 1, SoldierLook.Woodland },
            { 3, SoldierLook.Woodland },
            { 4, SoldierLook.Desert },
            { 7, SoldierLook.Urban },
            { 10, SoldierLook.Woodland },
            { 24, SoldierLook.Desert },
            { 25, SoldierLook.Elite },
            { 30, SoldierLook.Elite },
        };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Each_level_is_fought_against_its_side(int level, SoldierLook side) => Assert.Same(side, EnemyLooks.ForLevel(level));

    // A part drawn with another part's mesh (arms swapped, a leg missing) would show at once in
    // play; the content names every mesh after its part.
    [Fact]
    public void Every_part_is_drawn_with_its_own_meshes_and_one_model_serves_a_whole_side()
    {
        var models = new EnemyModels();
        var woodland = models.For(SoldierLook.Woodland);
        Assert.Same(woodland, models.For(SoldierLook.Woodland));
        Assert.NotSame(woodland.Cloth, models.For(SoldierLook.Desert).Cloth);
        foreach (var part in Enum.GetValues<BodyPart>())
        {
            Mesh?[] meshes = [woodland.ClothOf(part), woodland.GearOf(part)];
            Assert.Contains(meshes, mesh => mesh is not null);
            Assert.All(meshes, mesh => Assert.True(mesh is null || mesh.Name.StartsWith(part.ToString()), $"{part} drawn as {mesh?.Name}"));
        }
        // Farther away the same figure in fewer triangles at each step: all its cloth, and at least
        // the head and the rifle among the kit (the small kit goes).
        Assert.Equal([SoldierModel.DistantFrom, SoldierModel.RemoteFrom], woodland.DistantGear.Select(detail => detail.From));
        var triangles = woodland.ClothFigure.TriangleCount + woodland.GearFigure.TriangleCount;
        for (var level = 0; level < 2; level++)
        {
            var cloth = woodland.DistantCloth[level].Mesh;
            var gear = woodland.DistantGear[level].Mesh;
            Assert.True(gear.BoneReach[(int)BodyPart.Head] > 0f && gear.BoneReach[EnemyModel.RifleBone] > 0f);
            Assert.Equal(woodland.ClothFigure.BoneReach.Select(reach => reach > 0f), cloth.BoneReach.Select(reach => reach > 0f));
            var coarser = cloth.TriangleCount + gear.TriangleCount;
            Assert.True(
                coarser * 2 < triangles,
                $"{coarser} triangles from {woodland.DistantGear[level].From} m against {triangles} nearer"
            );
            triangles = coarser;
        }
    }
}

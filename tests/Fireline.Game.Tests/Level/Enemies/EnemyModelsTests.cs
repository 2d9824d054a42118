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
        // Far away the same figure in fewer triangles, every part still there.
        Assert.NotNull(woodland.DistantClothFigure);
        Assert.NotNull(woodland.DistantGearFigure);
        Assert.Equal(woodland.GearFigure.BoneCount, woodland.DistantGearFigure!.BoneCount);
        Assert.Equal(
            woodland.GearFigure.BoneReach.Select(reach => reach > 0f),
            woodland.DistantGearFigure.BoneReach.Select(reach => reach > 0f)
        );
        Assert.Equal(
            woodland.ClothFigure.BoneReach.Select(reach => reach > 0f),
            woodland.DistantClothFigure!.BoneReach.Select(reach => reach > 0f)
        );
        var near = woodland.ClothFigure.TriangleCount + woodland.GearFigure.TriangleCount;
        var far = woodland.DistantClothFigure!.TriangleCount + woodland.DistantGearFigure.TriangleCount;
        Assert.True(far * 2 < near, $"{far} triangles far away against {near} near");
    }
}

using Fireline.Game.Scenes.Battlefield;
using Fireline.Game.Weapons;

namespace Fireline.Game.Tests.Scenes.Battlefield;

public class WeaponModelsTests
{
    public static TheoryData<int> Slots => new(Enumerable.Range(0, 11));

    // The flash is drawn at the muzzle, so it has to be the very front of the barrel with nothing sticking out past it;
    // and a held weapon stays within a few thousand triangles.
    [Theory]
    [MemberData(nameof(Slots))]
    public void The_muzzle_is_the_front_end_of_the_model(int slot)
    {
        var (mesh, muzzle) = WeaponModels.For(WeaponCatalog.ByNumber(slot));
        Assert.Equal(mesh.Bounds.Min.Z, muzzle.Z, 3);
        Assert.InRange(muzzle.X, mesh.Bounds.Min.X, mesh.Bounds.Max.X);
        Assert.InRange(muzzle.Y, mesh.Bounds.Min.Y, mesh.Bounds.Max.Y);
        Assert.InRange(mesh.Indices.Length / 3, 1, 4000);
    }
}

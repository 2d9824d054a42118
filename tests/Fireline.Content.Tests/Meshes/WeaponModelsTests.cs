using Fireline.Content.Meshes;

namespace Fireline.Content.Tests.Meshes;

public class WeaponModelsTests
{
    // Every rifle with and without a scope, and the sidearm (no name).
    public static TheoryData<string?, bool> Models()
    {
        var data = new TheoryData<string?, bool> { { null, false } };
        foreach (var name in WeaponModels.Rifles)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    // The flash is drawn at the muzzle, so it has to be the very front of the barrel with nothing sticking out past it;
    // and a held weapon stays within a few thousand triangles.
    [Theory]
    [MemberData(nameof(Models))]
    public void The_muzzle_is_the_front_end_of_the_model(string? name, bool scoped)
    {
        var (mesh, muzzle) = name is null ? WeaponModels.Sidearm() : WeaponModels.Rifle(name, scoped);
        Assert.Equal(mesh.Bounds.Min.Z, muzzle.Z, 3);
        Assert.InRange(muzzle.X, mesh.Bounds.Min.X, mesh.Bounds.Max.X);
        Assert.InRange(muzzle.Y, mesh.Bounds.Min.Y, mesh.Bounds.Max.Y);
        Assert.InRange(mesh.Indices.Length / 3, 1, 4000);
    }
}

namespace Fireline.Game.Tests;

/// <summary>The generated art and sound take a moment to make; every test shares one copy.</summary>
internal static class SharedAssets
{
    private static readonly Lazy<GameAssets> LazyAssets = new(GameAssets.Create);

    public static GameAssets Assets => LazyAssets.Value;
}

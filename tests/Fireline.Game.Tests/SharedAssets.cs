using Fireline.Game.Level.World;

namespace Fireline.Game.Tests;

/// <summary>The generated art and sound take a moment to make; every test shares one copy.</summary>
internal static class SharedAssets
{
    private static readonly Lazy<GameAssets> LazyAssets = new(GameAssets.Create);
    private static readonly Lazy<EnvironmentCatalog> LazyCatalog = new(EnvironmentCatalog.Create);

    public static GameAssets Assets => LazyAssets.Value;

    /// <summary>The battlefields' layouts, for tests that plan a level without building its scene.</summary>
    public static EnvironmentCatalog Catalog => LazyCatalog.Value;
}

using Fireline.Content.Art;
using Fireline.Content.Sounds;
using Fireline.Game.Level.World;

namespace Fireline.Game.Tests;

/// <summary>The generated art and sound take a moment to make; every test shares one copy.</summary>
internal static class SharedAssets
{
    private static readonly Lazy<SoundBank> LazySounds = new(() => new SoundBank());
    private static readonly Lazy<MenuArt> LazyArt = new(() => new MenuArt());
    private static readonly Lazy<EnvironmentCatalog> LazyCatalog = new(EnvironmentCatalog.Create);

    public static SoundBank Sounds => LazySounds.Value;

    public static MenuArt Art => LazyArt.Value;

    /// <summary>The battlefields' layouts, for tests that plan a level without building its scene.</summary>
    public static EnvironmentCatalog Catalog => LazyCatalog.Value;
}

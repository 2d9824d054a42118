using Fireline.Content.Art;
using Fireline.Content.Sounds;

namespace Fireline.Game.Tests;

/// <summary>The generated art and sound take a moment to make; every test shares one copy.</summary>
internal static class SharedAssets
{
    private static readonly Lazy<SoundBank> LazySounds = new(() => new SoundBank());
    private static readonly Lazy<MenuArt> LazyArt = new(() => new MenuArt());
    private static readonly Lazy<Game.Menus.CampaignMapArt> LazyMap = new(() => new Game.Menus.CampaignMapArt());

    public static SoundBank Sounds => LazySounds.Value;

    public static MenuArt Art => LazyArt.Value;

    public static Game.Menus.CampaignMapArt CampaignMap => LazyMap.Value;
}

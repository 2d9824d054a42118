/*
 * Checks that menu pictures can drop their pixels and later get identical ones back from the disk
 * cache. The tests create GameAssets, await Ready, then release and restore pictures and compare
 * pixels, lists and IsReleased. Without a cache folder nothing may be released. A separate theory
 * checks which pictures are marked as drawn at full size.
 */
using Fireline.Content.Caching;

namespace Fireline.Game.Tests;

public sealed class GameAssetsReleaseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a test starts with an empty cache folder
    /// of its own, which Dispose deletes.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("fireline-assets-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_menus_own_big_pictures_give_up_their_pixels_and_get_the_same_ones_back_from_the_cache()
    {
        var assets = GameAssets.Create(AssetCache.Open(_root));
        await assets.Ready;
        assets.Cache.StopReading();
        // Copies are taken while the pixels are still there; after the release there would be
        // nothing left to compare with.
        var before = assets.MenuPictures().ToDictionary(p => p, p => p.Pixels.ToArray());

        var released = assets.ReleaseMenuOnlyPictures();

        Assert.Contains(assets.Art.Background, released);
        Assert.Contains(assets.Art.BootBackdrop, released);
        Assert.Contains(assets.CampaignMap.Page(0), released);
        Assert.Equal(7, released.Count);
        Assert.All(released, p => Assert.True(p.IsReleased));
        // Icons and adverts can show during a level: they keep their pixels.
        Assert.False(assets.Art.CashIcon.IsReleased);
        Assert.False(assets.Art.HouseAds.Banner.IsReleased);
        // A second call finds nothing more to release, so it returns an empty list instead of the
        // same seven.
        Assert.Empty(assets.ReleaseMenuOnlyPictures());

        assets.RestoreMenuOnlyPictures();

        // Covers all the menu pictures, so it also shows that those never released kept their
        // pixels unchanged.
        Assert.All(before, pair => Assert.Equal(pair.Value, pair.Key.Pixels));
        Assert.Equal(30, assets.Cache.Made);
    }

    [Fact]
    public async Task Without_a_disk_to_read_them_back_from_no_picture_is_released()
    {
        var assets = GameAssets.Create();
        await assets.Ready;
        Assert.Empty(assets.ReleaseMenuOnlyPictures());
        Assert.All(assets.MenuPictures(), p => Assert.False(p.IsReleased));
    }

    [Fact]
    public async Task A_window_keeping_some_pictures_on_its_card_lets_only_their_pixels_go_and_gets_each_back_as_soon_as_it_is_read()
    {
        var assets = GameAssets.Create(AssetCache.Open(_root));
        await assets.Ready;
        assets.Cache.StopReading();
        var background = assets.Art.Background.Pixels.ToArray();

        // The filter narrows the release to the pictures it accepts, here two.
        var released = assets.ReleaseMenuOnlyPictures(p => p == assets.Art.Background || p == assets.CampaignMap.Page(1));

        Assert.Equal([assets.Art.Background, assets.CampaignMap.Page(1)], released);
        Assert.False(assets.Art.Character.IsReleased);
        // Each picture is handed over while it has its pixels; the one before may already have let them go again.
        var handed = new List<Engine.Rendering.Sprite>();
        // The callback may release a picture again at once, so the pixels of all restored pictures
        // need not be in memory together. Pictures arrive in the order they were released.
        assets.RestoreMenuOnlyPictures(picture =>
        {
            Assert.False(picture.IsReleased);
            handed.Add(picture);
            picture.ReleasePixels();
        });
        Assert.Equal(released, handed);
        Assert.All(handed, p => Assert.True(p.IsReleased));

        // Pictures let go inside the callback still count as released by the menu, so a plain
        // restore brings them back.
        assets.RestoreMenuOnlyPictures();
        Assert.Equal(background, assets.Art.Background.Pixels);
        Assert.False(assets.CampaignMap.Page(1).IsReleased);
    }

    public static TheoryData<string, bool> PicturesDrawnAtFullSize =>
        new()
        {
            { "menu-background", true },
            { "boot-backdrop", true },
            { "menu-character", true },
            { "campaign-map-1", true },
            { "campaign-map-3", true },
            // Drawn smaller somewhere (the loading screen's emblem, the advert at half size, icons in lists).
            { "emblem", false },
            { "icon-cash", false },
            { "glow", false },
            { "house-ad-rectangle", false },
            { "promo-0", false },
            { "prize-wheel-45-1-2-3-4-5-6-7-8", false },
        };

    [Theory]
    [MemberData(nameof(PicturesDrawnAtFullSize))]
    public async Task Only_pictures_never_drawn_smaller_than_painted_go_without_smaller_copies(string name, bool fullSize)
    {
        var assets = GameAssets.Create();
        await assets.Ready;

        // Single fails on a missing or repeated name, so a renamed picture cannot slip through
        // unchecked.
        var picture = Assert.Single(assets.MenuPictures(), p => p.Name == name);

        Assert.Equal(fullSize, picture.DrawnAtFullSize);
    }
}

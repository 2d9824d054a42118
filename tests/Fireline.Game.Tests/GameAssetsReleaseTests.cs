using Fireline.Content.Caching;

namespace Fireline.Game.Tests;

public sealed class GameAssetsReleaseTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("fireline-assets-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_menus_own_big_pictures_give_up_their_pixels_and_get_the_same_ones_back_from_the_cache()
    {
        var assets = GameAssets.Create(AssetCache.Open(_root));
        await assets.Ready;
        assets.Cache.StopReading();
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
        Assert.Empty(assets.ReleaseMenuOnlyPictures());

        assets.RestoreMenuOnlyPictures();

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
}

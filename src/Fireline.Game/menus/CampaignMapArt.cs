using Fireline.Content.Art.Map;
using Fireline.Content.Caching;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Menus;

/// <summary>
/// The three pages of the campaign map, painted once a run (or read from the asset cache), side by
/// side on the thread pool while the boot screen shows; the first look at a page waits for it.
/// </summary>
public sealed class CampaignMapArt
{
    private readonly Task<Sprite>[] _pages = new Task<Sprite>[CampaignMap.PageCount];

    public CampaignMapArt()
        : this(AssetCache.Memoryless()) { }

    public CampaignMapArt(AssetCache cache)
    {
        for (var page = 0; page < _pages.Length; page++)
        {
            var number = page;
            _pages[page] = cache.PaintSprite(
                $"campaign-map-{number + 1}",
                () => CampaignMapPainter.Paint(CampaignMap.PageWidth, CampaignMap.PageHeight, CampaignMap.Spots(number), 40 + number),
                drawnAtFullSize: true
            );
        }
    }

    public Sprite Page(int page) => _pages[page].Result;

    /// <summary>Done when every page is made.</summary>
    public Task Ready => Task.WhenAll(_pages);
}

using Fireline.Content.Art.Map;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Menus;

/// <summary>The three pages of the campaign map, painted once a run, side by side on the thread pool.</summary>
public sealed class CampaignMapArt
{
    private readonly Sprite[] _pages = new Sprite[CampaignMap.PageCount];

    public CampaignMapArt() =>
        Parallel.For(
            0,
            CampaignMap.PageCount,
            page =>
                _pages[page] = CampaignMapPainter
                    .Paint(CampaignMap.PageWidth, CampaignMap.PageHeight, CampaignMap.Spots(page), 40 + page)
                    .ToSprite($"campaign-map-{page + 1}")
        );

    public Sprite Page(int page) => _pages[page];
}

using Fireline.Content.Caching;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Art;

/// <summary>
/// The pictures of our own advert for Fireline, which the desktop's stand-in advert service shows.
/// Painted (or read from the asset cache) on the thread pool as soon as this is made, so they are ready when the first banner loads.
/// </summary>
public sealed class HouseAdArt
{
    private readonly Task<Sprite> _banner;
    private readonly Task<Sprite> _mediumRectangle;

    public HouseAdArt(AssetCache cache)
    {
        _banner = cache.PaintSprite("house-ad-banner", HouseAdPainter.PaintBanner);
        _mediumRectangle = cache.PaintSprite("house-ad-rectangle", HouseAdPainter.PaintMediumRectangle);
    }

    public bool IsComplete => _banner.IsCompleted && _mediumRectangle.IsCompleted;

    public Task Ready => Task.WhenAll(_banner, _mediumRectangle);

    /// <summary>The standard banner's background, 640x100, badge on the left and an empty button on the right.</summary>
    public Sprite Banner => _banner.Result;

    /// <summary>The medium rectangle's background, 600x500, badge at the top and an empty button near the bottom.</summary>
    public Sprite MediumRectangle => _mediumRectangle.Result;
}

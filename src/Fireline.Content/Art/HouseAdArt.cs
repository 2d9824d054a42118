using Fireline.Engine.Rendering;

namespace Fireline.Content.Art;

/// <summary>
/// The pictures of our own advert for Fireline, which the desktop's stand-in advert service shows.
/// Painted on the thread pool as soon as this is made, so they are ready when the first banner loads.
/// </summary>
public sealed class HouseAdArt
{
    private readonly Task<Sprite> _banner;
    private readonly Task<Sprite> _mediumRectangle;

    public HouseAdArt()
    {
        _banner = Task.Run(() => HouseAdPainter.PaintBanner().ToSprite("house-ad-banner"));
        _mediumRectangle = Task.Run(() => HouseAdPainter.PaintMediumRectangle().ToSprite("house-ad-rectangle"));
    }

    /// <summary>The standard banner's background, 640x100, badge on the left and an empty button on the right.</summary>
    public Sprite Banner => _banner.Result;

    /// <summary>The medium rectangle's background, 600x500, badge at the top and an empty button near the bottom.</summary>
    public Sprite MediumRectangle => _mediumRectangle.Result;
}

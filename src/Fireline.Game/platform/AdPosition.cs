namespace Fireline.Game.Platform;

/// <summary>Where a banner sits: an offset in layout units from one corner of the screen.</summary>
public readonly record struct AdPosition(AdAnchor Anchor, int X, int Y)
{
    public static readonly AdPosition BottomLeft = new(AdAnchor.BottomLeft, 0, 0);

    /// <summary>An offset from the top-left corner.</summary>
    public static AdPosition At(int x, int y) => new(AdAnchor.TopLeft, x, y);
}

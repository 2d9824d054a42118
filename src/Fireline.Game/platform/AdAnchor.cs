namespace Fireline.Game.Platform;

/// <summary>The screen corner a banner's offset is measured from.</summary>
public enum AdAnchor
{
    TopLeft,
    BottomLeft,
}

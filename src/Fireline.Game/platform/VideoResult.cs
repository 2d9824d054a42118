namespace Fireline.Game.Platform;

/// <summary>How a video advert ended.</summary>
public enum VideoResult
{
    Failed,
    Skipped,
    Finished,
}

namespace Fireline.Game.Platform;

/// <summary>What to do when a video advert ends.</summary>
public sealed class VideoShowOptions
{
    public Action<VideoResult>? ResultCallback { get; init; }
}

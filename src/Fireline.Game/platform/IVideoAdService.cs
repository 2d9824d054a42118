namespace Fireline.Game.Platform;

/// <summary>
/// The video advert service: a default placement (a skippable video) and named placements such as
/// the rewarded video. Results arrive on the main loop.
/// </summary>
public interface IVideoAdService
{
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    /// <summary>Whether the default placement has a video ready.</summary>
    bool IsReady();

    bool IsReady(string placementId);

    /// <summary>Shows the default placement; nobody hears how it ends.</summary>
    void Show();

    void Show(string placementId, VideoShowOptions options);
}

using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Services;

/// <summary>The video advert service as the tests see it: readiness set by hand, results given by <see cref="End"/>.</summary>
internal sealed class FakeVideoAdService : IVideoAdService
{
    public const string DefaultPlacement = "(default)";

    public bool IsSupported { get; set; } = true;

    public bool IsInitialized { get; set; }

    public List<(string GameId, bool TestMode)> Initializations { get; } = new();

    /// <summary>Placements with a video ready; <see cref="DefaultPlacement"/> stands for the default one.</summary>
    public HashSet<string> Ready { get; } = [DefaultPlacement, "rewardedVideo"];

    public List<string> Shows { get; } = new();

    private VideoShowOptions? _pending;

    public void Initialize(string gameId, bool testMode)
    {
        Initializations.Add((gameId, testMode));
        IsInitialized = true;
    }

    public bool IsReady() => Ready.Contains(DefaultPlacement);

    public bool IsReady(string placementId) => Ready.Contains(placementId);

    public void Show() => Shows.Add(DefaultPlacement);

    public void Show(string placementId, VideoShowOptions options)
    {
        Shows.Add(placementId);
        _pending = options;
    }

    /// <summary>Ends the video shown last with that result.</summary>
    public void End(VideoResult result)
    {
        var options = _pending ?? throw new InvalidOperationException("No video with a result handler is showing.");
        _pending = null;
        options.ResultCallback?.Invoke(result);
    }
}

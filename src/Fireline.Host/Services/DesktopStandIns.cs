using Fireline.Content.Art;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Fireline.Game.Platform;
using Fireline.Host.Hosting;

namespace Fireline.Host.Services;

/// <summary>
/// The desktop's stand-ins for the phone's services: adverts drawn in the window, sharing through
/// the clipboard, analytics in a local file.
/// </summary>
public sealed record DesktopStandIns(DesktopMobileAds MobileAds, DesktopVideoAds VideoAds, DesktopShare Share, JsonLinesAnalytics Analytics)
{
    public SessionServices Services => new(MobileAds, VideoAds, Share, Analytics);

    /// <summary>The stand-ins draw above every scene, so they live in the scene that survives loads.</summary>
    public static DesktopStandIns Create(
        Runtime runtime,
        OperatorConfig config,
        IReachability reachability,
        MenuArt art,
        IClipboard clipboard,
        AppPaths paths,
        IClock clock,
        EngineLog log
    )
    {
        var survivors = runtime.Scenes.Persistent;
        var mobileAds = survivors.CreateObject("DesktopMobileAds").AddComponent(new DesktopMobileAds(config, reachability, art));
        var videoAds = survivors.CreateObject("DesktopVideoAds").AddComponent(new DesktopVideoAds(config, art));
        var share = survivors.CreateObject("DesktopShare").AddComponent(new DesktopShare(clipboard));
        var analytics = new JsonLinesAnalytics(Path.Combine(paths.StateDirectory, JsonLinesAnalytics.FileName), clock, log);
        return new DesktopStandIns(mobileAds, videoAds, share, analytics);
    }
}

using Fireline.Game.Platform;

namespace Fireline.Host.Hosting;

/// <summary>The outside services the game talks to: adverts, sharing, analytics and the phone bridge (none on the desktop).</summary>
public sealed record SessionServices(IMobileAdService MobileAds, IVideoAdService VideoAds, IShareService Share, IAnalyticsService Analytics)
{
    public IAndroidClassBridge? AndroidBridge { get; init; }
}

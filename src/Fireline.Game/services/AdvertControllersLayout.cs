using Fireline.Engine.Core;

namespace Fireline.Game.Services;

/// <summary>Every scene carries a copy of the two advert controllers; only the first ones created live on.</summary>
public static class AdvertControllersLayout
{
    public static void Build(Scene scene, GameContext context)
    {
        var config = context.Config;
        var mobile = scene.CreateObject("MobileAdsManager").AddComponent(new MobileAdsManager(context.MobileAds));
        mobile.appID = config.AppId;
        mobile.bannerID = config.BannerId;
        mobile.interstitialID = config.InterstitialId;

        var video = scene.CreateObject("VideoAdsManager").AddComponent(new VideoAdsManager(context.VideoAds, context.Prefs));
        video.androidGameID = config.AndroidGameId;
        video.enableTestMode = config.EnableTestMode;
    }
}

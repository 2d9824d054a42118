using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Sequences;
using Fireline.Game.Scenes;
using Fireline.Game.Services;

namespace Fireline.Game.Boot;

/// <summary>
/// Sits on the menu's loading panel: each time the panel shows, the large banner comes up, the
/// interstitial 0.1 s later, and the play scene loads 0.34 s after that.
/// </summary>
public sealed class LoadingManager : Component
{
    protected override void OnEnable()
    {
        MobileAdsManager.Instance?.RequestingBanners();
        MobileAdsManager.Instance?.ShowLargeBanner();
        StartCoroutine(LoadScene());
    }

    private IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(0.1f);
        MobileAdsManager.Instance?.ShowInterstitial();
        yield return new WaitForSeconds(0.34f);
        Runtime.Scenes.LoadScene(SceneNames.Game);
    }
}

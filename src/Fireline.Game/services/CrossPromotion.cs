using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Sequences;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;

namespace Fireline.Game.Services;

/// <summary>
/// The promotion button for our three other games: it shows each one's picture in turn, on real
/// time so a paused game still rotates, and a press opens the store page of the game on show.
/// Every activation starts again from the first game.
/// </summary>
public sealed class CrossPromotion : Component
{
    public float delayTime = 3f;
    public UiImage? ad;
    public Sprite[] ads = [];
    private int adIndex;

    private readonly OperatorConfig _config;

    public CrossPromotion(OperatorConfig config) => _config = config;

    /// <summary>Which of the three games a press opens, 0 to 2.</summary>
    public int AdIndex => adIndex;

    protected override void OnEnable()
    {
        StopAllCoroutines();
        StartCoroutine(RandomAd());
    }

    protected override void OnDisable() => StopAllCoroutines();

    public void _PromoButton()
    {
        if (adIndex is >= 0 and < OperatorConfig.SiblingCount)
            Runtime.Urls.Open(_config.SiblingStorePageUrl(adIndex + 1));
    }

    private IEnumerator RandomAd()
    {
        adIndex = 0;
        // The picture follows the index from the start, so what a press opens is always what shows.
        ShowPicture();
        var wait = new WaitForSecondsRealtime(delayTime);
        while (true)
        {
            yield return wait;
            adIndex++;
            if (adIndex == OperatorConfig.SiblingCount)
                adIndex = 0;
            ShowPicture();
        }
    }

    private void ShowPicture()
    {
        if (ad is not null && adIndex < ads.Length)
            ad.Sprite = ads[adIndex];
    }
}

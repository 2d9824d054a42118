/*
 * Fake full-screen advert that is ready after a raised load and is used up by one Show, so showing
 * again needs another load.
 */
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Services;

internal sealed class FakeInterstitial : FakeAd, IInterstitialAd
{
    public FakeInterstitial(List<string> calls, string unitId)
        : base("interstitial", calls) => UnitId = unitId;

    public string UnitId { get; }

    public bool Loaded { get; set; }

    public int Shows { get; private set; }

    public bool IsLoaded() => Loaded;

    public void Show()
    {
        Shows++;
        Loaded = false;
        Record("Show");
    }

    public override void RaiseLoaded()
    {
        // Set first, so a handler that asks IsLoaded gets true.
        Loaded = true;
        base.RaiseLoaded();
    }
}

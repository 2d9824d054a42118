/*
 * Stands in for a banner by recording its creation arguments and following its visibility through
 * Show, Hide and loading.
 */
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Services;

internal sealed class FakeBannerView : FakeAd, IBannerView
{
    public FakeBannerView(string name, List<string> calls, string unitId, AdSize size, AdPosition position)
        : base(name, calls)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool Visible { get; private set; }

    public void Show()
    {
        Visible = true;
        Record("Show");
    }

    public void Hide()
    {
        Visible = false;
        Record("Hide");
    }

    // As on the phone, a banner that loads appears by itself.
    public override void RaiseLoaded()
    {
        // Set before the handlers run, so one that calls Hide has the last word and the banner
        // stays hidden.
        Visible = true;
        base.RaiseLoaded();
    }
}

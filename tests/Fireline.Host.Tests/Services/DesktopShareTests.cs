using Fireline.Host.Services;

namespace Fireline.Host.Tests.Services;

public class DesktopShareTests
{
    [Fact]
    public void Share_copies_the_name_and_store_page_and_says_so_for_two_seconds()
    {
        using var live = new LiveSession().AtMainMenu();
        live.Press("MainMenuManager._ShareButton");
        live.Frames(1);
        var clipboard = (MemoryClipboard)live.Session.Clipboard;
        Assert.Equal("Fireline: https://play.google.com/store/apps/details?id=com.fireline.shooter", clipboard.Text);
        Assert.True(live.StandIns.Share.IsToastShowing);
        live.Seconds(DesktopShare.ToastSeconds - 0.1f);
        Assert.True(live.StandIns.Share.IsToastShowing);
        live.Seconds(0.2f);
        Assert.False(live.StandIns.Share.IsToastShowing);
    }

    [Fact]
    public void Offline_share_copies_nothing()
    {
        using var live = new LiveSession().AtMainMenu();
        live.Session.Reachability.Override = false;
        live.Press("SocialNetworks.ShareURL");
        live.Frames(2);
        Assert.Null(((MemoryClipboard)live.Session.Clipboard).Text);
        Assert.False(live.StandIns.Share.IsToastShowing);
    }
}

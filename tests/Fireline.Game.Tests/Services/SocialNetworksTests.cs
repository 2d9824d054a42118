/*
 * Covers the two routes of the share button: Android's own chooser when the host has a class
 * bridge, and the share service when it has none. Menu builds a host standing in the main menu,
 * with or without that bridge. A press only starts the share, so each test steps frames before it
 * reads the result.
 */
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

namespace Fireline.Game.Tests.Services;

public class SocialNetworksTests
{
    private static GameHost Menu(RecordingAndroidBridge? bridge = null)
    {
        var host = new GameHost(androidBridge: bridge);
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Load(SceneNames.MainMenu);
        return host;
    }

    [Fact]
    public void Share_builds_the_send_intent_at_the_end_of_the_frame_and_opens_the_chooser()
    {
        var bridge = new RecordingAndroidBridge();
        using var host = Menu(bridge);
        var url = host.Context.Config.AppStorePageUrl();

        host.Press("SocialNetworks.ShareURL");
        // Nothing may happen during the press itself; the work waits for the end of the frame
        // stepped next.
        Assert.Empty(bridge.Calls);
        host.Frames(1);

        // The full list is compared because order matters: type, subject and text go onto Intent#1
        // before the chooser wraps it, and it is the chooser, createChooser#2, that the activity
        // starts.
        Assert.Equal(
            [
                "class android.content.Intent",
                "new android.content.Intent() -> Intent#1",
                "Intent.ACTION_SEND",
                "Intent#1.setAction(<Intent.ACTION_SEND>)",
                "Intent#1.setType(text/plain)",
                "Intent.EXTRA_SUBJECT",
                "Intent#1.putExtra(<Intent.EXTRA_SUBJECT>, Fireline)",
                "Intent.EXTRA_TEXT",
                "Intent#1.putExtra(<Intent.EXTRA_TEXT>, " + url + ")",
                "class com.fireline.engine.FirelinePlayer",
                "FirelinePlayer.currentActivity",
                "Intent.createChooser(Intent#1, Share Via) -> createChooser#2",
                "<FirelinePlayer.currentActivity>.startActivity(createChooser#2)",
            ],
            bridge.Calls
        );
        Assert.Equal("https://play.google.com/store/apps/details?id=com.fireline.shooter", url);
        Assert.Empty(host.Share.Shared);
    }

    [Fact]
    public void Without_a_share_sheet_the_name_and_store_page_go_to_the_share_stand_in_and_nothing_else()
    {
        using var host = Menu();
        host.Press("MainMenuManager._ShareButton");
        host.Frames(1);
        Assert.Equal([("Fireline", "https://play.google.com/store/apps/details?id=com.fireline.shooter")], host.Share.Shared);
        // The store page is only passed on as text to share, never opened.
        Assert.Empty(host.Urls.Opened);
    }

    [Fact]
    public void Offline_the_share_button_does_nothing()
    {
        var bridge = new RecordingAndroidBridge();
        using var host = Menu(bridge);
        // The bridge is in place and the menu already loaded, so the missing connection alone
        // explains the silence.
        host.Reachability.IsReachable = false;
        host.Press("SocialNetworks.ShareURL");
        // One frame more than a successful share needs.
        host.Frames(2);
        Assert.Empty(bridge.Calls);
        Assert.Empty(host.Share.Shared);
    }
}

using Fireline.Game.Platform;
using Fireline.Host.Services;

namespace Fireline.Host.Tests.Services;

public class DesktopVideoAdsTests
{
    private static bool Says(LiveSession live, string text) =>
        live.Session.Runtime.Components.OfType<Engine.Ui.UiLabel>().Any(label => label.Text == text && label.IsVisible);

    private static (LiveSession Live, List<VideoResult> Results) Rewarded(string config = "")
    {
        var live = new LiveSession(operatorConfig: config);
        live.Seconds(0.6f);
        var results = new List<VideoResult>();
        var videos = live.StandIns.VideoAds;
        if (videos.IsReady(DesktopVideoAds.RewardedPlacement))
            videos.Show(DesktopVideoAds.RewardedPlacement, new VideoShowOptions { ResultCallback = results.Add });
        return (live, results);
    }

    [Theory]
    [InlineData("", "skip", VideoResult.Skipped)]
    [InlineData("", "watch", VideoResult.Finished)]
    [InlineData("video_fails = true\n", "watch", VideoResult.Failed)]
    [InlineData("video_fails = true\n", "skip", VideoResult.Skipped)]
    public void A_rewarded_video_reports_how_it_ended_once_its_window_closes(string config, string how, VideoResult result)
    {
        var (live, results) = Rewarded(config);
        using var _ = live;
        Assert.Equal("rewardedVideo", live.StandIns.VideoAds.Showing);
        if (how == "watch")
        {
            live.Seconds(DesktopVideoAds.VideoSeconds + 0.05f);
            live.Press("DesktopVideoAds._CloseButton");
        }
        else
        {
            live.Seconds(1f);
            live.Press("DesktopVideoAds._SkipButton");
        }
        Assert.Equal([result], results);
        Assert.Null(live.StandIns.VideoAds.Showing);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_and_only_its_end_brings_the_close_button()
    {
        var (live, results) = Rewarded();
        using var _ = live;
        live.Session.Runtime.Time.TimeScale = 0f;
        Assert.False(live.TryPress("DesktopVideoAds._CloseButton"));
        live.Seconds(2.1f);
        Assert.True(Says(live, "Reward in 3 s"));
        Assert.False(live.StandIns.VideoAds.HasEnded);
        live.Seconds(3f);
        Assert.True(live.StandIns.VideoAds.HasEnded);
        Assert.False(live.TryPress("DesktopVideoAds._SkipButton"));
        Assert.True(Says(live, "Reward earned"));
        Assert.Empty(results);
    }

    [Fact]
    public void A_video_is_ready_a_load_after_start_up_and_again_a_load_after_each_showing()
    {
        using var live = new LiveSession();
        var videos = live.StandIns.VideoAds;
        live.Frames(1);
        Assert.True(videos.IsInitialized);
        Assert.False(videos.IsReady());
        live.Seconds(0.6f);
        Assert.True(videos.IsReady() && videos.IsReady(DesktopVideoAds.RewardedPlacement));
        Assert.False(videos.IsReady("somethingElse"));

        videos.Show();
        Assert.Equal("video", live.StandIns.VideoAds.Showing);
        Assert.False(videos.IsReady(DesktopVideoAds.RewardedPlacement));
        live.Press("DesktopVideoAds._SkipButton");
        Assert.False(videos.IsReady());
        live.Seconds(0.6f);
        Assert.True(videos.IsReady());
    }

    [Fact]
    public void A_stand_in_set_to_never_be_ready_shows_nothing_and_answers_a_show_with_a_failure()
    {
        var (live, results) = Rewarded("video_not_ready = true\n");
        using var _ = live;
        Assert.False(live.StandIns.VideoAds.IsReady());
        live.StandIns.VideoAds.Show(DesktopVideoAds.RewardedPlacement, new VideoShowOptions { ResultCallback = results.Add });
        Assert.Equal([VideoResult.Failed], results);
        Assert.Null(live.StandIns.VideoAds.Showing);
    }
}

/*
 * Starts a whole game session whose profile cannot be written and one whose profile can, and
 * checks that only the first has a notice, shown once.
 */
using Fireline.Engine.Storage;
using Fireline.Game.Scenes;
using Fireline.Host.Services;

namespace Fireline.Host.Tests.Services;

public class SaveProblemNoticeTests
{
    [Fact]
    public void A_run_that_cannot_save_says_so_over_the_first_main_menu_and_only_there()
    {
        using var live = new LiveSession(unwritableProfile: true).AtMainMenu();
        Assert.Equal(SqliteKeyValueStore.ReadOnlyMessage, live.Session.CannotSaveMessage);
        var notice = live.Session.SaveProblem;
        Assert.NotNull(notice);
        Assert.True(notice.IsShowing);

        live.Seconds(SaveProblemNotice.ShowSeconds);
        Assert.False(notice.IsShowing);

        // The main menu is loaded a second time in the same run, and the frames after it give a
        // returning notice the chance to show.
        live.Session.Runtime.Scenes.LoadImmediately(SceneNames.MainMenu);
        live.Frames(2);
        Assert.False(notice.IsShowing);
    }

    [Fact]
    public void A_run_that_saves_shows_no_notice()
    {
        using var live = new LiveSession().AtMainMenu();
        Assert.Equal("", live.Session.CannotSaveMessage);
        Assert.Null(live.Session.SaveProblem);
    }
}

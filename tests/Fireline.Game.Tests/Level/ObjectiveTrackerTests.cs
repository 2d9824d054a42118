/*
 * Plays levels in the real game scene and reads the ObjectiveTracker's labels and colours. Play
 * loads the level and finds the tracker under the HUD; each test then sets the clock, health or
 * head shots directly and runs one frame, because the tracker refreshes its text as frames pass.
 * Index 0 of the text arrays is the level's second objective and index 1 its third.
 */
using Fireline.Game.Level;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

namespace Fireline.Game.Tests.Level;

/// <summary>The HUD's clock and the objectives' standing, read from the level's real numbers as it is played.</summary>
public class ObjectiveTrackerTests
{
    /// <summary>
    /// The caller takes over the host and must dispose it, which the tests do with a using block
    /// around their checks.
    /// </summary>
    private static (GameHost Host, GameManager Level, ObjectiveTracker Tracker) Play(int level)
    {
        var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.SelectedLevelIndex, level);
        host.Load(SceneNames.Game);
        host.Frames(2);
        var manager = GameManager.Instance!;
        var tracker = manager.uiCanvas.GetComponentInChildren<ObjectiveTracker>()!;
        return (host, manager, tracker);
    }

    [Fact]
    public void The_clock_and_the_time_line_show_the_level_limit_not_the_line_minutes()
    {
        // Level 4's line reads "Target Time: 3:00" but the level gives four minutes.
        var (host, level, tracker) = Play(4);
        using (host)
        {
            Assert.Equal("within 4:00", tracker.askText[0].Text);
            // Seconds are rounded up, so 52.3 shows as 0:53 and the clock does not read 0:00 while
            // time is left.
            level.remainingTime = 52.3f;
            host.Frames(1);
            Assert.Equal("0:53", tracker.clockText.Text);
            Assert.Equal("0:53 left", tracker.stateText[0].Text);
            Assert.Equal(ObjectiveTracker.Holding, tracker.stateText[0].Color);

            // Below zero the clock holds at 0:00 and the line turns to "missed".
            level.remainingTime = -0.5f;
            host.Frames(1);
            Assert.Equal("0:00", tracker.clockText.Text);
            Assert.Equal("missed", tracker.stateText[0].Text);
            Assert.Equal(ObjectiveTracker.Lost, tracker.stateText[0].Color);
        }
    }

    /// <summary>
    /// Percentages are rounded down, so 54.5 shows 54% and not a 55% that would seem to meet the
    /// mark. A living player's 0.3 is lifted to 1%, which keeps 0% for zero health.
    /// </summary>
    [Theory]
    [InlineData(100f, "100%", true)]
    [InlineData(55f, "55%", true)]
    [InlineData(54.5f, "54%", false)]
    [InlineData(0.3f, "1%", false)]
    [InlineData(0f, "0%", false)]
    public void The_health_line_shows_the_player_health_and_holds_at_the_threshold(float hitPoints, string shown, bool holds)
    {
        var (host, level, tracker) = Play(4);
        using (host)
        {
            Assert.Equal("over 55% health", tracker.askText[1].Text);
            level.player.HitPoints = hitPoints;
            host.Frames(1);
            Assert.Equal(shown, tracker.stateText[1].Text);
            Assert.Equal(holds ? ObjectiveTracker.Holding : ObjectiveTracker.Lost, tracker.stateText[1].Color);
        }
    }

    [Fact]
    public void The_head_shot_line_counts_up_to_its_threshold()
    {
        var (host, level, tracker) = Play(10);
        using (host)
        {
            Assert.Equal("5 head shots", tracker.askText[1].Text);
            Assert.Equal("0 / 5", tracker.stateText[1].Text);
            Assert.Equal(ObjectiveTracker.Missing, tracker.stateText[1].Color);
            // Two more than asked for: the count is capped at the threshold, while the objective
            // holds.
            level.headShots = 7;
            host.Frames(1);
            Assert.Equal("5 / 5", tracker.stateText[1].Text);
            Assert.Equal(ObjectiveTracker.Holding, tracker.stateText[1].Color);
        }
    }
}

/*
 * Checks the mission map against a seeded profile: star points, page locks, page arrows, mission
 * locks and the shake of a locked mission. Tests begin with a returning player, write progress to
 * the preferences, open the map from the main menu and then read the panels, the texts and the
 * preferences it changed. Opening the map is itself a working step, because that is when stars are
 * turned into points and level 1 is unlocked.
 */
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using static Fireline.Game.Tests.Menus.MenuProfile;

namespace Fireline.Game.Tests.Menus;

/// <summary>
/// Returning, Levels and ChildShown come from MenuProfile through the static import.
/// </summary>
public class LevelSelectionTests
{
    /// <summary>
    /// A grade is worth its own number of points, paid once per level. Seeing 1, 2 and 3 gives 6,
    /// seeing 3 alone gives 3 and not 6, and seeing 2 three times still gives 2. Grade 0 pays
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 6, new[] { 1, 1, 1 })]
    [InlineData(new[] { 3 }, 3, new[] { 0, 0, 1 })]
    [InlineData(new[] { 1, 3 }, 4, new[] { 1, 0, 1 })]
    [InlineData(new[] { 2, 2, 2 }, 2, new[] { 0, 1, 0 })]
    [InlineData(new[] { 0, 0 }, 0, new[] { 0, 0, 0 })]
    public void Each_grade_a_level_is_seen_at_adds_its_points_once(int[] gradesSeen, int points, int[] awarded)
    {
        using var host = Returning();
        foreach (var grade in gradesSeen)
        {
            // Each round stores a grade, then opens and leaves the map, since points are counted
            // when the map is shown.
            host.Prefs.SetInt(PrefKeys.LevelStar(4), grade);
            host.Press("MainMenuManager._PlayButton");
            host.Press("MainMenuManager._BackToMainMenu");
        }
        Assert.Equal(points, host.Prefs.GetInt(PrefKeys.BigStar));
        // One flag for each grade of level 4 records what has been paid, which is what keeps a
        // repeated grade from paying again.
        Assert.Equal(awarded, new[] { 1, 2, 3 }.Select(g => host.Prefs.GetInt(PrefKeys.StarAwarded(4, g))).ToArray());
        host.Press("MainMenuManager._PlayButton");
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), Levels.totalStarsText.Text);
    }

    /// <summary>
    /// Grade 1 pays 1 and grade 3 pays 3, making 4. Grade 2 was never seen by the map, so its flag
    /// stays 0.
    /// </summary>
    [Fact]
    public void A_level_replayed_for_a_better_grade_before_the_map_is_shown_again_adds_only_the_better_grade()
    {
        using var host = Returning(p => p.SetInt(PrefKeys.LevelStar(1), 1));
        host.Press("MainMenuManager._PlayButton");
        host.Press("MainMenuManager._BackToMainMenu");
        // Played at 2 and then at 3 without opening the map in between.
        host.Prefs.SetInt(PrefKeys.LevelStar(1), 3);
        host.Press("MainMenuManager._PlayButton");
        Assert.Equal(4, host.Prefs.GetInt(PrefKeys.BigStar));
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.StarAwarded(1, 2)));
    }

    /// <summary>
    /// Grade n fills the first n stars and leaves the rest empty.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    public void Stars_show_the_grade_earned(int grade, bool first, bool second, bool third)
    {
        using var host = Returning(p => p.SetInt(PrefKeys.LevelStar(7), grade));
        host.Press("MainMenuManager._PlayButton");
        var levels = Levels;
        Assert.Equal(
            (first, second, third),
            (ChildShown(levels, 7, "StarFilled-1"), ChildShown(levels, 7, "StarFilled-2"), ChildShown(levels, 7, "StarFilled-3"))
        );
    }

    /// <summary>
    /// The marks are 22 points for the second page and 44 for the third; 21 and 43 are the last
    /// values that stay locked.
    /// </summary>
    [Theory]
    [InlineData(21, 1, true)]
    [InlineData(22, 1, false)]
    [InlineData(43, 2, true)]
    [InlineData(44, 2, false)]
    [InlineData(100, 2, false)]
    public void A_page_keeps_its_lock_until_the_star_points_reach_its_mark(int starPoints, int nextPresses, bool locked)
    {
        using var host = Returning(p =>
        {
            // No level is given stars, so opening the map adds nothing and the total stays exactly
            // at the value under test.
            p.SetInt(PrefKeys.BigStar, starPoints);
            // With every mission unlocked, only the page's lock can stop the press below.
            for (var level = 1; level <= 30; level++)
                p.SetInt(PrefKeys.Level(level), 1);
        });
        host.Press("MainMenuManager._PlayButton");
        for (var i = 0; i < nextPresses; i++)
            host.Press("LevelSelectionManager._NextButton");
        var levels = Levels;
        // One press of Next shows missions 11 to 20, two show 21 to 30, and each of these pages
        // has its own lock panel.
        var lockPanel = nextPresses == 1 ? levels.level11_20LockPanel : levels.level21_30LockPanel;
        Assert.Equal(locked, lockPanel.ActiveSelf);

        // The lock stops presses on the missions beneath it, unlocked or not.
        var beneath = nextPresses == 1 ? "15" : "25";
        // TryPress reports a refusal instead of throwing, so the reason can be checked: the button
        // must be refused for being covered.
        var pressed = host.Runtime.Ui.TryPress("LevelSelectionManager._LevelButton", beneath, out var reason);
        Assert.Equal(!locked, pressed);
        if (locked)
            Assert.Contains("covered", reason);
        else
            Assert.True(MainMenuManager.Instance!.missionSelectionPanel.ActiveSelf);
    }

    [Fact]
    public void The_page_arrows_walk_the_three_pages_and_show_only_where_there_is_a_page()
    {
        using var host = Returning();
        var menu = MainMenuManager.Instance!;
        host.Press("MainMenuManager._PlayButton");
        var levels = Levels;
        (bool, bool, bool, bool, bool) Seen() =>
            (
                levels.level1_10Panel.ActiveSelf,
                levels.level11_20Panel.ActiveSelf,
                levels.level21_30Panel.ActiveSelf,
                levels.previousButton.ActiveSelf,
                levels.nextButton.ActiveSelf
            );

        // The values are pages one to three, then the previous and next arrows. The first page has
        // no previous arrow and the last no next arrow.
        Assert.Equal((true, false, false, false, true), Seen());
        host.Press("LevelSelectionManager._NextButton");
        Assert.Equal((false, true, false, true, true), Seen());
        host.Press("LevelSelectionManager._NextButton");
        Assert.Equal((false, false, true, true, false), Seen());
        // Both pages are locked at 0 points, yet only the lock of the page in view may show.
        // Otherwise a hidden page's lock could cover the missions of another.
        Assert.False(levels.level11_20LockPanel.ActiveSelf);
        Assert.True(levels.level21_30LockPanel.ActiveSelf);
        host.Press("LevelSelectionManager._PreviousButton");
        Assert.Equal((false, true, false, true, true), Seen());
        Assert.False(levels.level21_30LockPanel.ActiveSelf);

        // The page stays where it was when the map is left and opened again.
        host.Press("MainMenuManager._BackToMainMenu");
        host.Press("MainMenuManager._PlayButton");
        Assert.Equal((false, true, false, true, true), Seen());
        Assert.True(menu.levelSelectionPanel.ActiveSelf);
    }

    [Fact]
    public void A_locked_mission_clicks_stores_its_number_shakes_and_opens_nothing()
    {
        using var host = Returning();
        host.Press("MainMenuManager._PlayButton");
        // Drops the sound of opening the map, so the single click expected below comes from the
        // locked mission.
        host.Audio.Clear();
        host.Press("LevelSelectionManager._LevelButton", "3");

        var levels = Levels;
        // The number is stored although the mission does not open, so a stored selection does not
        // prove that the mission is unlocked.
        Assert.Equal(3, host.Prefs.GetInt(PrefKeys.SelectedLevelIndex));
        Assert.True(MainMenuManager.Instance!.levelSelectionPanel.ActiveSelf);
        Assert.False(MainMenuManager.Instance.missionSelectionPanel.ActiveSelf);
        Assert.Equal([host.Context.Sounds.ButtonClick.Name], host.HeardSounds());
        // The list counts from zero, so index 2 is mission 3.
        Assert.True(levels.levels[2].GameObject.GetComponent<ButtonShake>()!.IsShaking);
        Assert.Equal(LevelSelectionManager.LockedMessage(3), levels.lockedLevelText.Text);
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Level(3)));
    }

    [Fact]
    public void A_fresh_map_opens_level_one_only_and_marks_it_next()
    {
        using var host = Returning();
        // Level 1 is still locked in the preferences before the map opens. Showing the map is what
        // writes the 1 checked below.
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Level(1)));
        host.Press("MainMenuManager._PlayButton");
        var levels = Levels;
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Level(1)));
        Assert.False(ChildShown(levels, 1, LevelSelectionManager.LockImageName));
        Assert.True(ChildShown(levels, 1, LevelSelectionManager.HighlightName));
        for (var level = 2; level <= 30; level++)
            Assert.True(ChildShown(levels, level, LevelSelectionManager.LockImageName));
        Assert.Equal("0", levels.totalStarsText.Text);

        host.Press("LevelSelectionManager._LevelButton", "1");
        Assert.True(MainMenuManager.Instance!.missionSelectionPanel.ActiveSelf);
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.SelectedLevelIndex));
    }

    [Fact]
    public void Unlocked_levels_lose_their_locks_up_to_the_last_and_the_newest_unplayed_one_is_next()
    {
        using var host = Returning(p =>
        {
            for (var level = 1; level <= 30; level++)
            {
                p.SetInt(PrefKeys.Level(level), 1);
                // Level 30 alone has no stars, which makes it the unlocked mission still to play.
                p.SetInt(PrefKeys.LevelStar(level), level == 30 ? 0 : 2);
            }
        });
        host.Press("MainMenuManager._PlayButton");
        var levels = Levels;
        Assert.False(ChildShown(levels, 30, LevelSelectionManager.LockImageName));
        Assert.True(ChildShown(levels, 30, LevelSelectionManager.HighlightName));
        Assert.False(ChildShown(levels, 29, LevelSelectionManager.HighlightName));
        // Levels 1 to 29 pay 2 points each, 29 × 2 = 58, and level 30 pays none.
        Assert.Equal(58, host.Prefs.GetInt(PrefKeys.BigStar));
    }

    /// <summary>
    /// Frame times run from very short to very long, because a shake advanced by elapsed time could
    /// overshoot or stop off its place on a coarse step.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(16.7f)]
    [InlineData(33f)]
    [InlineData(50f)]
    [InlineData(100f)]
    public void A_shake_stays_within_reach_and_ends_where_it_started_at_any_frame_time(float milliseconds)
    {
        using var host = Returning();
        host.Press("MainMenuManager._PlayButton");
        // Index 4 is mission 5, locked on this profile, so pressing it shakes the button and does
        // not open the briefing.
        var button = Levels.levels[4];
        var shake = button.GameObject.GetComponent<ButtonShake>()!;
        // Taken before the press, while the button is still in its place.
        var rest = button.Rect;
        host.Press("LevelSelectionManager._LevelButton", "5");
        var frames = 0;
        // The limit keeps a shake that never ends from hanging the test. The count rises only
        // while the shake runs, so afterwards it equals the frames the shake took.
        while (shake.IsShaking && frames++ < 10_000)
        {
            host.Runtime.Tick(milliseconds / 1000f);
            host.Runtime.EndFrame();
            // Nine units either way, with a little room for rounding.
            Assert.InRange(button.Rect.X - rest.X, -9.01f, 9.01f);
        }
        Assert.False(shake.IsShaking);
        Assert.Equal(rest, button.Rect);
        // The upper bound is the number of frames the duration fills at this step, rounded down,
        // plus two for the edges. The lower bound fails if the press started no shake.
        Assert.InRange(frames, 1, (int)(ButtonShake.Duration * 1000f / milliseconds) + 2);
    }
}

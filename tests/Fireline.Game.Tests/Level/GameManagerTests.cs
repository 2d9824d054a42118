/*
 * Drives the level controller through missions in a LevelFixture scene: building a level from its
 * table row, counting down, paying out on the last kill, and answering death, pause, health kits
 * and the scope. The tests seed preferences through the fixture, change the player or level
 * directly, and report kills through OnEnemyKilled. Host.Seconds or Host.Frames then runs the game
 * loop, and panels, labels and preferences are read back. Timing matters: some results are written
 * at the kill itself, others only after a short wait.
 */
using System.Numerics;
using Fireline.Game.Level;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

namespace Fireline.Game.Tests.Level;

public class GameManagerTests
{
    [Fact]
    public void Level_one_is_built_from_its_rows()
    {
        using var run = new LevelFixture(1);
        var level = run.Level;
        Assert.Equal((100f, 6, 1), (level.totalTime, level.totalEnemies, level.currentLevel));
        // Loading already runs a little of the countdown, so the clock is checked against a range
        // and not against exactly 100.
        Assert.InRange(level.remainingTime, 99.9f, 100f);
        // Environments are indexed by the row's environment number, which is 1 for level 1, while
        // spawners and spawn points are indexed by level number minus one. The Single checks prove
        // that no other entry was switched on.
        Assert.True(level.environments[1].ActiveSelf);
        Assert.Single(level.environments, e => e.ActiveSelf);
        Assert.True(level.enemySpawners[0].ActiveSelf);
        Assert.Single(level.enemySpawners, e => e.ActiveSelf);
        Assert.Equal(Vector3.Zero, run.Player.Transform.Position);
        var render = run.Runtime.Render;
        Assert.True(render.Fog);
        Assert.Equal("#585858FF", render.FogColor.ToHtml());
        Assert.Same(level.skyboxMaterials[1], render.Skybox);
        Assert.Equal(
            ("Mission Complete", "Target Time: 4:30", "Over 60% HP"),
            (level.firstObjectiveText.Text, level.secondObjectiveText.Text, level.thirdObjectiveText.Text)
        );
        Assert.Equal("0/6", level.enemyKilledText.Text);
        Assert.Equal(["1.0.0_LevelStart_1"], run.Analytics.Events);
    }

    /// <summary>
    /// Levels 3 and 10 use environment 2, which sets a density of 0.02. Level 2 has a fog colour
    /// but no density, so 0.01 stays in force; level 7 uses environment 6, which has neither, so
    /// fog is off.
    /// </summary>
    [Theory]
    [InlineData(3, true, 0.02f)]
    [InlineData(10, true, 0.02f)]
    [InlineData(2, true, 0.01f)]
    [InlineData(7, false, 0.01f)]
    public void Fog_follows_the_environment(int number, bool fog, float density)
    {
        using var run = new LevelFixture(number);
        Assert.Equal(fog, run.Runtime.Render.Fog);
        Assert.Equal(density, run.Runtime.Render.FogDensity, 4);
        Assert.Equal(new Vector3((number - 1) * 10f, 0, 0), run.Player.Transform.Position);
    }

    /// <summary>
    /// Number 0 has no table row, so the controller must leave alone what the fixture put in the
    /// scene: 999 seconds, 4 enemies and the label text "scene text".
    /// </summary>
    [Fact]
    public void A_number_outside_the_campaign_builds_nothing_and_keeps_the_scene_values()
    {
        using var run = new LevelFixture(0);
        Assert.Equal((999f, 4), (run.Level.totalTime, run.Level.totalEnemies));
        Assert.DoesNotContain(run.Level.environments, e => e.ActiveSelf);
        Assert.Equal("scene text", run.Level.secondObjectiveText.Text);
    }

    /// <summary>
    /// Reports kills straight to the controller, because the fixture's scene holds no enemies.
    /// Reaching totalEnemies completes the level inside the last call, with no frame in between.
    /// </summary>
    private static void Kill(LevelFixture run, int kills)
    {
        for (var i = 0; i < kills; i++)
            run.Level.OnEnemyKilled();
    }

    /// <summary>
    /// Level 1 asks for time left and over 60% health, so 70 hit points give 1 + 2 = 3 stars. Cash
    /// goes from 10 to 10 + 150 = 160, gold from nothing to 5, and LEVEL-2 is set to 1.
    /// </summary>
    [Fact]
    public void The_last_kill_with_time_and_health_left_earns_three_stars_and_pays_at_once()
    {
        using var run = new LevelFixture(1, prefs => prefs.SetInt(PrefKeys.Cash, 10));
        run.Player.HitPoints = 70f;
        run.Host.Seconds(1f);
        Kill(run, 5);
        Assert.False(run.Level.activateBulletTime);
        Kill(run, 1);
        Assert.True(run.Level.activateBulletTime);
        Assert.Equal(
            (3, 160, 5, 1),
            (
                run.Host.Prefs.GetInt("LEVEL-1STAR"),
                run.Host.Prefs.GetInt(PrefKeys.Cash),
                run.Host.Prefs.GetInt(PrefKeys.Gold),
                run.Host.Prefs.GetInt("LEVEL-2")
            )
        );
        Assert.Equal(("150", "5"), (run.Level.cashRewardText.Text, run.Level.goldRewardText.Text));
        Assert.Equal(["1.0.0_LevelStart_1", "1.0.0_LevelComplete_1"], run.Analytics.Events);

        // The preferences are already written here, but the panel waits about two seconds. Once it
        // opens, the HUD is hidden and the time scale is zero.
        Assert.False(run.Level.levelCompletePanel.ActiveSelf);
        run.Host.Seconds(2.05f);
        Assert.True(run.Level.levelCompletePanel.ActiveSelf);
        Assert.True(run.Level.star_3.ActiveSelf);
        Assert.False(run.Level.uiCanvas.ActiveSelf);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_level_reward_on_balances_near_the_top_saturates_them_instead_of_turning_them_negative()
    {
        // Cash starts 100 below the limit and earns 150, so a plain sum would pass int.MaxValue by
        // 50 and wrap to a negative balance. Gold starts at the limit itself, where even 5 more
        // would wrap.
        using var run = new LevelFixture(
            1,
            prefs =>
            {
                prefs.SetInt(PrefKeys.Cash, int.MaxValue - 100);
                prefs.SetInt(PrefKeys.Gold, int.MaxValue);
            }
        );
        run.Host.Seconds(1f);
        Kill(run, 6);

        Assert.Equal((int.MaxValue, int.MaxValue), (run.Host.Prefs.GetInt(PrefKeys.Cash), run.Host.Prefs.GetInt(PrefKeys.Gold)));
    }

    /// <summary>
    /// The grade is the greater of the stored stars and one plus the objectives met. In the first
    /// row nothing is met, which earns 1, so the stored 2 stands. In the last, 59 hit points and 2
    /// head shots both miss level 2's marks of 60 and 3, so time left does not help and 1 star
    /// remains.
    /// </summary>
    [Theory]
    // level, stored stars, hit points, head shots, time left, expected stars
    [InlineData(1, 2, 30f, 0, false, 2)]
    [InlineData(5, 0, 50f, 3, true, 2)]
    [InlineData(9, 3, 100f, 0, false, 3)]
    [InlineData(2, 0, 59f, 2, true, 1)]
    public void Stars_never_drop_below_the_stored_grade(int number, int stored, float hitPoints, int headShots, bool timeLeft, int stars)
    {
        using var run = new LevelFixture(number, prefs => prefs.SetInt(PrefKeys.LevelStar(number), stored));
        run.Player.HitPoints = hitPoints;
        run.Level.headShots = headShots;
        // Just below zero is enough to lose a time objective; exactly zero would still meet it.
        if (!timeLeft)
            run.Level.remainingTime = -0.01f;
        Kill(run, run.Level.totalEnemies);
        Assert.Equal(stars, run.Host.Prefs.GetInt(PrefKeys.LevelStar(number)));
        // The star objects are switched on at the last kill, so they can be counted without
        // waiting for the panel.
        Assert.Equal(stars, new[] { run.Level.star_1, run.Level.star_2, run.Level.star_3 }.Count(s => s.ActiveSelf));
    }

    /// <summary>
    /// Level 2 closes the assault promotion and level 5 the sniper one, and only a promotion
    /// standing at 2 moves on to 3. An assault value of 1 stays 1 on level 2, and level 3 leaves
    /// both at 2.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, 3, 0)]
    [InlineData(2, 1, 0, 1, 0)]
    [InlineData(5, 0, 2, 0, 3)]
    [InlineData(3, 2, 2, 2, 2)]
    public void Completing_a_trial_level_closes_its_promotion_after_the_wait(
        int number,
        int assault,
        int sniper,
        int assaultAfter,
        int sniperAfter
    )
    {
        using var run = new LevelFixture(
            number,
            prefs =>
            {
                prefs.SetInt(PrefKeys.AssaultPromotion, assault);
                prefs.SetInt(PrefKeys.SniperPromotion, sniper);
            }
        );
        Kill(run, run.Level.totalEnemies);
        // Right after the last kill both values must still be unchanged; the move to 3 comes with
        // the delayed part of the completion.
        Assert.Equal(
            (assault, sniper),
            (run.Host.Prefs.GetInt(PrefKeys.AssaultPromotion), run.Host.Prefs.GetInt(PrefKeys.SniperPromotion))
        );
        run.Host.Seconds(2.05f);
        Assert.Equal(
            (assaultAfter, sniperAfter),
            (run.Host.Prefs.GetInt(PrefKeys.AssaultPromotion), run.Host.Prefs.GetInt(PrefKeys.SniperPromotion))
        );
    }

    [Fact]
    public void Death_shows_the_failed_panel_half_a_second_later_and_writes_nothing()
    {
        using var run = new LevelFixture(4);
        // Taken after loading, so anything written while the level starts is part of the baseline
        // and only writes caused by the death would show.
        var before = run.Host.Store.Snapshot();
        run.Player.HitPoints = 30f;
        run.Player.ApplyDamage(35f, Vector3.Zero);
        // 35 damage on 30 hit points goes past zero, yet the health bar must stop at 0.
        Assert.Equal(0f, run.Level.healthFillImage.FillAmount);
        // The clock is read at the moment of death and must be the same after the wait, so dying
        // stops the countdown at once and not when the panel opens.
        var frozenAt = run.Level.remainingTime;
        run.Host.Seconds(0.45f);
        Assert.False(run.Level.levelFailPanel.ActiveSelf);
        run.Host.Seconds(0.1f);
        Assert.True(run.Level.levelFailPanel.ActiveSelf);
        Assert.Equal(frozenAt, run.Level.remainingTime);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.Equal(before, run.Host.Store.Snapshot());
    }

    /// <summary>
    /// Ten seconds run between pause and resume, and the clock must match exactly. Resuming also
    /// has to bring back the HUD and a time scale of 1.
    /// </summary>
    [Fact]
    public void The_countdown_stands_still_while_paused()
    {
        using var run = new LevelFixture(1);
        run.Level.remainingTime = 42.5f;
        run.Level._PauseButton();
        run.Host.Seconds(10f);
        run.Level._ResumeButton();
        Assert.Equal(42.5f, run.Level.remainingTime);
        Assert.True(run.Level.uiCanvas.ActiveSelf);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The clock must end below zero and not be clamped to it, because a time objective still
    /// counts as met at exactly 0. Level 1 gives 100 seconds, so 101 overshoots by at most one
    /// step, and five more seconds must not move it.
    /// </summary>
    [Fact]
    public void The_countdown_stops_at_its_first_value_below_zero()
    {
        using var run = new LevelFixture(1);
        run.Host.Seconds(101f);
        var below = run.Level.remainingTime;
        Assert.InRange(below, -0.05f, -0.0001f);
        run.Host.Seconds(5f);
        Assert.Equal(below, run.Level.remainingTime);
    }

    /// <summary>
    /// With 3 kits, one is spent and 35 hit points become 100. With none, health and count stay as
    /// they are, and the label still reads 0.
    /// </summary>
    [Theory]
    [InlineData(3, 35f, 2, 100f)]
    [InlineData(0, 35f, 0, 35f)]
    public void A_health_kit_refills_the_player_if_one_is_left(int kits, float hitPoints, int kitsAfter, float hitPointsAfter)
    {
        using var run = new LevelFixture(1, prefs => prefs.SetInt(PrefKeys.HealthKit, kits));
        run.Player.HitPoints = hitPoints;
        run.Level._HealthKitButton();
        Assert.Equal((kitsAfter, hitPointsAfter), (run.Host.Prefs.GetInt(PrefKeys.HealthKit), run.Player.HitPoints));
        Assert.Equal(kitsAfter.ToString(), run.Level.healthKitAmountText.Text);
        if (kits > 0)
            Assert.Equal(1f, run.Level.healthFillImage.FillAmount);
    }

    /// <summary>
    /// The button is tried right after the death and again a second later, when the failed panel's
    /// half-second wait is over; neither try may spend a kit or raise the health.
    /// </summary>
    [Fact]
    public void A_dead_player_is_never_healed_and_keeps_his_kits()
    {
        using var run = new LevelFixture(1, prefs => prefs.SetInt(PrefKeys.HealthKit, 3));
        run.Player.ApplyDamage(150f, Vector3.Zero);
        run.Level._HealthKitButton();
        run.Host.Seconds(1f);
        run.Level._HealthKitButton();
        Assert.True(run.Player.IsDead);
        Assert.Equal((3, 0f), (run.Host.Prefs.GetInt(PrefKeys.HealthKit), run.Level.healthFillImage.FillAmount));
        Assert.True(run.Player.HitPoints < 1f);
    }

    [Fact]
    public void Next_sets_the_return_into_level_selection_and_loads_the_menu_at_normal_speed()
    {
        using var run = new LevelFixture(1);
        // The completed and failed panels leave the time scale at zero, so the button has to
        // restore it or the menu would load frozen.
        run.Runtime.Time.TimeScale = 0f;
        run.Level._NextButton();
        Assert.Equal(1, run.Host.Prefs.GetInt(PrefKeys.NextButtonPressed));
        Assert.True(run.Level.loadingPanel.ActiveSelf);
        run.Host.Frames(3);
        Assert.Equal(SceneNames.MainMenu, run.Host.Scene);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The fixture's reticles stand for weapon numbers 6 to 10, so slot 9 takes index 9 - 6 = 3.
    /// The HUD objects in scopes go away while the scope is up and return with it closed.
    /// </summary>
    [Fact]
    public void The_scope_shows_the_reticle_of_the_sniper_rifle_in_hand()
    {
        using var run = new LevelFixture(1);
        run.Player.Weapons.HeldSlot = 9;
        run.Level.EnableScopeImage();
        Assert.Same(run.Level.scopeSprites[3], run.Level.scopeSprite.Sprite);
        Assert.All(run.Level.scopes, hud => Assert.False(hud.ActiveSelf));
        run.Level.DiableScopeImage();
        Assert.All(run.Level.scopes, hud => Assert.True(hud.ActiveSelf));
        Assert.False(run.Level.scopeImage.GameObject.ActiveSelf);
    }
}

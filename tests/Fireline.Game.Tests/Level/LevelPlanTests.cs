/*
 * Checks that LevelPlan.For gathers one level's table row, environment, catalog geometry,
 * difficulty and enemy look, and that a loaded game keeps to the plan it was built with. The
 * theories call For directly with the shared catalog; the last test runs the real game scene and
 * changes the selection halfway.
 */
using Fireline.Game.Level;
using Fireline.Game.Level.Enemies;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Tests.Level;

public class LevelPlanTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(30)]
    public void A_campaign_level_is_planned_from_its_row_its_environment_and_its_number(int number)
    {
        var plan = LevelPlan.For(number, SharedAssets.Catalog);

        var row = LevelTable.Find(number)!;
        // Same, not Equal: the plan must hand on the table's and the catalog's own objects.
        Assert.Same(row, plan.Info);
        Assert.Same(LevelTable.Environments[row.Environment], plan.Environment);
        Assert.Same(SharedAssets.Catalog.For(number), plan.Start);
        Assert.Same(SharedAssets.Catalog.Environment(row.Environment), plan.Ground);
        // The kill target comes from the table and the soldiers from the catalog, so the two
        // counts must agree for a level to end with its last soldier.
        Assert.Equal(row.Enemies, plan.Start!.EnemyStarts.Count);
        Assert.Equal(LevelDifficulty.For(number), plan.Difficulty);
        Assert.Equal(EnemyLooks.ForLevel(number), plan.Look);
    }

    /// <summary>
    /// 0 and 31 are the first numbers outside the campaign's 1 to 30.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(31)]
    public void A_number_outside_the_campaign_keeps_the_number_and_plans_no_row_and_no_geometry(int number)
    {
        var plan = LevelPlan.For(number, SharedAssets.Catalog);

        Assert.Equal(number, plan.Number);
        Assert.Null(plan.Info);
        Assert.Null(plan.Environment);
        Assert.Null(plan.Start);
        Assert.Null(plan.Ground);
    }

    // The selection is read once, as the scene is built: a change of the key before the level
    // controller starts does not make a level of one number with another's soldiers.
    [Fact]
    public void The_level_and_its_soldiers_come_from_the_plan_made_when_the_scene_was_built()
    {
        using var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.SelectedLevelIndex, 30);
        // Builds the scene at once, and the frames below let the controller start. The key is
        // changed between the two, so a second read of it would show up as level 1.
        host.Runtime.Scenes.LoadImmediately(SceneNames.Game);
        host.Prefs.SetInt(PrefKeys.SelectedLevelIndex, 1);
        host.Frames(3);

        var soldiers = host.Runtime.Components.OfType<EnemyHealth>().ToList();
        Assert.Equal(LevelTable.Find(30)!.Enemies, soldiers.Count);
        Assert.All(soldiers, soldier => Assert.Equal(LevelDifficulty.For(30).HitPoints, soldier.MaxHitPoints));
        Assert.Equal(30, GameManager.Instance!.currentLevel);
    }
}

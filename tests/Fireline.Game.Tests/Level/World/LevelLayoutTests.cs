/*
 * Checks the layouts computed for the campaign's levels as plain data, without switching on any
 * scenery. Each test asks the shared catalog for a level's starts and for the environment it is
 * set in, then measures distances, angles and walkability between them. Most rules run over the
 * whole campaign through AllLevels; others compare particular levels, levels that share an
 * environment, or two separately made catalogs.
 */
using System.Numerics;
using Fireline.Content.Sites;
using Fireline.Game.Level;
using Fireline.Game.Level.World;

namespace Fireline.Game.Tests.Level.World;

public class LevelLayoutTests : IClassFixture<WorldFixture>
{
    private readonly EnvironmentCatalog _catalog;

    public LevelLayoutTests(WorldFixture fixture) => _catalog = fixture.Catalog;

    /// <summary>
    /// Built from the level table's own limits, so a longer campaign is covered without editing the
    /// tests.
    /// </summary>
    public static TheoryData<int> AllLevels()
    {
        var levels = new TheoryData<int>();
        for (var level = LevelTable.FirstLevel; level <= LevelTable.LastLevel; level++)
            levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_starts_its_player_and_exactly_its_enemies_inside_its_environment(int level)
    {
        // The table row is the expected side and the catalog's layout the tested one, so the two
        // must agree on level, environment and number of enemies.
        var row = LevelTable.Find(level)!;
        var layout = _catalog.For(level);
        var environment = _catalog.Environment(row.Environment);

        Assert.Equal((level, row.Environment), (layout.Level, layout.Environment));
        Assert.Equal(row.Enemies, layout.EnemyStarts.Count);
        Assert.True(environment.Bounds.Contains(layout.PlayerSpawn), $"player start {layout.PlayerSpawn}");
        Assert.True(environment.Walkable.IsReachable(layout.PlayerSpawn));
        foreach (var start in layout.EnemyStarts)
        {
            Assert.True(environment.Bounds.Contains(start.Position), $"enemy start {start.Position}");
            Assert.Equal(0f, start.Position.Y);
            Assert.True(environment.Walkable.IsReachable(start.Position), $"enemy start {start.Position} cannot be walked to");
            // No enemy may start closer than 9 m to the player. The distance is horizontal, so
            // height plays no part.
            Assert.InRange(WorldMath.HorizontalDistance(start.Position, layout.PlayerSpawn), 9f, 200f);
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Enemies_start_apart_and_patrol_in_clear_straight_lines(int level)
    {
        var layout = _catalog.For(level);
        var environment = _catalog.Environment(layout.Environment);
        var starts = layout.EnemyStarts;
        for (var i = 0; i < starts.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never an enemy with itself.
            for (var j = i + 1; j < starts.Count; j++)
                Assert.True(
                    WorldMath.HorizontalDistance(starts[i].Position, starts[j].Position) >= 2f,
                    $"enemies {i} and {j} share a spot"
                );
            // An enemy without a patrol point has no line to check; the spacing check above has
            // already covered it.
            if (starts[i].PatrolTo is not { } patrol)
                continue;
            Assert.True(environment.Walkable.IsClearLine(starts[i].Position, patrol), $"enemy {i} cannot walk straight to {patrol}");
            foreach (var solid in environment.Solids)
            {
                // Solids whose underside is at 1.8 m or higher are skipped, since a walker passes
                // beneath them. The others must leave 0.3 m beside the line: a beam at 2.2 m is
                // ignored, a crate on the ground is not.
                if (solid.Bottom < 1.8f)
                    Assert.False(solid.Blocks(starts[i].Position, patrol, 0.3f), $"enemy {i}'s patrol walks through {solid}");
            }
        }
    }

    [Fact]
    public void The_first_level_is_gentle_a_handful_of_enemies_ahead_at_fifteen_to_forty_metres()
    {
        var layout = _catalog.For(1);
        Assert.All(
            layout.EnemyStarts,
            start =>
            {
                Assert.InRange(WorldMath.HorizontalDistance(start.Position, layout.PlayerSpawn), 15f, 40f);
                var bearing = WorldMath.YawTowards(layout.PlayerSpawn, start.Position);
                // Within 60 degrees of where the player faces, to either side, so the first
                // enemies are found without turning round.
                Assert.InRange(WorldMath.AngleBetween(bearing, layout.PlayerYaw), 0f, 60f);
            }
        );
    }

    [Fact]
    public void Late_levels_come_at_the_player_from_more_sides_than_the_first()
    {
        // The widest angle between the player's facing and the direction to any enemy: enemies at
        // 10, 70 and 120 degrees give 120. It is 0 when there are none.
        static float Spread(LevelLayout layout)
        {
            var widest = 0f;
            foreach (var start in layout.EnemyStarts)
                widest = MathF.Max(
                    widest,
                    WorldMath.AngleBetween(WorldMath.YawTowards(layout.PlayerSpawn, start.Position), layout.PlayerYaw)
                );
            return widest;
        }
        // A margin of 45 degrees, not just a larger number: if level 1 spreads 50 degrees, level
        // 30 must pass 95.
        Assert.True(Spread(_catalog.For(30)) > Spread(_catalog.For(1)) + 45f);
        Assert.True(Spread(_catalog.For(26)) > 100f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Levels_sharing_an_environment_start_in_different_places(int environment)
    {
        var layouts = _catalog.Levels.Where(l => l.Environment == environment).ToList();
        // Thirty levels over seven environments cannot divide evenly: five environments with 4
        // levels and two with 5 make 30.
        Assert.InRange(layouts.Count, 4, 5);
        for (var i = 0; i < layouts.Count; i++)
        {
            for (var j = i + 1; j < layouts.Count; j++)
            {
                var apart = WorldMath.HorizontalDistance(layouts[i].PlayerSpawn, layouts[j].PlayerSpawn);
                Assert.True(apart >= 20f, $"levels {layouts[i].Level} and {layouts[j].Level} start {apart:0.0} m apart");
            }
        }
    }

    [Fact]
    public void Layouts_come_out_the_same_every_time()
    {
        // A second catalog made from nothing, so equal results show that the layouts do not depend
        // on chance or on what was built before.
        var again = EnvironmentCatalog.Create();
        for (var level = LevelTable.FirstLevel; level <= LevelTable.LastLevel; level++)
        {
            var first = _catalog.For(level);
            var second = again.For(level);
            Assert.Equal((first.PlayerSpawn, first.PlayerYaw), (second.PlayerSpawn, second.PlayerYaw));
            // Compared element by element, so the order of the enemies must repeat as well as
            // their places.
            Assert.Equal(first.EnemyStarts, second.EnemyStarts);
        }
        for (var environment = 0; environment < EnvironmentCatalog.EnvironmentCount; environment++)
            Assert.Equal(_catalog.Environment(environment).CoverPoints, again.Environment(environment).CoverPoints);
    }

    /// <summary>
    /// The campaign runs from 1 to 30; these are the numbers just outside each end and a negative
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(-1)]
    public void Numbers_outside_the_campaign_have_no_layout(int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _catalog.For(level));

    [Fact]
    public void Every_environment_has_plenty_of_cover_beside_solid_things()
    {
        for (var index = 0; index < EnvironmentCatalog.EnvironmentCount; index++)
        {
            var environment = _catalog.Environment(index);
            Assert.True(environment.CoverPoints.Count >= 150, $"{environment.Name} has {environment.CoverPoints.Count} cover points");
            foreach (var cover in environment.CoverPoints)
            {
                // Away must have length 1, because the step below multiplies it by a distance in
                // metres.
                Assert.Equal(1f, cover.Away.Length(), 1e-3f);
                // The cover is right behind the place: a step back along -Away meets a solid.
                var behind = cover.Position - cover.Away * 1.0f;
                // One metre back from the place, a solid must be inside 0.25 m, so cover may not
                // stand loose in the open.
                Assert.Contains(environment.Solids, solid => solid.DistanceTo(behind) < 0.25f);
                Assert.True(environment.Walkable.IsReachable(cover.Position));
            }
        }
    }
}

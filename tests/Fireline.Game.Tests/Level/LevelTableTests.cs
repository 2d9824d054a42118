/*
 * Pins down the campaign's data and the two rules that grade it. The table tests compare chosen
 * rows, the patterns that run through the levels and the environment settings; the others feed
 * plain numbers to Objective.IsMet and StarRule.Stars. No scene is needed, since all of it is read
 * or computed directly.
 */
using Fireline.Game.Level;

namespace Fireline.Game.Tests.Level;

public class LevelTableTests
{
    /// <summary>
    /// The objective texts are compared to the letter, including the two spellings "Target Time: "
    /// and "Target Time-&gt;". The seconds are a separate value: level 1 shows 4:30 but has a limit
    /// of 100.
    /// </summary>
    [Theory]
    // level, seconds, enemies, environment, second line, third line, cash, gold
    [InlineData(1, 100, 6, 1, "Target Time: 4:30", "Over 60% HP", 150, 5)]
    [InlineData(2, 120, 8, 0, "Over 60% HP", "3 HeadShots", 170, 7)]
    [InlineData(3, 180, 8, 2, "Target Time: 3:30", "4 HeadShots", 150, 10)]
    [InlineData(7, 420, 10, 6, "Target Time: 2:30", "Over 60% HP", 220, 18)]
    [InlineData(10, 480, 12, 2, "Over 60% HP", "5 HeadShots", 250, 22)]
    [InlineData(11, 500, 13, 3, "Target Time->3:30", "Over 40% HP", 260, 24)]
    [InlineData(17, 560, 18, 2, "5 HeadShots", "Over 35% HP", 320, 36)]
    [InlineData(18, 570, 14, 3, "Target Time->02:30", "5 HeadShots", 330, 38)]
    [InlineData(24, 630, 8, 2, "Target Time->2:00", "Over 30% HP", 390, 12)]
    [InlineData(29, 700, 24, 5, "Target Time->3:30", "8 HeadShots", 450, 60)]
    [InlineData(30, 700, 27, 6, "Target Time->3:30", "Over 20% HP", 500, 70)]
    public void Rows_hold_the_designed_values(
        int level,
        float seconds,
        int enemies,
        int environment,
        string second,
        string third,
        int cash,
        int gold
    )
    {
        var row = LevelTable.Find(level)!;
        Assert.Equal((level, seconds, enemies, environment), (row.Number, row.TimeLimit, row.Enemies, row.Environment));
        Assert.Equal((second, third), (row.Second.Text, row.Third.Text));
        Assert.Equal((cash, gold), (row.Cash, row.Gold));
    }

    [Fact]
    public void The_campaign_follows_its_patterns()
    {
        // Limits rise by 10 s a level from 11 to 28; environments cycle through seven from 3 to 28.
        for (var level = 11; level <= 28; level++)
            Assert.Equal(500 + 10 * (level - 11), LevelTable.Find(level)!.TimeLimit);
        // The + 2 starts the cycle at environment 2: level 3 gives 2, level 7 gives 6 and level 8
        // wraps round to 0. Levels 1, 2, 29 and 30 are set by hand and stay outside the loop.
        for (var level = 3; level <= 28; level++)
            Assert.Equal((level - 3 + 2) % 7, LevelTable.Find(level)!.Environment);
        Assert.Equal(30, LevelTable.All.Count);
        Assert.All(LevelTable.All, row => Assert.InRange(row.Environment, 0, 6));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(31)]
    public void Numbers_outside_the_campaign_have_no_row(int level) => Assert.Null(LevelTable.Find(level));

    /// <summary>
    /// A null means the environment sets no value of its own. Index 0 has a fog colour but leaves
    /// the density alone, and index 6 has neither.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "#1C1A17FF", null)]
    [InlineData(2, 2, "#FFFFFFFF", 0.02f)]
    [InlineData(4, 2, "#1F221CFF", null)]
    [InlineData(6, 0, null, null)]
    public void Environments_set_sky_and_fog(int index, int skybox, string? fog, float? density)
    {
        var environment = LevelTable.Environments[index];
        Assert.Equal((skybox, fog, density), (environment.Skybox, environment.FogColor, environment.FogDensity));
    }

    /// <summary>
    /// Thresholds are inclusive: 0 seconds, 50 hit points and 3 head shots all pass. Each kind
    /// looks at its own number only, so full health does not save a time objective at -0.01.
    /// </summary>
    [Theory]
    [InlineData(ObjectiveKind.Time, 0, 0f, 0f, 0, true)]
    [InlineData(ObjectiveKind.Time, 0, -0.01f, 100f, 0, false)]
    [InlineData(ObjectiveKind.Health, 50, 10f, 50f, 0, true)]
    [InlineData(ObjectiveKind.Health, 50, 10f, 49.9f, 0, false)]
    [InlineData(ObjectiveKind.HeadShots, 3, 10f, 100f, 3, true)]
    [InlineData(ObjectiveKind.HeadShots, 3, 10f, 100f, 2, false)]
    public void Objectives_are_met_at_their_threshold(
        ObjectiveKind kind,
        int threshold,
        float remaining,
        float hitPoints,
        int headShots,
        bool met
    ) => Assert.Equal(met, new Objective("", kind, threshold).IsMet(remaining, hitPoints, headShots));

    /// <summary>
    /// Finishing gives one star and each objective another, so 0 stored with 2 met makes 3. A
    /// better stored grade wins, as 2 stored with 0 met stays 2. A stored 7 is no valid grade and
    /// is ignored, leaving 1 + 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3)]
    [InlineData(0, 1, 2)]
    [InlineData(0, 0, 1)]
    [InlineData(3, 0, 3)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(1, 0, 1)]
    [InlineData(7, 1, 2)]
    public void Stars_are_the_greater_of_one_plus_objectives_and_the_stored_grade(int stored, int met, int stars) =>
        Assert.Equal(stars, StarRule.Stars(stored, met));
}

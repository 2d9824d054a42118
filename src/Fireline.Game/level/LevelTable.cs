namespace Fireline.Game.Level;

/// <summary>
/// The campaign's fixed tables, in the order of the level design sheet: time limits, enemy counts,
/// environments, objectives and rewards of the thirty levels, and the seven environments. Some
/// values look irregular (level 24 has 8 enemies and pays 12 gold, level 1 reads "Target Time:
/// 4:30" but allows 100 s); they are as designed.
/// </summary>
public static class LevelTable
{
    public const int FirstLevel = 1;
    public const int LastLevel = 30;
    public const int LevelCount = LastLevel - FirstLevel + 1;

    /// <summary>The levels whose mission selection offers a trial of a top assault rifle and a top sniper rifle.</summary>
    public const int AssaultTrialLevel = 2;

    public const int SniperTrialLevel = 5;

    public static readonly IReadOnlyList<EnvironmentInfo> Environments =
    [
        new(0, 0, "#1C1A17FF", null),
        new(1, 1, "#585858FF", null),
        new(2, 2, "#FFFFFFFF", 0.02f),
        new(3, 0, "#1F221CFF", null),
        new(4, 2, "#1F221CFF", null),
        new(5, 0, "#41606CFF", null),
        new(6, 0, null, null),
    ];

    private static readonly LevelInfo[] Levels =
    [
        new(1, 100, 6, 1, Time("Target Time: 4:30"), Hp("Over 60% HP", 60), 150, 5),
        new(2, 120, 8, 0, Hp("Over 60% HP", 60), Heads("3 HeadShots", 3), 170, 7),
        new(3, 180, 8, 2, Time("Target Time: 3:30"), Heads("4 HeadShots", 4), 150, 10),
        new(4, 240, 8, 3, Time("Target Time: 3:00"), Hp("Over 55% HP", 55), 170, 12),
        new(5, 300, 8, 4, Hp("Over 50% HP", 50), Heads("4 HeadShots", 4), 200, 14),
        new(6, 360, 8, 5, Hp("Over 60% HP", 60), Heads("4 HeadShots", 4), 210, 16),
        new(7, 420, 10, 6, Time("Target Time: 2:30"), Hp("Over 60% HP", 60), 220, 18),
        new(8, 480, 12, 0, Hp("Over 60% HP", 60), Heads("5 HeadShots", 5), 230, 20),
        new(9, 480, 12, 1, Time("Target Time: 2:30"), Heads("5 HeadShots", 5), 240, 21),
        new(10, 480, 12, 2, Hp("Over 60% HP", 60), Heads("5 HeadShots", 5), 250, 22),
        new(11, 500, 13, 3, Time("Target Time->3:30"), Hp("Over 40% HP", 40), 260, 24),
        new(12, 510, 13, 4, Time("Target Time->2:30"), Heads("5 HeadShots", 5), 270, 26),
        new(13, 520, 13, 5, Time("Target Time->3:30"), Hp("Over 40% HP", 40), 280, 28),
        new(14, 530, 16, 6, Time("Target Time->4:00"), Hp("Over 40% HP", 40), 290, 30),
        new(15, 540, 13, 0, Time("Target Time->3:30"), Heads("5 HeadShots", 5), 300, 32),
        new(16, 550, 15, 1, Time("Target Time->3:00"), Hp("Over 40% HP", 40), 310, 34),
        new(17, 560, 18, 2, Heads("5 HeadShots", 5), Hp("Over 35% HP", 35), 320, 36),
        new(18, 570, 14, 3, Time("Target Time->02:30"), Heads("5 HeadShots", 5), 330, 38),
        new(19, 580, 15, 4, Time("Target Time->02:00"), Hp("Over 30% HP", 30), 340, 40),
        new(20, 590, 19, 5, Time("Target Time->2:00"), Heads("4 HeadShots", 4), 350, 42),
        new(21, 600, 21, 6, Time("Target Time->2:30"), Heads("5 HeadShots", 5), 360, 44),
        new(22, 610, 21, 0, Time("Target Time->2:00"), Hp("Over 30% HP", 30), 370, 46),
        new(23, 620, 18, 1, Time("Target Time->2:30"), Heads("6 HeadShots", 6), 380, 48),
        new(24, 630, 8, 2, Time("Target Time->2:00"), Hp("Over 30% HP", 30), 390, 12),
        new(25, 640, 15, 3, Time("Target Time->2:00"), Heads("6 HeadShots", 6), 400, 52),
        new(26, 650, 25, 4, Time("Target Time->2:30"), Hp("Over 30% HP", 30), 410, 54),
        new(27, 660, 18, 5, Time("Target Time->2:30"), Heads("7 HeadShots", 7), 420, 56),
        new(28, 670, 24, 6, Time("Target Time->2:30"), Hp("Over 20% HP", 20), 430, 58),
        new(29, 700, 24, 5, Time("Target Time->3:30"), Heads("8 HeadShots", 8), 450, 60),
        new(30, 700, 27, 6, Time("Target Time->3:30"), Hp("Over 20% HP", 20), 500, 70),
    ];

    public static IReadOnlyList<LevelInfo> All => Levels;

    public static bool IsLevel(int number) => number is >= FirstLevel and <= LastLevel;

    /// <summary>The row of level <see cref="FirstLevel"/> to <see cref="LastLevel"/>, or null for any other number (a missing key reads 0).</summary>
    public static LevelInfo? Find(int number) => IsLevel(number) ? Levels[number - FirstLevel] : null;

    private static Objective Time(string text) => Objective.TimeLimit(text);

    private static Objective Hp(string text, int hitPoints) => Objective.Health(text, hitPoints);

    private static Objective Heads(string text, int count) => Objective.HeadShots(text, count);
}

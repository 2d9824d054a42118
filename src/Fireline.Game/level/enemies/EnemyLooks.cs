using Fireline.Content.Meshes;

namespace Fireline.Game.Level.Enemies;

/// <summary>Which side's soldiers a campaign level is fought against: the three sides in turn, three levels each, elite troops from level 25.</summary>
public static class EnemyLooks
{
    public const int FirstEliteLevel = 25;

    public static SoldierLook ForLevel(int level)
    {
        if (level >= FirstEliteLevel)
            return SoldierLook.Elite;
        return ((Math.Max(level, 1) - 1) / 3 % 3) switch
        {
            0 => SoldierLook.Woodland,
            1 => SoldierLook.Desert,
            _ => SoldierLook.Urban,
        };
    }
}

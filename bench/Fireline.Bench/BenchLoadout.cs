namespace Fireline.Bench;

/// <summary>
/// The start both play benchmarks share: a returning player with an upgraded MK16 and a KSR29,
/// grenades and health kits, on the given level with the bot fighting, so the frames measured are
/// real play (enemies alive and shooting, kills and grenades), not a level already lost. The level
/// is loaded from the main menu, after the boot screen, as a player reaches it: loaded during the
/// boot screen its build overlaps the boot's reading of the pictures, and the memory peak with it.
/// </summary>
internal static class BenchLoadout
{
    public const int WarmUpSeconds = 5;

    public static string Script(int level) =>
        $"""
            wait 3
            set FIRSTTIME 1
            set PRIMARYWEAPON 5
            set SECONDARYWEAPON 8
            settext PRIMARYEQUIPPEDWEAPON MK16
            settext SECONDARYEQUIPPEDWEAPON KSR29
            set MK16DAMAGELEVEL 5
            set MK16BULLETSLEVEL 2
            set MK16RANGELEVEL 1
            set KSR29DAMAGELEVEL 1
            set KSR29BULLETSLEVEL 1
            set KSR29RANGELEVEL 1
            set GRENADE 3
            set HEALTHKIT 3
            seed 1
            set SELECTEDLEVELINDEX {level}
            load Game
            frames 2
            autoplay on
            wait {WarmUpSeconds}

            """;
}

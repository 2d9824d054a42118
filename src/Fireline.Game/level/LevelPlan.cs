using Fireline.Content.Meshes;
using Fireline.Game.Level.Enemies;
using Fireline.Game.Level.World;
using Fireline.Game.Profile;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Level;

/// <summary>
/// The one description of the level being played, made once when the play scene loads and read by
/// everything in it that depends on the level: its row of the level table, its environment's sky and
/// fog, where the player starts and faces, where its enemies start, the environment's cover and walk
/// grid, and how tough and how dressed its soldiers are. A number outside the campaign (a hand-edited
/// profile) has a plan too, with no row and no geometry: the battlefield stays empty.
/// </summary>
public sealed class LevelPlan
{
    private LevelPlan(int number, LevelInfo? info, LevelLayout? start, EnvironmentLayout? ground)
    {
        Number = number;
        Info = info;
        Environment = info is null ? null : LevelTable.Environments[info.Environment];
        Start = start;
        Ground = ground;
        Difficulty = LevelDifficulty.For(number);
        Look = EnemyLooks.ForLevel(number);
    }

    /// <summary>The level number as selected, also when it lies outside the campaign.</summary>
    public int Number { get; }

    /// <summary>The level's row of the level table; null outside the campaign.</summary>
    public LevelInfo? Info { get; }

    /// <summary>The sky and fog of the level's environment; null outside the campaign.</summary>
    public EnvironmentInfo? Environment { get; }

    /// <summary>The player's start and facing and the enemies' starts; null outside the campaign.</summary>
    public LevelLayout? Start { get; }

    /// <summary>The environment's cover points and walk grid; null outside the campaign.</summary>
    public EnvironmentLayout? Ground { get; }

    public EnemyDifficulty Difficulty { get; }

    public SoldierLook Look { get; }

    /// <summary>The plan of the level selected in the profile: the one read of the selection while the level is set up.</summary>
    public static LevelPlan ForSelectedLevel(PreferenceStore prefs, EnvironmentCatalog catalog) =>
        For(prefs.GetInt(PrefKeys.SelectedLevelIndex), catalog);

    public static LevelPlan For(int number, EnvironmentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (LevelTable.Find(number) is not { } info)
            return new LevelPlan(number, null, null, null);
        return new LevelPlan(number, info, catalog.For(number), catalog.Environment(info.Environment));
    }
}

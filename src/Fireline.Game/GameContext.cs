using Fireline.Game.Menus;
using Fireline.Game.Platform;
using Fireline.Game.Profile;
using Fireline.Game.Scenes.Art;

namespace Fireline.Game;

/// <summary>What the game's scenes are built from: the profile, the settings and the generated art and sound.</summary>
public sealed class GameContext
{
    public GameContext(
        PreferenceStore prefs,
        OperatorConfig config,
        PlayerSettings settings,
        ISettingsHost settingsHost,
        SoundBank sounds,
        MenuArt art
    )
    {
        Prefs = prefs;
        Config = config;
        Settings = settings;
        SettingsHost = settingsHost;
        Sounds = sounds;
        Art = art;
    }

    public PreferenceStore Prefs { get; }

    public OperatorConfig Config { get; }

    public PlayerSettings Settings { get; }

    /// <summary>Applies changed settings to the window and sound, and saves them.</summary>
    public ISettingsHost SettingsHost { get; }

    public SoundBank Sounds { get; }

    public MenuArt Art { get; }

    public RandomSource Random { get; } = new();
}

namespace Fireline.Host.Hosting;

/// <summary>
/// Where the game keeps its files, following the XDG base directories: the profile in
/// $XDG_DATA_HOME/fireline, settings and configuration in $XDG_CONFIG_HOME/fireline, the log and
/// analytics in $XDG_STATE_HOME/fireline. --profile puts the profile elsewhere.
/// </summary>
public sealed record AppPaths(string ProfileDirectory, string ConfigDirectory, string StateDirectory)
{
    private const string AppFolder = "fireline";

    public static AppPaths Resolve(string? profileOverride, Func<string, string?> environment)
    {
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = Base(environment("XDG_DATA_HOME"), Path.Combine(home, ".local", "share"));
        var config = Base(environment("XDG_CONFIG_HOME"), Path.Combine(home, ".config"));
        var state = Base(environment("XDG_STATE_HOME"), Path.Combine(home, ".local", "state"));
        var profile = string.IsNullOrWhiteSpace(profileOverride) ? Path.Combine(data, AppFolder) : Path.GetFullPath(profileOverride);
        return new AppPaths(profile, Path.Combine(config, AppFolder), Path.Combine(state, AppFolder));
    }

    // The XDG rules ignore relative paths in these variables.
    private static string Base(string? value, string fallback) =>
        !string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value) ? value : fallback;
}

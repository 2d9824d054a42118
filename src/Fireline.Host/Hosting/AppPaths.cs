namespace Fireline.Host.Hosting;

/// <summary>
/// Where the game keeps its files, following the XDG base directories: the profile in
/// $XDG_DATA_HOME/fireline, settings and configuration in $XDG_CONFIG_HOME/fireline, the log and
/// analytics in $XDG_STATE_HOME/fireline, the generated pictures and sounds in $XDG_CACHE_HOME/fireline.
/// --profile puts the profile elsewhere. Without a cache folder (no home) nothing is kept between runs.
/// </summary>
public sealed record AppPaths(string ProfileDirectory, string ConfigDirectory, string StateDirectory, string? CacheDirectory = null)
{
    private const string AppFolder = "fireline";

    public static AppPaths Resolve(string? profileOverride, Func<string, string?> environment)
    {
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = Base(environment("XDG_DATA_HOME"), Path.Combine(home, ".local", "share"));
        var config = Base(environment("XDG_CONFIG_HOME"), Path.Combine(home, ".config"));
        var state = Base(environment("XDG_STATE_HOME"), Path.Combine(home, ".local", "state"));
        var profile = string.IsNullOrWhiteSpace(profileOverride) ? Path.Combine(data, AppFolder) : Path.GetFullPath(profileOverride);
        return new AppPaths(profile, Path.Combine(config, AppFolder), Path.Combine(state, AppFolder), CacheIn(environment, home));
    }

    // Only a cache is optional: the game runs without one, so a home that is not there gets no
    // ~/.cache made inside it.
    private static string? CacheIn(Func<string, string?> environment, string home)
    {
        if (environment("XDG_CACHE_HOME") is { } cache && !string.IsNullOrWhiteSpace(cache) && Path.IsPathRooted(cache))
            return Path.Combine(cache, AppFolder);
        return home.Length > 0 && Path.IsPathRooted(home) && Directory.Exists(home) ? Path.Combine(home, ".cache", AppFolder) : null;
    }

    // The XDG rules ignore relative paths in these variables.
    private static string Base(string? value, string fallback) =>
        !string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value) ? value : fallback;
}

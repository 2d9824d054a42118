using Fireline.Host.Hosting;

namespace Fireline.Host.Tests.Hosting;

public sealed class AppPathsCacheTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("fireline-home-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    [Theory]
    // XDG_CACHE_HOME, HOME ({home} is a folder that exists), the cache folder the game takes (null: none)
    [InlineData("/var/cache/player", "{home}", "/var/cache/player/fireline")]
    [InlineData(null, "{home}", "{home}/.cache/fireline")]
    [InlineData("", "{home}", "{home}/.cache/fireline")]
    [InlineData("relative/cache", "{home}", "{home}/.cache/fireline")]
    [InlineData(null, "{home}/gone", null)]
    [InlineData("/var/cache/player", "{home}/gone", "/var/cache/player/fireline")]
    public void The_cache_folder_follows_XDG_CACHE_HOME_then_the_home_and_is_none_without_a_home(
        string? cacheHome,
        string home,
        string? expected
    )
    {
        var variables = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cacheHome, ["HOME"] = home.Replace("{home}", _home) };

        var paths = AppPaths.Resolve(null, name => variables.GetValueOrDefault(name));

        Assert.Equal(expected?.Replace("{home}", _home), paths.CacheDirectory);
    }
}

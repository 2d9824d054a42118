using Fireline.Engine.Rendering;
using Fireline.Host.Automation;
using Fireline.Host.Hosting;

namespace Fireline.Host.Tests.Hosting;

/// <summary>Two launches of a whole session on one cache folder: the first keeps every piece, the second reads them all.</summary>
public sealed class LaunchAssetsSessionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fireline-launch-assets-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private AppPaths Paths =>
        new(
            Path.Combine(_folder, "profile"),
            Path.Combine(_folder, "config"),
            Path.Combine(_folder, "state"),
            Path.Combine(_folder, "cache", "fireline")
        );

    [Fact]
    public void A_second_launch_reads_every_piece_and_once_the_menu_is_up_nothing_more_is_read()
    {
        var (coldMade, _) = LaunchToMenu();
        var log = File.ReadAllText(Path.Combine(_folder, "state", "fireline.log"));
        var (warmMade, afterMenuRead) = LaunchToMenu();
        var logs = File.ReadAllText(Path.Combine(_folder, "state", "fireline.log"));

        Assert.True(coldMade >= 30, $"only {coldMade} pieces were made");
        Assert.Contains($", {coldMade} made.", log);
        Assert.Equal(0, warmMade);
        Assert.Contains($"Launch assets: {coldMade} read from the cache in {Path.Combine(_folder, "cache", "fireline")}", logs);
        Assert.False(afterMenuRead, "the cache was read after the menu was up");
    }

    private (int Made, bool ReadAfterMenu) LaunchToMenu()
    {
        using var session = HeadlessHost.StartSession(new LaunchOptions { Headless = true, Offline = true }, Paths);
        Assert.NotNull(session);
        session.LoadFirstScene(null);
        var code = new ScriptRunner(session, new HeadlessHost(session), TextWriter.Null, TextWriter.Null).Run(new StringReader("wait 2\n"));
        Assert.Equal(0, code);
        Assert.Equal("MainMenu", session.Runtime.Scenes.ActiveSceneName);
        var cache = session.AssetCache;
        var hits = cache.Hits;
        var painted = false;
        cache.Sprite(
            "boot-backdrop",
            () =>
            {
                painted = true;
                return new Sprite("boot-backdrop", 1, 1, new byte[4]);
            }
        );
        return (cache.Made - (painted ? 1 : 0), !painted || cache.Hits != hits);
    }
}

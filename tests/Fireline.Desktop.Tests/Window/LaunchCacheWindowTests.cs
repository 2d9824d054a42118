/*
 * Runs the real game to its main menu and reads the one line it prints about its launch: four
 * times and two asset counts. Launch starts the process, parses that line into a LaunchRun and
 * fails if either goes wrong. Both tests launch twice with the same GameProcess, so the second run
 * finds the cache folder the first one filled; between the runs the second test cuts one file
 * short.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Fireline.Desktop.Tests.Hosting;

namespace Fireline.Desktop.Tests.Window;

/// <summary>
/// The launch a player makes, in the real window on real frame times: the first run makes every
/// picture and sound and keeps them in XDG_CACHE_HOME, the next reads them all back.
/// </summary>
public partial class LaunchCacheWindowTests
{
    /// <summary>
    /// Must match the printed launch line word for word, since the named groups are what Launch
    /// reads. A changed wording in the game shows up as "no launch line".
    /// </summary>
    [GeneratedRegex(
        @"Launch: main menu interactive (?<menu>[0-9.]+) s after the process started \(window open (?<window>[0-9.]+) s, boot screen shown (?<boot>[0-9.]+) s, menu built (?<built>[0-9.]+) s\)\. Assets: (?<hits>\d+) read from the cache, (?<made>\d+) made\."
    )]
    private static partial Regex LaunchLine();

    [SkippableFact]
    public void A_second_launch_reads_every_asset_the_first_kept_and_reaches_the_same_menu()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, "Window test skipped: " + reason);
        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display!.Name;

        var cold = Launch(game);
        // Listed before the second launch, so it holds what the first run alone left behind.
        var kept = Directory.GetDirectories(Path.Combine(game.CacheDirectory, "fireline"));
        var warm = Launch(game);

        // The cache starts empty, so nothing can be read from it.
        Assert.Equal(0, cold.Hits);
        Assert.True(cold.Made > 20, $"only {cold.Made} assets were made");
        // What the first run made, the second must read, and make nothing: 30 made gives 30 read
        // and 0 made.
        Assert.Equal((cold.Made, 0), (warm.Hits, warm.Made));
        Assert.Single(kept);
        Assert.NotEmpty(Directory.GetFiles(kept[0], "*.sprite"));
        Assert.NotEmpty(Directory.GetFiles(kept[0], "*.clip"));
        // A leftover .tmp would be a file that was never completed.
        Assert.Empty(Directory.GetFiles(kept[0], "*.tmp"));
        // The boot screen's wait is in every launch: the menu can never come sooner.
        foreach (var run in new[] { cold, warm })
        {
            Assert.True(run.Window < run.Boot && run.Boot < run.Built && run.Built <= run.Menu, $"out of order: {run}");
            // Its 1.5 s count from the boot screen's first frame on screen, however long that frame took.
            Assert.True(run.Menu - run.Boot >= 1.5, $"the boot screen was cut short: {run}");
        }
        var log = File.ReadAllText(Path.Combine(game.StateDirectory, "fireline", "fireline.log"));
        // The first launch read 0 from the cache, so only the second can have logged this count.
        Assert.Contains($"Launch assets: {cold.Made} read from the cache in ", log);
    }

    [SkippableFact]
    public void A_damaged_cache_file_is_made_again_and_the_game_still_reaches_the_menu()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, "Window test skipped: " + reason);
        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display!.Name;
        var cold = Launch(game);
        var folder = Directory.GetDirectories(Path.Combine(game.CacheDirectory, "fireline"))[0];
        var backdrop = Path.Combine(folder, "boot-backdrop.sprite");
        // Keeps the first 1000 bytes, so the file exists under its right name but its pixels are
        // cut off.
        File.WriteAllBytes(backdrop, File.ReadAllBytes(backdrop)[..1000]);

        var next = Launch(game);

        // One damaged file costs one asset: with 30 made at first, 29 are read and 1 is made.
        Assert.Equal((cold.Made - 1, 1), (next.Hits, next.Made));
        var log = File.ReadAllText(Path.Combine(game.StateDirectory, "fireline", "fireline.log"));
        Assert.Contains("Asset cache: the cached boot-backdrop.sprite is damaged; it is made again and replaced.", log);
        // The pixels alone take 1280 x 720 x 4 = 3,686,400 bytes, so the 1000-byte stump cannot
        // pass.
        Assert.True(new FileInfo(backdrop).Length > 1280 * 720 * 4, "the damaged file was not replaced");
    }

    private static LaunchRun Launch(GameProcess game)
    {
        var (exitCode, output, errors) = game.Run("--profile", game.ProfileDirectory, "--measure-launch");
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors} OUT {output}");
        var match = LaunchLine().Match(output);
        Assert.True(match.Success, "no launch line in: " + output);
        // The game prints a point as the decimal mark, so the parse must not follow the machine's
        // culture.
        double Seconds(string name) => double.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture);
        return new LaunchRun(
            Seconds("window"),
            Seconds("boot"),
            Seconds("built"),
            Seconds("menu"),
            int.Parse(match.Groups["hits"].Value, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["made"].Value, CultureInfo.InvariantCulture)
        );
    }

    /// <summary>
    /// Times are seconds since the process started, so differences between them are durations.
    /// </summary>
    private sealed record LaunchRun(double Window, double Boot, double Built, double Menu, int Hits, int Made);
}

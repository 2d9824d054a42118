using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Fireline.Bench;

/// <summary>
/// Launch to an interactive main menu in the real window, timed by the game itself
/// (<c>--measure-launch</c>: from the process's start to the end of the first frame that showed
/// the menu, which takes the next click). Three kinds of launch, each several times: the first on a
/// machine (XDG_CACHE_HOME empty, so Mesa compiles its shaders too), the first of a new build (the
/// game's cache empty, Mesa's kept) and a returning player's (everything kept), each returning
/// player's launch beside a bare raylib window's (the floor under it: the runtime, the window and its
/// first frame). The built game by default, or a published one. Needs a display.
/// </summary>
internal static partial class LaunchBench
{
    [GeneratedRegex(
        @"main menu interactive (?<menu>[0-9.]+) s .*window open (?<window>[0-9.]+) s, boot screen shown (?<boot>[0-9.]+) s, menu built (?<built>[0-9.]+) s\)\. Assets: (?<hits>\d+) read from the cache, (?<made>\d+) made"
    )]
    private static partial Regex LaunchLine();

    [GeneratedRegex(@"first frame on screen: +(?<shown>[0-9.]+) s")]
    private static partial Regex BareWindowLine();

    /// <param name="game">The game to start: null for the built one beside the benchmark, or a published executable.</param>
    public static int Run(int runs, string? game)
    {
        var root = Path.Combine(Path.GetTempPath(), "fireline-launch-bench-" + Environment.ProcessId);
        try
        {
            var cache = Path.Combine(root, "cache");
            var kinds = new (string Name, Action BeforeEach)[]
            {
                ("first launch on the machine (XDG_CACHE_HOME empty)", () => Empty(cache)),
                ("first launch of a new build (the game's cache empty)", () => Empty(Path.Combine(cache, "fireline"))),
                ("returning player (cache kept)", () => { }),
            };
            // One launch first, so the second kind finds Mesa's shaders and the third everything.
            if (Launch(root, cache, game) is null)
                return 1;
            var bare = new List<double>();
            foreach (var (name, beforeEach) in kinds)
            {
                var times = new List<double>();
                var boot = new List<double>();
                string assets = "";
                for (var i = 0; i < runs; i++)
                {
                    beforeEach();
                    if (Launch(root, cache, game) is not { } match)
                        return 1;
                    // Side by side with the returning player, whose launch it is the floor of.
                    if (name.StartsWith("returning", StringComparison.Ordinal))
                    {
                        if (BareWindow() is not { } shown)
                            return 1;
                        bare.Add(shown);
                    }
                    times.Add(Seconds(match, "menu"));
                    boot.Add(Seconds(match, "boot"));
                    assets = $"{match.Groups["hits"].Value} read from the cache, {match.Groups["made"].Value} made";
                }
                times.Sort();
                boot.Sort();
                Console.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{name}: menu interactive median {Median(times):F2} s (fastest {times[0]:F2}, slowest {times[^1]:F2}; boot screen shown at {Median(boot):F2} s) over {runs} runs; assets {assets}"
                    )
                );
            }
            bare.Sort();
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"bare raylib window (--bare-window): first frame on screen median {Median(bare):F2} s (fastest {bare[0]:F2}, slowest {bare[^1]:F2}) over {runs} runs, each after a returning player's launch"
                )
            );
            return 0;
        }
        finally
        {
            Empty(root);
        }
    }

    private static Match? Launch(string root, string cache, string? game)
    {
        var start = new ProcessStartInfo(game ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (game is null)
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Fireline.Desktop.dll"));
        foreach (var argument in new[] { "--measure-launch", "--offline" })
            start.ArgumentList.Add(argument);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(root, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(root, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(root, "state");
        start.Environment["XDG_CACHE_HOME"] = cache;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Console.Error.WriteLine("the game did not reach its menu within a minute");
            return null;
        }
        var match = LaunchLine().Match(output.Result);
        if (process.ExitCode == 0 && match.Success)
            return match;
        Console.Error.WriteLine($"the launch did not measure (is there a display?): exit {process.ExitCode}: {errors.Result}");
        return null;
    }

    private static double? BareWindow()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Fireline.Bench.dll"), "--bare-window", "1" })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Console.Error.WriteLine("the bare window did not draw within a minute");
            return null;
        }
        var match = BareWindowLine().Match(output.Result);
        if (process.ExitCode == 0 && match.Success)
            return Seconds(match, "shown");
        Console.Error.WriteLine($"the bare window did not measure: exit {process.ExitCode}: {errors.Result}");
        return null;
    }

    private static double Seconds(Match match, string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    private static double Median(List<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    private static void Empty(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}

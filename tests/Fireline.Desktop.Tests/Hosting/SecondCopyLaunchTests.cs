/*
 * Checks what a second copy does to the log of a copy that is already running. StartHere opens a
 * session inside the test process, and Launch runs the built game as a child process to its end.
 * Both use the state folder under _folder, so their logs meet there, while the profile name
 * decides whether the second copy is refused. Each test starts its session first and keeps it open
 * until the launches and log checks are over.
 */
using System.Diagnostics;
using Fireline.Game;
using Fireline.Host;
using Fireline.Host.Hosting;

namespace Fireline.Desktop.Tests.Hosting;

/// <summary>
/// A copy of the game running in this process, and real second copies started beside it from the command
/// line with the same state folder, as a player double-clicking the icon twice would.
/// </summary>
public sealed class SecondCopyLaunchTests : IDisposable
{
    // Generating the art and sound takes seconds in a debug build: the copies started here share one.
    private static readonly Lazy<GameAssets> Assets = new(GameAssets.Create);

    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder, with no
    /// profiles or logs left from another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("fireline-second-copy-").FullName;

    /// <summary>
    /// Launch hands the child only the parent "state" folder as XDG_STATE_HOME, and the game adds
    /// "fireline" to it. The session here is given the full path, so the two must agree or the
    /// copies would not share a log folder.
    /// </summary>
    private string StateFolder => Path.Combine(_folder, "state", "fireline");

    private string LogPath => Path.Combine(StateFolder, FileLogSink.FileName);

    [Fact]
    public void Refused_copies_say_so_once_in_plain_words_and_leave_the_running_copys_log_alone()
    {
        using var running = StartHere("a");
        running.Log.Info("the running copy's own line");
        // Taken after the session has logged a line, so the later comparison covers real content.
        var before = ReadShared(LogPath);

        // The second round shows that one refusal leaves nothing behind that changes the next.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var (exitCode, output, errors) = Launch("a");

            Assert.Equal(GameLauncher.ExitProfileUnavailable, exitCode);
            Assert.Equal("", output);
            // Comparing the whole list rather than searching for the text makes an extra or
            // repeated line fail too.
            Assert.Equal(
                [$"Fireline: Fireline is already running with this profile ({Profile("a")}). Close the other copy and try again."],
                errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            );
        }

        Assert.False(File.Exists(LogPath + ".1"), "a refused copy turned the running copy's log over");
        Assert.Equal(before, ReadShared(LogPath));
        // An unchanged file could also mean a session that can no longer write, so one more line
        // has to arrive.
        running.Log.Info("still written by the running copy");
        Assert.Contains("still written by the running copy", ReadShared(LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_copy_on_another_profile_runs_beside_it_with_a_log_of_its_own()
    {
        using var running = StartHere("a");

        var (exitCode, _, errors) = Launch("b");

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.False(File.Exists(LogPath + ".1"), "the second copy turned the running copy's log over");
        // Together with the next check this shows that profile b is named in the second log and
        // not in the first.
        Assert.DoesNotContain(Profile("b"), ReadShared(LogPath), StringComparison.Ordinal);
        Assert.Contains(
            "profile in " + Profile("b"),
            ReadShared(Path.Combine(StateFolder, FileLogSink.NameFor(2))),
            StringComparison.Ordinal
        );
    }

    public void Dispose()
    {
        // A folder that cannot be removed because of an I/O error is left behind rather than
        // failing the test.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException) { }
    }

    private string Profile(string name) => Path.Combine(_folder, "profiles", name);

    /// <summary>
    /// Starts without the command line, so the paths that Launch passes through XDG variables are
    /// built by hand here. The caller owns the session and disposes it; a null result fails the
    /// test at once.
    /// </summary>
    private GameSession StartHere(string profile)
    {
        var paths = new AppPaths(Profile(profile), Path.Combine(_folder, "config", "fireline"), StateFolder);
        var session = GameSession.Start(new LaunchOptions { Headless = true }, paths, (_, _) => SessionDevices.Headless(), Assets.Value);
        Assert.NotNull(session);
        return session;
    }

    private (int ExitCode, string Output, string Errors) Launch(string profile)
    {
        // An accepted copy needs this script to end by itself; otherwise the wait below would run
        // out.
        var script = Path.Combine(_folder, "quit.txt");
        File.WriteAllText(script, "quit\n");
        var game = Path.Combine(AppContext.BaseDirectory, "Fireline.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { game, "--headless", "--profile", Profile(profile), "--script", script })
            start.ArgumentList.Add(argument);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(_folder, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(_folder, "state");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(_folder, "data");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(_folder, "cache");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the second copy did not finish in two minutes");
        return (process.ExitCode, output.Result, errors.Result);
    }

    // The running copy keeps its log open for writing.
    private static string ReadShared(string path)
    {
        // Sharing must allow writing as well: a reader that permits only other readers can be
        // denied while the log is open for writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

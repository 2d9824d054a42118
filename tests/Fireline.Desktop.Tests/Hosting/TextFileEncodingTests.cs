/*
 * Checks the first bytes of written files in two ways: a headless child run, started through
 * GameProcess, produces the event log, state file and game log, while the configuration files are
 * saved directly in the test process. The files are read as raw bytes because .NET's text readers
 * drop a byte-order mark silently, which would hide what is being tested.
 */
using Fireline.Game.Platform;

namespace Fireline.Desktop.Tests.Hosting;

/// <summary>Every text file the game writes is UTF-8 without a byte-order mark, which line-by-line and JSON readers take as text.</summary>
public class TextFileEncodingTests
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    [Fact]
    public void The_analytics_log_and_state_files_of_a_run_start_with_their_text()
    {
        using var game = new GameProcess();
        var script = Path.Combine(game.Folder, "script.txt");
        var stateFile = Path.Combine(game.Folder, "state.json");
        File.WriteAllText(script, "wait 1\nquit\n");

        // Straight into level 1, whose start is an analytics event.
        var (exitCode, _, errors) = game.Run(
            "--headless",
            "--profile",
            Path.Combine(game.Folder, "profile"),
            "--level",
            "1",
            "--script",
            script,
            "--state-file",
            stateFile
        );

        Assert.True(exitCode == 0, errors);
        var stateFolder = Path.Combine(game.StateDirectory, "fireline");
        AssertStartsWith(Path.Combine(stateFolder, "events.jsonl"), "{\"name\":");
        AssertStartsWith(stateFile, "{");
        // Only the mark is ruled out here; unlike the other files, the log is not held to a fixed
        // opening text.
        var log = File.ReadAllBytes(Path.Combine(stateFolder, "fireline.log"));
        Assert.False(log.AsSpan().StartsWith(ByteOrderMark), "the log starts with a byte-order mark");
    }

    [Theory]
    [InlineData(PlayerSettings.FileName)]
    [InlineData(OperatorConfig.FileName)]
    public void A_saved_configuration_file_starts_with_its_text(string name)
    {
        using var game = new GameProcess();
        var path = Path.Combine(game.Folder, name);

        // The name selects which type is saved as well as the file it is saved to.
        if (name == PlayerSettings.FileName)
            new PlayerSettings().Save(path);
        else
            new OperatorConfig().Save(path);

        AssertStartsWith(path, "# Fireline ");
    }

    /// <summary>
    /// An empty file passes the check for the mark but fails the one for the text, so both are
    /// needed. The mark is checked first, on the bytes, so that a failure names it and the file.
    /// </summary>
    private static void AssertStartsWith(string path, string text)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.False(bytes.AsSpan().StartsWith(ByteOrderMark), Path.GetFileName(path) + " starts with a byte-order mark");
        Assert.StartsWith(text, System.Text.Encoding.UTF8.GetString(bytes));
    }
}

/*
 * Runs the real executable with bad arguments, unreadable scripts and help requests, and checks
 * the exit code and both output streams. Each test owns a GameProcess, whose folder holds the
 * files it needs and which is disposed at the end. Refusals all go through AssertRefused, so a
 * change to the form of the message is made there. Two tests prepare the launch themselves, one to
 * drop privileges and one to put a folder on standard input.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Fireline.Desktop.Tests.Hosting;

/// <summary>
/// Mistakes on the command line, made on the real executable: each is one plain line on standard
/// error and exit code 2, whatever the library or the file system says underneath.
/// </summary>
public class CommandLineTests
{
    private const int BadArguments = 2;

    [Theory]
    // arguments separated by '|', then what the line says; {folder} is a folder, {locked} a file
    // another program holds locked
    [InlineData("--level|abc", "--level takes a level from 1 to 30, not \"abc\".")]
    [InlineData("--level|2.5", "--level takes a level from 1 to 30, not \"2.5\".")]
    [InlineData("--level|0", "--level takes a level from 1 to 30, not \"0\".")]
    [InlineData("--level|31", "--level takes a level from 1 to 30, not \"31\".")]
    [InlineData("--level|99999999999", "--level takes a level from 1 to 30, not \"99999999999\".")]
    [InlineData("--level", "--level needs a level from 1 to 30.")]
    [InlineData("--headless|--script|-|--level", "--level needs a level from 1 to 30.")]
    [InlineData("--level|3|--level", "--level is given more than once.")]
    [InlineData("--profile|a|--profile|b", "--profile is given more than once.")]
    [InlineData("--profile", "--profile needs a folder (DIR).")]
    [InlineData("--profile|", "--profile needs a folder (DIR).")]
    [InlineData("--profile|   ", "--profile needs a folder (DIR).")]
    [InlineData("--profile|--headless|--script|-", "--profile needs a folder (DIR).")]
    [InlineData("--headless|--script", "--script needs a file, or - for standard input.")]
    [InlineData("--headless|--script|-|--state-file|", "--state-file needs a file.")]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("--headless|--script|-|-x", "unknown option \"-x\"")]
    [InlineData("stray", "unexpected argument \"stray\"")]
    [InlineData("--headless|--script|-|stray", "unexpected argument \"stray\"")]
    [InlineData("--headless|maybe|--script|-", "unexpected argument \"maybe\"")]
    [InlineData("--headless|--script|{folder}", "is a folder, not a file.")]
    [InlineData("--script|{folder}", "is a folder, not a file.")]
    [InlineData("--headless|--script|{folder}/missing.txt", "no script at ")]
    [InlineData("--headless|--script|{locked}", "cannot be read (")]
    [InlineData("--measure-launch|--headless|--script|-", "--measure-launch times the way to the main menu in the window")]
    [InlineData("--measure-launch|--script|-", "--measure-launch times the way to the main menu in the window")]
    [InlineData("--measure-launch|--level|4", "--measure-launch times the way to the main menu in the window")]
    public void A_bad_command_line_is_one_plain_line_and_exit_code_2(string arguments, string says)
    {
        // Declared before the lock holder, so it is disposed after it and the locked file is
        // closed by then.
        using var game = new GameProcess();
        var locked = Path.Combine(game.Folder, "locked.txt");
        File.WriteAllText(locked, "quit\n");
        // .NET takes an advisory lock for FileShare.None that another .NET reader respects.
        using var holder = new FileStream(locked, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // Placeholders are filled in before the split, and empty pieces are kept: "--profile|"
        // becomes the option followed by an empty argument, unlike "--profile" alone.
        var argv = arguments.Replace("{folder}", game.Folder).Replace("{locked}", locked).Split('|');

        var (exitCode, output, errors) = game.Run(argv);

        AssertRefused(exitCode, output, errors, says);
        // The exit code alone would not show how far the launch got; a missing state directory
        // shows it stopped before any state was written.
        Assert.False(Directory.Exists(game.StateDirectory), "a refused command line started the game");
    }

    /// <summary>
    /// SkippableFact lets Skip.If below report a skipped test instead of a failed one.
    /// </summary>
    [SkippableFact]
    [SupportedOSPlatform("linux")]
    public void A_script_the_player_may_not_read_is_refused_the_same_way()
    {
        using var game = new GameProcess();
        var script = Path.Combine(game.Folder, "secret.txt");
        File.WriteAllText(script, "quit\n");
        // Only the owner may read the file, which is enough to shut out another user.
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        if (Environment.UserName == "root")
        {
            // Root reads any file: the game runs as nobody, who may enter the folder but not read the file.
            Skip.If(FindOnPath("setpriv") is null, "no setpriv to run the game as an unprivileged user");
            game.UseCopyForEveryone();
            // Put in front of the game's command. The ids 65534 are the usual nobody user and
            // group, and setpriv wants to be told what to do with supplementary groups when the
            // group changes.
            game.RunUnder = ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"];
        }
        else
        {
            // An ordinary user owns the file, so the owner's own read permission has to go as
            // well.
            File.SetUnixFileMode(script, UnixFileMode.None);
        }

        var (exitCode, output, errors) = game.Run("--headless", "--script", script);

        AssertRefused(exitCode, output, errors, "cannot be read (permission denied).");
    }

    [Fact]
    public async Task A_folder_on_standard_input_as_the_script_is_refused_the_same_way()
    {
        using var game = new GameProcess();
        // Used for its executable path, arguments and settings; the launch is then rewritten to go
        // through a shell.
        var start = game.StartInfo(["--headless", "--profile", Path.Combine(game.Folder, "profile"), "--script", "-"]);
        // The shell opens a folder as standard input without complaint; reading it fails.
        var command = string.Join(' ', start.ArgumentList.Select(a => "'" + a + "'"));
        // Cleared only after the old arguments were joined into the command, since the list now
        // has to hold the shell's own.
        start.ArgumentList.Clear();
        // With exec the game replaces the shell, so the exit code and output read below are the
        // game's own.
        foreach (var argument in new[] { "-c", $"exec {start.FileName} {command} < '{game.Folder}'" })
            start.ArgumentList.Add(argument);
        start.FileName = "bash";
        // Standard input comes from the redirection inside the shell command, not from a pipe held
        // by the test.
        start.RedirectStandardInput = false;
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; waiting for the exit first could hang once a
        // pipe filled up.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A game that waits for input instead of refusing fails here with a timeout after a
        // minute.
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));

        AssertRefused(process.ExitCode, await output, await errors, "the script cannot be read (");
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_still_lists_the_options_and_exits_0(string argument)
    {
        using var game = new GameProcess();
        var (exitCode, output, _) = game.Run(argument);
        Assert.Equal(0, exitCode);
        Assert.Contains("--profile <DIR>", output);
        Assert.Contains("--level <N>", output);
    }

    private static void AssertRefused(int exitCode, string output, string errors, string says)
    {
        // Written as a condition so that a wrong exit code is reported together with what the game
        // printed.
        Assert.True(exitCode == BadArguments, $"exit {exitCode}: {errors}");
        Assert.Equal("", output);
        // Dropping empty entries allows for the newline at the end, while a second line of text,
        // such as a stack trace, fails.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Fireline: ", line);
        Assert.Contains(says, line);
        // Type names from .NET would mean that a raw exception message reached the player.
        Assert.DoesNotContain("System.", line);
        Assert.DoesNotContain("Exception", line);
    }

    private static string? FindOnPath(string name) => Window.VirtualDisplay.FindOnPath(name);
}

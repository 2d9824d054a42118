/*
 * Turns parsed launch options into one run of the game and its exit code. Run serves an icon
 * request first, then turns down option combinations that make no sense, each with a line on
 * standard error, and only then opens the script. The script reader goes either to RunHeadless,
 * which builds a session and lets ScriptRunner drive it, or to the window callback the executable
 * passed in. Since the checks come before both, a refused command line starts no session.
 */
using Fireline.Content.Art;
using Fireline.Engine.Logging;
using Fireline.Engine.Rendering.Painting;
using Fireline.Game.Level;
using Fireline.Host.Automation;
using Fireline.Host.Hosting;

namespace Fireline.Host;

/// <summary>Starts the game the way the command line asks: in the window or headless, played or scripted.</summary>
public static class GameLauncher
{
    public const int ExitBadArguments = 2;
    public const int ExitProfileUnavailable = 3;
    public const int ExitNoDisplay = 4;

    /// <param name="runWindow">Plays, or runs the script, in the game window; the executable that has one passes it.</param>
    public static int Run(LaunchOptions options, Func<LaunchOptions, TextReader?, int> runWindow)
    {
        // Returns before the checks below, so an icon request ignores the other options, even
        // contradictory ones.
        if (options.WriteIcon is { } iconPath)
            return WriteIcon(iconPath);
        // A null level passes, since it means the boot screen; only a number outside the table is
        // refused.
        if (options.Level is { } n && !LevelTable.IsLevel(n))
        {
            Console.Error.WriteLine($"Fireline: --level takes a level from {LevelTable.FirstLevel} to {LevelTable.LastLevel}.");
            return ExitBadArguments;
        }
        if (options.ProfileDirectory is { } folder && string.IsNullOrWhiteSpace(folder))
        {
            // Blank would otherwise mean the default, the player's real profile.
            Console.Error.WriteLine("Fireline: --profile needs a folder (DIR).");
            return ExitBadArguments;
        }
        if (options.Headless && options.Script is null)
        {
            Console.Error.WriteLine("Fireline: --headless needs --script FILE (or - for standard input).");
            return ExitBadArguments;
        }
        if (options.Online && options.Offline)
        {
            Console.Error.WriteLine("Fireline: --online and --offline cannot both be given.");
            return ExitBadArguments;
        }
        // Real time needs a script and a window: --real-time alone is refused because Script is
        // null, and with --headless even when a script is given.
        if (options.RealTime && (options.Headless || options.Script is null))
        {
            Console.Error.WriteLine("Fireline: --real-time runs a --script in the window (not with --headless).");
            return ExitBadArguments;
        }
        if (options.MeasureLaunch && (options.Headless || options.Script is not null || options.Level is not null))
        {
            Console.Error.WriteLine(
                "Fireline: --measure-launch times the way to the main menu in the window (not with --headless, --script or --level)."
            );
            return ExitBadArguments;
        }
        // Stays null without --script, which the window callback receives as null; the using below
        // accepts null too.
        TextReader? scriptReader = null;
        if (options.Script is { } path)
        {
            if (OpenScript(path, out scriptReader) is { } problem)
            {
                Console.Error.WriteLine("Fireline: " + problem);
                return ExitBadArguments;
            }
        }
        using (scriptReader)
        {
            // The reader cannot be null when headless: a missing script was refused above, and
            // OpenScript sets the reader whenever it reports no problem.
            return options.Headless ? RunHeadless(options, scriptReader!) : runWindow(options, scriptReader);
        }
    }

    // The icon is painted by the game's own code, like every other picture, so the build that
    // installs a menu entry asks the game for it.
    private static int WriteIcon(string path)
    {
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(AppIcon.Paint()));
            return 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Fireline: the icon could not be written to {LogText.Quote(path)}: {exception.Message}");
            return ExitBadArguments;
        }
    }

    /// <summary>Null with the script open, or why it cannot be read, as the end of a sentence.</summary>
    private static string? OpenScript(string path, out TextReader? reader)
    {
        reader = null;
        if (path == "-")
        {
            reader = Console.In;
            return null;
        }
        var shown = LogText.Quote(path);
        // Asked before File.Exists, which is false for a folder and would report it as missing.
        if (Directory.Exists(path))
            return $"the script {shown} is a folder, not a file.";
        if (!File.Exists(path))
            return $"no script at {shown}.";
        // The file can still vanish or be locked after the check above, so opening it has its own
        // failure messages.
        try
        {
            reader = new StreamReader(path);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return $"the script {shown} cannot be read (permission denied).";
        }
        catch (IOException exception)
        {
            return $"the script {shown} cannot be read ({exception.Message}).";
        }
    }

    private static int RunHeadless(LaunchOptions options, TextReader script)
    {
        var paths = AppPaths.Resolve(options.ProfileDirectory, Environment.GetEnvironmentVariable);
        // Null means no session could be started, which becomes exit code 3.
        using var session = HeadlessHost.StartSession(options, paths);
        if (session is null)
            return ExitProfileUnavailable;
        session.LoadFirstScene(options.Level);
        var host = new HeadlessHost(session, options.StateFile is { } stateFile ? new StateFileWriter(session, stateFile) : null);
        // The flush runs even if the script throws, and before the using disposes the session.
        try
        {
            return new ScriptRunner(session, host, Console.Out, Console.Error).Run(script);
        }
        finally
        {
            host.Flush();
        }
    }
}

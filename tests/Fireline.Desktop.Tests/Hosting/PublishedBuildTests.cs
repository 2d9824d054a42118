/*
 * Publishes the desktop project for linux-x64 into a temporary folder, then works only with what
 * landed there: it runs the game headless on a script, runs the install script, and checks what
 * each leaves behind. The steps build on each other, so a failed publish stops the test before
 * anything is started. Run gives each program XDG folders inside the temporary folder, which is
 * why the menu entry is looked for under its "data" folder. RepositoryRoot finds the sources to
 * publish.
 */
using System.Diagnostics;

namespace Fireline.Desktop.Tests.Hosting;

/// <summary>
/// The installable build as a player gets it: one self-contained file from the documented publish
/// command, its icon and menu entry beside it, and the game starting from it.
/// </summary>
public class PublishedBuildTests
{
    [Fact]
    public void The_published_build_starts_headless_and_installs_its_menu_entry()
    {
        var folder = Directory.CreateTempSubdirectory("fireline-publish-").FullName;
        try
        {
            // The spaces in this folder name end up in the game's path, so the Exec check further
            // down also covers a path that needs its quotes.
            var output = Path.Combine(folder, "a build folder");
            var (published, publishLog) = Run(
                "dotnet",
                ["publish", Path.Combine(RepositoryRoot(), "src", "Fireline.Desktop"), "-c", "Release", "-r", "linux-x64", "-o", output],
                folder,
                TimeSpan.FromMinutes(10)
            );
            Assert.True(published == 0, "dotnet publish failed: " + publishLog);

            var game = Path.Combine(output, "Fireline.Desktop");
            Assert.True(File.Exists(game));
            // Assemblies left as separate libraries would show up here; an empty list means they
            // were bundled into the executable.
            Assert.Empty(Directory.GetFiles(output, "*.dll"));
            var icon = File.ReadAllBytes(Path.Combine(output, "fireline.png"));
            // The PNG signature, so an icon that merely carries the extension fails.
            Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], icon[..8]);

            var script = Path.Combine(folder, "boot.txt");
            // The dump has to come after the button press and before quit: its printed state is
            // where the scene name is searched for.
            File.WriteAllText(script, "wait 2.2\npress MainMenuManager._CollectFirstTimeRewardButton\nwait 0.2\ndump\nquit\n");
            var (played, playLog) = Run(
                game,
                ["--headless", "--profile", Path.Combine(folder, "profile"), "--script", script],
                folder,
                TimeSpan.FromMinutes(2)
            );
            Assert.True(played == 0, "the published game did not run its script: " + playLog);
            Assert.Contains("\"scene\":\"MainMenu\"", playLog);

            var (installed, installLog) = Run(Path.Combine(output, "install-desktop-entry.sh"), [], folder, TimeSpan.FromMinutes(1));
            Assert.True(installed == 0, installLog);
            var entry = File.ReadAllText(Path.Combine(folder, "data", "applications", "fireline.desktop"));
            Assert.Contains($"Exec=\"{game}\"", entry);
            Assert.Contains("Icon=fireline", entry);
            Assert.True(File.Exists(Path.Combine(folder, "data", "icons", "hicolor", "256x256", "apps", "fireline.png")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns standard output followed by standard error as one text, for use in failure messages.
    /// A timeout gives exit code -1 instead of an exception, so the caller's check for 0 fails and
    /// shows what was printed until then.
    /// </summary>
    private static (int ExitCode, string Output) Run(string program, string[] arguments, string folder, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache");
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs; a full pipe that nobody empties would
        // block it, and the wait would then time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Child processes may hold the same pipes open, and the reads below finish only once
            // those are closed, so the whole tree has to go.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out: " + output.Result + errors.Result);
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test output until a folder holds the solution file. Above the file
        // system root Parent is null, which ends the loop and leads to the exception.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Fireline.sln")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("the test does not run inside the repository");
    }
}

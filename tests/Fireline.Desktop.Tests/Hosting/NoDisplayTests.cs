using System.Diagnostics;

namespace Fireline.Desktop.Tests.Hosting;

/// <summary>The window mode where no window can open: a plain refusal and exit code 4, never a crash.</summary>
public class NoDisplayTests
{
    [Theory]
    // DISPLAY, WAYLAND_DISPLAY, what the message names
    [InlineData(null, null, "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData("", "", "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData(":59999", null, "the X display :59999 cannot be opened")]
    [InlineData(null, "wayland-59999", "DISPLAY is not set")]
    public void Without_a_usable_display_the_window_mode_stops_with_code_4_and_one_line(
        string? display,
        string? waylandDisplay,
        string reason
    )
    {
        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display;
        game.Environment["WAYLAND_DISPLAY"] = waylandDisplay;

        var (exitCode, output, errors) = game.Run("--profile", Path.Combine(game.Folder, "profile"));

        Assert.Equal(4, exitCode);
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Fireline: the game window cannot open: ", line);
        Assert.Contains(reason, line);
        // Nothing was started that a refused run could disturb: no log, no profile.
        Assert.False(Directory.Exists(game.StateDirectory), "the refused run wrote to the state folder");
        Assert.False(Directory.Exists(Path.Combine(game.Folder, "profile")), "the refused run made a profile");
    }

    [Fact]
    public async Task A_second_copy_without_a_display_is_told_the_same_while_the_first_holds_the_profile()
    {
        using var game = new GameProcess();
        var profile = Path.Combine(game.Folder, "profile");
        // The first copy runs headless on a script from standard input, so it holds the profile for
        // as long as that stays open.
        using var first = Process.Start(game.StartInfo(["--headless", "--profile", profile, "--script", "-"]))!;
        try
        {
            first.StandardInput.WriteLine("dump");
            first.StandardInput.Flush();
            var started = await first.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1));
            Assert.True(started is not null, "the first copy did not start");

            game.Environment["DISPLAY"] = null;
            game.Environment["WAYLAND_DISPLAY"] = null;
            var (exitCode, _, errors) = game.Run("--profile", profile);

            Assert.Equal(4, exitCode);
            Assert.StartsWith(
                "Fireline: the game window cannot open: ",
                Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            );
        }
        finally
        {
            first.StandardInput.Close();
            if (!first.WaitForExit(30_000))
                first.Kill(entireProcessTree: true);
        }
        Assert.Equal(0, first.ExitCode);
    }
}

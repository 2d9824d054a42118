using Fireline.Desktop.Tests.Hosting;
using Raylib_cs;

namespace Fireline.Desktop.Tests.Window;

/// <summary>The real window, under a virtual screen: boot to the main menu by script and a screenshot that shows something.</summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_window_boots_to_the_main_menu_and_draws_it()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, "Window test skipped: " + reason);

        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display!.Name;
        var shot = Path.Combine(game.Folder, "shots", "menu.png");
        var script = Path.Combine(game.Folder, "walk.txt");
        File.WriteAllText(
            script,
            $"wait 2.2\npress MainMenuManager._CollectFirstTimeRewardButton\nwait 0.2\nscreenshot {shot}\ndump\nquit\n"
        );
        using var process = game.Start("--profile", game.ProfileDirectory, "--script", script);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not finish its script in two minutes");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {errors.Result} OUT {output.Result}");
        Assert.Contains("\"scene\":\"MainMenu\"", output.Result);

        Assert.True(File.Exists(shot), "no screenshot was written");
        var (distinct, brightest) = Inspect(shot);
        Assert.True(distinct > 200, $"the screenshot looks blank ({distinct} distinct colours)");
        Assert.True(brightest > 200, "the screenshot has nothing bright in it");
    }

    // Decoding a PNG needs no window.
    private static unsafe (int Distinct, int Brightest) Inspect(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var seen = new HashSet<int>();
            var brightest = 0;
            var count = image.Width * image.Height;
            for (var i = 0; i < count; i += 97)
            {
                var c = colors[i];
                seen.Add(c.R << 16 | c.G << 8 | c.B);
                brightest = Math.Max(brightest, Math.Max(c.R, Math.Max(c.G, c.B)));
            }
            Raylib.UnloadImageColors(colors);
            return (seen.Count, brightest);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

/*
 * Runs the game as a child process on a virtual display, with a settings file that asks for an
 * 1100 by 500 window and a script that loads a level, takes a screenshot and quits. Settings and
 * script are written before the start, and the screenshot and settings are read only after the
 * process has ended. SideColumns then measures how much of the picture's edges has the bar colour.
 */
using Fireline.Desktop.Tests.Hosting;
using Raylib_cs;

namespace Fireline.Desktop.Tests.Window;

/// <summary>The real window at a shape other than 16:9, opened at the size settings.cfg keeps.</summary>
public class WindowShapeTests
{
    /// <summary>
    /// 1100 by 500 is wider than 16:9. A full-height 16:9 area leaves (1100 - 888.9) / 2, about 105
    /// columns, at each side, so the 80 that SideColumns samples lie wholly outside it.
    /// </summary>
    private const int Width = 1100;
    private const int Height = 500;

    [SkippableFact]
    public void A_wide_window_opens_at_its_kept_size_the_world_fills_it_and_its_place_is_kept_on_closing()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, "Window test skipped: " + reason);

        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display!.Name;
        game.WriteSettings($"window_width = {Width}\nwindow_height = {Height}\n");
        var shot = Path.Combine(game.Folder, "play.png");
        var script = Path.Combine(game.Folder, "play.txt");
        File.WriteAllText(script, $"set FIRSTTIME 1\nset SELECTEDLEVELINDEX 2\nload Game\nwait 3\nscreenshot {shot}\nquit\n");
        using (var process = game.Start("--profile", game.ProfileDirectory, "--script", script, "--offline"))
        {
            // Both pipes are drained while the game runs; a full pipe would block the game and
            // make the wait below time out.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(120_000), "the game did not finish its script in two minutes");
            Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {errors.Result} OUT {output.Result}");
        }

        var (width, height, barColoured) = SideColumns(shot);
        Assert.Equal((Width, Height), (width, height));
        // The design screen is 888.9 pixels wide here; beside it the world shows, not bars.
        Assert.True(barColoured < 0.05f, $"{barColoured:P0} of the side columns are bar-coloured");
        var kept = File.ReadAllLines(game.SettingsPath);
        Assert.Contains($"window_width = {Width}", kept);
        Assert.Contains($"window_height = {Height}", kept);
        // "window_x = " is 11 characters long, so line[11..] is the bare number. The settings
        // written above give no place, so any integer will do.
        Assert.Contains(kept, line => line.StartsWith("window_x = ", StringComparison.Ordinal) && int.TryParse(line[11..], out _));
        Assert.Contains(kept, line => line.StartsWith("window_y = ", StringComparison.Ordinal) && int.TryParse(line[11..], out _));
    }

    // The share of pixels in the 80 columns at each side that have the bars' colour.
    private static unsafe (int Width, int Height, float BarColoured) SideColumns(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var bar = 0;
            var seen = 0;
            for (var y = 0; y < image.Height; y += 7)
            {
                for (var x = 0; x < 80; x += 3)
                {
                    // Pairs each column with its mirror: in a picture 1100 wide, x = 3 reads
                    // columns 3 and 1096.
                    foreach (var column in new[] { x, image.Width - 1 - x })
                    {
                        var c = colors[y * image.Width + column];
                        seen++;
                        if (c.R == 6 && c.G == 7 && c.B == 8)
                            bar++;
                    }
                }
            }
            Raylib.UnloadImageColors(colors);
            // With no pixel sampled the share is 1, so an empty picture counts as all bars and
            // cannot pass for a filled one.
            return (image.Width, image.Height, seen == 0 ? 1f : bar / (float)seen);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

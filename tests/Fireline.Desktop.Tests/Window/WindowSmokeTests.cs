/*
 * Boots the game in a child process on a virtual display, drives it with a script file and judges
 * the screenshot the script leaves. One test checks that the main menu is not blank, by way of
 * Inspect; the other checks single pixels and colour counts in the weapon shop. Each script ends
 * in quit, and the picture is read only after the process has exited with code 0.
 */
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
        // The gift is collected first, and the short wait after it lets the menu draw again before
        // the screenshot. The dump writes the state to standard output, where the scene name is
        // checked below.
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
        // A picture in one flat colour would give a count of 1. The second check catches one that
        // has many shades but is dark all over.
        Assert.True(distinct > 200, $"the screenshot looks blank ({distinct} distinct colours)");
        Assert.True(brightest > 200, "the screenshot has nothing bright in it");
    }

    /// <summary>
    /// Uses the draw order as evidence: interface drawn before the models and interface drawn after
    /// them must both keep their colour, and the model itself must show in between. The coordinates
    /// are fixed screen pixels, so a change to the shop's layout or the default window size means
    /// measuring them again.
    /// </summary>
    [SkippableFact]
    public void The_weapon_shop_draws_each_rifles_model_in_its_card_between_the_interface_drawn_before_and_after_it()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, "Window test skipped: " + reason);

        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display!.Name;
        var shot = Path.Combine(game.Folder, "shots", "shop.png");
        var script = Path.Combine(game.Folder, "shop.txt");
        File.WriteAllText(
            script,
            $"wait 2.2\npress MainMenuManager._CollectFirstTimeRewardButton\npress MainMenuManager._WeaponShopButton\nwait 0.5\nscreenshot {shot}\nquit\n"
        );
        using var process = game.Start("--profile", game.ProfileDirectory, "--script", script);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not finish its script in two minutes");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {errors.Result} OUT {output.Result}");

        var pixels = ScreenImage.Load(shot);
        Color At(int x, int y) => pixels[x, y];
        static bool Orange(Color c) => c.R > 200 && c.G is > 90 and < 180 && c.B < 90;
        // The highlighted tab is drawn before the cards' models, the AK47's buy control after them.
        Assert.True(Orange(At(262, 178)), $"the assault tab lost its colour: {At(262, 178)}");
        Assert.True(Orange(At(312, 596)), $"the AK47's buy control lost its colour: {At(312, 596)}");
        // The AK47's wooden furniture shows in its card's model area, and nowhere near the MP5's.
        var wood = 0;
        // Counts the same test 238 pixels to the left, in the MP5's card: x from 300 to 515
        // becomes 62 to 277. A model drawn in the wrong card would raise this count above 0.
        var woodBeside = 0;
        for (var y = 296; y < 448; y++)
        {
            for (var x = 300; x < 516; x++)
            {
                if (Wooden(At(x, y)))
                    wood++;
                if (Wooden(At(x - 238, y)))
                    woodBeside++;
            }
        }
        // The area holds 216 x 152 = 32,832 pixels, so 150 is under half a percent: enough to rule
        // out stray pixels without tying the test to the model's exact outline.
        Assert.True(wood > 150, $"only {wood} pixels of the AK47's wood in its card");
        Assert.Equal(0, woodBeside);

        // Red must clearly lead green and blue: (120, 70, 40) passes, as 120 is above 94.5 and 72,
        // while any grey fails. The upper limit on red keeps out the interface's orange, which
        // Orange wants above 200.
        static bool Wooden(Color c) => c.R > 45 && c.R > c.G * 1.35f && c.R > c.B * 1.8f && c.R < 200;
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
            // Samples every 97th pixel, about 9,500 of a 1280x720 picture. As 97 does not divide
            // 1280, the sampled columns shift from row to row: row 0 starts at column 0, row 1 at
            // column 78.
            for (var i = 0; i < count; i += 97)
            {
                var c = colors[i];
                // Packs the three channels into one integer, so equal colours fall together in the
                // set; alpha is left out.
                seen.Add(c.R << 16 | c.G << 8 | c.B);
                // Brightness is the largest single channel, so pure red counts as 255.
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

using static Fireline.Desktop.Tests.Window.WindowState;

namespace Fireline.Desktop.Tests.Window;

/// <summary>
/// A level lets the menu's big pictures go and the menu lets the level's textures, pictures and
/// models go; a player who quits back to the menu must find every one of them again on its first
/// frames, not a blank backdrop, and the next level must draw its battlefield again.
/// </summary>
public class MenuReturnWindowTests
{
    [SkippableFact]
    public void A_player_who_quits_a_level_finds_the_main_menu_drawn_as_before_and_the_next_level_drawn_again()
    {
        using var window = PlayedWindow.Start(out var reason, "--offline");
        Skip.If(window is null, "Window test skipped: " + reason);
        var player = window.Player;
        var before = Path.Combine(window.Folder, "shots", "menu-before.png");
        var after = Path.Combine(window.Folder, "shots", "menu-after.png");
        var levelFirst = Path.Combine(window.Folder, "shots", "level-first.png");
        var levelAgain = Path.Combine(window.Folder, "shots", "level-again.png");
        var passing = new List<string>();
        window.Play(() =>
        {
            player.WaitFor("the first-run gift", s => player.Control(s, "MainMenuManager._CollectFirstTimeRewardButton") is not null);
            player.Click("MainMenuManager._CollectFirstTimeRewardButton");
            player.WaitFor("the gift paid", s => Store(s, "CASH") == 200);
            Thread.Sleep(500);
            Skip.IfNot(window.Screenshot(before), "no ImageMagick import to take the screen");
            player.Click("MainMenuManager._PlayButton");
            player.Click("LevelSelectionManager._LevelButton", "1");
            player.Click("MissionSelectionManager._StartButton");
            player.WaitFor("level 1's intro", s => Play(s) is { } play && play.GetProperty("cutScene").GetBoolean());
            player.Click("GamePlayController._SkipButton");
            player.WaitFor(
                "play",
                s => Play(s) is { } p && !p.GetProperty("cutScene").GetBoolean() && s.GetProperty("cursorCaptured").GetBoolean()
            );
            Thread.Sleep(500);
            Assert.True(window.Screenshot(levelFirst));
            player.Run("key", "Escape");
            player.WaitFor("the pause panel", s => Play(s)!.Value.GetProperty("isLevelPause").GetBoolean());
            player.Click("GameManager._QuitButton");
            // The way back, shot after shot while the menu loads.
            for (var shot = 0; shot < 8; shot++)
            {
                var path = Path.Combine(window.Folder, "shots", $"to-menu-{shot}.png");
                Assert.True(window.Screenshot(path));
                passing.Add(path);
            }
            player.WaitFor(
                "the main menu again",
                s => s.GetProperty("scene").GetString() == "MainMenu" && player.Control(s, "MainMenuManager._PlayButton") is not null
            );
            Thread.Sleep(500);
            Assert.True(window.Screenshot(after));
            player.Click("MainMenuManager._PlayButton");
            player.Click("LevelSelectionManager._LevelButton", "1");
            player.Click("MissionSelectionManager._StartButton");
            for (var shot = 0; shot < 8; shot++)
            {
                var path = Path.Combine(window.Folder, "shots", $"to-level-{shot}.png");
                Assert.True(window.Screenshot(path));
                passing.Add(path);
            }
            player.WaitFor("level 1's intro again", s => Play(s) is { } play && play.GetProperty("cutScene").GetBoolean());
            player.Click("GamePlayController._SkipButton");
            player.WaitFor(
                "play again",
                s => Play(s) is { } p && !p.GetProperty("cutScene").GetBoolean() && s.GetProperty("cursorCaptured").GetBoolean()
            );
            Thread.Sleep(500);
            Assert.True(window.Screenshot(levelAgain));
        });

        foreach (var path in passing)
            Assert.True(Spread(ScreenImage.Load(path)) > 0.03f, $"{Path.GetFileName(path)} is a blank frame");
        // The battlefield drawn again from what the menu let go: the same spot, the same picture.
        Assert.True(
            Differing(ScreenImage.Load(levelFirst), ScreenImage.Load(levelAgain), out var levelSamples, skipMiddle: false)
                < levelSamples / 4,
            "the level after the menu is drawn differently from the first time"
        );

        // The backdrop, the soldier and the buttons: the two screens agree nearly everywhere but in the
        // cross-promotion box, which turns to its next game on real time.
        var differing = Differing(ScreenImage.Load(before), ScreenImage.Load(after), out var samples, skipMiddle: true);
        Assert.True(differing < samples / 20, $"{differing} of {samples} samples differ between the menu before and after the level");
    }

    private static int Differing(ScreenImage first, ScreenImage again, out int samples, bool skipMiddle)
    {
        Assert.Equal((first.Width, first.Height), (again.Width, again.Height));
        var differing = 0;
        samples = 0;
        for (var y = 0; y < first.Height; y += 8)
        {
            for (var x = 0; x < first.Width; x += 8)
            {
                if (
                    skipMiddle
                    && x > first.Width * 0.39f
                    && x < first.Width * 0.61f
                    && y > first.Height * 0.34f
                    && y < first.Height * 0.72f
                )
                    continue;
                samples++;
                if (Math.Abs(first.Luma(x, y) - again.Luma(x, y)) > 0.08f)
                    differing++;
            }
        }
        return differing;
    }

    // How far the screen's brightness strays from its mean: a cleared, empty frame has none.
    private static float Spread(ScreenImage image)
    {
        var sum = 0f;
        var squares = 0f;
        var count = 0;
        for (var y = 0; y < image.Height; y += 8)
        {
            for (var x = 0; x < image.Width; x += 8)
            {
                var luma = image.Luma(x, y);
                sum += luma;
                squares += luma * luma;
                count++;
            }
        }
        var mean = sum / count;
        return MathF.Sqrt(MathF.Max(0f, squares / count - mean * mean));
    }
}

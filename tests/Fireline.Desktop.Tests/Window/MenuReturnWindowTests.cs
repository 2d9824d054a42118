using static Fireline.Desktop.Tests.Window.WindowState;

namespace Fireline.Desktop.Tests.Window;

/// <summary>
/// A level lets the menu's big pictures go; a player who quits back to the menu must find every
/// one of them again on its first frames, not a blank backdrop.
/// </summary>
public class MenuReturnWindowTests
{
    [SkippableFact]
    public void A_player_who_quits_a_level_finds_the_main_menu_drawn_as_before()
    {
        using var window = PlayedWindow.Start(out var reason, "--offline");
        Skip.If(window is null, "Window test skipped: " + reason);
        var player = window.Player;
        var before = Path.Combine(window.Folder, "shots", "menu-before.png");
        var after = Path.Combine(window.Folder, "shots", "menu-after.png");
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
            player.Run("key", "Escape");
            player.WaitFor("the pause panel", s => Play(s)!.Value.GetProperty("isLevelPause").GetBoolean());
            player.Click("GameManager._QuitButton");
            player.WaitFor(
                "the main menu again",
                s => s.GetProperty("scene").GetString() == "MainMenu" && player.Control(s, "MainMenuManager._PlayButton") is not null
            );
            Thread.Sleep(500);
            Assert.True(window.Screenshot(after));
        });

        var first = ScreenImage.Load(before);
        var again = ScreenImage.Load(after);
        Assert.Equal((first.Width, first.Height), (again.Width, again.Height));
        // The backdrop, the soldier and the buttons: the two screens agree nearly everywhere.
        var differing = 0;
        var samples = 0;
        for (var y = 0; y < first.Height; y += 8)
        {
            for (var x = 0; x < first.Width; x += 8)
            {
                samples++;
                if (Math.Abs(first.Luma(x, y) - again.Luma(x, y)) > 0.08f)
                    differing++;
            }
        }
        Assert.True(differing < samples / 20, $"{differing} of {samples} samples differ between the menu before and after the level");
    }
}

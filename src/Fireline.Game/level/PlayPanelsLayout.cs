/*
 * Creates the canvas of in-play panels and hands its pieces to the level controller, which is both
 * where the references are stored and what the buttons call. Build makes a short-lived instance
 * that only carries the factory, context and controller from one builder to the next. BuildPanels
 * stores each builder's result in a controller field, and the complete panel also stores its stars
 * and reward labels there. The pause, complete and fail windows have fixed rectangles, each
 * centred on x 640, y 360.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Boot;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Level;

/// <summary>
/// Lays out the panels over the HUD and wires them to the level controller: pause, level complete,
/// level failed and loading, their backdrops covering the whole window.
/// </summary>
public sealed class PlayPanelsLayout
{
    private readonly UiFactory _ui;
    private readonly GameContext _context;
    private readonly GameManager _level;

    private PlayPanelsLayout(UiFactory ui, GameContext context, GameManager level)
    {
        _ui = ui;
        _context = context;
        _level = level;
    }

    /// <summary>The panel canvas over the HUD, every panel but the play panel hidden.</summary>
    public static void Build(UiFactory ui, GameContext context, GameManager level) =>
        new PlayPanelsLayout(ui, context, level).BuildPanels();

    private void BuildPanels()
    {
        var canvas = _ui.Canvas("PanelCanvas", 10);
        var root = canvas.GameObject;
        _level.gamePlayPanel = _ui.Group(root, "GamePlayPanel", UiFactory.FullScreen);
        _level.pausePanel = BuildPausePanel(root);
        _level.levelCompletePanel = BuildCompletePanel(root);
        _level.levelFailPanel = BuildFailPanel(root);
        _level.loadingPanel = LoadingLayout.BuildPlain(_ui, root, _context);
        // The array reads the controller's fields back, so all four assignments must come before
        // it. A new panel that should start hidden has to be added to this list as well.
        foreach (var panel in new[] { _level.pausePanel, _level.levelCompletePanel, _level.levelFailPanel, _level.loadingPanel })
            panel.SetActive(false);
    }

    /// <summary>
    /// Rectangles inside the window count from its own corner, so the title at x 0 with width 400
    /// spans the whole window. Buttons bind by method name: nameof turns a missed rename into a
    /// compile error, but the compiler does not check that the method's signature suits a button.
    /// </summary>
    private GameObject BuildPausePanel(GameObject root)
    {
        var modal = _ui.Modal(root, "PausePanel", fillsWindow: true);
        var window = _ui.Window(modal, "Window", new Rect(440, 150, 400, 420)).GameObject;
        _ui.Label(window, "Title", new Rect(0, 24, 400, 52), "PAUSED", 42, TextAlign.Center, MenuTheme.Text, bold: true);
        var resume = _ui.Button(
            window,
            "ResumeButton",
            new Rect(60, 110, 280, 70),
            "RESUME",
            ButtonBinding.To(_level, nameof(GameManager._ResumeButton)),
            ButtonStyle.Primary,
            28
        );
        // Cancel belongs to resume, the choice the hint below names, and not to restart or quit.
        resume.IsCancel = true;
        _ui.Button(
            window,
            "RestartButton",
            new Rect(60, 200, 280, 64),
            "RESTART",
            ButtonBinding.To(_level, nameof(GameManager._RestartButton)),
            ButtonStyle.Secondary,
            24
        );
        _ui.Button(
            window,
            "QuitButton",
            new Rect(60, 284, 280, 64),
            "QUIT MISSION",
            ButtonBinding.To(_level, nameof(GameManager._QuitButton)),
            ButtonStyle.Danger,
            22
        );
        var hint = _ui.Label(window, "Hint", new Rect(0, 364, 400, 30), "Esc to resume", 16, TextAlign.Center, MenuTheme.TextDim);
        // The prompt is given the hint label, the player's settings and the Pause action, with {0}
        // as the slot for the action's part. Its format repeats the wording of the label's first
        // text, so change both together.
        hint.GameObject.AddComponent(
            new ActionPromptLabel(_context.Settings, Platform.GameAction.Pause, hint) { Format = "{0} to resume" }
        );
        return modal;
    }

    private GameObject BuildCompletePanel(GameObject root)
    {
        var modal = _ui.Modal(root, "LevelCompletePanel", fillsWindow: true);
        var window = _ui.Window(modal, "Window", new Rect(340, 90, 600, 540)).GameObject;
        // Centred in the 600-wide window (100 + 400 / 2 = 300) and starting 40 above its top edge.
        // With the aspect not preserved, the glow fills the whole 400 by 300 rectangle.
        _ui.Image(window, "Glow", new Rect(100, -40, 400, 300), _context.Art.Glow, MenuTheme.Accent.WithAlpha((byte)80)).PreserveAspect =
            false;
        _ui.Label(window, "Title", new Rect(0, 24, 600, 56), "MISSION COMPLETE", 44, TextAlign.Center, MenuTheme.Text, bold: true);
        var art = _context.Art;
        // Two images share one rectangle: the empty star stays shown, and the filled one starts
        // hidden. Only the filled one is returned, so awarding a star means activating that
        // object, with nothing to switch off.
        GameObject Star(string name, float x, float y, float size)
        {
            _ui.Image(window, name + "Empty", new Rect(x, y, size, size), art.StarEmptyIcon);
            var star = _ui.Image(window, name, new Rect(x, y, size, size), art.StarIcon).GameObject;
            star.SetActive(false);
            return star;
        }
        // The middle star is larger but shares the others' bottom edge (112 + 96 = 96 + 112 =
        // 208), and the centres lie 110 apart at x 198, 308 and 418. Resizing one star means
        // moving it too.
        _level.star_1 = Star("Star1", 150, 112, 96);
        _level.star_2 = Star("Star2", 252, 96, 112);
        _level.star_3 = Star("Star3", 370, 112, 96);
        // The icons and amounts below are children of this strip, so their rectangles count from
        // its corner and move with it. Icons sit 14 from top and bottom (14 + 56 + 14 = 84), and
        // the labels take the full height.
        var rewards = _ui.Panel(window, "Rewards", new Rect(120, 250, 360, 84), new Color(255, 255, 255, 14));
        rewards.CornerRadius = 12f;
        _ui.Image(rewards.GameObject, "CashIcon", new Rect(20, 14, 56, 56), art.CashIcon);
        // The "0" stands only until the amount is written through the controller's field; the same
        // goes for the gold label.
        _level.cashRewardText = _ui.Label(
            rewards.GameObject,
            "CashRewardText",
            new Rect(84, 0, 100, 84),
            "0",
            32,
            TextAlign.Left,
            MenuTheme.Cash,
            bold: true
        );
        _ui.Image(rewards.GameObject, "GoldIcon", new Rect(196, 14, 56, 56), art.GoldIcon);
        _level.goldRewardText = _ui.Label(
            rewards.GameObject,
            "GoldRewardText",
            new Rect(260, 0, 90, 84),
            "0",
            32,
            TextAlign.Left,
            MenuTheme.Gold,
            bold: true
        );
        _ui.Button(
            window,
            "NextButton",
            new Rect(150, 360, 300, 72),
            "NEXT MISSION",
            ButtonBinding.To(_level, nameof(GameManager._NextButton)),
            ButtonStyle.Primary,
            28
        );
        // Calls the same handler as the restart buttons of the pause and fail panels, so a change
        // there reaches all three. This button and the next share the width above them: 150 to 294
        // and 306 to 450, with a gap of 12.
        _ui.Button(
            window,
            "RestartButton",
            new Rect(150, 446, 144, 56),
            "REPLAY",
            ButtonBinding.To(_level, nameof(GameManager._RestartButton)),
            ButtonStyle.Secondary,
            20
        );
        _ui.Button(
            window,
            "QuitButton",
            new Rect(306, 446, 144, 56),
            "MENU",
            ButtonBinding.To(_level, nameof(GameManager._QuitButton)),
            ButtonStyle.Quiet,
            20
        );
        return modal;
    }

    private GameObject BuildFailPanel(GameObject root)
    {
        var modal = _ui.Modal(root, "LevelFailPanel", fillsWindow: true);
        var window = _ui.Window(modal, "Window", new Rect(390, 160, 500, 400)).GameObject;
        _ui.Label(window, "Title", new Rect(0, 28, 500, 56), "MISSION FAILED", 44, TextAlign.Center, MenuTheme.Danger, bold: true);
        // The label is 40 in from both sides (40 + 420 + 40 = 500), and wrapping lets a longer
        // message break within that width.
        _ui.Label(
            window,
            "Message",
            new Rect(40, 96, 420, 60),
            "You were taken down. Regroup and try again.",
            22,
            TextAlign.Center,
            MenuTheme.TextDim
        ).Wrap = true;
        _ui.Button(
            window,
            "RestartButton",
            new Rect(100, 180, 300, 72),
            "TRY AGAIN",
            ButtonBinding.To(_level, nameof(GameManager._RestartButton)),
            ButtonStyle.Primary,
            28
        );
        _ui.Button(
            window,
            "QuitButton",
            new Rect(100, 272, 300, 60),
            "MENU",
            ButtonBinding.To(_level, nameof(GameManager._QuitButton)),
            ButtonStyle.Quiet,
            22
        );
        return modal;
    }
}

using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Level.CutScene;

/// <summary>
/// Lays out the intro of level 1, a camera flight over the town with cinema bars and a skip button,
/// and wires it to the two cut-scene controllers.
/// </summary>
public sealed class CutSceneLayout
{
    private readonly UiFactory _ui;
    private readonly GameContext _context;
    private readonly GameManager _level;

    private CutSceneLayout(UiFactory ui, GameContext context, GameManager level)
    {
        _ui = ui;
        _context = context;
        _level = level;
    }

    /// <summary>The cut scene, hidden; the cut-scene controller shows it on level 1. Comes after the HUD, whose crosshair it hides.</summary>
    public static void Build(UiFactory ui, GameContext context, GameManager level, GameObject gamePlay) =>
        new CutSceneLayout(ui, context, level).BuildCutScene(gamePlay);

    private void BuildCutScene(GameObject gamePlay)
    {
        var cutScene = _ui.Scene.CreateObject("CutScene");
        var flightCamera = _ui.Scene.CreateObject("FlightCamera", cutScene);
        flightCamera.AddComponent(
            new Camera
            {
                IsMain = true,
                FieldOfView = 50f,
                FarClip = 600f,
            }
        );
        flightCamera.AddComponent(new CutSceneFlight(IntroWaypoints()));

        var overlay = _ui.Scene.CreateObject("CutSceneCanvas", cutScene).AddComponent(new UiCanvas { SortOrder = 8 });
        var bars = overlay.GameObject;
        // The bars run the window's whole width and reach its top and bottom, whatever its shape.
        _ui.Panel(bars, "TopBar", new Rect(0, 0, UiSystem.DesignWidth, 170), new Color(0, 0, 0, 255)).StretchToWindow =
            WindowEdges.Left | WindowEdges.Top | WindowEdges.Right;
        _ui.Panel(bars, "BottomBar", new Rect(0, 550, UiSystem.DesignWidth, 170), new Color(0, 0, 0, 255)).StretchToWindow =
            WindowEdges.Left | WindowEdges.Bottom | WindowEdges.Right;
        _ui.Label(bars, "Title", new Rect(60, 580, 800, 50), "OPERATION FIRST LIGHT", 34, TextAlign.Left, MenuTheme.Text, bold: true);
        _ui.Label(
            bars,
            "Brief",
            new Rect(60, 628, 800, 30),
            "Hostiles have taken the old town. Clear them out.",
            20,
            TextAlign.Left,
            MenuTheme.TextDim
        );
        var controller = _ui.Scene.CreateObject("GamePlayController").AddComponent(new GamePlayController(_level.Plan));
        var skip = _ui.Button(
            bars,
            "SkipButton",
            new Rect(1080, 600, 160, 60),
            "SKIP  ▶",
            ButtonBinding.To(controller, nameof(GamePlayController._SkipButton)),
            ButtonStyle.Quiet,
            22
        );
        skip.IsCancel = true;

        var timer = cutScene.AddComponent(new CutSceneManager());
        var crossHair = _level.uiCanvas.Transform.Find("CrossHair")!.GameObject;
        timer.crossHair = crossHair;
        timer.cutScene = cutScene;
        timer.gamePlay = gamePlay;
        controller.crossHair = crossHair;
        controller.cutScene = cutScene;
        controller.gamePlay = gamePlay;
        controller.environment = _level.environments[1];
        cutScene.SetActive(false);
    }

    // The flight's keys, evenly spread over the intro's 18 seconds.
    private IReadOnlyList<(Vector3, Vector3)> IntroWaypoints()
    {
        var flight = _context.WorldCatalog.IntroFlight;
        var keys = new (Vector3, Vector3)[24];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = flight.Sample(flight.Duration * i / (keys.Length - 1));
        return keys;
    }
}

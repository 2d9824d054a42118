using Fireline.Desktop.Audio;
using Fireline.Desktop.Rendering;
using Fireline.Desktop.Services;
using Fireline.Desktop.Window;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Rendering;
using Fireline.Game.Boot;
using Fireline.Game.Menus;
using Fireline.Game.Platform;
using Fireline.Game.Scenes;
using Fireline.Host;
using Fireline.Host.Automation;
using Fireline.Host.Hosting;

namespace Fireline.Desktop.Hosting;

/// <summary>
/// The game in its window: input, a frame of the engine, drawing, the frame handed over and shown
/// (in play on a software renderer, once the next frame is stepped), until the window closes or
/// the game quits. An automation script, if given, drives the same window in
/// fixed frames of 1/60 s instead of the player, or on real frame times with --real-time.
/// </summary>
public sealed class WindowHost : IFrameDriver, ISettingsHost, IDisposable
{
    private GameWindow _window = null!;
    private RaylibInput _input = null!;
    private RaylibAudioOutput _audio = null!;
    private UiRenderer _renderer = null!;

    // Made as the first scene with a world loads: the boot screen and the menus show none.
    private SceneRenderer? _world;
    private GameSession _session = null!;
    private EngineLog _log = null!;
    private StateFileWriter? _stateFile;
    private AppPaths _paths = null!;
    private bool _realTime;
    private bool _saveFailureReported;
    private bool _softwareRenderer;
    private LaunchTimeline _launch = null!;
    private bool _measureLaunch;

    // Only a launch through the boot screen is timed: after --level the first menu comes after play.
    private bool _timingLaunch = true;
    private IReadOnlyList<Sprite>? _uploadAhead;
    private int _uploadedAhead;
    private bool _sweptBehindBootScreen;
    private Task<FontFiles> _fontFiles = null!;
    private readonly ShownFrameTime _shownTime = new();
    private bool _menuPicturesAway;
    private int _framesSinceLoad = -1;
    private string _previousScene = "";
    private bool _sweepAfterMenuShown;

    // The last frame drawn is handed to the driver but not yet on screen.
    private bool _frameWaiting;

    /// <summary>The view's scale Auto picks on a software renderer.</summary>
    public const float AutoSoftwareRenderScale = 0.75f;

    private readonly AudioMix _mix = new();

    public static int Run(LaunchOptions options, TextReader? script)
    {
        var launch = LaunchTimeline.FromProcessStart();
        MemoryUpkeep.KeepOneHeap();
        // Before the profile and the log: a copy that cannot show anything should leave both alone,
        // and a second copy without a display is told the same rather than about the profile.
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine(
                $"Fireline: the game window cannot open: {noDisplay}. A script runs without one: --headless --script FILE."
            );
            return GameLauncher.ExitNoDisplay;
        }
        var paths = AppPaths.Resolve(options.ProfileDirectory, Environment.GetEnvironmentVariable);
        using var host = new WindowHost
        {
            _paths = paths,
            _launch = launch,
            _measureLaunch = options.MeasureLaunch,
            _fontFiles = FontFiles.FindInBackground(),
        };
        string? problem = null;
        var session = GameSession.Start(options, paths, host.OpenDevices, reportProblem: text => problem = text);
        if (session is null)
        {
            if (problem is not null && script is null)
                ProfileInUseWindow.Show(problem);
            return GameLauncher.ExitProfileUnavailable;
        }
        using (session)
        {
            host._session = session;
            host._realTime = options.RealTime;
            if (options.StateFile is { } stateFile)
                host._stateFile = new StateFileWriter(session, stateFile);
            if (script is not null)
                session.Reachability.Override = !options.Offline;
            session.Runtime.Scenes.SceneLoaded += host.OnSceneLoaded;
            session.Runtime.Scenes.SceneLoading += host.MakeWorldRendererFor;
            session.Runtime.Scenes.SceneLoading += host.ForgetFontsOfOtherScenes;
            session.Runtime.Scenes.SceneLoading += host.LetLevelGoFor;
            session.Runtime.Scenes.SceneLoading += scene => host.KeepMenuPicturesFor(scene, built: false);
            session.Runtime.Scenes.SceneLoaded += scene => host.KeepMenuPicturesFor(scene, built: true);
            session.Runtime.Scenes.SceneLoaded += host.SweepAfterLoad;
            session.Runtime.Scenes.SceneLoaded += _ => host._framesSinceLoad = 0;
            session.LoadFirstScene(options.Level);
            try
            {
                return script is null ? host.Play() : new ScriptRunner(session, host, Console.Out, Console.Error).Run(script);
            }
            finally
            {
                host.KeepWindowPlace();
                host._stateFile?.Flush();
            }
        }
    }

    public float? RunFrame(float seconds)
    {
        if (_window.ShouldClose || _session.Application.QuitRequested)
            return null;
        _window.PollEvents();
        var took = _realTime ? _shownTime.Next(_window.FrameDelta) : seconds;
        Frame(took);
        return _session.Application.QuitRequested ? null : took;
    }

    /// <summary>Draws the current state once more, without moving time, and saves it.</summary>
    public string? Screenshot(string path)
    {
        ShowWaitingFrame();
        _window.Screenshot(path);
        _window.BeginFrame();
        ShareWindowShape(_session.Runtime);
        Draw(_session.Runtime);
        _window.HandOver();
        _window.Show();
        return File.Exists(path) ? null : "the screenshot could not be written to " + path;
    }

    public int LastDrawCalls => _world?.LastDrawCalls ?? 0;

    public int LastTriangles => _world?.LastTriangles ?? 0;

    public void Apply(PlayerSettings settings)
    {
        if (_world is not null)
            _world.RenderScale = RenderScaleFor(settings, _softwareRenderer);
        _window.SetVSync(settings.VSync);
        _window.SetFrameCap(settings.FrameCap);
        _window.SetMode(settings.WindowMode);
        ApplyVolumes(settings);
        Save(settings);
    }

    public void Dispose()
    {
        _world?.Dispose();
        _renderer?.Dispose();
        _audio?.Dispose();
        _input?.Dispose();
        _window?.Dispose();
    }

    private void Save(PlayerSettings settings)
    {
        // A window always runs over a profile on disk, so its settings have a file.
        if (_session.SettingsPath is not { } path)
            return;
        try
        {
            settings.Save(path);
            _saveFailureReported = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailureReported)
                _log.Warning($"Settings could not be saved to {path}: {exception.Message}");
            _saveFailureReported = true;
        }
    }

    // On the way out the window's size and place go into the settings for the next run: the
    // windowed ones, also when the game closes borderless or fullscreen.
    private void KeepWindowPlace()
    {
        if (_window.IsMinimised)
            return;
        var area = _window.WindowedArea;
        var settings = _session.Settings;
        if (
            area.Width == settings.WindowWidth
            && area.Height == settings.WindowHeight
            && area.X == settings.WindowX
            && area.Y == settings.WindowY
        )
            return;
        settings.WindowWidth = area.Width;
        settings.WindowHeight = area.Height;
        settings.WindowX = area.X;
        settings.WindowY = area.Y;
        Save(settings);
    }

    private SessionDevices OpenDevices(PlayerSettings settings, EngineLog log)
    {
        _log = log;
        // The sound device opens on the pool while the window opens here; nothing plays before the
        // boot screen is up.
        ApplyVolumes(settings);
        var audio = Task.Run(() => new RaylibAudioOutput(_mix, log));
        _window = new GameWindow(
            new WindowSettings(
                settings.VSync,
                settings.FrameCap,
                settings.WindowMode,
                settings.Antialiasing,
                settings.WindowWidth,
                settings.WindowHeight,
                settings.WindowX,
                settings.WindowY
            ),
            new RendererMemory(_paths.StateDirectory, log),
            log
        );
        _input = new RaylibInput(_window.Scaler, log);
        _renderer = new UiRenderer(_window.Scaler, log, _fontFiles.GetAwaiter().GetResult());
        // The boot screen's text is rasterised on the pool while the session and the boot scene are made.
        foreach (var size in BootLayout.BoldFontSizes)
            _renderer.Fonts.Prepare(bold: true, _window.Scaler.ToWholePixels(size));
        _softwareRenderer = GraphicsDriver.IsSoftware();
        _audio = audio.GetAwaiter().GetResult();
        _launch.MarkWindowOpen();
        return new SessionDevices(_input, _audio, this, new RaylibClipboard());
    }

    private int Play()
    {
        while (!_window.ShouldClose && !_session.Application.QuitRequested)
        {
            _window.PollEvents();
            Frame(_shownTime.Next(_window.FrameDelta));
        }
        return 0;
    }

    private void Frame(float delta)
    {
        _input.Poll();
        if (_input.ToggleBorderlessPressed)
        {
            _window.ToggleBorderless();
            _session.Settings.WindowMode = _window.Mode;
            Apply(_session.Settings);
        }
        if (_input.ToggleFrameTimePressed)
        {
            _session.Settings.ShowFrameTime = !_session.Settings.ShowFrameTime;
            Save(_session.Settings);
        }
        var runtime = _session.Runtime;
        ShareWindowShape(runtime);
        var showsMenu = _timingLaunch && runtime.Scenes.ActiveSceneName == SceneNames.MainMenu;
        runtime.Tick(delta);
        ShowWaitingFrame();
        _window.BeginFrame();
        Draw(runtime);
        _window.HandOver();
        if (ShowsNextFrameLate(runtime))
            _frameWaiting = true;
        else
            ShowFrame();
        if (showsMenu)
            MenuOnScreen();
        else
            PrepareMenu(runtime);
        SendMenuPicturesAway(runtime);
        runtime.EndFrame();
        _stateFile?.AfterFrame();
        TrimAfterLoad();
    }

    // In play on a software renderer, a frame without time to spare under the cap goes on screen
    // only after the next frame has been stepped: the renderer paints it on its own threads meanwhile,
    // where the frame's thread would otherwise wait for it (about a tenth of the frame). What the
    // player does takes about as long to reach the screen: a shorter frame and a step, instead of
    // the longer frame. A graphics card paints on its own anyway, and where showing waits for the
    // display's refresh, a step made before it would be that much older. Boot, menus and the frame
    // before a scene changes go on screen at once.
    private bool ShowsNextFrameLate(Runtime runtime) =>
        _softwareRenderer && runtime.Scenes.ActiveSceneName == SceneNames.Game && !runtime.Scenes.HasPendingLoad && !_window.HasTimeToSpare;

    private void ShowWaitingFrame()
    {
        if (!_frameWaiting)
            return;
        _frameWaiting = false;
        ShowFrame();
    }

    private void ShowFrame()
    {
        _window.Show();
        _shownTime.Presented();
        if (_launch.BootScreenShown is null)
            _launch.MarkBootScreenShown();
    }

    // A scene's first frames put its meshes, pictures and faces on the card, and the software
    // renderer frees the scratch of those uploads; the C heap's free pages go back to the system
    // then (under 2 ms), and once more a second later, after the first shots and effects were drawn.
    private void TrimAfterLoad()
    {
        if (_framesSinceLoad < 0)
            return;
        _framesSinceLoad++;
        if (_framesSinceLoad is FirstTrimFrame or SecondTrimFrame)
            MemoryUpkeep.TrimHeap();
        if (_framesSinceLoad >= SecondTrimFrame)
            _framesSinceLoad = -1;
    }

    private const int FirstTrimFrame = 3;
    private const int SecondTrimFrame = 60;

    // The boot screen leaves its frames idle. Once its first frame is on screen and every piece is
    // made, that spare time builds the menu's scene (asleep until the boot's wait is over), has its
    // labels' faces rasterised on the pool and puts them on the graphics card one a frame, then the
    // menu's pictures two a frame: the menu's first frame comes as the wait ends, with nothing to make.
    private void PrepareMenu(Runtime runtime)
    {
        // A piece that failed to be made is the menu build's to report; nothing goes ahead then.
        if (runtime.Scenes.ActiveSceneName != SceneNames.Boot || !_session.Assets.Ready.IsCompletedSuccessfully)
            return;
        if (runtime.Scenes.BuiltAhead is null)
        {
            runtime.Scenes.BuildAhead(SceneNames.MainMenu);
            var menu = runtime.Scenes.BuiltAhead!;
            // A returning player's menu opens on its main page; the other pages' faces come when they are opened.
            var firstPage = FirstMenuController(menu)?.mainMenuPanel;
            _renderer.PrepareFontsFor(menu, firstPage);
            return;
        }
        if (_renderer.Fonts.LoadOnePrepared())
            return;
        _uploadAhead ??= _session.Assets.MenuPictures();
        if (_uploadedAhead == _uploadAhead.Count)
        {
            SweepBehindBootScreen();
            return;
        }
        for (var i = 0; i < UploadsAheadPerFrame && _uploadedAhead < _uploadAhead.Count; i++)
            _renderer.Textures.Get(_uploadAhead[_uploadedAhead++]);
        // A big picture the card holds needs no second copy: its pixels go as soon as it is up.
        _session.Assets.ReleaseMenuOnlyPictures(_renderer.Textures.HoldWithoutPixels);
    }

    // With the menu's pictures on the card, the launch's leavings are swept in the boot screen's
    // idle frames (some 15 MB off the launch's peak; the frame's pause ends long before the wait).
    private void SweepBehindBootScreen()
    {
        if (_sweptBehindBootScreen)
            return;
        _sweptBehindBootScreen = true;
        MemoryUpkeep.ReleaseAfterLoad();
    }

    private static MainMenuManager? FirstMenuController(Scene menu)
    {
        foreach (var root in menu.Roots)
        {
            if (root.GetComponentInChildren<MainMenuManager>() is { } controller)
                return controller;
        }
        return null;
    }

    // What a scene's build left is swept once it is built; at launch, only once the menu is on screen,
    // so the first frame the player can click comes as soon as the boot's wait is over.
    private void SweepAfterLoad(string scene)
    {
        if (_timingLaunch && scene == SceneNames.MainMenu)
            _sweepAfterMenuShown = true;
        else
            MemoryUpkeep.ReleaseAfterLoad();
    }

    private const int UploadsAheadPerFrame = 2;

    // The menu's pictures are some 20 MB of pixels and as much again on a software renderer's card:
    // a level does without them. The biggest give up their pixels too; when the menu comes back and
    // is built, it reads them from the asset cache one by one and puts every picture on the card, so
    // its first frame has them all, and the biggest let their pixels go again, the card's copy being
    // enough. Called before a scene is built and again after, for pictures still being made before.
    private void KeepMenuPicturesFor(string scene, bool built)
    {
        if (!_session.Assets.Ready.IsCompletedSuccessfully)
            return;
        var pictures = _uploadAhead ??= _session.Assets.MenuPictures();
        if (scene is not (SceneNames.MainMenu or SceneNames.Boot))
        {
            if (_menuPicturesAway)
                return;
            _session.Assets.ReleaseMenuOnlyPictures();
            _renderer.Textures.Unload(pictures);
            _menuPicturesAway = true;
            // What the menu left and let go is swept before the level is built on top of it.
            MemoryUpkeep.ReleaseAfterLoad();
            return;
        }
        if (!_menuPicturesAway)
        {
            // The pictures put on the card behind the boot screen need no second copy here.
            if (scene == SceneNames.MainMenu)
                _session.Assets.ReleaseMenuOnlyPictures(_renderer.Textures.HoldWithoutPixels);
            return;
        }
        // Back from a level, once the menu is built and before its first frame (the level went as
        // the menu began to load, so its memory and the menu's build are out of the way): one
        // picture at a time from the disk to the card, each letting its pixels go before the next is read.
        if (!built)
            return;
        _session.Assets.RestoreMenuOnlyPictures(scene == SceneNames.MainMenu ? PutOnCardAlone : null);
        if (scene == SceneNames.MainMenu)
        {
            foreach (var picture in pictures)
                _renderer.Textures.Get(picture);
        }
        _menuPicturesAway = false;
    }

    // The world's renderer compiles its shaders as it is made, some 15 MB of a software renderer's
    // memory that the boot screen and the first menu do without; once made it stays for the run, the
    // shaders being the same for every level.
    private void MakeWorldRendererFor(string scene)
    {
        if (_world is null && !IsMenuScene(scene))
            _world = new SceneRenderer(_window.Scaler, _log) { RenderScale = RenderScaleFor(_session.Settings, _softwareRenderer) };
    }

    // Back from a level to a menu: its meshes and textures, and the HUD's pictures, would stay on the
    // card for ten seconds more; they go, and what the level left is swept, before the menu is built.
    private void LetLevelGoFor(string scene)
    {
        if (!_menuPicturesAway || scene is not (SceneNames.MainMenu or SceneNames.Boot))
            return;
        _world?.UnloadWorld();
        _renderer.Textures.UnloadAll();
        MemoryUpkeep.ReleaseAfterLoad();
    }

    // The menus and a level share few text sizes, and a big face holds up to 4 MB on the card:
    // between the two each lets the other's faces go before it is built (no frame is being drawn
    // now, so none has glyphs waiting), and its first frame loads the faces it draws.
    private void ForgetFontsOfOtherScenes(string scene)
    {
        var toMenus = IsMenuScene(scene);
        if (_previousScene.Length > 0 && toMenus != IsMenuScene(_previousScene))
        {
            _renderer.Fonts.Invalidate();
            _renderer.Fonts.ReleaseRetired();
        }
        _previousScene = scene;
    }

    private static bool IsMenuScene(string scene) => scene is SceneNames.MainMenu or SceneNames.Boot;

    private void PutOnCardAlone(Sprite picture)
    {
        _renderer.Textures.Get(picture);
        if (_renderer.Textures.HoldWithoutPixels(picture))
            picture.ReleasePixels();
    }

    // A level loaded before the menu's pictures were all made lets them go once they are.
    private void SendMenuPicturesAway(Runtime runtime)
    {
        if (_menuPicturesAway || !_session.Assets.Ready.IsCompletedSuccessfully)
            return;
        var scene = runtime.Scenes.ActiveSceneName;
        if (scene is SceneNames.MainMenu or SceneNames.Boot || scene.Length == 0)
            return;
        KeepMenuPicturesFor(scene, built: true);
    }

    private void OnSceneLoaded(string scene)
    {
        if (!_timingLaunch)
            return;
        if (scene == SceneNames.MainMenu)
            _launch.MarkMenuBuilt();
        else if (scene != SceneNames.Boot)
            _timingLaunch = false;
    }

    // The first frame that drew the main menu has taken its input: the next click lands on a button.
    private void MenuOnScreen()
    {
        _timingLaunch = false;
        _launch.MarkMenuInteractive();
        if (_sweepAfterMenuShown)
        {
            _sweepAfterMenuShown = false;
            MemoryUpkeep.ReleaseAfterLoad();
        }
        var summary = _launch.Summary();
        _log.Info(summary);
        if (!_measureLaunch)
            return;
        var cache = _session.AssetCache;
        Console.WriteLine($"{summary} Assets: {cache.Hits} read from the cache, {cache.Made} made.");
        _session.Application.Quit();
    }

    // The world view takes the window's shape and the interface learns how far the window reaches
    // past its design screen, before the frame's update lays anything out or aims.
    private void ShareWindowShape(Runtime runtime)
    {
        var scaler = _window.Scaler;
        runtime.Render.ViewAspect = scaler.WindowWidth / (float)scaler.WindowHeight;
        runtime.Ui.WindowArea = scaler.WindowArea;
    }

    // The world fills the window; without one (the menus) the sides beside the design screen are
    // bars. Either way the interface goes on top, so window-wide backdrops cover the bars too.
    private void Draw(Runtime runtime)
    {
        if (_world is null || !_world.Draw(runtime))
            _window.DrawBars();
        _renderer.Draw(runtime);
    }

    /// <summary>Auto draws the whole window on a graphics card and spares a software renderer a good part of its pixels.</summary>
    public static float RenderScaleFor(PlayerSettings settings, bool softwareRenderer) =>
        settings.RenderScale != PlayerSettings.RenderScaleAuto ? settings.RenderScale / 100f
        : softwareRenderer ? AutoSoftwareRenderScale
        : 1f;

    private void ApplyVolumes(PlayerSettings settings)
    {
        _mix.MasterVolume = settings.MasterVolume / 100f;
        _mix.MusicVolume = settings.MusicVolume / 100f;
        _mix.EffectsVolume = settings.EffectsVolume / 100f;
    }
}

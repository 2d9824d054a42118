using System.Diagnostics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Logging;
using Fireline.Game.Platform;
using Raylib_cs;
using Color = Fireline.Engine.Rendering.Color;

namespace Fireline.Desktop.Window;

/// <summary>
/// The game's one window: resizable, opening at the size and place it had when the game last closed
/// (1280x720 in the middle the first time), Esc left to the game (it never closes the window),
/// windowed, borderless over the whole monitor, or fullscreen. A frame polls its events, is drawn
/// from <see cref="BeginFrame"/> on, is handed to the driver with <see cref="HandOver"/> and goes on
/// screen with <see cref="Show"/>; where the world view does not fill the window,
/// <see cref="DrawBars"/> paints the sides beside the design screen before the interface goes on.
/// raylib's own end of frame is not used: it would show the frame, wait and poll in one go.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int InitialWidth = 1280;
    public const int InitialHeight = 720;
    public const int MinWidth = PlayerSettings.WindowWidthMin;
    public const int MinHeight = PlayerSettings.WindowHeightMin;

    // A frame after the window was minimised or dragged can report seconds; the game steps at most this.
    private const float MaxFrameDelta = 0.1f;

    private static readonly Color BarColor = new(6, 7, 8);

    private readonly EngineLog _log;
    private readonly List<string> _pendingScreenshots = new();
    private ScreenArea _windowed = new(0, 0, InitialWidth, InitialHeight);
    private bool _open;
    private long _lastPoll;
    private long _lastShown;
    private double _framePeriod;

    public GameWindow(WindowSettings settings, RendererMemory renderers, EngineLog log)
    {
        _log = log;
        // raylib's own chatter (every texture and shader) stays out of the console.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var multisampled = MultisampleChoice.OpenMultisampled(
            settings.Antialiasing,
            renderers.LastRunWasSoftware(),
            MultisampleChoice.MachineHasRenderNode(),
            MultisampleChoice.SoftwareForced(Environment.GetEnvironmentVariable)
        );
        Open(
            settings.VSync,
            multisampled,
            OpeningSize(settings.Width, MinWidth, MaxOpeningWidth),
            OpeningSize(settings.Height, MinHeight, MaxOpeningHeight)
        );
        Multisampled = multisampled;
        NoteRenderer(settings.Antialiasing, renderers);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        VSync = settings.VSync;
        SetFrameCap(settings.FrameCap);
        Place(settings);
        Scaler.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Straight to the monitor, keeping as the windowed place the one just set rather than what
        // the window manager reports so soon.
        if (settings.Mode != WindowMode.Windowed)
        {
            CoverMonitor(settings.Mode);
            Mode = settings.Mode;
            Scaler.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public UiScaler Scaler { get; } = new();

    /// <summary>The window's framebuffer has 4 samples a pixel.</summary>
    public bool Multisampled { get; }

    public WindowMode Mode { get; private set; } = WindowMode.Windowed;

    public bool VSync { get; private set; }

    public int FrameCap { get; private set; }

    /// <summary>Seconds between the last two <see cref="PollEvents"/>, never more than a tenth of a second.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>The player closed the window.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    public bool HasFocus => Raylib.IsWindowFocused();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>
    /// The window's drawing area on the desktop as a window: where it is now, or while borderless or
    /// fullscreen, where it was before and will be again.
    /// </summary>
    public ScreenArea WindowedArea => Mode == WindowMode.Windowed ? CurrentArea() : _windowed;

    /// <summary>Minimised, the window's size and place say nothing the player chose.</summary>
    public bool IsMinimised => Raylib.IsWindowMinimized();

    public void BeginFrame()
    {
        Scaler.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Not cleared here: where the world covers the window, a clear that the view then paints
        // over costs a software renderer a whole pass over the screen's tiles.
        Raylib.BeginDrawing();
    }

    /// <summary>
    /// Clears the window to the colour of the sides beside the design screen, for frames without a
    /// world; the menus draw their art in the middle only.
    /// </summary>
    public void DrawBars() => Raylib.ClearBackground(BarColor.ToRaylib());

    /// <summary>
    /// Takes the window's, keyboard's, mouse's and pads' events since the last call, and measures
    /// <see cref="FrameDelta"/>: once a frame, before the frame is stepped.
    /// </summary>
    public void PollEvents()
    {
        Raylib.PollInputEvents();
        var now = Stopwatch.GetTimestamp();
        FrameDelta = _lastPoll == 0 ? 0f : Math.Clamp((float)Stopwatch.GetElapsedTime(_lastPoll, now).TotalSeconds, 0f, MaxFrameDelta);
        _lastPoll = now;
    }

    /// <summary>
    /// Hands everything drawn since <see cref="BeginFrame"/> to the graphics driver without waiting
    /// for it: a software renderer paints it on threads of its own while the caller goes on.
    /// </summary>
    public void HandOver() => GraphicsDriver.Flush();

    /// <summary>
    /// Whether the frame handed over came in under the frame cap, with time left to wait before the
    /// next; uncapped, or slower than the cap, it has none.
    /// </summary>
    public bool HasTimeToSpare => _framePeriod > 0 && Stopwatch.GetElapsedTime(_lastShown).TotalSeconds < _framePeriod;

    /// <summary>
    /// Puts the frame handed over on screen (saving the screenshots asked for first), then waits out
    /// what is left of the frame cap's period.
    /// </summary>
    public void Show()
    {
        if (_pendingScreenshots.Count > 0)
            WritePendingScreenshots();
        Raylib.SwapScreenBuffer();
        if (_framePeriod > 0)
        {
            var left = _framePeriod - Stopwatch.GetElapsedTime(_lastShown).TotalSeconds;
            if (left > 0)
                Raylib.WaitTime(left);
        }
        _lastShown = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// Saves the frame being drawn (or, between frames, the next one) as a PNG at that path once it
    /// is complete, creating the folder if needed.
    /// </summary>
    public void Screenshot(string path) => _pendingScreenshots.Add(Path.GetFullPath(path));

    public void SetVSync(bool enabled)
    {
        if (enabled)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        VSync = enabled;
    }

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public void SetFrameCap(int framesPerSecond)
    {
        FrameCap = Math.Max(0, framesPerSecond);
        _framePeriod = FrameCap > 0 ? 1.0 / FrameCap : 0;
    }

    /// <summary>F11: borderless over the monitor, or back to the window as it was.</summary>
    public void ToggleBorderless() => SetMode(Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);

    public void SetMode(WindowMode mode)
    {
        if (mode == Mode)
            return;
        if (Mode != WindowMode.Windowed)
            LeaveFullMonitor();
        else
            _windowed = CurrentArea();
        if (mode != WindowMode.Windowed)
            CoverMonitor(mode);
        Mode = mode;
        Scaler.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    // Which renderer draws is only known once the window is open. It is kept for the next start; when
    // Auto guessed wrong this time, a software renderer at least stops sampling now, and a graphics
    // card gets its smooth edges from the next start.
    private void NoteRenderer(Antialiasing setting, RendererMemory renderers)
    {
        var name = GraphicsDriver.RendererName();
        var software = GraphicsDriver.IsSoftwareName(name);
        renderers.Remember(software, name);
        var samples = GraphicsDriver.FramebufferSamples();
        _log.Info($"Drawing with {(name.Length > 0 ? name : "an unknown renderer")}, {samples} sample{(samples == 1 ? "" : "s")} a pixel.");
        if (setting != Antialiasing.Auto)
            return;
        if (software && Multisampled)
        {
            GraphicsDriver.DisableMultisampling();
            _log.Info("A software renderer draws the game: anti-aliasing is off, and from the next start the window opens without it.");
        }
        else if (software)
        {
            _log.Info("A software renderer draws the game: anti-aliasing is off (settings.cfg: antialiasing = On to force it).");
        }
        else if (!Multisampled)
        {
            _log.Info($"{name} draws the game: anti-aliasing comes on from the next start.");
        }
    }

    // The window opens at the size it had last time, so that the usual launch never resizes it: the
    // window system takes a resize a little later, and a frame drawn meanwhile fills only a corner of
    // the grown window. A size past any monitor opens at most this big before it is fitted.
    private const int MaxOpeningWidth = 7680;
    private const int MaxOpeningHeight = 4320;

    private static int OpeningSize(int saved, int least, int most) => Math.Clamp(saved, least, most);

    private void Open(bool vsync, bool multisampled, int width, int height)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisampled)
            flags |= ConfigFlags.Msaa4xHint;
        if (vsync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Fireline");
        _open = Raylib.IsWindowReady();
        if (!_open)
            throw new InvalidOperationException("The game window could not be opened.");
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        Raylib.CloseWindow();
    }

    // The size and place kept from the last run, made to fit the monitors there are now.
    private void Place(WindowSettings settings)
    {
        var monitors = new List<ScreenArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        if (monitors.Count == 0)
        {
            // Without monitors to fit to, the window takes the first run's size rather than trusting the file.
            if (Raylib.GetScreenWidth() != InitialWidth || Raylib.GetScreenHeight() != InitialHeight)
                Raylib.SetWindowSize(InitialWidth, InitialHeight);
            _windowed = CurrentArea() with { Width = InitialWidth, Height = InitialHeight };
            return;
        }
        var area = WindowPlacement.Fit(settings.Width, settings.Height, settings.X, settings.Y, MinWidth, MinHeight, monitors);
        if (area.Width != Raylib.GetScreenWidth() || area.Height != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(area.Width, area.Height);
        Raylib.SetWindowPosition(area.X, area.Y);
        // Not read back: the window manager may not have moved the window yet.
        _windowed = area;
    }

    private static ScreenArea CurrentArea()
    {
        var position = Raylib.GetWindowPosition();
        return new ScreenArea((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void CoverMonitor(WindowMode mode)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var width = Raylib.GetMonitorWidth(monitor);
        var height = Raylib.GetMonitorHeight(monitor);
        if (mode == WindowMode.Borderless)
        {
            Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
            Raylib.SetWindowPosition((int)origin.X, (int)origin.Y);
            Raylib.SetWindowSize(width, height);
        }
        else
        {
            Raylib.SetWindowSize(width, height);
            Raylib.ToggleFullscreen();
        }
    }

    private void LeaveFullMonitor()
    {
        if (Mode == WindowMode.Fullscreen && Raylib.IsWindowFullscreen())
            Raylib.ToggleFullscreen();
        Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
        Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
        Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
    }

    private void WritePendingScreenshots()
    {
        // Everything queued so far must reach the back buffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in _pendingScreenshots)
            {
                try
                {
                    var folder = Path.GetDirectoryName(path);
                    if (!string.IsNullOrEmpty(folder))
                        Directory.CreateDirectory(folder);
                    if (Raylib.ExportImage(image, path))
                        _log.Info($"Screenshot saved: {path}");
                    else
                        _log.Warning($"Screenshot could not be written: {path}");
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    _log.Warning($"Screenshot could not be written: {path} ({exception.Message})");
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            _pendingScreenshots.Clear();
        }
    }
}

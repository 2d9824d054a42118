using Fireline.Engine.Logging;
using Fireline.Engine.Platform;

namespace Fireline.Game.Platform;

/// <summary>
/// The player's desktop settings, kept in <see cref="FileName"/> in the config directory. Setters
/// clamp into range, so the settings panel can hand over raw slider values.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "settings.cfg";

    public const float MouseSensitivityMin = 0.05f;
    public const float MouseSensitivityMax = 10f;
    public const float ScopeSensitivityMin = 0.1f;
    public const float ScopeSensitivityMax = 3f;
    public const float PadLookSensitivityMin = 0.1f;
    public const float PadLookSensitivityMax = 5f;
    public const int PadDeadZoneMin = 5;
    public const int PadDeadZoneMax = 40;
    public const int FieldOfViewMin = 60;
    public const int FieldOfViewMax = 120;
    public const int VolumeMin = 0;
    public const int VolumeMax = 100;
    public const int FrameCapUncapped = 0;
    public const int FrameCapMin = 30;
    public const int FrameCapMax = 300;

    /// <summary>The 3D view at the size the renderer suits: the whole window on a graphics card, less on a software renderer.</summary>
    public const int RenderScaleAuto = 0;
    public const int RenderScaleMin = 50;
    public const int RenderScaleMax = 100;

    /// <summary>The crosshair's arms, as a percent of their normal length and thickness.</summary>
    public const int CrosshairSizeMin = 50;
    public const int CrosshairSizeMax = 200;

    /// <summary>Design pixels added to the crosshair's gap, which otherwise follows the weapon's spread.</summary>
    public const int CrosshairGapMin = 0;
    public const int CrosshairGapMax = 20;
    public const int WindowWidthMin = 640;
    public const int WindowHeightMin = 360;
    public const int WindowWidthDefault = 1280;
    public const int WindowHeightDefault = 720;

    /// <summary>No desktop reaches this far: a stored size or position beyond it is a broken entry, not a window.</summary>
    public const int WindowCoordinateLimit = 100_000;

    /// <summary>How the file spells a window opened in the middle of the monitor on that axis.</summary>
    public const string WindowCentred = "centre";

    private const string MouseSensitivityKey = "mouse_sensitivity";
    private const string ScopeSensitivityKey = "scope_sensitivity";
    private const string InvertYKey = "invert_y";
    private const string PadLookSensitivityKey = "pad_look_sensitivity";
    private const string PadInvertYKey = "pad_invert_y";
    private const string PadDeadZoneKey = "pad_dead_zone";
    private const string FieldOfViewKey = "field_of_view";
    private const string WindowModeKey = "window_mode";
    private const string WindowWidthKey = "window_width";
    private const string WindowHeightKey = "window_height";
    private const string WindowXKey = "window_x";
    private const string WindowYKey = "window_y";
    private const string AntialiasingKey = "antialiasing";
    private const string MasterVolumeKey = "master_volume";
    private const string MusicVolumeKey = "music_volume";
    private const string EffectsVolumeKey = "effects_volume";
    private const string VSyncKey = "vsync";
    private const string FrameCapKey = "frame_cap";
    private const string RenderScaleKey = "render_scale";
    private const string RenderScaleAutoText = "auto";
    private const string ShowFrameTimeKey = "show_frame_time";
    private const string CaptionsKey = "captions";
    private const string CrosshairColorKey = "crosshair_color";
    private const string CrosshairSizeKey = "crosshair_size";
    private const string CrosshairGapKey = "crosshair_gap";
    private const string PauseOnFocusLossKey = "pause_on_focus_loss";
    private const string ReduceScreenShakeKey = "reduce_screen_shake";
    private const string ReduceFlashesKey = "reduce_flashes";

    private float _mouseSensitivity = 1f;
    private float _scopeSensitivity = 1f;
    private float _padLookSensitivity = 1f;
    private int _padDeadZone = 15;
    private int _fieldOfView = 90;
    private int _masterVolume = 80;
    private int _musicVolume = 70;
    private int _effectsVolume = 90;
    private int _frameCap = 144;
    private int _renderScale = RenderScaleAuto;
    private int _crosshairSize = 100;
    private int _crosshairGap;
    private int _windowWidth = WindowWidthDefault;
    private int _windowHeight = WindowHeightDefault;
    private int? _windowX;
    private int? _windowY;

    public static string PathIn(string configDirectory) => Path.Combine(configDirectory, FileName);

    public float MouseSensitivity
    {
        get => _mouseSensitivity;
        set => _mouseSensitivity = ClampOrKeep(value, MouseSensitivityMin, MouseSensitivityMax, _mouseSensitivity);
    }

    /// <summary>Multiplies <see cref="MouseSensitivity"/> while looking down a scope.</summary>
    public float ScopeSensitivity
    {
        get => _scopeSensitivity;
        set => _scopeSensitivity = ClampOrKeep(value, ScopeSensitivityMin, ScopeSensitivityMax, _scopeSensitivity);
    }

    public bool InvertY { get; set; }

    /// <summary>How fast the right stick turns the view, 1 being a half turn a second at full lean.</summary>
    public float PadLookSensitivity
    {
        get => _padLookSensitivity;
        set => _padLookSensitivity = ClampOrKeep(value, PadLookSensitivityMin, PadLookSensitivityMax, _padLookSensitivity);
    }

    /// <summary>Pushing the right stick up looks down.</summary>
    public bool PadInvertY { get; set; }

    /// <summary>Percent of a stick's travel from the middle that counts as not pushed, for worn sticks that drift.</summary>
    public int PadDeadZone
    {
        get => _padDeadZone;
        set => _padDeadZone = Math.Clamp(value, PadDeadZoneMin, PadDeadZoneMax);
    }

    /// <summary>Horizontal field of view in degrees at 16:9; a wider window sees more at the sides.</summary>
    public int FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, FieldOfViewMin, FieldOfViewMax);
    }

    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;

    /// <summary>
    /// Width in pixels of the window's drawing area when it is a window (not borderless or fullscreen),
    /// as it was when the game last closed. Too large for the monitor, it is fitted when the window opens.
    /// </summary>
    public int WindowWidth
    {
        get => _windowWidth;
        set => _windowWidth = Math.Clamp(value, WindowWidthMin, WindowCoordinateLimit);
    }

    /// <inheritdoc cref="WindowWidth"/>
    public int WindowHeight
    {
        get => _windowHeight;
        set => _windowHeight = Math.Clamp(value, WindowHeightMin, WindowCoordinateLimit);
    }

    /// <summary>
    /// Desktop pixel of the drawing area's left edge when the game last closed, or null for the middle
    /// of the monitor. Off every monitor, the window is brought back onto one when it opens.
    /// </summary>
    public int? WindowX
    {
        get => _windowX;
        set => _windowX = ClampEdge(value);
    }

    /// <summary>Desktop pixel of the drawing area's top edge, or null for the middle of the monitor.</summary>
    public int? WindowY
    {
        get => _windowY;
        set => _windowY = ClampEdge(value);
    }

    /// <summary>Takes effect the next time the game starts.</summary>
    public Antialiasing Antialiasing { get; set; } = Antialiasing.Auto;

    public int MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, VolumeMin, VolumeMax);
    }

    public int MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Math.Clamp(value, VolumeMin, VolumeMax);
    }

    public int EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Math.Clamp(value, VolumeMin, VolumeMax);
    }

    public bool VSync { get; set; } = true;

    /// <summary>Frames per second at most; <see cref="FrameCapUncapped"/> (0) for no limit.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => _frameCap = value <= FrameCapUncapped ? FrameCapUncapped : Math.Clamp(value, FrameCapMin, FrameCapMax);
    }

    /// <summary>Percent of the window's width and height the 3D view is drawn at (50 to 100), or <see cref="RenderScaleAuto"/>.</summary>
    public int RenderScale
    {
        get => _renderScale;
        set => _renderScale = value <= RenderScaleAuto ? RenderScaleAuto : Math.Clamp(value, RenderScaleMin, RenderScaleMax);
    }

    public CrosshairColor CrosshairColor { get; set; } = CrosshairColor.White;

    /// <summary>Percent of the crosshair's normal size, 50 to 200.</summary>
    public int CrosshairSize
    {
        get => _crosshairSize;
        set => _crosshairSize = Math.Clamp(value, CrosshairSizeMin, CrosshairSizeMax);
    }

    /// <summary>Extra gap at the crosshair's middle in design pixels, 0 to 20.</summary>
    public int CrosshairGap
    {
        get => _crosshairGap;
        set => _crosshairGap = Math.Clamp(value, CrosshairGapMin, CrosshairGapMax);
    }

    /// <summary>The frame-time counter in the window's corner (F3).</summary>
    public bool ShowFrameTime { get; set; }

    public bool PauseOnFocusLoss { get; set; } = true;

    public bool ReduceScreenShake { get; set; }

    public bool ReduceFlashes { get; set; }

    /// <summary>Captions under the crosshair for the sounds that tell the player something.</summary>
    public bool Captions { get; set; }

    public KeyBindings KeyBindings { get; } = new();

    /// <summary>The gamepad's buttons for the same actions.</summary>
    public KeyBindings PadBindings { get; } = KeyBindings.ForGamepad();

    /// <summary>An action's bindings on a device: the keyboard and mouse's or the pad's.</summary>
    public KeyBindings BindingsOf(InputDevice device) => device == InputDevice.Gamepad ? PadBindings : KeyBindings;

    public void ResetKeyBindings()
    {
        KeyBindings.Reset();
        PadBindings.Reset();
    }

    /// <summary>Reads the file; a missing file gives defaults, and each bad entry alone falls back (and is logged).</summary>
    public static PlayerSettings Load(string path, EngineLog log)
    {
        var reader = new ConfigReader(ConfigFile.Load(path, log), log);
        var settings = new PlayerSettings();
        settings._mouseSensitivity = reader.Float(
            MouseSensitivityKey,
            settings._mouseSensitivity,
            MouseSensitivityMin,
            MouseSensitivityMax
        );
        settings._scopeSensitivity = reader.Float(
            ScopeSensitivityKey,
            settings._scopeSensitivity,
            ScopeSensitivityMin,
            ScopeSensitivityMax
        );
        settings.InvertY = reader.Bool(InvertYKey, settings.InvertY);
        settings._padLookSensitivity = reader.Float(
            PadLookSensitivityKey,
            settings._padLookSensitivity,
            PadLookSensitivityMin,
            PadLookSensitivityMax
        );
        settings.PadInvertY = reader.Bool(PadInvertYKey, settings.PadInvertY);
        settings._padDeadZone = reader.Int(PadDeadZoneKey, settings._padDeadZone, PadDeadZoneMin, PadDeadZoneMax);
        settings._fieldOfView = reader.Int(FieldOfViewKey, settings._fieldOfView, FieldOfViewMin, FieldOfViewMax);
        settings.WindowMode = reader.Enum(WindowModeKey, settings.WindowMode);
        settings.WindowWidth = reader.Int(WindowWidthKey, settings.WindowWidth, 1, WindowCoordinateLimit);
        settings.WindowHeight = reader.Int(WindowHeightKey, settings.WindowHeight, 1, WindowCoordinateLimit);
        settings.WindowX = ReadWindowEdge(reader, WindowXKey);
        settings.WindowY = ReadWindowEdge(reader, WindowYKey);
        settings.Antialiasing = reader.Enum(AntialiasingKey, settings.Antialiasing);
        settings._masterVolume = reader.Int(MasterVolumeKey, settings._masterVolume, VolumeMin, VolumeMax);
        settings._musicVolume = reader.Int(MusicVolumeKey, settings._musicVolume, VolumeMin, VolumeMax);
        settings._effectsVolume = reader.Int(EffectsVolumeKey, settings._effectsVolume, VolumeMin, VolumeMax);
        settings.VSync = reader.Bool(VSyncKey, settings.VSync);
        settings._frameCap = reader.Read(
            FrameCapKey,
            settings._frameCap,
            TryParseFrameCap,
            "0 (uncapped) or a whole number from 30 to 300"
        );
        settings._renderScale = reader.Read(
            RenderScaleKey,
            settings._renderScale,
            TryParseRenderScale,
            "auto or a whole number from 50 to 100"
        );
        settings.ShowFrameTime = reader.Bool(ShowFrameTimeKey, settings.ShowFrameTime);
        settings.CrosshairColor = reader.Enum(CrosshairColorKey, settings.CrosshairColor);
        settings._crosshairSize = reader.Int(CrosshairSizeKey, settings._crosshairSize, CrosshairSizeMin, CrosshairSizeMax);
        settings._crosshairGap = reader.Int(CrosshairGapKey, settings._crosshairGap, CrosshairGapMin, CrosshairGapMax);
        settings.PauseOnFocusLoss = reader.Bool(PauseOnFocusLossKey, settings.PauseOnFocusLoss);
        settings.ReduceScreenShake = reader.Bool(ReduceScreenShakeKey, settings.ReduceScreenShake);
        settings.ReduceFlashes = reader.Bool(ReduceFlashesKey, settings.ReduceFlashes);
        settings.Captions = reader.Bool(CaptionsKey, settings.Captions);
        settings.KeyBindings.ReadFrom(reader);
        settings.PadBindings.ReadFrom(reader);
        reader.ReportUnknownKeys();
        return settings;
    }

    /// <summary>Writes the file atomically. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk refuses.</summary>
    public void Save(string path) => ToConfigText().Save(path);

    internal ConfigWriter ToConfigText()
    {
        var writer = new ConfigWriter(
            "Fireline player settings.",
            "The game rewrites this file when settings change; edit it while the game is closed."
        );
        writer.Section("Controls feel");
        writer.Add(MouseSensitivityKey, MouseSensitivity, "Mouse look speed (0.05 to 10, default 1)");
        writer.Add(ScopeSensitivityKey, ScopeSensitivity, "Look speed multiplier while scoped (0.1 to 3, default 1)");
        writer.Add(InvertYKey, InvertY, "Moving the mouse up looks down (true or false, default false)");
        writer.Add(
            PadLookSensitivityKey,
            PadLookSensitivity,
            "Gamepad right-stick look speed, 1 is half a turn a second at full lean (0.1 to 5, default 1)"
        );
        writer.Add(PadInvertYKey, PadInvertY, "Pushing the right stick up looks down (true or false, default false)");
        writer.Add(PadDeadZoneKey, PadDeadZone, "Percent of stick travel ignored around the middle (5 to 40, default 15)");
        writer.Section("Display");
        writer.Add(
            FieldOfViewKey,
            FieldOfView,
            "Horizontal field of view in degrees at 16:9, more on a wider window (60 to 120, default 90)"
        );
        writer.Add(WindowModeKey, WindowMode.ToString(), "Windowed, Borderless or Fullscreen (default Windowed)");
        writer.Add(
            WindowWidthKey,
            WindowWidth,
            "Width of the window in pixels, kept when the game closes (at least 640, fitted to the monitor; default 1280)"
        );
        writer.Add(
            WindowHeightKey,
            WindowHeight,
            "Height of the window in pixels, kept when the game closes (at least 360, fitted to the monitor; default 720)"
        );
        writer.Add(WindowXKey, FormatWindowEdge(WindowX), "Left edge of the window on the desktop in pixels, or centre (default centre)");
        writer.Add(WindowYKey, FormatWindowEdge(WindowY), "Top edge of the window on the desktop in pixels, or centre (default centre)");
        writer.Add(
            AntialiasingKey,
            Antialiasing.ToString(),
            "Smooth edges: Auto (on with a graphics card, off on a software renderer), On or Off; after a restart (default Auto)"
        );
        writer.Add(VSyncKey, VSync, "Wait for the display refresh, no tearing (true or false, default true)");
        writer.Add(FrameCapKey, FrameCap, "Most frames per second, 0 for no limit (0 or 30 to 300, default 144)");
        writer.Add(
            RenderScaleKey,
            RenderScale == RenderScaleAuto ? RenderScaleAutoText : ConfigValues.Format(RenderScale),
            "Percent of the window the 3D view is drawn at, then stretched to fill it: auto (all of it with a graphics card, less on a software renderer) or 50 to 100 (default auto)"
        );
        writer.Add(
            ShowFrameTimeKey,
            ShowFrameTime,
            "Frame time and frames per second in the corner, F3 toggles it (true or false, default false)"
        );
        writer.Add(PauseOnFocusLossKey, PauseOnFocusLoss, "Pause when the window loses focus (true or false, default true)");
        writer.Add(
            CrosshairColorKey,
            CrosshairColor.ToString(),
            "White, Green, Yellow, Cyan, Magenta or Red; always with a dark outline (default White)"
        );
        writer.Add(CrosshairSizeKey, CrosshairSize, "Crosshair size in percent (50 to 200, default 100)");
        writer.Add(
            CrosshairGapKey,
            CrosshairGap,
            "Extra gap at the crosshair's middle in pixels of a 1280x720 screen (0 to 20, default 0)"
        );
        writer.Section("Sound");
        writer.Add(MasterVolumeKey, MasterVolume, "Overall volume (0 to 100, default 80)");
        writer.Add(MusicVolumeKey, MusicVolume, "Music volume (0 to 100, default 70)");
        writer.Add(EffectsVolumeKey, EffectsVolume, "Sound effects volume (0 to 100, default 90)");
        writer.Section("Comfort");
        writer.Add(ReduceScreenShakeKey, ReduceScreenShake, "Tone down camera shake (true or false, default false)");
        writer.Add(ReduceFlashesKey, ReduceFlashes, "Tone down bright flashes (true or false, default false)");
        writer.Add(
            CaptionsKey,
            Captions,
            "Captions for the sounds that tell you something: an enemy taking aim, a grenade, reloading, low ammo (true or false, default false)"
        );
        KeyBindings.WriteTo(writer);
        PadBindings.WriteTo(writer);
        return writer;
    }

    private static int? ReadWindowEdge(ConfigReader reader, string key) =>
        reader.Read<int?>(
            key,
            null,
            TryParseWindowEdge,
            $"{WindowCentred} or a whole number from {ConfigValues.Format(-WindowCoordinateLimit)} to {ConfigValues.Format(WindowCoordinateLimit)}"
        );

    private static bool TryParseWindowEdge(string text, out int? value)
    {
        value = null;
        // Both spellings, since the file is edited by hand.
        if (text.Equals(WindowCentred, StringComparison.OrdinalIgnoreCase) || text.Equals("center", StringComparison.OrdinalIgnoreCase))
            return true;
        if (!ConfigValues.TryParseInt(text, -WindowCoordinateLimit, WindowCoordinateLimit, out var pixel))
            return false;
        value = pixel;
        return true;
    }

    private static int? ClampEdge(int? pixel) =>
        pixel is { } value ? Math.Clamp(value, -WindowCoordinateLimit, WindowCoordinateLimit) : null;

    private static string FormatWindowEdge(int? pixel) => pixel is { } value ? ConfigValues.Format(value) : WindowCentred;

    private static bool TryParseRenderScale(string text, out int value)
    {
        if (text.Trim().Equals(RenderScaleAutoText, StringComparison.OrdinalIgnoreCase))
        {
            value = RenderScaleAuto;
            return true;
        }
        return ConfigValues.TryParseInt(text, RenderScaleMin, RenderScaleMax, out value);
    }

    private static bool TryParseFrameCap(string text, out int value)
    {
        if (ConfigValues.TryParseInt(text, FrameCapUncapped, FrameCapMax, out value) && (value == FrameCapUncapped || value >= FrameCapMin))
            return true;
        value = 0;
        return false;
    }

    // A NaN from a broken slider would poison every later look calculation, so it is ignored.
    private static float ClampOrKeep(float value, float min, float max, float current) =>
        float.IsNaN(value) ? current : Math.Clamp(value, min, max);
}

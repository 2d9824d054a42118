/*
 * Pins down how player settings are read from and written to a text file of "key = value" lines,
 * and how setters and key bindings guard their values. Most tests make their own
 * ConfigTestDirectory, put a settings file in it, load that file with PlayerSettings.Load, then
 * compare the properties and the log lines the directory collected. The log is part of the
 * contract: accepted input loads silently, while a rejected entry leaves a report. The tests of
 * the setters and of ResetKeyBindings work on an object in memory and touch no file.
 */
using Fireline.Engine.Platform;
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Platform;

public class PlayerSettingsTests
{
    [Fact]
    public void Missing_file_gives_defaults_without_complaint()
    {
        using var dir = new ConfigTestDirectory();
        var settings = PlayerSettings.Load(PlayerSettings.PathIn(dir.Path), dir.Log);

        // Nothing has written a settings file here, so the load finds none. That is the normal
        // state on a first start and must not be logged as a problem.
        Assert.Empty(dir.LogLines);
        Assert.Equal(1f, settings.MouseSensitivity);
        Assert.Equal(1f, settings.ScopeSensitivity);
        Assert.False(settings.InvertY);
        Assert.Equal(90, settings.FieldOfView);
        Assert.Equal(WindowMode.Windowed, settings.WindowMode);
        // Null edges mean that the window has no stored place. They are not the same as 0, which
        // is a real position.
        Assert.Equal((1280, 720, null, null), (settings.WindowWidth, settings.WindowHeight, settings.WindowX, settings.WindowY));
        Assert.Equal((80, 70, 90), (settings.MasterVolume, settings.MusicVolume, settings.EffectsVolume));
        Assert.True(settings.VSync);
        Assert.Equal(144, settings.FrameCap);
        Assert.True(settings.PauseOnFocusLoss);
        Assert.False(settings.ReduceScreenShake);
        Assert.False(settings.ReduceFlashes);
        Assert.Equal(Key.W, settings.KeyBindings.KeyFor(GameAction.MoveForward));
    }

    [Fact]
    public void Saved_settings_load_back_exactly()
    {
        using var dir = new ConfigTestDirectory();
        // This test does not create the folder "first-run", so saving has to work when the target
        // folder is not there yet.
        string path = PlayerSettings.PathIn(Path.Combine(dir.Path, "first-run"));
        // A setting lost on the way to the file or back would return as its default, so every
        // value here whose default is checked in the first test differs from it. Several also sit
        // on an edge: volumes of 0 and 100, a frame cap of 0, and a negative WindowX for a window
        // left of the origin.
        var saved = new PlayerSettings
        {
            MouseSensitivity = 2.35f,
            ScopeSensitivity = 0.7f,
            InvertY = true,
            FieldOfView = 104,
            WindowMode = WindowMode.Borderless,
            WindowWidth = 2560,
            WindowHeight = 1080,
            WindowX = -1920,
            WindowY = 40,
            Antialiasing = Antialiasing.Off,
            MasterVolume = 55,
            MusicVolume = 0,
            EffectsVolume = 100,
            VSync = false,
            FrameCap = 0,
            RenderScale = 70,
            ShowFrameTime = true,
            CrosshairColor = CrosshairColor.Cyan,
            CrosshairSize = 150,
            CrosshairGap = 7,
            PauseOnFocusLoss = false,
            ReduceScreenShake = true,
            ReduceFlashes = true,
            Captions = true,
            PadLookSensitivity = 2.5f,
            PadInvertY = true,
            PadDeadZone = 25,
        };
        // Jump takes W from MoveForward, and MoveForward gets Jump's old Space in exchange. Both
        // halves of the swap must survive the file, which is why MoveForward is checked for Space
        // after loading.
        saved.KeyBindings.Rebind(GameAction.Jump, Key.W);
        saved.PadBindings.Rebind(GameAction.Jump, InputBinding.FromPad(PadButton.B));
        saved.KeyBindings.Rebind(GameAction.Grenade, MouseButton.Middle);

        saved.Save(path);
        var loaded = PlayerSettings.Load(path, dir.Log);

        Assert.Empty(dir.LogLines);
        // Comparing the whole text covers each setting that is written, even those with no
        // assertion of their own. It would miss a setting left out of the text on both sides, so
        // some properties are also checked one by one.
        Assert.Equal(saved.ToConfigText().ToString(), loaded.ToConfigText().ToString());
        // This is exact float equality: the number in the file must parse back to the same float,
        // without rounding.
        Assert.Equal(2.35f, loaded.MouseSensitivity);
        Assert.Equal((2560, 1080, -1920, 40), (loaded.WindowWidth, loaded.WindowHeight, loaded.WindowX, loaded.WindowY));
        Assert.Equal(Antialiasing.Off, loaded.Antialiasing);
        Assert.Equal(Key.Space, loaded.KeyBindings.KeyFor(GameAction.MoveForward));
        Assert.Equal("Middle Mouse", loaded.KeyBindings.DisplayNameFor(GameAction.Grenade));
        Assert.Equal((2.5f, true, 25), (loaded.PadLookSensitivity, loaded.PadInvertY, loaded.PadDeadZone));
        Assert.Equal(PadButton.B, loaded.PadBindings.BindingFor(GameAction.Jump).PadButton);
    }

    [Fact]
    public void Saved_file_explains_each_setting()
    {
        using var dir = new ConfigTestDirectory();
        string path = PlayerSettings.PathIn(dir.Path);
        new PlayerSettings().Save(path);
        string[] lines = File.ReadAllLines(path);

        Assert.StartsWith("#", lines[0]);
        // A line with '=' that is not itself a comment is a setting, and it needs a comment line
        // directly above it. Index i - 1 cannot fall below zero, because the first line has just
        // been shown to start with '#' and so skips the inner check.
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Contains('=') && !lines[i].StartsWith('#'))
                Assert.StartsWith("#", lines[i - 1]);
        }
        // Binding keys are "bind." plus the action name in lower case, and mouse buttons carry the
        // prefix "Mouse.".
        Assert.Contains("bind.moveforward = W", lines);
        Assert.Contains("bind.fire = Mouse.Left", lines);
    }

    /// <summary>
    /// Each row spoils one line and names the key the report must mention. Rows cover text that
    /// does not parse, values just past a limit (frame caps of 29 and 301 around the accepted 30 to
    /// 300), a line without '=' and an unknown key. An out-of-range value in the file is refused,
    /// not clamped: music_volume = 101 gives the default 70, whereas the MusicVolume setter would
    /// pull a value into range.
    /// </summary>
    [Theory]
    [InlineData("mouse_sensitivity = fast", "mouse_sensitivity")]
    [InlineData("mouse_sensitivity = 0.01", "mouse_sensitivity")]
    [InlineData("scope_sensitivity = 3.5", "scope_sensitivity")]
    [InlineData("field_of_view = 59", "field_of_view")]
    [InlineData("field_of_view = 90.5", "field_of_view")]
    [InlineData("window_mode = Maximised", "window_mode")]
    [InlineData("window_width = wide", "window_width")]
    [InlineData("window_width = 1280.5", "window_width")]
    [InlineData("window_height = 0", "window_height")]
    [InlineData("window_height = -720", "window_height")]
    [InlineData("window_width = 100001", "window_width")]
    [InlineData("window_x = left", "window_x")]
    [InlineData("window_y = 100001", "window_y")]
    [InlineData("window_y = ", "window_y")]
    [InlineData("music_volume = 101", "music_volume")]
    [InlineData("effects_volume = -1", "effects_volume")]
    [InlineData("frame_cap = 29", "frame_cap")]
    [InlineData("frame_cap = 301", "frame_cap")]
    [InlineData("render_scale = 49", "render_scale")]
    [InlineData("render_scale = 101", "render_scale")]
    [InlineData("render_scale = half", "render_scale")]
    [InlineData("crosshair_color = Plaid", "crosshair_color")]
    [InlineData("crosshair_size = 49", "crosshair_size")]
    [InlineData("crosshair_gap = 21", "crosshair_gap")]
    [InlineData("vsync = sometimes", "vsync")]
    [InlineData("bind.reload = Hyperspace", "bind.reload")]
    [InlineData("mouse_sensitivity 3", "mouse_sensitivity")]
    [InlineData("colour_blind_mode = on", "colour_blind_mode")]
    public void Bad_entry_falls_back_alone_and_is_reported_by_line_and_key(string badLine, string key)
    {
        using var dir = new ConfigTestDirectory();
        string path = dir.Write("settings.cfg", "# hand edited", "master_volume = 40", badLine, "invert_y = true", "bind.jump = J");

        var settings = PlayerSettings.Load(path, dir.Log);

        var defaults = new PlayerSettings();
        Assert.Equal(40, settings.MasterVolume);
        Assert.True(settings.InvertY);
        Assert.Equal(Key.J, settings.KeyBindings.KeyFor(GameAction.Jump));
        // The rows spoil different settings, so the same defaults are compared each time: the
        // spoiled one must fall back and its neighbours must not move.
        Assert.Equal(defaults.MouseSensitivity, settings.MouseSensitivity);
        Assert.Equal(defaults.ScopeSensitivity, settings.ScopeSensitivity);
        Assert.Equal(defaults.FieldOfView, settings.FieldOfView);
        Assert.Equal(defaults.WindowMode, settings.WindowMode);
        Assert.Equal((1280, 720, null, null), (settings.WindowWidth, settings.WindowHeight, settings.WindowX, settings.WindowY));
        Assert.Equal((defaults.MusicVolume, defaults.EffectsVolume), (settings.MusicVolume, settings.EffectsVolume));
        Assert.Equal(defaults.FrameCap, settings.FrameCap);
        Assert.Equal(defaults.VSync, settings.VSync);
        Assert.Equal(Key.R, settings.KeyBindings.KeyFor(GameAction.Reload));

        // Exactly one report is allowed, so an entry must not be reported once for parsing and
        // again for its range.
        string report = Assert.Single(dir.LogLines);
        Assert.Contains(path + ":3:", report);
        Assert.Contains(key, report);
    }

    /// <summary>
    /// Zero is accepted although it lies below the smallest cap of 30, because it means uncapped.
    /// The last two rows show that FRAME_CAP and FrameCap are both taken as frame_cap.
    /// </summary>
    [Theory]
    [InlineData("frame_cap = 0", 0)]
    [InlineData("frame_cap = 30", 30)]
    [InlineData("frame_cap = 300", 300)]
    [InlineData("FRAME_CAP = 60", 60)]
    [InlineData("FrameCap = 75", 75)]
    public void Good_edge_values_are_kept(string line, int frameCap)
    {
        using var dir = new ConfigTestDirectory();
        var settings = PlayerSettings.Load(dir.Write("settings.cfg", line), dir.Log);

        Assert.Empty(dir.LogLines);
        Assert.Equal(frameCap, settings.FrameCap);
    }

    /// <summary>
    /// The word auto is matched without regard to case and becomes the constant RenderScaleAuto,
    /// while numbers are kept as they are from 50 to 100 inclusive.
    /// </summary>
    [Theory]
    [InlineData("render_scale = auto", PlayerSettings.RenderScaleAuto)]
    [InlineData("render_scale = AUTO", PlayerSettings.RenderScaleAuto)]
    [InlineData("render_scale = 50", 50)]
    [InlineData("render_scale = 65", 65)]
    [InlineData("render_scale = 100", 100)]
    public void Render_scale_reads_auto_and_percents_from_50_to_100(string line, int renderScale)
    {
        using var dir = new ConfigTestDirectory();
        var settings = PlayerSettings.Load(dir.Write("settings.cfg", line), dir.Log);

        Assert.Empty(dir.LogLines);
        Assert.Equal(renderScale, settings.RenderScale);
    }

    [Theory]
    // What the file says, then the window's width, height and edges: a size too small for the
    // window grows to its smallest; a place off every monitor is kept here and fitted when the window opens.
    [InlineData("window_width = 300\nwindow_height = 200", 640, 360, null, null)]
    [InlineData("window_width = 99999\nwindow_x = -99999\nwindow_y = 99999", 99999, 720, -99999, 99999)]
    [InlineData("window_x = centre\nwindow_y = CENTER", 1280, 720, null, null)]
    [InlineData("window_x = 0\nwindow_y = -40", 1280, 720, 0, -40)]
    [InlineData("window_x = 250", 1280, 720, 250, null)]
    public void WindowGeometryInRangeIsKeptForTheWindowToFit(string text, int width, int height, int? x, int? y)
    {
        using var dir = new ConfigTestDirectory();
        // Each piece of the text becomes a line of its own in the file, so one row can set several
        // keys.
        var settings = PlayerSettings.Load(dir.Write("settings.cfg", text.Split('\n')), dir.Log);

        // Growing 300 by 200 to 640 by 360 is silent. A height of 0 or -720, by contrast, is
        // reported and replaced by the default 720.
        Assert.Empty(dir.LogLines);
        Assert.Equal((width, height, x, y), (settings.WindowWidth, settings.WindowHeight, settings.WindowX, settings.WindowY));
    }

    [Fact]
    public void A_window_never_moved_is_written_centred_and_read_back_so()
    {
        using var dir = new ConfigTestDirectory();
        string path = PlayerSettings.PathIn(dir.Path);
        new PlayerSettings { WindowWidth = 1600, WindowHeight = 900 }.Save(path);

        var lines = File.ReadAllLines(path);
        var loaded = PlayerSettings.Load(path, dir.Log);

        // A null edge is written as a word, since any number would read back as a real position:
        // window_x = 0 loads as 0, not as null.
        Assert.Contains("window_x = centre", lines);
        Assert.Contains("window_width = 1600", lines);
        Assert.Empty(dir.LogLines);
        Assert.Equal((1600, 900, null, null), (loaded.WindowWidth, loaded.WindowHeight, loaded.WindowX, loaded.WindowY));
    }

    [Fact]
    public void Setters_clamp_what_the_settings_panel_hands_over()
    {
        // The initializer runs through the setters, so each value is clamped as it is assigned: a
        // volume of 150 becomes 100 and -20 becomes 0.
        var settings = new PlayerSettings
        {
            MouseSensitivity = 50f,
            ScopeSensitivity = 0f,
            FieldOfView = 10,
            MasterVolume = 150,
            MusicVolume = -20,
        };

        Assert.Equal(PlayerSettings.MouseSensitivityMax, settings.MouseSensitivity);
        Assert.Equal(PlayerSettings.ScopeSensitivityMin, settings.ScopeSensitivity);
        Assert.Equal(PlayerSettings.FieldOfViewMin, settings.FieldOfView);
        Assert.Equal((100, 0), (settings.MasterVolume, settings.MusicVolume));

        // NaN fails every range comparison, so a plain clamp would let it through. The setter must
        // not store it; the expected value is the maximum the property already held.
        settings.MouseSensitivity = float.NaN;
        Assert.Equal(PlayerSettings.MouseSensitivityMax, settings.MouseSensitivity);
    }

    /// <summary>
    /// Zero and below mean uncapped and give 0. From 1 upwards the request is for a real cap, so 1
    /// and 29 rise to 30 and do not drop to 0, and 1000 comes down to 300.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 30)]
    [InlineData(29, 30)]
    [InlineData(240, 240)]
    [InlineData(1000, 300)]
    public void Frame_cap_setter_keeps_uncapped_apart(int requested, int expected)
    {
        Assert.Equal(expected, new PlayerSettings { FrameCap = requested }.FrameCap);
    }

    [Fact]
    public void Clashing_bindings_in_the_file_never_share_a_key_and_never_leave_an_action_unbound()
    {
        using var dir = new ConfigTestDirectory();
        string path = dir.Write("settings.cfg", "bind.jump = W", "bind.reload = Space", "bind.grenade = R", "bind.healthkit = R");

        var bindings = PlayerSettings.Load(path, dir.Log).KeyBindings;

        // The player's choices beat defaults: W and Space go where the file says. Forward, whose
        // default W is taken, gets the key at the end of the chain of moved defaults (W to Jump,
        // Space to Reload, R to Grenade): Grenade's G, which the file freed.
        Assert.Equal(Key.W, bindings.KeyFor(GameAction.Jump));
        Assert.Equal(Key.Space, bindings.KeyFor(GameAction.Reload));
        Assert.Equal(Key.R, bindings.KeyFor(GameAction.Grenade));
        // The file gives R to two actions. The earlier line wins, so the healthkit entry is
        // refused and HealthKit ends on H.
        Assert.Equal(Key.H, bindings.KeyFor(GameAction.HealthKit));
        Assert.Equal(Key.G, bindings.KeyFor(GameAction.MoveForward));
        // Every action in the enum is checked, not just the five above. Two actions on one binding
        // would make the distinct count smaller than the full count.
        var bound = Enum.GetValues<GameAction>().Select(bindings.BindingFor).ToList();
        Assert.DoesNotContain(bound, b => b.IsNone);
        Assert.Equal(bound.Count, bound.Distinct().Count());
        Assert.Equal(2, dir.LogLines.Count);
        Assert.Contains(dir.LogLines, line => line.Contains(path + ":1: 'bind.jump'") && line.Contains("MoveForward gets G"));
        Assert.Contains(dir.LogLines, line => line.Contains(path + ":4: 'bind.healthkit'") && line.Contains("line 3"));
    }

    [Fact]
    public void Reset_key_bindings_leaves_other_settings_alone()
    {
        var settings = new PlayerSettings { FieldOfView = 110 };
        settings.KeyBindings.Rebind(GameAction.Jump, Key.J);

        // The field of view stays at 110 afterwards, so the reset must touch the bindings only and
        // not rebuild the settings from defaults.
        settings.ResetKeyBindings();

        Assert.Equal(Key.Space, settings.KeyBindings.KeyFor(GameAction.Jump));
        Assert.Equal(110, settings.FieldOfView);
    }
}

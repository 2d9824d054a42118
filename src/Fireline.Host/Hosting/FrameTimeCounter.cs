using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;
using Fireline.Game.Platform.Ui;

namespace Fireline.Host.Hosting;

/// <summary>
/// Frames per second, the mean frame time and the slowest frame of the last half second, in a small
/// pill at the bottom of the window over every scene, while the player's settings ask for it (F3).
/// The text is rebuilt twice a second while it shows and never while it is hidden.
/// </summary>
public sealed class FrameTimeCounter : Component
{
    public const int SortOrder = 400;
    private const float RefreshSeconds = 0.5f;
    private const float Width = 260f;
    private const float Height = 26f;

    private readonly PlayerSettings _settings;
    private UiPanel _pill = null!;
    private UiLabel _text = null!;
    private float _elapsed;
    private float _slowest;
    private int _frames;

    public FrameTimeCounter(PlayerSettings settings) => _settings = settings;

    /// <summary>What the pill says, for tests and the runner; empty until the first half second shown.</summary>
    public string Text => _text.Text;

    public bool IsShowing => _pill.GameObject.ActiveSelf;

    protected override void Awake()
    {
        var ui = new UiFactory(GameObject.Scene);
        var canvas = ui.Canvas("FrameTimeCanvas", SortOrder);
        _pill = ui.Panel(canvas.GameObject, "FrameTime", new Rect(0, 0, Width, Height), MenuTheme.Bar);
        _pill.CornerRadius = Height / 2f;
        _pill.BlocksInput = false;
        _text = ui.Label(_pill.GameObject, "Text", new Rect(0, 0, Width, Height), "", 15, TextAlign.Center, MenuTheme.Text, bold: true);
        _pill.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var show = _settings.ShowFrameTime;
        if (show != _pill.GameObject.ActiveSelf)
        {
            _pill.GameObject.SetActive(show);
            _elapsed = 0f;
            _slowest = 0f;
            _frames = 0;
        }
        if (!show)
            return;
        var delta = Time.UnscaledDeltaTime;
        _elapsed += delta;
        _slowest = MathF.Max(_slowest, delta);
        _frames++;
        if (_elapsed < RefreshSeconds)
            return;
        var meanMs = _elapsed * 1000f / _frames;
        _text.Text = string.Create(
            CultureInfo.InvariantCulture,
            $"{MathF.Round(_frames / _elapsed)} FPS · {meanMs:0.0} ms · slowest {_slowest * 1000f:0.0} ms"
        );
        // The bottom middle of the window, wherever its edges are on a wide or tall window.
        var area = Runtime.Ui.WindowArea;
        _pill.Rect = new Rect(area.X + (area.Width - Width) / 2f, area.Y + area.Height - Height - 4f, Width, Height);
        _elapsed = 0f;
        _slowest = 0f;
        _frames = 0;
    }
}

using Fireline.Engine.Core;
using Fireline.Engine.Ui;

namespace Fireline.Game.Menus;

/// <summary>
/// A short sideways shake of a button that refused a press, as a locked mission does. Its offset
/// is worked out from the time since the press, so it looks the same at any frame rate and always
/// ends back where it started.
/// </summary>
public sealed class ButtonShake : Component
{
    public const float Duration = 0.4f;
    private const float Reach = 9f;
    private const float Speed = 48f;

    private readonly UiNode _node;
    private Rect _rest;
    private float _elapsed = -1f;

    public ButtonShake(UiNode node) => _node = node;

    public bool IsShaking => _elapsed >= 0f;

    public void Play()
    {
        if (!IsShaking)
            _rest = _node.Rect;
        _elapsed = 0f;
    }

    /// <summary>How far to the side the button stands <paramref name="elapsed"/> seconds into the shake.</summary>
    public static float OffsetAt(float elapsed) =>
        elapsed is < 0f or >= Duration ? 0f : Reach * MathF.Sin(elapsed * Speed) * (1f - elapsed / Duration);

    protected override void Update()
    {
        if (!IsShaking)
            return;
        // Menu time, unscaled: a shake should not freeze if something stops game time.
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= Duration)
            _elapsed = -1f;
        _node.Rect = _rest with { X = _rest.X + OffsetAt(_elapsed) };
    }

    protected override void OnDisable()
    {
        if (!IsShaking)
            return;
        _elapsed = -1f;
        _node.Rect = _rest;
    }
}

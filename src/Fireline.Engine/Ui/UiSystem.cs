using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Platform;

namespace Fireline.Engine.Ui;

/// <summary>
/// The interface layers of the running scenes and the pointer and keyboard handling of their buttons.
/// Everything is in design units; the window scales the design screen to fit and centres it.
/// </summary>
public sealed partial class UiSystem
{
    public const float DesignWidth = 1280f;
    public const float DesignHeight = 720f;

    private readonly Runtime _runtime;
    private readonly List<UiCanvas> _canvases = new();
    private readonly List<UiButton> _scratch = new();
    private readonly List<UiButton> _all = new();
    private UiButton? _hovered;
    private UiButton? _pressed;
    private Rect _windowArea = new(0f, 0f, DesignWidth, DesignHeight);

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// The whole window in design units: the design screen and what the window has beyond it on two
    /// sides (x below 0 and past 1280 on a wider window, y past 0 to 720 on a taller one). The host
    /// sets it as the window changes; without a window it is the design screen.
    /// </summary>
    public Rect WindowArea
    {
        get => _windowArea;
        set
        {
            var finite = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Width) && float.IsFinite(value.Height);
            if (finite && value.Width > 0f && value.Height > 0f)
                _windowArea = value;
        }
    }

    /// <summary>Canvases bottom to top.</summary>
    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    /// <summary>
    /// Set while a control takes every key and button press for itself (the key-binding screen
    /// listening for a new key): the interface clicks nothing, not even on the release of a press it
    /// saw begin, and leaves the keyboard alone. The pointer still highlights what it is over.
    /// </summary>
    public bool PressesClaimed { get; set; }

    /// <summary>
    /// Set while play has the keys and the pad (the player is in control): they move no focus and
    /// press nothing, so A jumps rather than pressing a button of the HUD. The mouse still clicks.
    /// </summary>
    public bool NavigationPaused { get; set; }

    /// <summary>Raised for every click before its handler runs.</summary>
    public event Action<UiButton>? Clicked;

    internal void Register(UiCanvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        _canvases.Add(canvas);
        // Stable: equal sort orders keep the order they were shown in.
        var ordered = _canvases.OrderBy(c => c.SortOrder).ToList();
        _canvases.Clear();
        _canvases.AddRange(ordered);
    }

    internal void Unregister(UiCanvas canvas) => _canvases.Remove(canvas);

    internal void RaiseClicked(UiButton button) => Clicked?.Invoke(button);

    /// <summary>The topmost visible button under the point, or null when nothing or a blocking panel is there.</summary>
    public UiButton? HitTest(Vector2 point)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsVisible)
                continue;
            var hit = HitTest(canvas.GameObject, point, 0f, 0f, _windowArea, out var blocked);
            if (hit is not null || blocked)
                return hit;
        }
        return null;
    }

    /// <summary>Visible buttons bound to "Controller._Handler", optionally with that argument text, topmost first.</summary>
    public List<UiButton> FindButtons(string qualifiedHandler, string? argumentText)
    {
        var found = new List<UiButton>();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var layer = new List<UiButton>();
            CollectButtons(_canvases[i].GameObject, layer);
            layer.Reverse();
            foreach (var button in layer)
            {
                if (Matches(button.Binding, qualifiedHandler, argumentText) || Matches(button.AlsoBinding, qualifiedHandler, argumentText))
                    found.Add(button);
            }
        }
        return found;
    }

    /// <summary>
    /// Clicks a control bound to "Controller._Handler" (with that argument text, when given) the way a
    /// player could: the topmost one that is enabled and not covered at its centre. False, with why
    /// not as the end of a sentence, when there is none.
    /// </summary>
    public bool TryPress(string qualifiedHandler, string? argumentText, out string reason)
    {
        var buttons = FindButtons(qualifiedHandler, argumentText);
        if (buttons.Count == 0)
        {
            reason = "no visible control is bound to " + qualifiedHandler + (argumentText is null ? "" : "(" + argumentText + ")");
            return false;
        }
        var anyEnabled = false;
        foreach (var button in buttons)
        {
            if (!button.Interactable)
                continue;
            anyEnabled = true;
            if (HitTest(button.ScreenRect.Center) == button)
            {
                button.Click();
                reason = "";
                return true;
            }
        }
        reason = anyEnabled ? "the control is covered by another panel" : "the control is disabled";
        return false;
    }

    private static bool Matches(ButtonBinding? binding, string qualifiedHandler, string? argumentText) =>
        binding is not null && binding.QualifiedName == qualifiedHandler && (argumentText is null || binding.ArgumentText == argumentText);

    /// <summary>Once a frame, before the update stage.</summary>
    internal void ProcessInput(IInput input)
    {
        if (input.CursorCaptured)
        {
            SetHovered(null);
            _pressed = null;
            HideFocus();
            return;
        }
        if (_runtime.Devices.MouseMoved)
            HideFocus();
        var point = input.MousePosition;
        var over = HitTest(point);
        SetHovered(over is { Interactable: true } ? over : null);
        if (PressesClaimed)
        {
            DropPress();
            return;
        }

        if (input.WasMousePressed(MouseButton.Left) && _hovered is not null)
        {
            _pressed = _hovered;
        }
        if (_pressed is not null)
            _pressed.State = _pressed == _hovered && input.IsMouseDown(MouseButton.Left) ? ButtonState.Pressed : ButtonState.Normal;
        if (input.WasMouseReleased(MouseButton.Left) && _pressed is not null)
        {
            var released = _pressed;
            _pressed = null;
            released.State = released == _hovered ? ButtonState.Hovered : ButtonState.Normal;
            if (released == _hovered)
                released.Click();
        }

        if (NavigationPaused)
        {
            HideFocus();
            return;
        }
        Navigate(input);
    }

    private void DropPress()
    {
        if (_pressed is null)
            return;
        _pressed.State = _pressed == _hovered ? ButtonState.Hovered : ButtonState.Normal;
        _pressed = null;
    }

    /// <summary>The cancel button Esc would click: the topmost one not covered by another layer.</summary>
    public UiButton? TopmostCancel()
    {
        _scratch.Clear();
        CollectReachable(_scratch);
        for (var i = _scratch.Count - 1; i >= 0; i--)
        {
            if (_scratch[i].IsCancel)
                return _scratch[i];
        }
        return null;
    }

    private void SetHovered(UiButton? button)
    {
        if (_hovered == button)
            return;
        if (_hovered is not null && _hovered.State == ButtonState.Hovered)
            _hovered.State = ButtonState.Normal;
        _hovered = button;
        if (button is not null && button.State == ButtonState.Normal)
            button.State = ButtonState.Hovered;
    }

    // Buttons the pointer could reach: visible, interactable and not covered at their centre.
    private void CollectReachable(List<UiButton> results)
    {
        _all.Clear();
        foreach (var canvas in _canvases)
            CollectButtons(canvas.GameObject, _all);
        foreach (var button in _all)
        {
            if (IsReachable(button))
                results.Add(button);
        }
        _all.Clear();
    }

    private bool IsReachable(UiButton button) => button.IsVisible && button.Interactable && HitTest(button.ScreenRect.Center) == button;

    private static void CollectButtons(GameObject gameObject, List<UiButton> results)
    {
        if (!gameObject.ActiveSelf)
            return;
        if (gameObject.GetComponent<UiButton>() is { IsVisible: true } button)
            results.Add(button);
        foreach (var child in gameObject.Transform.Children)
            CollectButtons(child.GameObject, results);
    }

    private static UiButton? HitTest(GameObject gameObject, Vector2 point, float originX, float originY, Rect window, out bool blocked)
    {
        blocked = false;
        if (!gameObject.ActiveSelf)
            return null;
        var node = gameObject.GetComponent<UiNode>();
        if (node is not null && !node.Enabled)
            return null;
        var x = originX + (node?.Rect.X ?? 0f);
        var y = originY + (node?.Rect.Y ?? 0f);
        var children = gameObject.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i].GameObject, point, x, y, window, out blocked);
            if (hit is not null || blocked)
            {
                // A blocking icon inside a button counts as the button.
                if (hit is null && node is UiButton owner && Contains(owner, point, originX, originY, window))
                    return owner;
                return hit;
            }
        }
        if (node is null || !node.BlocksInput || !Contains(node, point, originX, originY, window))
            return null;
        blocked = true;
        return node as UiButton;
    }

    private static bool Contains(UiNode node, Vector2 point, float originX, float originY, Rect window) =>
        node.Stretch(node.Rect.Offset(originX, originY), window).Contains(point);
}

using Fireline.Engine.Rendering;

namespace Fireline.Engine.Ui;

/// <summary>
/// A clickable rectangle bound to a controller's handler. A click is a press and release over the
/// same button; Enter or Space clicks the focused one; Esc clicks the topmost cancel button.
/// </summary>
public sealed class UiButton : UiNode
{
    public UiButton() => BlocksInput = true;

    public ButtonBinding? Binding { get; set; }

    /// <summary>A second handler the same click runs after the first, as when one button serves two controllers.</summary>
    public ButtonBinding? AlsoBinding { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Esc clicks the topmost visible cancel button: back, close, no.</summary>
    public bool IsCancel { get; set; }

    /// <summary>The page's main action (start, collect, play): keys and pad begin on it rather than on the page's first control.</summary>
    public bool IsDefault { get; set; }

    public Color Normal { get; set; } = new(40, 48, 58);

    public Color Hover { get; set; } = new(60, 72, 86);

    public Color Pressed { get; set; } = new(28, 34, 42);

    public Color Disabled { get; set; } = new(40, 40, 40, 160);

    public Color BorderColor { get; set; } = Color.Transparent;

    public float BorderWidth { get; set; }

    public Sprite? Sprite { get; set; }

    public float CornerRadius { get; set; } = 6f;

    public ButtonState State { get; internal set; }

    public bool Focused { get; internal set; }

    public Color CurrentColor =>
        !Interactable ? Disabled
        : State == ButtonState.Pressed ? Pressed
        : State == ButtonState.Hovered || Focused ? Hover
        : Normal;

    /// <summary>Runs the bound handler as a player's click would.</summary>
    public void Click()
    {
        if (!Interactable || Binding is null || !IsVisible)
            return;
        Runtime.Ui.RaiseClicked(this);
        var binding = Binding;
        Runtime.Lifecycle.Guard(binding.Target, binding.Handler, _ => binding.Invoke());
        if (AlsoBinding is { } also)
            Runtime.Lifecycle.Guard(also.Target, also.Handler, _ => also.Invoke());
    }
}

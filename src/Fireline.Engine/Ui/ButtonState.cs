/*
 * Pointer state that UiSystem writes and UiButton.CurrentColor turns into a colour.
 */
namespace Fireline.Engine.Ui;

public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/*
 * Horizontal placement of a UiLabel's text, which starts as Center, not Left.
 */
namespace Fireline.Engine.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

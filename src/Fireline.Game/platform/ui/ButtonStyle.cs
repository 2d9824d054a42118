/*
 * Names the button looks that UiFactory.Apply turns into colours.
 */
namespace Fireline.Game.Platform.Ui;

public enum ButtonStyle
{
    Primary,
    Secondary,
    Quiet,
    Danger,
}

/*
 * Names the button looks; Primary is zero, hence the default value.
 */
namespace Fireline.Game.Scenes.Layout;

public enum ButtonStyle
{
    Primary,
    Secondary,
    Quiet,
    Danger,
}

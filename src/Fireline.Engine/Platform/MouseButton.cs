/*
 * Values index HeadlessInput's per-button arrays, so they must run from zero without gaps.
 */
namespace Fireline.Engine.Platform;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}

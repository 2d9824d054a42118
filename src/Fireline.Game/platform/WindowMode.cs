namespace Fireline.Game.Platform;

public enum WindowMode
{
    Windowed,

    /// <summary>A window without decorations covering the whole screen; switches away instantly.</summary>
    Borderless,

    Fullscreen,
}

namespace Fireline.Game.Platform;

/// <summary>The crosshair's colours a player can pick; each keeps its dark outline.</summary>
public enum CrosshairColor
{
    White,
    Green,
    Yellow,
    Cyan,
    Magenta,
    Red,
}

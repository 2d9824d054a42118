namespace Fireline.Engine.Platform;

/// <summary>One side of a gamepad: its stick and its trigger.</summary>
public enum PadSide
{
    Left,
    Right,
}

namespace Fireline.Engine.Ui;

/// <summary>Sides of an interface node that reach out to the window's edges past the design screen.</summary>
[Flags]
public enum WindowEdges
{
    None = 0,
    Left = 1,
    Top = 2,
    Right = 4,
    Bottom = 8,
    All = Left | Top | Right | Bottom,
}

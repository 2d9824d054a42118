namespace Fireline.Engine.Rendering.Painting;

/// <summary>How a canvas combines what is drawn with what is already there.</summary>
public enum BlendMode
{
    /// <summary>Paint over, the usual way.</summary>
    Normal,

    /// <summary>Adds light; for fires, glows and lit windows.</summary>
    Add,

    /// <summary>Brightens without blowing out; for soft haze and highlights.</summary>
    Screen,

    /// <summary>Darkens by the source colour; for shadows and tinting.</summary>
    Multiply,

    /// <summary>Paints only where something is already drawn, keeping its outline; for shading.</summary>
    Atop,

    /// <summary>Removes coverage, as a rubber would.</summary>
    Erase,
}

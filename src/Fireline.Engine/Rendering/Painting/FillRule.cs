namespace Fireline.Engine.Rendering.Painting;

/// <summary>Which parts of overlapping contours count as inside.</summary>
public enum FillRule
{
    /// <summary>Inside wherever the contours wind round at all; overlaps stay filled.</summary>
    NonZero,

    /// <summary>Inside where an odd number of contours overlap; an inner contour cuts a hole.</summary>
    EvenOdd,
}

using System.Numerics;

namespace Fireline.Desktop.Rendering;

internal static class RaylibMatrix
{
    /// <summary>
    /// raylib reads a matrix in column-vector form, the transpose of the row-vector System.Numerics
    /// matrices the engine builds.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);
}

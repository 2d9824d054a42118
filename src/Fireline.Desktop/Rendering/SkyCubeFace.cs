using System.Numerics;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// One face of the sky's cube map: the direction through its middle, and the directions its
/// texture's columns (<see cref="Right"/>) and rows (<see cref="Up"/>) run, as OpenGL's cube map
/// lookup lays them out: a lookup along <see cref="Direction"/>(s, t) reads the texel at s, t, each
/// from -1 to 1.
/// </summary>
internal readonly record struct SkyCubeFace(Vector3 Forward, Vector3 Right, Vector3 Up)
{
    public const int Count = 6;

    /// <summary>+X, -X, +Y, -Y, +Z, -Z: the order of the cube map's face targets.</summary>
    public static SkyCubeFace Get(int index) =>
        index switch
        {
            0 => new(Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY),
            1 => new(-Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY),
            2 => new(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            3 => new(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            4 => new(Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY),
            5 => new(-Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY),
            _ => throw new ArgumentOutOfRangeException(nameof(index)),
        };

    public Vector3 Direction(float s, float t) => Forward + s * Right + t * Up;

    /// <summary>
    /// Whether any of the face can show in a view: false only when its four corners lie beyond the
    /// same edge of the picture (or all behind the eye), so a face at the picture's edge counts as seen.
    /// </summary>
    public bool IsSeen(in Matrix4x4 viewProjection)
    {
        var outside = 0b11111;
        for (var corner = 0; corner < 4; corner++)
        {
            var direction = Direction((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f);
            var clip = Vector4.Transform(new Vector4(direction, 0f), viewProjection);
            var beyond = 0;
            if (clip.X > clip.W)
                beyond |= 1;
            if (clip.X < -clip.W)
                beyond |= 2;
            if (clip.Y > clip.W)
                beyond |= 4;
            if (clip.Y < -clip.W)
                beyond |= 8;
            if (clip.W <= 0f)
                beyond |= 16;
            outside &= beyond;
        }
        return outside == 0;
    }

    /// <summary>
    /// Whether the rows from <paramref name="row"/> (of <paramref name="size"/>, counted from t = -1)
    /// reach above the horizon, where the clouds are: what lies wholly below it never changes.
    /// </summary>
    public bool RowsReachSky(int row, int rows, int size) => HighestSine(row, rows, size) > 0f;

    /// <summary>The sine of the elevation of the highest point of the rows from <paramref name="row"/>.</summary>
    public float HighestSine(int row, int rows, int size)
    {
        // Along a row of a face the height peaks at the middle column or an end, and bands never
        // straddle a face's middle row, so the highest point lies on the band's top or bottom edge.
        var bottom = row * 2f / size - 1f;
        var top = (row + rows) * 2f / size - 1f;
        var highest = -1f;
        for (var column = 0; column <= 16; column++)
        {
            var s = column / 8f - 1f;
            highest = MathF.Max(highest, Vector3.Normalize(Direction(s, bottom)).Y);
            highest = MathF.Max(highest, Vector3.Normalize(Direction(s, top)).Y);
        }
        return highest;
    }
}

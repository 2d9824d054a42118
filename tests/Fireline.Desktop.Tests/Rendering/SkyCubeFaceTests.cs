/*
 * Holds SkyCubeFace to the cube map convention that the graphics side uses to read the sky.
 * CubeMapLookup is an independent statement of that convention, and the tests compare it with the
 * face's own mapping from s and t to a direction, with which faces a camera sees, and with which
 * bands of rows reach above the horizon. Faces are numbered 0 to 5 as +X, -X, +Y, -Y, +Z, -Z, and
 * the numbers must agree on both sides.
 */
using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class SkyCubeFaceTests
{
    [Fact]
    public void A_face_paints_at_each_texel_the_direction_a_cube_map_lookup_of_that_texel_asks_for()
    {
        // Each face's middle, points near its edges and corners, and the horizon all round.
        float[] values = [-1f, -0.97f, -0.5f, -0.03f, 0f, 0.2f, 0.71f, 1f];
        foreach (var x in values)
        foreach (var y in values)
        foreach (var z in values)
        {
            var direction = new Vector3(x, y, z);
            // Only points on the cube's surface count, where some coordinate is -1 or 1. Of the
            // 512 combinations the 216 inside are skipped, which also keeps the zero vector from
            // being normalised.
            if (MathF.Max(MathF.Abs(x), MathF.Max(MathF.Abs(y), MathF.Abs(z))) < 1f)
                continue;
            // On edges and corners several faces tie; the lookup settles on one, and that face
            // alone is checked.
            var (face, s, t) = CubeMapLookup(direction);

            var painted = SkyCubeFace.Get(face).Direction(s, t);

            Assert.True(
                Vector3.Distance(Vector3.Normalize(direction), Vector3.Normalize(painted)) < 1e-5f,
                $"face {face} at {s}, {t} paints {painted}, the lookup wanted {direction}"
            );
        }
    }

    public static TheoryData<string, float, float, float, float> Views =>
        new()
        {
            { "level, along +X", 1f, 0f, 0f, 58.7f },
            { "level, between +X and +Z", 1f, 0f, 0.8f, 58.7f },
            { "straight up", 0f, 1f, 0f, 70f },
            { "straight down", 0f, -1f, 0f, 58.7f },
            { "up at 45 degrees along -Z", 0f, 1f, -1f, 58.7f },
            { "wide, a little down along -X", -1f, -0.3f, 0.1f, 88f },
            // Every corner of the face lies outside the picture, each beyond a different edge.
            { "a scope's view into the middle of +Z", 0f, 0f, 1f, 5f },
        };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_sees_every_face_its_pixels_look_into_and_not_the_one_behind_it(
        string view,
        float x,
        float y,
        float z,
        float fieldOfView
    )
    {
        var forward = Vector3.Normalize(new Vector3(x, y, z));
        var eye = new Vector3(3f, 2f, -5f);
        // Looking straight up or down, a Y up vector would be parallel to the view and leave the
        // camera without a sideways axis.
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        var viewMatrix = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        var projection = Camera.Perspective(fieldOfView, 16f / 9f, 0.1f, 1000f);
        // Undoes view and projection together, so a point on the picture can be taken back into
        // the world.
        Matrix4x4.Invert(viewMatrix * projection, out var unproject);
        var looked = new HashSet<int>();
        for (var i = 0; i <= 32; i++)
        for (var j = 0; j <= 32; j++)
        {
            // The 33 by 33 samples run from -1 to 1 with both edges included, at depth 1, the far
            // plane. Dividing by W gives the world point, and subtracting the eye leaves the
            // direction that pixel looks along.
            var far = Vector4.Transform(new Vector4(i / 16f - 1f, j / 16f - 1f, 1f, 1f), unproject);
            looked.Add(CubeMapLookup(new Vector3(far.X, far.Y, far.Z) / far.W - eye).Face);
        }

        var seen = Enumerable.Range(0, SkyCubeFace.Count).Where(face => SkyCubeFace.Get(face).IsSeen(viewMatrix * projection)).ToHashSet();

        // The test may name a face too many, which costs only work, but missing one that a pixel
        // looks into would leave a hole in the sky.
        Assert.True(looked.IsSubsetOf(seen), $"{view}: pixels look into {string.Join(",", looked)}, seen {string.Join(",", seen)}");
        Assert.DoesNotContain(CubeMapLookup(-forward).Face, seen);
        // The narrow view lies well inside one face, so here no extra face is accepted.
        if (fieldOfView < 10f)
            Assert.Equal(looked, seen);
    }

    [Fact]
    public void Only_rows_that_reach_above_the_horizon_are_sky_and_every_face_s_upper_half_is()
    {
        const int size = 256;
        for (var face = 0; face < SkyCubeFace.Count; face++)
        {
            var geometry = SkyCubeFace.Get(face);
            for (var row = 0; row < size; row += 16)
            {
                // The band's own texels decide: any above the horizon and the band is sky.
                var anyAbove = false;
                for (var r = row; r < row + 16; r++)
                {
                    for (var column = 0; column < size; column += 5)
                    {
                        // Texel centres, mapped to -1 to 1: column 0 of 256 gives 0.5 * 2 / 256 -
                        // 1, about -0.996.
                        var texel = geometry.Direction((column + 0.5f) * 2f / size - 1f, (r + 0.5f) * 2f / size - 1f);
                        anyAbove |= texel.Y > 0f;
                    }
                }
                var sky = geometry.RowsReachSky(row, 16, size);
                // Checked one way only, since columns are sampled in steps of 5; the exact counts
                // after the loops catch bands wrongly reported as sky.
                if (anyAbove)
                    Assert.True(sky, $"face {face}, rows from {row}: clouds above the horizon would not drift");
                if (face == 3)
                    Assert.False(sky, $"the face below, rows from {row}, never shows clouds");
            }
        }
        // All 16 bands of the face above are sky, but only the first 8 of a side face, whose rows
        // run downwards from the top.
        Assert.Equal(size / 16, Enumerable.Range(0, size / 16).Count(band => SkyCubeFace.Get(2).RowsReachSky(band * 16, 16, size)));
        Assert.Equal(size / 32, Enumerable.Range(0, size / 16).Count(band => SkyCubeFace.Get(0).RowsReachSky(band * 16, 16, size)));
    }

    // OpenGL's cube map lookup: the face of the largest axis, and its s and t from -1 to 1.
    private static (int Face, float S, float T) CubeMapLookup(Vector3 d)
    {
        // For example (1, 0.2, -0.5) has X as its largest axis, giving face 0 with s 0.5 and t
        // -0.2. Ties go to X, then Y, so (1, 1, 1) is also face 0, at s -1 and t -1.
        var (ax, ay, az) = (MathF.Abs(d.X), MathF.Abs(d.Y), MathF.Abs(d.Z));
        if (ax >= ay && ax >= az)
            return d.X > 0 ? (0, -d.Z / ax, -d.Y / ax) : (1, d.Z / ax, -d.Y / ax);
        if (ay >= az)
            return d.Y > 0 ? (2, d.X / ay, d.Z / ay) : (3, d.X / ay, -d.Z / ay);
        return d.Z > 0 ? (4, d.X / az, -d.Y / az) : (5, -d.X / az, -d.Y / az);
    }
}

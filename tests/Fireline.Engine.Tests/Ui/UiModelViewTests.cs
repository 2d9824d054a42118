/*
 * Checks the camera and the spin of a model shown inside the interface. The framing test
 * multiplies the view's own matrices and projects the corners of the mesh's bounds, so the picture
 * is judged by numbers without rendering. The turning test runs the view inside a TestRuntime at
 * several frame lengths, and the last test feeds it values that would otherwise spread NaN or
 * infinity.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;

namespace Fireline.Engine.Tests.Ui;

public class UiModelViewTests
{
    // A long thin model off the origin, like a rifle along −Z: the hardest shape to keep in a wide or a tall picture.
    private static Mesh Rifle()
    {
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(0.06f, 0.2f, 1.1f), Matrix4x4.CreateTranslation(0.3f, 0.1f, -0.2f), Color.White);
        return builder.ToMesh("rifle");
    }

    /// <summary>
    /// Nine rows: a tall, a square and a wide picture, each at three tilts.
    /// </summary>
    public static TheoryData<float, float> Turns()
    {
        var data = new TheoryData<float, float>();
        foreach (var aspect in new[] { 0.5f, 1f, 2.4f })
        {
            foreach (var tilt in new[] { 0f, 12f, 40f })
                data.Add(aspect, tilt);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_whole_model_stays_in_the_picture_at_every_turn(float aspect, float tilt)
    {
        var mesh = Rifle();
        var view = new UiModelView { Mesh = mesh, Tilt = tilt };
        var widest = 0f;
        // Forty-eight yaws per row; 7.5 is exact in a float, so the steps add up without drift.
        for (var yaw = 0f; yaw < 360f; yaw += 7.5f)
        {
            view.Yaw = yaw;
            // System.Numerics transforms row vectors, so the product reads left to right: model,
            // then view, then projection.
            var toClip = view.ModelMatrix * view.ViewMatrix(aspect) * view.ProjectionMatrix(aspect);
            foreach (var corner in Corners(mesh.Bounds))
            {
                var clip = Vector4.Transform(new Vector4(corner, 1f), toClip);
                // Checked before the division, because a point behind the camera can divide into
                // coordinates that look inside the picture.
                Assert.True(clip.W > 0f, $"behind the camera at {yaw}°");
                var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
                Assert.InRange(ndc.X, -1f, 1f);
                Assert.InRange(ndc.Y, -1f, 1f);
                Assert.InRange(ndc.Z, -1f, 1f);
                // Takes the larger of both axes, since the picture's shape decides whether width
                // or height is the limit.
                widest = MathF.Max(widest, MathF.Max(MathF.Abs(ndc.X), MathF.Abs(ndc.Y)));
            }
        }
        // Framed, not lost in the middle: at its broadest the model reaches well towards an edge.
        Assert.True(widest > 0.8f, $"the model fills only {widest:0.00} of the half-picture");
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(0.0167f)]
    [InlineData(0.1f)]
    public void It_turns_by_its_speed_in_real_time_and_wraps_at_a_full_turn(float frame)
    {
        var host = new TestRuntime();
        UiModelView view = null!;
        host.Load("S", scene => view = scene.CreateObject("Model").AddComponent(new UiModelView { Mesh = Rifle(), TurnSpeed = 90f }));
        // Game time stopped (a pause) does not stop the menus' models.
        host.Runtime.Time.TimeScale = 0f;
        var seconds = 0f;
        while (seconds < 5f)
        {
            host.Runtime.Tick(frame);
            host.Runtime.EndFrame();
            seconds += frame;
        }

        // Computed from the time actually added up, which may run past 5 s by part of a frame. At
        // 5 s the model has turned 450°, which wraps to 90°.
        var expected = 90f * seconds % 360f;
        Assert.InRange(view.Yaw, 0f, 360f);
        // The second test accepts neighbours on either side of the wrap: 359.9° and 0.1° differ by
        // 359.8 but are only 0.2° apart.
        Assert.True(MathF.Abs(view.Yaw - expected) < 0.5f || MathF.Abs(view.Yaw - expected) > 359.5f, $"{view.Yaw} vs {expected}");
    }

    [Fact]
    public void Without_a_mesh_or_with_an_unusable_picture_shape_the_camera_still_makes_sense()
    {
        var view = new UiModelView { Yaw = float.NaN };
        Assert.Equal(0f, view.Yaw);
        Assert.Equal(Matrix4x4.Identity, view.ModelMatrix);
        foreach (var aspect in new[] { 0f, -1f, float.NaN, float.PositiveInfinity })
        {
            var projection = new UiModelView { Mesh = Rifle() }.ProjectionMatrix(aspect);
            // An aspect of zero or infinity used as it came would put an infinity or a NaN on the
            // matrix diagonal.
            Assert.True(float.IsFinite(projection.M11) && float.IsFinite(projection.M22) && float.IsFinite(projection.M33));
        }
    }

    /// <summary>
    /// Each bit of the index picks the minimum or maximum of one axis: 5 is binary 101 and gives
    /// Max.X, Min.Y, Max.Z.
    /// </summary>
    private static IEnumerable<Vector3> Corners(Bounds bounds)
    {
        for (var i = 0; i < 8; i++)
        {
            yield return new Vector3(
                (i & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z
            );
        }
    }
}

/*
 * Checks that projection, screen points, rays and frustum agree when the window is not 16:9. The
 * 1280 by 720 design screen is fitted whole and centred in the window, and the spare space shows
 * more of the world instead of bars. Design coordinates can therefore be negative or exceed 1280
 * by 720 and still be visible. NewCamera sets the window's aspect, and the tests compare the
 * camera's answers with separately computed ones.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

/// <summary>The camera's picture on windows of other shapes than the design screen's 16:9.</summary>
public class CameraWindowShapeTests
{
    /// <summary>
    /// At 16:9 the half-angle tangents are 1 across and 0.5625 up. A 2560x1080 window widens the
    /// first to 0.5625 * 2.370 = 1.333, or 106.26 degrees; 1024x768 raises the second to 1 / 1.333
    /// = 0.75, or 73.74 degrees.
    /// </summary>
    [Theory]
    // Window, then the picture's vertical and horizontal field of view for the player's 90° at 16:9.
    [InlineData(1280, 720, 58.7155f, 90f)]
    [InlineData(1920, 1080, 58.7155f, 90f)]
    [InlineData(2560, 1080, 58.7155f, 106.2602f)]
    [InlineData(1024, 768, 73.7398f, 90f)]
    [InlineData(720, 1280, 121.2836f, 90f)]
    public void A_wider_window_keeps_the_vertical_view_and_a_taller_one_the_horizontal(
        int width,
        int height,
        float vertical,
        float horizontal
    )
    {
        var camera = NewCamera(width, height, out _);
        camera.HorizontalFieldOfView = 90f;

        var projection = camera.ProjectionMatrix;

        // M22 and M11 hold the reciprocals of the half-angle tangents, vertical and horizontal, so
        // the angles are read from the matrix itself.
        Assert.Equal(vertical, Degrees(1f / projection.M22), 2);
        Assert.Equal(horizontal, Degrees(1f / projection.M11), 2);
        Assert.Equal(vertical, camera.ViewFieldOfView, 2);
        // The setting keeps its meaning on every window.
        Assert.Equal(90f, camera.HorizontalFieldOfView, 2);
        Assert.Equal(58.7155f, camera.FieldOfView, 2);
    }

    /// <summary>
    /// Window size, then a point in the camera's own space before it is turned. Some, such as (-12,
    /// 2, -9), lie outside the design screen and show just because the window is wider or taller.
    /// </summary>
    public static TheoryData<int, int, Vector3> PointsInView =>
        new()
        {
            { 1280, 720, new Vector3(3f, 1f, -10f) },
            { 2560, 1080, new Vector3(-12f, 2f, -9f) },
            { 2560, 1080, new Vector3(11.5f, -4f, -10f) },
            { 1024, 768, new Vector3(6f, -5.5f, -8f) },
            { 720, 1280, new Vector3(-4f, 14f, -10f) },
            { 720, 1280, new Vector3(2f, -15f, -9f) },
        };

    // The window fits the design screen at one scale, centred: a point the world view draws at some
    // window pixel must have that pixel's design coordinates, for the HUD's markers to sit on it.
    [Theory]
    [MemberData(nameof(PointsInView))]
    public void A_point_lands_in_design_units_where_the_window_shows_it(int width, int height, Vector3 world)
    {
        var camera = NewCamera(width, height, out var cameraObject);
        cameraObject.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, -0.1f, 0f);
        camera.HorizontalFieldOfView = 100f;
        // Turned along with the camera, which stands at the origin, so the point keeps its place
        // in the view.
        world = Vector3.Transform(world, cameraObject.Transform.LocalRotation);

        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjectionMatrix);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        // Guards the test data: a point off the window has no pixel to compare with.
        Assert.True(MathF.Abs(ndc.X) <= 1f && MathF.Abs(ndc.Y) <= 1f, $"{world} is off the window at {ndc}");
        // Clip space has Y up and pixels have Y down, hence the opposite signs.
        var pixel = new Vector2((ndc.X * 0.5f + 0.5f) * width, (0.5f - ndc.Y * 0.5f) * height);
        var scale = MathF.Min(width / 1280f, height / 720f);
        // Takes off the margin on each side, then undoes the scale. For 2560x1080 the scale is
        // min(2, 1.5) = 1.5 and the side margin (2560 - 1920) / 2 = 320 pixels.
        var expected = new Vector2((pixel.X - (width - 1280f * scale) / 2f) / scale, (pixel.Y - (height - 720f * scale) / 2f) / scale);

        var screen = camera.WorldToScreenPoint(world);

        Assert.True(Vector2.Distance(expected, new Vector2(screen.X, screen.Y)) < 0.05f, $"expected {expected}, got {screen}");
    }

    /// <summary>
    /// -200 and 1480 are outside the design screen but inside this window, so neither conversion
    /// may clamp to 0 to 1280.
    /// </summary>
    [Theory]
    [InlineData(-200f, 360f)]
    [InlineData(1480f, 100f)]
    [InlineData(640f, 360f)]
    public void Rays_beside_the_design_screen_of_a_wide_window_show_where_they_were_cast(float x, float y)
    {
        var camera = NewCamera(2560, 1080, out var cameraObject);
        cameraObject.Transform.LocalPosition = new Vector3(4f, 1.7f, -2f);
        cameraObject.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.8f, 0.15f, 0f);
        camera.HorizontalFieldOfView = 90f;
        var screen = new Vector2(x, y);

        var ray = camera.ScreenPointToRay(screen);

        foreach (var distance in new[] { 2f, 40f, 400f })
        {
            var point = ray.GetPoint(distance);
            var back = camera.WorldToScreenPoint(point);
            Assert.True(Vector2.Distance(screen, new Vector2(back.X, back.Y)) < 0.05f, $"{distance} m along the ray shows at {back}");
            Assert.True(camera.Frustum.Contains(point), $"{distance} m along the ray is outside the drawn view");
        }
    }

    /// <summary>
    /// The first four rows overshoot the edge by about 17 to 22 units, so a frustum slightly too
    /// wide is caught. The last uses a 16:9 window, whose edge is the design screen's own.
    /// </summary>
    [Theory]
    // 2560x1080 shows design x from -213.3 to 1493.3; 720x1280 shows design y from -777.8 to 1497.8.
    [InlineData(2560, 1080, -230f, 360f)]
    [InlineData(2560, 1080, 1510f, 360f)]
    [InlineData(720, 1280, 640f, -800f)]
    [InlineData(720, 1280, 640f, 1520f)]
    [InlineData(1280, 720, -10f, 360f)]
    public void Rays_past_the_window_edge_leave_the_drawn_view(int width, int height, float x, float y)
    {
        var camera = NewCamera(width, height, out _);
        camera.HorizontalFieldOfView = 90f;

        var ray = camera.ScreenPointToRay(new Vector2(x, y));

        Assert.False(camera.Frustum.Contains(ray.GetPoint(20f)));
    }

    [Fact]
    public void The_crosshair_ray_is_the_camera_forward_on_any_window()
    {
        foreach (var (width, height) in new[] { (2560, 1080), (720, 1280) })
        {
            var camera = NewCamera(width, height, out var cameraObject);
            cameraObject.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1.1f, -0.3f, 0f);

            // The fitted design screen is centred, so its middle is the window's middle whatever
            // the shape.
            var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));

            Assert.True(Vector3.Distance(camera.Forward, ray.Direction) < 1e-4f, $"{width}x{height}: {ray.Direction}");
        }
    }

    /// <summary>
    /// Takes the tangent of half the angle and returns the full angle.
    /// </summary>
    private static float Degrees(float halfTangent) => 2f * MathF.Atan(halfTangent) * 180f / MathF.PI;

    private static Camera NewCamera(int windowWidth, int windowHeight, out GameObject cameraObject)
    {
        var test = new TestRuntime();
        // The cast keeps the fraction; in integer division 720 / 1280 would be 0.
        test.Runtime.Render.ViewAspect = windowWidth / (float)windowHeight;
        GameObject made = null!;
        test.Load("camera", scene => made = scene.CreateObject("camera"));
        cameraObject = made;
        return made.AddComponent<Camera>();
    }
}

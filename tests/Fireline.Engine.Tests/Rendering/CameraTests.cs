/*
 * Checks the camera's field of view, its mapping between world and screen, and how the runtime
 * picks and orders cameras. The view tests take a lone camera from NewCamera and work in a design
 * screen of 1280 by 720 units, with the camera looking along -Z. The selection tests load their
 * own scenes and ask the runtime instead.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The tangents of the half angles scale with the aspect, not the angles themselves: 90 degrees
    /// gives 2 * atan(1 * 9 / 16) = 58.7155. The last row runs the same rule backwards from a
    /// vertical 60.
    /// </summary>
    [Theory]
    [InlineData(90f, 58.7155f)]
    [InlineData(60f, 35.9834f)]
    [InlineData(120f, 88.5072f)]
    [InlineData(91.4928f, 60f)]
    public void The_players_horizontal_field_of_view_becomes_the_vertical_one_at_16_9(float horizontal, float vertical)
    {
        var camera = NewCamera(out _);

        camera.HorizontalFieldOfView = horizontal;

        Assert.Equal(vertical, camera.FieldOfView, 2);
        Assert.Equal(horizontal, camera.HorizontalFieldOfView, 2);
    }

    /// <summary>
    /// Finite values are clamped to 1 to 179, short of the angles where the projection's tangent
    /// breaks down. NaN would slip through an ordinary clamp, so it needs its own case and ends as
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 1f)]
    [InlineData(500f, 179f)]
    [InlineData(float.NaN, 60f)]
    public void Field_of_view_stays_in_a_usable_range(float asked, float kept)
    {
        var camera = NewCamera(out _);

        camera.FieldOfView = asked;

        Assert.Equal(kept, camera.FieldOfView);
    }

    [Fact]
    public void Points_ahead_land_on_the_design_screen_where_the_view_says()
    {
        var camera = NewCamera(out _);
        camera.HorizontalFieldOfView = 90f;

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, -10f));
        // At 90 degrees the view is as wide to each side as it is deep, so x = 10 at depth 10 sits
        // on the right edge. The returned Z is the depth ahead, negative behind the camera.
        var rightEdge = camera.WorldToScreenPoint(new Vector3(10f, 0f, -10f));
        var behind = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        MeshChecks.Near(new Vector3(640f, 360f, 10f), centre, 1e-2f);
        MeshChecks.Near(new Vector3(1280f, 360f, 10f), rightEdge, 1e-2f);
        Assert.True(behind.Z < 0f);
    }

    /// <summary>
    /// Camera position, then yaw, pitch and roll in radians, then a design-screen point, with two
    /// opposite corners of the screen among them.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector2> Views =>
        new()
        {
            { Vector3.Zero, new Vector3(0f, 0f, 0f), new Vector2(640f, 360f) },
            { new Vector3(5f, 2f, -3f), new Vector3(0.7f, -0.2f, 0f), new Vector2(0f, 0f) },
            { new Vector3(-40f, 10f, 12f), new Vector3(-2.1f, 0.4f, 0.3f), new Vector2(1280f, 720f) },
            { new Vector3(1f, 1.7f, 1f), new Vector3(3f, 0.1f, -0.05f), new Vector2(100f, 600f) },
        };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_ray_through_a_screen_point_shows_at_that_point_all_along_it(Vector3 position, Vector3 yawPitchRoll, Vector2 screen)
    {
        var camera = NewCamera(out var o);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(yawPitchRoll.X, yawPitchRoll.Y, yawPitchRoll.Z);
        camera.NearClip = 0.1f;

        var ray = camera.ScreenPointToRay(screen);

        Assert.Equal(1f, ray.Direction.Length(), 4);
        // The ray starts on the near plane. That is measured along the camera's forward, since
        // towards a corner the straight distance to the origin is longer than 0.1.
        var depth = Vector3.Dot(ray.Origin - position, camera.Forward);
        Assert.Equal(0.1f, depth, 3);
        foreach (var distance in new[] { 1f, 25f, 300f })
        {
            var back = camera.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.True(Vector2.Distance(screen, new Vector2(back.X, back.Y)) < 0.05f, $"{distance} m along the ray shows at {back}");
        }
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_marked_main()
    {
        var test = new TestRuntime();
        // Filled in by the Load callback, which has to have run by the time Load returns.
        Camera first = null!,
            second = null!;
        test.Load(
            "cameras",
            scene =>
            {
                scene.CreateObject("plain").AddComponent<Camera>();
                first = scene.CreateObject("first").AddComponent(new Camera { IsMain = true });
                second = scene.CreateObject("second").AddComponent(new Camera { IsMain = true });
            }
        );

        Assert.Same(first, test.Runtime.MainCamera);
        // Disabling the component and deactivating its object both take a camera out of the
        // choice, and enabling it again brings it back. The unmarked "plain" camera is not a
        // fallback, so the result can be null.
        first.Enabled = false;
        Assert.Same(second, test.Runtime.MainCamera);
        second.GameObject.SetActive(false);
        Assert.Null(test.Runtime.MainCamera);
        first.Enabled = true;
        Assert.Same(first, test.Runtime.MainCamera);
    }

    [Fact]
    public void Cameras_draw_lowest_depth_first_and_equal_depths_in_enabling_order()
    {
        var test = new TestRuntime();
        test.Load(
            "cameras",
            scene =>
            {
                scene.CreateObject("weapon").AddComponent(new Camera { Depth = 1f });
                scene.CreateObject("world").AddComponent(new Camera { Depth = -1f });
                scene.CreateObject("overlay a").AddComponent(new Camera { Depth = 1f });
                scene.CreateObject("sky").AddComponent(new Camera { Depth = -5f });
            }
        );
        // The two cameras at depth 1 must keep the order in which they were enabled, weapon first.
        // List.Sort is not stable, so the tie needs an explicit rule.
        var ordered = new List<Camera>();

        test.Runtime.Renderers.GetCamerasInDrawOrder(ordered);

        Assert.Equal(["sky", "world", "weapon", "overlay a"], ordered.Select(c => c.Name));
    }

    /// <summary>
    /// Gives every caller a fresh runtime, so settings from one test cannot reach another. The
    /// camera is added after the scene has loaded.
    /// </summary>
    private static Camera NewCamera(out GameObject cameraObject)
    {
        var test = new TestRuntime();
        GameObject made = null!;
        test.Load("camera", scene => made = scene.CreateObject("camera"));
        cameraObject = made;
        return made.AddComponent<Camera>();
    }
}

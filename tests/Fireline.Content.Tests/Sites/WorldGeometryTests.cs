/*
 * Checks the yaw, look rotation, box footprint and camera flight maths against numbers worked out
 * by hand. The two rotation tests take minus Z as forward and compare a direction with where the
 * library's own rotation sends that vector. The box tests use a footprint 4 wide and 2 deep,
 * turned by a yaw in degrees. Each case builds its own values, so no state is shared.
 */
using System.Numerics;
using Fireline.Content.Sites;

namespace Fireline.Content.Tests.Sites;

public class WorldGeometryTests
{
    [Theory]
    // yaw, the direction it faces
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    [InlineData(-90f, 1f, 0f)]
    [InlineData(45f, -0.7071f, -0.7071f)]
    public void Yaws_face_the_way_the_rotation_turns_forward(float yaw, float x, float z)
    {
        var forward = WorldMath.Forward(yaw);
        Assert.Equal(x, forward.X, 1e-3f);
        Assert.Equal(z, forward.Z, 1e-3f);
        // Yaw 90 has to give (-1, 0, 0) both ways, so a heading and a rotation made from one yaw
        // agree.
        var turned = Vector3.Transform(-Vector3.UnitZ, WorldMath.YawRotation(yaw));
        Assert.True(Vector3.Distance(forward, turned) < 1e-4f);
        // The round trip back to a yaw is compared as an angle, because one heading has several
        // yaws, such as -90 and 270.
        Assert.Equal(0f, WorldMath.AngleBetween(yaw, WorldMath.YawTowards(Vector3.Zero, forward * 10f)), 1e-3f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, -1f, 0.001f)]
    [InlineData(0.3f, 0.4f, -0.8f)]
    [InlineData(-0.6f, -0.5f, 0.2f)]
    public void A_look_rotation_points_forward_along_the_direction(float x, float y, float z)
    {
        // The rows are not unit length, (0.3, 0.4, -0.8) being about 0.943 long, while a rotated
        // minus Z is.
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var forward = Vector3.Transform(-Vector3.UnitZ, WorldMath.LookRotation(direction));
        Assert.True(Vector3.Distance(direction, forward) < 1e-3f, $"{forward}");
    }

    [Theory]
    // a box 4 wide and 2 deep at the origin, turned; a point; its distance to the footprint
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 3f, 0f, 1f)]
    [InlineData(0f, 0f, 2f, 1f)]
    [InlineData(90f, 0f, 2f, 0f)]
    [InlineData(90f, 3f, 0f, 2f)]
    [InlineData(45f, 3f, 3f, 3.2426f)]
    public void A_turned_box_measures_distance_from_its_own_footprint(float yaw, float x, float z, float expected)
    {
        // At yaw 45 the point (3, 3) lies 4.2426 along the box's own depth axis; less the half
        // depth of 1, that leaves 3.2426.
        var box = new SolidBox(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 2f), yaw);
        Assert.Equal(expected, box.DistanceTo(new Vector3(x, 0f, z)), 1e-3f);
    }

    [Theory]
    // from, to, radius: whether walking that line touches a 4 x 2 box at the origin turned 30 degrees
    [InlineData(-5f, 0f, 5f, 0f, 0.4f, true)]
    [InlineData(-5f, 3f, 5f, 3f, 0.4f, false)]
    [InlineData(-5f, 2.1f, 5f, 2.1f, 0.4f, true)]
    [InlineData(2.5f, -5f, 2.5f, 5f, 0.4f, true)]
    [InlineData(3f, -5f, 3f, 5f, 0.4f, false)]
    [InlineData(5f, -5f, 5f, 5f, 0.4f, false)]
    [InlineData(-1f, 0f, 1f, 0f, 0.1f, true)]
    public void A_straight_walk_is_blocked_only_by_boxes_in_its_way(float ax, float az, float bx, float bz, float radius, bool blocked)
    {
        // Turned 30 degrees, the box reaches about 1.87 along Z and 2.23 along X, so a walk at z
        // 2.1 passes 0.23 away and radius 0.4 touches it.
        var box = new SolidBox(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 2f), 30f);
        Assert.Equal(blocked, box.Blocks(new Vector3(ax, 0f, az), new Vector3(bx, 0f, bz), radius));
    }

    [Theory]
    [InlineData(0f, 4f, 2f)]
    [InlineData(90f, 2f, 4f)]
    [InlineData(-270f, 2f, 4f)]
    [InlineData(180f, 4f, 2f)]
    public void Boxes_turned_by_right_angles_straighten_to_the_same_footprint(float yaw, float width, float depth)
    {
        var box = new SolidBox(new Vector3(1f, 1f, 2f), new Vector3(4f, 2f, 2f), yaw);
        Assert.True(box.IsAxisAligned);
        var straight = box.Straightened();
        // The comparison is exact, so no rounding from a sine or cosine may remain in the swapped
        // sides.
        Assert.Equal(new Vector3(width, 2f, depth), straight.Size);
        Assert.Equal(0f, straight.Yaw);
        Assert.False(new SolidBox(Vector3.Zero, Vector3.One, 30f).IsAxisAligned);
    }

    [Fact]
    public void A_camera_flight_passes_through_its_keys_and_holds_at_either_end()
    {
        var flight = new CameraFlight([
            new CameraWaypoint(0f, new Vector3(0f, 10f, 0f), Vector3.Zero),
            new CameraWaypoint(2f, new Vector3(10f, 10f, 0f), Vector3.Zero),
            new CameraWaypoint(5f, new Vector3(10f, 2f, 10f), new Vector3(0f, 0f, 20f)),
        ]);
        Assert.Equal(5f, flight.Duration);
        Assert.Equal(new Vector3(10f, 10f, 0f), flight.Sample(2f).Position);
        Assert.Equal(new Vector3(0f, 10f, 0f), flight.Sample(-1f).Position);
        Assert.Equal((new Vector3(10f, 2f, 10f), new Vector3(0f, 0f, 20f)), flight.Sample(9f));
        var middle = flight.Sample(1f).Position;
        // The range is loose around the halfway 5, leaving the easing between keys free.
        Assert.InRange(middle.X, 3f, 7f);
        Assert.Throws<ArgumentException>(() => new CameraFlight([new CameraWaypoint(0f, Vector3.Zero, Vector3.One)]));
        // Two keys at the same time are refused; the stretch between them would last zero seconds.
        Assert.Throws<ArgumentException>(() =>
            new CameraFlight([new CameraWaypoint(1f, Vector3.Zero, Vector3.One), new CameraWaypoint(1f, Vector3.One, Vector3.One)])
        );
    }
}

/*
 * Checks that ragdoll joints hold a figure together once it goes limp, start from the pose it was
 * in, let go of destroyed parts and respect their angle limits. Three tests use RagdollFigure,
 * which is kinematic until Die is called, so they run a few frames before and after that call. The
 * last pins a single bar to the world to measure the limits alone.
 */
using System.Numerics;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

public class RagdollTests
{
    // The push is the killing shot's: one dropped perfectly upright may balance on its feet a while.
    [Theory]
    [InlineData(0f, -1.5f, true)]
    [InlineData(1.5f, 0f, true)]
    [InlineData(0f, 1.5f, false)]
    [InlineData(-1f, -1f, false)]
    [InlineData(0.5f, -0.3f, false)]
    public void A_dead_enemy_dropped_from_a_metre_folds_and_comes_to_rest_on_the_floor(float pushX, float pushZ, bool allowSleeping)
    {
        var world = new PhysicsScene();
        world.Physics.AllowSleeping = allowSleeping;
        world.Ground();
        var figure = new RagdollFigure(world, new Vector3(0f, 1f, 0f));
        // Still kinematic, the figure hangs a metre above the floor during this time.
        world.Seconds(0.2f);

        figure.Die();
        // Set after Die, when the torso is dynamic and can carry the push.
        figure.Torso.Velocity = new Vector3(pushX, 0f, pushZ);
        var worstSeparation = 0f;
        // Three seconds, one frame at a time, so that a joint pulled apart for a moment is caught
        // even if it closes again.
        for (var frame = 0; frame < 180; frame++)
        {
            world.Host.Frames(1);
            foreach (var joint in figure.Joints)
                worstSeparation = MathF.Max(worstSeparation, joint.Separation);
        }

        foreach (var part in figure.Parts)
        {
            var position = part.Transform.Position;
            // Above 0 means the part did not sink through the floor; below 0.5 means the figure
            // folded, as the torso's centre stands at 1.2 m.
            Assert.True(position.Y > 0f && position.Y < 0.5f, $"{part.Name} at {position}");
            Assert.True(new Vector2(position.X, position.Z).Length() < 3.5f, $"{part.Name} flung to {position}");
            Assert.True(part.Velocity.Length() < 0.2f, $"{part.Name} still moving at {part.Velocity}");
            Assert.True(part.AngularVelocity.Length() < 1f, $"{part.Name} still turning at {part.AngularVelocity}");
        }
        Assert.All(figure.Joints, joint => Assert.True(joint.IsHolding));
        Assert.True(worstSeparation < 0.05f, $"a joint came {worstSeparation} m apart");
    }

    [Fact]
    public void The_joints_hold_only_once_the_parts_are_dynamic_and_let_go_of_a_destroyed_part()
    {
        var world = new PhysicsScene();
        world.Ground();
        var figure = new RagdollFigure(world, Vector3.Zero);
        world.Seconds(0.1f);
        Assert.All(figure.Joints, joint => Assert.False(joint.IsHolding));

        figure.Die();
        world.Seconds(0.1f);
        Assert.All(figure.Joints, joint => Assert.True(joint.IsHolding));

        // Part 1 is the head and joint 0 the neck that holds it, so the neck alone must let go.
        figure.Parts[1].GameObject.Destroy();
        world.Seconds(0.1f);

        var neck = figure.Joints[0];
        Assert.False(neck.IsHolding);
        Assert.All(figure.Joints.Skip(1), joint => Assert.True(joint.IsHolding));
    }

    [Fact]
    public void Parts_moved_while_alive_keep_the_pose_they_have_when_the_enemy_dies()
    {
        var world = new PhysicsScene();
        // Without gravity, any drift after death comes from joints pulling the parts towards some
        // other pose.
        world.Physics.Gravity = Vector3.Zero;
        var figure = new RagdollFigure(world, Vector3.Zero);
        world.Seconds(0.1f);
        // Walk the whole figure two metres while it is alive, as animation would.
        foreach (var part in figure.Parts)
            part.Transform.Position += new Vector3(0f, 0f, -2f);
        // Runs frames so the bodies take up the moved transforms before the pose is recorded.
        world.Seconds(0.1f);
        var before = figure.Parts.Select(part => part.Transform.Position).ToArray();

        figure.Die();
        world.Seconds(1f);

        for (var i = 0; i < before.Length; i++)
            RaycastTests.AssertClose(before[i], figure.Parts[i].Transform.Position, 0.01f);
    }

    // A hinge's angles turn the limb right-handedly about its axis: with the axis along +X, positive
    // angles swing a limb pointing along +Z down, as an elbow bends a forearm forward.
    [Theory]
    [InlineData(JointKind.Hinge, -30f, 30f, 30f)]
    [InlineData(JointKind.Hinge, 0f, 60f, 60f)]
    [InlineData(JointKind.Hinge, -60f, 0f, 0f)]
    [InlineData(JointKind.BallSocket, 0f, 40f, 40f)]
    public void A_limb_pinned_to_the_world_droops_only_as_far_as_its_limit(JointKind kind, float min, float max, float droop)
    {
        var world = new PhysicsScene();
        // A bar sticking out level along +Z from a pin at the origin; gravity would hang it straight down.
        var bar = world.Place("Bar", new Vector3(0f, 0f, 0.5f));
        // A quarter turn about X lays the capsule's long axis, its local Y, along +Z. The local
        // anchor (0, -0.5, 0) then lands on the origin.
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        bar.AddComponent(new CapsuleCollider { Radius = 0.05f, Height = 1f });
        bar.AddComponent(new Rigidbody { Mass = 2f });
        // No connected body is set, which pins the bar to the world. SwingLimit takes the same
        // maximum, so one droop figure serves both joint kinds.
        bar.AddComponent(
            new RagdollJoint
            {
                Kind = kind,
                Anchor = new Vector3(0f, -0.5f, 0f),
                Axis = kind == JointKind.Hinge ? Vector3.UnitX : Vector3.UnitY,
                MinAngle = min,
                MaxAngle = max,
                SwingLimit = max,
                Friction = 0f,
            }
        );

        world.Seconds(3f);

        // With the pinned end at the origin, the centre is halfway along the bar, so doubling it
        // gives the free end.
        var tip = bar.Transform.Position * 2f;
        // Degrees below level, positive downwards: a tip at (0, -0.5, 0.87) gives about 30. With
        // limits of -60 to 0 the bar may not droop, so 0 is expected.
        var angle = MathF.Atan2(-tip.Y, new Vector2(tip.X, tip.Z).Length()) * 180f / MathF.PI;
        Assert.Equal(droop, angle, 4f);
        RaycastTests.AssertClose(Vector3.Zero, bar.Transform.Position - tip * 0.5f, 0.01f);
    }
}

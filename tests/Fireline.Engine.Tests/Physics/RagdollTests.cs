using System.Numerics;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

public class RagdollTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, -1.5f, true)]
    [InlineData(1.5f, 0f, true)]
    [InlineData(0f, 1.5f, false)]
    [InlineData(-1f, -1f, false)]
    public void A_dead_enemy_dropped_from_a_metre_folds_and_comes_to_rest_on_the_floor(float pushX, float pushZ, bool allowSleeping)
    {
        var world = new PhysicsScene();
        world.Physics.AllowSleeping = allowSleeping;
        world.Ground();
        var figure = new RagdollFigure(world, new Vector3(0f, 1f, 0f));
        world.Seconds(0.2f);

        figure.Die();
        figure.Torso.Velocity = new Vector3(pushX, 0f, pushZ);
        var worstSeparation = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            world.Host.Frames(1);
            foreach (var joint in figure.Joints)
                worstSeparation = MathF.Max(worstSeparation, joint.Separation);
        }

        foreach (var part in figure.Parts)
        {
            var position = part.Transform.Position;
            Assert.True(position.Y > 0f && position.Y < 0.5f, $"{part.Name} at {position}");
            Assert.True(MathF.Abs(position.X) < 2.5f && MathF.Abs(position.Z) < 2.5f, $"{part.Name} at {position}");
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
        world.Physics.Gravity = Vector3.Zero;
        var figure = new RagdollFigure(world, Vector3.Zero);
        world.Seconds(0.1f);
        // Walk the whole figure two metres while it is alive, as animation would.
        foreach (var part in figure.Parts)
            part.Transform.Position += new Vector3(0f, 0f, -2f);
        world.Seconds(0.1f);
        var before = figure.Parts.Select(part => part.Transform.Position).ToArray();

        figure.Die();
        world.Seconds(1f);

        for (var i = 0; i < before.Length; i++)
            RaycastTests.AssertClose(before[i], figure.Parts[i].Transform.Position, 0.01f);
    }
}

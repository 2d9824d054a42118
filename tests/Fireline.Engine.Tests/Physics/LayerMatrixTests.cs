/*
 * Checks that switching off collision between two layers lets bodies pass, in either argument
 * order and also for contacts that already exist, and that layer numbers out of range are refused.
 */
using System.Numerics;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

public class LayerMatrixTests
{
    /// <summary>
    /// The floor is on layer 1 and the ball on 2. The pair (2, 1) must work like (1, 2), while (1,
    /// 3) and (2, 2) leave this pair colliding.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(1, 3, false)]
    [InlineData(2, 2, false)]
    public void Layers_kept_apart_pass_through_each_other_and_others_still_collide(int layerA, int layerB, bool fallsThrough)
    {
        var world = new PhysicsScene();
        world.Physics.SetLayerCollision(layerA, layerB, false);
        world.Ground(layer: 1);
        var ball = world.Ball("Ball", new Vector3(0f, 1f, 0f), layer: 2);

        world.Seconds(1.5f);

        Assert.Equal(fallsThrough, ball.Transform.Position.Y < -1f);
        Assert.Equal(!fallsThrough, world.Physics.GetLayerCollision(1, 2));
    }

    [Theory]
    [InlineData("matrix")]
    [InlineData("layer")]
    public void A_body_resting_on_the_floor_drops_through_once_their_layers_stop_colliding(string change)
    {
        var world = new PhysicsScene();
        world.Ground(layer: 1);
        var ball = world.Ball("Ball", new Vector3(0f, 0.5f, 0f), layer: 2);
        // Has no effect while the ball is on layer 2; it prepares the "layer" case, where moving
        // the ball to 6 ends the collision.
        world.Physics.SetLayerCollision(1, 6, false);
        world.Seconds(2f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);

        if (change == "matrix")
            world.Physics.SetLayerCollision(1, 2, false);
        else
            ball.GameObject.Layer = 6;
        ball.WakeUp();
        world.Seconds(1f);

        Assert.True(ball.Transform.Position.Y < -1f, $"ball at {ball.Transform.Position}");
    }

    /// <summary>
    /// The values just past either end of the range, one as the first argument and one as the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Layers_outside_0_to_31_are_refused(int layerA, int layerB)
    {
        var world = new PhysicsScene();

        Assert.Throws<ArgumentOutOfRangeException>(() => world.Physics.SetLayerCollision(layerA, layerB, false));
    }
}

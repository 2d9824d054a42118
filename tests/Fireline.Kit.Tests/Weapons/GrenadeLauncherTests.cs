/*
 * Runs a physics grenade launcher in a simulated arena and checks that its stock is reused. Two
 * grenades serve four throws, each at a newly spawned enemy, and the blast positions collected
 * from the launcher's event show when and where each one went off.
 */
using System.Numerics;
using Fireline.Kit.Enemies;
using Fireline.Kit.Tests.Enemies;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Tests.Weapons;

public class GrenadeLauncherTests
{
    [Fact]
    public void Grenades_are_thrown_again_after_their_blast_and_each_still_flies_lands_and_kills()
    {
        var arena = new EnemyArena();
        var launcher = new PhysicsGrenadeLauncher(arena.World.Runtime);
        launcher.Stock(arena.World.Scene, 2);
        var blasts = new List<Vector3>();
        launcher.Exploded += blasts.Add;
        arena.Seconds(0.5f);
        // Spares lie still, unlit, however long nobody throws.
        Assert.Empty(blasts);

        for (var throw_ = 0; throw_ < 4; throw_++)
        {
            var enemy = arena.Spawn(new Vector3(0f, 0f, -7f));
            arena.Seconds(0.2f);
            launcher.Launch(new Vector3(0f, 1.5f, -1f), new Vector3(0f, 3f, -5f), arena.Player.GameObject);
            // Stops 0.1 seconds short of the fuse, so only earlier throws have been counted; the
            // next 0.3 seconds end 0.2 seconds past it.
            arena.Seconds(LiveGrenade.FuseSeconds - 0.1f);
            Assert.Equal(throw_, blasts.Count);
            arena.Seconds(0.3f);

            Assert.Equal(throw_ + 1, blasts.Count);
            var centre = blasts[^1];
            Assert.True(centre.Y is > 0f and < 0.6f, $"blast {throw_} at {centre}: not on the ground");
            Assert.True(centre.Z is < -3f and > -12f, $"blast {throw_} at {centre}: did not fly the throw");
            Assert.True(enemy.IsDead, $"blast {throw_} at {centre} left the soldier standing");
            enemy.GameObject.Destroy();
        }
        // Four blasts with Made still at 2 mean the stocked grenades were thrown again.
        Assert.Equal(2, launcher.Made);
    }
}

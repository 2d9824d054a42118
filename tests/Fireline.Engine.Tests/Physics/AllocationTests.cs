using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Stepping_a_full_level_and_testing_rays_allocates_nothing_after_warm_up()
    {
        var world = new PhysicsScene();
        BuildLevel(world);
        var enemies = new List<RagdollFigure>();
        for (var i = 0; i < 30; i++)
            enemies.Add(new RagdollFigure(world, new Vector3(-14f + (i % 6) * 5.5f, 0f, -12f + (i / 6) * 5.5f)));
        for (var i = 0; i < 5; i++)
        {
            enemies[i].Die();
            enemies[i].Torso.Velocity = new Vector3(1f, 0f, 0.5f);
        }
        var player = world.Place("Player", new Vector3(0f, 0.9f, 2f));
        player.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
        var body = player.AddComponent(
            new Rigidbody
            {
                Mass = 80f,
                FreezeRotation = true,
                Friction = 0f,
            }
        );
        var heard = player.AddComponent(new CountingListener());
        var zone = world.Place("Zone", new Vector3(0f, 1f, 2f));
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 2f, 3f) });
        zone.AddComponent(new CountingListener());
        var hits = new List<RaycastHit>();
        var nearby = new List<Collider>();
        var step = 0;

        void Play(int steps)
        {
            for (var i = 0; i < steps; i++, step++)
            {
                // The living enemies sway as animation would move them; the player runs in a circle.
                var sway = new Vector3(0f, 0f, MathF.Sin(step * 0.1f) * 0.01f);
                for (var e = 5; e < enemies.Count; e++)
                {
                    var parts = enemies[e].Parts;
                    for (var p = 0; p < parts.Count; p++)
                        parts[p].Transform.Position += sway;
                }
                var angle = step * 0.05f;
                body.Velocity = new Vector3(MathF.Cos(angle) * 4f, body.Velocity.Y, MathF.Sin(angle) * 4f);
                world.Physics.Step(GameTime.FixedStep);
                var eye = player.Transform.Position + new Vector3(0f, 0.7f, 0f);
                var aim = new Vector3(MathF.Sin(angle), -0.05f, -MathF.Cos(angle));
                world.Physics.Raycast(eye, aim, 100f, PhysicsWorld.AllLayers, out _);
                world.Physics.RaycastAll(eye, aim, 100f, PhysicsWorld.AllLayers, hits);
                world.Physics.OverlapSphere(eye + aim * 5f, 4f, PhysicsWorld.AllLayers, nearby);
                world.Physics.SphereCast(eye, 0.3f, -Vector3.UnitY, 2f, PhysicsWorld.AllLayers, out _);
            }
        }

        Play(400);
        var heardBefore = heard.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(
            heard.Count > heardBefore + 300,
            $"contacts must have been reported while measuring: {heardBefore} -> {heard.Count}, player at {player.Transform.Position}"
        );
        Assert.True(world.Physics.Registry.StaticColliders.Count >= 300);
        Assert.Equal(301, world.Physics.Registry.Rigidbodies.Count);
    }

    /// <summary>Walls round a floor of tiles, and crates scattered about: three hundred boxes.</summary>
    private static void BuildLevel(PhysicsScene world)
    {
        for (var x = 0; x < 16; x++)
        {
            for (var z = 0; z < 16; z++)
                world.Box("Tile", new Vector3(-30f + x * 4f, -0.5f, -30f + z * 4f), new Vector3(4f, 1f, 4f));
        }
        for (var i = 0; i < 44; i++)
        {
            var along = -30f + (i % 11) * 6f;
            var position = (i / 11) switch
            {
                0 => new Vector3(along, 1.5f, -32f),
                1 => new Vector3(along, 1.5f, 32f),
                2 => new Vector3(-32f, 1.5f, along),
                _ => new Vector3(32f, 1.5f, along),
            };
            world.Box("Wall", position, new Vector3(6f, 3f, 6f));
        }
    }

    private sealed class CountingListener : Component, ICollisionListener, ITriggerListener
    {
        public int Count { get; private set; }

        public void OnCollisionEnter(in Collision collision) => Count++;

        public void OnCollisionStay(in Collision collision) => Count++;

        public void OnCollisionExit(in Collision collision) => Count++;

        public void OnTriggerEnter(Collider other) => Count++;

        public void OnTriggerExit(Collider other) => Count++;
    }
}

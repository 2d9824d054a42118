using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Weapons;

/// <summary>Throws real grenades: a small bouncing ball with a fuse, in the running scene.</summary>
public sealed class PhysicsGrenadeLauncher : IGrenadeLauncher
{
    private readonly Runtime _runtime;
    private readonly Mesh _mesh = MeshPrimitives.Sphere(0.07f, 10, 8);
    private readonly Material _material = new("Grenade") { BaseColor = new Color(58, 74, 44) };

    public PhysicsGrenadeLauncher(Runtime runtime) => _runtime = runtime;

    /// <summary>Raised for each blast, for the scene's effects.</summary>
    public event Action<Vector3>? Exploded;

    public void Launch(Vector3 origin, Vector3 velocity, GameObject thrower)
    {
        var grenade = _runtime.Scenes.Active.CreateObject("LiveGrenade");
        grenade.Layer = KitLayers.Grenade;
        grenade.Transform.Position = origin;
        grenade.AddComponent(new MeshRenderer { Mesh = _mesh, Material = _material });
        grenade.AddComponent(new SphereCollider { Radius = 0.07f });
        var body = grenade.AddComponent(
            new Rigidbody
            {
                Mass = 0.4f,
                Restitution = 0.45f,
                Friction = 0.6f,
                AngularDamping = 0.3f,
                ContinuousCollision = true,
            }
        );
        body.Velocity = velocity;
        var live = grenade.AddComponent(new LiveGrenade { Thrower = thrower });
        live.Exploded += centre => Exploded?.Invoke(centre);
    }
}

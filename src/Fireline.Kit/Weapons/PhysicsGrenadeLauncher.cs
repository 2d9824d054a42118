using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Weapons;

/// <summary>
/// Throws real grenades: a small bouncing ball with a fuse, in the running scene. The grenades are
/// made once and thrown again after their blast, so a throw makes no garbage: between throws one
/// lies hidden and kinematic far below the level, where nothing meets it, its body still in the
/// physics world (taking it out and back would rebuild the simulator's body every time).
/// </summary>
public sealed class PhysicsGrenadeLauncher : IGrenadeLauncher
{
    /// <summary>How many grenades <see cref="Stock"/> makes when not told: more than can be in the air at once.</summary>
    public const int DefaultStock = 4;

    private const float Radius = 0.07f;

    // Each spare grenade has its own spot down here, so parked ones never touch each other.
    private static readonly Vector3 ParkingOrigin = new(0f, -1000f, 0f);

    private readonly Runtime _runtime;
    private readonly Mesh _mesh = MeshPrimitives.Sphere(Radius, 10, 8);
    private readonly Material _material = new("Grenade") { BaseColor = new Color(58, 74, 44) };
    private readonly List<Grenade> _all = new();
    private readonly Stack<Grenade> _spare = new();
    private readonly Action<LiveGrenade> _onSpent;

    public PhysicsGrenadeLauncher(Runtime runtime)
    {
        _runtime = runtime;
        _onSpent = Park;
    }

    /// <summary>Raised for each blast, for the scene's effects.</summary>
    public event Action<Vector3>? Exploded;

    /// <summary>Grenades made so far (spare and in the air).</summary>
    public int Made => _all.Count;

    /// <summary>Makes spare grenades in <paramref name="scene"/> up to <paramref name="count"/>, so the first throws make none.</summary>
    public void Stock(Scene scene, int count = DefaultStock)
    {
        while (_all.Count < count)
            Park(Make(scene).Live);
    }

    public void Launch(Vector3 origin, Vector3 velocity, GameObject thrower)
    {
        var grenade = _spare.Count > 0 ? _spare.Pop() : Make(_runtime.Scenes.Active);
        // A spare made for an earlier scene went with it.
        while (grenade.Live.IsDestroyed)
            grenade = _spare.Count > 0 ? _spare.Pop() : Make(_runtime.Scenes.Active);
        grenade.Live.Thrower = thrower;
        grenade.Live.Transform.Position = origin;
        grenade.Live.Transform.Rotation = Quaternion.Identity;
        grenade.Body.IsKinematic = false;
        grenade.Body.Velocity = velocity;
        grenade.Body.AngularVelocity = Vector3.Zero;
        grenade.Body.WakeUp();
        grenade.Renderer.Enabled = true;
        grenade.Live.Light();
    }

    private Grenade Make(Scene scene)
    {
        var slot = _all.Count;
        var gameObject = scene.CreateObject("LiveGrenade");
        gameObject.Layer = KitLayers.Grenade;
        gameObject.Transform.Position = ParkingSpot(slot);
        var renderer = gameObject.AddComponent(new MeshRenderer { Mesh = _mesh, Material = _material });
        gameObject.AddComponent(new SphereCollider { Radius = Radius });
        var body = gameObject.AddComponent(
            new Rigidbody
            {
                Mass = 0.4f,
                Restitution = 0.45f,
                Friction = 0.6f,
                AngularDamping = 0.3f,
                ContinuousCollision = true,
                IsKinematic = true,
            }
        );
        var live = gameObject.AddComponent(new LiveGrenade { LightsOnStart = false, Spent = _onSpent });
        live.Exploded += centre => Exploded?.Invoke(centre);
        var grenade = new Grenade(live, body, renderer, slot);
        _all.Add(grenade);
        return grenade;
    }

    private void Park(LiveGrenade live)
    {
        for (var i = 0; i < _all.Count; i++)
        {
            var grenade = _all[i];
            if (grenade.Live != live)
                continue;
            grenade.Renderer.Enabled = false;
            grenade.Body.IsKinematic = true;
            live.Thrower = null;
            live.Transform.Position = ParkingSpot(grenade.Slot);
            _spare.Push(grenade);
            return;
        }
    }

    private static Vector3 ParkingSpot(int slot) => ParkingOrigin + new Vector3(slot * 4f * Radius * 10f, 0f, 0f);

    private sealed record Grenade(LiveGrenade Live, Rigidbody Body, MeshRenderer Renderer, int Slot);
}

using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

/// <summary>A running, empty scene to drop bodies and level boxes into, advanced in 1/60 s frames like the game.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Host = new TestRuntime();
        Scene = Host.Load("Physics", _ => { });
    }

    public TestRuntime Host { get; }

    public Scene Scene { get; }

    public PhysicsWorld Physics => Host.Runtime.Physics;

    /// <summary>A 20 m floor whose top face is at <paramref name="top"/>.</summary>
    public GameObject Ground(float top = 0f, int layer = 0) =>
        Box("Ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(20f, 1f, 20f), layer);

    /// <summary>Level geometry: a box with no body.</summary>
    public GameObject Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var box = Place(name, position, layer);
        box.AddComponent(new BoxCollider { Size = size });
        return box;
    }

    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, int layer = 0, float restitution = 0f)
    {
        var ball = Place(name, position, layer);
        ball.AddComponent(new SphereCollider { Radius = radius });
        return ball.AddComponent(new Rigidbody { Restitution = restitution });
    }

    public GameObject Place(string name, Vector3 position, int layer = 0, GameObject? parent = null)
    {
        var placed = Scene.CreateObject(name, parent);
        placed.Layer = layer;
        placed.Transform.Position = position;
        return placed;
    }

    public void Seconds(float seconds) => Host.Frames((int)MathF.Round(seconds * 60f));
}

using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fireline.Engine.Physics;

/// <summary>
/// A capsule standing along the object's local Y axis: the player's body and enemies' limbs.
/// <see cref="Height"/> is end to end, caps included; one shorter than the diameter is a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value)
                return;
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            if (_height == value)
                return;
            _height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var radius = Positive(_radius * MathF.Max(scale.X, scale.Z));
        var straight = Positive(_height * scale.Y) - 2f * radius;
        return straight > 1e-3f ? new CapsuleShape(radius, straight) : new SphereShape(radius);
    }
}

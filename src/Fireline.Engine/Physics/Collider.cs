using System.Numerics;
using Fireline.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Fireline.Engine.Physics;

/// <summary>
/// A solid or trigger volume on an object. It belongs to the nearest enabled <see cref="Rigidbody"/> on
/// its object or a parent, as one part of that body; without one it is level geometry that stays where
/// its transform puts it (moving the transform moves it at the next step). It joins the world when
/// enabled and leaves when disabled, hidden or destroyed. The object's transform scale stretches it.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger reports overlaps and blocks nothing; ray tests skip it unless asked.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The middle of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value)
                return;
            _center = value;
            ShapeChanged();
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>The body this collider is a part of, or null while it is level geometry or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Attached;

    /// <summary>True while the collider is in the physics world.</summary>
    public bool IsInWorld => Shape is not null;

    internal Rigidbody? Attached { get; set; }

    /// <summary>The body of its own that a collider without a rigidbody gets.</summary>
    internal RigidBody? StaticBody { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    internal Matrix4x4 SyncedMatrix { get; set; }

    internal Vector3 SyncedScale { get; set; }

    internal int SyncedLayer { get; set; }

    /// <summary>The volume centred on the object's origin in its local axes, stretched by the given scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected internal override void OnEnable() => Runtime.Physics.Registry.AddCollider(this);

    protected internal override void OnDisable() => Runtime.Physics.Registry.RemoveCollider(this);

    /// <summary>Rebuilds the simulated volume after a size, centre or trigger change.</summary>
    protected void ShapeChanged()
    {
        if (IsInWorld)
            Runtime.Physics.Registry.RebuildCollider(this);
    }

    /// <summary>Keeps sizes positive: the simulator cannot work with flat or inverted volumes.</summary>
    internal static float Positive(float value) => float.IsFinite(value) ? MathF.Max(MathF.Abs(value), 1e-3f) : 1e-3f;
}

/*
 * Builds a jointed figure in a PhysicsScene for the ragdoll tests. The constructor creates the
 * parts from the torso outwards, since a joint needs its parent's body to exist, and links each
 * new limb through Ball or Hinge, which both end in Join. Bodies start kinematic and turn dynamic
 * together in Die. Positions and joint anchors are given in scene coordinates, measured from the
 * feet.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

/// <summary>
/// A 1.75 m enemy of ten parts, standing with its feet at <c>footHeight</c>, facing -Z: torso and
/// head, upper and lower arms and legs, joined at the neck, shoulders and hips (ball sockets) and at
/// the elbows and knees (hinges). Every part is its own root object with a kinematic body, as an
/// animated enemy's would be, until <see cref="Die"/> makes them all dynamic.
/// </summary>
internal sealed class RagdollFigure
{
    /// <summary>
    /// Order matters to callers: Torso reads index 0, and the tests take index 1 as the head.
    /// </summary>
    private readonly List<Rigidbody> _parts = new();
    /// <summary>
    /// The neck is added first, so it is index 0; tests rely on that too.
    /// </summary>
    private readonly List<RagdollJoint> _joints = new();

    public RagdollFigure(PhysicsScene world, Vector3 feet)
    {
        var torso = Part(world, "Torso", feet + new Vector3(0f, 1.2f, 0f), 30f, new BoxCollider { Size = new Vector3(0.36f, 0.6f, 0.22f) });
        var head = Part(world, "Head", feet + new Vector3(0f, 1.63f, 0f), 5f, new SphereCollider { Radius = 0.11f });
        // The neck lies between the torso's top at 1.5 m and the head's underside at 1.52 m.
        Ball(head, torso, feet + new Vector3(0f, 1.51f, 0f), Vector3.UnitY, swing: 35f, twist: 40f);
        // The sign mirrors the x offsets; heights, masses and limits are the same on both sides.
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0f ? "Left" : "Right";
            var upperArm = Part(world, name + "UpperArm", feet + new Vector3(0.25f * side, 1.32f, 0f), 2.5f, Limb(0.05f, 0.32f));
            Ball(upperArm, torso, feet + new Vector3(0.25f * side, 1.47f, 0f), -Vector3.UnitY, swing: 80f, twist: 30f);
            var lowerArm = Part(world, name + "LowerArm", feet + new Vector3(0.25f * side, 1.0f, 0f), 1.5f, Limb(0.045f, 0.3f));
            // Positive angles about +X swing a hanging limb towards -Z, the way the figure faces,
            // so the elbow bends forward.
            Hinge(lowerArm, upperArm, feet + new Vector3(0.25f * side, 1.16f, 0f), 0f, 140f);
            var upperLeg = Part(world, name + "UpperLeg", feet + new Vector3(0.1f * side, 0.67f, 0f), 8f, Limb(0.07f, 0.44f));
            Ball(upperLeg, torso, feet + new Vector3(0.1f * side, 0.89f, 0f), -Vector3.UnitY, swing: 60f, twist: 20f);
            var lowerLeg = Part(world, name + "LowerLeg", feet + new Vector3(0.1f * side, 0.225f, 0f), 4f, Limb(0.06f, 0.45f));
            // The range is the elbow's reversed, so the knee folds backward.
            Hinge(lowerLeg, upperLeg, feet + new Vector3(0.1f * side, 0.45f, 0f), -140f, 0f);
        }
    }

    public IReadOnlyList<Rigidbody> Parts => _parts;

    public IReadOnlyList<RagdollJoint> Joints => _joints;

    public Rigidbody Torso => _parts[0];

    public void Die()
    {
        // Switched in one go between frames, so no step sees half the figure dynamic.
        foreach (var part in _parts)
            part.IsKinematic = false;
    }

    private Rigidbody Part(PhysicsScene world, string name, Vector3 position, float mass, Collider collider)
    {
        var part = world.Place(name, position);
        part.AddComponent(collider);
        var body = part.AddComponent(new Rigidbody { Mass = mass, IsKinematic = true });
        _parts.Add(body);
        return body;
    }

    /// <summary>
    /// Height includes the rounded ends: the 0.45 m lower leg centred at 0.225 m just reaches the
    /// feet.
    /// </summary>
    private static CapsuleCollider Limb(float radius, float length) => new() { Radius = radius, Height = length };

    private void Ball(Rigidbody child, Rigidbody parent, Vector3 anchor, Vector3 axis, float swing, float twist) =>
        Join(
            child,
            parent,
            anchor,
            axis,
            new RagdollJoint
            {
                Kind = JointKind.BallSocket,
                SwingLimit = swing,
                TwistLimit = twist,
            }
        );

    private void Hinge(Rigidbody child, Rigidbody parent, Vector3 anchor, float min, float max) =>
        Join(
            child,
            parent,
            anchor,
            Vector3.UnitX,
            new RagdollJoint
            {
                Kind = JointKind.Hinge,
                MinAngle = min,
                MaxAngle = max,
            }
        );

    private void Join(Rigidbody child, Rigidbody parent, Vector3 anchor, Vector3 axis, RagdollJoint joint)
    {
        joint.ConnectedBody = parent;
        // Turns the scene point into an offset from the child. Subtraction is enough because the
        // parts are created unrotated; the knee at 0.45 m becomes +0.225 m on a lower leg centred
        // at 0.225 m.
        joint.Anchor = anchor - child.Transform.Position;
        joint.Axis = axis;
        // The joint is fully set up before it is added to the child.
        _joints.Add(child.GameObject.AddComponent(joint));
    }
}

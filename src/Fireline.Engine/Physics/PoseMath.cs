using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Physics;

/// <summary>
/// World poses of transforms as the physics layer needs them: rotation composed child-first the same
/// way the world matrix is, the scale each axis carries, and writing a world rotation back.
/// </summary>
internal static class PoseMath
{
    /// <summary>The rotation that takes the object's local axes to world axes, consistent with its world matrix.</summary>
    public static Quaternion WorldRotation(Transform transform)
    {
        var rotation = transform.LocalRotation;
        for (var parent = transform.Parent; parent is not null; parent = parent.Parent)
            rotation = parent.LocalRotation * rotation;
        return rotation;
    }

    public static void SetWorldRotation(Transform transform, Quaternion rotation)
    {
        transform.LocalRotation = transform.Parent is null
            ? rotation
            : Quaternion.Normalize(Quaternion.Inverse(WorldRotation(transform.Parent)) * rotation);
    }

    /// <summary>How much each local axis is stretched in the world (shear from rotated, unevenly scaled parents is ignored).</summary>
    public static Vector3 LossyScale(in Matrix4x4 world) =>
        new(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length()
        );

    public static Vector3 Rotate(Vector3 vector, Quaternion rotation) => Vector3.Transform(vector, rotation);

    public static bool IsNearlyIdentity(Quaternion rotation) => MathF.Abs(rotation.W) > 1f - 1e-6f;

    public static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
}

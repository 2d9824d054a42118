using System.Numerics;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// Conversions between our System.Numerics values and the simulator's. Both use the same component
/// order and rotation convention, so these are plain copies.
/// </summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 value) => new(value.X, value.Y, value.Z);

    public static Vector3 ToNumerics(this JVector value) => new(value.X, value.Y, value.Z);

    public static JQuaternion ToJitter(this Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static Quaternion ToNumerics(this JQuaternion value) => new(value.X, value.Y, value.Z, value.W);
}

/*
 * Builds rotations, placements and seeded vertex distortions as pure functions without shared
 * state; matrix products follow System.Numerics' row-vector order, so the leftmost factor acts
 * first.
 */
using System.Numerics;

namespace Fireline.Desktop.Rendering;

internal static class GalleryMath
{
    /// <summary>The rotation that turns an object's forward (−Z) to that direction, keeping it upright.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var side = Vector3.Cross(f, up);
        // The cross product vanishes when forward is parallel to up, as when looking straight down
        // with Y up, so the X axis stands in for up there.
        if (side.LengthSquared() < 1e-8f)
            side = Vector3.Cross(f, Vector3.UnitX);
        var right = Vector3.Normalize(side);
        var trueUp = Vector3.Cross(right, f);
        var basis = new Matrix4x4(right.X, right.Y, right.Z, 0f, trueUp.X, trueUp.Y, trueUp.Z, 0f, -f.X, -f.Y, -f.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Matrix4x4 Place(Vector3 position, float yawDegrees = 0f, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One)
        * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(position);

    /// <summary>A smooth seeded wobble for faceted rocks and crowns: 1 plus or minus <paramref name="amount"/>.</summary>
    public static Func<Vector3, Vector3> Wobble(float amount, int seed)
    {
        var a = seed * 1.37f;
        var b = seed * 2.11f;
        return p =>
        {
            // n stays within ±1 and m * 0.5 within ±0.25, so amount 0.2 scales a point by 0.75 to
            // 1.25. Equal points move equally, so duplicated corners stay joined.
            var n = MathF.Sin(p.X * 2.9f + a) * MathF.Sin(p.Y * 3.3f + b) * MathF.Sin(p.Z * 2.5f + a * 0.5f);
            var m = MathF.Sin(p.X * 6.1f + b) * MathF.Sin(p.Z * 5.7f + a) * 0.5f;
            return p * (1f + amount * (n + m * 0.5f));
        };
    }
}

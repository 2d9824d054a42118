using System.Numerics;

namespace Fireline.Engine.Motion;

/// <summary>
/// Frame-rate independent easing and springs. Each is integrated in closed form, so a frame of
/// 100 ms lands where ten frames of 10 ms would, and no frame time can make them blow up.
/// </summary>
public static class Smoothing
{
    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> so that the gap shrinks by
    /// e^(-rate·t): a rate of 12 closes about 70 % of the gap in a tenth of a second.
    /// </summary>
    public static float Toward(float current, float target, float rate, float deltaTime) =>
        target + (current - target) * Decay(rate, deltaTime);

    /// <summary>What is left of a gap after that time at that rate: e^(-rate·t), 1 for no time.</summary>
    public static float Decay(float rate, float deltaTime) =>
        deltaTime > 0f && rate > 0f && float.IsFinite(deltaTime) ? MathF.Exp(-rate * deltaTime) : 1f;

    /// <summary>
    /// A critically damped spring pulling <paramref name="offset"/> back to zero with angular
    /// frequency <paramref name="omega"/>: the fastest return that never overshoots. Exact for any step.
    /// </summary>
    public static void CriticalSpring(ref Vector2 offset, ref Vector2 velocity, float omega, float deltaTime)
    {
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime))
            return;
        // x(t) = (x0 + (v0 + ω x0) t) e^(-ωt),  v(t) = (v0 - ω (v0 + ω x0) t) e^(-ωt)
        var decay = MathF.Exp(-omega * deltaTime);
        var slope = velocity + omega * offset;
        offset = (offset + slope * deltaTime) * decay;
        velocity = (velocity - omega * deltaTime * slope) * decay;
    }
}

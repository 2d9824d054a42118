namespace Fireline.Engine.Motion;

/// <summary>One point of an <see cref="EasingCurve"/>: where it is and how steeply the curve leaves and enters it.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

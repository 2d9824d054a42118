using System.Numerics;

namespace Fireline.Kit.Enemies;

/// <summary>
/// The soldier's proportions, standing with its feet at the origin and facing -Z (its left is -X):
/// where the joints sit, how long each bone is, and how heavy each part is. A 1.8 m figure of
/// 67 kg; the masses follow a real body's spread so the rag doll falls like one.
/// </summary>
public static class EnemySkeleton
{
    public const int PartCount = 10;

    /// <summary>Hip joints' height when standing straight.</summary>
    public const float HipHeight = 0.89f;

    public const float HipSpacing = 0.1f;

    public const float ShoulderSpacing = 0.25f;

    /// <summary>From the hip joints up to the shoulder joints and the neck.</summary>
    public const float ShoulderRise = 0.58f;

    public const float NeckRise = 0.62f;

    /// <summary>From the hip joints up to the middle of the torso box.</summary>
    public const float TorsoRise = 0.31f;

    public static readonly Vector3 TorsoSize = new(0.36f, 0.6f, 0.22f);

    public const float HeadRadius = 0.115f;

    public const float HeadHeight = 0.27f;

    /// <summary>From the neck joint up to the middle of the head.</summary>
    public const float HeadRise = 0.125f;

    public const float UpperArmLength = 0.31f;

    public const float UpperArmRadius = 0.05f;

    public const float LowerArmLength = 0.3f;

    public const float LowerArmRadius = 0.045f;

    public const float UpperLegLength = 0.44f;

    public const float UpperLegRadius = 0.07f;

    public const float LowerLegLength = 0.45f;

    public const float LowerLegRadius = 0.06f;

    public static float Mass(BodyPart part) =>
        part switch
        {
            BodyPart.Torso => 30f,
            BodyPart.Head => 5f,
            BodyPart.UpperArmLeft or BodyPart.UpperArmRight => 2.5f,
            BodyPart.LowerArmLeft or BodyPart.LowerArmRight => 1.5f,
            BodyPart.UpperLegLeft or BodyPart.UpperLegRight => 8f,
            _ => 4f,
        };

    /// <summary>Damage multipliers: heads kill fast, limbs take less than the torso.</summary>
    public static float Multiplier(BodyPart part) =>
        part switch
        {
            BodyPart.Head => 4f,
            BodyPart.Torso => 1f,
            BodyPart.UpperArmLeft or BodyPart.UpperArmRight => 0.75f,
            BodyPart.LowerArmLeft or BodyPart.LowerArmRight => 0.6f,
            BodyPart.UpperLegLeft or BodyPart.UpperLegRight => 0.8f,
            _ => 0.65f,
        };

    /// <summary>A limb's full length along its own Y axis; capsules run end to end over it.</summary>
    public static float LimbLength(BodyPart part) =>
        part switch
        {
            BodyPart.UpperArmLeft or BodyPart.UpperArmRight => UpperArmLength,
            BodyPart.LowerArmLeft or BodyPart.LowerArmRight => LowerArmLength,
            BodyPart.UpperLegLeft or BodyPart.UpperLegRight => UpperLegLength,
            BodyPart.LowerLegLeft or BodyPart.LowerLegRight => LowerLegLength,
            BodyPart.Head => HeadHeight,
            _ => TorsoSize.Y,
        };

    public static float LimbRadius(BodyPart part) =>
        part switch
        {
            BodyPart.UpperArmLeft or BodyPart.UpperArmRight => UpperArmRadius,
            BodyPart.LowerArmLeft or BodyPart.LowerArmRight => LowerArmRadius,
            BodyPart.UpperLegLeft or BodyPart.UpperLegRight => UpperLegRadius,
            BodyPart.LowerLegLeft or BodyPart.LowerLegRight => LowerLegRadius,
            BodyPart.Head => HeadRadius,
            _ => TorsoSize.X * 0.5f,
        };

    public static bool IsLeft(BodyPart part) =>
        part is BodyPart.UpperArmLeft or BodyPart.LowerArmLeft or BodyPart.UpperLegLeft or BodyPart.LowerLegLeft;
}

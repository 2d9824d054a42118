/*
 * Numbers the ten body parts; Enemy uses the values as array indices.
 */
namespace Fireline.Kit.Enemies;

public enum BodyPart
{
    Torso,
    Head,
    UpperArmLeft,
    LowerArmLeft,
    UpperArmRight,
    LowerArmRight,
    UpperLegLeft,
    LowerLegLeft,
    UpperLegRight,
    LowerLegRight,
}

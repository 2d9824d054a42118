using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Kit.Combat;

/// <summary>One blow: how much, from where and whom, and what it struck.</summary>
public readonly record struct DamageInfo(
    float Amount,
    Vector3 Direction,
    Vector3 AttackerPosition,
    GameObject? Attacker,
    bool IsPlayerAttack,
    bool IsExplosion = false,
    GameObject? HitBody = null,
    float BodyForce = 0f
)
{
    public DamageInfo Scaled(float factor) => this with { Amount = Amount * factor };
}

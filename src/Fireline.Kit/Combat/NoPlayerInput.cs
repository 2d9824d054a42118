/*
 * Answers every query with zero or false, so code that reads an IPlayerInput can run without a
 * null check; it holds no state, and one instance can serve several readers.
 */
using System.Numerics;

namespace Fireline.Kit.Combat;

/// <summary>Nobody at the controls.</summary>
public sealed class NoPlayerInput : IPlayerInput
{
    public Vector2 Move => Vector2.Zero;

    public Vector2 Look => Vector2.Zero;

    public bool FireHeld => false;

    public bool FirePressed => false;

    public bool AimHeld => false;

    public bool ReloadPressed => false;

    public bool JumpPressed => false;

    public bool CrouchHeld => false;

    public bool SprintHeld => false;

    public bool GrenadePressed => false;

    public int WeaponKeyPressed => 0;

    public int WeaponScroll => 0;
}

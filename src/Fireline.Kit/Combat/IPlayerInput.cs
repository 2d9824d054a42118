using System.Numerics;

namespace Fireline.Kit.Combat;

/// <summary>
/// The player's intentions this frame, whoever has them: the keyboard and mouse through the
/// player's key bindings, the automation runner, or the bot that plays levels by itself.
/// </summary>
public interface IPlayerInput
{
    /// <summary>X strafes right, Y walks forward; each -1 to 1.</summary>
    Vector2 Move { get; }

    /// <summary>Degrees to turn this frame: X to the right, Y up.</summary>
    Vector2 Look { get; }

    bool FireHeld { get; }

    bool FirePressed { get; }

    bool AimHeld { get; }

    bool ReloadPressed { get; }

    bool JumpPressed { get; }

    bool CrouchHeld { get; }

    bool SprintHeld { get; }

    bool GrenadePressed { get; }

    /// <summary>0 for none, else 1 (sidearm), 2 (primary) or 3 (secondary).</summary>
    int WeaponKeyPressed { get; }

    /// <summary>Positive for the next carried weapon, negative for the previous one.</summary>
    int WeaponScroll { get; }
}

/*
 * Carries AutoPlayer's decisions to the player controller as plain stored values; nothing resets
 * itself, so AutoPlayer clears last frame's fire, grenade and jump presses before deciding again.
 */
using System.Numerics;
using Fireline.Kit.Combat;

namespace Fireline.Game.Level.Player;

/// <summary>The controls as the bot holds them this frame.</summary>
public sealed class BotInput : IPlayerInput
{
    public Vector2 Move { get; set; }

    /// <summary>
    /// Stays zero because AutoPlayer turns the player directly, through LookAt, Yaw and Pitch.
    /// </summary>
    public Vector2 Look => Vector2.Zero;

    public bool FireHeld { get; set; }

    public bool FirePressed { get; set; }

    public bool AimHeld { get; set; }

    public bool ReloadPressed { get; set; }

    public bool JumpPressed { get; set; }

    public bool CrouchHeld { get; set; }

    public bool SprintHeld { get; set; }

    public bool GrenadePressed { get; set; }

    public int WeaponKeyPressed { get; set; }

    public int WeaponScroll => 0;
}

using Fireline.Engine.Rendering;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Level.Player;

/// <summary>The parts of the player that the HUD and the enemies are wired to.</summary>
public sealed record PlayerRig(
    PlayerController Player,
    WeaponManager Weapons,
    PlayerCamera View,
    DevicePlayerInput Input,
    PhysicsGrenadeLauncher Grenades,
    Camera Camera
);

namespace Fireline.Game.Platform;

/// <summary>Everything the player can bind to a key, a mouse button or a gamepad button.</summary>
public enum GameAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Crouch,
    Sprint,
    Fire,
    Aim,
    Reload,
    Grenade,
    HealthKit,
    Weapon1,
    Weapon2,
    Weapon3,
    NextWeapon,
    PreviousWeapon,
    Pause,
}

namespace Fireline.Game.Platform;

/// <summary>Everything the player can bind to a key or mouse button.</summary>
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
    Pause,
}

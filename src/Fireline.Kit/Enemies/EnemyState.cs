namespace Fireline.Kit.Enemies;

/// <summary>What an enemy is doing, in the order a fight usually runs through them.</summary>
public enum EnemyState
{
    /// <summary>Standing about, unaware of the player.</summary>
    Idle,

    /// <summary>Walking its round of waypoints, unaware of the player.</summary>
    Patrol,

    /// <summary>Has just noticed the player (sight, gunfire or a hit) and is reacting.</summary>
    Alerted,

    /// <summary>Running to cover or to a spot at a comfortable distance.</summary>
    TakePosition,

    /// <summary>In position: warns, fires bursts, ducks between them.</summary>
    Engage,

    /// <summary>Moving closer or round the side, or coming for a player who keeps hidden.</summary>
    Advance,

    Dead,
}

namespace Fireline.Kit.Enemies;

/// <summary>Where an engaged enemy is in its cycle of warning, firing and waiting.</summary>
public enum EnemyFirePhase
{
    Waiting,
    Telegraph,
    Burst,
}

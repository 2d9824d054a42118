namespace Fireline.Kit.Combat;

/// <summary>What a shot did, for the hit marker and its sound on the very frame it lands.</summary>
public enum ShotResult
{
    Missed,

    /// <summary>Struck the world: a wall, a crate, the ground.</summary>
    World,
    Body,
    Head,
    Kill,
}

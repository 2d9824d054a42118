using Fireline.Kit.Player;

namespace Fireline.Game.Level.Player;

/// <summary>
/// Turns the player towards the fight once the level controller has put him on the level's spawn
/// point, which moves him but leaves his rotation as it was.
/// </summary>
public sealed class PlayerFacing(PlayerController player, LevelPlan plan)
{
    public void Face(LevelInfo? built)
    {
        if (built is not null && plan.Start is { } start)
            player.Yaw = start.PlayerYaw;
    }
}

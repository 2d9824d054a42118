using System.Numerics;
using Fireline.Content.Sites;
using Fireline.Game.Level;

namespace Fireline.Game.Level.World;

/// <summary>
/// How level <see cref="Level"/> begins: the environment it is fought in, where the player starts
/// and faces (yaw in degrees, see <see cref="WorldMath"/>), and exactly the level's number of enemies
/// with their starting places.
/// </summary>
public sealed class LevelLayout
{
    public LevelLayout(int level, int environment, Vector3 playerSpawn, float playerYaw, IReadOnlyList<EnemyStart> enemyStarts)
    {
        Level = level;
        Environment = environment;
        PlayerSpawn = playerSpawn;
        PlayerYaw = playerYaw;
        EnemyStarts = enemyStarts;
    }

    public int Level { get; }

    public int Environment { get; }

    /// <summary>The player's feet, on the ground.</summary>
    public Vector3 PlayerSpawn { get; }

    public float PlayerYaw { get; }

    public Quaternion PlayerRotation => WorldMath.YawRotation(PlayerYaw);

    public IReadOnlyList<EnemyStart> EnemyStarts { get; }
}

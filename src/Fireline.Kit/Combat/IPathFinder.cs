using System.Numerics;

namespace Fireline.Kit.Combat;

/// <summary>
/// The level's knowledge of where one can walk, for anyone who must get round buildings rather
/// than into them: enemies hunting the player, and the bot that plays levels.
/// </summary>
public interface IPathFinder
{
    /// <summary>
    /// Fills <paramref name="corners"/> (cleared first) with the turning points of a walk from
    /// <paramref name="from"/> towards <paramref name="to"/>, without the start, ending at the goal
    /// or at the nearest walkable point to it. False, with no corners, when there is no walk.
    /// </summary>
    bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners);
}

using Fireline.Content.Sites;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Level.World;

/// <summary>
/// What the fighters need to know of one environment: the walkable area (the ground is flat at
/// y = 0 inside it), the solid boxes standing on it, and places beside cover to move between.
/// </summary>
public sealed class EnvironmentLayout
{
    public EnvironmentLayout(
        int index,
        string name,
        Bounds bounds,
        IReadOnlyList<SolidBox> solids,
        IReadOnlyList<CoverPoint> coverPoints,
        WalkGrid walkable
    )
    {
        Index = index;
        Name = name;
        Bounds = bounds;
        Solids = solids;
        CoverPoints = coverPoints;
        Walkable = walkable;
    }

    public int Index { get; }

    /// <summary>What the place is ("night industrial yard"), for logs and tools.</summary>
    public string Name { get; }

    /// <summary>The area people may walk in, from the ground up to head height.</summary>
    public Bounds Bounds { get; }

    public IReadOnlyList<SolidBox> Solids { get; }

    /// <summary>Places beside cover, every one reachable on foot from every player start.</summary>
    public IReadOnlyList<CoverPoint> CoverPoints { get; }

    /// <summary>Which ground can be reached on foot from the player's starting places.</summary>
    public WalkGrid Walkable { get; }
}

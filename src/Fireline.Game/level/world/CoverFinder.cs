using System.Numerics;
using Fireline.Content.Sites;

namespace Fireline.Game.Level.World;

/// <summary>
/// Finds the places beside cover in an environment: along every face of every solid box worth
/// hiding behind, a step out from the face, every few metres, keeping only places with room to
/// stand, inside the walkable square and reachable on foot.
/// </summary>
internal static class CoverFinder
{
    /// <summary>How far from the cover's face a fighter stands (its centre).</summary>
    public const float Standoff = 0.8f;

    /// <summary>How close to any other solid a place may be.</summary>
    public const float Clearance = 0.6f;

    private const float Spacing = 3f;
    private const float MinimumHeight = 0.75f;
    private const float EdgeMargin = 1.5f;
    private const float MergeDistance = 1.2f;

    public static List<CoverPoint> Find(IReadOnlyList<SolidPart> solids, WalkGrid grid, float halfExtent)
    {
        var found = new List<CoverPoint>();
        foreach (var part in solids)
        {
            if (!part.Cover || part.Box.Size.Y < MinimumHeight || part.Box.Bottom > 0.1f)
                continue;
            var box = part.Box;
            for (var side = 0; side < 4; side++)
            {
                var across = side % 2 == 0 ? box.Size.Z : box.Size.X;
                var length = side % 2 == 0 ? box.Size.X : box.Size.Z;
                var frame = new SiteFrame(box.Center.X, box.Center.Z, box.Yaw + side * 90f);
                var away = WorldMath.Forward(frame.Yaw);
                var count = Math.Max(1, (int)MathF.Round(length / Spacing));
                for (var i = 0; i < count; i++)
                {
                    var along = (i + 0.5f) / count * length - length * 0.5f;
                    var point = frame.At(along, 0f, -(across * 0.5f + Standoff));
                    if (Usable(point, solids, grid, halfExtent) && !NearAny(found, point))
                        found.Add(new CoverPoint(point, away, box.Top));
                }
            }
        }
        return found;
    }

    /// <summary>Whether someone can stand there: inside the square, on reachable ground, clear of every solid.</summary>
    public static bool Usable(Vector3 point, IReadOnlyList<SolidPart> solids, WalkGrid grid, float halfExtent)
    {
        var limit = halfExtent - EdgeMargin;
        if (MathF.Abs(point.X) > limit || MathF.Abs(point.Z) > limit || !grid.IsReachable(point))
            return false;
        foreach (var part in solids)
        {
            if (part.Box.Bottom < 2f && part.Box.DistanceTo(point) < Clearance)
                return false;
        }
        return true;
    }

    private static bool NearAny(List<CoverPoint> points, Vector3 point)
    {
        foreach (var other in points)
        {
            if (WorldMath.HorizontalDistance(other.Position, point) < MergeDistance)
                return true;
        }
        return false;
    }
}

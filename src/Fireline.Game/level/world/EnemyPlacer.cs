/*
 * Turns a level number and its cover points into exactly the requested number of enemy starts, or
 * throws. Place scores each cover point once, then calls Choose repeatedly with ever looser rules
 * until enough points are picked, and finally gives each pick a facing and perhaps a patrol
 * target. One seeded generator feeds all of it, so the order of the draws is part of the result:
 * adding, removing or moving a draw changes the layouts.
 */
using System.Numerics;
using Fireline.Content.Sites;
using Fireline.Engine.Rendering.Painting;
using Fireline.Game.Level;

namespace Fireline.Game.Level.World;

/// <summary>
/// Picks a level's enemy starting places among the cover points of its environment: inside the
/// level's distance band and arc round the player's facing, apart from one another, preferring
/// places whose cover stands between them and the player. Some patrol to another cover point
/// in a clear straight line. The same level always gets the same answer.
/// </summary>
internal static class EnemyPlacer
{
    /// <summary>
    /// Also keeps a point from being its own patrol target, as its distance to itself is 0.
    /// </summary>
    private const float PatrolMin = 5f;
    private const float PatrolMax = 14f;
    private const float WalkRadius = 0.45f;
    private const int MaxWidening = 8;

    public static EnemyStart[] Place(
        int level,
        int count,
        PlayerStart spawn,
        IReadOnlyList<CoverPoint> cover,
        IReadOnlyList<SolidPart> solids,
        WalkGrid grid,
        float fightRange
    )
    {
        // Seeded from the level alone, so the layout repeats on every run.
        var random = new SeededRandom(level * 7919 + 17);
        var rules = EngagementRules.For(level, fightRange);
        // Each cover point gets one fixed draw, so loosening the rules keeps the earlier choices.
        var order = new float[cover.Count];
        for (var i = 0; i < order.Length; i++)
            order[i] = random.NextFloat() + (cover[i].Shields(spawn.Position) ? 0.6f : 0f);
        var chosen = new List<int>();
        // Up to nine passes, the first with the level's own rules. For level 1 the separation goes
        // 4.5, 3.7, 2.9, then stays at 2.2. Picks from earlier passes stay in the list.
        for (var attempt = 0; attempt <= MaxWidening && chosen.Count < count; attempt++)
        {
            Choose(rules, spawn, cover, order, chosen, count);
            rules = rules.Widened();
        }
        if (chosen.Count < count)
            throw new InvalidOperationException($"Level {level} needs {count} enemy places but only {chosen.Count} fit round its start.");
        var starts = new EnemyStart[count];
        for (var i = 0; i < count; i++)
        {
            var point = cover[chosen[i]];
            // Widening leaves PatrolChance alone, so the loosened rules still give the level's own
            // chance. An enemy that wins the draw but has no suitable target stands still.
            var patrol = random.Chance(rules.PatrolChance) ? PatrolFor(point.Position, spawn.Position, cover, solids, grid, random) : null;
            // Patrollers face their target; the others face the player's start, up to 25 degrees
            // off.
            var yaw = patrol is { } target
                ? WorldMath.YawTowards(point.Position, target)
                : WorldMath.YawTowards(point.Position, spawn.Position) + random.Range(-25f, 25f);
            starts[i] = new EnemyStart(point.Position, yaw, patrol);
        }
        return starts;
    }

    /// <summary>
    /// Adds to chosen in place, highest score first, and stops at count.
    /// </summary>
    private static void Choose(
        EngagementRules rules,
        PlayerStart spawn,
        IReadOnlyList<CoverPoint> cover,
        float[] order,
        List<int> chosen,
        int count
    )
    {
        var candidates = new List<int>();
        for (var i = 0; i < cover.Count; i++)
        {
            if (!chosen.Contains(i) && Fits(rules, spawn, cover[i].Position))
                candidates.Add(i);
        }
        candidates.Sort((a, b) => order[b].CompareTo(order[a]));
        foreach (var index in candidates)
        {
            if (chosen.Count >= count)
                return;
            // Checks against picks made earlier in this same pass too, so the order of candidates
            // decides which of two close neighbours gets in.
            if (FarFromAll(cover[index].Position, cover, chosen, rules.Separation))
                chosen.Add(index);
        }
    }

    private static bool Fits(EngagementRules rules, PlayerStart spawn, Vector3 point)
    {
        var distance = WorldMath.HorizontalDistance(point, spawn.Position);
        if (distance < rules.MinDistance || distance > rules.MaxDistance)
            return false;
        // The angle is measured from the player's starting yaw, so HalfAngle reaches to either
        // side of it.
        return WorldMath.AngleBetween(WorldMath.YawTowards(spawn.Position, point), spawn.Yaw) <= rules.HalfAngle;
    }

    private static bool FarFromAll(Vector3 point, IReadOnlyList<CoverPoint> cover, List<int> chosen, float separation)
    {
        foreach (var index in chosen)
        {
            if (WorldMath.HorizontalDistance(cover[index].Position, point) < separation)
                return false;
        }
        return true;
    }

    private static Vector3? PatrolFor(
        Vector3 from,
        Vector3 player,
        IReadOnlyList<CoverPoint> cover,
        IReadOnlyList<SolidPart> solids,
        WalkGrid grid,
        SeededRandom random
    )
    {
        var options = new List<Vector3>();
        foreach (var point in cover)
        {
            var distance = WorldMath.HorizontalDistance(point.Position, from);
            // A patrol never walks up to the player's own starting place.
            if (distance < PatrolMin || distance > PatrolMax || WorldMath.HorizontalDistance(point.Position, player) < 10f)
                continue;
            // The whole straight line has to be walkable, not just its end, and wide enough for a
            // body of WalkRadius between the solids.
            if (grid.IsClearLine(from, point.Position) && !Crosses(from, point.Position, solids))
                options.Add(point.Position);
        }
        // Next is drawn only when there is something to pick from.
        return options.Count == 0 ? null : options[random.Next(options.Count)];
    }

    private static bool Crosses(Vector3 a, Vector3 b, IReadOnlyList<SolidPart> solids)
    {
        foreach (var part in solids)
        {
            // Solids whose underside is at 2 or higher are passed beneath and don't block.
            if (part.Box.Bottom < 2f && part.Box.Blocks(a, b, WalkRadius))
                return true;
        }
        return false;
    }
}

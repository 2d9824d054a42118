using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Level;

/// <summary>Finding enemies of the running scene, for the bot and the automation runner.</summary>
public static class EnemyLookup
{
    /// <summary>The living, active enemy nearest to the point, or null when none is left.</summary>
    public static EnemyHealth? Nearest(Runtime runtime, Vector3 point)
    {
        EnemyHealth? nearest = null;
        var best = float.MaxValue;
        foreach (var component in runtime.Components)
        {
            if (component is not EnemyHealth { IsDead: false } enemy || !enemy.IsActiveAndEnabled)
                continue;
            var distance = Vector3.DistanceSquared(enemy.Transform.Position, point);
            if (distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }
        return nearest;
    }
}

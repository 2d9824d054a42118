using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Level.Enemies;

/// <summary>Finding enemies of the running scene, for the bot and the automation runner.</summary>
public static class EnemyLookup
{
    /// <summary>The living, active enemy nearest to the point, or null when none is left.</summary>
    public static EnemyHealth? Nearest(Runtime runtime, Vector3 point)
    {
        EnemyHealth? nearest = null;
        var best = float.MaxValue;
        // Indexed rather than foreach: the list is seen through its interface, whose enumerator would be allocated.
        var components = runtime.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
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

using System.Numerics;
using Fireline.Game.Level;

namespace Fireline.Game.Scenes.Battlefield;

/// <summary>Spawn and enemy positions for a level: the player at the south edge, the enemies in an arc ahead.</summary>
public sealed record PlaceholderLayout(Vector3 PlayerSpawn, IReadOnlyList<EnemyStart> EnemyStarts)
{
    public static PlaceholderLayout For(LevelInfo level)
    {
        var spawn = new Vector3(0, 0.05f, 40);
        var starts = new EnemyStart[level.Enemies];
        for (var i = 0; i < starts.Length; i++)
        {
            var angle = (i - (starts.Length - 1) / 2f) * 0.22f;
            var distance = 22f + (i % 3) * 7f;
            var position = spawn + new Vector3(MathF.Sin(angle) * distance, 0, -MathF.Cos(angle) * distance);
            starts[i] = new EnemyStart(position with { Y = 0 }, 180f);
        }
        return new PlaceholderLayout(spawn, starts);
    }
}

using Fireline.Engine.Core;
using Fireline.Game.Level.World;

namespace Fireline.Game.Level.Enemies;

/// <summary>
/// One level's enemies: when the level controller activates the spawner, it puts exactly its
/// level's enemy count into the world, at the level's start positions, once.
/// </summary>
public sealed class EnemySpawner : Component
{
    private readonly IReadOnlyList<EnemyStart> _starts;
    private readonly EnemySquad _squad;
    private readonly List<GameObject> _spawned = new();

    public EnemySpawner(IReadOnlyList<EnemyStart> starts, EnemySquad squad)
    {
        _starts = starts;
        _squad = squad;
    }

    public IReadOnlyList<GameObject> Spawned => _spawned;

    public int Count => _starts.Count;

    protected override void OnEnable()
    {
        if (_spawned.Count > 0)
            return;
        foreach (var start in _starts)
            _spawned.Add(_squad.Spawn(GameObject, start));
    }
}

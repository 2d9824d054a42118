using System.Numerics;

namespace Fireline.Kit.Enemies;

/// <summary>
/// The spots the level offers to hide behind (the game places them behind crates and walls), and
/// which enemy has taken which, so two soldiers never crowd behind the same box.
/// </summary>
public sealed class CoverMap
{
    /// <summary>How far an enemy will run for cover.</summary>
    public const float Reach = 18f;

    /// <summary>Cover closer to the player than this is no cover at all.</summary>
    public const float NearestToThreat = 6f;

    public const float FarthestFromThreat = 35f;

    /// <summary>The distance from the player a soldier likes best.</summary>
    public const float PreferredDistance = 16f;

    private readonly List<Vector3> _points = new();
    private readonly List<EnemyBrain?> _owners = new();

    public int Count => _points.Count;

    public Vector3 this[int index] => _points[index];

    public void Add(Vector3 point)
    {
        _points.Add(point);
        _owners.Add(null);
    }

    public void Clear()
    {
        _points.Clear();
        _owners.Clear();
    }

    public EnemyBrain? OwnerOf(int index) => _owners[index];

    /// <summary>
    /// Takes the best free spot for an enemy at <paramref name="from"/> hiding from a player at
    /// <paramref name="threat"/>: near the enemy, at a comfortable distance from the player. Gives up
    /// any spot it held before. Returns the spot's index, or -1 when none will do.
    /// </summary>
    public int Claim(EnemyBrain claimant, Vector3 from, Vector3 threat)
    {
        Release(claimant);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _points.Count; i++)
        {
            if (_owners[i] is not null)
                continue;
            var point = _points[i];
            var toEnemy = Flat(point - from).Length();
            var toThreat = Flat(point - threat).Length();
            if (toEnemy > Reach || toThreat < NearestToThreat || toThreat > FarthestFromThreat)
                continue;
            var score = toEnemy + 0.5f * MathF.Abs(toThreat - PreferredDistance);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0)
            _owners[best] = claimant;
        return best;
    }

    public void Release(EnemyBrain claimant)
    {
        for (var i = 0; i < _owners.Count; i++)
        {
            if (_owners[i] == claimant)
                _owners[i] = null;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

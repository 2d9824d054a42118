using System.Numerics;
using Fireline.Content.Sites;

namespace Fireline.Game.Level.World;

/// <summary>
/// The ground of an environment in half-metre cells: a cell is free when someone of
/// <see cref="Radius"/> can stand at its centre without touching a solid box and inside the walkable
/// square, and reachable when a walk from the first seed gets there through free cells. Built once;
/// answers without allocating.
/// </summary>
public sealed class WalkGrid
{
    public const float CellSize = 0.5f;

    private readonly int _cells;
    private readonly float _origin;
    private readonly bool[] _free;
    private readonly bool[] _reached;

    public WalkGrid(float halfExtent, IReadOnlyList<SolidBox> solids, float radius, IReadOnlyList<Vector3> seeds)
    {
        HalfExtent = halfExtent;
        Radius = radius;
        _cells = (int)MathF.Ceiling(halfExtent * 2f / CellSize);
        _origin = -halfExtent;
        _free = new bool[_cells * _cells];
        _reached = new bool[_cells * _cells];
        Array.Fill(_free, true);
        foreach (var solid in solids)
            MarkBlocked(solid, radius);
        Flood(seeds);
    }

    public float HalfExtent { get; }

    /// <summary>Cells along each side of the square.</summary>
    public int CellsPerSide => _cells;

    /// <summary>How far a walker's body reaches from its centre.</summary>
    public float Radius { get; }

    public bool IsFree(Vector3 point) => TryCell(point, out var cell) && _free[cell];

    public bool IsReachable(Vector3 point) => TryCell(point, out var cell) && _reached[cell];

    /// <summary>Whether a walk in a straight line from a to b stays on reachable ground all the way.</summary>
    public bool IsClearLine(Vector3 a, Vector3 b)
    {
        var distance = WorldMath.HorizontalDistance(a, b);
        var steps = Math.Max(1, (int)MathF.Ceiling(distance / (CellSize * 0.5f)));
        for (var i = 0; i <= steps; i++)
        {
            if (!IsReachable(Vector3.Lerp(a, b, (float)i / steps)))
                return false;
        }
        return true;
    }

    private void MarkBlocked(SolidBox solid, float radius)
    {
        // The box's footprint turned by its yaw, widened by the radius, gives the cells to look at.
        var radians = solid.Yaw * WorldMath.DegreesToRadians;
        var cos = MathF.Abs(MathF.Cos(radians));
        var sin = MathF.Abs(MathF.Sin(radians));
        var reachX = solid.Size.X * 0.5f * cos + solid.Size.Z * 0.5f * sin + radius;
        var reachZ = solid.Size.X * 0.5f * sin + solid.Size.Z * 0.5f * cos + radius;
        var (x0, z0) = CellOf(solid.Center.X - reachX, solid.Center.Z - reachZ);
        var (x1, z1) = CellOf(solid.Center.X + reachX, solid.Center.Z + reachZ);
        for (var z = Math.Max(0, z0); z <= Math.Min(_cells - 1, z1); z++)
        {
            for (var x = Math.Max(0, x0); x <= Math.Min(_cells - 1, x1); x++)
            {
                var index = z * _cells + x;
                if (_free[index] && solid.DistanceTo(CenterOf(x, z)) < radius)
                    _free[index] = false;
            }
        }
    }

    private void Flood(IReadOnlyList<Vector3> seeds)
    {
        var queue = new Queue<int>();
        foreach (var seed in seeds)
        {
            if (TryCell(seed, out var cell) && _free[cell] && !_reached[cell])
            {
                _reached[cell] = true;
                queue.Enqueue(cell);
            }
        }
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            var x = cell % _cells;
            var z = cell / _cells;
            Visit(x - 1, z, queue);
            Visit(x + 1, z, queue);
            Visit(x, z - 1, queue);
            Visit(x, z + 1, queue);
        }
    }

    private void Visit(int x, int z, Queue<int> queue)
    {
        if (x < 0 || z < 0 || x >= _cells || z >= _cells)
            return;
        var index = z * _cells + x;
        if (!_free[index] || _reached[index])
            return;
        _reached[index] = true;
        queue.Enqueue(index);
    }

    /// <summary>Whether the cell at column x, row z is inside the square and reachable.</summary>
    public bool IsReachableCell(int x, int z) => x >= 0 && z >= 0 && x < _cells && z < _cells && _reached[z * _cells + x];

    public bool TryCell(Vector3 point, out int cell)
    {
        var (x, z) = CellOf(point.X, point.Z);
        var inside = x >= 0 && z >= 0 && x < _cells && z < _cells;
        cell = inside ? z * _cells + x : -1;
        return inside;
    }

    private (int X, int Z) CellOf(float x, float z) =>
        ((int)MathF.Floor((x - _origin) / CellSize), (int)MathF.Floor((z - _origin) / CellSize));

    public Vector3 CenterOf(int x, int z) => new(_origin + (x + 0.5f) * CellSize, 0f, _origin + (z + 0.5f) * CellSize);
}

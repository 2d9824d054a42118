/*
 * Finds a walking route between two points on a WalkGrid and returns it as corner points. FindPath
 * snaps both ends to reachable cells and tries a straight walk first; only if that fails does
 * Search fill _parent, which is read back from the goal into _trail and shortened by PullTight.
 * Cells are numbered z * _side + x, and that number indexes the per-cell arrays. Those arrays, the
 * heap and the trail are shared by successive calls, so one instance can run only one search at a
 * time.
 */
using System.Numerics;
using Fireline.Kit.Combat;

namespace Fireline.Game.Level.World;

/// <summary>
/// Walks round buildings on an environment's <see cref="WalkGrid"/>: an A* search over the
/// reachable cells (diagonal steps only where both sides are open, so no corner is cut), then the
/// cells pulled tight into straight legs. All working memory is allocated once, so a search in
/// play allocates nothing.
/// </summary>
public sealed class GridPathFinder : IPathFinder
{
    /// <summary>A search that has looked at this many cells gives up: the goal is as good as unreachable.</summary>
    public const int MaxExpansions = 60000;

    // How many cells out to look for walkable ground when a point is on a blocked cell.
    private const int NearestSearchCells = 8;
    private const float Diagonal = 1.41421356f;

    private readonly WalkGrid _grid;
    private readonly int _side;
    private readonly float[] _cost;
    private readonly int[] _parent;
    /// <summary>
    /// Holds the number of the last search that opened the cell. Comparing it with _search makes
    /// older entries in _cost, _parent and _heapAt count as unset, so nothing has to be cleared
    /// between searches.
    /// </summary>
    private readonly int[] _seenIn;
    private readonly int[] _closedIn;
    /// <summary>
    /// Where each open cell sits in _heap, so a cell whose cost drops can be moved from its place
    /// without a scan. The entry is stale once the cell is popped.
    /// </summary>
    private readonly int[] _heapAt;
    /// <summary>
    /// A binary heap with the lowest _priority at index 0. A cell enters it at most once per
    /// search, so one slot per cell is enough.
    /// </summary>
    private readonly int[] _heap;
    private readonly float[] _priority;
    private readonly List<int> _trail = new(512);
    private int _heapCount;
    private int _search;

    public GridPathFinder(WalkGrid grid)
    {
        _grid = grid;
        _side = grid.CellsPerSide;
        var count = _side * _side;
        _cost = new float[count];
        _parent = new int[count];
        _seenIn = new int[count];
        _closedIn = new int[count];
        _heapAt = new int[count];
        _heap = new int[count];
        _priority = new float[count];
    }

    /// <summary>
    /// On false, corners is left empty. On true it holds the corners in walking order, without the
    /// starting point, at height 0 and ending at the goal.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!NearestReachable(from, out var start) || !NearestReachable(to, out var goal))
            return false;
        // A goal on blocked ground is replaced by the centre of the cell found for it, so the last
        // corner is still reachable.
        var end = _grid.IsReachable(to) ? new Vector3(to.X, 0f, to.Z) : CenterOf(goal);
        if (start == goal || _grid.IsClearLine(from, end))
        {
            corners.Add(end);
            return true;
        }
        // Two reachable cells may still have no route, because the grid can be flooded from
        // several separate seeds.
        if (!Search(start, goal))
            return false;
        _trail.Clear();
        // Parents lead from goal to start, so the trail is gathered backwards and then reversed.
        // The start cell is left out.
        for (var cell = goal; cell != start; cell = _parent[cell])
            _trail.Add(cell);
        _trail.Reverse();
        PullTight(from, end, corners);
        return true;
    }

    // From each corner, go as far along the trail as a straight walk allows; the cell before the
    // first one out of sight is the next corner.
    private void PullTight(Vector3 from, Vector3 end, List<Vector3> corners)
    {
        var anchor = from;
        var index = 0;
        while (index < _trail.Count)
        {
            if (_grid.IsClearLine(anchor, end))
                break;
            // The next cell is accepted without a line test, so the loop always advances, even
            // when from stands on blocked ground and no line from it is clear. If cells 0 to 3 are
            // in sight and 4 is not, cell 3 becomes the corner and the next round begins at 4.
            var reach = index;
            while (reach + 1 < _trail.Count && _grid.IsClearLine(anchor, CenterOf(_trail[reach + 1])))
                reach++;
            var corner = CenterOf(_trail[reach]);
            corners.Add(corner);
            anchor = corner;
            index = reach + 1;
        }
        corners.Add(end);
    }

    private bool Search(int start, int goal)
    {
        // Raised before any cell is opened, so the zeros in the new arrays never match a running
        // search.
        _search++;
        _heapCount = 0;
        var goalX = goal % _side;
        var goalZ = goal / _side;
        Open(start, 0f, -1, goalX, goalZ);
        var expansions = 0;
        while (_heapCount > 0)
        {
            var cell = Pop();
            // Success is declared when the goal is popped, not when it is first opened, since a
            // cheaper way to it could still turn up before then.
            if (cell == goal)
                return true;
            _closedIn[cell] = _search;
            if (++expansions > MaxExpansions)
                return false;
            var x = cell % _side;
            var z = cell / _side;
            var east = _grid.IsReachableCell(x + 1, z);
            var west = _grid.IsReachableCell(x - 1, z);
            var north = _grid.IsReachableCell(x, z + 1);
            var south = _grid.IsReachableCell(x, z - 1);
            var cost = _cost[cell];
            if (east)
                Step(cell, x + 1, z, cost + 1f, goalX, goalZ);
            if (west)
                Step(cell, x - 1, z, cost + 1f, goalX, goalZ);
            if (north)
                Step(cell, x, z + 1, cost + 1f, goalX, goalZ);
            if (south)
                Step(cell, x, z - 1, cost + 1f, goalX, goalZ);
            // The flags cover only the two side cells; Step checks the diagonal cell itself.
            if (east && north)
                Step(cell, x + 1, z + 1, cost + Diagonal, goalX, goalZ);
            if (east && south)
                Step(cell, x + 1, z - 1, cost + Diagonal, goalX, goalZ);
            if (west && north)
                Step(cell, x - 1, z + 1, cost + Diagonal, goalX, goalZ);
            if (west && south)
                Step(cell, x - 1, z - 1, cost + Diagonal, goalX, goalZ);
        }
        return false;
    }

    private void Step(int from, int x, int z, float cost, int goalX, int goalZ)
    {
        if (!_grid.IsReachableCell(x, z))
            return;
        var cell = z * _side + x;
        if (_closedIn[cell] == _search)
            return;
        // An equal cost keeps the earlier parent; only a strictly cheaper way reopens the cell.
        if (_seenIn[cell] == _search && _cost[cell] <= cost)
            return;
        Open(cell, cost, from, goalX, goalZ);
    }

    private void Open(int cell, float cost, int parent, int goalX, int goalZ)
    {
        var dx = Math.Abs(cell % _side - goalX);
        var dz = Math.Abs(cell / _side - goalZ);
        // The estimate is the length of an unobstructed eight-way walk: 3 cells across and 1 up
        // adds 3 + 0.414, one diagonal and two straight steps.
        var estimate = cost + Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
        _cost[cell] = cost;
        _parent[cell] = parent;
        _priority[cell] = estimate;
        if (_seenIn[cell] != _search)
        {
            _seenIn[cell] = _search;
            _heap[_heapCount] = cell;
            _heapAt[cell] = _heapCount;
            _heapCount++;
        }
        // Moving up is enough for a cell already in the heap: its distance to the goal is fixed,
        // so a lower cost can only lower its priority.
        SiftUp(_heapAt[cell]);
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry fills the root and sinks to its place.
    /// </summary>
    private int Pop()
    {
        var top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapAt[_heap[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int index)
    {
        var cell = _heap[index];
        while (index > 0)
        {
            var parent = (index - 1) / 2;
            if (_priority[_heap[parent]] <= _priority[cell])
                break;
            Place(_heap[parent], index);
            index = parent;
        }
        Place(cell, index);
    }

    private void SiftDown(int index)
    {
        var cell = _heap[index];
        while (true)
        {
            var child = index * 2 + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _priority[_heap[child + 1]] < _priority[_heap[child]])
                child++;
            if (_priority[_heap[child]] >= _priority[cell])
                break;
            Place(_heap[child], index);
            index = child;
        }
        Place(cell, index);
    }

    private void Place(int cell, int index)
    {
        _heap[index] = cell;
        _heapAt[cell] = index;
    }

    /// <summary>The reachable cell of the point, or the nearest one a few cells round it.</summary>
    private bool NearestReachable(Vector3 point, out int cell)
    {
        if (_grid.TryCell(point, out cell) && _grid.IsReachable(point))
            return true;
        var size = WalkGrid.CellSize;
        var half = _grid.HalfExtent;
        // Worked out afresh because TryCell gives -1 outside the square. Flooring keeps points
        // just outside at a negative column: with a half extent of 50, X = -50.2 gives -1, where a
        // plain cast would give 0.
        var centreX = (int)MathF.Floor((point.X + half) / size);
        var centreZ = (int)MathF.Floor((point.Z + half) / size);
        var best = float.MaxValue;
        cell = -1;
        for (var dz = -NearestSearchCells; dz <= NearestSearchCells; dz++)
        {
            for (var dx = -NearestSearchCells; dx <= NearestSearchCells; dx++)
            {
                var x = centreX + dx;
                var z = centreZ + dz;
                if (!_grid.IsReachableCell(x, z))
                    continue;
                var distance = dx * dx + dz * dz;
                // Distances are squared and counted in cells from the point's own cell. On a tie
                // the first one found stays, that is the lowest z, then the lowest x.
                if (distance < best)
                {
                    best = distance;
                    cell = z * _side + x;
                }
            }
        }
        return cell >= 0;
    }

    private Vector3 CenterOf(int cell) => _grid.CenterOf(cell % _side, cell / _side);
}

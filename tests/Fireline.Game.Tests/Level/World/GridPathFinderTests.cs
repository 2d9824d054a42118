using System.Numerics;
using Fireline.Content.Sites;
using Fireline.Game.Level.World;

namespace Fireline.Game.Tests.Level.World;

public class GridPathFinderTests
{
    // A 40 m square with a wall across it from the west edge to x = 8, and a closed box in the north-east.
    private static readonly SolidBox[] Solids =
    [
        new(new Vector3(-6f, 1.5f, 0f), new Vector3(28f, 3f, 1f), 0f),
        new(new Vector3(14f, 1.5f, -14f), new Vector3(4f, 3f, 4f), 0f),
    ];

    private static GridPathFinder Finder(out WalkGrid grid)
    {
        grid = new WalkGrid(20f, Solids, 0.45f, [new Vector3(0f, 0f, 10f)]);
        return new GridPathFinder(grid);
    }

    [Fact]
    public void A_route_round_the_wall_keeps_every_leg_on_walkable_ground_and_ends_at_the_goal()
    {
        var finder = Finder(out var grid);
        var from = new Vector3(0f, 0f, 8f);
        var to = new Vector3(-4f, 0f, -8f);
        var corners = new List<Vector3>();

        Assert.True(finder.FindPath(from, to, corners));

        Assert.True(corners.Count >= 2, "a straight line goes through the wall");
        Assert.Equal(to with { Y = 0f }, corners[^1]);
        var previous = from;
        foreach (var corner in corners)
        {
            Assert.True(grid.IsClearLine(previous, corner), $"leg {previous} -> {corner} crosses a solid");
            previous = corner;
        }
        // Round the wall's open east end, and no further than it takes.
        Assert.Contains(corners, c => c.X > 8f && c.X < 11f);
    }

    [Fact]
    public void In_the_open_the_route_is_the_goal_itself()
    {
        var finder = Finder(out _);
        var corners = new List<Vector3> { Vector3.One };

        Assert.True(finder.FindPath(new Vector3(-10f, 0f, 8f), new Vector3(10f, 0f, 5f), corners));

        Assert.Equal([new Vector3(10f, 0f, 5f)], corners);
    }

    [Fact]
    public void A_goal_inside_a_solid_is_reached_at_the_nearest_walkable_point()
    {
        var finder = Finder(out var grid);
        var corners = new List<Vector3>();

        Assert.True(finder.FindPath(new Vector3(0f, 0f, 8f), new Vector3(14f, 0f, -14f), corners));

        Assert.True(grid.IsReachable(corners[^1]));
        Assert.InRange(Vector3.Distance(corners[^1], new Vector3(14f, 0f, -14f)), 2f, 3.5f);
    }

    [Fact]
    public void Ground_out_of_reach_has_no_route_and_repeated_searches_allocate_nothing()
    {
        var finder = Finder(out _);
        var corners = new List<Vector3>(64);
        Assert.False(finder.FindPath(new Vector3(0f, 0f, 8f), new Vector3(60f, 0f, 60f), corners));
        Assert.Empty(corners);

        // Warmed up over the same searches, so the runtime's own first-call work (which a busy
        // machine can delay into the measured loop) is done before counting.
        void Search()
        {
            for (var i = 0; i < 20; i++)
                finder.FindPath(new Vector3(0f, 0f, 8f), new Vector3(-4f + i * 0.1f, 0f, -8f), corners);
        }
        Search();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Search();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

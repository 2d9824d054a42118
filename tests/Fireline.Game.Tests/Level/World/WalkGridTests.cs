/*
 * Builds small walk grids out of hand-placed walls and asks which ground a walker can get to. One
 * pen has a gap wide enough to enter, one is closed all round, and a second grid narrows the gap
 * until it shuts. The same grid also answers whether a spot is free and whether a straight line is
 * clear.
 */
using System.Numerics;
using Fireline.Content.Sites;
using Fireline.Game.Level.World;

namespace Fireline.Game.Tests.Level.World;

public class WalkGridTests
{
    [Fact]
    public void The_walk_grid_finds_walled_in_ground_unreachable_and_passes_gaps_wide_enough()
    {
        // A pen of four walls with a 1.5 m gap in its south wall; a second pen closed all round.
        SolidBox Wall(float x, float z, float width, float depth) => new(new Vector3(x, 1f, z), new Vector3(width, 2f, depth), 0f);
        // The fourth and fifth walls form the side with the gap: one ends at x = -10.75 and the
        // other starts at -9.25, which leaves 1.5 m. A walker keeping 0.45 m from both ends still
        // has 0.6 m to pass through.
        SolidBox[] solids =
        [
            Wall(-10f, -14f, 8f, 0.4f),
            Wall(-14f, -10f, 0.4f, 8f),
            Wall(-6f, -10f, 0.4f, 8f),
            Wall(-12.375f, -6f, 3.25f, 0.4f),
            Wall(-7.625f, -6f, 3.25f, 0.4f),
            Wall(10f, -14f, 8f, 0.4f),
            Wall(10f, -6f, 8f, 0.4f),
            Wall(6f, -10f, 0.4f, 8f),
            Wall(14f, -10f, 0.4f, 8f),
        ];
        var grid = new WalkGrid(20f, solids, 0.45f, [new Vector3(0f, 0f, 10f)]);
        Assert.True(grid.IsReachable(new Vector3(-10f, 0f, -10f)), "a 1.5 m gap lets a walker through");
        Assert.False(grid.IsReachable(new Vector3(10f, 0f, -10f)), "a closed pen");
        Assert.False(grid.IsFree(new Vector3(-10f, 0f, -14f)), "inside a wall");
        Assert.False(grid.IsReachable(new Vector3(25f, 0f, 0f)), "outside the grid");
        Assert.True(grid.IsClearLine(new Vector3(-10f, 0f, 5f), new Vector3(-10f, 0f, -10f)));
        // Two metres to the side of the line above, this one meets the wall at z = -6 instead of
        // the gap.
        Assert.False(grid.IsClearLine(new Vector3(-12f, 0f, 5f), new Vector3(-12f, 0f, -10f)));

        // Swaps the two gap walls, items 3 and 4, for longer ones and keeps the rest. They now end
        // at -10.25 and start at -9.75, and 0.5 m is less than twice 0.45.
        var narrow = new WalkGrid(
            20f,
            [Wall(-12.4f, -6f, 4.3f, 0.4f), Wall(-7.6f, -6f, 4.3f, 0.4f), .. solids[..3], .. solids[5..]],
            0.45f,
            [new Vector3(0f, 0f, 10f)]
        );
        Assert.False(narrow.IsReachable(new Vector3(-10f, 0f, -10f)), "a 0.5 m gap is too narrow");
    }
}

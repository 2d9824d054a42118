/*
 * Follows soldiers over many frames to check where they go: into cover, round walls, along given
 * routes, towards the player and on patrol. Each test sets up an EnemyArena with boxes, cover
 * spots or waypoints, then steps it until a condition holds or the time runs out. What happens
 * only in passing, such as a crouch or a corner reached, is gathered frame by frame into flags,
 * since the final state would not show it. The last test calls a CoverMap directly and runs no
 * frames of its own.
 */
using System.Numerics;
using Fireline.Kit.Enemies;

namespace Fireline.Kit.Tests.Enemies;

public class EnemyMovementTests
{
    [Fact]
    public void An_alerted_soldier_runs_to_cover_ducks_behind_it_between_bursts_and_rises_to_fire()
    {
        var arena = new EnemyArena(seed: 4);
        var spot = new Vector3(4f, 0f, -17f);
        // The crate is 1.1 m high and stands between the spot and the player, low enough for a
        // standing soldier to fire over it.
        arena.Box("Crate", new Vector3(4f, 0.55f, -16.2f), new Vector3(1.4f, 1.1f, 0.6f));
        arena.Roster.Cover.Add(spot);
        var enemy = arena.Spawn(new Vector3(0f, 0f, -20f));

        Assert.True(arena.RunUntil(() => enemy.State == EnemyState.Engage, 6f), $"still {enemy.State}");
        Assert.True(Vector3.Distance(enemy.Transform.Position, spot) < 0.5f, $"at {enemy.Transform.Position}");
        Assert.True(enemy.Brain.AtCover);
        Assert.Same(enemy.Brain, arena.Roster.Cover.OwnerOf(0));

        var crouched = false;
        var shotWhileStanding = false;
        // The posture is read at the moment of the shot; looked at after the frame, it could
        // already have changed.
        enemy.Brain.ShotFired += _ => shotWhileStanding |= enemy.Figure.Crouch < 0.1f;
        // The loop also stops when he leaves Engage, so ducking or firing in another state does
        // not count.
        for (var frame = 0; frame < 8 * 60 && enemy.State == EnemyState.Engage; frame++)
        {
            arena.World.Frames(1);
            crouched |= enemy.Figure.Crouch > 0.95f;
        }
        Assert.True(crouched, "never ducked");
        Assert.True(shotWhileStanding, "never rose to fire");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_soldier_who_cannot_see_the_player_comes_round_the_wall_and_finds_him(bool heardGunfire)
    {
        var arena = new EnemyArena(seed: 2);
        // The wall covers x from -4 to 4. The straight line from the soldier to the player crosses
        // it at x = 0.5, so he has to walk round an end.
        arena.Box("Wall", new Vector3(0f, 1.5f, -10f), new Vector3(8f, 3f, 0.5f));
        var enemy = arena.Spawn(new Vector3(1f, 0f, -20f));
        // In the case without gunfire the test gives him no other cause to set out than this
        // patience running out.
        enemy.Brain.IdlePatienceSeconds = 3f;
        arena.Seconds(0.5f);
        Assert.False(enemy.Brain.SeesPlayer);
        if (heardGunfire)
            arena.Roster.HearGunfire(new Vector3(0f, 1.6f, 0f), new Vector3(0f, 0f, -30f));

        // He starts 20 m away, so asking for less than 16 m as well as sight means he must really
        // have come closer.
        var found = arena.RunUntil(
            () => enemy.Brain.SeesPlayer && Vector3.Distance(enemy.Transform.Position, arena.Player.Transform.Position) < 16f,
            40f
        );

        Assert.True(found, $"{enemy.State} at {enemy.Transform.Position}");
        Assert.InRange(enemy.Transform.Position.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void A_soldier_with_the_levels_routes_walks_them_corner_by_corner()
    {
        var arena = new EnemyArena(seed: 2);
        // A wall too long to steer round: only the route's corner at its east end leads past it.
        arena.Box("Wall", new Vector3(0f, 1.5f, -10f), new Vector3(60f, 3f, 0.5f));
        // The wall ends at x = 30, so the corner lies 2 m past its east end.
        var corner = new Vector3(32f, 0f, -10f);
        var routes = new FixedRoute(corner);
        arena.Roster.Paths = routes;
        var enemy = arena.Spawn(new Vector3(1f, 0f, -20f));
        enemy.Brain.IdlePatienceSeconds = 1f;

        var passedCorner = false;
        var found = arena.RunUntil(
            () =>
            {
                // The condition is asked before each frame, which lets it note the corner on the
                // way. Height is dropped so that only the distance on the ground counts.
                passedCorner |= Vector3.Distance(enemy.Transform.Position with { Y = 0f }, corner) < 1.5f;
                return enemy.Brain.SeesPlayer && Vector3.Distance(enemy.Transform.Position, arena.Player.Transform.Position) < 16f;
            },
            60f
        );

        Assert.True(routes.Asked > 0);
        Assert.True(found, $"{enemy.State} at {enemy.Transform.Position}");
        Assert.True(passedCorner, "it found another way than the route");
    }

    /// <summary>Every route goes by way of one corner.</summary>
    private sealed class FixedRoute(Vector3 corner) : Fireline.Kit.Combat.IPathFinder
    {
        public int Asked { get; private set; }

        public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
        {
            Asked++;
            // The list belongs to the caller and may hold an earlier route, so it is emptied
            // first.
            corners.Clear();
            // The corner is needed only while start and goal lie on different sides of the wall's
            // line. From z = -20 to 0 the signs are -1 and 1, so it is added; from z = -5 both are
            // 1, and the route is the goal alone.
            if (MathF.Sign(from.Z - corner.Z) != MathF.Sign(to.Z - corner.Z))
                corners.Add(corner);
            corners.Add(to);
            return true;
        }
    }

    [Fact]
    public void A_soldier_in_a_stand_off_moves_up_on_the_player_in_time()
    {
        var arena = new EnemyArena(seed: 9);
        var enemy = arena.Spawn(new Vector3(0f, 0f, -30f));
        // The patience of 20 s fits well inside the 45 s run, which leaves time for the advance
        // and the walk.
        enemy.Brain.PatienceSeconds = 20f;

        var closest = float.MaxValue;
        var advanced = false;
        for (var frame = 0; frame < 45 * 60; frame++)
        {
            arena.World.Frames(1);
            advanced |= enemy.State == EnemyState.Advance;
            closest = MathF.Min(closest, Vector3.Distance(enemy.Transform.Position, arena.Player.Transform.Position));
        }

        Assert.True(advanced);
        Assert.True(closest < 10f, $"came no closer than {closest:0.0} m");
    }

    [Fact]
    public void A_patrol_walks_its_round_while_unaware()
    {
        var arena = new EnemyArena();
        // Out beyond sight range, so he walks the round undisturbed.
        var enemy = arena.Spawn(new Vector3(26f, 0f, -40f), yaw: 0f);
        enemy.Brain.Waypoints = [new Vector3(24f, 0f, -40f), new Vector3(28f, 0f, -42f)];
        arena.Seconds(0.1f);

        var reached = new bool[2];
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            arena.World.Frames(1);
            // The flags stay set once true, so the two waypoints may be reached in either order
            // and at different times.
            for (var i = 0; i < 2; i++)
                reached[i] |= Vector3.Distance(enemy.Transform.Position, enemy.Brain.Waypoints[i]) < 0.4f;
        }

        Assert.Equal(EnemyState.Patrol, enemy.State);
        Assert.All(reached, Assert.True);
    }

    [Fact]
    public void Cover_goes_to_the_nearest_soldier_at_a_fair_distance_from_the_player_and_never_to_two()
    {
        var arena = new EnemyArena();
        var first = arena.Spawn(new Vector3(0f, 0f, -20f)).Brain;
        var second = arena.Spawn(new Vector3(2f, 0f, -20f)).Brain;
        // This map is separate from the roster's, so only the claims made here can take its spots.
        var cover = new CoverMap();
        cover.Add(new Vector3(0f, 0f, -3f)); // too close to the player
        cover.Add(new Vector3(1f, 0f, -16f));
        cover.Add(new Vector3(-4f, 0f, -22f));
        cover.Add(new Vector3(60f, 0f, -20f)); // out of reach
        var threat = Vector3.Zero;

        // From (0, 0, -20), spot 1 is 4.1 m away and spot 2 is 4.5 m, so the first soldier gets 1.
        // The second is also nearer to spot 1, but it is taken, and he gets 2. For the third only
        // the two unfit spots are left, hence -1.
        Assert.Equal(1, cover.Claim(first, first.Transform.Position, threat));
        Assert.Equal(2, cover.Claim(second, second.Transform.Position, threat));
        Assert.Equal(-1, cover.Claim(arena.Spawn(new Vector3(-1f, 0f, -19f)).Brain, new Vector3(-1f, 0f, -19f), threat));

        // Claiming again gives up the old spot first; releasing frees it for others.
        Assert.Equal(1, cover.Claim(first, first.Transform.Position, threat));
        cover.Release(first);
        Assert.Null(cover.OwnerOf(1));
        // The second soldier still held spot 2; moving to the freed spot 1 must give it up, or one
        // soldier would block two places.
        Assert.Equal(1, cover.Claim(second, second.Transform.Position, threat));
        Assert.Null(cover.OwnerOf(2));
    }
}

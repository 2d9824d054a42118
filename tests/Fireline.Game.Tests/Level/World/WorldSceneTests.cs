/*
 * Tests the built play world with real physics and rendering: what each environment contains,
 * whether people stand clear, whether the boundary is closed, and the path of the intro camera.
 * Environments share one scene and start switched off, so a test works inside the fixture's With,
 * which switches one on and off again around the action. Rays and overlaps therefore meet the
 * solids of that environment alone. Expected places come from the same catalog the world was built
 * from.
 */
using System.Numerics;
using Fireline.Content.Sites;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Level.World;
using Fireline.Kit.Combat;

namespace Fireline.Game.Tests.Level.World;

public class WorldSceneTests : IClassFixture<WorldFixture>
{
    private readonly WorldFixture _fixture;

    public WorldSceneTests(WorldFixture fixture) => _fixture = fixture;

    private PhysicsWorld Physics => _fixture.Runtime.Physics;

    /// <summary>
    /// Yields the indexes of the environments, so each one is reported as a test case of its own.
    /// </summary>
    public static TheoryData<int> Environments()
    {
        var all = new TheoryData<int>();
        for (var i = 0; i < EnvironmentCatalog.EnvironmentCount; i++)
            all.Add(i);
        return all;
    }

    [Fact]
    public void The_seven_environments_exist_by_name_and_start_switched_off_with_nothing_solid_yet()
    {
        var roots = _fixture.World.Environments;
        Assert.Equal(7, roots.Length);
        for (var i = 0; i < roots.Length; i++)
        {
            Assert.Equal("Environment" + i, roots[i].Name);
            Assert.False(roots[i].ActiveSelf);
            Assert.False(roots[i].ActiveInHierarchy);
        }
        Assert.Equal(3, _fixture.World.Skyboxes.Length);
        // The ray runs from 50 m above the origin to 50 m below it and would cross the ground, so
        // a miss shows that inactive environments have no colliders in play. This relies on other
        // tests switching theirs off again.
        Assert.False(Physics.Raycast(new Vector3(0f, 50f, 0f), -Vector3.UnitY, 100f, PhysicsWorld.AllLayers, out _));
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Switched_on_an_environment_is_a_few_merged_meshes_with_its_sun_and_a_solid_ground(int index)
    {
        _fixture.With(
            index,
            () =>
            {
                var root = _fixture.World.Environments[index];
                var renderers = new List<MeshRenderer>();
                root.GetComponentsInChildren(renderers);
                // One merged mesh per surface; the busiest are cut into at most nine tiles.
                var surfaces = renderers.GroupBy(r => r.GameObject.Name).ToList();
                // Tiles of one surface share an object name, so grouping by name counts surfaces
                // and not pieces.
                Assert.InRange(surfaces.Count, 6, 26);
                Assert.All(surfaces, surface => Assert.InRange(surface.Count(), 1, 9));
                Assert.All(renderers, r => Assert.NotNull(r.Material));
                var lights = new List<Light>();
                root.GetComponentsInChildren(lights);
                Assert.Single(lights, light => light.Type == LightType.Directional);
                // The renderer must have taken this environment's own light as its sun, not one
                // left over from another environment.
                Assert.True(_fixture.Runtime.Renderers.Sun?.GameObject.Transform.Parent == root.Transform);

                Assert.True(Physics.Raycast(new Vector3(0.3f, 200f, 0.7f), -Vector3.UnitY, 400f, PhysicsWorld.AllLayers, out var hit));
                Assert.Equal(KitLayers.World, hit.Collider.Layer);
                // Far beyond the boundary the ground is still there, flat at y = 0.
                Assert.True(Physics.Raycast(new Vector3(150f, 5f, 150f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out var far));
                Assert.Equal(0f, far.Point.Y, 1e-3f);
            }
        );
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Nobody_starts_inside_anything_solid(int index)
    {
        _fixture.With(
            index,
            () =>
            {
                // One list is handed to every overlap query, so that a new one is not made for
                // each of the many places.
                var overlaps = new List<Collider>();
                foreach (var layout in _fixture.Catalog.Levels.Where(l => l.Environment == index))
                {
                    AssertStandingClear(layout.PlayerSpawn, $"level {layout.Level} player", overlaps);
                    foreach (var start in layout.EnemyStarts)
                    {
                        AssertStandingClear(start.Position, $"level {layout.Level} enemy at {start.Position}", overlaps);
                        // The far end of a patrol is checked like a start, since the enemy will
                        // stand there too.
                        if (start.PatrolTo is { } patrol)
                            AssertStandingClear(patrol, $"level {layout.Level} patrol point {patrol}", overlaps);
                    }
                }
                foreach (var cover in _fixture.Catalog.Environment(index).CoverPoints)
                    AssertStandingClear(cover.Position, $"cover point {cover.Position}", overlaps);
            }
        );
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_boundary_holds_everyone_in(int index)
    {
        _fixture.With(
            index,
            () =>
            {
                var layout = _fixture.Catalog.Environment(index);
                // One number serves all four sides, which fits bounds that are square and centred
                // on the origin.
                var edge = layout.Bounds.Max.X;
                var checkedPlaces = 0;
                // From every place near the edge that can be walked to, straight out, higher than a jump: something solid.
                foreach (var outward in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
                {
                    // Swapping X and Z gives a direction at right angles for these four axis
                    // directions: (1, 0, 0) becomes (0, 0, 1).
                    var across = new Vector3(outward.Z, 0f, outward.X);
                    // Rows from 20 m to 2 m inside the edge, each walked from side to side in 4 m
                    // steps.
                    for (var inward = edge - 20f; inward <= edge - 2f; inward += 3f)
                    {
                        for (var along = -edge + 4f; along <= edge - 4f; along += 4f)
                        {
                            var feet = outward * inward + across * along;
                            // Places no one can walk to are left out, as nobody could leave from
                            // there.
                            if (!layout.Walkable.IsReachable(feet))
                                continue;
                            checkedPlaces++;
                            // Each ray ends 6 m past the edge wherever it starts: with the edge at
                            // 60, a place at 40 gets 26 m.
                            var reach = edge + 6f - inward;
                            foreach (var height in new[] { 1.2f, 2.6f })
                            {
                                var blocked = Physics.Raycast(
                                    feet + new Vector3(0f, height, 0f),
                                    outward,
                                    reach,
                                    KitLayers.Mask(KitLayers.World),
                                    out _
                                );
                                Assert.True(blocked, $"{layout.Name}: a way out from {feet} towards {outward} at {height} m");
                            }
                        }
                    }
                }
                // Guards against a pass with nothing tested, in case nearly all places were
                // skipped as unreachable.
                Assert.True(checkedPlaces > 100);
            }
        );
    }

    [Fact]
    public void Switching_an_environment_on_brings_its_light_with_it()
    {
        var render = _fixture.Runtime.Render;
        // The empty action is enough: switching on sets the ambient colour, and it can still be
        // read after the environment is off again.
        _fixture.With(0, () => { });
        var night = render.AmbientColor;
        _fixture.With(6, () => { });
        var day = render.AmbientColor;
        Assert.NotEqual(night, day);
        // Environment 0 must be the darker of the two, judged by the sum of the three channels.
        Assert.True(night.R + night.G + night.B < day.R + day.G + day.B);
    }

    [Fact]
    public void The_intro_flight_lasts_eighteen_seconds_flies_clear_of_the_town_and_lands_by_the_first_start()
    {
        var flight = _fixture.Catalog.IntroFlight;
        var first = _fixture.Catalog.For(1);
        Assert.Equal(18f, flight.Duration);
        var (startPosition, _) = flight.Sample(0f);
        Assert.True(startPosition.Y > 20f);
        var (end, lookAt) = flight.Sample(flight.Duration);
        // The flight has to hand over to the player without a visible jump: it ends within 4 m of
        // the first start, at about eye height, and looks within 10 degrees of the way the player
        // will face.
        Assert.InRange(WorldMath.HorizontalDistance(end, first.PlayerSpawn), 0f, 4f);
        Assert.InRange(end.Y, 1.4f, 2.4f);
        Assert.InRange(WorldMath.AngleBetween(WorldMath.YawTowards(end, lookAt), first.PlayerYaw), 0f, 10f);
        _fixture.With(
            first.Environment,
            () =>
            {
                var overlaps = new List<Collider>();
                var previous = startPosition;
                // Samples every tenth of a second. Under 4 m between samples means less than 40
                // m/s, and the first sample is compared with itself.
                for (var t = 0f; t <= flight.Duration; t += 0.1f)
                {
                    var (position, _) = flight.Sample(t);
                    Assert.True(Vector3.Distance(previous, position) < 4f, $"the camera jumps at {t:0.0} s");
                    // Half a metre of clear space round the camera; the query returns how many
                    // colliders it touches.
                    Assert.Equal(0, Physics.OverlapSphere(position, 0.5f, PhysicsWorld.AllLayers, overlaps));
                    previous = position;
                }
            }
        );
    }

    // Standing there, a body of the walkers' size touches nothing, and straight above there is
    // nothing solid before the open sky: the first thing a ray from high up meets is the ground.
    private void AssertStandingClear(Vector3 feet, string what, List<Collider> overlaps)
    {
        // The sphere spans 0.5 m to 1.3 m above the feet, so it misses the ground itself and finds
        // walls and objects at body height.
        var count = Physics.OverlapSphere(feet + new Vector3(0f, 0.9f, 0f), 0.4f, PhysicsWorld.AllLayers, overlaps);
        // The message is built even when the check passes, so the first overlap may be read only
        // if there is one.
        Assert.True(count == 0, $"{what} stands inside {(count > 0 ? overlaps[0].GameObject.Name : "")}");
        // Starts 60 m above the feet and reaches 20 m below them, so it cannot stop short of the
        // ground. Anything overhead, such as a roof, is hit first and fails the height check.
        Assert.True(Physics.Raycast(feet + new Vector3(0f, 60f, 0f), -Vector3.UnitY, 80f, PhysicsWorld.AllLayers, out var hit));
        Assert.True(MathF.Abs(hit.Point.Y) < 1e-3f, $"{what} stands under something at {hit.Point.Y:0.00} m");
    }
}

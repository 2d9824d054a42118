/*
 * Checks that environment layouts are kept without their meshes and that the meshes are drawn only
 * when asked for. The first test follows the catalog's drawing tasks, comparing them by reference
 * to see when one is reused or replaced. The second builds the play world and counts components
 * under each root, to show that just the played environment gets its meshes. The tests share one
 * catalog, so what it last drew carries over between them.
 */
using Fireline.Content.Art.Textures;
using Fireline.Content.Sites;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Level.World;

namespace Fireline.Game.Tests.Level.World;

/// <summary>
/// xUnit makes one of these for the whole test class, so the catalog is surveyed and the materials
/// are made once.
/// </summary>
public sealed class DrawnEnvironmentFixture
{
    public EnvironmentCatalog Catalog { get; } = EnvironmentCatalog.Create();

    public WorldMaterials Materials { get; } = new(new WorldTextures());
}

public sealed class DrawnEnvironmentTests : IClassFixture<DrawnEnvironmentFixture>
{
    private readonly DrawnEnvironmentFixture _fixture;

    public DrawnEnvironmentTests(DrawnEnvironmentFixture fixture) => _fixture = fixture;

    [Fact]
    public async Task The_catalog_keeps_layouts_without_meshes_and_draws_one_environment_at_a_time()
    {
        var catalog = _fixture.Catalog;
        for (var i = 0; i < EnvironmentCatalog.EnvironmentCount; i++)
        {
            Assert.Empty(catalog.Site(i).Meshes);
            Assert.NotEmpty(catalog.Site(i).Solids);
        }

        var jungle = catalog.Drawn(3);
        // Asking again for the same environment returns the very same task, so it is not drawn
        // twice.
        Assert.Same(jungle, catalog.Drawn(3));
        var site = await jungle;
        Assert.Equal(3, site.Index);
        Assert.InRange(site.Meshes.Count, 6, 200);
        // The drawn site is the one the layout was surveyed from.
        Assert.Equal(catalog.Site(3).Solids.Count, site.Solids.Count);

        var town = catalog.Drawn(1);
        Assert.NotSame(jungle, town);
        // Asking for environment 1 pushed out environment 3, so this request starts a new drawing.
        Assert.NotSame(jungle, catalog.Drawn(3));
        catalog.ForgetDrawn();
        Assert.NotSame(town, catalog.Drawn(1));
        // Refused at once, not by a faulted task.
        Assert.IsType<ArgumentOutOfRangeException>(
            Record.Exception(() =>
            {
                // The task is discarded, not awaited, so the recorded exception can come only from
                // the call itself.
                _ = catalog.Drawn(EnvironmentCatalog.EnvironmentCount);
            })
        );
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(null)]
    public void The_play_world_gives_meshes_to_the_played_environment_only_and_every_one_its_sun_and_solids(int? played)
    {
        using var host = new GameHost();
        PlayWorld world = null!;
        // The world is assigned by the callback while the scene loads, and can be used only after
        // Load.
        host.Runtime.Scenes.Register(
            "Drawn",
            scene => world = WorldBuilder.BuildFor(scene, scene.CreateObject("World"), _fixture.Catalog, _fixture.Materials, played)
        );
        host.Load("Drawn");

        Assert.Equal(EnvironmentCatalog.EnvironmentCount, world.Environments.Length);
        for (var i = 0; i < world.Environments.Length; i++)
        {
            var root = world.Environments[i];
            var renderers = new List<MeshRenderer>();
            root.GetComponentsInChildren(renderers);
            var lights = new List<Light>();
            root.GetComponentsInChildren(lights);
            var colliders = new List<BoxCollider>();
            root.GetComponentsInChildren(colliders);
            Assert.False(root.ActiveSelf);
            Assert.Contains(lights, light => light.Type == LightType.Directional);
            Assert.True(colliders.Count > 10);
            // Spinners keep renderers of their own in every environment, so they are the count to
            // expect where no meshes were given. With 2 spinners, an unplayed root has exactly 2
            // renderers and the played one at least 8. When played is null the comparison below is
            // false for every index.
            var spinners = _fixture.Catalog.Site(i).Spinners.Count;
            if (i == played)
                Assert.True(renderers.Count > spinners + 5);
            else
                Assert.Equal(spinners, renderers.Count);
        }
    }
}

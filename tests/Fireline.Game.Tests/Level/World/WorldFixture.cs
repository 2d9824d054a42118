using Fireline.Content.Art.Textures;
using Fireline.Content.Sites;
using Fireline.Engine.Core;
using Fireline.Game.Level.World;

namespace Fireline.Game.Tests.Level.World;

/// <summary>
/// One catalog, one set of materials and one play world built into a running scene, shared by the
/// world tests: painting the textures and drawing seven environments is not free. Environments start
/// inactive; a test that switches one on switches it off again.
/// </summary>
public sealed class WorldFixture : IDisposable
{
    private const string SceneName = "WorldUnderTest";

    public WorldFixture()
    {
        Catalog = EnvironmentCatalog.Create();
        Materials = new WorldMaterials(new WorldTextures());
        Host = new GameHost();
        Host.Runtime.Scenes.Register(
            SceneName,
            scene => World = WorldBuilder.Build(scene, scene.CreateObject("World"), Catalog, Materials)
        );
        Host.Load(SceneName);
    }

    public EnvironmentCatalog Catalog { get; }

    public WorldMaterials Materials { get; }

    internal GameHost Host { get; }

    public PlayWorld World { get; private set; } = null!;

    public Runtime Runtime => Host.Runtime;

    /// <summary>Switches one environment on for the length of the action.</summary>
    public void With(int environment, Action action)
    {
        var root = World.Environments[environment];
        root.SetActive(true);
        try
        {
            action();
        }
        finally
        {
            root.SetActive(false);
        }
    }

    public void Dispose() => Host.Dispose();
}

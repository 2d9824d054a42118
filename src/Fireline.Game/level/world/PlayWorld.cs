using Fireline.Engine.Core;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Level.World;

/// <summary>
/// The play scene's world once built: the seven environment roots (index = environment, all
/// inactive), the three skies (index = skybox number) and the catalog the layouts come from.
/// </summary>
public sealed class PlayWorld
{
    public PlayWorld(GameObject[] environments, SkyboxMaterial[] skyboxes, EnvironmentCatalog catalog)
    {
        Environments = environments;
        Skyboxes = skyboxes;
        Catalog = catalog;
    }

    public GameObject[] Environments { get; }

    public SkyboxMaterial[] Skyboxes { get; }

    public EnvironmentCatalog Catalog { get; }
}

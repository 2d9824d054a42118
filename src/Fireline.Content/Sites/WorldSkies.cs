using Fireline.Content.Art.Textures;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Sites;

/// <summary>The play scene's three skies by skybox number: 0 a clear day with the sun, 1 a grey overcast, 2 a hazy dusk.</summary>
public static class WorldSkies
{
    public const int Count = 3;

    public static SkyboxMaterial[] Create() => [SkyPresets.Clear(), SkyPresets.Overcast(), SkyPresets.Dusk()];
}

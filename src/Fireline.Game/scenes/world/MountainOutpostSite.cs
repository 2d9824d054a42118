/*
 * Lays ground, a wall, a grid of forty crate stacks and five spawns into one builder, whose Finish
 * returns the model.
 */
using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Scenes.World;

internal static class MountainOutpostSite
{
    public static SiteModel Build()
    {
        var b = new SiteBuilder(2, "MountainOutpostSite", 58f);
        BoundaryProps.Ground(b, Surface.Dirt, Palette.White);
        BoundaryProps.Wall(b, 58f, 4f, Surface.Concrete, Palette.Concrete);
        for (var i = 0; i < 40; i++)
            CoverProps.CrateStack(b, (i % 8) * 12f - 42f, (i / 8) * 12f - 30f, i * 17f, i);
        // Spawns stand outside the crate grid, whose positions run from -42 to 42 and from -30 to
        // 18, yet within the wall's 58.
        b.PlayerSpawn(0f, 50f, 0f);
        b.PlayerSpawn(50f, 0f, 90f);
        b.PlayerSpawn(0f, -50f, 180f);
        b.PlayerSpawn(-50f, 0f, -90f);
        b.PlayerSpawn(40f, 40f, 45f);
        return b.Finish(new SiteLook(new Vector3(0.45f, 0.62f, -0.64f), new Color(255, 246, 228), 1f, new Color(40, 42, 48), 1f));
    }
}

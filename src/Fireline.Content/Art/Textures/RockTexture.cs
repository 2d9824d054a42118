/*
 * Builds stone in one Fill pass from two scales of cell noise: the coarse one gives facets and
 * main cracks, the fine one hairline cracks. Their shades are multiplied together with grain, then
 * applied to a stone colour that is partly tinted with lichen.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Weathered stone: facets of slightly different tone split by dark cracks, a gritty grain and spots of lichen.</summary>
public static class RockTexture
{
    public static Sprite Paint(int seed = 101, int size = 256, Vector3? stone = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = stone ?? TileCanvas.Rgb(132, 126, 116);
        var lichen = TileCanvas.Rgb(142, 146, 86);
        canvas.Fill(
            (u, v) =>
            {
                var (nearest, second, id) = noise.Cells(u, v, 5);
                // The cell's id, not the pixel position, picks the tone, so a whole facet shares
                // one brightness.
                var facet = 0.86f + 0.22f * noise.TiledLattice(id, 3, 1 << 20);
                // The two distances become equal on a cell border, so a small difference marks a
                // crack.
                var crack = Smoothstep(0.02f, 0.09f, second - nearest);
                var fine = noise.Cells(u, v, 13);
                var fineCrack = Smoothstep(0.01f, 0.06f, fine.Second - fine.Nearest);
                var grain = noise.TiledFractal(u, v, 32, 3);
                // Each crack factor has a floor, so where both reach zero the facet still keeps
                // 0.55 * 0.85, about 47%, of its tone before grain.
                var shade = facet * (0.55f + 0.45f * crack) * (0.85f + 0.15f * fineCrack) * (0.84f + 0.3f * grain);
                var tint = Vector3.Lerp(color, lichen, Smoothstep(0.68f, 0.75f, noise.TiledFractal(u + 0.5f, v, 6, 3)) * 0.7f);
                return Tone(tint, shade);
            }
        );
        return canvas.ToSprite("rock");
    }
}

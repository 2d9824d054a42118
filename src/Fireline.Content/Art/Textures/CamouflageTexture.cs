using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art.Textures;

/// <summary>Woodland camouflage for nets, tarpaulins and hulls: olive ground with brown, dark green and black blotches.</summary>
public static class CamouflageTexture
{
    private static readonly CamouflageColors Woodland = new(
        new Color(104, 110, 70),
        new Color(118, 94, 62),
        new Color(56, 70, 42),
        new Color(34, 34, 30)
    );

    public static Sprite Paint(int seed = 61, int size = 256) => CamouflagePainter.Paint("camouflage", Woodland, size, seed);
}

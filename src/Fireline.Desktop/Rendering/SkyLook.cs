using System.Numerics;
using Fireline.Engine.Rendering;
using Color = Fireline.Engine.Rendering.Color;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Everything a painted sky shows but the clouds' drift: the material's values and the horizon's
/// fog. Two equal looks paint the same sky at the same moment, so a cube map painted with one is
/// still right for the other; any change (another level, the fog) calls for a fresh one.
/// </summary>
internal readonly record struct SkyLook(
    SkyboxMaterial Sky,
    Color TopColor,
    Color HorizonColor,
    Color GroundColor,
    Vector3 SunDirection,
    Color SunColor,
    float SunSize,
    float SunGlow,
    float CloudCover,
    Color CloudColor,
    float CloudSpeed,
    int Seed,
    Color FogColor,
    float FogAmount,
    float FogFalloff
)
{
    public static SkyLook Of(SkyboxMaterial sky, RenderSettings settings)
    {
        var (amount, falloff) = SkyPainter.HorizonFog(settings);
        return new SkyLook(
            sky,
            sky.TopColor,
            sky.HorizonColor,
            sky.GroundColor,
            sky.SunDirection,
            sky.SunColor,
            sky.SunSize,
            sky.SunGlow,
            sky.CloudCover,
            sky.CloudColor,
            sky.CloudSpeed,
            sky.Seed,
            settings.FogColor,
            amount,
            falloff
        );
    }

    /// <summary>Whether the clouds move at all: a still sky is painted once.</summary>
    public bool Drifts => CloudCover > 0f && CloudSpeed != 0f;
}

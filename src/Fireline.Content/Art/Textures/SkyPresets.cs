/*
 * Supplies fixed settings for three skies, with nothing computed or cached: each call builds a new
 * SkyboxMaterial, so callers do not share an instance. The sun directions are only roughly unit
 * length, about 0.97 for the overcast sky and just under 1 for the others.
 */
using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Art.Textures;

/// <summary>The three skies of the outdoor levels: a clear sunny day, a grey overcast, and a hazy dusk.</summary>
public static class SkyPresets
{
    /// <summary>
    /// Has the lowest cloud cover of the three, 0.28, and the highest blue in its top colour.
    /// </summary>
    public static SkyboxMaterial Clear() =>
        new("clear")
        {
            TopColor = new Color(52, 116, 204),
            HorizonColor = new Color(178, 210, 236),
            GroundColor = new Color(104, 98, 86),
            SunDirection = new Vector3(0.45f, 0.62f, -0.64f),
            SunColor = new Color(255, 246, 222),
            SunSize = 2.6f,
            SunGlow = 0.55f,
            CloudCover = 0.28f,
            CloudColor = new Color(250, 250, 252),
            Seed = 3,
        };

    /// <summary>
    /// Sun size is zero while the glow stays at 0.2, and cloud cover is at its highest, 0.85.
    /// </summary>
    public static SkyboxMaterial Overcast() =>
        new("overcast")
        {
            TopColor = new Color(112, 120, 130),
            HorizonColor = new Color(168, 172, 176),
            GroundColor = new Color(84, 84, 80),
            SunDirection = new Vector3(-0.3f, 0.7f, -0.6f),
            SunColor = new Color(226, 226, 222),
            SunSize = 0f,
            SunGlow = 0.2f,
            CloudCover = 0.85f,
            CloudColor = new Color(188, 190, 194),
            Seed = 11,
        };

    /// <summary>
    /// The material is named "haze", not after the method, which matters to anything that compares
    /// names. Its sun direction has a Y of just 0.1, against 0.62 and 0.7 in the others.
    /// </summary>
    public static SkyboxMaterial Dusk() =>
        new("haze")
        {
            TopColor = new Color(58, 70, 112),
            HorizonColor = new Color(236, 158, 102),
            GroundColor = new Color(70, 58, 56),
            SunDirection = new Vector3(-0.75f, 0.1f, -0.65f),
            SunColor = new Color(255, 196, 120),
            SunSize = 3.4f,
            SunGlow = 0.85f,
            CloudCover = 0.4f,
            CloudColor = new Color(232, 160, 128),
            Seed = 7,
        };
}

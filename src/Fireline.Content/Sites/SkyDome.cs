using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Sites;

/// <summary>
/// A sky of an environment's own: a shell round the whole battlefield, inside the camera's reach,
/// shaded from the horizon colour up to the zenith colour, brighter towards a glow (a moon, or the
/// last of the sunset), with stars scattered over it. It hides the scene's painted sky, so a night
/// or dusk environment can share its skybox with daylight ones.
/// </summary>
internal static class SkyDome
{
    public const float Radius = 450f;

    private const int Segments = 36;
    private const int Rings = 18;

    public static void Build(
        SiteBuilder b,
        Color horizon,
        Color zenith,
        Vector3 towardsGlow,
        Color glow,
        float glowWidth,
        int stars,
        int seed
    )
    {
        var mesh = b.Mesh(Surface.Dome);
        var glowDirection = Vector3.Normalize(towardsGlow);
        var first = mesh.VertexCount;
        for (var ring = 0; ring <= Rings; ring++)
        {
            // From straight down (all horizon colour, under the ground anyway) to straight up.
            var elevation = -MathF.PI * 0.5f + MathF.PI * ring / Rings;
            for (var segment = 0; segment <= Segments; segment++)
            {
                var around = MathF.PI * 2f * segment / Segments;
                var direction = new Vector3(
                    MathF.Cos(elevation) * MathF.Cos(around),
                    MathF.Sin(elevation),
                    MathF.Cos(elevation) * MathF.Sin(around)
                );
                mesh.AddVertex(
                    direction * Radius,
                    -direction,
                    Vector2.Zero,
                    Shade(direction, horizon, zenith, glowDirection, glow, glowWidth)
                );
            }
        }
        for (var ring = 0; ring < Rings; ring++)
        {
            for (var segment = 0; segment < Segments; segment++)
            {
                var a = first + ring * (Segments + 1) + segment;
                var c = a + Segments + 1;
                mesh.AddTriangle(a, c, a + 1);
                mesh.AddTriangle(a + 1, c, c + 1);
            }
        }
        var random = new SeededRandom(seed);
        for (var i = 0; i < stars; i++)
        {
            var around = random.Range(0f, MathF.PI * 2f);
            var height = MathF.Sqrt(random.Range(0.02f, 1f));
            var direction = new Vector3(
                MathF.Sqrt(1f - height * height) * MathF.Cos(around),
                height,
                MathF.Sqrt(1f - height * height) * MathF.Sin(around)
            );
            var size = random.Range(0.6f, 1.5f);
            var brightness = (byte)(120 + 135 * height * random.Range(0.6f, 1f));
            var transform = Matrix4x4.CreateTranslation(direction * (Radius - 5f));
            mesh.AddBox(new Vector3(size), transform, new Color(brightness, brightness, (byte)Math.Min(255, brightness + 20)));
        }
    }

    /// <summary>A pale disc with a soft halo: the moon, hung just inside the dome.</summary>
    public static void Moon(SiteBuilder b, Vector3 towards, float size)
    {
        var direction = Vector3.Normalize(towards);
        var center = direction * (Radius - 10f);
        var mesh = b.Mesh(Surface.Dome);
        mesh.AddSphere(size, 16, 10, Matrix4x4.CreateTranslation(center), new Color(236, 238, 226));
        mesh.AddSphere(size * 1.6f, 16, 10, Matrix4x4.CreateTranslation(center + direction * 2f), new Color(60, 66, 84));
    }

    private static Color Shade(Vector3 direction, Color horizon, Color zenith, Vector3 glowDirection, Color glow, float glowWidth)
    {
        var up = MathF.Max(direction.Y, 0f);
        var color = Color.Lerp(horizon, zenith, MathF.Pow(up, 0.45f));
        var near = MathF.Max(Vector3.Dot(direction, glowDirection), 0f);
        var amount = MathF.Pow(near, glowWidth) * (1f - up * 0.6f);
        return Color.Lerp(color, glow, amount);
    }
}

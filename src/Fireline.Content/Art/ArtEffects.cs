using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>Finishing touches the pictures share: borders, drop shadows, rim light and gloss.</summary>
internal static class ArtEffects
{
    /// <summary>
    /// The art on a dark border and a soft shadow, so small icons read on any background.
    /// </summary>
    public static Canvas2D Framed(Canvas2D art, int border, float shadowOffset, int shadowBlur)
    {
        var result = new Canvas2D(art.Width, art.Height);
        var shadow = art.DilatedSilhouette(border, new Color(0, 0, 0, 150));
        shadow.BoxBlur(shadowBlur);
        result.DrawCanvas(shadow, 0, (int)shadowOffset);
        result.DrawCanvas(art.DilatedSilhouette(border, new Color(14, 14, 16, 235)), 0, 0);
        result.DrawCanvas(art, 0, 0);
        return result;
    }

    /// <summary>
    /// Light catching the edges that face <paramref name="towardLight"/>: the outline minus itself
    /// shifted away from the light, softened a little and laid on top.
    /// </summary>
    public static void AddRimLight(Canvas2D art, Vector2 towardLight, Color color, int softness)
    {
        var rim = art.Silhouette(color);
        var away = art.Silhouette(Color.Black);
        rim.Blend = BlendMode.Erase;
        rim.DrawCanvas(away, (int)MathF.Round(-towardLight.X), (int)MathF.Round(-towardLight.Y));
        rim.BoxBlur(softness, 2);
        art.Blend = BlendMode.Atop;
        art.DrawCanvas(rim, 0, 0);
        art.Blend = BlendMode.Normal;
    }

    /// <summary>A soft white sheen over the top part of whatever is already drawn.</summary>
    public static void AddGloss(Canvas2D art, float top, float bottom, float strength)
    {
        art.Blend = BlendMode.Atop;
        art.FillRect(
            0f,
            top,
            art.Width,
            bottom - top,
            LinearGradientBrush.Vertical(
                top,
                bottom,
                new Gradient(new GradientStop(0f, Color.White.WithAlpha(strength)), new GradientStop(1f, Color.White.WithAlpha(0f)))
            )
        );
        art.Blend = BlendMode.Normal;
    }

    /// <summary>Darkens toward the corners; <paramref name="strength"/> is the corners' opacity.</summary>
    public static void AddVignette(Canvas2D canvas, float strength)
    {
        canvas.Fill(
            new RadialGradientBrush(
                new Vector2(canvas.Width / 2f, canvas.Height / 2f),
                canvas.Width * 0.75f,
                canvas.Height * 0.85f,
                new Gradient(
                    new GradientStop(0.45f, new Color(0, 0, 0, 0)),
                    new GradientStop(1f, new Color(0, 0, 0, (byte)(255 * strength)))
                )
            )
        );
    }

    /// <summary>A four-pointed glint of added light, for gold and stars.</summary>
    public static void AddSparkle(Canvas2D art, float x, float y, float size)
    {
        var previous = art.Blend;
        art.Blend = BlendMode.Add;
        art.FillCircle(
            x,
            y,
            size * 0.9f,
            new RadialGradientBrush(new Vector2(x, y), size * 0.9f, Gradient.Even(Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)))
        );
        art.FillPolygon(PolygonShapes.Star(new Vector2(x, y), size, size * 0.18f, 4), Color.White.WithAlpha(0.95f));
        art.Blend = previous;
    }
}

namespace Fireline.Engine.Rendering.Painting;

/// <summary>What a shape is filled with: a colour for every point of the canvas.</summary>
public abstract class Brush
{
    public abstract PremultipliedColor Sample(float x, float y);

    public static implicit operator Brush(Color color) => new SolidBrush(color);
}

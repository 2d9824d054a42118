/*
 * Draws a UI image by scaling its design rectangle to window pixels, building its filled part as a
 * fan in unit coordinates, then rotating that fan about the box's centre. The unit points serve
 * twice: scaled by the box they give positions, and unchanged they are the texture coordinates.
 * Both buffers are reused by every draw, so calls must not overlap.
 */
using System.Numerics;
using Fireline.Engine.Ui;

namespace Fireline.Desktop.Window;

/// <summary>Images: fitted, partly filled and turned about their centre, all as one textured fan.</summary>
internal sealed class ImagePainter
{
    private readonly TextureCache _textures;
    private readonly UiScaler _scaler;
    private readonly ShapePainter _shapes;
    private readonly Vector2[] _unit = new Vector2[FillGeometry.MaxPoints];
    private readonly Vector2[] _positions = new Vector2[FillGeometry.MaxPoints];

    public ImagePainter(TextureCache textures, UiScaler scaler, ShapePainter shapes)
    {
        _textures = textures;
        _scaler = scaler;
        _shapes = shapes;
    }

    public void Draw(UiImage image, Rect designRect)
    {
        if (image.Tint.A == 0)
            return;
        var sprite = image.Sprite;
        var box = _scaler.DesignToWindow(designRect);
        if (sprite is not null && image.PreserveAspect)
            box = Fit(box, sprite.Width / (float)sprite.Height);
        var count = FillGeometry.Build(image.FillMethod, image.FillAmount, _unit);
        // Fewer than three points enclose no area.
        if (count < 3)
            return;
        var center = box.Center;
        var radians = image.Rotation * (MathF.PI / 180f);
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        for (var i = 0; i < count; i++)
        {
            // Rotating after scaling, in pixels, keeps a non-square box from skewing. At 90
            // degrees an offset of (1, 0) becomes (0, 1), from right to below.
            var offset = new Vector2(box.X + _unit[i].X * box.Width, box.Y + _unit[i].Y * box.Height) - center;
            // With y pointing down this turns clockwise, as the rotation is meant.
            _positions[i] = center + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        }
        var texture = sprite is null ? 0u : _textures.Get(sprite).Id;
        _shapes.FillFan(_positions.AsSpan(0, count), _unit.AsSpan(0, count), texture, image.Tint);
    }

    /// <summary>The largest box of that aspect (width over height) centred inside the given one.</summary>
    public static Rect Fit(Rect box, float aspect)
    {
        // Returns the box unchanged, which also avoids dividing by a zero height.
        if (aspect <= 0f || box.Height <= 0f)
            return box;
        if (box.Width / box.Height > aspect)
        {
            // A 200x100 box with aspect 1 gives width 100, moved right by 50.
            var width = box.Height * aspect;
            return new Rect(box.X + (box.Width - width) / 2f, box.Y, width, box.Height);
        }
        // A 100x200 box with aspect 1 gives height 100, moved down by 50.
        var height = box.Width / aspect;
        return new Rect(box.X, box.Y + (box.Height - height) / 2f, box.Width, height);
    }
}

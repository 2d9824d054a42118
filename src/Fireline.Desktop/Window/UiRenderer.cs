using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Ui;
using Raylib_cs;
using Color = Fireline.Engine.Rendering.Color;

namespace Fireline.Desktop.Window;

/// <summary>
/// Draws the running interface: every visible canvas bottom to top, each depth-first in child order,
/// then the busy spinner when one is spinning. A model view flushes what is drawn so far and puts its
/// model in its own rectangle, so what follows it in the tree draws over it. Layout is in design units and goes through the scaler,
/// so the interface grows and shrinks with the window and stays centred in it; a node stretched to
/// the window reaches past the design screen to the window's edges.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly Color Highlight = new(255, 255, 255, 26);
    private static readonly Color FocusRingColor = new(255, 214, 64);
    private static readonly Color FocusRingShadow = new(0, 0, 0, 150);
    private const float FocusRingGap = 3f;
    private const float FocusRingWidth = 3f;

    private readonly UiScaler _scaler;
    private readonly ShapePainter _shapes = new();
    private readonly ImagePainter _images;
    private readonly ActivityIndicatorPainter _indicator;
    private readonly ModelViewPainter _models;
    private readonly Vector2[] _quad = new Vector2[4];
    private readonly Vector2[] _quadUv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
    private float _fontScale;

    public UiRenderer(UiScaler scaler, EngineLog log, FontFiles fontFiles)
    {
        _scaler = scaler;
        Fonts = new FontLibrary(log, fontFiles);
        Textures = new TextureCache();
        Text = new TextPainter(Fonts, scaler);
        _images = new ImagePainter(Textures, scaler, _shapes);
        _indicator = new ActivityIndicatorPainter(scaler, _shapes);
        _models = new ModelViewPainter(log);
        _fontScale = scaler.Scale;
    }

    public FontLibrary Fonts { get; }

    public TextureCache Textures { get; }

    /// <summary>Measures text as labels draw it, for the host's own layout.</summary>
    public TextPainter Text { get; }

    /// <summary>The text's width in design units.</summary>
    public float MeasureText(string text, float fontSize, bool bold = false) => Text.Measure(text, fontSize, bold);

    /// <summary>
    /// Starts rasterising, on the thread pool and at the window's present scale, the faces of the
    /// labels below <paramref name="shown"/>, hidden or not, and of every label of the scene that is
    /// not hidden: the faces the scene's first frame draws once that object is shown.
    /// </summary>
    public void PrepareFontsFor(Scene scene, GameObject? shown)
    {
        var labels = new List<UiLabel>();
        foreach (var root in scene.Roots)
            root.GetComponentsInChildren(labels);
        foreach (var label in labels)
        {
            if (label.GameObject.ActiveInHierarchy)
                Fonts.Prepare(label.Bold, _scaler.ToWholePixels(label.FontSize));
        }
        labels.Clear();
        shown?.GetComponentsInChildren(labels);
        foreach (var label in labels)
            Fonts.Prepare(label.Bold, _scaler.ToWholePixels(label.FontSize));
    }

    public void Draw(Runtime runtime)
    {
        BeginFrame();
        var canvases = runtime.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsVisible)
                continue;
            var screen = canvas.ScreenRect;
            DrawTree(canvas.GameObject, screen.X - canvas.Rect.X, screen.Y - canvas.Rect.Y);
        }
        if (runtime.ActivityIndicator.IsSpinning)
            _indicator.Draw(runtime.ActivityIndicator.Style, Raylib.GetTime());
    }

    public void Dispose()
    {
        _models.Dispose();
        Fonts.Dispose();
        Textures.Dispose();
    }

    private void BeginFrame()
    {
        // Text is rasterised at its size in window pixels: a new scale needs every face again.
        if (_scaler.Scale != _fontScale)
        {
            _fontScale = _scaler.Scale;
            Fonts.Invalidate();
        }
        Fonts.ReleaseRetired();
        Textures.BeginFrame();
        _models.BeginFrame();
    }

    private void DrawTree(GameObject gameObject, float originX, float originY)
    {
        if (!gameObject.ActiveSelf)
            return;
        var node = gameObject.GetComponent<UiNode>();
        if (node is not null)
        {
            if (!node.Enabled)
                return;
            var rect = node.Rect.Offset(originX, originY);
            DrawNode(node, node.Stretch(rect, _scaler.WindowArea));
            originX = rect.X;
            originY = rect.Y;
        }
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            DrawTree(children[i].GameObject, originX, originY);
    }

    private void DrawNode(UiNode node, Rect rect)
    {
        switch (node)
        {
            case UiPanel panel:
                DrawPanel(panel, rect);
                break;
            case UiLabel label:
                Text.Draw(label, rect);
                break;
            case UiImage image:
                _images.Draw(image, rect);
                break;
            case UiButton button:
                DrawButton(button, rect);
                break;
            case UiModelView model:
                _models.Draw(model, _scaler.DesignToWindow(rect), _scaler.WindowWidth, _scaler.WindowHeight);
                break;
        }
    }

    private void DrawPanel(UiPanel panel, Rect rect)
    {
        var box = _scaler.DesignToWindow(rect);
        var radius = _scaler.ToPixels(panel.CornerRadius);
        _shapes.FillRoundedRect(box, radius, panel.Background, panel.BackgroundBottom ?? panel.Background);
        if (panel.Sprite is { } sprite)
            DrawSprite(sprite, box, panel.SpriteTint);
        if (panel.BorderWidth > 0f)
            _shapes.StrokeRoundedRect(box, radius, LineWidth(panel.BorderWidth), panel.BorderColor);
    }

    private void DrawButton(UiButton button, Rect rect)
    {
        var box = _scaler.DesignToWindow(rect);
        var radius = _scaler.ToPixels(button.CornerRadius);
        var color = button.CurrentColor;
        // A faint fall of light from the top edge gives the face some depth.
        _shapes.FillRoundedRect(box, radius, color.Shade(0.07f), color.Shade(-0.1f));
        if (button.Sprite is { } sprite)
            DrawSprite(sprite, box, button.Interactable ? Color.White : Color.White.Faded(0.5f));
        if (color.A > 0)
        {
            var line = MathF.Max(1f, MathF.Round(_scaler.Scale));
            var inset = MathF.Max(radius, line);
            _shapes.FillRect(new Rect(box.X + inset, box.Y + line, box.Width - 2f * inset, line), Highlight.Faded(color.A / 255f));
        }
        if (button.BorderWidth > 0f)
            _shapes.StrokeRoundedRect(box, radius, LineWidth(button.BorderWidth), button.BorderColor);
        if (button.Focused && button.Interactable)
        {
            // Outside the face and in one bright colour, so it reads on every button style and picture.
            var width = LineWidth(FocusRingWidth);
            var ring = box.Inset(-(_scaler.ToPixels(FocusRingGap) + width));
            var ringRadius = radius + _scaler.ToPixels(FocusRingGap) + width;
            _shapes.StrokeRoundedRect(ring.Inset(-width), ringRadius + width, width, FocusRingShadow);
            _shapes.StrokeRoundedRect(ring, ringRadius, width, FocusRingColor);
        }
    }

    private void DrawSprite(Engine.Rendering.Sprite sprite, Rect box, Color tint)
    {
        _quad[0] = new Vector2(box.X, box.Y);
        _quad[1] = new Vector2(box.Right, box.Y);
        _quad[2] = new Vector2(box.Right, box.Bottom);
        _quad[3] = new Vector2(box.X, box.Bottom);
        _shapes.FillFan(_quad, _quadUv, Textures.Get(sprite).Id, tint);
    }

    // Borders stay at least a pixel wide however small the window.
    private float LineWidth(float designWidth) => designWidth <= 0f ? 0f : MathF.Max(1f, MathF.Round(_scaler.ToPixels(designWidth)));
}

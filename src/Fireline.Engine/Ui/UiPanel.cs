using Fireline.Engine.Rendering;

namespace Fireline.Engine.Ui;

/// <summary>A rectangle of colour or picture that groups other nodes; by default it stops clicks to what is beneath.</summary>
public sealed class UiPanel : UiNode
{
    public UiPanel() => BlocksInput = true;

    public Color Background { get; set; } = Color.Transparent;

    /// <summary>When set, the background fades from <see cref="Background"/> at the top to this at the bottom.</summary>
    public Color? BackgroundBottom { get; set; }

    public Sprite? Sprite { get; set; }

    public Color SpriteTint { get; set; } = Color.White;

    public Color BorderColor { get; set; } = Color.Transparent;

    public float BorderWidth { get; set; }

    public float CornerRadius { get; set; }
}

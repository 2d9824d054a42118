using Fireline.Engine.Rendering;

namespace Fireline.Engine.Ui;

/// <summary>A line or block of text. Text is drawn vertically centred in the rectangle and wrapped when <see cref="Wrap"/> is set.</summary>
public sealed class UiLabel : UiNode
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in design units.</summary>
    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    public bool Shadow { get; set; }

    public bool Wrap { get; set; }

    /// <summary>
    /// A single line too wide for the rectangle is drawn smaller until it fits (down to
    /// <see cref="MinShrink"/> of <see cref="FontSize"/>), so a long number stays whole and readable.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    public const float MinShrink = 0.4f;
}

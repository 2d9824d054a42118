using Fireline.Engine.Rendering;

namespace Fireline.Engine.Ui;

/// <summary>A picture, or a flat colour without one, that can be shown partly filled and rotated.</summary>
public sealed class UiImage : UiNode
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public Color Tint { get; set; } = Color.White;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Clockwise degrees about the centre.</summary>
    public float Rotation { get; set; }

    public bool PreserveAspect { get; set; }
}

namespace Fireline.Engine.Rendering;

/// <summary>
/// The world view's scene-wide look: the sky, the flat ambient light and the fog. Fog is
/// exponential-squared: what is left of a surface's colour at distance d is
/// exp(−(density · d)²), so 0.01 hides things from about a hundred metres and 0.02 is a white-out haze.
/// </summary>
public sealed class RenderSettings
{
    public const float DefaultFogDensity = 0.01f;

    /// <summary>The design screen's shape, 16:9: the view's shape without a window.</summary>
    public const float DesignAspect = Ui.UiSystem.DesignWidth / Ui.UiSystem.DesignHeight;

    // Past these a window is a sliver; the view keeps a sane shape rather than a degenerate projection.
    private const float MinViewAspect = 0.1f;
    private const float MaxViewAspect = 10f;

    private float _fogDensity = DefaultFogDensity;
    private float _viewAspect = DesignAspect;

    /// <summary>
    /// Width over height of the window, which the world view fills. The host sets it as the window
    /// changes; the headless host leaves it at 16:9.
    /// </summary>
    public float ViewAspect
    {
        get => _viewAspect;
        set => _viewAspect = float.IsFinite(value) && value > 0f ? Math.Clamp(value, MinViewAspect, MaxViewAspect) : _viewAspect;
    }

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(128, 128, 128);

    public float FogDensity
    {
        get => _fogDensity;
        set => _fogDensity = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>The painted sky behind everything and the source of the sky light; null for the camera's plain background.</summary>
    public SkyboxMaterial? Skybox { get; set; }

    /// <summary>Light from every direction alike, added to the sky's light.</summary>
    public Color AmbientColor { get; set; } = new(40, 42, 48);

    /// <summary>How strongly the sky's colours light the world from above and below.</summary>
    public float SkyLightIntensity { get; set; } = 1f;

    /// <summary>How much colour the world keeps, 1 (all) to 0 (grey); the interface keeps its own.</summary>
    public float Saturation
    {
        get => _saturation;
        set => _saturation = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private float _saturation = 1f;

    /// <summary>How much of a surface's colour survives the fog at that distance, 1 when fog is off.</summary>
    public float FogVisibility(float distance)
    {
        if (!Fog)
            return 1f;
        var x = _fogDensity * distance;
        return MathF.Exp(-x * x);
    }
}

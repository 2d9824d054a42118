using Fireline.Engine.Core;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Level.World;

/// <summary>
/// Sits on an environment's root: when the level controller switches the environment on, its
/// ambient light and how strongly its sky lights the ground become the scene's. Sky, fog and the
/// sun are set elsewhere (the level's table and the environment's own sun light).
/// </summary>
public sealed class EnvironmentLook : Component
{
    public Color AmbientColor { get; set; } = new(40, 42, 48);

    public float SkyLightIntensity { get; set; } = 1f;

    protected override void OnEnable()
    {
        var render = Runtime.Render;
        render.AmbientColor = AmbientColor;
        render.SkyLightIntensity = SkyLightIntensity;
    }
}

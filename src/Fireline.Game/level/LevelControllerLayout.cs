using Fireline.Engine.Core;
using Fireline.Kit.Combat;

namespace Fireline.Game.Level;

/// <summary>
/// The play scene's own settings and its level controller: the render and physics values a level
/// starts from, the frame rate play holds, and the <see cref="GameManager"/> whose fields the other
/// play layouts fill.
/// </summary>
public static class LevelControllerLayout
{
    public static GameManager Build(Scene scene, GameContext context, LevelPlan plan)
    {
        // Render settings outlive scene loads: start from the scene's own fog, not the last level's.
        var render = scene.Runtime.Render;
        render.Fog = false;
        render.FogDensity = Engine.Rendering.RenderSettings.DefaultFogDensity;
        render.Saturation = 1f;
        scene.Runtime.Physics.SetLayerCollision(KitLayers.Grenade, KitLayers.Player, false);

        // Play holds 60 frames a second. The desktop window keeps the player's own v-sync and
        // frame cap from the settings instead, so there this only sets the engine's plain values.
        scene.CreateObject("TargetFrame").AddComponent(new TargetFrame(scene.Runtime.FrameRate) { rate = 60 });

        return scene.CreateObject("GameManager").AddComponent(new GameManager(context.Prefs, context.Analytics, plan));
    }
}

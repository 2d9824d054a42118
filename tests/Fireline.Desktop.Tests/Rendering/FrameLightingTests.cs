/*
 * Builds small scenes in a headless runtime and checks what lighting and horizon fog the renderer
 * derives from them. The lighting tests call Scene, which returns a runtime with its scene already
 * loaded, then pass that runtime's renderers and render settings to FrameLighting.Gather with the
 * origin as the viewpoint, and read the results off the same FrameLighting object. The fog tests
 * need no scene: they hand RenderSettings straight to SkyPainter.HorizonFog.
 */
using System.Numerics;
using Fireline.Desktop.Hosting;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Fireline.Engine.Rendering;
using Fireline.Engine.Storage;

namespace Fireline.Desktop.Tests.Rendering;

public class FrameLightingTests
{
    [Fact]
    public void The_sun_shines_along_its_forward_and_the_nearest_point_lights_are_kept_nearest_first()
    {
        var runtime = Scene(scene =>
        {
            var sun = scene.CreateObject("sun").AddComponent(new Light { Color = new Color(255, 255, 255), Intensity = 2f });
            // A quarter turn of -90 degrees about X takes the forward (0, 0, -1) to (0, -1, 0), so
            // this sun shines straight down.
            sun.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            // Distances from the origin are 30, 2, 9, 5, 1 and 50, deliberately out of order and
            // on both sides. Four are expected back, so 30 and 50 must drop out.
            foreach (var x in new[] { 30f, 2f, -9f, 5f, -1f, 50f })
            {
                var point = scene.CreateObject("lamp " + x).AddComponent(new Light { Type = LightType.Point, Range = 4f });
                point.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            }
            // A light of zero intensity must not take up one of the kept places; the expected list
            // has no entry for it.
            scene.CreateObject("unlit lamp").AddComponent(new Light { Type = LightType.Point, Intensity = 0f });
        });
        var lighting = new FrameLighting();

        lighting.Gather(runtime.Renderers, runtime.Render, Vector3.Zero);

        // Pointing its forward (−Z) straight down, the light comes from above.
        Assert.True(Vector3.Distance(Vector3.UnitY, lighting.SunDirection) < 1e-4f);
        // White counts as 1 per channel, multiplied by the intensity of 2.
        Assert.Equal(new Vector3(2f), lighting.SunColor);
        Assert.Equal([-1f, 2f, 5f, -9f], lighting.PointPositions.ToArray().Select(p => p.X));
        // W carries the lamp's Range beside its position.
        Assert.All(lighting.PointPositions.ToArray(), p => Assert.Equal(4f, p.W));
    }

    [Fact]
    public void Without_a_sun_or_a_sky_only_the_flat_ambient_lights_the_world()
    {
        var runtime = Scene(_ => { });
        runtime.Render.AmbientColor = new Color(255, 0, 0);
        var lighting = new FrameLighting();

        lighting.Gather(runtime.Renderers, runtime.Render, Vector3.Zero);

        Assert.Equal(Vector3.Zero, lighting.SunColor);
        Assert.Equal(Vector3.Zero, lighting.SkyLight);
        Assert.Equal(Vector3.Zero, lighting.GroundLight);
        Assert.Equal(new Vector3(1f, 0f, 0f), lighting.Ambient);
        Assert.Equal(0, lighting.PointCount);

        runtime.Render.Skybox = new SkyboxMaterial
        {
            TopColor = Color.White,
            HorizonColor = Color.White,
            GroundColor = Color.Black,
        };
        // The same object gathers again, so values left from the first call must be overwritten. A
        // white sky above black ground has to give light from above and exactly none from below.
        lighting.Gather(runtime.Renderers, runtime.Render, Vector3.Zero);
        Assert.True(lighting.SkyLight.X > 0.3f && lighting.GroundLight == Vector3.Zero);
    }

    [Theory]
    [InlineData(false, 0.02f, 0f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 0.02f, 1f)]
    public void The_horizon_takes_as_much_fog_as_a_far_wall_would(bool fog, float density, float amount)
    {
        var settings = new RenderSettings { Fog = fog, FogDensity = density };

        // Compared to three decimals. Fog that is switched off counts as none whatever its
        // density, and so does fog of zero density.
        Assert.Equal(amount, SkyPainter.HorizonFog(settings).Amount, 3);
    }

    [Fact]
    public void Thicker_fog_climbs_higher_up_the_sky()
    {
        var thin = SkyPainter.HorizonFog(new RenderSettings { Fog = true, FogDensity = 0.003f });
        var thick = SkyPainter.HorizonFog(new RenderSettings { Fog = true, FogDensity = 0.02f });

        Assert.True(thin.Amount < thick.Amount);
        // A smaller Falloff goes with fog that reaches higher, so the two values move in opposite
        // directions as density grows.
        Assert.True(thin.Falloff > thick.Falloff);
    }

    private static Runtime Scene(Action<Scene> build)
    {
        var runtime = new Runtime(
            new RuntimePlatform
            {
                Input = new HeadlessInput(),
                Clock = new SystemClock(),
                Store = new MemoryKeyValueStore(),
            },
            new EngineLog()
        );
        // Registering only names the build callback; the immediate load is what lets callers
        // gather from the scene as soon as they have the runtime.
        runtime.Scenes.Register("lights", build);
        runtime.Scenes.LoadImmediately("lights");
        return runtime;
    }
}

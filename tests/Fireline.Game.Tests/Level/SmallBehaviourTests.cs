/*
 * Tests single components in a scene that holds one object, away from any real level. Scene
 * registers and loads that scene, the test then drives frames or seconds on the host, and the
 * object's state is read back. Several tests change the time scale to tell behaviour that follows
 * game time from behaviour that does not.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Platform;
using Fireline.Engine.Rendering;
using Fireline.Game.Level;

namespace Fireline.Game.Tests.Level;

public class SmallBehaviourTests
{
    /// <summary>
    /// The object is made inside the callback, which runs during Load, so it can be handed back
    /// only after that call. The caller owns the host and must dispose it.
    /// </summary>
    private static (GameHost Host, GameObject Thing) Scene(Action<GameObject> build)
    {
        var host = new GameHost();
        GameObject thing = null!;
        host.Runtime.Scenes.Register(
            "Behaviours",
            scene =>
            {
                thing = scene.CreateObject("Thing");
                build(thing);
            }
        );
        host.Load("Behaviours");
        return (host, thing);
    }

    [Fact]
    public void Target_frame_switches_vsync_off_and_sets_the_rate_once()
    {
        var frameRate = new FrameRateSettings();
        var (host, _) = Scene(thing => thing.AddComponent(new TargetFrame(frameRate) { rate = 60 }));
        using var _host = host;
        host.Frames(30);
        Assert.Equal((0, 60, 1), (frameRate.VSyncCount, frameRate.TargetFrameRate, frameRate.TargetChanges));
    }

    [Fact]
    public void Rotate_turns_a_fixed_step_every_frame_even_while_frozen()
    {
        var (host, thing) = Scene(thing => thing.AddComponent(new Rotate { speed = -2 }));
        using var _host = host;
        var before = thing.Transform.LocalRotation;
        host.Runtime.Time.TimeScale = 0f;
        host.Frames(10);
        // The turn since the start, taken relative to the first rotation. For a turn about Z the
        // angle is twice atan2 of Z and W, so ten frames at -2 degrees give -20.
        var turned = Quaternion.Inverse(before) * thing.Transform.LocalRotation;
        var degrees = 2f * MathF.Atan2(turned.Z, turned.W) * 180f / MathF.PI;
        Assert.Equal(-20f, degrees, 2);
    }

    [Fact]
    public void A_label_that_hides_itself_waits_one_second_of_game_time()
    {
        var (host, thing) = Scene(thing =>
        {
            thing.AddComponent<DestroyAfterTime>();
            // Switched off while the scene is built, so the wait begins when the test switches it
            // on.
            thing.SetActive(false);
        });
        using var _host = host;
        thing.SetActive(true);
        host.Runtime.Time.TimeScale = 0f;
        // Three seconds with game time stopped must not use up any of the wait.
        host.Seconds(3f);
        Assert.True(thing.ActiveSelf);
        host.Runtime.Time.TimeScale = 1f;
        host.Seconds(0.95f);
        Assert.True(thing.ActiveSelf);
        // The two waits bracket the limit: still shown after 0.95 s of game time, gone by 1.05 s.
        host.Seconds(0.1f);
        Assert.False(thing.ActiveSelf);
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(0f)]
    public void Unscaled_particles_run_on_real_time(float timeScale)
    {
        var (host, thing) = Scene(thing =>
        {
            thing.AddComponent(
                new ParticleEmitter
                {
                    EmissionRate = 20f,
                    LifetimeMin = 5f,
                    LifetimeMax = 5f,
                }
            );
            thing.AddComponent<UnScaledTime>();
        });
        using var _host = host;
        host.Runtime.Time.TimeScale = timeScale;
        host.Seconds(1f);
        // Twenty a second for one second gives about 20, with five either way for frame timing.
        // The five-second lifetime means none has died yet.
        Assert.InRange(thing.GetComponent<ParticleEmitter>()!.ParticleCount, 15, 25);
    }
}

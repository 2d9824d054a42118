/*
 * Checks how ParticleEmitter creates, ages and drops particles. Most tests load one emitter
 * through the Emitter helper and move it on with Step, so the elapsed time is exact. The tests
 * about time scale and about Simulate keep the TestRuntime instead and run whole frames, because
 * there it matters which clock drives the emitter. Expected counts come from rate times time, with
 * lifetimes picked so that particles either outlast the test or die at a known moment.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    [Fact]
    public void The_pool_never_holds_more_than_its_size_and_lets_dead_particles_go()
    {
        var emitter = Emitter(
            new ParticleEmitter
            {
                MaxParticles = 20,
                EmissionRate = 100f,
                LifetimeMin = 0.5f,
                LifetimeMax = 0.5f,
            }
        );

        // At 100 a second, 0.4 s asks for 40 particles, and the pool stops at 20.
        emitter.Step(0.4f);
        Assert.Equal(20, emitter.ParticleCount);
        emitter.Stop();
        // Stop ends emission but lets live particles age. At 0.7 s those born in the first 0.2 s
        // are past their 0.5 s, and at 1.0 s even one born at 0.4 s is gone, which also ends
        // IsPlaying.
        emitter.Step(0.3f);
        Assert.True(emitter.ParticleCount < 20);
        emitter.Step(0.3f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Emission_follows_the_rate_across_uneven_steps()
    {
        var emitter = Emitter(
            new ParticleEmitter
            {
                MaxParticles = 500,
                EmissionRate = 30f,
                LifetimeMin = 100f,
                LifetimeMax = 100f,
            }
        );

        // A 0.07 s step earns 2.1 particles and a 0.03 s step 0.9. Dropping the fractions would
        // give 2 + 0 for each pair, 20 in all.
        for (var i = 0; i < 20; i++)
            emitter.Step(i % 2 == 0 ? 0.07f : 0.03f);

        // The steps come to 1.0 s of emission: 30 particles, the fractions carried over between steps.
        Assert.Equal(30, emitter.ParticleCount);
    }

    [Fact]
    public void Running_for_minutes_allocates_nothing_after_the_pool_is_made()
    {
        var emitter = Emitter(
            new ParticleEmitter
            {
                MaxParticles = 200,
                EmissionRate = 150f,
                LifetimeMin = 0.3f,
                LifetimeMax = 1.2f,
                Gravity = new Vector3(0f, -9.8f, 0f),
                Drag = 0.5f,
                MaxSpin = 90f,
            }
        );
        // Step and Simulate both run before measuring, so what they allocate on first use stays
        // out of the windows.
        emitter.Step(2f);
        emitter.Simulate(0.1f);
        void RunAMinute()
        {
            // 3600 steps of 1/60 s make the minute, with a Simulate on frames 0, 500 and so on up
            // to 3500.
            for (var frame = 0; frame < 3600; frame++)
            {
                emitter.Step(1f / 60f);
                if (frame % 500 == 0)
                    emitter.Simulate(0.1f);
            }
        }

        // Once to warm up, then the least of a few measured minutes: on a loaded machine the
        // runtime's own work can land on this thread during one of them, never during all.
        RunAMinute();
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            RunAMinute();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // An emitter with nothing alive would allocate nothing either, so this shows the loop had
        // particles to work on.
        Assert.True(emitter.ParticleCount > 0);
    }

    /// <summary>
    /// At 10 a second the 61 frames should give about 10 particles. With unscaled time the scale
    /// makes no difference, even at 0 or 0.001, while an emitter on game time makes none at scale
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 0f, 10)]
    [InlineData(false, 1f, 10)]
    [InlineData(true, 0.001f, 10)]
    public void Frames_move_it_on_by_game_time_or_by_real_time_when_told(bool unscaled, float timeScale, int expected)
    {
        var test = new TestRuntime();
        ParticleEmitter emitter = null!;
        test.Load(
            "fx",
            scene =>
                emitter = scene
                    .CreateObject("fx")
                    .AddComponent(
                        new ParticleEmitter
                        {
                            UseUnscaledTime = unscaled,
                            EmissionRate = 10f,
                            LifetimeMin = 10f,
                            LifetimeMax = 10f,
                        }
                    )
        );
        test.Runtime.Time.TimeScale = timeScale;

        test.Frames(61);

        // One particle fewer is accepted for rounding in the summed frame times, but the stopped
        // case must be exactly zero.
        Assert.InRange(emitter.ParticleCount, expected == 0 ? 0 : expected - 1, expected);
    }

    [Fact]
    public void Simulate_moves_it_and_its_children_on_then_leaves_frames_alone()
    {
        var test = new TestRuntime();
        ParticleEmitter parent = null!,
            child = null!;
        test.Load(
            "fx",
            scene =>
            {
                var root = scene.CreateObject("fx");
                parent = root.AddComponent(
                    new ParticleEmitter
                    {
                        EmissionRate = 10f,
                        LifetimeMin = 10f,
                        LifetimeMax = 10f,
                    }
                );
                child = scene
                    .CreateObject("sparks", root)
                    .AddComponent(
                        new ParticleEmitter
                        {
                            EmissionRate = 20f,
                            LifetimeMin = 10f,
                            LifetimeMax = 10f,
                        }
                    );
            }
        );
        // With game time stopped, whatever appears next comes from Simulate alone.
        test.Runtime.Time.TimeScale = 0f;

        parent.Simulate(1f);
        test.Runtime.Time.TimeScale = 1f;
        // These frames run at normal speed and would add particles to both emitters, had Simulate
        // not left them paused.
        test.Frames(30);

        Assert.Equal(10, parent.ParticleCount);
        Assert.Equal(20, child.ParticleCount);
        Assert.True(parent.IsPaused && child.IsPaused);

        // Restarting empties the parent first, so 0.5 s at 10 a second gives 5 rather than 15. The
        // child is left out and keeps its 20.
        parent.Simulate(0.5f, withChildren: false, restart: true);
        Assert.Equal(5, parent.ParticleCount);
        Assert.Equal(20, child.ParticleCount);
    }

    [Fact]
    public void A_one_shot_burst_ends_by_itself()
    {
        var emitter = Emitter(
            new ParticleEmitter
            {
                PlayOnEnable = false,
                Looping = false,
                Duration = 0.2f,
                EmissionRate = 0f,
                BurstCount = 12,
                LifetimeMin = 0.5f,
                LifetimeMax = 0.5f,
            }
        );
        Assert.False(emitter.IsPlaying);

        // The burst comes out inside Play itself, before any Step.
        emitter.Play();
        Assert.Equal(12, emitter.ParticleCount);
        // 0.6 s is past both the 0.2 s duration and the 0.5 s lifetime, so emission and the last
        // particle have both ended.
        emitter.Step(0.6f);

        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void Particles_leave_within_the_cone_and_grow_and_fade_over_their_lives()
    {
        var emitter = Emitter(
            new ParticleEmitter
            {
                EmissionRate = 0f,
                SpreadAngle = 10f,
                Direction = Vector3.UnitX,
                SpeedMin = 2f,
                SpeedMax = 2f,
                LifetimeMin = 1f,
                LifetimeMax = 1f,
                StartSize = 1f,
                EndSize = 3f,
                SizeVariation = 0f,
                StartColor = Color.White,
                EndColor = Color.Black.WithAlpha((byte)0),
            }
        );
        // The rate is zero, so these 50 are the only particles.
        emitter.Emit(50);
        // Half of the 1 s life has passed: size is midway from 1 to 3, and each colour channel
        // midway from 255 to 0, 127.5 rounded up to 128.
        emitter.Step(0.5f);

        foreach (var p in emitter.Particles)
        {
            // The dot product of two unit vectors is the cosine of the angle between them, so
            // SpreadAngle is measured from the axis to the cone's side, with a little slack for
            // rounding.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= MathF.Cos(10f * MathF.PI / 180f) - 1e-4f);
            Assert.Equal(2f, emitter.SizeOf(p), 3);
            Assert.Equal(new Color(128, 128, 128, 128), emitter.ColorOf(p));
        }
    }

    /// <summary>
    /// Adds the emitter to an object in a loaded scene, so that it is enabled as in a game. The
    /// runtime isn't handed back, so time passes only when the test calls Step, Simulate or the
    /// like.
    /// </summary>
    private static ParticleEmitter Emitter(ParticleEmitter settings)
    {
        var test = new TestRuntime();
        ParticleEmitter emitter = null!;
        test.Load("fx", scene => emitter = scene.CreateObject("fx").AddComponent(settings));
        return emitter;
    }
}

using Fireline.Engine.Audio.Synthesis;

namespace Fireline.Engine.Tests.Audio;

public class LowPassFilterTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(100.0, 100.0, 0.68, 0.73)]
    [InlineData(100.0, 5000.0, 0.97, 1.0)]
    [InlineData(1000.0, 100.0, 0.07, 0.13)]
    [InlineData(4000.0, 200.0, 0.03, 0.08)]
    public void Attenuates_by_six_decibels_per_octave_above_cutoff(double signalHz, double cutoffHz, float min, float max)
    {
        // A one-pole filter's gain is 1/sqrt(1 + (f/fc)^2): 0.707 at the cutoff, about fc/f well above it.
        var samples = Sine(signalHz, Rate);
        LowPassFilter.Apply(samples, cutoffHz, Rate);

        Assert.InRange(Signal.SteadyAmplitude(samples), min, max);
    }

    [Fact]
    public void Steady_level_passes_unchanged_and_zero_cutoff_passes_nothing()
    {
        var steady = Enumerable.Repeat(0.5f, Rate).ToArray();
        LowPassFilter.Apply(steady, 50, Rate);
        Assert.Equal(0.5f, steady[^1], 4);

        var closed = Sine(440, Rate);
        LowPassFilter.Apply(closed, 0, Rate);
        Assert.All(closed, sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void Looped_filtering_starts_in_the_state_the_loop_ends_in()
    {
        // One bar of a low square wave, as a loop: the filtered start must match what playback
        // of the loop's second pass would give, or the seam clicks.
        var loop = Sine(4, Rate / 2).Select(s => s >= 0 ? 0.8f : -0.8f).ToArray();
        var twice = loop.Concat(loop).ToArray();
        LowPassFilter.Apply(twice, 300, Rate);
        LowPassFilter.ApplyLooped(loop, 300, Rate);

        for (int i = 0; i < 200; i++)
            Assert.Equal(twice[loop.Length + i], loop[i], tolerance: 1e-3f);
    }

    private static float[] Sine(double hz, int count)
    {
        var oscillator = new Oscillator(Waveform.Sine);
        var samples = new float[count];
        for (int i = 0; i < count; i++)
            samples[i] = oscillator.Next(hz, Rate);
        return samples;
    }
}

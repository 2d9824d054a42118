using Fireline.Engine.Audio.Synthesis;

namespace Fireline.Engine.Tests.Audio;

public class WaveformTests
{
    [Theory]
    [InlineData(Waveform.Sine, 0.0, 0f)]
    [InlineData(Waveform.Sine, 0.25, 1f)]
    [InlineData(Waveform.Sine, 0.75, -1f)]
    [InlineData(Waveform.Triangle, 0.0, 0f)]
    [InlineData(Waveform.Triangle, 0.25, 1f)]
    [InlineData(Waveform.Triangle, 0.5, 0f)]
    [InlineData(Waveform.Triangle, 0.75, -1f)]
    [InlineData(Waveform.Square, 0.1, 1f)]
    [InlineData(Waveform.Square, 0.6, -1f)]
    [InlineData(Waveform.Saw, 0.0, -1f)]
    [InlineData(Waveform.Saw, 0.5, 0f)]
    [InlineData(Waveform.Saw, 0.75, 0.5f)]
    public void Ideal_shape_has_its_landmarks(Waveform waveform, double phase, float expected)
    {
        Assert.Equal(expected, Waveforms.Evaluate(waveform, phase, increment: 0), 5);
    }

    [Theory]
    [InlineData(440.0, 44100)]
    [InlineData(1000.0, 48000)]
    [InlineData(55.0, 44100)]
    [InlineData(3520.0, 44100)]
    public void Sine_has_its_frequency_of_rising_zero_crossings(double frequency, int sampleRate)
    {
        var oscillator = new Oscillator(Waveform.Sine);
        var samples = new float[sampleRate];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = oscillator.Next(frequency, sampleRate);

        Assert.InRange(Signal.RisingZeroCrossings(samples), frequency - 1, frequency + 1);
    }

    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void Band_limited_edges_stay_bounded_and_centred(Waveform waveform)
    {
        // A wrong-signed edge correction doubles the jump instead of smoothing it.
        var oscillator = new Oscillator(waveform);
        var samples = new float[44100];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = oscillator.Next(4987.0, 44100);

        Assert.All(samples, sample => Assert.InRange(sample, -1.1f, 1.1f));
        Assert.InRange(samples.Average(), -0.01, 0.01);
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_and_stays_in_range()
    {
        float[] first = Draw(seed: 7),
            again = Draw(seed: 7),
            other = Draw(seed: 8),
            zeroSeed = Draw(seed: 0);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.All(first, sample => Assert.InRange(sample, -1f, 1f));
        Assert.InRange(first.Average(), -0.05, 0.05);
        Assert.True(zeroSeed.Distinct().Count() > 900, "a zero seed must not leave the generator stuck");

        static float[] Draw(uint seed)
        {
            var noise = new NoiseGenerator(seed);
            return Enumerable.Range(0, 1000).Select(_ => noise.Next()).ToArray();
        }
    }

    [Fact]
    public void Noise_has_no_cycle_to_evaluate()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Waveforms.Evaluate(Waveform.Noise, 0.5, 0));
    }
}

/*
 * Checks the in-place operations on sample arrays: scaling to a peak, fading the edges and mixing
 * one array into another.
 */
using Fireline.Engine.Audio.Synthesis;

namespace Fireline.Engine.Tests.Audio;

public class SampleMathTests
{
    [Fact]
    public void Normalize_uses_the_larger_side_and_leaves_silence_alone()
    {
        // The peak is 0.4, on the negative side, so reaching 0.8 doubles every sample.
        float[] samples = [0.1f, -0.4f, 0.2f];
        SampleMath.Normalize(samples, 0.8f);
        Assert.Equal([0.2f, -0.8f, 0.4f], samples);

        float[] silence = [0f, 0f];
        SampleMath.Normalize(silence, 0.8f);
        Assert.Equal([0f, 0f], silence);
    }

    [Theory]
    [InlineData(100, 10)]
    [InlineData(5, 10)]
    [InlineData(1, 10)]
    [InlineData(0, 10)]
    [InlineData(50, 0)]
    public void Fade_edges_zeroes_both_ends_and_spares_the_middle(int length, int fade)
    {
        var samples = Enumerable.Repeat(1f, length).ToArray();
        SampleMath.FadeEdges(samples, fade);

        // Both ends must be zero even when the fade is longer than the array, as with 5 samples
        // and a fade of 10. Shorter arrays and a zero fade are only held to the range below.
        if (length >= 2 && fade > 0)
        {
            Assert.Equal(0f, samples[0]);
            Assert.Equal(0f, samples[^1]);
        }
        if (length > 2 * fade)
            Assert.All(samples[fade..^fade], sample => Assert.Equal(1f, sample));
        Assert.All(samples, sample => Assert.InRange(sample, 0f, 1f));
    }

    [Fact]
    public void Mix_into_drops_what_runs_past_the_end()
    {
        float[] target = [1f, 1f, 1f];
        // From index 1 the sums are 1 + 0.5 * 1 and 1 + 0.5 * 2; the third source sample would
        // land at index 3 and is dropped.
        SampleMath.MixInto(target, [1f, 2f, 3f], 0.5f, offset: 1);

        Assert.Equal([1f, 1.5f, 2f], target);
    }
}

namespace Fireline.Engine.Tests.Audio;

/// <summary>Measurements the audio tests share.</summary>
internal static class Signal
{
    public static int RisingZeroCrossings(ReadOnlySpan<float> samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                crossings++;
        }
        return crossings;
    }

    /// <summary>Peak level of a sine after it has passed through, measured once the start-up has died away.</summary>
    public static float SteadyAmplitude(ReadOnlySpan<float> samples) =>
        Fireline.Engine.Audio.Synthesis.SampleMath.Peak(samples[(samples.Length / 2)..]);
}

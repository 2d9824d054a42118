namespace Fireline.Engine.Audio.Synthesis;

/// <summary>Whole-buffer operations: measuring, mixing, levelling and edge fades.</summary>
public static class SampleMath
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="targetPeak"/>; silence stays silence.</summary>
    public static void Normalize(Span<float> samples, float targetPeak)
    {
        float peak = Peak(samples);
        if (peak == 0f)
            return;
        Scale(samples, targetPeak / peak);
    }

    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>; what runs past the end is dropped.</summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, float gain, int offset = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        int count = Math.Min(source.Length, target.Length - offset);
        for (int i = 0; i < count; i++)
            target[offset + i] += source[i] * gain;
    }

    /// <summary>
    /// Ramps the first and last <paramref name="fadeSamples"/> linearly from and to zero, so a clip
    /// cut mid-wave does not click. Buffers shorter than two fades get a fade over each half.
    /// </summary>
    public static void FadeEdges(Span<float> samples, int fadeSamples)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fadeSamples);
        int fade = Math.Min(fadeSamples, samples.Length / 2);
        if (fade == 0)
            return;
        int last = samples.Length - 1;
        for (int i = 0; i < fade; i++)
        {
            float gain = i / (float)fade;
            samples[i] *= gain;
            samples[last - i] *= gain;
        }
    }
}

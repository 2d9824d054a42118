namespace Fireline.Engine.Audio.Synthesis;

/// <summary>
/// One-pole low-pass: gentle (6 dB per octave), cheap, and never rings, which is all that
/// softening a saw pad or darkening a bass needs. The high part (input minus output) serves
/// as the matching high-pass for hats and clicks.
/// </summary>
public struct LowPassFilter
{
    private readonly float _coefficient;
    private float _state;

    public LowPassFilter(double cutoffHz, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cutoffHz);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _coefficient = (float)(1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / sampleRate));
        _state = 0f;
    }

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    public void Reset() => _state = 0f;

    /// <summary>Filters the samples in place, starting from rest.</summary>
    public static void Apply(Span<float> samples, double cutoffHz, int sampleRate)
    {
        var filter = new LowPassFilter(cutoffHz, sampleRate);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = filter.Process(samples[i]);
    }

    /// <summary>
    /// Filters a looping buffer in place as if it had already been playing: the filter is first run
    /// over the end of the loop so its state at the start matches its state at the end.
    /// </summary>
    public static void ApplyLooped(Span<float> samples, double cutoffHz, int sampleRate)
    {
        var filter = new LowPassFilter(cutoffHz, sampleRate);
        // Ten time constants leave less than a hundred-thousandth of the starting state.
        int warmUp = (int)Math.Min(samples.Length, Math.Ceiling(10.0 * sampleRate / (2.0 * Math.PI * Math.Max(cutoffHz, 1.0))));
        for (int i = samples.Length - warmUp; i < samples.Length; i++)
            filter.Process(samples[i]);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = filter.Process(samples[i]);
    }
}

namespace Fireline.Engine.Audio.Synthesis;

/// <summary>
/// A running waveform: keeps its phase between samples so the frequency can change
/// smoothly mid-note (sweeps) without the jumps that recomputing phase from time would cause.
/// </summary>
public struct Oscillator
{
    private readonly Waveform _waveform;
    private double _phase;
    private NoiseGenerator _noise;

    public Oscillator(Waveform waveform, double startPhase = 0.0, uint noiseSeed = 1)
    {
        _waveform = waveform;
        _phase = startPhase - Math.Floor(startPhase);
        _noise = new NoiseGenerator(noiseSeed);
    }

    public readonly double Phase => _phase;

    /// <summary>The current sample, then advances by one sample at <paramref name="frequency"/>.</summary>
    public float Next(double frequency, int sampleRate)
    {
        if (_waveform == Waveform.Noise)
            return _noise.Next();

        double increment = Math.Abs(frequency) / sampleRate;
        float value = Waveforms.Evaluate(_waveform, _phase, increment);
        _phase += increment;
        if (_phase >= 1.0)
            _phase -= Math.Floor(_phase);
        return value;
    }
}

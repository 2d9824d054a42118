namespace Fireline.Engine.Audio.Synthesis;

/// <summary>
/// Noise goes to NoiseGenerator in Oscillator.Next; Waveforms.Evaluate throws on it.
/// </summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}

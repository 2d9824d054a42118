namespace Fireline.Engine.Audio.Synthesis;

/// <summary>
/// One note of a recipe: a waveform at a (possibly sweeping) pitch, shaped by an envelope held for
/// <see cref="Gate"/> seconds, optionally band-limited by one-pole filters.
/// </summary>
public readonly record struct Tone(Waveform Waveform, PitchSweep Pitch, Adsr Envelope, double Gate, float Gain)
{
    /// <summary>Above this the tone is softened; 0 leaves it open.</summary>
    public double LowPassHz { get; init; }

    /// <summary>Below this the tone is thinned; 0 keeps the lows.</summary>
    public double HighPassHz { get; init; }

    /// <summary>Start position in the cycle; detuned copies sound fuller when they do not start in step.</summary>
    public double StartPhase { get; init; }

    /// <summary>Seed for <see cref="Waveform.Noise"/>, so each hit can differ yet every build is the same.</summary>
    public uint NoiseSeed { get; init; } = 1;

    /// <summary>A burst of seeded white noise; pitch means nothing to noise, so there is none to give.</summary>
    public static Tone Noise(Adsr envelope, double gate, float gain, uint seed) =>
        new(Waveform.Noise, PitchSweep.Constant(0), envelope, gate, gain) { NoiseSeed = seed };

    /// <summary>Seconds until the release has finished.</summary>
    public double Length => Gate + Envelope.Release;
}

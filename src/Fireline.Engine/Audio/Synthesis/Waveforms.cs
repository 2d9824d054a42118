namespace Fireline.Engine.Audio.Synthesis;

/// <summary>
/// One cycle of each periodic waveform as a function of phase (in cycles, 0 to 1).
/// Square and saw are band-limited with a polynomial step correction; without it their
/// hard edges alias into audible whistles on high notes.
/// </summary>
public static class Waveforms
{
    /// <param name="phase">Position in the cycle, 0 (inclusive) to 1 (exclusive).</param>
    /// <param name="increment">Phase advance per sample (frequency / sample rate); 0 gives the ideal shape.</param>
    public static float Evaluate(Waveform waveform, double phase, double increment) =>
        waveform switch
        {
            Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * phase),
            Waveform.Square => Square(phase, increment),
            Waveform.Triangle => Triangle(phase),
            Waveform.Saw => Saw(phase, increment),
            _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "noise has no cycle; use NoiseGenerator"),
        };

    private static float Triangle(double phase)
    {
        if (phase < 0.25)
            return (float)(4.0 * phase);
        if (phase < 0.75)
            return (float)(2.0 - 4.0 * phase);
        return (float)(4.0 * phase - 4.0);
    }

    private static float Saw(double phase, double increment) => (float)(2.0 * phase - 1.0 - StepCorrection(phase, increment));

    private static float Square(double phase, double increment)
    {
        double value = phase < 0.5 ? 1.0 : -1.0;
        double halfPhase = phase + 0.5;
        if (halfPhase >= 1.0)
            halfPhase -= 1.0;
        return (float)(value + StepCorrection(phase, increment) - StepCorrection(halfPhase, increment));
    }

    // PolyBLEP: smooths a unit step at phase 0 over one sample either side.
    private static double StepCorrection(double phase, double increment)
    {
        if (increment <= 0.0)
            return 0.0;
        if (phase < increment)
        {
            double t = phase / increment;
            return t + t - t * t - 1.0;
        }
        if (phase > 1.0 - increment)
        {
            double t = (phase - 1.0) / increment;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}

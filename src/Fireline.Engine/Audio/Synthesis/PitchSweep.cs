/*
 * Maps seconds since a tone's start to hertz; SynthBuffer.AddTone asks at block ends and ramps
 * between the answers.
 */
namespace Fireline.Engine.Audio.Synthesis;

/// <summary>A frequency that glides from a start to an end over a time, then holds the end.</summary>
public readonly struct PitchSweep
{
    public PitchSweep(double startHz, double endHz, double duration, SweepShape shape = SweepShape.Exponential)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        // The exponential form divides by the start and takes a power of the ratio; linear sweeps
        // may use 0, as Tone.Noise does.
        if (shape == SweepShape.Exponential && (startHz <= 0.0 || endHz <= 0.0))
            throw new ArgumentOutOfRangeException(nameof(startHz), "an exponential sweep needs positive frequencies");
        StartHz = startHz;
        EndHz = endHz;
        Duration = duration;
        Shape = shape;
    }

    public static PitchSweep Constant(double hz) => new(hz, hz, 0.0, SweepShape.Linear);

    public double StartHz { get; }

    public double EndHz { get; }

    public double Duration { get; }

    public SweepShape Shape { get; }

    public double FrequencyAt(double time)
    {
        if (time <= 0.0)
            return StartHz;
        // A zero duration always returns here, before the division.
        if (time >= Duration || StartHz == EndHz)
            return EndHz;
        double progress = time / Duration;
        // Halfway from 400 to 100 Hz, linear gives 250 and exponential 200.
        return Shape == SweepShape.Linear ? StartHz + (EndHz - StartHz) * progress : StartHz * Math.Pow(EndHz / StartHz, progress);
    }
}

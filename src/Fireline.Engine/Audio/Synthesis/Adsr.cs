namespace Fireline.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release loudness envelope. The note is held for a gate time, then
/// released; the release always starts from wherever the level was, so a gate shorter than
/// attack plus decay still fades out without a jump.
/// </summary>
public readonly struct Adsr
{
    /// <param name="attack">Seconds from silence to full level.</param>
    /// <param name="decay">Seconds from full level down to <paramref name="sustain"/>.</param>
    /// <param name="sustain">Level held while the gate is open, 0 to 1.</param>
    /// <param name="release">Seconds from the gate closing to silence.</param>
    /// <param name="curve">Shape of decay and release: 1 is a straight line, higher bends toward
    /// the quick-then-lingering fall of struck things.</param>
    public Adsr(double attack, double decay, double sustain, double release, double curve = 1.0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(attack);
        ArgumentOutOfRangeException.ThrowIfNegative(decay);
        ArgumentOutOfRangeException.ThrowIfNegative(release);
        if (sustain is < 0.0 or > 1.0)
            throw new ArgumentOutOfRangeException(nameof(sustain), sustain, "sustain is a level from 0 to 1");
        if (curve < 1.0)
            throw new ArgumentOutOfRangeException(nameof(curve), curve, "curve is 1 or more");
        Attack = attack;
        Decay = decay;
        Sustain = sustain;
        Release = release;
        Curve = curve;
    }

    /// <summary>A struck sound: instant-ish attack, then falls away to silence while held.</summary>
    public static Adsr Pluck(double attack, double decay, double curve = 1.0) => new(attack, decay, 0.0, 0.0, curve);

    public double Attack { get; }

    public double Decay { get; }

    public double Sustain { get; }

    public double Release { get; }

    public double Curve { get; }

    /// <summary>Level at <paramref name="time"/> seconds after the note starts, held for <paramref name="gate"/> seconds.</summary>
    public double Level(double time, double gate)
    {
        if (time < 0.0)
            return 0.0;
        if (time < gate)
            return HeldLevel(time);

        double sinceRelease = time - gate;
        if (sinceRelease >= Release)
            return 0.0;
        return HeldLevel(gate) * Shape(1.0 - sinceRelease / Release);
    }

    private double HeldLevel(double time)
    {
        if (time < Attack)
            return time / Attack;
        double sinceAttack = time - Attack;
        if (sinceAttack < Decay)
            return Sustain + (1.0 - Sustain) * Shape(1.0 - sinceAttack / Decay);
        return Sustain;
    }

    // Pow is costly enough to matter over a long music render, so straight lines skip it.
    private double Shape(double remaining) => Curve == 1.0 ? remaining : Math.Pow(remaining, Curve);
}

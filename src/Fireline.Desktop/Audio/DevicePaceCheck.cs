namespace Fireline.Desktop.Audio;

/// <summary>What a look at the pace probe tells.</summary>
public enum DevicePace
{
    /// <summary>Too soon to tell; look again next frame.</summary>
    Undecided,

    /// <summary>The look came too late to tell; start the probe again.</summary>
    StartAgain,

    /// <summary>The device plays in real time (or it could not be told after a few tries).</summary>
    RealTime,

    /// <summary>The device took the probe far faster than it could have played it.</summary>
    TooFast,
}

/// <summary>
/// Tells a sound device that plays in real time from one that takes sound as fast as it is given,
/// as ALSA's null device does on a machine without a sound card: nobody hears it, and raylib's
/// mixing thread then spins on a whole core beside the game. A silent probe of
/// <see cref="ProbeSeconds"/> is played; a real device is still playing it
/// <see cref="LookAfterSeconds"/> later.
/// </summary>
internal sealed class DevicePaceCheck
{
    public const float ProbeSeconds = 2f;
    public const float LookAfterSeconds = 0.2f;

    // Past this a real device may have finished the probe too, so an ended probe tells nothing.
    private const float LatestTellingLook = ProbeSeconds * 0.75f;
    private const int MaxStarts = 3;

    private double _startedAt = double.NaN;
    private int _starts;

    /// <summary>Whether the probe was started and no verdict has ended the check.</summary>
    public bool IsProbing => !double.IsNaN(_startedAt);

    /// <summary>The probe was (re)started at <paramref name="now"/> seconds.</summary>
    public void Started(double now)
    {
        _startedAt = now;
        _starts++;
    }

    /// <summary>Looks at the probe at <paramref name="now"/> seconds, on the same clock as <see cref="Started"/>.</summary>
    public DevicePace Look(double now, bool probePlaying)
    {
        if (!IsProbing)
            throw new InvalidOperationException("The pace probe has not been started.");
        var elapsed = now - _startedAt;
        if (elapsed < LookAfterSeconds)
            return DevicePace.Undecided;
        if (probePlaying)
            return Decided(DevicePace.RealTime);
        if (elapsed < LatestTellingLook)
            return Decided(DevicePace.TooFast);
        // A frame long enough to hide the answer (a load, a stall): ask again, but not for ever.
        return _starts < MaxStarts ? DevicePace.StartAgain : Decided(DevicePace.RealTime);
    }

    private DevicePace Decided(DevicePace pace)
    {
        _startedAt = double.NaN;
        return pace;
    }
}

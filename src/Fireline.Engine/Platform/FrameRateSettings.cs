namespace Fireline.Engine.Platform;

/// <summary>Frame pacing held as plain values: the headless host's, and the window's before it applies them.</summary>
public sealed class FrameRateSettings : IFrameRate
{
    public int VSyncCount { get; set; } = 1;

    public int TargetFrameRate { get; set; }

    /// <summary>Counts changes of the target, so a caller can see it was set once and then only compared.</summary>
    public int TargetChanges { get; private set; }

    int IFrameRate.TargetFrameRate
    {
        get => TargetFrameRate;
        set
        {
            TargetFrameRate = value;
            TargetChanges++;
        }
    }
}

namespace Fireline.Engine;

/// <summary>
/// The two clocks of a frame. Game time is scaled by <see cref="TimeScale"/> and stops at 0; real
/// time never stops and serves the interface, the prize-wheel countdown and unscaled effects.
/// </summary>
public sealed class GameTime
{
    /// <summary>The physics and cut-scene step: 50 Hz.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame after the window was minimised or the machine stalled counts as at most this.</summary>
    public const float MaxFrameDelta = 0.1f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step inside a fixed update).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, clamped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds since start-up.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start-up.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public float FixedDeltaTime => FixedStep;

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    internal float ScaledFrameDelta { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f)
            realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxFrameDelta);
        ScaledFrameDelta = UnscaledDeltaTime * _timeScale;
        DeltaTime = ScaledFrameDelta;
        Time += ScaledFrameDelta;
        RealtimeSinceStartup += UnscaledDeltaTime;
        FrameCount++;
    }

    internal void EnterFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedStep;
    }

    internal void LeaveFixedStep()
    {
        InFixedStep = false;
        DeltaTime = ScaledFrameDelta;
    }
}

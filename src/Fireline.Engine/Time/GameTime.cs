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

    private readonly List<object> _holders = new();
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

    /// <summary>
    /// True while something that covers the whole window (an advert) holds the game: game time
    /// stands still, as on a phone where the advert takes over the screen, but <see cref="TimeScale"/>
    /// keeps its value, so nothing that reads or sets it notices. Real time runs on.
    /// </summary>
    public bool IsHeld => _holders.Count > 0;

    /// <summary>Stops game time from the next frame until the same holder releases it.</summary>
    public void Hold(object holder)
    {
        if (!_holders.Contains(holder))
            _holders.Add(holder);
    }

    public void Release(object holder) => _holders.Remove(holder);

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
        ScaledFrameDelta = IsHeld ? 0f : UnscaledDeltaTime * _timeScale;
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

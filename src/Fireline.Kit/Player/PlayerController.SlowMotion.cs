namespace Fireline.Kit.Player;

// Slow motion: the whole game runs at a fraction of its speed for a few real seconds.
public sealed partial class PlayerController
{
    public const float SlowMotionScale = 0.3f;

    // Real time, as a timestamp: a kill in slow motion makes no timed sequence (and so no garbage).
    private double _slowMotionEndsAt;

    public bool SlowMotionActive { get; private set; }

    public void StartSlowMotion(float realSeconds)
    {
        if (IsDead)
            return;
        SlowMotionActive = true;
        Time.TimeScale = SlowMotionScale;
        _slowMotionEndsAt = Time.RealtimeSinceStartup + realSeconds;
    }

    /// <summary>Once a frame, before anything else the player does: ends slow motion when its real seconds are up.</summary>
    private void TickSlowMotion()
    {
        if (SlowMotionActive && Time.RealtimeSinceStartup >= _slowMotionEndsAt)
            EndSlowMotion();
    }

    private void EndSlowMotion()
    {
        if (!SlowMotionActive)
            return;
        SlowMotionActive = false;
        // Pausing or the level's end may have set the scale meanwhile: only undo our own.
        if (Time.TimeScale == SlowMotionScale)
            Time.TimeScale = 1f;
    }
}

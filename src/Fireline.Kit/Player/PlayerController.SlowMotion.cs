using System.Collections;
using Fireline.Engine.Sequences;

namespace Fireline.Kit.Player;

// Slow motion: the whole game runs at a fraction of its speed for a few real seconds.
public sealed partial class PlayerController
{
    public const float SlowMotionScale = 0.3f;

    private Sequence? _slowMotion;

    public bool SlowMotionActive { get; private set; }

    public void StartSlowMotion(float realSeconds)
    {
        if (IsDead)
            return;
        _slowMotion?.Stop();
        SlowMotionActive = true;
        Time.TimeScale = SlowMotionScale;
        _slowMotion = StartCoroutine(SlowMotion(realSeconds));
    }

    private IEnumerator SlowMotion(float realSeconds)
    {
        var ends = Time.RealtimeSinceStartup + realSeconds;
        while (SlowMotionActive && Time.RealtimeSinceStartup < ends)
            yield return null;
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

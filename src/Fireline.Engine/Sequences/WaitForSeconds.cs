namespace Fireline.Engine.Sequences;

/// <summary>Yielded from a timed sequence: resume after this many seconds of game time (paused while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

namespace Fireline.Engine.Sequences;

/// <summary>Yielded from a timed sequence: resume at the end of this frame, after drawing. Use <see cref="Instance"/>.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame() { }
}

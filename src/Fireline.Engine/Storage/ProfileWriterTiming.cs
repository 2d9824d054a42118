namespace Fireline.Engine.Storage;

/// <summary>How the profile's writer waits: between tries while the disk refuses, and for the last writes at shutdown.</summary>
internal sealed record ProfileWriterTiming(TimeSpan RetryInterval, TimeSpan ShutdownWait)
{
    /// <summary>
    /// A refusing disk costs one failed transaction (and one exception) about twice a second, and quitting
    /// waits a few seconds at most for a lock another program holds.
    /// </summary>
    public static ProfileWriterTiming Default { get; } = new(TimeSpan.FromMilliseconds(500), TimeSpan.FromSeconds(3));
}

namespace Fireline.Engine.Storage;

internal enum ProfileClaimState
{
    /// <summary>The lock is ours and the folder takes files.</summary>
    Writable,

    /// <summary>Another running copy holds the lock.</summary>
    InUse,

    /// <summary>The folder is there but the lock file cannot be written: the profile can only be read.</summary>
    Unwritable,

    /// <summary>The folder cannot be made at all (a file in its way, a bad path).</summary>
    NoFolder,
}

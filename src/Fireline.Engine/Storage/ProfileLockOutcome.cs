namespace Fireline.Engine.Storage;

internal enum ProfileLockOutcome
{
    Acquired,

    /// <summary>Another process (or another store in this one) holds the profile.</summary>
    HeldElsewhere,

    /// <summary>
    /// The lock file cannot be written: a read-only folder or file system, a missing permission, a folder
    /// where the file must go. The profile can perhaps be read, but this run must not write it.
    /// </summary>
    Unavailable,
}

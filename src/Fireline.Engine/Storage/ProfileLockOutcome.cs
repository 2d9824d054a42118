namespace Fireline.Engine.Storage;

internal enum ProfileLockOutcome
{
    Acquired,

    /// <summary>Another process (or another store in this one) holds the profile.</summary>
    HeldElsewhere,

    /// <summary>The lock file cannot be made at all: the folder is not writable or the name is taken by a folder.</summary>
    Unavailable,
}

namespace Fireline.Engine.Storage;

/// <summary>Why the writer's last try failed; each new reason is told to the log once.</summary>
internal enum WriteFailure
{
    None,

    /// <summary>Another program holds SQLite's write lock on the file.</summary>
    LockedByAnother,

    /// <summary>The disk refused: full, read-only, an I/O error, or the file would not open.</summary>
    Refused,
}

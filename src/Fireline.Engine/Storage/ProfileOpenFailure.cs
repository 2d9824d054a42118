namespace Fireline.Engine.Storage;

/// <summary>Why the profile could not be opened for writing.</summary>
internal enum ProfileOpenFailure
{
    None,

    /// <summary>This run will never write there: read-only, no permission, or a damaged file that cannot be moved aside.</summary>
    NotWritable,

    /// <summary>Not now: a full disk, an I/O error, a lock another program holds. Worth trying again.</summary>
    NotNow,
}

namespace Fireline.Engine.Storage;

/// <summary>What reading a profile that cannot be opened for writing gave.</summary>
internal enum ProfileReadOutcome
{
    /// <summary>There is no profile file yet: a first run.</summary>
    NoFile,

    /// <summary>Every row was read.</summary>
    Read,

    /// <summary>The file is damaged or not a profile.</summary>
    Unreadable,

    /// <summary>The file could not be read at all just now.</summary>
    Failed,
}

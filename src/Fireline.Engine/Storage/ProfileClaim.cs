namespace Fireline.Engine.Storage;

/// <summary>
/// The first step of a run's profile: its folder made and its lock taken, before anything else of the run
/// touches a file, so a copy that must be turned away leaves the running copy's files alone. Opening the
/// store (<see cref="SqliteKeyValueStore.Open(ProfileClaim, Logging.EngineLog)"/>) takes the lock over.
/// </summary>
public sealed class ProfileClaim : IDisposable
{
    private ProfileClaim(string directory, string folder, ProfileLock? heldLock, ProfileClaimState state, string reason)
    {
        Directory = directory;
        Folder = folder;
        Lock = heldLock;
        State = state;
        Reason = reason;
    }

    /// <summary>The folder as asked for.</summary>
    public string Directory { get; }

    /// <summary>The full path of the folder (the one asked for when it has none).</summary>
    public string Folder { get; }

    /// <summary>True when another running copy of the game holds this profile: the run must stop.</summary>
    public bool InUse => State == ProfileClaimState.InUse;

    /// <summary>For the player, when <see cref="InUse"/>: one plain sentence. Empty otherwise.</summary>
    public string Problem => InUse ? $"Fireline is already running with this profile ({Folder}). Close the other copy and try again." : "";

    internal ProfileClaimState State { get; }

    /// <summary>What the system said when the folder or the lock file could not be had; empty when it could.</summary>
    internal string Reason { get; }

    internal ProfileLock? Lock { get; private set; }

    /// <summary>Never throws: every failure is a state of the claim.</summary>
    public static ProfileClaim Take(string directory)
    {
        string folder;
        try
        {
            folder = Path.GetFullPath(directory);
            ProfileFileModes.CreateFolder(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new ProfileClaim(directory, directory, null, ProfileClaimState.NoFolder, ex.Message);
        }

        return ProfileLock.TryAcquire(folder, out var heldLock, out var failure) switch
        {
            ProfileLockOutcome.Acquired => new ProfileClaim(directory, folder, heldLock, ProfileClaimState.Writable, ""),
            ProfileLockOutcome.HeldElsewhere => new ProfileClaim(directory, folder, null, ProfileClaimState.InUse, failure),
            _ => new ProfileClaim(directory, folder, heldLock, ProfileClaimState.Unwritable, failure),
        };
    }

    /// <summary>Hands the lock to the store that opens the profile; the claim no longer frees it.</summary>
    internal ProfileLock? TakeLock()
    {
        var taken = Lock;
        Lock = null;
        return taken;
    }

    /// <summary>Frees the lock unless a store took it over.</summary>
    public void Dispose()
    {
        Lock?.Dispose();
        Lock = null;
    }
}

namespace Fireline.Engine.Storage;

/// <summary>
/// Keeps a second running copy of the game off the profile. The lock is an exclusive handle on a side
/// file (an advisory <c>flock</c> on Unix, a share-none open on Windows) held for the whole run; the OS drops
/// it when the process dies, even by kill -9, so a crash never leaves the profile locked.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    public const string FileName = "profile.lock";

    private FileStream? _handle;

    private ProfileLock(FileStream handle) => _handle = handle;

    /// <summary>
    /// <see cref="ProfileLockOutcome.HeldElsewhere"/> only when another process (or store) really holds the
    /// lock. A folder where the lock file cannot be written still gets a lock when the file is already there
    /// to be opened for reading, so two copies on a read-only profile still meet.
    /// </summary>
    public static ProfileLockOutcome TryAcquire(string directory, out ProfileLock? acquired, out string failure)
    {
        acquired = null;
        var path = Path.Combine(directory, FileName);
        var writable = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            writable.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        switch (TryOpen(path, writable, out acquired, out failure))
        {
            case ProfileLockOutcome.Acquired:
                return ProfileLockOutcome.Acquired;
            case ProfileLockOutcome.HeldElsewhere:
                return ProfileLockOutcome.HeldElsewhere;
        }

        var readable = new FileStreamOptions
        {
            Mode = FileMode.Open,
            Access = FileAccess.Read,
            Share = FileShare.None,
        };
        var outcome = TryOpen(path, readable, out acquired, out var readFailure);
        if (outcome == ProfileLockOutcome.HeldElsewhere)
        {
            failure = readFailure;
            return ProfileLockOutcome.HeldElsewhere;
        }
        // The profile cannot be written whether or not the read-only lock was had: the write failure is the news.
        return ProfileLockOutcome.Unavailable;
    }

    public void Dispose()
    {
        _handle?.Dispose();
        _handle = null;
    }

    private static ProfileLockOutcome TryOpen(string path, FileStreamOptions options, out ProfileLock? acquired, out string failure)
    {
        acquired = null;
        failure = "";
        try
        {
            acquired = new ProfileLock(new FileStream(path, options));
            return ProfileLockOutcome.Acquired;
        }
        catch (IOException ex) when (FileLockConflict.IsHeldElsewhere(ex))
        {
            failure = ex.Message;
            return ProfileLockOutcome.HeldElsewhere;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A read-only file system, a missing permission, a folder where the file should be: none of
            // these says anything about another copy of the game.
            failure = ex.Message;
            return ProfileLockOutcome.Unavailable;
        }
    }
}

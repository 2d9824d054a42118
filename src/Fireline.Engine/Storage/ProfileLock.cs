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

    public static ProfileLockOutcome TryAcquire(string directory, out ProfileLock? acquired, out string failure)
    {
        acquired = null;
        failure = "";
        var path = Path.Combine(directory, FileName);
        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        try
        {
            acquired = new ProfileLock(new FileStream(path, options));
            return ProfileLockOutcome.Acquired;
        }
        catch (IOException ex) when (ex.GetType() == typeof(IOException) && File.Exists(path))
        {
            // The file is there and a plain IOException (not "not found", not "too long") is what both
            // flock's EWOULDBLOCK and Windows' sharing violation turn into.
            failure = ex.Message;
            return ProfileLockOutcome.HeldElsewhere;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            failure = ex.Message;
            return ProfileLockOutcome.Unavailable;
        }
    }

    public void Dispose()
    {
        _handle?.Dispose();
        _handle = null;
    }
}

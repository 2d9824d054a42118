namespace Fireline.Engine.Storage;

/// <summary>
/// Tells a lock another process holds from every other reason an exclusive open failed. The runtime puts the
/// raw errno of flock's EWOULDBLOCK in the exception on Unix, and a sharing or lock violation on Windows.
/// </summary>
public static class FileLockConflict
{
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int WindowsSharingViolation = 32;
    private const int WindowsLockViolation = 33;

    public static bool IsHeldElsewhere(IOException exception)
    {
        if (OperatingSystem.IsWindows())
            return (exception.HResult & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation;
        var wouldBlock = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? BsdWouldBlock : LinuxWouldBlock;
        return exception.HResult == wouldBlock;
    }
}

namespace Fireline.Engine.Tests.Storage;

/// <summary>
/// Makes a folder and what is in it read-only for real. Root ignores file modes, so as root the folder is
/// bind-mounted read-only over itself; any other user gets its write bits taken away.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _folder;
    private readonly bool _mounted;

    private ReadOnlyFolder(string folder, bool mounted)
    {
        _folder = folder;
        _mounted = mounted;
    }

    /// <summary>Null, with the reason, where neither way is open (root without mount rights, or Windows).</summary>
    public static ReadOnlyFolder? TryMake(string folder, out string reason)
    {
        reason = "";
        if (OperatingSystem.IsWindows())
        {
            reason = "read-only folders are a Unix fixture";
            return null;
        }
        if (!Environment.IsPrivilegedProcess)
        {
            foreach (var file in Directory.GetFiles(folder))
                File.SetUnixFileMode(file, UnixFileMode.UserRead);
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new ReadOnlyFolder(folder, mounted: false);
        }
        var failure = MountCommand.Run("mount", "--bind", folder, folder);
        if (failure is null)
        {
            failure = MountCommand.Run("mount", "-o", "remount,bind,ro", folder);
            if (failure is null)
                return new ReadOnlyFolder(folder, mounted: true);
            MountCommand.Unmount(folder);
        }
        reason = "root, and no read-only bind mount here: " + failure;
        return null;
    }

    public void Dispose()
    {
        if (_mounted)
        {
            MountCommand.Unmount(_folder);
            return;
        }
        if (OperatingSystem.IsWindows())
            return;
        File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var file in Directory.GetFiles(_folder))
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}

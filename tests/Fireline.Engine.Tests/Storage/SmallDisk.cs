namespace Fireline.Engine.Tests.Storage;

/// <summary>A tiny tmpfs of the test's own, to be filled to the last byte and emptied again: a player's full disk.</summary>
internal sealed class SmallDisk : IDisposable
{
    private const string FillerName = "filler";

    private SmallDisk(string mountPoint) => MountPoint = mountPoint;

    public string MountPoint { get; }

    /// <summary>Null, with the reason, where mounting is not allowed (not root, or a container without the right).</summary>
    public static SmallDisk? TryMount(string mountPoint, int megabytes, out string reason)
    {
        reason = "";
        if (OperatingSystem.IsWindows() || !Environment.IsPrivilegedProcess)
        {
            reason = "mounting a small tmpfs needs root on Linux";
            return null;
        }
        Directory.CreateDirectory(mountPoint);
        var failure = MountCommand.Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", mountPoint);
        if (failure is not null)
        {
            reason = failure;
            return null;
        }
        return new SmallDisk(mountPoint);
    }

    /// <summary>Writes one file until the disk takes no more.</summary>
    public void Fill()
    {
        var chunk = new byte[4096];
        using var filler = new FileStream(Path.Combine(MountPoint, FillerName), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true)
            {
                filler.Write(chunk);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
        try
        {
            filler.Dispose();
        }
        catch (IOException)
        {
            // The last partial write is still pending in the stream; the disk is full either way.
        }
    }

    public void Free() => File.Delete(Path.Combine(MountPoint, FillerName));

    public void Dispose() => MountCommand.Unmount(MountPoint);
}

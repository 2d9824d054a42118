namespace Fireline.Engine.Tests.Storage;

/// <summary>A profile folder of its own for one test, removed afterwards even if the test took its write bits away.</summary>
internal sealed class TempProfileFolder : IDisposable
{
    public TempProfileFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "fireline-store-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Profile = Path.Combine(Root, "profile");
    }

    /// <summary>Created by the test fixture; the store never sees it directly.</summary>
    public string Root { get; }

    /// <summary>Not created: the store makes it, which is part of what gets tested.</summary>
    public string Profile { get; }

    public string DatabasePath => Path.Combine(Profile, "profile.db");

    /// <summary>The moved-aside database files, without the -wal and -shm that may travel with them.</summary>
    public string[] CorruptCopies() =>
        CorruptFilesWithSidecars()
            .Where(p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal))
            .ToArray();

    public string[] CorruptFilesWithSidecars() => Directory.Exists(Profile) ? Directory.GetFiles(Profile, "profile.db.corrupt-*") : [];

    public void Dispose()
    {
        try
        {
            if (!OperatingSystem.IsWindows())
                MakeWritable(Root);
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is not worth failing a test over.
        }
        catch (UnauthorizedAccessException) { }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void MakeWritable(string folder)
    {
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            if (Directory.Exists(entry))
                MakeWritable(entry);
            else
                File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }
}

namespace Fireline.Engine.Storage;

/// <summary>The profile is the player's own business: its folder is 0700 and its files 0600.</summary>
internal static class ProfileFileModes
{
    public const UnixFileMode PrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void CreateFolder(string directory)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(directory);
        else if (!Directory.Exists(directory))
            Directory.CreateDirectory(directory, PrivateFolder);
    }

    /// <summary>
    /// Creates the empty database file with the private mode before SQLite sees it, because SQLite gives
    /// the -wal and -shm files it makes later the same mode as the database file.
    /// </summary>
    public static void PrecreatePrivateFile(string path)
    {
        if (OperatingSystem.IsWindows() || File.Exists(path) || Directory.Exists(path))
            return;
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            UnixCreateMode = PrivateFile,
        };
        try
        {
            using var created = new FileStream(path, options);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Someone made it between the check and the create; restricting it afterwards is enough.
        }
    }

    /// <summary>True for ENOSPC and EDQUOT (and their Windows twins): the disk may take the file later.</summary>
    public static bool MeansDiskFull(IOException ex)
    {
        const int noSpaceUnix = 28;
        const int quotaLinux = 122;
        const int quotaBsd = 69;
        const int diskFullWindows = unchecked((int)0x80070070);
        const int handleDiskFullWindows = unchecked((int)0x80070027);
        return ex.HResult is noSpaceUnix or quotaLinux or quotaBsd or diskFullWindows or handleDiskFullWindows;
    }

    /// <summary>Sets 0600 on the database and whichever of its -wal and -shm files exist now.</summary>
    public static void RestrictDatabaseFiles(string databasePath)
    {
        if (OperatingSystem.IsWindows())
            return;
        Restrict(databasePath);
        Restrict(databasePath + "-wal");
        Restrict(databasePath + "-shm");
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Restrict(string path)
    {
        if (File.Exists(path))
            File.SetUnixFileMode(path, PrivateFile);
    }
}

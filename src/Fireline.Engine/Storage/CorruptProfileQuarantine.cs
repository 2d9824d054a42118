using System.Globalization;

namespace Fireline.Engine.Storage;

/// <summary>
/// Moves an unreadable profile out of the way, with its -wal and -shm, so a fresh one can start and
/// the old bytes stay on disk for whoever wants to rescue them. The sidecars keep SQLite's naming
/// next to the moved file, so the three can still be opened together.
/// </summary>
internal static class CorruptProfileQuarantine
{
    private const string WalSuffix = "-wal";
    private const string ShmSuffix = "-shm";

    /// <summary>Returns the moved database file's full path; throws when the move is impossible.</summary>
    public static string MoveAside(string databasePath, DateTime now)
    {
        var target = FreeName(databasePath, now);
        if (File.Exists(databasePath))
            File.Move(databasePath, target);
        MoveIfPresent(databasePath + WalSuffix, target + WalSuffix);
        MoveIfPresent(databasePath + ShmSuffix, target + ShmSuffix);
        return Path.GetFullPath(target);
    }

    private static string FreeName(string databasePath, DateTime now)
    {
        var stem = databasePath + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var candidate = stem;
        for (var copy = 2; Taken(candidate); copy++)
            candidate = stem + "-" + copy.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    private static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from))
            File.Move(from, to);
    }

    private static bool Taken(string path) =>
        File.Exists(path) || Directory.Exists(path) || File.Exists(path + WalSuffix) || File.Exists(path + ShmSuffix);
}

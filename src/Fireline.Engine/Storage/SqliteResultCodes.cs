namespace Fireline.Engine.Storage;

/// <summary>The primary SQLite result codes the store reacts to; the rest are just "it failed".</summary>
internal static class SqliteResultCodes
{
    public const int Permission = 3;
    public const int Busy = 5;
    public const int Locked = 6;
    public const int ReadOnly = 8;
    public const int Corrupt = 11;
    public const int CannotOpen = 14;
    public const int NotAuthorized = 23;
    public const int NotADatabase = 26;

    public static int Primary(int code) => code & 0xFF;

    /// <summary>Codes that mean the file itself is damaged or not ours, as opposed to "cannot write right now".</summary>
    public static bool MeansUnreadableFile(int code)
    {
        var primary = Primary(code);
        return primary == Corrupt || primary == NotADatabase;
    }

    /// <summary>Codes that mean this run will never be let to write there, however long it waits.</summary>
    public static bool MeansNotWritable(int code)
    {
        var primary = Primary(code);
        return primary is ReadOnly or CannotOpen or Permission or NotAuthorized;
    }

    /// <summary>Another connection, another program's most likely, holds the write lock.</summary>
    public static bool MeansLockedByAnother(int code)
    {
        var primary = Primary(code);
        return primary is Busy or Locked;
    }
}

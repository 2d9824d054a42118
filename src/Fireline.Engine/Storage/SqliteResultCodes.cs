namespace Fireline.Engine.Storage;

/// <summary>The primary SQLite result codes the store reacts to; the rest are just "it failed".</summary>
internal static class SqliteResultCodes
{
    public const int Corrupt = 11;
    public const int NotADatabase = 26;

    public static int Primary(int code) => code & 0xFF;

    /// <summary>Codes that mean the file itself is damaged or not ours, as opposed to "cannot write right now".</summary>
    public static bool MeansUnreadableFile(int code)
    {
        var primary = Primary(code);
        return primary == Corrupt || primary == NotADatabase;
    }
}

using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Fireline.Engine.Storage;

/// <summary>
/// Opening the profile for writing, with a damaged file moved aside for a fresh one. Runs at start on the
/// main thread and again on the writer thread while a full disk keeps it shut, so it reports through a
/// callback rather than to the log.
/// </summary>
internal static class ProfileOpening
{
    /// <summary>
    /// The open database, or null with the reason in <paramref name="failure"/> and <paramref name="reason"/>.
    /// <paramref name="reported"/> is true when <paramref name="report"/> has already told the whole story.
    /// </summary>
    public static ProfileDatabase? OpenOrMoveAside(
        string databasePath,
        Dictionary<string, StoredValue> values,
        IClock clock,
        Action<LogLevel, string> report,
        out ProfileOpenFailure failure,
        out string reason,
        out bool reported
    )
    {
        reported = false;
        try
        {
            return TryOpen(databasePath, values, out failure, out reason);
        }
        catch (ProfileUnreadableException unreadable)
        {
            string movedTo;
            try
            {
                movedTo = CorruptProfileQuarantine.MoveAside(databasePath, clock.Now);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                report(
                    LogLevel.Error,
                    $"Profile store {databasePath} is unreadable ({unreadable.Message}) and could not be moved aside ({ex.Message}); it is left as it is and this run saves nothing."
                );
                failure = ProfileOpenFailure.NotWritable;
                reason = ex.Message;
                reported = true;
                return null;
            }
            report(
                LogLevel.Error,
                $"Profile store {databasePath} was unreadable ({unreadable.Message}); moved it to {movedTo} and started a fresh profile."
            );
            try
            {
                return TryOpen(databasePath, values, out failure, out reason);
            }
            catch (ProfileUnreadableException again)
            {
                failure = ProfileOpenFailure.NotWritable;
                reason = again.Message;
                return null;
            }
        }
    }

    private static ProfileDatabase? TryOpen(
        string databasePath,
        Dictionary<string, StoredValue> values,
        out ProfileOpenFailure failure,
        out string reason
    )
    {
        failure = ProfileOpenFailure.None;
        reason = "";
        try
        {
            return ProfileDatabase.Open(databasePath, values);
        }
        catch (ProfileNotWritableException ex)
        {
            failure = ProfileOpenFailure.NotWritable;
            reason = ex.Message;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            failure = ex is UnauthorizedAccessException ? ProfileOpenFailure.NotWritable : ProfileOpenFailure.NotNow;
            reason = ex.Message;
        }
        values.Clear();
        return null;
    }
}

/*
 * Turns a claim on the profile folder into a store, or into a refusal when the claim found the
 * profile in use. The claim's state is judged first; only a folder that is neither in use, missing
 * nor unwritable goes on to a real database open, whose failure kind then picks the sort of store.
 * One dictionary of values is filled along the way and becomes the store's memory, so it must be
 * loaded before the store is built. Whether a ProfileWriter is passed decides if the run saves:
 * without one, changes live in memory only. The lock taken from the claim goes to the store, which
 * releases it in Dispose.
 */
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;

namespace Fireline.Engine.Storage;

/// <summary>Opening: what each state of the profile's folder and file gives the run.</summary>
public sealed partial class SqliteKeyValueStore
{
    /// <summary>
    /// Opens <c>profile.db</c> in <paramref name="directory"/> (creating both as needed). Refused only when
    /// another running copy holds the profile; every other problem still yields a store and a log line.
    /// </summary>
    public static StoreOpenResult Open(string directory, EngineLog log) => Open(ProfileClaim.Take(directory), log);

    /// <summary>
    /// Opens the profile of a claim already taken, and takes its lock over. Refused only when the claim
    /// found the profile in use.
    /// </summary>
    public static StoreOpenResult Open(ProfileClaim claim, EngineLog log) =>
        Open(claim, log, new SystemClock(), ProfileWriterTiming.Default);

    internal static StoreOpenResult Open(string directory, EngineLog log, IClock clock) =>
        Open(ProfileClaim.Take(directory), log, clock, ProfileWriterTiming.Default);

    internal static StoreOpenResult Open(string directory, EngineLog log, ProfileWriterTiming timing) =>
        Open(ProfileClaim.Take(directory), log, new SystemClock(), timing);

    /// <summary>
    /// The other overloads end here. The clock serves both the open and the writer, while the
    /// timing only reaches the writer.
    /// </summary>
    internal static StoreOpenResult Open(ProfileClaim claim, EngineLog log, IClock clock, ProfileWriterTiming timing)
    {
        var databasePath = Path.Combine(claim.Folder, DatabaseFileName);
        // Ordinal, like the store's pending map and the writer's outbox, so "Coins" and "coins"
        // are two keys in all of them.
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        switch (claim.State)
        {
            case ProfileClaimState.InUse:
                return StoreOpenResult.Refused(claim.Problem);
            case ProfileClaimState.NoFolder:
                log.Warning(
                    $"Profile folder {claim.Directory} cannot be created ({claim.Reason}); this run keeps the profile in memory and saves nothing."
                );
                // Nothing was read and no lock is passed, so the store starts empty and Dispose
                // has no lock to free.
                return StoreOpenResult.Success(Unwritable(databasePath, log, values, null));
            case ProfileClaimState.Unwritable:
                ReadWhatIsSaved(databasePath, values, log, $"Profile folder {claim.Folder} cannot be written ({claim.Reason})");
                return StoreOpenResult.Success(Unwritable(databasePath, log, values, claim.TakeLock()));
        }

        // Taken only after the switch, so the refused path leaves without asking the claim for its
        // lock.
        var heldLock = claim.TakeLock();
        var database = ProfileOpening.OpenOrMoveAside(
            databasePath,
            values,
            clock,
            log.Write,
            out var failure,
            out var reason,
            out var reported
        );
        if (failure == ProfileOpenFailure.NotWritable)
        {
            // With the problem already reported, the second read is skipped along with its log
            // line; the store plays with whatever the open left in the values.
            if (reported)
                return StoreOpenResult.Success(Unwritable(databasePath, log, values, heldLock));
            ReadWhatIsSaved(databasePath, values, log, $"Profile store {databasePath} cannot be written ({reason})");
            return StoreOpenResult.Success(Unwritable(databasePath, log, values, heldLock));
        }
        if (failure == ProfileOpenFailure.NotNow)
        {
            // A full disk now is no reason to give up on saving for the whole run: the writer keeps trying.
            ProfileDatabase.ReadCopy(databasePath, values, out _);
            log.Warning(
                $"Profile store {databasePath} cannot be opened for writing now ({reason}); the game plays on from memory and keeps trying to save."
            );
            // A writer without a database still counts as persistent, so the player sees no
            // cannot-save message. Its first retry comes one RetryInterval after construction, 500
            // ms by default, and changes handed over until then wait in its outbox.
            return StoreOpenResult.Success(
                new SqliteKeyValueStore(databasePath, log, values, new ProfileWriter(databasePath, null, clock, timing), heldLock, "")
            );
        }

        RestrictFileModes(databasePath, log);
        var store = new SqliteKeyValueStore(
            databasePath,
            log,
            values,
            new ProfileWriter(databasePath, database, clock, timing),
            heldLock,
            ""
        );
        // This runs on the writer thread and blocks until answered, so opening waits here for the
        // writer to take the call.
        var journalMode = store.JournalMode;
        if (journalMode != "wal")
            log.Warning($"Profile store {databasePath} runs in journal mode '{journalMode}' instead of WAL; saves may stall.");
        return StoreOpenResult.Success(store);
    }

    /// <summary>
    /// The null writer makes IsPersistent false, Commit drop its pending changes and Flush return
    /// true at once.
    /// </summary>
    private static SqliteKeyValueStore Unwritable(
        string databasePath,
        EngineLog log,
        Dictionary<string, StoredValue> values,
        ProfileLock? heldLock
    ) => new(databasePath, log, values, null, heldLock, ReadOnlyMessage);

    /// <summary>Fills <paramref name="values"/> from a profile this run cannot write, and logs one line about it.</summary>
    private static void ReadWhatIsSaved(string databasePath, Dictionary<string, StoredValue> values, EngineLog log, string problem)
    {
        // Each outcome logs one line, built by appending to the problem, which therefore comes
        // without closing punctuation. Only an unreadable file is logged as an error.
        switch (ProfileDatabase.ReadCopy(databasePath, values, out var reason))
        {
            case ProfileReadOutcome.Read:
                log.Warning(problem + "; this run plays with the saved profile and saves nothing.");
                break;
            case ProfileReadOutcome.NoFile:
                log.Warning(problem + "; this run keeps the profile in memory and saves nothing.");
                break;
            case ProfileReadOutcome.Unreadable:
                log.Error(
                    problem
                        + $"; the saved profile is unreadable ({reason}) and cannot be moved aside, so this run starts blank and saves nothing."
                );
                break;
            default:
                log.Warning(problem + $"; the saved profile could not be read ({reason}), so this run starts blank and saves nothing.");
                break;
        }
    }

    /// <summary>
    /// An I/O or access failure here costs a warning and the open goes on; other exceptions reach
    /// the caller.
    /// </summary>
    private static void RestrictFileModes(string databasePath, EngineLog log)
    {
        try
        {
            ProfileFileModes.RestrictDatabaseFiles(databasePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not make the profile {databasePath} private to this user ({ex.Message}).");
        }
    }
}

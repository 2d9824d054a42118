/*
 * Moves changes from memory into SQLite on one thread. A pass waits under `_gate` for work, merges
 * the outbox into `_inFlight`, then lets go of the gate, so queued calls, reopening, writing and
 * checkpointing do not hold it while they use the database. A failed write or reopen keeps
 * `_inFlight` and sets `_failure` and `_retryAt`, which hold back further tries until the retry
 * time. A stop request ends the loop; what is left is then written within a time limit, the
 * database closed and `_stopped` announced.
 */
using System.Diagnostics;
using Fireline.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Fireline.Engine.Storage;

/// <summary>The writer thread's own side: its loop, its tries and what it tells the log.</summary>
internal sealed partial class ProfileWriter
{
    private void Run()
    {
        while (true)
        {
            bool checkpoint;
            long checkpointsTaken;
            lock (_gate)
            {
                // Checked again after every wake, because a wait also ends on its timeout or on a
                // pulse meant for someone else.
                while (!HasWork())
                    Monitor.Wait(_gate, WaitTime());
                if (_stopRequested)
                    break;
                TakeOutbox();
                // While a failure stands the request stays set, and it is served once `Recovered`
                // has cleared the failure.
                checkpoint = _checkpointRequested && _failure == WriteFailure.None;
                // Read under the gate before the checkpoint runs, so a request that arrives during
                // it is not counted as done by it.
                checkpointsTaken = _checkpointsAsked;
                if (checkpoint)
                    _checkpointRequested = false;
            }
            RunCalls();
            // Asked again here because a queued call or a checkpoint can wake the loop before the
            // retry time.
            if (RetryDue())
            {
                if (_database is null)
                    TryReopen();
                if (_database is not null && _inFlight.Count > 0)
                    TryWrite();
            }
            if (checkpoint)
            {
                TryCheckpoint();
                lock (_gate)
                {
                    // Advances even when the checkpoint failed or had no database, so it means
                    // tried, not succeeded.
                    _checkpointsDone = checkpointsTaken;
                    Monitor.PulseAll(_gate);
                }
            }
        }
        RunCalls();
        FinishWriting();
        Close();
    }

    // Under the gate.
    private bool HasWork()
    {
        if (_stopRequested || _calls.Count > 0)
            return true;
        if (_checkpointRequested && _failure == WriteFailure.None)
            return true;
        // A missing database counts as work by itself, so reopening is tried even when no change
        // is waiting.
        var somethingToDo = _outbox.Count > 0 || _inFlight.Count > 0 || _database is null;
        return somethingToDo && RetryDue();
    }

    private TimeSpan WaitTime()
    {
        if (_retryAt == 0)
            return Timeout.InfiniteTimeSpan;
        var left = _retryAt - Stopwatch.GetTimestamp();
        // Converts Stopwatch units to TimeSpan ticks: 500,000,000 left at 1,000,000,000 per second
        // gives 5,000,000 ticks, half a second. The floor of 1 keeps a time already past from
        // becoming a negative wait.
        return TimeSpan.FromTicks(Math.Max(1, left * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
    }

    private bool RetryDue() => _retryAt == 0 || Stopwatch.GetTimestamp() >= _retryAt;

    // Under the gate. Later frames win key by key, so the merged batch is exactly the newest frame's state.
    private void TakeOutbox()
    {
        foreach (var (key, change) in _outbox)
            _inFlight[key] = change;
        _outbox.Clear();
        // Marks how far the batch reaches. If frames up to 5 failed and 7 have been handed over by
        // now, the next successful write reports 7.
        _framesTaken = _framesHanded;
    }

    private void RunCalls()
    {
        while (true)
        {
            Action<ProfileDatabase?> call;
            lock (_gate)
            {
                if (_calls.Count == 0)
                    return;
                call = _calls.Dequeue();
            }
            // Runs outside the gate, so others can queue more meanwhile. The call gets null while
            // the database is not open, and must handle its own exceptions, as this loop catches
            // none.
            call(_database);
        }
    }

    private void TryWrite()
    {
        try
        {
            _database!.Write(_inFlight);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            var failure =
                ex is SqliteException sqlite && SqliteResultCodes.MeansLockedByAnother(sqlite.SqliteErrorCode)
                    ? WriteFailure.LockedByAnother
                    : WriteFailure.Refused;
            // Only a change of failure kind is noted: locked, locked, refused gives two warnings,
            // not three.
            if (failure != _failure)
                Note(LogLevel.Warning, FailureLine(failure, ex.Message));
            _failure = failure;
            _retryAt = Stopwatch.GetTimestamp() + Ticks(_timing.RetryInterval);
            return;
        }
        // The note goes first, so whoever waits for these frames finds it waiting too.
        Recovered();
        lock (_gate)
        {
            _inFlight.Clear();
            _framesWritten = _framesTaken;
            Monitor.PulseAll(_gate);
        }
    }

    private void Recovered()
    {
        if (_failure == WriteFailure.None)
            return;
        Note(
            LogLevel.Info,
            _failure == WriteFailure.LockedByAnother
                ? $"The profile {_databasePath} is free again and saving works again; the changes that waited in memory are on disk."
                : $"Saving the profile to {_databasePath} works again; the changes kept in memory are on disk."
        );
        _failure = WriteFailure.None;
        _retryAt = 0;
    }

    private string FailureLine(WriteFailure failure, string message) =>
        failure == WriteFailure.LockedByAnother
            ? $"Another program holds a lock on the profile {_databasePath} ({message}); each frame's changes wait in memory, in order, and are written when it lets go (until then, a game killed loses them)."
            : $"Saving the profile to {_databasePath} failed ({message}); the game plays on from memory and keeps retrying.";

    private void TryReopen()
    {
        // Memory is the truth of this run: what the file holds now was read (or could not be) at start,
        // so the rows loaded here are not wanted, only the connection.
        _reopenScratch.Clear();
        var database = ProfileOpening.OpenOrMoveAside(_databasePath, _reopenScratch, _clock, Note, out _, out var reason, out var reported);
        _reopenScratch.Clear();
        if (database is null)
        {
            // One warning per outage, and none when the opening has already reported the story
            // itself.
            if (!reported && _failure == WriteFailure.None)
                Note(LogLevel.Warning, FailureLine(WriteFailure.Refused, reason));
            _failure = WriteFailure.Refused;
            _retryAt = Stopwatch.GetTimestamp() + Ticks(_timing.RetryInterval);
            return;
        }
        _database = database;
        RestrictFileModes();
        // With changes still in flight, the write that follows announces recovery, since the
        // message says they are on disk.
        if (_inFlight.Count == 0)
            Recovered();
    }

    private void TryCheckpoint()
    {
        if (_database is null)
            return;
        try
        {
            _database.CheckpointPassive();
            _checkpointFailing = false;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            if (!_checkpointFailing)
                Note(
                    LogLevel.Warning,
                    $"Checkpointing the profile {_databasePath} failed ({ex.Message}); saved values are safe in its log file."
                );
            _checkpointFailing = true;
        }
    }

    /// <summary>
    /// Ignores `_retryAt`, so at least one try is made at once. The last sleep is cut to the time
    /// left: with a 1.2 s limit and 0.5 s retries the sleeps are about 0.5, 0.5 and 0.2, then a
    /// final try. Changes still unwritten after that stay in `_inFlight`.
    /// </summary>
    private void FinishWriting()
    {
        var deadline = Stopwatch.GetTimestamp() + Ticks(_timing.ShutdownWait);
        while (true)
        {
            lock (_gate)
                TakeOutbox();
            if (_inFlight.Count == 0)
                return;
            if (_database is null)
                TryReopen();
            if (_database is not null)
                TryWrite();
            var left = deadline - Stopwatch.GetTimestamp();
            if (_inFlight.Count == 0 || left <= 0)
                return;
            Thread.Sleep(TimeSpan.FromTicks(Math.Min(Ticks(_timing.RetryInterval), left) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        }
    }

    private void Close()
    {
        if (_database is not null)
        {
            try
            {
                _database.CheckpointTruncate();
            }
            catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
            {
                Note(
                    LogLevel.Warning,
                    $"Final checkpoint of the profile {_databasePath} failed ({ex.Message}); SQLite replays its log at the next open."
                );
            }
            // Closed before `_stopped` is set, so whoever waits for the stop finds the connection
            // already released.
            _database.Dispose();
            _database = null;
        }
        lock (_gate)
        {
            _stopped = true;
            Monitor.PulseAll(_gate);
        }
    }

    private void RestrictFileModes()
    {
        try
        {
            ProfileFileModes.RestrictDatabaseFiles(_databasePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Note(LogLevel.Warning, $"Could not make the profile {_databasePath} private to this user ({ex.Message}).");
        }
    }

    private void Note(LogLevel level, string line)
    {
        lock (_gate)
        {
            _notes.Enqueue(new WriterNote(level, line));
            _noteCount = _notes.Count;
        }
    }

    /// <summary>
    /// Gives Stopwatch units, not TimeSpan ticks, so the result can be added to `GetTimestamp()`.
    /// </summary>
    private static long Ticks(TimeSpan span) => (long)(span.TotalSeconds * Stopwatch.Frequency);
}

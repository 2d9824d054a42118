using System.Diagnostics;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Fireline.Engine.Storage;

/// <summary>
/// The thread that puts the profile on disk, so a frame never waits for the disk. Each frame hands over its
/// changes as one batch; the writer lands everything handed over since its last transaction in one, so the
/// file only ever holds the end of some frame. While the disk refuses, or another program holds SQLite's
/// write lock, the batches wait here in order, merged, and go in when the disk takes them.
/// </summary>
/// <remarks>
/// Only the writer thread touches the connection. <see cref="_outbox"/> and the counters are shared under
/// <see cref="_gate"/>; <see cref="_inFlight"/> is changed only under it, by the writer, which also reads it
/// outside while writing. The log's sinks belong to the main thread, so the writer leaves notes for it.
/// </remarks>
internal sealed class ProfileWriter
{
    private readonly object _gate = new();
    private readonly Dictionary<string, PendingChange> _outbox = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PendingChange> _inFlight = new(StringComparer.Ordinal);
    private readonly Queue<WriterNote> _notes = new();
    private readonly Queue<Action<ProfileDatabase?>> _calls = new();
    private readonly Dictionary<string, StoredValue> _reopenScratch = new(StringComparer.Ordinal);
    private readonly string _databasePath;
    private readonly IClock _clock;
    private readonly ProfileWriterTiming _timing;
    private readonly Thread _thread;
    private ProfileDatabase? _database;
    private long _framesHanded;
    private long _framesTaken;
    private long _framesWritten;
    private bool _stopRequested;
    private bool _stopped;
    private bool _checkpointRequested;
    private long _checkpointsAsked;
    private long _checkpointsDone;
    private volatile int _noteCount;

    // Writer thread only.
    private WriteFailure _failure;
    private long _retryAt;
    private bool _checkpointFailing;

    /// <summary>
    /// Starts the writer on an open database, or with none when the open must be tried again (a full disk
    /// at start): then it tries on the same schedule as a failing commit, and writes what waits once it can.
    /// </summary>
    public ProfileWriter(string databasePath, ProfileDatabase? database, IClock clock, ProfileWriterTiming timing)
    {
        _databasePath = databasePath;
        _database = database;
        _clock = clock;
        _timing = timing;
        if (database is null)
        {
            // The store has told the log why it could not open; the writer only says when it works again.
            _failure = WriteFailure.Refused;
            _retryAt = Stopwatch.GetTimestamp() + Ticks(timing.RetryInterval);
        }
        _thread = new Thread(Run) { IsBackground = true, Name = "Profile writer" };
        _thread.Start();
    }

    /// <summary>True when the writer has log lines waiting for <see cref="DrainNotes"/>; cheap enough for every frame.</summary>
    public bool HasNotes => _noteCount != 0;

    /// <summary>Takes one frame's changes. The caller clears its own map afterwards. Main thread.</summary>
    public void Hand(Dictionary<string, PendingChange> frame)
    {
        lock (_gate)
        {
            foreach (var (key, change) in frame)
                _outbox[key] = change;
            _framesHanded++;
            Monitor.PulseAll(_gate);
        }
    }

    public void RequestCheckpoint()
    {
        lock (_gate)
        {
            _checkpointRequested = true;
            _checkpointsAsked++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Waits until every frame handed over so far is on disk and every checkpoint asked for is done; false
    /// when the time ran out first.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Stopwatch.GetTimestamp() + Ticks(timeout);
        lock (_gate)
        {
            var frames = _framesHanded;
            var checkpoints = _checkpointsAsked;
            while (_framesWritten < frames || _checkpointsDone < checkpoints)
            {
                var left = deadline - Stopwatch.GetTimestamp();
                if (_stopped || left <= 0)
                    return false;
                Monitor.Wait(_gate, TimeSpan.FromTicks(Math.Max(1, left * TimeSpan.TicksPerSecond / Stopwatch.Frequency)));
            }
            return true;
        }
    }

    /// <summary>Keys with a change not on disk yet, counting the main thread's own uncommitted <paramref name="frame"/>.</summary>
    public int UnsavedCount(Dictionary<string, PendingChange> frame)
    {
        lock (_gate)
        {
            var count = _inFlight.Count;
            foreach (var key in _outbox.Keys)
            {
                if (!_inFlight.ContainsKey(key))
                    count++;
            }
            foreach (var key in frame.Keys)
            {
                if (!_inFlight.ContainsKey(key) && !_outbox.ContainsKey(key))
                    count++;
            }
            return count;
        }
    }

    /// <summary>Writes the writer's waiting notes to the log. Main thread.</summary>
    public void DrainNotes(EngineLog log)
    {
        if (_noteCount == 0)
            return;
        WriterNote[] notes;
        lock (_gate)
        {
            notes = _notes.ToArray();
            _notes.Clear();
            _noteCount = 0;
        }
        foreach (var note in notes)
            log.Write(note.Level, note.Line);
    }

    /// <summary>Runs <paramref name="call"/> on the writer thread with the connection (null while none is open) and waits for it.</summary>
    public T Call<T>(Func<ProfileDatabase?, T> call)
    {
        var result = default(T)!;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        lock (_gate)
        {
            // Once stopping, the writer may already be past its last look at the queue.
            if (_stopRequested)
                return call(null);
            _calls.Enqueue(database =>
            {
                try
                {
                    result = call(database);
                }
                catch (Exception ex)
                {
                    failure = ex;
                }
                done.Set();
            });
            Monitor.PulseAll(_gate);
        }
        done.Wait();
        if (failure is not null)
            throw new InvalidOperationException("a call on the profile's writer thread failed", failure);
        return result;
    }

    /// <summary>
    /// Lands what is left (waiting up to the shutdown time while the disk refuses), folds the log into the
    /// database and closes it. Returns how many keys' changes could not be written.
    /// </summary>
    public int Stop()
    {
        lock (_gate)
        {
            _stopRequested = true;
            Monitor.PulseAll(_gate);
        }
        // The writer bounds itself by the shutdown wait; the margin covers the one try under way then.
        var finished = _thread.Join(_timing.ShutdownWait + TimeSpan.FromSeconds(2));
        lock (_gate)
        {
            if (!finished)
                Note(LogLevel.Warning, $"The profile writer for {_databasePath} did not finish in time; the process leaves it behind.");
            return _inFlight.Count + CountOutboxOnly();
        }
    }

    private int CountOutboxOnly()
    {
        var count = 0;
        foreach (var key in _outbox.Keys)
        {
            if (!_inFlight.ContainsKey(key))
                count++;
        }
        return count;
    }

    private void Run()
    {
        while (true)
        {
            bool checkpoint;
            long checkpointsTaken;
            lock (_gate)
            {
                while (!HasWork())
                    Monitor.Wait(_gate, WaitTime());
                if (_stopRequested)
                    break;
                TakeOutbox();
                checkpoint = _checkpointRequested && _failure == WriteFailure.None;
                checkpointsTaken = _checkpointsAsked;
                if (checkpoint)
                    _checkpointRequested = false;
            }
            RunCalls();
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
        var somethingToDo = _outbox.Count > 0 || _inFlight.Count > 0 || _database is null;
        return somethingToDo && RetryDue();
    }

    private TimeSpan WaitTime()
    {
        if (_retryAt == 0)
            return Timeout.InfiniteTimeSpan;
        var left = _retryAt - Stopwatch.GetTimestamp();
        return TimeSpan.FromTicks(Math.Max(1, left * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
    }

    private bool RetryDue() => _retryAt == 0 || Stopwatch.GetTimestamp() >= _retryAt;

    // Under the gate. Later frames win key by key, so the merged batch is exactly the newest frame's state.
    private void TakeOutbox()
    {
        foreach (var (key, change) in _outbox)
            _inFlight[key] = change;
        _outbox.Clear();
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
            if (!reported && _failure == WriteFailure.None)
                Note(LogLevel.Warning, FailureLine(WriteFailure.Refused, reason));
            _failure = WriteFailure.Refused;
            _retryAt = Stopwatch.GetTimestamp() + Ticks(_timing.RetryInterval);
            return;
        }
        _database = database;
        RestrictFileModes();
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

    private static long Ticks(TimeSpan span) => (long)(span.TotalSeconds * Stopwatch.Frequency);
}

using System.Diagnostics;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;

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
internal sealed partial class ProfileWriter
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
}

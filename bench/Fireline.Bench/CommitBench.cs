/*
 * Times what saving changed keys costs the calling thread, using a throwaway database under the
 * temp folder. Run warms the store up, then has Play fill one array of commit times with the file
 * free and a second while a separate connection holds the write lock. A flush between the two runs
 * drains the writer, so the second does not start with the first's backlog. Another flush, after
 * the lock is released, tells whether the held-back frames landed before Report prints both
 * arrays.
 */
using System.Diagnostics;
using System.Globalization;
using Fireline.Engine.Logging;
using Fireline.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Fireline.Bench;

/// <summary>
/// What the profile's commit costs the main thread at the end of a frame: the frame's changes handed to the
/// writer, timed call by call, first with the file free and then while another connection holds SQLite's
/// write lock on it, as a backup tool or the sqlite3 shell would.
/// </summary>
internal static class CommitBench
{
    private const int WarmUpFrames = 600;
    private const int KeysPerFrame = 6;

    public static int Run(int frames)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fireline-commit-bench-" + Environment.ProcessId);
        var log = new EngineLog();
        var opened = SqliteKeyValueStore.Open(folder, log);
        if (opened.Store is not { IsPersistent: true } store)
        {
            Console.Error.WriteLine("the profile could not be opened on disk: " + opened.Problem);
            return 1;
        }
        var keys = new string[KeysPerFrame];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = "KEY" + i.ToString(CultureInfo.InvariantCulture);

        using (store)
        {
            Play(store, keys, WarmUpFrames, null);
            var free = new double[frames];
            Play(store, keys, frames, free);
            store.Flush(TimeSpan.FromSeconds(30));

            var locked = new double[frames];
            // Without pooling, disposing the connection really closes it, so no idle handle keeps
            // the database file open when the folder is deleted.
            using (var foreign = new SqliteConnection($"Data Source={store.DatabasePath};Pooling=False"))
            {
                foreign.Open();
                using var begin = foreign.CreateCommand();
                // IMMEDIATE takes the write lock at once; a plain BEGIN would take none until its
                // first write, and the run would meet no contention.
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
                Play(store, keys, frames, locked);
                using var rollback = foreign.CreateCommand();
                rollback.CommandText = "ROLLBACK";
                rollback.ExecuteNonQuery();
            }
            var landed = store.Flush(TimeSpan.FromSeconds(30));

            Console.WriteLine(
                $"{frames} frames of {KeysPerFrame} changed keys each, after {WarmUpFrames} of warm-up; one frame a millisecond"
            );
            Report("file free", free);
            Report("another program holding the write lock", locked);
            Console.WriteLine(landed ? "the held-back frames landed once the lock was let go" : "the held-back frames did NOT land");
        }
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    private static void Play(SqliteKeyValueStore store, string[] keys, int frames, double[]? microseconds)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            // Each value moves by 7 from one frame to the next (KEY0 gets 0, 7, 14), so every key
            // differs from what the previous frame stored.
            for (var i = 0; i < keys.Length; i++)
                store.SetInt(keys[i], frame * 7 + i);
            // Only the commit sits between the two timestamps; setting the keys and the sleep stay
            // out of the figure.
            var started = Stopwatch.GetTimestamp();
            store.Commit();
            var took = Stopwatch.GetTimestamp() - started;
            if (microseconds is not null)
                microseconds[frame] = took * 1_000_000.0 / Stopwatch.Frequency;
            // The rest of the frame, during which the writer gets on with it.
            Thread.Sleep(1);
        }
    }

    private static void Report(string what, double[] microseconds)
    {
        var sorted = (double[])microseconds.Clone();
        Array.Sort(sorted);
        Console.WriteLine(
            $"{what, -40} median {At(sorted, 0.5), 6:F1} µs   99th percentile {At(sorted, 0.99), 6:F1} µs   worst {sorted[^1], 8:F1} µs"
        );
    }

    /// <summary>
    /// Takes the sample at that fraction of an ascending array: of 10,000 samples, 0.5 reads index
    /// 5000 and 0.99 index 9900. Min keeps a fraction of 1 on the last element.
    /// </summary>
    private static double At(double[] sorted, double fraction) => sorted[(int)Math.Min(sorted.Length - 1, fraction * sorted.Length)];
}

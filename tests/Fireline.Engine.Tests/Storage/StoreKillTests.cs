using Fireline.Engine.Logging;
using Xunit.Abstractions;

namespace Fireline.Engine.Tests.Storage;

/// <summary>
/// Kills the harness with SIGKILL at random moments while it writes frames back to back (checkpointing every
/// few dozen), then opens the profile cleanly: SQLite must find it intact and it must hold exactly the end of
/// one frame. A writer that commits key by key must be caught by the same check, or the check proves nothing.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private const int Trials = 30;
    private const int MaxBrokenTrials = 60;

    private readonly TempProfileFolder _folder = new();
    private readonly Random _random = new(2718);
    private readonly ITestOutputHelper _output;

    public StoreKillTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_kill_at_any_moment_leaves_one_whole_committed_frame()
    {
        var frames = new List<int>();
        for (var trial = 0; trial < Trials; trial++)
        {
            var (verdict, integrity) = KillOnce(trial, broken: false);
            Assert.Equal("ok", integrity);
            Assert.True(verdict.IsWholeFrame, $"trial {trial}: torn at frame {verdict.Frame}: {verdict.Problem}");
            frames.Add(verdict.Frame);
        }

        _output.WriteLine("frames reached: " + string.Join(", ", frames));
        // Kills came at different points of the run rather than all before or after the same frame.
        Assert.True(frames.Distinct().Count() > Trials / 2, "frames reached: " + string.Join(", ", frames));
    }

    [Fact]
    public void A_writer_that_commits_key_by_key_is_caught()
    {
        for (var trial = 0; trial < MaxBrokenTrials; trial++)
        {
            var (verdict, integrity) = KillOnce(trial, broken: true);
            // SQLite keeps its own file sound either way; the tearing is in the game's data.
            Assert.Equal("ok", integrity);
            if (!verdict.IsWholeFrame)
            {
                _output.WriteLine($"torn after {trial + 1} kill(s) at frame {verdict.Frame}: {verdict.Problem}");
                return;
            }
        }
        Assert.Fail($"{MaxBrokenTrials} kills of the key-by-key writer all left whole frames: the checker cannot see a torn one");
    }

    public void Dispose() => _folder.Dispose();

    private (FrameStateVerdict Verdict, string Integrity) KillOnce(int trial, bool broken)
    {
        var profile = Path.Combine(_folder.Root, (broken ? "broken-" : "trial-") + trial);
        string harnessLog;
        using (var harness = StoreKillHarnessProcess.Start(profile, broken))
        {
            var first = harness.FirstLine();
            Assert.True(first == "open", $"trial {trial}: harness said '{first}'; it logged: {harness.Errors}");
            Thread.Sleep(_random.Next(20, 401));
            Assert.False(harness.HasExited, $"trial {trial}: harness stopped by itself; it logged: {harness.Errors}");
            harness.KillHard();
            harnessLog = harness.Errors;
        }

        var log = new RecordingLog();
        using var store = StoreOpening.Persistent(profile, log.Log);
        Assert.True(log.At(LogLevel.Error).Count == 0, $"trial {trial}: reopening logged {log.Everything}; harness logged {harnessLog}");
        Assert.False(Directory.EnumerateFiles(profile, "profile.db.corrupt-*").Any(), $"trial {trial}: the profile was moved aside");
        return (FrameStateChecker.Check(store.Snapshot()), store.IntegrityCheck());
    }
}

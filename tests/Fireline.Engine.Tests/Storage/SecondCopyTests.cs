/*
 * Checks that one profile folder serves one store at a time, both inside a single process and
 * between two processes. Each test lets one side take the folder in a temporary profile, has the
 * other side try to open it, and compares the refusal text. StoreKillHarnessProcess plays the
 * foreign process and reports on its first output line whether it got in. Two of the tests also
 * read the database rows afterwards, to show that the refused side left the holder's data alone.
 */
using Fireline.Engine.Logging;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests.Storage;

/// <summary>A second copy of the game on the same profile is turned away with a message, never hung or let in.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly TempProfileFolder _folder = new();

    [Fact]
    public void A_second_store_in_the_same_process_is_refused_and_the_first_plays_on()
    {
        // Stays open to the end of the test, so the profile is still held during the second open
        // below.
        using var first = StoreOpening.Persistent(_folder.Profile);
        first.SetInt("level", 2);
        first.Commit();

        var second = SqliteKeyValueStore.Open(_folder.Profile, new EngineLog());

        Assert.False(second.Opened);
        Assert.Null(second.Store);
        Assert.Equal(
            $"Fireline is already running with this profile ({Path.GetFullPath(_folder.Profile)}). Close the other copy and try again.",
            second.Problem
        );
        // Level goes from 2 to 3 after the refusal, which shows that the failed open did not break
        // the holder's own saving.
        first.SetInt("level", 3);
        first.Commit();
        Assert.True(first.Flush(StoreOpening.Patience));
        Assert.Equal(new Dictionary<string, object> { ["level"] = 3 }, ProfileFileReader.Rows(_folder.DatabasePath));
    }

    [Fact]
    public void The_profile_is_free_again_once_the_first_store_closes()
    {
        using (var first = StoreOpening.Persistent(_folder.Profile))
            first.SetInt("level", 2);

        using var again = StoreOpening.Persistent(_folder.Profile);

        Assert.True(again.TryGetInt("level", out var level));
        Assert.Equal(2, level);
    }

    [Fact]
    public void Another_process_holding_the_profile_refuses_us_until_it_is_killed()
    {
        using (var harness = StoreKillHarnessProcess.Start(_folder.Profile))
        {
            // Waiting for "open" matters: opening before the harness holds the profile would be a
            // race that this process could win.
            Assert.Equal("open", harness.FirstLine());

            var refused = SqliteKeyValueStore.Open(_folder.Profile, new EngineLog());

            Assert.False(refused.Opened);
            Assert.Contains("already running", refused.Problem, StringComparison.Ordinal);
            // KillHard returns once the process has exited, so the reopening below does not race
            // its death.
            harness.KillHard();
        }

        // The kernel drops the lock with the process: a crashed copy never locks the player out.
        using var store = StoreOpening.Persistent(_folder.Profile);
        // The kill can land between any two writes, so the test asks for a whole frame and not for
        // particular values.
        Assert.True(FrameStateChecker.Check(store.Snapshot()).IsWholeFrame);
    }

    [Fact]
    public void Another_process_starting_while_we_hold_the_profile_gives_up_with_the_message()
    {
        using var store = StoreOpening.Persistent(_folder.Profile);
        store.SetInt("mine", 1);
        store.Commit();
        Assert.True(store.Flush(StoreOpening.Patience));

        using var harness = StoreKillHarnessProcess.Start(_folder.Profile);
        var line = harness.FirstLine();

        // A generous bound that only guards against a hang; the refusal itself does not wait on anything.
        Assert.True(harness.WaitForExit(TimeSpan.FromSeconds(20)), "the second copy hung");
        // The harness pairs exit code 3 with its "locked:" line.
        Assert.Equal(3, harness.ExitCode);
        Assert.Equal(
            $"locked: Fireline is already running with this profile ({Path.GetFullPath(_folder.Profile)}). Close the other copy and try again.",
            line
        );
        Assert.Equal(new Dictionary<string, object> { ["mine"] = 1 }, ProfileFileReader.Rows(_folder.DatabasePath));
    }

    public void Dispose() => _folder.Dispose();
}

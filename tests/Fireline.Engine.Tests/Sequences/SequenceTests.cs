/*
 * Checks when sequences and delayed calls on a component run, wait, resume and end. Start gives
 * each test a runtime and an owner, the test starts a sequence that writes to a journal around its
 * wait, and frames are then run to see what has been written. The waits cover game time, real
 * time, conditions, nested sequences and the end of a frame. The delayed calls share the owner's
 * lifetime checks and are also measured for garbage.
 */
using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Sequences;

namespace Fireline.Engine.Tests.Sequences;

public class SequenceTests
{
    private sealed class Host : Component
    {
        public List<string> Journal { get; } = new();

        /// <summary>
        /// Reached by name through Invoke, which is how the delayed calls leave a trace.
        /// </summary>
        public void Mark() => Journal.Add("marked");
    }

    /// <summary>
    /// Runs one frame before handing over, so the owner is already live when a test starts its
    /// first sequence.
    /// </summary>
    private static (TestRuntime Host, Host Owner) Start()
    {
        var host = new TestRuntime();
        Host owner = null!;
        host.Load("S", scene => owner = scene.CreateObject("Owner").AddComponent(new Host()));
        host.Frames(1);
        return (host, owner);
    }

    /// <summary>
    /// Writes once on each side of a single wait, so the journal shows whether the wait is over. A
    /// null wait means the next frame.
    /// </summary>
    private static IEnumerator Steps(List<string> journal, object? wait)
    {
        journal.Add("before");
        yield return wait;
        journal.Add("after");
    }

    [Fact]
    public void A_sequence_runs_at_once_up_to_its_first_wait_and_resumes_on_the_next_frame()
    {
        var (host, owner) = Start();
        owner.StartCoroutine(Steps(owner.Journal, null));
        Assert.Equal(["before"], owner.Journal);
        host.Frames(1);
        Assert.Equal(["before", "after"], owner.Journal);
    }

    [Fact]
    public void Game_time_waits_stop_while_the_time_scale_is_zero_and_real_time_waits_do_not()
    {
        var (host, owner) = Start();
        var game = new List<string>();
        var real = new List<string>();
        owner.StartCoroutine(Steps(game, new WaitForSeconds(0.5f)));
        owner.StartCoroutine(Steps(real, new WaitForSecondsRealtime(0.5f)));
        // The scale drops to zero after both waits have begun, and the 60 frames then give the
        // real-time wait more than its 0.5 s.
        host.Runtime.Time.TimeScale = 0f;
        host.Frames(60);
        Assert.Equal(["before"], game);
        Assert.Equal(["before", "after"], real);

        host.Runtime.Time.TimeScale = 1f;
        // 29 frames fall just short of 0.5 s and 31 go just past it, which leaves a frame on each
        // side for rounding.
        host.Frames(29);
        Assert.Equal(["before"], game);
        host.Frames(2);
        Assert.Equal(["before", "after"], game);
    }

    [Fact]
    public void A_hold_stops_game_time_and_fixed_steps_but_leaves_the_time_scale_and_real_time_alone()
    {
        var (host, owner) = Start();
        var game = new List<string>();
        var real = new List<string>();
        var steps = 0;
        host.Runtime.FixedStepped += _ => steps++;
        var advert = new object();
        host.Runtime.Time.Hold(advert);
        host.Runtime.Time.Hold(advert);
        owner.StartCoroutine(Steps(game, new WaitForSeconds(0.5f)));
        owner.StartCoroutine(Steps(real, new WaitForSecondsRealtime(0.5f)));
        // Read while held, so the comparison below shows that 60 frames added nothing to it.
        var gameTime = host.Runtime.Time.Time;
        host.Frames(60);
        Assert.Equal(["before"], game);
        Assert.Equal(["before", "after"], real);
        Assert.Equal((gameTime, 0, 1f), (host.Runtime.Time.Time, steps, host.Runtime.Time.TimeScale));

        // Held twice by the same advert, one release frees it.
        host.Runtime.Time.Release(advert);
        host.Frames(31);
        Assert.Equal(["before", "after"], game);
        // 31 frames are a little over half a second, and one step either way depends on where the
        // fixed steps fall against the frames.
        Assert.InRange(steps, 25, 26);
    }

    [Fact]
    public void Conditions_nested_routines_and_end_of_frame_waits_resume_in_order()
    {
        var (host, owner) = Start();
        var ready = false;
        IEnumerator Inner()
        {
            owner.Journal.Add("inner");
            // The condition is asked again as frames pass, so three frames with ready false leave
            // only "inner" in the journal.
            yield return new WaitUntil(() => ready);
            owner.Journal.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            yield return WaitForEndOfFrame.Instance;
            owner.Journal.Add("end of frame");
        }
        owner.StartCoroutine(Outer());
        host.Frames(3);
        Assert.Equal(["inner"], owner.Journal);
        ready = true;
        // Tick and EndFrame are called apart here, to look at the journal between them. Inner
        // finishes in the Tick, and Outer's last line must wait for EndFrame.
        host.Runtime.Tick(TestRuntime.Frame);
        Assert.Equal(["inner", "inner done"], owner.Journal);
        host.Runtime.EndFrame();
        Assert.Equal(["inner", "inner done", "end of frame"], owner.Journal);
    }

    [Fact]
    public void Sequences_end_when_their_owner_is_hidden_or_destroyed()
    {
        var (host, owner) = Start();
        var hidden = owner.StartCoroutine(Steps(owner.Journal, new WaitForSeconds(0.1f)));
        // Hiding ends the sequence for good: showing the object again at once doesn't bring it
        // back, though 20 frames are well past its 0.1 s.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        host.Frames(20);
        Assert.False(hidden.IsRunning);
        Assert.Equal(["before"], owner.Journal);

        var destroyed = owner.StartCoroutine(Steps(owner.Journal, null));
        owner.GameObject.Destroy();
        host.Frames(2);
        Assert.False(destroyed.IsRunning);
        // The second "before" was written inside StartCoroutine, ahead of Destroy; no "after"
        // follows either one.
        Assert.Equal(["before", "before"], owner.Journal);
    }

    [Fact]
    public void Delayed_calls_by_name_run_after_their_game_time_and_can_be_cancelled()
    {
        var (host, owner) = Start();
        owner.Invoke(nameof(Host.Mark), 0.25f);
        Assert.True(owner.IsInvoking(nameof(Host.Mark)));
        // 0.25 s is about 15 frames, so 16 leave one to spare.
        host.Frames(16);
        Assert.Equal(["marked"], owner.Journal);

        owner.Invoke(nameof(Host.Mark), 0.25f);
        owner.CancelInvoke(nameof(Host.Mark));
        host.Frames(30);
        Assert.Equal(["marked"], owner.Journal);
        // An unknown name fails at the Invoke call itself, not once the delay is over.
        Assert.Throws<MissingMethodException>(() => owner.Invoke("NoSuchMethod", 1f));
    }

    [Fact]
    public void A_spent_delayed_call_is_reused_without_garbage_and_keeps_to_its_new_owner()
    {
        var (host, owner) = Start();
        var other = owner.GameObject.AddComponent(new Host());
        // Room for all 25 entries up front, so the journal's own growth can't show up as garbage.
        owner.Journal.Capacity = 64;
        host.Frames(1);
        // A few calls spent first: their slots wait as spares, and the call path is warm.
        for (var i = 0; i < 5; i++)
        {
            owner.Invoke(nameof(Host.Mark), 0.05f);
            host.Frames(5);
        }

        // This call can take a slot the owner has used before. Cancelling the same method name on
        // the owner must not reach it, so calls are matched by owner as well as by name.
        other.Invoke(nameof(Host.Mark), 0.05f);
        owner.CancelInvoke(nameof(Host.Mark));
        Assert.False(owner.IsInvoking(nameof(Host.Mark)));
        Assert.True(other.IsInvoking(nameof(Host.Mark)));
        host.Frames(5);
        Assert.Equal(["marked"], other.Journal);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            owner.Invoke(nameof(Host.Mark), 0.05f);
            host.Frames(5);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 5 warm-up calls and 20 measured ones; the cancelled name never ran for the owner in
        // between.
        Assert.Equal(25, owner.Journal.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_throwing_sequence_is_logged_and_ends_without_stopping_the_frame()
    {
        var (host, owner) = Start();
        IEnumerator Throws()
        {
            // Waits once first, so the exception is thrown while a frame runs and not inside
            // StartCoroutine.
            yield return null;
            throw new InvalidOperationException("sequence broke");
        }
        var sequence = owner.StartCoroutine(Throws());
        host.Frames(2);
        Assert.False(sequence.IsRunning);
        // The log line has to name the owning object as well as the error, so that the failing
        // sequence can be found.
        Assert.Contains(host.Lines.Lines, line => line.Contains("'Owner'") && line.Contains("sequence broke"));
    }
}

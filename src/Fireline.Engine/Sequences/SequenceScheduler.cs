/*
 * Moves every started sequence on when its wait ends. Start runs a routine at once up to its first
 * wait, while StartDelayedCall only queues a method. Each pass then walks a copy of the running
 * list, tests each entry with IsReady and hands the ready ones to Advance, which calls the delayed
 * method or steps the iterator, and SetWait records what a routine waits for next. Stopping a
 * sequence only clears its IsRunning; the entry stays listed until RemoveEnded runs at the end of
 * a pass.
 */
using System.Collections;
using System.Reflection;
using Fireline.Engine.Core;

namespace Fireline.Engine.Sequences;

/// <summary>
/// Resumes timed sequences once a frame, after the update stage, and again at the end of the frame
/// for those waiting on it. A sequence ends with its owner: destroyed or hidden. Delayed calls are
/// sequences without a routine, reused once they end, so a label hiding itself makes no garbage.
/// </summary>
public sealed class SequenceScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Sequence> _running = new();
    /// <summary>
    /// The copy a pass walks: resumed code may start sequences, and adding to _running while it is
    /// being enumerated would throw. Newcomers are first looked at in a later pass.
    /// </summary>
    private readonly List<Sequence> _frame = new();
    /// <summary>
    /// Holds delayed calls only. StartDelayedCall hands its sequence to no caller, whereas Start
    /// returns one that may still be watched after it ends.
    /// </summary>
    private readonly Stack<Sequence> _spareCalls = new();
    private bool _inEndOfFramePass;

    internal SequenceScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Still counts sequences stopped since the last pass.
    /// </summary>
    public int RunningCount => _running.Count;

    internal Sequence Start(Component owner, IEnumerator routine, string? delayedCallName = null)
    {
        var sequence = new Sequence(owner, routine, delayedCallName);
        // The caller gets a sequence that has already ended, so waiting on it does not hang.
        if (owner.IsDestroyed)
        {
            sequence.Finish();
            return sequence;
        }
        Advance(sequence);
        if (sequence.IsRunning)
            _running.Add(sequence);
        return sequence;
    }

    internal void StartDelayedCall(Component owner, string name, MethodInfo method, float delaySeconds)
    {
        if (owner.IsDestroyed)
            return;
        Sequence call;
        if (_spareCalls.Count > 0)
        {
            call = _spareCalls.Pop();
            call.ReuseForCall(owner, method, name);
        }
        else
            call = new Sequence(owner, method, name);
        var time = _runtime.Time;
        // As a routine that waits first: never called in the pass that started it.
        call.Wait = WaitKind.GameTime;
        call.ResumeAt = time.Time + delaySeconds;
        // With a delay of 0 in frame 10 the time test holds at once, but this keeps the call until
        // frame 11.
        call.ResumeFrame = time.FrameCount + 1;
        _running.Add(call);
    }

    internal void CancelDelayedCalls(Component owner, string name)
    {
        foreach (var sequence in _running)
        {
            // Only marks the entry, so this may run from inside a pass, which skips it when its
            // turn comes.
            if (sequence.Owner == owner && sequence.DelayedCallName == name)
                sequence.Stop();
        }
    }

    internal bool HasDelayedCall(Component owner, string name)
    {
        foreach (var sequence in _running)
        {
            // Stopped entries can still be listed, so the name alone does not prove that a call is
            // pending.
            if (sequence.IsRunning && sequence.Owner == owner && sequence.DelayedCallName == name)
                return true;
        }
        return false;
    }

    internal void StopAll(Component owner)
    {
        foreach (var sequence in _running)
        {
            if (sequence.Owner == owner)
                sequence.Stop();
        }
    }

    /// <summary>The pass after the update stage: every sequence whose wait is over, except end-of-frame waits.</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    /// <summary>The pass after drawing.</summary>
    internal void ResumeEndOfFrame()
    {
        _inEndOfFramePass = true;
        Resume(endOfFrame: true);
        _inEndOfFramePass = false;
    }

    private void Resume(bool endOfFrame)
    {
        _frame.Clear();
        _frame.AddRange(_running);
        foreach (var sequence in _frame)
        {
            // A sequence resumed earlier in this pass may have stopped this one.
            if (!sequence.IsRunning)
                continue;
            if ((sequence.Wait == WaitKind.EndOfFrame) != endOfFrame)
                continue;
            if (IsReady(sequence))
                Advance(sequence);
        }
        _frame.Clear();
        RemoveEnded();
    }

    // In place, keeping the order; ended delayed calls go back to the spares.
    private void RemoveEnded()
    {
        // Slides the survivors forward: for A, ended B, C, C moves to slot 1, kept becomes 2 and
        // one entry is cut from the tail.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsRunning)
            {
                _running[kept++] = sequence;
                continue;
            }
            if (sequence.DelayedMethod is not null)
            {
                sequence.Forget();
                _spareCalls.Push(sequence);
            }
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private bool IsReady(Sequence sequence)
    {
        var time = _runtime.Time;
        // Tested before the wait itself, so a condition is not run before its first allowed frame.
        if (time.FrameCount < sequence.ResumeFrame)
            return false;
        return sequence.Wait switch
        {
            WaitKind.GameTime => time.Time >= sequence.ResumeAt,
            WaitKind.RealTime => time.RealtimeSinceStartup >= sequence.ResumeAt,
            WaitKind.Condition => Check(sequence),
            WaitKind.Operation => sequence.Operation!.IsDone,
            _ => true,
        };
    }

    private bool Check(Sequence sequence)
    {
        try
        {
            return sequence.Condition!();
        }
        catch (Exception exception)
        {
            _runtime.Lifecycle.Report(sequence.Owner, "WaitUntil", exception);
            // Ends the sequence so that a throwing condition is not run and reported again every
            // frame.
            sequence.Stop();
            return false;
        }
    }

    /// <summary>
    /// Steps a routine until it waits or ends. When a nested iterator ends, it is popped and the
    /// one that yielded it goes on in the same call, without losing a frame.
    /// </summary>
    private void Advance(Sequence sequence)
    {
        if (sequence.DelayedMethod is { } method)
        {
            Call(sequence, method);
            return;
        }
        var stack = sequence.Stack;
        while (sequence.IsRunning)
        {
            // Checked on each turn, since the previous step may have destroyed the owner.
            if (sequence.Owner.IsDestroyed)
            {
                sequence.Stop();
                return;
            }
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                // An exception in a nested iterator ends the whole sequence; the outer iterators
                // get no chance to catch it.
                _runtime.Lifecycle.Report(sequence.Owner, "timed sequence", Unwrap(exception));
                sequence.Stop();
                return;
            }
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    sequence.Finish();
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            SetWait(sequence, top.Current);
            return;
        }
    }

    private void SetWait(Sequence sequence, object? instruction)
    {
        var time = _runtime.Time;
        // Never resume in the same pass that yielded: at the earliest on the next frame's pass.
        sequence.ResumeFrame = time.FrameCount + 1;
        sequence.Condition = null;
        sequence.Operation = null;
        switch (instruction)
        {
            case WaitForSeconds wait:
                sequence.Wait = WaitKind.GameTime;
                sequence.ResumeAt = time.Time + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                sequence.Wait = WaitKind.RealTime;
                sequence.ResumeAt = time.RealtimeSinceStartup + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                sequence.Wait = WaitKind.EndOfFrame;
                // Yielded in frame 10's update pass, it resumes in frame 10's closing pass;
                // yielded in that closing pass, it waits for frame 11.
                sequence.ResumeFrame = _inEndOfFramePass ? time.FrameCount + 1 : time.FrameCount;
                break;
            case WaitUntil wait:
                sequence.Wait = WaitKind.Condition;
                sequence.Condition = wait.Condition;
                break;
            // Covers another Sequence too, which counts as done whether it ran out or was stopped.
            case IAsyncOperation operation:
                sequence.Wait = WaitKind.Operation;
                sequence.Operation = operation;
                break;
            // Null lands here, and so does any object not recognised above.
            default:
                sequence.Wait = WaitKind.NextFrame;
                break;
        }
    }

    private void Call(Sequence call, MethodInfo method)
    {
        var owner = call.Owner;
        // Ended before the method runs, so HasDelayedCall no longer sees this call, and a method
        // that schedules itself again gets a different Sequence object.
        call.Finish();
        if (owner.IsDestroyed)
            return;
        try
        {
            method.Invoke(owner, null);
        }
        catch (Exception exception)
        {
            _runtime.Lifecycle.Report(owner, "timed sequence", Unwrap(exception));
        }
    }

    /// <summary>
    /// Reflection wraps what the called method threw; the report should show the inner exception.
    /// </summary>
    private static Exception Unwrap(Exception exception) =>
        exception is TargetInvocationException { InnerException: { } inner } ? inner : exception;
}

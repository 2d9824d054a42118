using System.Collections;
using Fireline.Engine.Core;

namespace Fireline.Engine.Sequences;

/// <summary>
/// A running timed sequence (a C# iterator). Yield null for the next frame, or one of the wait
/// objects in this folder; yield another iterator to run it to its end first.
/// </summary>
public sealed class Sequence : IAsyncOperation
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Sequence(Component owner, IEnumerator routine, string? delayedCallName)
    {
        Owner = owner;
        DelayedCallName = delayedCallName;
        _stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    bool IAsyncOperation.IsDone => !IsRunning;

    internal string? DelayedCallName { get; }

    internal Stack<IEnumerator> Stack => _stack;

    internal WaitKind Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal IAsyncOperation? Operation { get; set; }

    /// <summary>Ends the sequence; it never resumes.</summary>
    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;
}

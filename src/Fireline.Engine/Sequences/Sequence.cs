using System.Collections;
using System.Reflection;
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

    /// <summary>A delayed call: no routine, only the method to call once its wait is over. The scheduler reuses these.</summary>
    internal Sequence(Component owner, MethodInfo method, string name)
    {
        Owner = owner;
        ReuseForCall(owner, method, name);
    }

    public Component Owner { get; private set; }

    public bool IsRunning { get; private set; } = true;

    bool IAsyncOperation.IsDone => !IsRunning;

    internal string? DelayedCallName { get; private set; }

    /// <summary>Set for a delayed call (<see cref="Component.Invoke"/>): called when the wait is over, then the sequence ends.</summary>
    internal MethodInfo? DelayedMethod { get; private set; }

    internal Stack<IEnumerator> Stack => _stack;

    internal WaitKind Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal IAsyncOperation? Operation { get; set; }

    /// <summary>Ends the sequence; it never resumes.</summary>
    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;

    internal void ReuseForCall(Component owner, MethodInfo method, string name)
    {
        Owner = owner;
        DelayedMethod = method;
        DelayedCallName = name;
        Condition = null;
        Operation = null;
        IsRunning = true;
    }

    /// <summary>Lets go of what a finished delayed call held, before it waits in the scheduler's spares.</summary>
    internal void Forget()
    {
        Owner = null!;
        DelayedMethod = null;
        DelayedCallName = null;
    }
}

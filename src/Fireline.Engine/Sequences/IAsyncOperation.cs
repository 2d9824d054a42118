namespace Fireline.Engine.Sequences;

/// <summary>Something a timed sequence can wait for by yielding it, such as a background scene load.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}

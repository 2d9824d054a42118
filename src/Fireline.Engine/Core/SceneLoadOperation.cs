using Fireline.Engine.Sequences;

namespace Fireline.Engine.Core;

/// <summary>A background scene load: it finishes on a later frame, and a timed sequence can wait for it.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(string sceneName, long readyFrame)
    {
        SceneName = sceneName;
        ReadyFrame = readyFrame;
    }

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    internal long ReadyFrame { get; }
}

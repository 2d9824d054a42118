/*
 * Wires the engine's runtime to scripted input, an in-memory store and a captured log, so that a
 * test can build a scene with Load, advance it with Frames and inspect the result.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests;

/// <summary>A headless runtime with one registered scene whose contents each test builds.</summary>
internal sealed class TestRuntime
{
    public const float Frame = 1f / 60f;

    public TestRuntime()
    {
        // The sink is attached before the runtime is built, so lines logged during construction
        // are captured too.
        Log = new EngineLog();
        Lines = new MemoryLogSink();
        Log.AddSink(Lines);
        Input = new ScriptedInput();
        Runtime = new Runtime(
            new RuntimePlatform
            {
                Input = Input,
                Clock = new SystemClock(),
                Store = new MemoryKeyValueStore(),
            },
            Log
        );
    }

    public Runtime Runtime { get; }

    public EngineLog Log { get; }

    public MemoryLogSink Lines { get; }

    public ScriptedInput Input { get; }

    public Scene Load(string name, Action<Scene> build)
    {
        Runtime.Scenes.Register(name, build);
        Runtime.Scenes.LoadImmediately(name);
        return Runtime.Scenes.Active;
    }

    /// <summary>
    /// Simulates frames without waiting for real time. The input's frame ends last, after the tick
    /// has had its chance to read it.
    /// </summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Tick(Frame);
            Runtime.EndFrame();
            Input.EndFrame();
        }
    }
}

using Fireline.Engine.Audio;
using Fireline.Engine.Platform;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Core;

/// <summary>What the host hands the engine: the devices and services outside the game.</summary>
public sealed class RuntimePlatform
{
    public required IInput Input { get; init; }

    public required IClock Clock { get; init; }

    public required IKeyValueStore Store { get; init; }

    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    public IReachability Reachability { get; init; } = new FixedReachability(true);

    public IAppInfo App { get; init; } = new FixedAppInfo("1.0.0", "Fireline", "com.fireline.shooter");

    public IUrlOpener Urls { get; init; } = new RecordingUrlOpener();

    public IApplicationControl Application { get; init; } = new QuitFlag();

    /// <summary>The frame pacing scene objects may ask for; plain values unless the host applies them.</summary>
    public IFrameRate FrameRate { get; init; } = new FrameRateSettings();
}

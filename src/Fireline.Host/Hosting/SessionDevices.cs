using Fireline.Engine.Audio;
using Fireline.Engine.Platform;
using Fireline.Game.Platform;
using Fireline.Host.Services;

namespace Fireline.Host.Hosting;

/// <summary>What a host plugs into a session: the player's input, the sound output, the window's settings and its clipboard.</summary>
public sealed record SessionDevices(IInput Input, IAudioOutput Audio, ISettingsHost SettingsHost, IClipboard Clipboard)
{
    /// <summary>No window: no input but the runner's, silence, settings with nothing to apply to, a clipboard of our own.</summary>
    public static SessionDevices Headless() =>
        new(new HeadlessInput(), new SilentAudioOutput(), new NullSettingsHost(), new MemoryClipboard());
}

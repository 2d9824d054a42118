using Fireline.Engine.Audio;
using Fireline.Engine.Logging;
using Raylib_cs;

namespace Fireline.Desktop.Audio;

/// <summary>
/// The sources' sound through raylib. Without a sound device the game goes on silent: that is said
/// once, and raylib's audio is not touched again.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const string NoDeviceMessage = "No sound device found: the game runs silent.";

    private readonly RaylibVoiceDevice? _device;
    private readonly VoiceMixer<RaylibVoice>? _mixer;
    private bool _disposed;

    public RaylibAudioOutput(AudioMix mix, EngineLog log)
    {
        Mix = mix;
        // raylib describes the device at length when it opens; only its warnings matter here.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.WarningOnce("audio.no-device", NoDeviceMessage);
            return;
        }
        _device = new RaylibVoiceDevice();
        _mixer = new VoiceMixer<RaylibVoice>(_device, mix);
    }

    public AudioMix Mix { get; }

    /// <summary>No device was found: plays are accepted and nothing is heard.</summary>
    public bool IsSilent => _mixer is null;

    public void Play(AudioSource source, AudioClip clip, float volumeScale, bool loop)
    {
        if (!_disposed)
            _mixer?.Play(source, clip, volumeScale, loop);
    }

    public void Stop(AudioSource source)
    {
        if (!_disposed)
            _mixer?.Stop(source);
    }

    public bool IsPlaying(AudioSource source) => !_disposed && (_mixer?.IsPlaying(source) ?? false);

    public void Refresh(AudioSource source)
    {
        if (!_disposed)
            _mixer?.Refresh(source);
    }

    public void Update()
    {
        if (!_disposed)
            _mixer?.Update();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_mixer is null || _device is null)
            return;
        _mixer.Clear();
        _device.Dispose();
        Raylib.CloseAudioDevice();
    }
}

using System.Diagnostics;
using Fireline.Engine.Audio;
using Fireline.Engine.Logging;
using Raylib_cs;

namespace Fireline.Desktop.Audio;

/// <summary>
/// The sources' sound through raylib. Without a sound device the game goes on silent: that is said
/// once, and raylib's audio is not touched again. So it does with a device that takes sound far
/// faster than it plays it (a null device), told in the first frames by a silent probe.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const string NoDeviceMessage = "No sound device found: the game runs silent.";

    public const string TooFastMessage =
        "The sound device takes sound far faster than it can play it (a null device?): the game runs silent.";

    // The probe's silence is made at a low rate; raylib converts it to the device's own.
    private const int ProbeSampleRate = 8000;

    private readonly EngineLog _log;
    private RaylibVoiceDevice? _device;
    private VoiceMixer<RaylibVoice>? _mixer;
    private DevicePaceCheck? _paceCheck = new();
    private Sound _paceProbe;
    private bool _disposed;

    public RaylibAudioOutput(AudioMix mix, EngineLog log)
    {
        Mix = mix;
        _log = log;
        // raylib describes the device at length when it opens; only its warnings matter here.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.WarningOnce("audio.no-device", NoDeviceMessage);
            _paceCheck = null;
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
        if (_disposed)
            return;
        if (_paceCheck is not null)
            CheckPace(_paceCheck);
        _mixer?.Update();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        CloseDevice();
    }

    private void CheckPace(DevicePaceCheck check)
    {
        var now = Stopwatch.GetElapsedTime(0).TotalSeconds;
        if (!check.IsProbing)
        {
            if (!StartPaceProbe())
            {
                _paceCheck = null;
                return;
            }
            check.Started(now);
            return;
        }
        switch (check.Look(now, Raylib.IsSoundPlaying(_paceProbe)))
        {
            case DevicePace.Undecided:
                return;
            case DevicePace.StartAgain:
                Raylib.PlaySound(_paceProbe);
                check.Started(now);
                return;
            case DevicePace.TooFast:
                _log.WarningOnce("audio.too-fast", TooFastMessage);
                CloseDevice();
                return;
            default:
                EndPaceCheck();
                return;
        }
    }

    // Silence played at no volume: the device takes it at its own pace and nothing is heard.
    private bool StartPaceProbe()
    {
        var frames = (int)(DevicePaceCheck.ProbeSeconds * ProbeSampleRate);
        fixed (short* silence = new short[frames])
        {
            var wave = new Wave
            {
                SampleCount = (uint)frames,
                SampleRate = ProbeSampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = silence,
            };
            _paceProbe = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(_paceProbe))
            return false;
        Raylib.SetSoundVolume(_paceProbe, 0f);
        Raylib.PlaySound(_paceProbe);
        return true;
    }

    private void EndPaceCheck()
    {
        _paceCheck = null;
        if (Raylib.IsSoundValid(_paceProbe))
            Raylib.UnloadSound(_paceProbe);
        _paceProbe = default;
    }

    // From here on plays are accepted and nothing is heard.
    private void CloseDevice()
    {
        if (_paceCheck is not null)
            EndPaceCheck();
        if (_mixer is null || _device is null)
            return;
        _mixer.Clear();
        _device.Dispose();
        _mixer = null;
        _device = null;
        Raylib.CloseAudioDevice();
    }
}

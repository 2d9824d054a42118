using Fireline.Engine.Core;

namespace Fireline.Engine.Audio;

/// <summary>A point sounds play from: one looping clip and any number of one-shots layered over it.</summary>
public sealed class AudioSource : Component
{
    private bool _mute;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>Muting silences everything the source is playing at this moment, one-shots included.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
                return;
            _mute = value;
            Output?.Refresh(this);
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Output?.Refresh(this);
        }
    }

    public bool IsPlaying => Output?.IsPlaying(this) ?? false;

    private IAudioOutput? Output => GameObject is null ? null : Runtime.Audio;

    public void Play()
    {
        if (Clip is not null)
            Output?.Play(this, Clip, 1f, Loop);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Output?.Play(this, clip, volumeScale, false);

    public void Stop() => Output?.Stop(this);

    protected internal override void Start()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDestroy() => Stop();
}

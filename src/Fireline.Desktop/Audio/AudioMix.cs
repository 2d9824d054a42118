using Fireline.Engine.Audio;

namespace Fireline.Desktop.Audio;

/// <summary>The player's volume sliders, each 0 to 1; the host copies them from the settings.</summary>
public sealed class AudioMix
{
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    public float MasterVolume
    {
        get => _master;
        set => _master = Clamp(value);
    }

    public float MusicVolume
    {
        get => _music;
        set => _music = Clamp(value);
    }

    public float EffectsVolume
    {
        get => _effects;
        set => _effects = Clamp(value);
    }

    /// <summary>The channel's slider times the master slider.</summary>
    public float VolumeFor(AudioChannel channel) => _master * (channel == AudioChannel.Music ? _music : _effects);

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}

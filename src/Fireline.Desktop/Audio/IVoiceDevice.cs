using Fireline.Engine.Audio;

namespace Fireline.Desktop.Audio;

/// <summary>
/// What the voice mixer needs of a sound device: voices made once per clip and reused, started at a
/// volume, fed (streamed voices), asked whether they still sound, stopped and finally destroyed.
/// </summary>
internal interface IVoiceDevice<THandle>
    where THandle : class
{
    /// <summary>A new voice for the clip, looping by itself when <paramref name="loop"/>; null when the device cannot make one.</summary>
    THandle? CreateVoice(AudioClip clip, bool loop);

    /// <summary>Plays from the start, restarting if it was already playing.</summary>
    void Start(THandle voice, float volume);

    void Stop(THandle voice);

    bool IsPlaying(THandle voice);

    void SetVolume(THandle voice, float volume);

    /// <summary>Once a frame for every playing voice: streamed voices take their next samples here.</summary>
    void Pump(THandle voice);

    void Destroy(THandle voice);
}

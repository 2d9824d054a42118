namespace Fireline.Engine.Audio;

/// <summary>
/// Where audio sources play. Each play is a voice owned by its source and layered over the source's
/// other voices; muting the source silences all of them at once.
/// </summary>
public interface IAudioOutput
{
    void Play(AudioSource source, AudioClip clip, float volumeScale, bool loop);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>The source's mute flag or volume changed.</summary>
    void Refresh(AudioSource source);

    /// <summary>Once a frame: ends finished voices and applies the player's volumes.</summary>
    void Update();
}

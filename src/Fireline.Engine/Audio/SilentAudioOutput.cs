namespace Fireline.Engine.Audio;

/// <summary>No sound device: plays are remembered (the automation runner and tests read them) but nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly List<PlayedSound> _played = new();

    public IReadOnlyList<PlayedSound> Played => _played;

    public void Play(AudioSource source, AudioClip clip, float volumeScale, bool loop) =>
        _played.Add(new PlayedSound(source.Name, clip.Name, source.Mute));

    public void Stop(AudioSource source) { }

    public bool IsPlaying(AudioSource source) => false;

    public void Refresh(AudioSource source) { }

    public void Update() { }

    public void Clear() => _played.Clear();
}

namespace Fireline.Engine.Audio;

/// <summary>
/// No sound device: plays are remembered (the automation runner and tests read them) but nothing is
/// heard. Only the latest plays are kept, so a long headless fight neither grows the list nor makes
/// garbage once it is full.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>How many of the latest plays are kept; past this the older half is forgotten.</summary>
    public const int RememberedPlays = 4096;

    private readonly List<PlayedSound> _played = new(RememberedPlays);

    /// <summary>The latest plays, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public void Play(AudioSource source, AudioClip clip, float volumeScale, bool loop)
    {
        if (_played.Count == RememberedPlays)
            _played.RemoveRange(0, RememberedPlays / 2);
        _played.Add(new PlayedSound(source.Name, clip.Name, source.Mute));
    }

    public void Stop(AudioSource source) { }

    public bool IsPlaying(AudioSource source) => false;

    public void Refresh(AudioSource source) { }

    public void Update() { }

    public void Clear() => _played.Clear();
}

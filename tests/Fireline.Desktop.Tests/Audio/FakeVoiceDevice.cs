/*
 * Stands in for real audio output in the mixer tests by recording each call on the voice it
 * concerns. Created keeps voices in the order they were made, so a test can pick one by index, and
 * destroyed voices stay in the list.
 */
using Fireline.Desktop.Audio;
using Fireline.Engine.Audio;

namespace Fireline.Desktop.Tests.Audio;

/// <summary>A sound device that only remembers what it was told; tests end voices by hand.</summary>
internal sealed class FakeVoiceDevice : IVoiceDevice<FakeVoiceDevice.FakeVoice>
{
    public sealed class FakeVoice(AudioClip clip, bool loop)
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        /// <summary>
        /// Set by Start and Stop; a test clears it by hand to act out a clip reaching its end.
        /// </summary>
        public bool Playing { get; set; }

        public float Volume { get; set; }

        public int Starts { get; set; }

        public int Pumps { get; set; }

        public bool Destroyed { get; set; }
    }

    public List<FakeVoice> Created { get; } = new();

    public bool Refuses { get; set; }

    public FakeVoice? CreateVoice(AudioClip clip, bool loop)
    {
        // A refusal returns null and leaves nothing in Created.
        if (Refuses)
            return null;
        var voice = new FakeVoice(clip, loop);
        Created.Add(voice);
        return voice;
    }

    public void Start(FakeVoice voice, float volume)
    {
        voice.Playing = true;
        voice.Volume = volume;
        voice.Starts++;
    }

    public void Stop(FakeVoice voice) => voice.Playing = false;

    public bool IsPlaying(FakeVoice voice) => voice.Playing;

    public void SetVolume(FakeVoice voice, float volume) => voice.Volume = volume;

    public void Pump(FakeVoice voice) => voice.Pumps++;

    public void Destroy(FakeVoice voice) => voice.Destroyed = true;
}

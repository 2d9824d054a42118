using Fireline.Engine.Audio;
using Raylib_cs;

namespace Fireline.Desktop.Audio;

/// <summary>
/// Voices on raylib's audio device. Each clip becomes one sound, uploaded once from its float samples;
/// one-shot voices are aliases that share its data, and looping voices are streams.
/// </summary>
internal sealed unsafe class RaylibVoiceDevice : IVoiceDevice<RaylibVoice>, IDisposable
{
    // Frames per stream block, about 0.19 s at 44.1 kHz: a loop survives a frame that long without
    // running dry, and the block stays larger than any device period raylib might round it up to.
    private const int StreamChunkFrames = 8192;

    private readonly Dictionary<AudioClip, Sound> _sounds = new();

    public RaylibVoice? CreateVoice(AudioClip clip, bool loop)
    {
        if (loop)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
            var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
            return Raylib.IsAudioStreamValid(stream) ? RaylibVoice.ForStream(clip, stream, StreamChunkFrames) : null;
        }
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = LoadSound(clip);
            if (!Raylib.IsSoundValid(sound))
                return null;
            _sounds[clip] = sound;
        }
        var alias = Raylib.LoadSoundAlias(sound);
        return Raylib.IsSoundValid(alias) ? RaylibVoice.ForAlias(clip, alias) : null;
    }

    public void Start(RaylibVoice voice, float volume)
    {
        if (!voice.IsStream)
        {
            Raylib.SetSoundVolume(voice.Alias, volume);
            Raylib.PlaySound(voice.Alias);
            return;
        }
        // Stopping marks both halves of the stream's buffer as empty; fill both before it plays.
        Raylib.StopAudioStream(voice.Stream);
        voice.Cursor = 0;
        Feed(voice);
        Feed(voice);
        Raylib.SetAudioStreamVolume(voice.Stream, volume);
        Raylib.PlayAudioStream(voice.Stream);
    }

    public void Stop(RaylibVoice voice)
    {
        if (voice.IsStream)
            Raylib.StopAudioStream(voice.Stream);
        else
            Raylib.StopSound(voice.Alias);
    }

    public bool IsPlaying(RaylibVoice voice) =>
        voice.IsStream ? Raylib.IsAudioStreamPlaying(voice.Stream) : Raylib.IsSoundPlaying(voice.Alias);

    public void SetVolume(RaylibVoice voice, float volume)
    {
        if (voice.IsStream)
            Raylib.SetAudioStreamVolume(voice.Stream, volume);
        else
            Raylib.SetSoundVolume(voice.Alias, volume);
    }

    public void Pump(RaylibVoice voice)
    {
        if (!voice.IsStream)
            return;
        // At most both halves of the buffer can be waiting.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(voice.Stream); i++)
            Feed(voice);
    }

    public void Destroy(RaylibVoice voice)
    {
        if (voice.IsStream)
            Raylib.UnloadAudioStream(voice.Stream);
        else
            Raylib.UnloadSoundAlias(voice.Alias);
    }

    /// <summary>Unloads the clips' sounds; every alias of them must have been destroyed first.</summary>
    public void Dispose()
    {
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
    }

    private static Sound LoadSound(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // raylib converts the samples into a buffer of its own; the clip's array is only read here.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    // Copies the next block of the clip into the stream, wrapping round to its start as often as needed.
    private static void Feed(RaylibVoice voice)
    {
        var chunk = voice.Chunk!;
        var samples = voice.Clip.Samples;
        var written = 0;
        while (written < chunk.Length)
        {
            var run = Math.Min(chunk.Length - written, samples.Length - voice.Cursor);
            Array.Copy(samples, voice.Cursor, chunk, written, run);
            written += run;
            voice.Cursor = (voice.Cursor + run) % samples.Length;
        }
        fixed (float* data = chunk)
            Raylib.UpdateAudioStream(voice.Stream, data, chunk.Length);
    }
}

using Fireline.Engine.Audio;
using Raylib_cs;

namespace Fireline.Desktop.Audio;

/// <summary>
/// A raylib voice: an alias of the clip's shared sound for one-shots, or for loops a stream of its
/// own that is fed the clip over and over, so the join is sample-exact and the music never gaps.
/// </summary>
internal sealed class RaylibVoice
{
    private RaylibVoice(AudioClip clip, Sound alias, AudioStream stream, float[]? chunk)
    {
        Clip = clip;
        Alias = alias;
        Stream = stream;
        Chunk = chunk;
    }

    public AudioClip Clip { get; }

    public Sound Alias { get; }

    public AudioStream Stream { get; }

    /// <summary>The next block of samples for a stream, reused every time; null for one-shots.</summary>
    public float[]? Chunk { get; }

    public bool IsStream => Chunk is not null;

    /// <summary>Where the stream reads next in the clip.</summary>
    public int Cursor { get; set; }

    public static RaylibVoice ForAlias(AudioClip clip, Sound alias) => new(clip, alias, default, null);

    public static RaylibVoice ForStream(AudioClip clip, AudioStream stream, int chunkFrames) =>
        new(clip, default, stream, new float[chunkFrames]);
}

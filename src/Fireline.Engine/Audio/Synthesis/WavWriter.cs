/*
 * Writes a 44-byte header, then two bytes per sample; sizes come from the sample count beforehand,
 * so the stream need not seek.
 */
using System.Text;

namespace Fireline.Engine.Audio.Synthesis;

/// <summary>Writes clips as 16-bit mono PCM WAV files, to listen to or inspect them outside the game.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;
    private const short BitsPerSample = 16;

    public static void Write(string path, AudioClip clip)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        Write(stream, clip);
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * (BitsPerSample / 8);
        // The caller keeps ownership of the stream; the path overload closes its own.
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        // Byte literals go out bare, where a string would gain a length prefix.
        writer.Write("RIFF"u8);
        // Excludes this field and the tag before it: 100 samples give 36 + 200 = 236.
        writer.Write(HeaderBytes - 8 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * (BitsPerSample / 8));
        writer.Write((short)(BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float sample in clip.Samples)
            writer.Write(ToPcm16(sample));
    }

    internal static short ToPcm16(float sample)
    {
        // Clamp would let NaN through, so it becomes silence first.
        float clamped = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
        return (short)Math.Round(clamped * short.MaxValue);
    }
}

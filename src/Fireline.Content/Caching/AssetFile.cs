using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Caching;

/// <summary>
/// One generated picture or sound on disk: a fixed header (what it is, its size, how long the body
/// is and a checksum of the sizes and the body), then the pixels or samples as they are in memory. A reader
/// trusts nothing it cannot check, so a file cut short, grown or scribbled over reads as absent.
/// </summary>
internal static class AssetFile
{
    public const int HeaderSize = 40;

    // The file starts with the bytes "FLAS", a Fireline asset.
    private const uint Magic = 0x53414C46;
    private const int FormatVersion = 1;

    public enum Kind
    {
        Sprite = 1,
        Clip = 2,
    }

    public static void WriteSprite(Stream stream, Sprite sprite) => Write(stream, Kind.Sprite, sprite.Width, sprite.Height, sprite.Pixels);

    public static void WriteClip(Stream stream, AudioClip clip) =>
        Write(stream, Kind.Clip, clip.SampleRate, clip.Samples.Length, MemoryMarshal.AsBytes(clip.Samples.AsSpan()));

    /// <summary>The picture, or null when the file is not a whole, unchanged picture of that name's kind.</summary>
    public static Sprite? ReadSprite(Stream stream, string name)
    {
        if (ReadHeader(stream, Kind.Sprite) is not { } header)
            return null;
        var (width, height, length, checksum) = header;
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384 || length != (long)width * height * 4)
            return null;
        var pixels = new byte[length];
        if (!ReadBody(stream, pixels, checksum, Seed(Kind.Sprite, width, height)))
            return null;
        return new Sprite(name, width, height, pixels);
    }

    /// <summary>The sound, or null when the file is not a whole, unchanged sound.</summary>
    public static AudioClip? ReadClip(Stream stream, string name)
    {
        if (ReadHeader(stream, Kind.Clip) is not { } header)
            return null;
        var (sampleRate, count, length, checksum) = header;
        // An hour of sound is far past anything the game makes; a bigger count is a damaged header.
        if (sampleRate <= 0 || sampleRate > 384_000 || count < 0 || count > sampleRate * 3600L || length != count * 4L)
            return null;
        var samples = new float[count];
        if (!ReadBody(stream, MemoryMarshal.AsBytes(samples.AsSpan()), checksum, Seed(Kind.Clip, sampleRate, count)))
            return null;
        return new AudioClip(name, samples, sampleRate);
    }

    private static void Write(Stream stream, Kind kind, int first, int second, ReadOnlySpan<byte> body)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], (int)kind);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], first);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], second);
        BinaryPrimitives.WriteInt64LittleEndian(header[24..], body.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(header[32..], Checksum(body, Seed(kind, first, second)));
        stream.Write(header);
        stream.Write(body);
    }

    private static (int First, int Second, long Length, ulong Checksum)? ReadHeader(Stream stream, Kind kind)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        if (stream.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) != HeaderSize)
            return null;
        if (
            BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion
            || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != (int)kind
        )
            return null;
        var length = BinaryPrimitives.ReadInt64LittleEndian(header[24..]);
        // The body must be exactly what is left: a file cut short or with bytes after it is not one we wrote.
        if (stream.CanSeek && stream.Length - HeaderSize != length)
            return null;
        return (
            BinaryPrimitives.ReadInt32LittleEndian(header[12..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[16..]),
            length,
            BinaryPrimitives.ReadUInt64LittleEndian(header[32..])
        );
    }

    private static bool ReadBody(Stream stream, Span<byte> body, ulong checksum, ulong seed) =>
        stream.ReadAtLeast(body, body.Length, throwOnEndOfStream: false) == body.Length && Checksum(body, seed) == checksum;

    // The sizes go into the checksum too, so a changed sample rate is found as a changed sample is.
    private static ulong Seed(Kind kind, int first, int second) => ((ulong)(uint)first << 32 | (uint)second) ^ ((ulong)kind << 61);

    /// <summary>
    /// A 64-bit checksum of the body, eight bytes at a step so that checking a full-screen picture
    /// costs about a millisecond. Not for security: it finds damage, not tampering.
    /// </summary>
    internal static ulong Checksum(ReadOnlySpan<byte> body, ulong seed)
    {
        const ulong prime = 0x9E3779B97F4A7C15UL;
        var hash = (ulong.RotateLeft(0xCBF29CE484222325UL ^ seed, 29) * prime) ^ (ulong)body.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(body);
        foreach (var word in words)
            hash = (ulong.RotateLeft(hash ^ word, 29) * prime) + 0x632BE59BD9B4E019UL;
        for (var i = words.Length * 8; i < body.Length; i++)
            hash = (ulong.RotateLeft(hash ^ body[i], 29) * prime) + 1;
        hash ^= hash >> 31;
        return hash * prime;
    }
}

using System.Buffers.Binary;

namespace Fireline.Desktop.Window;

/// <summary>
/// Whether a file's bytes are laid out as a TrueType or OpenType font (or a collection of them) far
/// enough for raylib's rasteriser to read: its table directory, and every table it lists, lie within
/// the file. The rasteriser trusts the file and reads wherever its offsets point, so a truncated or
/// foreign file would take the game down rather than fail.
/// </summary>
internal static class FontFileCheck
{
    private const int HeaderSize = 12;
    private const int TableRecordSize = 16;

    public static bool LooksLikeFont(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize)
            return false;
        var tag = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (tag == Tag("ttcf"))
        {
            // A collection: raylib reads its first font.
            if (BinaryPrimitives.ReadUInt32BigEndian(file[8..]) == 0 || file.Length < HeaderSize + 4)
                return false;
            var first = BinaryPrimitives.ReadUInt32BigEndian(file[12..]);
            return first <= file.Length && HasTablesWithin(file, (int)first);
        }
        return HasTablesWithin(file, 0);
    }

    private static bool HasTablesWithin(ReadOnlySpan<byte> file, int start)
    {
        if (file.Length - start < HeaderSize)
            return false;
        var font = file[start..];
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000u or 0x74727565u or 0x4F54544Fu)) // 1.0, 'true', 'OTTO'
            return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || HeaderSize + tables * TableRecordSize > font.Length)
            return false;
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(HeaderSize + i * TableRecordSize, TableRecordSize);
            // Offsets count from the start of the file, also inside a collection.
            ulong offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            ulong length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > (ulong)file.Length)
                return false;
        }
        return true;
    }

    private static uint Tag(string text) => (uint)(text[0] << 24 | text[1] << 16 | text[2] << 8 | text[3]);
}

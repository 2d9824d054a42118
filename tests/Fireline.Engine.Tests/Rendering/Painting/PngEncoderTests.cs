/*
 * Checks PngEncoder by taking a 3 by 2 RGBA picture's PNG apart by hand, with no image decoder.
 * The test walks the chunks that follow the signature, compares each stored checksum with the one
 * Crc works out, then inflates the pixel data and compares both rows with the input bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Engine.Tests.Rendering.Painting;

public class PngEncoderTests
{
    [Fact]
    public void A_sprite_comes_back_from_its_png_pixel_for_pixel_with_valid_chunks()
    {
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 40, 1, 2, 3, 4, 5, 6, 7, 8];
        var png = PngEncoder.Encode(new Sprite("test", 3, 2, pixels));

        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        var chunks = new Dictionary<string, byte[]>();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, so the next one
        // starts 12 + length further on.
        for (var at = 8; at < png.Length; )
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png[(at + 8)..(at + 8 + length)];
            // The CRC covers the type and the data but not the length.
            Assert.Equal(Crc(png[(at + 4)..(at + 8 + length)]), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            chunks[type] = data;
            at += 12 + length;
        }
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(chunks["IHDR"]));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(chunks["IHDR"].AsSpan(4)));
        // Colour type 6 is RGBA.
        Assert.Equal((byte)6, chunks["IHDR"][9]);
        using var inflate = new ZLibStream(new MemoryStream(chunks["IDAT"]), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte and 3 * 4 = 12 pixel bytes, so pixels start at 1 and 14.
        Assert.Equal(2 * (1 + 12), rows.Length);
        Assert.Equal(pixels[..12], rows[1..13]);
        Assert.Equal(pixels[12..], rows[14..]);
        Assert.Empty(chunks["IEND"]);
    }

    // The standard CRC-32 the PNG format names, worked out bit by bit.
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}

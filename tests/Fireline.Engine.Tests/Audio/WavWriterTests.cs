using System.Text;
using Fireline.Engine.Audio;
using Fireline.Engine.Audio.Synthesis;

namespace Fireline.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Header_describes_sixteen_bit_mono_pcm()
    {
        var clip = new AudioClip("test", [0f, 0.5f, -0.5f], 22050);
        var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        byte[] bytes = stream.ToArray();
        using var reader = new BinaryReader(new MemoryStream(bytes));

        Assert.Equal(44 + 6, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        Assert.Equal(bytes.Length - 8, reader.ReadInt32());
        Assert.Equal("WAVE", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        Assert.Equal(16, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt16());
        Assert.Equal(1, reader.ReadInt16());
        Assert.Equal(22050, reader.ReadInt32());
        Assert.Equal(44100, reader.ReadInt32());
        Assert.Equal(2, reader.ReadInt16());
        Assert.Equal(16, reader.ReadInt16());
        Assert.Equal("data", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        Assert.Equal(6, reader.ReadInt32());
        Assert.Equal([0, 16384, -16384], new[] { reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt16() }.Select(s => (int)s));
    }

    [Theory]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_outside_the_range_are_clamped_not_wrapped(float sample, short expected)
    {
        Assert.Equal(expected, WavWriter.ToPcm16(sample));
    }

    [Fact]
    public void Writes_a_file()
    {
        string path = Path.Combine(Path.GetTempPath(), $"fireline-wav-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Write(path, new AudioClip("file", new float[100], 44100));
            Assert.Equal(44 + 200, new FileInfo(path).Length);
        }
        finally
        {
            File.Delete(path);
        }
    }
}

/*
 * Checks that Notes turns a note name into a MIDI number and a frequency, and rejects malformed
 * names.
 */
using Fireline.Engine.Audio.Synthesis;

namespace Fireline.Engine.Tests.Audio;

public class NotesTests
{
    /// <summary>
    /// A4 is 69 at 440 Hz, and each semitone multiplies by 2^(1/12). The octave belongs to the
    /// letter before the accidental applies: B#3 is 59 + 1 = 60, the same as C4.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("a3", 57, 220.0)]
    [InlineData("C4", 60, 261.6256)]
    [InlineData("C#4", 61, 277.1826)]
    [InlineData("Db4", 61, 277.1826)]
    [InlineData("Bb2", 46, 116.5409)]
    [InlineData("B#3", 60, 261.6256)]
    [InlineData("Cb4", 59, 246.9417)]
    [InlineData("C-1", 0, 8.1758)]
    public void Names_map_to_equal_tempered_pitches(string name, int midi, double hz)
    {
        Assert.Equal(midi, Notes.Midi(name));
        Assert.Equal(hz, Notes.Frequency(name), 3);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("A#")]
    [InlineData("Ax4")]
    public void Malformed_names_are_rejected(string name)
    {
        Assert.Throws<FormatException>(() => Notes.Midi(name));
    }
}

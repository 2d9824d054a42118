using System.Globalization;

namespace Fireline.Engine.Audio.Synthesis;

/// <summary>Equal-tempered note frequencies, so recipes can be written as "D3" instead of hertz.</summary>
public static class Notes
{
    private const int A4Midi = 69;
    private const double A4Hz = 440.0;

    public static double Frequency(int midiNote) => A4Hz * Math.Pow(2.0, (midiNote - A4Midi) / 12.0);

    /// <summary>Frequency of a scientific-pitch name: a letter, optional '#' or 'b', an octave ("A4", "F#3", "Bb2", "C-1").</summary>
    public static double Frequency(string name) => Frequency(Midi(name));

    public static int Midi(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' does not start with a note letter"),
        };
        int index = 1;
        if (index < name.Length && name[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (index < name.Length && name[index] == 'b')
        {
            semitone--;
            index++;
        }
        if (!int.TryParse(name.AsSpan(index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{name}' has no octave number");
        return (octave + 1) * 12 + semitone;
    }
}

using System.Globalization;

namespace Fireline.Engine.Tests.Storage;

/// <summary>
/// Decides whether what survived a kill is the state the harness had at the end of some frame n: FRAME = n,
/// A = 3n, T = "t" + n, and for each K0..K49 the last frame up to n that wrote it (absent if none did),
/// with no other key anywhere. Knows the harness's frames independently of the harness code.
/// </summary>
internal static class FrameStateChecker
{
    private const int RotatingKeyCount = 50;

    public static FrameStateVerdict Check(IReadOnlyList<KeyValuePair<string, object>> snapshot)
    {
        var values = snapshot.ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
        if (!values.TryGetValue("FRAME", out var frameValue) || frameValue is not int frame || frame < 1)
            return Torn(0, "no committed FRAME of at least 1");

        if (!Equals(values.GetValueOrDefault("A"), frame * 3))
            return Torn(frame, $"A is {Show(values.GetValueOrDefault("A"))}, not {frame * 3}");
        var expectedT = "t" + frame.ToString(CultureInfo.InvariantCulture);
        if (!Equals(values.GetValueOrDefault("T"), expectedT))
            return Torn(frame, $"T is {Show(values.GetValueOrDefault("T"))}, not {expectedT}");

        var expectedKeys = 3;
        for (var slot = 0; slot < RotatingKeyCount; slot++)
        {
            var key = "K" + slot.ToString(CultureInfo.InvariantCulture);
            var lastWriter = frame - (((frame - slot) % RotatingKeyCount) + RotatingKeyCount) % RotatingKeyCount;
            object? expected = lastWriter >= 1 ? lastWriter : null;
            if (expected is not null)
                expectedKeys++;
            if (!Equals(values.GetValueOrDefault(key), expected))
                return Torn(frame, $"{key} is {Show(values.GetValueOrDefault(key))}, not {Show(expected)}");
        }

        if (values.Count != expectedKeys)
            return Torn(frame, $"{values.Count - expectedKeys} key(s) no frame writes");
        return new FrameStateVerdict(true, frame, "");
    }

    private static FrameStateVerdict Torn(int frame, string problem) => new(false, frame, problem);

    private static string Show(object? value) =>
        value switch
        {
            null => "absent",
            string s => '"' + s + '"',
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "?",
        };
}

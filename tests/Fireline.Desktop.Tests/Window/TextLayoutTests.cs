/*
 * Checks how TextLayout splits text into lines, counts them and measures the widest. The tests
 * share one stateless metrics object with a fixed advance, so expected widths follow from
 * character counts. BreakLine is driven as a caller would drive it, each call handing back where
 * the next line starts, and its lines must agree with CountLines. A last test holds counting and
 * measuring to zero allocation.
 */
using Fireline.Desktop.Window;

namespace Fireline.Desktop.Tests.Window;

public sealed class TextLayoutTests
{
    // Every character ten pixels wide, so widths read as character counts.
    private sealed class Monospace : IGlyphMetrics
    {
        public float Advance(char character) => 10f;
    }

    private static readonly Monospace Metrics = new();

    /// <summary>
    /// A width of -1 turns wrapping off, leaving newlines as the breaks. A line may fill the width
    /// exactly: 13 characters fit in 130. Spaces at a break or at the end of the text belong to no
    /// line, and a word wider than the limit is cut, with at least one character per line even at
    /// width 5.
    /// </summary>
    public static TheoryData<string, float, string[]> Breaks =>
        new()
        {
            { "Cash 200", -1f, ["Cash 200"] },
            { "one two three", -1f, ["one two three"] },
            { "one\ntwo", -1f, ["one", "two"] },
            { "one two three", 70f, ["one two", "three"] },
            { "one two three", 80f, ["one two", "three"] },
            { "one two three", 130f, ["one two three"] },
            { "one   two", 40f, ["one", "two"] },
            { "one two   ", 70f, ["one two"] },
            { "abcdefghij", 40f, ["abcd", "efgh", "ij"] },
            { "go abcdefghij", 40f, ["go", "abcd", "efgh", "ij"] },
            { "wide", 5f, ["w", "i", "d", "e"] },
            { "a\n\nb", 100f, ["a", "", "b"] },
            { "line one\nline two is long", 90f, ["line one", "line two", "is long"] },
            { "", 50f, [""] },
        };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Breaks_at_newlines_and_between_words_that_overflow(string text, float maxWidth, string[] expected)
    {
        var lines = new List<string>();
        var start = 0;
        // The body runs before the test, so empty text still yields its one empty line.
        do
        {
            // The out argument overwrites start with the next line's beginning, so the slice needs
            // the old value.
            var lineStart = start;
            var end = TextLayout.BreakLine(text, lineStart, maxWidth, Metrics, out start);
            lines.Add(text[lineStart..end]);
        } while (start < text.Length);

        Assert.Equal(expected, lines);
        Assert.Equal(expected.Length, TextLayout.CountLines(text, maxWidth, Metrics));
    }

    [Theory]
    [InlineData("Cash 200 • Gold 20", -1f, 180f)]
    [InlineData("one two three", 70f, 70f)]
    [InlineData("a\nlonger", -1f, 60f)]
    public void Measures_the_widest_line(string text, float maxWidth, float widest) =>
        Assert.Equal(widest, TextLayout.MeasureWidest(text, maxWidth, Metrics));

    [Fact]
    public void Breaking_a_line_allocates_nothing()
    {
        const string text = "Hold the line until the convoy clears the pass.";
        // A first call keeps one-time start-up costs out of the measured span.
        TextLayout.CountLines(text, 120f, Metrics);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var lines = TextLayout.CountLines(text, 120f, Metrics);
        var width = TextLayout.MeasureWidest(text, 120f, Metrics);

        // Read before the other assertions, whose own allocations would otherwise count.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Twelve characters fit: "Hold the", "line until", "the convoy", "clears the", "pass."
        Assert.Equal(5, lines);
        Assert.True(width <= 120f);
    }
}

/*
 * Checks that a date stored as text in the style of the current culture reads back as the same
 * moment after that culture has changed. Write keeps the culture's name under a second key and
 * TryRead uses it, both over an in-memory store; CultureScope switches the culture around each
 * call. TryParse is also tested directly with a text and a culture name.
 */
using Fireline.Engine.Storage;
using Fireline.Game.Profile;
using Fireline.Game.Rewards;

namespace Fireline.Game.Tests.Rewards;

public class DateTimeTextTests
{
    /// <summary>
    /// Day 3 and month 4 can be swapped and still form a valid date, so a mix-up shows as a wrong
    /// value, not as a failed read.
    /// </summary>
    private static readonly DateTime ThirdOfApril = new(2026, 4, 3, 21, 15, 42);

    [Theory]
    // Written and read on the same desktop.
    [InlineData("en-US", "en-US")]
    [InlineData("de-DE", "de-DE")]
    // The desktop's culture changed between runs: the kept culture still reads the text as written.
    [InlineData("de-DE", "en-US")]
    [InlineData("en-GB", "en-US")]
    [InlineData("en-US", "en-GB")]
    [InlineData("ja-JP", "fr-FR")]
    [InlineData("", "de-DE")]
    public void A_date_reads_back_as_written_whatever_culture_reads_it(string writtenIn, string readIn)
    {
        var prefs = new PreferenceStore(new MemoryKeyValueStore());
        using (new CultureScope(writtenIn))
            DateTimeText.Write(prefs, PrefKeys.PlayDate, PrefKeys.PlayDateCulture, ThirdOfApril, out _);

        using (new CultureScope(readIn))
        {
            Assert.True(DateTimeText.TryRead(prefs, PrefKeys.PlayDate, PrefKeys.PlayDateCulture, out var read));
            Assert.Equal(ThirdOfApril, read);
        }
    }

    [Fact]
    public void Without_the_kept_culture_03_04_would_be_read_as_march_the_fourth()
    {
        Assert.True(DateTimeText.TryParse("03/04/2026 21:15:42", "en-GB", out var kept));
        Assert.True(DateTimeText.TryParse("03/04/2026 21:15:42", "not-a-culture!", out var guessed));
        Assert.Equal(ThirdOfApril, kept);
        // The mangled name is skipped, and the current (invariant) culture reads month first.
        Assert.Equal(new DateTime(2026, 3, 4, 21, 15, 42), guessed);
    }

    /// <summary>
    /// With no kept culture, en-US reads 25 as a month and fails, but takes 04/03 as the third of
    /// April. The round-trip form needs no culture.
    /// </summary>
    [Theory]
    [InlineData("25.12.2026 17:30:06", null, false)]
    [InlineData("", null, false)]
    [InlineData("tomorrow", "en-US", false)]
    [InlineData("2026-04-03T21:15:42.0000000", null, true)]
    [InlineData("04/03/2026 21:15:42", null, true)]
    public void Under_en_US_a_text_reads_only_when_some_culture_or_the_round_trip_form_parses_it(
        string text,
        string? culture,
        bool readable
    )
    {
        using var scope = new CultureScope("en-US");
        Assert.Equal(readable, DateTimeText.TryParse(text, culture, out var value));
        if (readable)
            Assert.Equal(ThirdOfApril, value);
    }

    [Fact]
    public void An_absent_key_reads_as_no_date()
    {
        var prefs = new PreferenceStore(new MemoryKeyValueStore());
        // Neither the date nor its culture has been stored, and the answer is false, not an
        // exception.
        Assert.False(DateTimeText.TryRead(prefs, PrefKeys.SpinTime, PrefKeys.SpinTimeCulture, out _));
    }
}

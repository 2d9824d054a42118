using System.Text;
using Fireline.Desktop.Window;

namespace Fireline.Desktop.Tests.Window;

public sealed class RawPressMergerTests
{
    /// <summary>
    /// One token a poll. Input: the raw presses read (a number), then what raylib reported:
    /// P pressed, D down, U released; "." for nothing. Output: p pressed, d down, u released.
    /// </summary>
    [Theory]
    // raylib saw the click; the raw press came in the same poll.
    [InlineData("1PD D U . .", "pd d u . .")]
    // Press and release both between two polls: raylib saw nothing.
    [InlineData("1 . . . .", ". pd u . .")]
    // The raw connection read the press a poll before raylib reported it.
    [InlineData("1 PD U . .", ". pd u . .")]
    // raylib reported the press a poll before the raw connection read it.
    [InlineData("PD 1U . . .", "pd u . . .")]
    // A double click raylib saw whole.
    [InlineData("1PD U 1PD U . .", "pd u pd u . .")]
    // A double click whose second click fell between two polls.
    [InlineData("1PD U 1 . . .", "pd u . pd u .")]
    // Both clicks of a double click between the same two polls: two presses, each with its frame down.
    [InlineData("2 . . . . .", ". pd u pd u .")]
    // A real press on the very frame a recovered click ends: the release and the new press together.
    [InlineData("1 . 1PD D U .", ". pd pdu d u .")]
    // A press held across frames.
    [InlineData("1PD D D D U .", "pd d d d u .")]
    // No raw events at all (not X11): raylib's state passes through untouched.
    [InlineData("PD D U . PD U", "pd d u . pd u")]
    // A press only raylib saw, then a quiet spell: the lost click after it is still recovered.
    [InlineData("PD U . . . . . . . . . . 1 . .", "pd u . . . . . . . . . . . pd u")]
    public void Every_press_reaches_the_frame_exactly_once(string polls, string expected)
    {
        var merger = new RawPressMerger();
        var seen = new StringBuilder();
        foreach (var poll in polls.Split(' '))
        {
            var digits = poll.TakeWhile(char.IsDigit).Count();
            var raw = digits == 0 ? 0 : int.Parse(poll[..digits]);
            merger.Poll(raw, poll.Contains('P'), poll.Contains('D'), poll.Contains('U'));
            if (seen.Length > 0)
                seen.Append(' ');
            var before = seen.Length;
            if (merger.Pressed)
                seen.Append('p');
            if (merger.Down)
                seen.Append('d');
            if (merger.Released)
                seen.Append('u');
            if (seen.Length == before)
                seen.Append('.');
        }
        Assert.Equal(expected, seen.ToString());
    }
}

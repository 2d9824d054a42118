using Fireline.Engine.Logging;

namespace Fireline.Engine.Tests.Logging;

public class LogTextTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("store_url", "store_url")]
    [InlineData("tab\there", "tab?here")]
    [InlineData("two\nlines\r", "two?lines?")]
    public void Short_text_is_quoted_whole_with_control_characters_shown_as_question_marks(string text, string quoted) =>
        Assert.Equal(quoted, LogText.Quote(text));

    [Theory]
    [InlineData(80, 80, false)]
    [InlineData(81, 80, true)]
    [InlineData(1_000_000, 80, true)]
    public void Long_text_is_cut_to_80_characters_and_an_ellipsis(int length, int kept, bool cut)
    {
        var quoted = LogText.Quote(new string('k', length));
        Assert.Equal(new string('k', kept) + (cut ? "…" : ""), quoted);
    }

    [Fact]
    public void A_cut_never_splits_a_character_made_of_two_halves()
    {
        var text = new string('a', 79) + "😀" + new string('b', 10);
        Assert.Equal(new string('a', 79) + "…", LogText.Quote(text));
    }

    [Theory]
    [InlineData("https://user:secret@host.example/path?q=1", "https://host.example/path?q=1")]
    [InlineData("https://user@host.example", "https://host.example")]
    [InlineData("http://a:p@ss@host.example:8080/x", "http://host.example:8080/x")]
    [InlineData("https://:secret@host.example/", "https://host.example/")]
    [InlineData("https://host.example/mail?to=a@b.example", "https://host.example/mail?to=a@b.example")]
    [InlineData("https://host.example/#me@there", "https://host.example/#me@there")]
    [InlineData("https://play.google.com", "https://play.google.com")]
    [InlineData("not an address@all", "not an address@all")]
    public void A_web_address_is_logged_without_its_user_name_and_password(string url, string logged) =>
        Assert.Equal(logged, LogText.WebAddress(url));

    [Fact]
    public void A_long_web_address_is_cut_after_its_user_information_is_gone()
    {
        var logged = LogText.WebAddress("https://user:secret@host.example/" + new string('p', 200));
        Assert.Equal(81, logged.Length);
        Assert.StartsWith("https://host.example/ppp", logged);
        Assert.DoesNotContain("secret", logged);
    }
}

/*
 * Checks how ConfigFile turns text into entries, reports bad lines and writes files, in part
 * through PlayerSettings.Load. A test makes a ConfigTestDirectory, hands its Log to the parser or
 * loader, then compares the entries and dir.LogLines; for good input an empty log is part of the
 * expected result. Parse takes the text itself plus a name to show in reports, while Load takes a
 * path.
 */
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Platform;

public class ConfigFileTests
{
    [Fact]
    public void Reads_key_value_lines_and_skips_comments_and_blanks()
    {
        using var dir = new ConfigTestDirectory();
        var file = ConfigFile.Parse(
            "test.cfg",
            string.Join('\n', "# a comment", "", "   ", "  Mouse_Sensitivity  =  2.5  ", "url = https://example.com/a?b=c#top", "empty ="),
            dir.Log
        );

        Assert.Empty(dir.LogLines);
        Assert.Equal(3, file.Count);
        // Lookup ignores case and underscores: the file says Mouse_Sensitivity.
        Assert.True(file.TryGet("mousesensitivity", out var sensitivity));
        Assert.Equal(("2.5", 4), (sensitivity.Value, sensitivity.Line));
        Assert.True(file.TryGet("URL", out var url));
        // The first '=' ends the key, so the one in "b=c" stays in the value, and the '#' stays
        // because it touches the text before it.
        Assert.Equal("https://example.com/a?b=c#top", url.Value);
        Assert.True(file.TryGet("empty", out var empty));
        Assert.Equal("", empty.Value);
    }

    /// <summary>
    /// A space or tab must come before '#' for it to open a comment. In "tag =#attached" it touches
    /// the equals sign and is kept; in "tag = # only a comment" a space precedes it, which leaves
    /// an empty value but still an entry.
    /// </summary>
    [Theory]
    // the line, then the value read from it
    [InlineData("fov = 100 # wider", "100")]
    [InlineData("fov = 100\t# a tab before it", "100")]
    [InlineData("fov = 100 #", "100")]
    [InlineData("fov = 100 ## twice", "100")]
    [InlineData("url = https://example.com/a#top # the page's top", "https://example.com/a#top")]
    [InlineData("url = https://example.com/a#top#again", "https://example.com/a#top#again")]
    [InlineData("tag = no#comment", "no#comment")]
    [InlineData("tag =#attached", "#attached")]
    [InlineData("tag = # only a comment", "")]
    public void A_hash_after_a_space_starts_a_comment_and_one_attached_to_text_is_part_of_it(string line, string value)
    {
        using var dir = new ConfigTestDirectory();
        var file = ConfigFile.Parse("test.cfg", line, dir.Log);

        Assert.Empty(dir.LogLines);
        var entry = Assert.Single(file.Entries);
        Assert.Equal(value, entry.Value);
    }

    [Fact]
    public void A_value_with_a_trailing_comment_is_read_as_if_the_comment_were_not_there()
    {
        using var dir = new ConfigTestDirectory();
        string path = dir.Write(
            "settings.cfg",
            "mouse_sensitivity = 2.5   # faster than before",
            "invert_y = true # for the flight stick",
            "window_mode = Borderless # F11 toggles",
            "bind.jump = J # nearer the thumb"
        );

        // The four lines cover a float, a bool, an enum and a key binding, which are parsed in
        // different ways; the empty log shows that none was rejected because of leftover comment
        // text.
        var settings = PlayerSettings.Load(path, dir.Log);

        Assert.Empty(dir.LogLines);
        Assert.Equal(2.5f, settings.MouseSensitivity);
        Assert.True(settings.InvertY);
        Assert.Equal(WindowMode.Borderless, settings.WindowMode);
        Assert.Equal(Fireline.Engine.Platform.Key.J, settings.KeyBindings.KeyFor(GameAction.Jump));
    }

    [Theory]
    // a line holding a megabyte of text where a key belongs, as each kind of report sees it
    [InlineData("{huge} = 1")]
    [InlineData("{huge}")]
    [InlineData("fov = 1\nFOV{huge} = 2\nfov{huge} = 3")]
    [InlineData("bind.{huge} = W")]
    public void A_report_quotes_at_most_80_characters_of_the_file(string text)
    {
        using var dir = new ConfigTestDirectory();
        var huge = new string('k', 1_000_000);
        // The text is filled in before the split, so the third case becomes three lines whose last
        // two hold the same huge key and draw the report for a repeat.
        string path = dir.Write("settings.cfg", text.Replace("{huge}", huge).Split('\n'));

        PlayerSettings.Load(path, dir.Log);

        Assert.NotEmpty(dir.LogLines);
        // Reports include the path, whose length depends on the machine, so the limit is the path
        // plus 200: room for 80 quoted characters and the wording.
        Assert.All(dir.LogLines, line => Assert.True(line.Length < path.Length + 200, $"a report of {line.Length} characters"));
        // The ellipsis right after the k's shows that the key was quoted and cut, not left out.
        Assert.Contains(dir.LogLines, line => line.Contains("kkkk…"));
    }

    [Theory]
    [InlineData("volume 80", "test.cfg:2:", "'volume'")]
    [InlineData("= 80", "test.cfg:2:", "no key")]
    public void Line_that_is_not_an_entry_is_reported_with_its_line(string line, string where, string what)
    {
        using var dir = new ConfigTestDirectory();
        // The bad line stands between two good ones, so a count of 2 proves that parsing went on
        // after it.
        var file = ConfigFile.Parse("test.cfg", "good = 1\n" + line + "\nalso_good = 2", dir.Log);

        Assert.Equal(2, file.Count);
        string report = Assert.Single(dir.LogLines);
        Assert.Contains(where, report);
        Assert.Contains(what, report);
    }

    [Fact]
    public void Line_without_equals_does_not_echo_something_that_is_not_a_key()
    {
        using var dir = new ConfigTestDirectory();
        ConfigFile.Parse("operator.cfg", "ca-app-pub-1234567890123456~9876543210", dir.Log);

        string report = Assert.Single(dir.LogLines);
        Assert.Contains("operator.cfg:1:", report);
        // Unlike "volume 80", whose first word is quoted, this text must be reported by file and
        // line without its digits.
        Assert.DoesNotContain("1234567890123456", report);
    }

    [Fact]
    public void Repeated_key_keeps_the_later_line_and_says_so()
    {
        using var dir = new ConfigTestDirectory();
        var file = ConfigFile.Parse("test.cfg", "fov = 80\nFOV = 100", dir.Log);

        Assert.True(file.TryGet("fov", out var entry));
        Assert.Equal(("100", 2), (entry.Value, entry.Line));
        Assert.Contains("test.cfg:2:", Assert.Single(dir.LogLines));
    }

    [Fact]
    public void Missing_file_is_empty_and_quiet()
    {
        using var dir = new ConfigTestDirectory();
        var file = ConfigFile.Load(dir.File("absent.cfg"), dir.Log);

        Assert.Equal(0, file.Count);
        Assert.Empty(dir.LogLines);
    }

    [Fact]
    public void Atomic_write_creates_folders_replaces_the_old_file_and_leaves_no_temporary()
    {
        using var dir = new ConfigTestDirectory();
        string path = Path.Combine(dir.Path, "nested", "deeper", "test.cfg");

        // The first call has to create both folders; the second finds a file in place and must
        // replace it.
        ConfigFile.WriteAtomically(path, "a = 1\n");
        ConfigFile.WriteAtomically(path, "a = 2\n");

        Assert.Equal("a = 2\n", File.ReadAllText(path));
        Assert.Equal(["test.cfg"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void Values_read_back_as_utf_8_without_a_byte_order_mark()
    {
        using var dir = new ConfigTestDirectory();
        string path = dir.File("utf8.cfg");
        ConfigFile.WriteAtomically(path, "name = Fireline Žvaigždė\n");

        Assert.True(ConfigFile.Load(path, dir.Log).TryGet("name", out var entry));
        Assert.Equal("Fireline Žvaigždė", entry.Value);
        // A UTF-8 byte order mark starts with 0xEF; without one the first byte is the 'n' of
        // "name".
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
    }
}

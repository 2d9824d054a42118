/*
 * Checks the ConfigValues helpers that judge or parse a single piece of text, with no file or log
 * involved. The rows pair a text with the verdict, and for the Try methods also with the value
 * left behind on failure: 0, false or Windowed.
 */
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Platform;

public class ConfigValuesTests
{
    [Theory]
    [InlineData("https://play.google.com", true)]
    [InlineData("http://example.com/privacy?lang=en", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("https://localhost:8080/x", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("/store/apps", false)]
    [InlineData("store/apps", false)]
    [InlineData("play.google.com", false)]
    [InlineData("https://", false)]
    [InlineData("https://exa mple.com", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("", false)]
    public void Only_absolute_http_addresses_are_web_addresses(string text, bool expected)
    {
        Assert.Equal(expected, ConfigValues.IsWebAddress(text));
    }

    /// <summary>
    /// At least two parts are needed, and a digit may end a part (x9) but not start one (9lives).
    /// The newline case matters because '$' in a .NET regex also matches before a final newline.
    /// </summary>
    [Theory]
    [InlineData("com.fireline.shooter", true)]
    [InlineData("a.b", true)]
    [InlineData("Com.Under_Score.x9", true)]
    [InlineData("single", false)]
    [InlineData("com.9lives", false)]
    [InlineData("com..double", false)]
    [InlineData(".com.start", false)]
    [InlineData("com.end.", false)]
    [InlineData("com.has-dash", false)]
    [InlineData("com.fireline.shooter\n", false)]
    [InlineData("", false)]
    public void Package_identifiers_are_dotted_names(string text, bool expected)
    {
        Assert.Equal(expected, ConfigValues.IsPackageIdentifier(text));
    }

    /// <summary>
    /// Both bounds belong to the range: 0.05 and 10 pass, 0.04 and 10.01 fail. With thousands
    /// separators allowed, "1,5" would be read as 15, and NaN slips past a test for "below or
    /// above" since its comparisons are false.
    /// </summary>
    [Theory]
    [InlineData("1.5", true, 1.5f)]
    [InlineData("10", true, 10f)]
    [InlineData("0.05", true, 0.05f)]
    [InlineData("1e0", true, 1f)]
    [InlineData("0.04", false, 0f)]
    [InlineData("10.01", false, 0f)]
    [InlineData("1,5", false, 0f)]
    [InlineData("NaN", false, 0f)]
    [InlineData("Infinity", false, 0f)]
    [InlineData("fast", false, 0f)]
    public void Floats_are_invariant_and_within_range(string text, bool ok, float expected)
    {
        Assert.Equal(ok, ConfigValues.TryParseFloat(text, 0.05f, 10f, out float value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// A rejected text also leaves false, so the return value is what tells "maybe" from "off".
    /// </summary>
    [Theory]
    [InlineData("true", true, true)]
    [InlineData("FALSE", true, false)]
    [InlineData("yes", true, true)]
    [InlineData("off", true, false)]
    [InlineData("1", true, true)]
    [InlineData("2", false, false)]
    [InlineData("maybe", false, false)]
    public void Bools_accept_the_usual_spellings(string text, bool ok, bool expected)
    {
        Assert.Equal(ok, ConfigValues.TryParseBool(text, out bool value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Enum.TryParse accepts numbers as well as names, so "1" has to be refused separately.
    /// </summary>
    [Theory]
    [InlineData("Borderless", true, WindowMode.Borderless)]
    [InlineData("fullscreen", true, WindowMode.Fullscreen)]
    [InlineData("1", false, WindowMode.Windowed)]
    [InlineData("Maximised", false, WindowMode.Windowed)]
    public void Enums_are_read_by_name_only(string text, bool ok, WindowMode expected)
    {
        Assert.Equal(ok, ConfigValues.TryParseEnum(text, out WindowMode value));
        Assert.Equal(expected, value);
    }
}

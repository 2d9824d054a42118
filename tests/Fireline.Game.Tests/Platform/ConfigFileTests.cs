using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Platform;

public class ConfigFileTests
{
    [Fact]
    public void ReadsKeyValueLinesAndSkipsCommentsAndBlanks()
    {
        using var dir = new ConfigTestDirectory();
        var file = ConfigFile.Parse(
            "test.cfg",
            string.Join('\n', "# a comment", "", "   ", "  Mouse_Sensitivity  =  2.5  ", "url = https://example.com/a?b=c#top", "empty ="),
            dir.Log
        );

        Assert.Empty(dir.LogLines);
        Assert.Equal(3, file.Count);
        Assert.True(file.TryGet("mousesensitivity", out var sensitivity));
        Assert.Equal(("2.5", 4), (sensitivity.Value, sensitivity.Line));
        Assert.True(file.TryGet("URL", out var url));
        Assert.Equal("https://example.com/a?b=c#top", url.Value);
        Assert.True(file.TryGet("empty", out var empty));
        Assert.Equal("", empty.Value);
    }

    [Theory]
    [InlineData("volume 80", "test.cfg:2:", "'volume'")]
    [InlineData("= 80", "test.cfg:2:", "no key")]
    public void LineThatIsNotAnEntryIsReportedWithItsLine(string line, string where, string what)
    {
        using var dir = new ConfigTestDirectory();
        var file = ConfigFile.Parse("test.cfg", "good = 1\n" + line + "\nalso_good = 2", dir.Log);

        Assert.Equal(2, file.Count);
        string report = Assert.Single(dir.LogLines);
        Assert.Contains(where, report);
        Assert.Contains(what, report);
    }

    [Fact]
    public void LineWithoutEqualsDoesNotEchoSomethingThatIsNotAKey()
    {
        using var dir = new ConfigTestDirectory();
        ConfigFile.Parse("operator.cfg", "ca-app-pub-1234567890123456~9876543210", dir.Log);

        string report = Assert.Single(dir.LogLines);
        Assert.Contains("operator.cfg:1:", report);
        Assert.DoesNotContain("1234567890123456", report);
    }

    [Fact]
    public void RepeatedKeyKeepsTheLaterLineAndSaysSo()
    {
        using var dir = new ConfigTestDirectory();
        var file = ConfigFile.Parse("test.cfg", "fov = 80\nFOV = 100", dir.Log);

        Assert.True(file.TryGet("fov", out var entry));
        Assert.Equal(("100", 2), (entry.Value, entry.Line));
        Assert.Contains("test.cfg:2:", Assert.Single(dir.LogLines));
    }

    [Fact]
    public void MissingFileIsEmptyAndQuiet()
    {
        using var dir = new ConfigTestDirectory();
        var file = ConfigFile.Load(dir.File("absent.cfg"), dir.Log);

        Assert.Equal(0, file.Count);
        Assert.Empty(dir.LogLines);
    }

    [Fact]
    public void AtomicWriteCreatesFoldersReplacesTheOldFileAndLeavesNoTemporary()
    {
        using var dir = new ConfigTestDirectory();
        string path = Path.Combine(dir.Path, "nested", "deeper", "test.cfg");

        ConfigFile.WriteAtomically(path, "a = 1\n");
        ConfigFile.WriteAtomically(path, "a = 2\n");

        Assert.Equal("a = 2\n", File.ReadAllText(path));
        Assert.Equal(["test.cfg"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void ValuesReadBackAsUtf8WithoutAByteOrderMark()
    {
        using var dir = new ConfigTestDirectory();
        string path = dir.File("utf8.cfg");
        ConfigFile.WriteAtomically(path, "name = Fireline Žvaigždė\n");

        Assert.True(ConfigFile.Load(path, dir.Log).TryGet("name", out var entry));
        Assert.Equal("Fireline Žvaigždė", entry.Value);
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
    }
}

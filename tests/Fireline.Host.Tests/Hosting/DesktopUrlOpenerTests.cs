using Fireline.Engine.Logging;
using Fireline.Host.Hosting;

namespace Fireline.Host.Tests.Hosting;

public class DesktopUrlOpenerTests
{
    [Theory]
    // the address opened, then what the log shows of it
    [InlineData("https://user:secret@store.example/apps?id=a", "https://store.example/apps?id=a")]
    [InlineData("http://secret@store.example", "http://store.example")]
    [InlineData("https://store.example/details?id=com.fireline", "https://store.example/details?id=com.fireline")]
    public void An_opened_address_is_logged_without_its_user_name_and_password(string url, string logged)
    {
        var log = new EngineLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        // true(1) stands in for xdg-open: it starts, takes the address and does nothing with it.
        var opener = new DesktopUrlOpener(log, FindOnPath("true") ?? "/bin/true");

        opener.Open(url);

        var line = Assert.Single(lines.Lines);
        Assert.EndsWith("Opened a web page: " + logged, line);
        Assert.DoesNotContain("secret", line);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (folder.Length > 0 && File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}

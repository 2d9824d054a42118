using System.Text.Json;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Fireline.Host.Automation;
using Fireline.Host.Services;

namespace Fireline.Host.Tests.Services;

public class JsonLinesAnalyticsTests
{
    [Fact]
    public void Each_event_is_one_line_of_its_name_and_the_local_time_and_the_dump_lists_the_names()
    {
        using var live = new LiveSession();
        live.Session.Clock.Offset = TimeSpan.FromHours(3);
        live.StandIns.Analytics.CustomEvent("1.0.0_LevelStart_3");
        live.StandIns.Analytics.CustomEvent("1.0.0_LevelComplete_3");

        var lines = File.ReadAllLines(Path.Combine(live.StateFolder, JsonLinesAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal(["name", "time"], first.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("1.0.0_LevelStart_3", first.RootElement.GetProperty("name").GetString());
        var time = DateTimeOffset.Parse(
            first.RootElement.GetProperty("time").GetString()!,
            System.Globalization.CultureInfo.InvariantCulture
        );
        Assert.InRange((time - DateTimeOffset.Now).TotalHours, 2.9, 3.1);

        using var dump = JsonDocument.Parse(StateDump.Write(live.Session));
        Assert.Equal(
            ["1.0.0_LevelStart_3", "1.0.0_LevelComplete_3"],
            dump.RootElement.GetProperty("events").EnumerateArray().Select(e => e.GetString())
        );
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_events_still_count()
    {
        var folder = Directory.CreateTempSubdirectory("fireline-analytics-").FullName;
        try
        {
            // A folder where the file should be: every append fails.
            var path = Path.Combine(folder, JsonLinesAnalytics.FileName);
            Directory.CreateDirectory(path);
            var log = new EngineLog();
            var lines = new MemoryLogSink();
            log.AddSink(lines);
            var analytics = new JsonLinesAnalytics(path, new SystemClock(), log);
            analytics.CustomEvent("a");
            analytics.CustomEvent("b");
            Assert.Equal(["a", "b"], analytics.Sent);
            Assert.Single(lines.Lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

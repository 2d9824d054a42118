using System.Text.Json;
using Fireline.Game;
using Fireline.Host.Automation;
using Fireline.Host.Hosting;

namespace Fireline.Host.Tests.Automation;

/// <summary>Runs automation scripts headless against a profile in a temporary folder, as the command line would.</summary>
internal sealed class ScriptSession : IDisposable
{
    // Generating the art and sound takes seconds in a debug build: every session shares one copy.
    internal static readonly Lazy<GameAssets> Assets = new(GameAssets.Create);

    public ScriptSession() => Folder = Directory.CreateTempSubdirectory("fireline-script-").FullName;

    public string Folder { get; }

    public int ExitCode { get; private set; }

    public string Errors { get; private set; } = "";

    public List<JsonElement> Dumps { get; } = new();

    public JsonElement Last => Dumps[^1];

    /// <summary>Runs one script in a fresh game session (a new launch) on this folder's profile.</summary>
    public ScriptSession Run(string script, bool offline = false)
    {
        var paths = new AppPaths(Path.Combine(Folder, "profile"), Path.Combine(Folder, "config"), Path.Combine(Folder, "state"));
        var options = new LaunchOptions { Headless = true, Offline = offline };
        var output = new StringWriter();
        var errors = new StringWriter();
        using (var session = HeadlessHost.StartSession(options, paths, Assets.Value))
        {
            Assert.NotNull(session);
            session.LoadFirstScene(null);
            ExitCode = new ScriptRunner(session, new HeadlessHost(session), output, errors).Run(new StringReader(script));
        }
        Errors = errors.ToString();
        foreach (var line in output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Dumps.Add(JsonDocument.Parse(line).RootElement.Clone());
        return this;
    }

    public static string Text(JsonElement dump, string key) => dump.GetProperty("texts").GetProperty(key).GetString()!;

    public static int Stored(JsonElement dump, string key) => dump.GetProperty("store").GetProperty(key).GetInt32();

    public static bool Shown(JsonElement dump, string key) => dump.GetProperty("shown").EnumerateArray().Any(e => e.GetString() == key);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException) { }
    }
}

using System.Diagnostics;

namespace Fireline.Desktop.Tests.Hosting;

/// <summary>
/// The built game as a player's shell starts it (<c>dotnet Fireline.Desktop.dll ARGS</c>), with its
/// XDG folders in a temporary folder of its own so no run touches the machine's profile or log.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    public GameProcess() => Folder = Directory.CreateTempSubdirectory("fireline-process-").FullName;

    public string Folder { get; }

    public string StateDirectory => Path.Combine(Folder, "state");

    public string ProfileDirectory => Path.Combine(Folder, "profile");

    /// <summary>XDG_CACHE_HOME of the runs: the game keeps its generated assets under fireline/ in it.</summary>
    public string CacheDirectory => Path.Combine(Folder, "cache");

    public string SettingsPath => Path.Combine(Folder, "config", "fireline", "settings.cfg");

    /// <summary>The player's settings.cfg for the next starts.</summary>
    public void WriteSettings(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllText(SettingsPath, text);
    }

    /// <summary>Starts the game and leaves it running; the caller reads its output and waits for it.</summary>
    public Process Start(params string[] arguments) => Process.Start(StartInfo(arguments))!;

    /// <summary>Variables for the next starts: a value sets it, null removes it from the game's environment.</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    /// <summary>A command the game runs under, such as setpriv to drop root: its file and arguments, before dotnet.</summary>
    public string[] RunUnder { get; set; } = [];

    public static string GamePath => Path.Combine(AppContext.BaseDirectory, "Fireline.Desktop.dll");

    /// <summary>The folder the game is started from: the tests' own output unless a copy was made.</summary>
    public string AppDirectory { get; private set; } = AppContext.BaseDirectory;

    /// <summary>
    /// Copies the built game into this process's folder, readable by every user, for a run under
    /// another user: the tests' own output may sit where only its owner can enter.
    /// </summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void UseCopyForEveryone()
    {
        var copy = Path.Combine(Folder, "app");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        const UnixFileMode everyoneEnters = (UnixFileMode)0b111_101_101;
        File.SetUnixFileMode(Folder, everyoneEnters);
        foreach (var folder in Directory.EnumerateDirectories(copy, "*", SearchOption.AllDirectories).Append(copy))
            File.SetUnixFileMode(folder, everyoneEnters);
        foreach (var file in Directory.EnumerateFiles(copy, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(file, (UnixFileMode)0b110_100_100);
        AppDirectory = copy;
        // The dotnet host wants a home it may write to.
        Environment["DOTNET_CLI_HOME"] = Folder;
        Environment["HOME"] = Folder;
    }

    public ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(RunUnder.Length > 0 ? RunUnder[0] : "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (RunUnder.Length > 0)
        {
            foreach (var argument in RunUnder[1..])
                start.ArgumentList.Add(argument);
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(Path.Combine(AppDirectory, "Fireline.Desktop.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Folder, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(Folder, "config");
        start.Environment["XDG_STATE_HOME"] = StateDirectory;
        // The generated pictures and sounds too: a run reads only what this process's own earlier runs kept.
        start.Environment["XDG_CACHE_HOME"] = CacheDirectory;
        foreach (var (name, value) in Environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return start;
    }

    /// <summary>Runs the game to its end with nothing on standard input.</summary>
    public (int ExitCode, string Output, string Errors) Run(params string[] arguments)
    {
        using var process = Process.Start(StartInfo(arguments))!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not stop within a minute: " + string.Join(' ', arguments));
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException) { }
    }
}

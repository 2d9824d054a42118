using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Fireline.Engine.Tests.Storage;

/// <summary>
/// The harness program running in a process of its own, so it can be killed with SIGKILL halfway through
/// anything. The test project builds it through a project reference and records its dll's path at build time.
/// </summary>
internal sealed class StoreKillHarnessProcess : IDisposable
{
    private static readonly TimeSpan _startTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly StringBuilder _errors = new();

    private StoreKillHarnessProcess(Process process) => _process = process;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>What the harness logged, for failure messages.</summary>
    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    public static StoreKillHarnessProcess Start(string profileFolder, bool broken = false)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(HarnessDll());
        start.ArgumentList.Add(profileFolder);
        if (broken)
            start.ArgumentList.Add("--broken");

        var harness = new StoreKillHarnessProcess(Process.Start(start) ?? throw new InvalidOperationException("the harness did not start"));
        harness._process.ErrorDataReceived += harness.OnError;
        harness._process.BeginErrorReadLine();
        return harness;
    }

    /// <summary>The harness's first line: "open", "locked: ..." or "memory-only".</summary>
    public string FirstLine()
    {
        var line = _process.StandardOutput.ReadLineAsync();
        if (!line.Wait(_startTimeout))
            throw new TimeoutException("the harness printed nothing; it logged: " + Errors);
        return line.Result ?? "(no output; it logged: " + Errors + ")";
    }

    public void KillHard()
    {
        // SIGKILL on Unix: no finaliser, no Dispose, no flush.
        _process.Kill(entireProcessTree: false);
        _process.WaitForExit();
    }

    public bool WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout);

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
                KillHard();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
    }

    private void OnError(object sender, DataReceivedEventArgs e)
    {
        if (e.Data is null)
            return;
        lock (_errors)
            _errors.AppendLine(e.Data);
    }

    private static string HarnessDll()
    {
        foreach (var metadata in typeof(StoreKillHarnessProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (metadata.Key == "StoreKillHarnessPath" && File.Exists(metadata.Value))
                return metadata.Value!;
        }
        throw new InvalidOperationException("the store kill harness was not built next to this test assembly");
    }

    private static string DotnetHost()
    {
        // The CLI sets DOTNET_HOST_PATH for everything it starts; outside it, the test host may itself be
        // dotnet, and failing both, PATH has it.
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
            return fromCli;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return "dotnet";
    }
}

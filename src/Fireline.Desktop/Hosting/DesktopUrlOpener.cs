using System.Diagnostics;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;

namespace Fireline.Desktop.Hosting;

/// <summary>
/// Opens web pages with the desktop's opener (xdg-open). Only absolute http and https addresses
/// pass; the address is handed over as one argument, never through a shell.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly EngineLog _log;

    public DesktopUrlOpener(EngineLog log) => _log = log;

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public void Open(string url)
    {
        if (!IsWebAddress(url))
        {
            _log.Warning("Refused to open a web page that is not an http or https address.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            _log.Info("Opened a web page: " + url);
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning("Cannot open a web page: " + exception.Message);
        }
    }
}

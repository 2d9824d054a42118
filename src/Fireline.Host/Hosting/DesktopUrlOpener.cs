using System.Diagnostics;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;

namespace Fireline.Host.Hosting;

/// <summary>
/// Opens web pages with the desktop's opener (xdg-open). Only absolute http and https addresses
/// pass; the address is handed over as one argument, never through a shell.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly EngineLog _log;
    private readonly string _opener;

    public DesktopUrlOpener(EngineLog log)
        : this(log, "xdg-open") { }

    /// <summary>With another program in xdg-open's place, for tests on a machine without a desktop.</summary>
    internal DesktopUrlOpener(EngineLog log, string opener)
    {
        _log = log;
        _opener = opener;
    }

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
            var start = new ProcessStartInfo(_opener)
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            // The address may come from operator.cfg with a user name and password in it.
            _log.Info("Opened a web page: " + LogText.WebAddress(url));
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning("Cannot open a web page: " + exception.Message);
        }
    }
}

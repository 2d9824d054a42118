using System.Net.NetworkInformation;
using Fireline.Engine.Platform;

namespace Fireline.Host.Hosting;

/// <summary>
/// The internet counts as reachable while some network interface other than loopback is up with an
/// address. Scanning the interfaces takes the better part of a millisecond (tens the first time) and
/// allocates some tens of kilobytes, so the frame never does it: the answer is worked out at start
/// and again whenever the system reports that an address or the network's availability changed,
/// on the thread that reports it, and reading it is free. Polling instead cost a window running at
/// 30 frames a second a kilobyte a frame on a pool thread.
/// </summary>
public sealed class NetworkReachability : IReachability, IDisposable
{
    private readonly Func<bool> _scan;
    private volatile bool _reachable;
    private bool _listening;

    public NetworkReachability()
        : this(Scan, listen: true) { }

    /// <summary>With a scan of the caller's; <paramref name="listen"/> false leaves the system's change reports alone.</summary>
    internal NetworkReachability(Func<bool> scan, bool listen)
    {
        _scan = scan;
        _reachable = scan();
        if (!listen)
            return;
        try
        {
            NetworkChange.NetworkAddressChanged += OnAddressChanged;
            NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
            _listening = true;
        }
        catch (NetworkInformationException)
        {
            // No change reports on this system: the answer found at start stands.
        }
    }

    public bool IsReachable => _reachable;

    /// <summary>Scans again, as a report of a change does.</summary>
    internal void Refresh() => _reachable = _scan();

    public void Dispose()
    {
        if (!_listening)
            return;
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
        _listening = false;
    }

    private void OnAddressChanged(object? sender, EventArgs e) => Refresh();

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => Refresh();

    private static bool Scan()
    {
        try
        {
            foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (adapter.OperationalStatus != OperationalStatus.Up || adapter.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                    continue;
                if (adapter.GetIPProperties().UnicastAddresses.Count > 0)
                    return true;
            }
        }
        catch (NetworkInformationException)
        {
            return false;
        }
        return false;
    }
}

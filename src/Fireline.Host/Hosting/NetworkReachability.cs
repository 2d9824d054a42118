using System.Net.NetworkInformation;
using Fireline.Engine.Platform;

namespace Fireline.Host.Hosting;

/// <summary>
/// The internet counts as reachable while some network interface other than loopback is up with an
/// address. Scanning the interfaces takes the better part of a millisecond (tens the first time) and
/// allocates, so the frame never does it: the answer is worked out at start and then every couple of
/// seconds on a pool thread, and reading it is free.
/// </summary>
public sealed class NetworkReachability : IReachability, IDisposable
{
    private static readonly TimeSpan RefreshEvery = TimeSpan.FromSeconds(2);

    private readonly Timer _refresh;
    private volatile bool _reachable;

    public NetworkReachability()
    {
        _reachable = Scan();
        _refresh = new Timer(_ => _reachable = Scan(), null, RefreshEvery, RefreshEvery);
    }

    public bool IsReachable => _reachable;

    public void Dispose() => _refresh.Dispose();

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

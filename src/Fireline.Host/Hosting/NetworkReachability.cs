using System.Net.NetworkInformation;
using Fireline.Engine.Platform;

namespace Fireline.Host.Hosting;

/// <summary>The internet counts as reachable while some network interface other than loopback is up with an address.</summary>
public sealed class NetworkReachability : IReachability
{
    public bool IsReachable
    {
        get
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
}

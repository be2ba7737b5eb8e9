using System.Net.NetworkInformation;

namespace Inkwheel.Engine.Device;

/// <summary>
/// Reachability as a phone reports it: whether a network is there to try, not whether a server answers.
/// A working, non-loopback interface with a gateway counts as the local network.
/// </summary>
public static class NetworkReachability
{
    public static InternetReachability Probe()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable())
            {
                return InternetReachability.NotReachable;
            }

            var routed = NetworkInterface.GetAllNetworkInterfaces().Any(network =>
                network.OperationalStatus == OperationalStatus.Up
                && network.NetworkInterfaceType != NetworkInterfaceType.Loopback
                && network.GetIPProperties().GatewayAddresses.Count > 0);
            return routed ? InternetReachability.ReachableViaLocalAreaNetwork : InternetReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return InternetReachability.NotReachable;
        }
    }
}

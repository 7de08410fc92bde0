/*
 * Judges connectivity from the status of local interfaces alone, so one that is up counts even
 * without internet access.
 */
using System.Net.NetworkInformation;

namespace Haulway.Platform.Online;

internal static class NetworkProbe
{
    /// <summary>Reachable when any non-loopback interface is up.</summary>
    public static NetworkReachability Probe()
    {
        try
        {
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        catch (NetworkInformationException) { }
        // A failed interface query also ends here and reads as offline.
        return NetworkReachability.NotReachable;
    }
}

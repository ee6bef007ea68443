using Stopwatch = System.Diagnostics.Stopwatch;
using System.Net.NetworkInformation;

namespace Arena.Game.Core;

// Whether a network is there. Nothing here sends a byte: the answer comes from the machine's own
// interface list, read on a worker thread so that the main thread never waits for it; the main
// thread reads the last answer (false until the first one arrives).
public static partial class Util
{
    private const double NetRefreshSeconds = 5.0;

    private static volatile int netState; // bit 0: reachable, bit 1: through a local network
    private static long netCheckedAt = long.MinValue;
    private static Task? netProbe;
    private static readonly object NetLock = new();

    /// <summary>Whether any network is reachable (the last answer; a stale one is renewed in the background).</summary>
    public static bool NetAvailable
    {
        get
        {
            RefreshNetworkIfStale();
            return (netState & 1) != 0;
        }
    }

    /// <summary>Whether the network is reachable through a local network (not a mobile data link).</summary>
    public static bool IsWifi
    {
        get
        {
            RefreshNetworkIfStale();
            return (netState & 2) != 0;
        }
    }

    /// <summary>Starts a new look at the interfaces unless one runs; the task ends when the answer is in.</summary>
    public static Task RefreshNetwork()
    {
        lock (NetLock)
        {
            if (netProbe is { IsCompleted: false }) return netProbe;
            Interlocked.Exchange(ref netCheckedAt, Stopwatch.GetTimestamp());
            return netProbe = Task.Run(ProbeNetwork);
        }
    }

    private static void RefreshNetworkIfStale()
    {
        long checkedAt = Interlocked.Read(ref netCheckedAt);
        if (checkedAt != long.MinValue && Stopwatch.GetElapsedTime(checkedAt).TotalSeconds < NetRefreshSeconds) return;
        RefreshNetwork();
    }

    private static void ProbeNetwork()
    {
        try
        {
            var links = new List<(OperationalStatus, NetworkInterfaceType)>();
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                links.Add((nic.OperationalStatus, nic.NetworkInterfaceType));
            var (reachable, local) = ClassifyLinks(links);
            netState = (reachable ? 1 : 0) | (local ? 2 : 0);
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or InvalidOperationException)
        {
            Debug.LogWarning("Util: the network interfaces could not be read: " + e.Message);
            netState = 0;
        }
    }

    /// <summary>
    /// A link that is up and is neither the loopback nor a tunnel makes the network reachable; one
    /// that is not a mobile data link makes it reachable through a local network.
    /// </summary>
    internal static (bool reachable, bool local) ClassifyLinks(IEnumerable<(OperationalStatus status, NetworkInterfaceType type)> links)
    {
        bool reachable = false, local = false;
        foreach (var (status, type) in links)
        {
            if (status != OperationalStatus.Up || type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
            reachable = true;
            if (type is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)) local = true;
        }
        return (reachable, local);
    }
}

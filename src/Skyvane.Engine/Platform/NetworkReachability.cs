using System.Net.NetworkInformation;
using Skyvane.Engine.Diagnostics;

namespace Skyvane.Engine.Platform;

/// <summary>
/// Whether the machine has a network interface up. Listing the interfaces reads dozens of system
/// files and allocates tens of kilobytes, and the game asks on every tap of its start button, so
/// the answer is kept until the system reports an address or availability change. Where the
/// system cannot report changes, every ask lists again.
/// </summary>
internal static class NetworkReachability
{
    private static readonly Lock WatchLock = new();
    private static bool _watching;
    private static bool _canWatch = true;
    // Bumped from the system's notification thread; an answer holds only for the count it was made at.
    private static int _changes;
    private static int _answeredAt = -1;
    private static bool _answer;

    public static bool IsUp(Log log)
    {
        bool cached = Watch();
        int changes = Volatile.Read(ref _changes);
        if (cached && Volatile.Read(ref _answeredAt) == changes) return _answer;
        bool up = ListInterfaces(log);
        if (cached)
        {
            _answer = up;
            Volatile.Write(ref _answeredAt, changes);
        }
        return up;
    }

    private static bool Watch()
    {
        lock (WatchLock)
        {
            if (_watching || !_canWatch) return _watching;
            try
            {
                NetworkChange.NetworkAddressChanged += OnChanged;
                NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
                _watching = true;
            }
            catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException)
            {
                _canWatch = false;
            }
            return _watching;
        }
    }

    private static void OnChanged(object? sender, EventArgs e) => Interlocked.Increment(ref _changes);

    private static void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => Interlocked.Increment(ref _changes);

    private static bool ListInterfaces(Log log)
    {
        try
        {
            foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (adapter.OperationalStatus == OperationalStatus.Up && adapter.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
            }
        }
        catch (NetworkInformationException e)
        {
            log.Warning($"Could not list the network interfaces ({e.Message}); counting the machine as offline");
        }
        return false;
    }
}

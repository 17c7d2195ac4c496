using System.Net.NetworkInformation;
using EngineReachability = Quorvo.Engine.NetworkReachability;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Reachability as the operating system sees it (an interface that is up and not loopback), cached for a
/// couple of seconds because the game may ask every frame. <c>--offline</c> forces "not reachable".
/// </summary>
public sealed class OsReachability(bool forceOffline) : IReachability
{
    private static readonly TimeSpan CacheFor = TimeSpan.FromSeconds(2);
    private readonly System.Diagnostics.Stopwatch _sinceCheck = new();
    private bool _cached;

    public bool ForceOffline { get; } = forceOffline;

    public EngineReachability Reachability
    {
        get
        {
            if (ForceOffline) return EngineReachability.NotReachable;
            if (!_sinceCheck.IsRunning || _sinceCheck.Elapsed > CacheFor)
            {
                _cached = QueryOperatingSystem();
                _sinceCheck.Restart();
            }
            return _cached ? EngineReachability.ReachableViaLocalAreaNetwork : EngineReachability.NotReachable;
        }
    }

    private static bool QueryOperatingSystem()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable()) return false;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown
                    && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
            }
            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}

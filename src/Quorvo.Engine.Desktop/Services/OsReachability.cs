using System.Net.NetworkInformation;
using EngineReachability = Quorvo.Engine.NetworkReachability;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Reachability as the operating system sees it (an interface that is up and not loopback). The game may ask every
/// frame, so the answer is kept and refreshed every couple of seconds on a worker: asking the system walks every
/// network interface and makes a hundred kilobytes of garbage, which the frame thread must not. The first answer is
/// asked for when the service is made, long before the game's first question. <c>--offline</c> forces "not
/// reachable".
/// </summary>
public sealed class OsReachability : IReachability
{
    private static readonly TimeSpan CacheFor = TimeSpan.FromSeconds(2);
    private static readonly TimerCallback s_refresh = static r => ((OsReachability)r!).Refresh();
    private readonly System.Diagnostics.Stopwatch _sinceCheck = new();
    private readonly ManualResetEventSlim _firstAnswer = new();
    private readonly Timer? _worker; // fired by hand: re-arming a timer allocates nothing, queueing a work item does
    private volatile bool _reachable;
    private int _refreshing;

    public OsReachability(bool forceOffline)
    {
        ForceOffline = forceOffline;
        if (forceOffline) return;
        _refreshing = 1;
        _worker = new Timer(s_refresh, this, 0, Timeout.Infinite);
    }

    public bool ForceOffline { get; }

    public EngineReachability Reachability
    {
        get
        {
            if (ForceOffline) return EngineReachability.NotReachable;
            if (!_sinceCheck.IsRunning)
            {
                _firstAnswer.Wait(); // the first answer is a real one
                _sinceCheck.Start();
            }
            else if (_sinceCheck.Elapsed > CacheFor && Interlocked.CompareExchange(ref _refreshing, 1, 0) == 0)
            {
                _sinceCheck.Restart();
                _worker!.Change(0, Timeout.Infinite);
            }
            return _reachable ? EngineReachability.ReachableViaLocalAreaNetwork : EngineReachability.NotReachable;
        }
    }

    private void Refresh()
    {
        _reachable = QueryOperatingSystem();
        Volatile.Write(ref _refreshing, 0);
        _firstAnswer.Set();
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

using System.Net.NetworkInformation;

namespace Plumevale.Game.Platform;

/// <summary>Whether the machine can reach the internet, as the phone's reachability would say.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}

/// <summary>The system's view: any interface up that is not loopback; can be forced offline.</summary>
public sealed class SystemReachability(bool forcedOffline = false, Action<string>? warn = null) : INetworkReachability
{
    /// <summary>Asked on every advert request: the first failure is told, the rest are not.</summary>
    bool warned;

    public bool IsReachable
    {
        get
        {
            if (forcedOffline) return false;
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                        return true;
            }
            catch (NetworkInformationException e)
            {
                if (!warned) warn?.Invoke($"network state could not be read ({e.Message}); counted as offline");
                warned = true;
            }
            return false;
        }
    }
}

/// <summary>A switch the test driver flips.</summary>
public sealed class SwitchReachability(bool reachable = true) : INetworkReachability
{
    public bool IsReachable { get; set; } = reachable;
}

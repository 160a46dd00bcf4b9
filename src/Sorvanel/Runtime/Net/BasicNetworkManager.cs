using System.Net;
using System.Net.NetworkInformation;

namespace Sorvanel.Runtime.Net;

/// <summary>A network manager that knows the loopback network only and asks the platform whether a network is up, every 2000 ms.</summary>
public class BasicNetworkManager : NetworkManagerBase, MessageHandler
{
    public const int kUpdateNetworksMessage = 1;
    public const int kNetworksUpdateIntervalMs = 2000;

    private TalkThread? thread_;
    private bool started_;
    private bool sent_first_update_;

    /// <summary>The platform's answer to whether a network is available; tests put a stand-in here.</summary>
    internal static Func<bool> NetworkAvailable { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    public override void StartUpdating()
    {
        if (started_)
        {
            sent_first_update_ = false;
            return;
        }

        thread_ = TalkThread.Current()
            ?? throw new InvalidOperationException("Network updates run on a registered message thread.");
        started_ = true;
        sent_first_update_ = false;
        thread_.Post(this, kUpdateNetworksMessage, null);
    }

    public override void StopUpdating() => started_ = false;

    public void OnMessage(Message msg) => DoUpdateNetworks();

    protected override void DoUpdateNetworks()
    {
        if (!started_)
        {
            return;
        }

        var list = new List<Network>();
        if (CreateNetworks(false, list))
        {
            MergeNetworkList(list, !sent_first_update_);
            sent_first_update_ = true;
        }
        else
        {
            SignalNetworkError(EventArgs.Empty);
        }

        thread_!.PostDelayed(kNetworksUpdateIntervalMs, this, kUpdateNetworksMessage, null);
    }

    public static bool CreateNetworks(bool include_ignored, List<Network> networks)
    {
        networks.Add(new Network("My", "des", StringToIp("127.0.0.1"), StringToIp("0.0.0.0")));
        return NetworkAvailable();
    }

    public static uint StringToIp(string ipAdd) => TalkSocketAddress.StringToIP(ipAdd);

    public static bool IsIgnoredNetwork(Network network) => false;

    public static void DumpNetworks(bool include_ignored) => CreateNetworks(include_ignored, new List<Network>());
}

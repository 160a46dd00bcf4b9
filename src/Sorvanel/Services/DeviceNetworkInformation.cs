using Sorvanel.Engine.Hosting;

namespace Sorvanel.Services;

/// <summary>The last network state the running client's device reported; available until a report says otherwise.</summary>
public static class DeviceNetworkInformation
{
    /// <summary>Written only by the hub's network-change handler.</summary>
    public static bool IsNetworkAvailable
    {
        get => PerEngine<NetworkReport>.Get()?.Available ?? true;
        set => PerEngine<NetworkReport>.GetOrAdd(static () => new()).Available = value;
    }

    private sealed class NetworkReport
    {
        public volatile bool Available = true;
    }
}

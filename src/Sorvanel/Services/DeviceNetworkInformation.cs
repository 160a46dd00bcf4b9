namespace Sorvanel.Services;

/// <summary>The last network state the device reported; available until a report says otherwise.</summary>
public static class DeviceNetworkInformation
{
    private static volatile bool s_available = true;

    /// <summary>Written only by the hub's network-change handler.</summary>
    public static bool IsNetworkAvailable
    {
        get => s_available;
        set => s_available = value;
    }
}

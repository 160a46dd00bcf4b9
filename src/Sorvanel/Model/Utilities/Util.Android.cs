using Sorvanel.Platform.Android;

namespace Sorvanel.Model;

// The maker's Android plug-in: network state, its receiver and URL decoding.
public static partial class Util
{
    /// <summary>A new bridge object to the maker's plug-in.</summary>
    public static PluginInterface GetPluginInterfaceObject() => PluginInterface.getInstance();

    public static PlayerActivity GetCurrentActivityObject() => AndroidPlayer.currentActivity;

    public static bool IsNetworkAvailable() => GetPluginInterfaceObject().isNetworkAvailable(GetCurrentActivityObject());

    /// <summary>Starts network-change calls into the hub's handler.</summary>
    public static bool ResgisterNetworkReceiver() => GetPluginInterfaceObject().registerNetworkReceiver(GetCurrentActivityObject());

    public static bool DestroyNetworkReceiver() => GetPluginInterfaceObject().destroyNetworkReceiver(GetCurrentActivityObject());

    public static string DecodeUrl(string? encoded) => GetPluginInterfaceObject().decodeUrl(encoded);
}

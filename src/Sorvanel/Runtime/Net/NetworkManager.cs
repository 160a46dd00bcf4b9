namespace Sorvanel.Runtime.Net;

/// <summary>Keeps the list of the device's networks and reports changes.</summary>
public interface NetworkManager
{
    event EventHandler? NetworksChanged;

    event EventHandler? NetworkError;

    void StartUpdating();

    void StopUpdating();

    void GetNetworks(out List<Network> networks);
}

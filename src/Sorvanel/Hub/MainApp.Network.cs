namespace Sorvanel.Hub;

// The plug-in's network receiver calls in here by object and method name.
public partial class MainApp
{
    /// <summary>Takes "true" or "false" from the network receiver.</summary>
    public void OnNetworkChange(string available) => Sorvanel.Model.Debug.Log("OnNetworkChange " + available);
}

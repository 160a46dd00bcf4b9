namespace Sorvanel.Runtime.Net;

/// <summary>The network list and its merge; subclasses say where the networks come from.</summary>
public abstract class NetworkManagerBase : NetworkManager
{
    protected readonly List<Network> networks_ = new();
    protected readonly Dictionary<string, Network> networks_map_ = new();

    public event EventHandler? NetworksChanged;

    public event EventHandler? NetworkError;

    public abstract void StartUpdating();

    public abstract void StopUpdating();

    /// <summary>Hands out the manager's own list, not a copy.</summary>
    public virtual void GetNetworks(out List<Network> networks) => networks = networks_;

    protected abstract void DoUpdateNetworks();

    public virtual void SignalNetworksChanged(EventArgs e) => NetworksChanged?.Invoke(this, e);

    public virtual void SignalNetworkError(EventArgs e) => NetworkError?.Invoke(this, e);

    /// <summary>Takes in the new networks by name, updating known ones; networks missing from the new list stay.</summary>
    public void MergeNetworkList(List<Network> new_networks, bool force_notification)
    {
        var sorted = new List<Network>(new_networks);
        sorted.Sort((a, b) => a.CompareTo(b));
        var changed = networks_.Count != sorted.Count;
        for (var i = 0; i < sorted.Count; i++)
        {
            var incoming = sorted[i];
            Network current;
            if (networks_map_.TryGetValue(incoming.Name, out var known))
            {
                if (known.ip() != incoming.ip())
                {
                    known.set_ip(incoming.ip());
                    changed = true;
                }

                if (known.gateway_ip() != incoming.gateway_ip())
                {
                    known.set_gateway_ip(incoming.gateway_ip());
                    changed = true;
                }

                current = known;
            }
            else
            {
                networks_map_[incoming.Name] = incoming;
                current = incoming;
            }

            if (!changed)
            {
                changed = i >= networks_.Count || networks_[i].Name != current.Name;
            }

            if (!networks_.Exists(n => string.Equals(n.Name, current.Name, StringComparison.Ordinal)))
            {
                networks_.Insert(Math.Min(i, networks_.Count), current);
            }
        }

        if (force_notification || changed)
        {
            SignalNetworksChanged(EventArgs.Empty);
        }
    }

    public void NetworkManagerBaseDestructor()
    {
    }
}

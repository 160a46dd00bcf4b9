using System.Net.NetworkInformation;

namespace Sorvanel.Platform.Android;

/// <summary>Whether the machine has a network, from its interfaces or as a test sets it, and the receiver that reports changes by name.</summary>
public sealed class NetworkState
{
    /// <summary>The object and method the phone's network receiver calls with "true" or "false".</summary>
    public const string ReceiverObject = "GameController";
    public const string ReceiverMethod = "OnNetworkChange";

    private readonly PlatformHost _host;
    private readonly object _gate = new();
    private bool? _forced;
    private bool _registered;
    private bool _lastReported;

    internal NetworkState(PlatformHost host) => _host = host;

    public bool IsAvailable
    {
        get
        {
            lock (_gate)
            {
                return _forced ?? NetworkInterface.GetIsNetworkAvailable();
            }
        }
    }

    public bool IsReceiverRegistered
    {
        get
        {
            lock (_gate)
            {
                return _registered;
            }
        }
    }

    /// <summary>Fixes the answer, as a test or a developer switch does; a registered receiver reports a change.</summary>
    public void Force(bool? available)
    {
        lock (_gate)
        {
            _forced = available;
        }

        ReportIfChanged();
    }

    internal bool Register()
    {
        lock (_gate)
        {
            if (_registered)
            {
                return true;
            }

            _registered = true;
            _lastReported = _forced ?? NetworkInterface.GetIsNetworkAvailable();
        }

        NetworkChange.NetworkAvailabilityChanged += OnMachineChange;
        return true;
    }

    internal bool Unregister()
    {
        lock (_gate)
        {
            if (!_registered)
            {
                return false;
            }

            _registered = false;
        }

        NetworkChange.NetworkAvailabilityChanged -= OnMachineChange;
        return true;
    }

    private void OnMachineChange(object? sender, NetworkAvailabilityEventArgs e) => ReportIfChanged();

    private void ReportIfChanged()
    {
        bool now;
        lock (_gate)
        {
            now = _forced ?? NetworkInterface.GetIsNetworkAvailable();
            if (!_registered || now == _lastReported)
            {
                return;
            }

            _lastReported = now;
        }

        _host.SendCallback(ReceiverObject, ReceiverMethod, now ? "true" : "false");
    }
}

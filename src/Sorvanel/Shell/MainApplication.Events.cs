/*
 * Attaches the shell's handlers to the hub and detaches them again, relay handlers included. The
 * hub they sit on is kept in a shared field, so detaching reaches that same hub even if the
 * current one has changed. Subscribing needs a hub to exist; without one it logs and leaves
 * nothing attached.
 */
using Sorvanel.Hub;
using Sorvanel.Model;

namespace Sorvanel.Shell;

// The hub events the shell handles itself; those it only passes on are subscribed with them.
public partial class MainApplication
{
    /// <summary>
    /// Null while nothing is attached; set only after the last handler is added and cleared after
    /// the last is removed.
    /// </summary>
    private MainApp? _subscribedHub;

    public void subscribeEvents()
    {
        // Detaching first makes repeated calls harmless: a second call would otherwise run each
        // handler twice per event.
        unsubscribeEvents();
        if (MainApp.m_mainApp is not { } hub)
        {
            Debug.Log("subscribeEvents: no hub yet");
            return;
        }

        hub.OnJabberStateChange += OnJabberStateChange;
        hub.OnActiveTableRetrieveSuccess += OnActiveTableRetrieveSuccess;
        hub.OnActiveTableRetrieveError += OnActiveTableRetrieveError;
        hub.OnRejoinTableSuccess += OnRejoinTableSuccess;
        hub.OnRejoinTableError += OnRejoinTableError;
        hub.OnJoinPublicTableError += OnJoinPublicTableError;
        hub.OnAdminMsgReceived += HandleOnAdminMsgReceived;
        hub.getAppDelegate().OnShowGameTable += OnShowGameTable;
        SubscribeRelays(hub);
        _subscribedHub = hub;
    }

    public void unsubscribeEvents()
    {
        if (_subscribedHub is not { } hub)
        {
            return;
        }

        // Each removal mirrors an addition in subscribeEvents; change both lists together.
        hub.OnJabberStateChange -= OnJabberStateChange;
        hub.OnActiveTableRetrieveSuccess -= OnActiveTableRetrieveSuccess;
        hub.OnActiveTableRetrieveError -= OnActiveTableRetrieveError;
        hub.OnRejoinTableSuccess -= OnRejoinTableSuccess;
        hub.OnRejoinTableError -= OnRejoinTableError;
        hub.OnJoinPublicTableError -= OnJoinPublicTableError;
        hub.OnAdminMsgReceived -= HandleOnAdminMsgReceived;
        hub.getAppDelegate().OnShowGameTable -= OnShowGameTable;
        UnsubscribeRelays(hub);
        _subscribedHub = null;
    }
}

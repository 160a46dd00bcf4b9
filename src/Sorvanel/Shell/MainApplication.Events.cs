using Sorvanel.Hub;

namespace Sorvanel.Shell;

// The hub events the shell's own screens act on; the lobby's relays join them with the lobby.
public partial class MainApplication
{
    private MainApp? _subscribedHub;

    public void subscribeEvents()
    {
        unsubscribeEvents();
        if (MainApp.m_mainApp is not { } hub)
        {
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
        _subscribedHub = hub;
    }

    public void unsubscribeEvents()
    {
        if (_subscribedHub is not { } hub)
        {
            return;
        }

        hub.OnJabberStateChange -= OnJabberStateChange;
        hub.OnActiveTableRetrieveSuccess -= OnActiveTableRetrieveSuccess;
        hub.OnActiveTableRetrieveError -= OnActiveTableRetrieveError;
        hub.OnRejoinTableSuccess -= OnRejoinTableSuccess;
        hub.OnRejoinTableError -= OnRejoinTableError;
        hub.OnJoinPublicTableError -= OnJoinPublicTableError;
        hub.OnAdminMsgReceived -= HandleOnAdminMsgReceived;
        hub.getAppDelegate().OnShowGameTable -= OnShowGameTable;
        _subscribedHub = null;
    }
}

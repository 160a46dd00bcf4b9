using Sorvanel.Engine.Hosting;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// The one seam for running the app without a server: a test may take a starting login over and play the
// connection's states and answers itself through the hub's own queue.
public partial class MainApp
{
    /// <summary>Told each time one of the running client's logins really starts; returning true takes it over, and no server is reached.</summary>
    internal static Func<MainApp, bool>? LoginStarting
    {
        get => PerEngine<OfflineSeam>.Get()?.LoginStarting;
        set => PerEngine<OfflineSeam>.GetOrAdd(static () => new()).LoginStarting = value;
    }

    /// <summary>The connection state a taken-over login plays; none follows the game client.</summary>
    internal XmppState? OfflineState { get; private set; }

    /// <summary>Queues a step as if the network thread had delivered it.</summary>
    internal void QueueNetworkEvent(Action handler) => Enqueue(JabberEvent.Step(handler));

    /// <summary>Ends a taken-over login that reached nothing: the hub is logged out and follows the game client again.</summary>
    internal void DropTakenOverLogin()
    {
        OfflineState = null;
        m_isLoggingIn = false;
    }

    /// <summary>Plays a connection state as the game client would report it, and ends the login under way on open or close.</summary>
    internal void ChangeState(XmppState state)
    {
        OfflineState = state;
        if (state is XmppState.STATE_OPEN or XmppState.STATE_CLOSED)
            m_isLoggingIn = false;
        FireOnJabberStateChange(state);
    }

    private sealed class OfflineSeam
    {
        public Func<MainApp, bool>? LoginStarting;
    }
}

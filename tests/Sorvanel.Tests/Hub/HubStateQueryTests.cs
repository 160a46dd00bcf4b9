/*
 * Puts a bare hub into each connection state with ChangeState and checks its login queries, which
 * need only the state and the settings, not a shell or a server.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Tests.Runtime;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Hub;

[Collection(EngineLogCollection.Name)]
public sealed class HubStateQueryTests
{
    /// <summary>
    /// With the guest host, a hub in STATE_NONE or STATE_CLOSED counts as logged out and logging in
    /// at once, so the two queries are not opposites. Once the state is STATE_OPEN the host makes
    /// no difference.
    /// </summary>
    [Theory]
    [InlineData(XmppState.STATE_NONE, "play.sorvanel.example", false, true, false)]
    [InlineData(XmppState.STATE_START, "play.sorvanel.example", false, false, true)]
    [InlineData(XmppState.STATE_OPENING, "play.sorvanel.example", false, false, true)]
    [InlineData(XmppState.STATE_OPEN, "play.sorvanel.example", true, false, false)]
    [InlineData(XmppState.STATE_CLOSED, "play.sorvanel.example", false, true, false)]
    [InlineData(XmppState.STATE_NONE, "guest.sorvanel.example", false, true, true)]
    [InlineData(XmppState.STATE_CLOSED, "guest.sorvanel.example", false, true, true)]
    [InlineData(XmppState.STATE_OPEN, "guest.sorvanel.example", true, false, false)]
    public void The_state_queries_follow_the_connection_state_and_the_game_host(XmppState state, string host, bool loggedIn, bool loggedOut, bool loggingIn)
    {
        // AuthType is the guest one in every row, so isGuestLoggedIn must equal IsLoggedIn and
        // isGoogleLoggedIn must stay false.
        var hub = new MainApp { m_config = new XmppClientSettings { Host = host, AuthType = AppData.HOST_GUEST } };

        hub.ChangeState(state);

        Assert.Equal((loggedIn, loggedOut, loggingIn, loggedIn), (hub.IsLoggedIn(), hub.isLoggedOut(), hub.IsLoggingIn(), hub.isGuestLoggedIn()));
        Assert.False(hub.isGoogleLoggedIn());
    }
}

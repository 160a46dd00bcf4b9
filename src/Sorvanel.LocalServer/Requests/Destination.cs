namespace Sorvanel.LocalServer.Requests;

/// <summary>The two addresses that answer requests themselves: the XMPP host and the game component.</summary>
internal enum Destination
{
    XmppHost,
    GameComponent,
}

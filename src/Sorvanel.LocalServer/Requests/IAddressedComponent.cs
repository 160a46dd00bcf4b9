namespace Sorvanel.LocalServer.Requests;

/// <summary>Something with its own address in the game component's domain, such as a table; it answers the requests sent to it.</summary>
internal interface IAddressedComponent
{
    /// <summary>Whether the bare address belongs to this component.</summary>
    bool Owns(string bareJid);

    /// <summary>Answers one request addressed to the component; the context's reply goes back to the player.</summary>
    void Handle(RequestContext context);
}

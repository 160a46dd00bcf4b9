/*
 * Takes an IQ from a session and finds what answers it, by the address it was sent to and the
 * namespace of its first child. Route turns away what cannot be answered, wraps the rest in a
 * RequestContext and asks Find for a registered handler or an owning component. Answer runs that
 * handler, which leaves its reply in the context, and Deliver sends the reply and then the
 * follow-up stanzas. Handlers must be registered before requests for them arrive. Handlers and
 * components share one lock, which is not held while a handler runs.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Connections;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Testing;

namespace Sorvanel.LocalServer.Requests;

/// <summary>Answers one request.</summary>
internal delegate void RequestHandler(RequestContext context);

/// <summary>Sends each IQ to the handler of its address and namespace or to an addressed component; none goes on to another player.</summary>
internal sealed class RequestRouter(GameServer server)
{
    private static readonly XName VCardRequest = XName.Get("vCard", Ns.VCardTemp);

    private readonly Dictionary<(Destination, string), RequestHandler> _handlers = [];
    private readonly List<IAddressedComponent> _components = [];
    private readonly Lock _gate = new();

    public void Register(Destination destination, string ns, RequestHandler handler)
    {
        lock (_gate)
        {
            // The indexer replaces an earlier handler for the same pair, where Add would throw.
            _handlers[(destination, ns)] = handler;
        }
    }

    public void AddComponent(IAddressedComponent component)
    {
        lock (_gate)
        {
            _components.Add(component);
        }
    }

    public void RemoveComponent(IAddressedComponent component)
    {
        lock (_gate)
        {
            _components.Remove(component);
        }
    }

    public void Route(Session session, XElement iq)
    {
        var type = iq.Attr("type");
        var to = iq.Attr("to");
        var address = Address.Parse(to);
        var options = server.Options;
        var toPlayer = address.Node.Length > 0 && address.Domain == options.XmppDomain;
        // Tested before the general player branch, which would refuse it. The bare address becomes
        // ReplyFrom, from which the vCard handler works out whose card to give; the ! relies on
        // that handler being registered.
        if (toPlayer && type == "get" && iq.Elements().FirstOrDefault()?.Name == VCardRequest)
        {
            // A player's vCard is the server's to give, on the player's behalf.
            Answer(new RequestContext(server, session, iq, iq.Elements().First(), address.Bare), HandlerFor(Destination.XmppHost, Ns.VCardTemp)!);
            return;
        }

        if (toPlayer)
        {
            // The game never asks one player something through another; passing IQs on would let one player make
            // another's client answer, and spend that player's allowance, or pass off a reply as the game's.
            if (type is "get" or "set")
            {
                Refuse(session, iq, StanzaError.ServiceUnavailable, to, "IQs between players are not passed on");
            }

            // A result or error aimed at a player ends here unanswered and unlogged.
            return;
        }

        if (type is "result" or "error")
        {
            // Answers to pushes are only recorded; answering an answer would let two peers bounce forever.
            return;
        }

        if (type is not ("get" or "set") || iq.Attr("id").Length == 0 || iq.Elements().FirstOrDefault() is not { } query)
        {
            Refuse(session, iq, StanzaError.BadRequest, to, "an IQ needs a type of get or set, an id and a child");
            return;
        }

        // An empty address becomes null, so the reply names no sender.
        var context = new RequestContext(server, session, iq, query, to.Length > 0 ? to : null);
        var handler = Find(address, query.Name.NamespaceName, options, out var component);
        if (handler is null && component is null)
        {
            Refuse(session, iq, StanzaError.FeatureNotImplemented, to, $"nothing at \"{to}\" answers {query.Name.NamespaceName}");
            return;
        }

        // One of the two is set here, as the check above returned when both were null.
        Answer(context, handler ?? component!.Handle);
    }

    private RequestHandler? HandlerFor(Destination destination, string ns)
    {
        lock (_gate)
        {
            return _handlers.GetValueOrDefault((destination, ns));
        }
    }

    /// <summary>
    /// Picks by address: no node with an empty or XMPP domain means the host's handlers, no node at
    /// the game domain the game component's, and a node at the game domain the first component that
    /// owns the bare address. Anything else yields neither. Owns is called with the lock held, so
    /// it must not wait on a thread that needs this router.
    /// </summary>
    private RequestHandler? Find(Address address, string ns, ServerOptions options, out IAddressedComponent? component)
    {
        component = null;
        lock (_gate)
        {
            if (address.Node.Length == 0 && (address.Domain.Length == 0 || address.Domain == options.XmppDomain))
            {
                return _handlers.GetValueOrDefault((Destination.XmppHost, ns));
            }

            if (address.Node.Length == 0 && address.Domain == options.GameDomain)
            {
                return _handlers.GetValueOrDefault((Destination.GameComponent, ns));
            }

            component = address.Domain == options.GameDomain ? _components.FirstOrDefault(c => c.Owns(address.Bare)) : null;
            return null;
        }
    }

    private void Answer(RequestContext context, RequestHandler handler)
    {
        // The script for the namespace can override the answer. None and Error return before the
        // handler runs, so the request changes nothing; Delayed runs the handler at once and holds
        // back only the sending.
        var script = server.Controls.AnswerFor(context.Ns);
        switch (script.Kind)
        {
            case AnswerKind.None:
                return;
            case AnswerKind.Error:
                context.Refuse(script.Text);
                if (script.Delay > TimeSpan.Zero)
                {
                    _ = DeliverLaterAsync(context, script.Delay);
                }
                else
                {
                    Deliver(context);
                }

                return;
        }

        try
        {
            handler(context);
        }
        catch (GameRefusal refusal)
        {
            server.Options.Log($"{context.Session.FullJid}: refused: {context.Ns}: {refusal.Message}");
            // Refuse drops null children, so buygems appears only when the refusal asks for it.
            context.Refuse(refusal.Message, [.. refusal.Flags, refusal.BuyGems ? context.E("buygems") : null]);
        }
        catch (BadField bad)
        {
            server.Options.Log($"{context.Session.FullJid}: refused: {context.Ns}: {bad.Message}");
            context.Fail(StanzaError.BadRequest, bad.Message);
            // Fail has just set Reply, so it is not null. The text is added again as an error
            // element in the request's own namespace, beside the stanza error.
            context.Reply!.Add(new XElement(XName.Get("error", context.Ns), bad.Message));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The exception's details stay in the log; the client is told only that the server
            // failed.
            server.Options.Log($"{context.Session.FullJid}: failed: {context.Ns}: {e.GetType().Name}: {e.Message}");
            context.Fail(StanzaError.InternalServerError);
        }

        if (script.Kind == AnswerKind.Delayed)
        {
            // Not awaited, so the caller goes on to other work while the reply waits.
            _ = DeliverLaterAsync(context, script.Delay);
            return;
        }

        Deliver(context);
    }

    private static void Deliver(RequestContext context)
    {
        var connection = context.Session.Connection;
        // A handler may leave Reply unset; the stanzas in Then are still sent.
        if (context.Reply is { } reply)
        {
            connection.Send(reply);
        }

        foreach (var stanza in context.Then)
        {
            connection.Send(stanza);
        }
    }

    private async Task DeliverLaterAsync(RequestContext context, TimeSpan delay)
    {
        // Waits on the configured clock, so a test that supplies its own TimeProvider controls the
        // delay.
        await Task.Delay(delay, server.Options.Clock).ConfigureAwait(false);
        Deliver(context);
    }

    /// <summary>
    /// For requests turned away before any handler is chosen; the reason goes to the log, not to
    /// the client.
    /// </summary>
    private void Refuse(Session session, XElement iq, StanzaError error, string to, string reason)
    {
        server.Options.Log($"{session.FullJid}: refused: {reason}");
        session.Connection.Send(Stanzas.Error(iq, error, to.Length > 0 ? to : null));
    }
}

using System.Xml.Linq;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Testing;
using Sorvanel.LocalServer.Xml;

namespace Sorvanel.LocalServer.Connections;

internal sealed partial class Connection
{
    private bool _flooding;
    private bool _queueFull;

    private async Task ReadLoopAsync()
    {
        _server.Options.Log($"#{Id}: connected from {Peer}");
        using var reader = new StanzaReader(_stream, _server.Options.MaxStanzaBytes, _reading.WaitAsync);
        using (_server.Options.Clock.CreateTimer(_ => TimeOutLogin(), null, _server.Options.LoginTimeout, Timeout.InfiniteTimeSpan))
        {
            if (await reader.ReadStreamStartAsync().ConfigureAwait(false) is not { } start || !OpenStream(start))
            {
                return;
            }

            if (await reader.ReadStanzaAsync().ConfigureAwait(false) is not { } login || _closing != 0)
            {
                return;
            }

            if (_server.Options.RecordReceived)
            {
                Record(WithoutCredential(login));
            }

            if (!await _lane.RunAsync(() => LogIn(login)).ConfigureAwait(false))
            {
                return;
            }
        }

        while (_closing == 0 && await reader.ReadStanzaAsync().ConfigureAwait(false) is { } stanza)
        {
            if (_server.Options.RecordReceived)
            {
                Record(stanza);
            }

            if (_closing == 0)
            {
                Dispatch(stanza);
            }
        }

        if (_closing == 0)
        {
            SendText(StreamEnd);
            Close(reader.EndedWithoutStreamEnd ? "connection closed by the client without a stream end" : "stream closed by the client");
        }
    }

    /// <summary>Ends a connection still without a session; one logged in just before the timer fired is left alone.</summary>
    private void TimeOutLogin()
    {
        if (Volatile.Read(ref _session) is null)
        {
            Fail(Stanzas.StreamFailure("connection-timeout", "No login in time"), "refused: no login in time");
        }
    }

    /// <summary>The login as recorded for tests: the credential text is not kept.</summary>
    private static XElement WithoutCredential(XElement login)
    {
        var copy = new XElement(login);
        foreach (var credential in copy.Elements(XName.Get("auth2", Ns.Sasl)))
        {
            credential.Value = "(hidden)";
        }

        return copy;
    }

    private void Record(XElement stanza) => _server.Controls.Record(new ReceivedStanza(Id, Session?.FullJid ?? "", stanza));

    private void Dispatch(XElement stanza)
    {
        if (!_flood.Admit())
        {
            if (!_flooding)
            {
                _server.Options.Log($"{Who}: refused: flood of stanzas, answering resource-constraint");
                _flooding = true;
            }

            if (stanza.Name == Stanzas.Iq && stanza.Attr("type") is "get" or "set")
            {
                Send(Stanzas.Error(stanza, StanzaError.ResourceConstraint, stanza.Attr("to")));
            }

            return;
        }

        _flooding = false;
        if (stanza.Name != Stanzas.Iq && stanza.Name != Stanzas.Message && stanza.Name != Stanzas.Presence)
        {
            Fail(Stanzas.StreamFailure("unsupported-stanza-type"), $"refused: unknown stanza {stanza.Name}");
            return;
        }

        // A ping or a time sync waits for nothing; once this connection has work queued it takes its turn behind it.
        if (IsKeepAlive(stanza) && _lane.IsIdle)
        {
            Route(stanza);
            return;
        }

        if (_lane.TryPost(() => Route(stanza)))
        {
            _queueFull = false;
            return;
        }

        if (!_queueFull)
        {
            _server.Options.Log($"{Who}: refused: {_server.Options.MaxQueuedRequests} requests wait already, answering resource-constraint");
            _queueFull = true;
        }

        if (stanza.Name == Stanzas.Iq && stanza.Attr("type") is "get" or "set")
        {
            Send(Stanzas.Error(stanza, StanzaError.ResourceConstraint, stanza.Attr("to")));
        }
    }

    private void Route(XElement stanza)
    {
        if (_closing != 0)
        {
            return;
        }

        var session = Session!;
        if (stanza.Name == Stanzas.Iq)
        {
            _server.Router.Route(session, stanza);
        }
        else if (stanza.Name == Stanzas.Message)
        {
            _server.Chat.Route(session, stanza);
        }
        else
        {
            _server.Chat.Presence(session, stanza);
        }
    }

    /// <summary>A keep-alive ping to the XMPP host or a time sync to a table: answered from memory, never from the store.</summary>
    private bool IsKeepAlive(XElement stanza)
    {
        if (stanza.Name != Stanzas.Iq || stanza.Attr("type") is not ("get" or "set") || stanza.Elements().FirstOrDefault() is not { } query)
        {
            return false;
        }

        var to = Address.Parse(stanza.Attr("to"));
        return query.Name.NamespaceName switch
        {
            Ns.Ping => to.Node.Length == 0 && (to.Domain.Length == 0 || to.Domain == _server.Options.XmppDomain),
            Ns.TimeSyncRequest => to.Domain == _server.Options.GameDomain,
            _ => false,
        };
    }
}

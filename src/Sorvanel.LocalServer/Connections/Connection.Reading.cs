using System.Xml.Linq;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Testing;
using Sorvanel.LocalServer.Xml;

namespace Sorvanel.LocalServer.Connections;

internal sealed partial class Connection
{
    private bool _flooding;

    private async Task ReadLoopAsync()
    {
        _server.Options.Log($"#{Id}: connected from {Peer}");
        using var reader = new StanzaReader(_stream, _server.Options.MaxStanzaBytes, _reading.WaitAsync);
        using (_server.Options.Clock.CreateTimer(_ => Fail(Stanzas.StreamFailure("connection-timeout", "No login in time"), "refused: no login in time"), null, _server.Options.LoginTimeout, Timeout.InfiniteTimeSpan))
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

            if (!LogIn(login))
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
        var session = Session!;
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
        if (stanza.Name == Stanzas.Iq)
        {
            _server.Router.Route(session, stanza);
        }
        else if (stanza.Name == Stanzas.Message)
        {
            _server.Chat.Route(session, stanza);
        }
        else if (stanza.Name == Stanzas.Presence)
        {
            _server.Chat.Presence(session, stanza);
        }
        else
        {
            Fail(Stanzas.StreamFailure("unsupported-stanza-type"), $"refused: unknown stanza {stanza.Name}");
        }
    }
}

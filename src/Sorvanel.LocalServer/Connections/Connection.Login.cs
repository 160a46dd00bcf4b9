using System.Text;
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Xml;

namespace Sorvanel.LocalServer.Connections;

internal sealed partial class Connection
{
    private static readonly XName LoginElement = XName.Get("quarnauth", Ns.Sasl);
    private static readonly XName StreamElement = XName.Get("stream", Ns.Stream);

    /// <summary>The start of a stream the server opens.</summary>
    public static string StreamHeader(ServerOptions options) =>
        $"<stream:stream from=\"{options.XmppDomain}\" id=\"{options.NewStreamId()}\" version=\"1.0\" xmlns:stream=\"{Ns.Stream}\" xmlns=\"{Ns.Client}\">";

    /// <summary>Answers the client's stream start with ours; false when the stream cannot be served.</summary>
    private bool OpenStream(XElement start)
    {
        var domain = _server.Options.XmppDomain;
        SendText(StreamHeader(_server.Options));
        if (start.Name != StreamElement)
        {
            Fail(Stanzas.StreamFailure("invalid-namespace"), "refused: not a stream start");
            return false;
        }

        if (start.Attr("to") != domain)
        {
            Fail(Stanzas.StreamFailure("host-unknown"), $"refused: stream to unknown host \"{start.Attr("to")}\"");
            return false;
        }

        return true;
    }

    /// <summary>Reads the login element and opens the account it names; false when the login was refused.</summary>
    private bool LogIn(XElement login)
    {
        if (login.Name != LoginElement)
        {
            Refuse("refused: first element is not a login", missingUser: false);
            return false;
        }

        var (user, password) = Credentials(login.Element(XName.Get("auth2", Ns.Sasl))?.Value ?? "");
        var authType = login.Element(XName.Get("authtype", Ns.Sasl))?.Value ?? "";
        var decision = _server.Logins.Decide(authType, user, password);
        if (decision.AccountId is not { } accountId)
        {
            Refuse("refused: " + decision.Reason, missingUser: decision == LoginDecision.MissingUser);
            return false;
        }

        var account = _server.Accounts.OpenAtLogin(accountId, decision.Kind);
        var resource = login.Element(XName.Get("resource", Ns.Sasl))?.Value is { Length: > 0 } asked ? asked : "sorvanel";
        var session = new Session(accountId, accountId + "@" + _server.Options.XmppDomain, resource, this);
        Session = session;
        if (_server.Sessions.Bind(session) is { } replaced)
        {
            replaced.Connection.Fail(Stanzas.StreamFailure("conflict", "Replaced by new connection"), "replaced by new connection");
        }

        Send(new XElement(XName.Get("success", Ns.Sasl), new XElement(XName.Get("jid", Ns.Sasl), session.FullJid)));
        _server.Options.Log($"{Who}: logged in ({decision.Kind}) from {Peer}");
        _server.Lobby.AfterLogin(session, account);
        return true;
    }

    private void Refuse(string reason, bool missingUser)
    {
        var failure = new XElement(XName.Get("failure", Ns.GoogleAuth));
        if (missingUser)
        {
            failure.Add(new XElement(XName.Get("missing-username", Ns.GoogleAuth)));
        }

        SendText(StanzaPrinter.Print(failure) + StreamEnd);
        Close(reason);
    }

    /// <summary>The user name and password of the credential text: Base64 of NUL, user, NUL, password.</summary>
    private static (string User, string Password) Credentials(string base64)
    {
        try
        {
            var parts = Encoding.UTF8.GetString(Convert.FromBase64String(base64.Trim())).Split('\0');
            if (parts.Length != 3)
            {
                return ("", "");
            }

            // An address in the user name counts by its node, as the client sends for foreign domains.
            var user = parts[1].Split('@')[0];
            return (user, parts[2]);
        }
        catch (FormatException)
        {
            return ("", "");
        }
    }
}

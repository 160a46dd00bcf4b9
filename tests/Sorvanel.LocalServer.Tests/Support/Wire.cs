/*
 * Builds the stream headers and login as plain strings, so tests don't depend on the server's own
 * XML code. RawClient.GuestAsync sends Header and Login in one write, and Header leaves its
 * element open because the stream lasts as long as the connection.
 */
using System.Security.Cryptography;
using System.Text;

namespace Sorvanel.LocalServer.Tests.Support;

/// <summary>The client's side of the wire, written out by hand as the client sends it.</summary>
internal static class Wire
{
    public const string Host = "play.sorvanel.example";
    public const string Game = "game.sorvanel.example";

    public static string Header(string to = Host) =>
        $"<stream:stream to=\"{to}\" xml:lang=\"*\" version=\"1.0\" oversion=\"2.0\" xmlns:stream=\"http://etherx.jabber.org/streams\" xmlns=\"jabber:client\">\r\n";

    public static string Login(string user, string password, string authType = "guest", string resource = "Glimmora")
    {
        const string ns = "xmlns=\"urn:ietf:params:xml:ns:xmpp-sasl\"";
        // SASL PLAIN separates its fields with NUL characters; the leading one leaves the
        // authorization identity empty. User "u" with password "p" gives NUL, u, NUL, p.
        var credential = Convert.ToBase64String(Encoding.UTF8.GetBytes("\0" + user + "\0" + password));
        return $"<quarnauth {ns}><resource {ns}>{resource}</resource><authtype {ns} mechanism=\"PLAIN\">{authType}</authtype>"
            + $"<auth2 {ns} mechanism=\"PLAIN\">{credential}</auth2><version {ns}>1.0</version><platform {ns}>glimmoraandroid</platform></quarnauth>";
    }

    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string ServerHeader(string id) =>
        $"<stream:stream from=\"{Host}\" id=\"{id}\" version=\"1.0\" xmlns:stream=\"http://etherx.jabber.org/streams\" xmlns=\"jabber:client\">";
}

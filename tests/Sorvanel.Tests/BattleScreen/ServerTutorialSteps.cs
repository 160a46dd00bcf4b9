/*
 * Starts a local game server, logs in as a guest over a raw TCP socket and turns the game-settings
 * answer into TutorialData. Get forces a lazy fetch and hands out copies of the cached list. The
 * fetch writes its whole request at once, then collects bytes until Reply can cut the finished
 * answer out of the stream.
 */
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Sorvanel.BattleScreen;
using Sorvanel.LocalServer;
using Sorvanel.Model;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>The tutorial steps exactly as the local game server sends them: a guest logs in over loopback and asks for the game settings.</summary>
internal static class ServerTutorialSteps
{
    /// <summary>
    /// The fetch runs on the first Get; its result, or its exception, is kept for later calls, so
    /// one server start serves them all.
    /// </summary>
    private static readonly Lazy<List<TutorialData>> Steps = new(() => FetchAsync().GetAwaiter().GetResult());

    /// <summary>
    /// The list is copied, so a caller may add or remove steps, but the TutorialData objects in it
    /// are shared.
    /// </summary>
    public static List<TutorialData> Get() => Steps.Value.ToList();

    private static async Task<List<TutorialData>> FetchAsync()
    {
        await using var server = GameServer.Start(new ServerOptions { Port = 0, Log = _ => { } });
        using var tcp = new TcpClient();
        await tcp.ConnectAsync("127.0.0.1", server.Port).WithTimeout();
        var stream = tcp.GetStream();
        var user = Convert.ToHexStringLower(MD5.HashData("tutorial-guest"u8));
        const string sasl = "xmlns=\"urn:ietf:params:xml:ns:xmpp-sasl\"";
        var credential = Convert.ToBase64String(Encoding.UTF8.GetBytes("\0" + user + "\0tutorial-guest"));
        var request = "<stream:stream to=\"play.sorvanel.example\" xml:lang=\"*\" version=\"1.0\" oversion=\"2.0\" xmlns:stream=\"http://etherx.jabber.org/streams\" xmlns=\"jabber:client\">\r\n"
            + $"<quarnauth {sasl}><resource {sasl}>Glimmora</resource><authtype {sasl} mechanism=\"PLAIN\">guest</authtype><auth2 {sasl} mechanism=\"PLAIN\">{credential}</auth2>"
            + $"<version {sasl}>1.0</version><platform {sasl}>glimmoraandroid</platform></quarnauth>"
            + "<iq type=\"get\" to=\"game.sorvanel.example\" id=\"steps\"><query xmlns=\"plxa:iq:gamestuff\"><pvg>glimmoraandroid-1.0-Sorvanel</pvg></query></iq>";
        await stream.WriteAsync(Encoding.UTF8.GetBytes(request)).AsTask().WithTimeout();

        var received = new StringBuilder();
        var buffer = new byte[16 * 1024];
        while (Reply(received.ToString()) is not { } reply)
        {
            var count = await stream.ReadAsync(buffer).AsTask().WithTimeout();
            // Zero bytes means the server closed the connection; without this check the loop would
            // spin without end.
            Assert.NotEqual(0, count);
            received.Append(Encoding.UTF8.GetString(buffer, 0, count));
        }

        XNamespace ns = "plxa:iq:gamestuff";
        // A step whose event name is missing or unknown to the enum becomes BLOCK_UI instead of
        // failing the fetch.
        return XElement.Parse(Reply(received.ToString())!).Descendants(ns + "tutorial").Select(step => new TutorialData
        {
            tutorialEvent = Enum.TryParse<Tutorial.EventEnum>(step.Element(ns + "tut_event")?.Value, out var kind) ? kind : Tutorial.EventEnum.BLOCK_UI,
            messgage = step.Element(ns + "tut_msg")?.Value,
            btnMsg = step.Element(ns + "btn_msg")?.Value,
        }).ToList();
    }

    // The game-settings reply once it has arrived whole.
    private static string? Reply(string text)
    {
        // The stream element is still open, so the text is no whole XML document and the answer is
        // cut out by position: from the id back to the iq that opens it, then on to the closing
        // tag, whose 5 characters are included. Null until that tag has arrived.
        var id = text.IndexOf("id=\"steps\"", StringComparison.Ordinal);
        var start = id < 0 ? -1 : text.LastIndexOf("<iq", id, StringComparison.Ordinal);
        var end = start < 0 ? -1 : text.IndexOf("</iq>", id, StringComparison.Ordinal);
        return end < 0 ? null : text[start..(end + 5)];
    }
}

/*
 * Starts EmbeddedServer inside the test process and checks both of its modes. Without an address
 * it listens on loopback, takes a login over a raw TCP connection and keeps its accounts under the
 * given folder; with an address it only publishes that address. Both tests read the address from a
 * variable of the whole process, so nothing else may write it while they run.
 */
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Sorvanel.TestKit.Files;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Desktop.Tests;

public sealed class EmbeddedServerTests
{
    [Fact]
    public async Task The_embedded_server_listens_on_a_loopback_port_publishes_it_and_accepts_a_guest_login()
    {
        using var folder = new TemporaryFolder();
        // Declared after the folder, so it is disposed first and the server has ended before its
        // files are deleted.
        await using var server = EmbeddedServer.Start(null, folder.Path);

        Assert.Equal("127.0.0.1", server.Address.Host);
        Assert.Equal(server.Address.ToString(), Environment.GetEnvironmentVariable(EmbeddedServer.AddressSetting));
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(server.Address.Host, server.Address.Port, TestContext.Current.CancellationToken).AsTask().WithTimeout();
        var stream = tcp.GetStream();
        var user = Convert.ToHexStringLower(MD5.HashData("desk-guest"u8));
        const string ns = "xmlns=\"urn:ietf:params:xml:ns:xmpp-sasl\"";
        // PLAIN joins an identity, a user name and a password with NUL characters. The identity is
        // left empty, and the user name is the MD5, in lowercase hex, of the text sent as
        // password.
        var credential = Convert.ToBase64String(Encoding.UTF8.GetBytes("\0" + user + "\0desk-guest"));
        var login = "<stream:stream to=\"play.sorvanel.example\" xml:lang=\"*\" version=\"1.0\" oversion=\"2.0\" xmlns:stream=\"http://etherx.jabber.org/streams\" xmlns=\"jabber:client\">\r\n"
            + $"<quarnauth {ns}><resource {ns}>Glimmora</resource><authtype {ns} mechanism=\"PLAIN\">guest</authtype><auth2 {ns} mechanism=\"PLAIN\">{credential}</auth2>"
            + $"<version {ns}>1.0</version><platform {ns}>glimmoraandroid</platform></quarnauth>";
        await stream.WriteAsync(Encoding.UTF8.GetBytes(login), TestContext.Current.CancellationToken);

        var expected = $"<jid>{user}@play.sorvanel.example/Glimmora</jid></success>";
        var received = new StringBuilder();
        var buffer = new byte[4096];
        // TCP may split the reply anywhere, so the search runs over all text received so far. A
        // read of zero bytes means the server closed the connection, and failing there keeps the
        // loop from spinning.
        while (!received.ToString().Contains(expected, StringComparison.Ordinal))
        {
            var count = await stream.ReadAsync(buffer, TestContext.Current.CancellationToken).AsTask().WithTimeout();
            Assert.NotEqual(0, count);
            received.Append(Encoding.UTF8.GetString(buffer, 0, count));
        }

        Assert.True(File.Exists(Path.Combine(folder.Path, "server", "accounts.db")));
    }

    [Fact]
    public async Task A_named_server_starts_nothing_and_is_the_address_published()
    {
        using var folder = new TemporaryFolder();
        await using var server = EmbeddedServer.Start(new GameServerAddress("example.org", 6000), folder.Path);

        Assert.Equal("example.org:6000", Environment.GetEnvironmentVariable(EmbeddedServer.AddressSetting));
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "server")));
    }
}

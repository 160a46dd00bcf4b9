/*
 * Drives logins over raw client connections and checks what the server sends back, what it keeps
 * in its store and what it logs. Most tests start their own server, send the stream header and the
 * login in one go, and then either compare the reply as exact text or read it element by element.
 * The exact comparisons rely on the stream id being s1. Guests log in with the MD5 of their device
 * id as user name and the device id itself as password.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.LocalServer.Tests.Connections;

public sealed class LoginTests
{
    private const string Success = "<success xmlns=\"urn:ietf:params:xml:ns:xmpp-sasl\"><jid>{0}</jid></success>";
    /// <summary>
    /// The closing stream tag is part of the expected text, so one comparison covers both the
    /// refusal and the end of the stream.
    /// </summary>
    private const string Refusal = "<failure xmlns=\"google:auth\"/></stream:stream>";

    [Fact]
    public async Task A_guest_login_is_answered_with_the_stream_start_and_the_bound_address_byte_for_byte()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await RawClient.ConnectAsync(fixture.Port);
        var guest = "device-42";

        await client.SendAsync(Wire.Header() + Wire.Login(Wire.Md5(guest), guest));

        // The address is built from the user name sent, the host and a resource. The comparison is
        // on plain text, so a change in quoting or attribute order fails here even if the XML
        // means the same.
        var expected = Wire.ServerHeader("s1") + string.Format(Success, Wire.Md5(guest) + "@play.sorvanel.example/Glimmora");
        Assert.Equal(expected, await client.ReadBytesAsync(expected.Length));
        var recorded = Assert.Single(fixture.Server.Controls.Received);
        // The device id is the guest's password, so the recorded stanza must have its text
        // replaced and no log line may contain the id.
        Assert.Equal("(hidden)", recorded.Stanza.Element(XName.Get("auth2", RawClient.SaslNs))?.Value);
        Assert.DoesNotContain(fixture.Log, line => line.Contains(guest, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first value only labels the case. The others make a login that fails for one reason
    /// each: a user name that is not the MD5 of the device id, a login type the server does not
    /// take, and a wrong code for the google account.
    /// </summary>
    public static TheoryData<string, string, string, string> Refused => new()
    {
        { "wrong-hash", "0123456789abcdef0123456789abcdef", "device-1", "guest" },
        { "unknown-type", Wire.Md5("device-1"), "device-1", "ios" },
        { "wrong-google-code", "sorvanel-test-account", "not-the-code", "google" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_refused_login_gets_an_element_outside_the_login_namespace_and_the_stream_ends(string _, string user, string password, string type)
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await RawClient.ConnectAsync(fixture.Port);

        await client.SendAsync(Wire.Header() + Wire.Login(user, password, type));

        var expected = Wire.ServerHeader("s1") + Refusal;
        Assert.Equal(expected, await client.ReadBytesAsync(expected.Length));
        // Nothing may follow the closing tag before the connection closes. The store lookup after
        // it shows that a refused login leaves no account behind.
        Assert.Equal("", await client.ReadToCloseAsync());
        Assert.Null(fixture.Server.Store.Find(user));
        Assert.Contains(fixture.Log, line => line.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_login_without_a_user_name_is_refused_as_missing_username()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await RawClient.ConnectAsync(fixture.Port);

        await client.SendAsync(Wire.Header() + Wire.Login("", "device-1"));

        // Unlike the other refusals, this one has a child element naming the reason, so it cannot
        // share the Refusal constant.
        var expected = Wire.ServerHeader("s1") + "<failure xmlns=\"google:auth\"><missing-username/></failure></stream:stream>";
        Assert.Equal(expected, await client.ReadBytesAsync(expected.Length));
    }

    [Fact]
    public async Task The_configured_google_account_logs_in_and_an_unknown_guest_gets_an_account_at_first_login()
    {
        await using var fixture = ServerFixture.Start();
        await using var google = await RawClient.ConnectAsync(fixture.Port);
        // A google login carries the account id where a guest sends the hash, and the code where a
        // guest sends the device id.
        await google.SendAsync(Wire.Header() + Wire.Login("sorvanel-test-account", "sorvanel-test-code", "google"));
        await google.ReadStreamStartAsync();
        Assert.Equal(XName.Get("success", RawClient.SaslNs), (await google.NextAsync())?.Name);

        await using var guest = await fixture.GuestAsync("new-device");
        // Nothing created this account beforehand, so finding it with its starting 100 gems shows
        // that the login itself made it.
        Assert.Equal(100, fixture.Server.Store.Find(ServerFixture.AccountOf("new-device"))?.Gems);
    }

    /// <summary>
    /// Each row leaves the account, the code or both without a usable value, and one half alone
    /// must not open the login.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(ServerFixture.GoogleAccount, null)]
    [InlineData(null, ServerFixture.GoogleCode)]
    [InlineData("", "")]
    public async Task Without_a_google_test_account_set_no_google_login_opens(string? account, string? code)
    {
        await using var fixture = ServerFixture.Start(o => o with { GoogleAccountId = account, GoogleAuthCode = code });
        await using var google = await RawClient.ConnectAsync(fixture.Port);

        await google.SendAsync(Wire.Header() + Wire.Login(ServerFixture.GoogleAccount, ServerFixture.GoogleCode, "google"));

        var expected = Wire.ServerHeader("s1") + Refusal;
        Assert.Equal(expected, await google.ReadBytesAsync(expected.Length));
        Assert.Equal("", await google.ReadToCloseAsync());
        Assert.Contains(fixture.Log, line => line.Contains("google login refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_second_login_to_the_same_account_ends_the_first_with_replaced_by_new_connection()
    {
        await using var fixture = ServerFixture.Start();
        await using var first = await fixture.GuestAsync("device-7");
        // The same device id hashes to the same user name, so this login lands on the account the
        // first client still holds.
        await using var second = await fixture.GuestAsync("device-7");

        // Other stanzas may have been pushed to the first client since its login; they are passed
        // over until the error arrives.
        var error = await first.NextWhereAsync(s => s.Name.LocalName == "error");

        Assert.Equal(XName.Get("error", RawClient.StreamNs), error.Name);
        Assert.NotNull(error.Element(XName.Get("conflict", "urn:ietf:params:xml:ns:xmpp-streams")));
        Assert.Equal("Replaced by new connection", error.Element(XName.Get("text", "urn:ietf:params:xml:ns:xmpp-streams"))?.Value);
        // Null means the stream has ended, so the error was the last thing sent. The ping below
        // shows that the second connection was not taken down with the first.
        Assert.Null(await first.NextAsync());
        var pong = await second.AskAsync("get", null, "google:relay");
        Assert.Equal("result", (string?)pong.Attribute("type"));
    }

    [Fact]
    public async Task A_stream_to_another_host_is_ended_with_host_unknown()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await RawClient.ConnectAsync(fixture.Port);

        await client.SendAsync(Wire.Header("elsewhere.example") + Wire.Login(Wire.Md5("d"), "d"));
        // The server opens its own stream before it rejects the host, so the start has to be read
        // first. The login sent along with the header gets no answer ahead of the error.
        await client.ReadStreamStartAsync();

        var error = await client.NextAsync();
        Assert.NotNull(error?.Element(XName.Get("host-unknown", "urn:ietf:params:xml:ns:xmpp-streams")));
    }
}

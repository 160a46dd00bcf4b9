/*
 * Fills a server capped at three connections, checks that a fourth is turned away with a
 * policy-violation stream error, then frees one place and logs a new guest in through it.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.LocalServer.Tests.Connections;

public sealed class ConnectionLimitTests
{
    [Fact]
    public async Task A_connection_over_the_cap_is_refused_with_a_stream_error_and_one_after_a_place_frees_logs_in()
    {
        await using var fixture = ServerFixture.Start(o => o with { MaxConnections = 3 });
        var held = new List<RawClient>();
        for (var i = 0; i < 3; i++)
        {
            held.Add(await fixture.GuestAsync("device-held-" + i));
        }

        var error = await RawClient.RefusalAsync(fixture.Port);

        Assert.Equal(XName.Get("error", RawClient.StreamNs), error?.Name);
        Assert.NotNull(error!.Element(XName.Get("policy-violation", "urn:ietf:params:xml:ns:xmpp-streams")));

        await held[0].DisposeAsync();
        // Disposing closes the client's end, and the server notices in its own time. Without
        // waiting for its count to fall from 3 to 2, the late guest could be refused as well.
        await GenerousWait.UntilAsync(() => fixture.Server.Controls.OpenConnections == 2);
        await using var late = await fixture.GuestAsync("device-after-the-cap");

        Assert.Equal("result", (string?)(await late.AskAsync("get", null, "google:relay")).Attribute("type"));
        Assert.Contains(fixture.Log, line => line.Contains("the limit", StringComparison.Ordinal));
        // The first client was disposed above to free its place, so only the other two are left to
        // close.
        foreach (var client in held.Skip(1))
        {
            await client.DisposeAsync();
        }
    }
}

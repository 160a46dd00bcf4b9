using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;

namespace Sorvanel.LocalServer.Tests.Testing;

public sealed class ReceivedRecordTests
{
    private static string Presence(int i) => $"<presence id=\"p{i}\"><status>{new string('s', 10 * 1024)}</status></presence>";

    [Fact]
    public async Task Without_the_test_controls_switched_on_nothing_received_is_kept()
    {
        await using var fixture = ServerFixture.Start(o => o with { RecordReceived = false });
        await using var client = await fixture.GuestAsync("device-unrecorded");

        await client.SendAsync(string.Concat(Enumerable.Range(0, 50).Select(Presence)));
        await client.AskAsync("get", null, "google:relay");

        Assert.Empty(fixture.Server.Controls.Received);
        Assert.Equal(0, fixture.Server.Controls.ReceivedBytes);
    }

    [Fact]
    public async Task The_record_keeps_the_newest_stanzas_within_its_byte_bound()
    {
        await using var fixture = ServerFixture.Start(o => o with { MaxRecordedBytes = 100_000 });
        await using var client = await fixture.GuestAsync("device-recorded");

        await client.SendAsync(string.Concat(Enumerable.Range(0, 50).Select(Presence)));
        var probe = await client.SendIqAsync("get", null, "google:relay");
        await client.ReplyToAsync(probe);

        var ids = fixture.Server.Controls.Received.Select(r => (string?)r.Stanza.Attribute("id")).ToList();
        Assert.InRange(fixture.Server.Controls.ReceivedBytes, 80_000, 100_000);
        Assert.Equal(probe, ids[^1]);
        Assert.Equal("p49", ids[^2]);
        Assert.DoesNotContain("p0", ids);
    }
}

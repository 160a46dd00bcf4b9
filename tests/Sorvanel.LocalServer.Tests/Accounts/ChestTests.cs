using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;

namespace Sorvanel.LocalServer.Tests.Accounts;

public sealed class ChestTests
{
    private static readonly XNamespace Info = "plxa:iq:chest:info";
    private static readonly XNamespace Open = "plxa:iq:openchest";

    [Fact]
    public async Task A_winner_chest_counts_down_on_the_servers_clock_and_opens_free_once_it_has_run()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-chest");
        var account = ServerFixture.AccountOf("device-chest");

        var unlock = await client.AskAsync("get", Wire.Game, "plxa:iq:unlockchest", "<id>1</id>");
        Assert.Equal("1", unlock.Descendants(XName.Get("id", "plxa:iq:unlockchest")).Single().Value);
        fixture.Clock.Advance(TimeSpan.FromHours(1));
        var state = (await client.AskAsync("get", Wire.Game, Info.NamespaceName)).Descendants(Info + "winner_chest").Single();
        Assert.Equal(("unlocking", "7200"), (state.Element(Info + "lock_state")!.Value, state.Element(Info + "time_remaining")!.Value));

        fixture.Clock.Advance(TimeSpan.FromHours(2));
        var opened = await client.AskAsync("get", Wire.Game, Open.NamespaceName, "<chestid>1</chestid>");

        Assert.Equal(("result", "100", "50"), ((string?)opened.Attribute("type"), opened.Descendants(Open + "gems").Single().Value, opened.Descendants(Open + "money").Single().Value));
        var after = fixture.Server.Store.Find(account)!;
        Assert.Empty(after.Chests);
        Assert.Equal(550, after.Coins);
    }

    [Fact]
    public async Task Opening_a_locked_chest_at_once_costs_gems_and_the_free_chest_waits_for_its_countdown()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-hurry");

        var early = await client.AskAsync("get", Wire.Game, Open.NamespaceName, "<chestid>1</chestid>");
        var free = await client.AskAsync("get", Wire.Game, Open.NamespaceName, "<chestid>5</chestid>");
        var freeAgain = await client.AskAsync("get", Wire.Game, Open.NamespaceName, "<chestid>5</chestid>");

        // Three hours locked cost one gem per started ten minutes.
        Assert.Equal("82", early.Descendants(Open + "gems").Single().Value);
        Assert.Equal("result", (string?)free.Attribute("type"));
        Assert.Equal("14400", free.Descendants(Open + "duration").Single().Value);
        Assert.Equal("error", (string?)freeAgain.Attribute("type"));
    }

    [Fact]
    public async Task A_chest_that_gives_gems_reports_the_balance_before_them_so_that_the_client_adds_them_once()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-rich");
        var account = ServerFixture.AccountOf("device-rich");
        fixture.Server.Store.Change(account, null, a => a.Gems = 1000);

        var bought = await client.AskAsync("set", Wire.Game, "plxa:iq:purchasechest", "<id>super_magical_chest</id>");

        XNamespace chest = "plxa:iq:purchasechest";
        Assert.Equal(("400", "20"), (bought.Descendants(chest + "gems").Single().Value, bought.Descendants(chest + "gemsgained").Single().Value));
        Assert.Equal(420, fixture.Server.Store.Find(account)!.Gems);
    }
}

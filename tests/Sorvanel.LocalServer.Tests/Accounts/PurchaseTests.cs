using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Tests.Support;
using Sorvanel.TestKit.Files;

namespace Sorvanel.LocalServer.Tests.Accounts;

public sealed class PurchaseTests
{
    private static readonly XNamespace Chest = "plxa:iq:purchasechest";

    [Fact]
    public async Task A_chest_bought_with_enough_gems_is_paid_a_second_without_is_refused_and_the_balance_survives_a_restart()
    {
        using var folder = new TemporaryFolder();
        var account = ServerFixture.AccountOf("device-buyer");
        await using (var fixture = ServerFixture.Start(dataFolder: folder.Path))
        {
            await using var client = await fixture.GuestAsync("device-buyer");

            var bought = await client.AskAsync("set", Wire.Game, Chest.NamespaceName, "<id>silver_chest</id>");
            var refused = await client.AskAsync("set", Wire.Game, Chest.NamespaceName, "<id>silver_chest</id>");

            Assert.Equal("result", (string?)bought.Attribute("type"));
            Assert.Equal("40", bought.Descendants(Chest + "gems").Single().Value);
            Assert.Equal(3, bought.Descendants(Chest + "character").Sum(c => int.Parse(c.Element(Chest + "count")!.Value)));
            Assert.Equal("error", (string?)refused.Attribute("type"));
            Assert.NotNull(refused.Element(Chest + "query")?.Element(Chest + "buygems"));
            Assert.Equal("Not enough gems", refused.Element(Chest + "error")?.Value);

            await fixture.RestartAsync(folder.Path);
            await using var again = await fixture.GuestAsync("device-buyer");
            var purchase = await again.AskAsync("set", Wire.Game, "plxa:iq:purchasecoin", "<id>1</id>");
            Assert.Equal("30", purchase.Descendants(XName.Get("gems", "plxa:iq:purchasecoin")).Single().Value);
        }

        using var store = SqliteAccountStore.OpenFolder(folder.Path);
        var saved = store.Find(account)!;
        Assert.Equal(30, saved.Gems);
        Assert.Equal(500 + 50 + 1000, saved.Coins);
    }

    [Fact]
    public async Task An_upgrade_or_card_bought_without_enough_gems_changes_nothing()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-poor");
        var account = ServerFixture.AccountOf("device-poor");
        fixture.Server.Store.Change(account, null, a => a.Gems = 5);

        var upgrade = await client.AskAsync("get", Wire.Game, "plxa:iq:update:character", "<id>1</id>");
        var card = await client.AskAsync("set", Wire.Game, "plxa:iq:purchasecharacter", "<id>6</id>");

        Assert.Equal(("error", "error"), ((string?)upgrade.Attribute("type"), (string?)card.Attribute("type")));
        var after = fixture.Server.Store.Find(account)!;
        Assert.Equal((5, 1), (after.Gems, after.Cards[1].Level));
        Assert.False(after.Cards[6].Unlocked);
    }

    [Fact]
    public void A_change_that_fails_leaves_the_account_as_it_was_and_no_balance_is_stored_below_zero()
    {
        using var store = SqliteAccountStore.InMemory();
        store.Change("a", () => new AccountState { Id = "a", Kind = "guest", Gems = 10 }, a => a.Gems);

        Assert.Throws<InvalidOperationException>(() => store.Change<int>("a", null, a =>
        {
            a.Gems = 0;
            a.Cards[1] = new CardState(9, 9, true);
            throw new InvalidOperationException("half way");
        }));
        Assert.Throws<Microsoft.Data.Sqlite.SqliteException>(() => store.Change("a", null, a =>
        {
            a.Cards[1] = new CardState(9, 9, true);
            return a.Gems = -5;
        }));

        var after = store.Find("a")!;
        Assert.Equal(10, after.Gems);
        Assert.Empty(after.Cards);
    }
}

/*
 * Checks how the server settles a match from the scores its players report, and what that does to
 * their coins. The first test lets two guests lay one unit each, sends a report from both with
 * chosen scores for both units, and compares the winner and both balances with the expected side.
 * The second seats one guest against a bot and varies only whether the guest's report says that
 * the bot's units fell. In both, state reports come first and empty final reports then close the
 * match.
 */
using Sorvanel.LocalServer.Tests.Support;
using static Sorvanel.LocalServer.Tests.Tables.Match;

namespace Sorvanel.LocalServer.Tests.Tables;

/// <summary>The scores two players report decide a match only when they agree; no single report hands anyone a win.</summary>
public sealed class ReportRuleTests
{
    /// <summary>
    /// The expected outcome of a case; Nobody stands for a draw, which the winner push shows as an
    /// empty winner id.
    /// </summary>
    public enum Side
    {
        Alice,
        Bob,
        Nobody,
    }

    // Each player reports both sides' scores: Alice's unit is 1001, Bob's 2001; a line carries its owner's score.
    [Theory]
    [InlineData("both honest", 5, 2, 5, 2, Side.Alice)]
    [InlineData("both honest, a tie", 3, 3, 3, 3, Side.Nobody)]
    [InlineData("Alice zeroes Bob, who won", 2, 0, 2, 6, Side.Nobody)]
    [InlineData("Bob inflates his own", 5, 2, 5, 9, Side.Nobody)]
    [InlineData("Bob claims more than his word could bring", 5, 2, 5, 500, Side.Alice)]
    public async Task Disagreeing_reports_make_a_draw_that_returns_the_boot_and_agreeing_ones_decide(
        string because, int aliceSaysAlice, int aliceSaysBob, int bobSaysAlice, int bobSaysBob, Side expected)
    {
        await using var fixture = Server();
        await using var alice = await fixture.GuestAsync("device-report-a");
        await using var bob = await fixture.GuestAsync("device-report-b");
        // Holds the two account keys, Alice's first, by which the store is asked for the balances
        // before and after.
        var coins = (ServerFixture.AccountOf("device-report-a"), ServerFixture.AccountOf("device-report-b"));
        // Read before either player joins, so the boot is still in both balances and a draw must
        // bring them back to these figures.
        var before = (fixture.Server.Store.Find(coins.Item1)!.Coins, fixture.Server.Store.Find(coins.Item2)!.Coins);
        await JoinAsync(alice);
        await JoinAsync(bob);
        var info = await alice.NextPushAsync(Info.NamespaceName);
        var seenByBob = await bob.NextPushAsync(Info.NamespaceName);
        var table = (string)info.Attribute("from")!;
        Advance(fixture, Quick.StartDelay);
        await alice.NextPushAsync(Start);
        await bob.NextPushAsync(Start);
        Advance(fixture, TimeSpan.FromSeconds(5));
        // The card ids 1001 and 2001 must match those in the report lines, as a reported score
        // goes to the owner of the card.
        Assert.Equal("result", Type(await alice.AskAsync("set", table, Spawn, SpawnOf("1001", WordFrom(Hand(MySeat(info, alice))), 1))));
        Assert.Equal("result", Type(await bob.AskAsync("set", table, Spawn, SpawnOf("2001", WordFrom(Hand(MySeat(seenByBob, bob))), 4))));

        // Neither report is final, so both sets of scores reach the server before anything is
        // decided. In the case where Bob inflates his own, Alice reports 5 to 2 and Bob 5 to 9,
        // which must end as a draw.
        await alice.AskAsync("set", Wire.Game, ClientSync, Report(table, false, $"50,1001,l1,19000,0,{aliceSaysAlice},1", $"50,2001,l1,19000,0,{aliceSaysBob},1"));
        await bob.AskAsync("set", Wire.Game, ClientSync, Report(table, false, $"50,1001,l1,19000,0,{bobSaysAlice},1", $"50,2001,l1,19000,0,{bobSaysBob},1"));
        // The final reports carry no lines of their own, so the scores sent just before are what
        // the result rests on.
        await alice.AskAsync("set", Wire.Game, ClientSync, Report(table, true));
        await bob.AskAsync("set", Wire.Game, ClientSync, Report(table, true));
        var result = await alice.NextPushAsync(Winner.NamespaceName);

        var winner = expected switch { Side.Alice => alice.BareJid, Side.Bob => bob.BareJid, _ => "" };
        Assert.True(winner == Text(result, Match.Winner, "winnerid"), because);
        var boot = Quick.Boot;
        // The winner ends one boot above the starting balance and the loser one below; in a draw
        // both boots come back and neither balance changes.
        var change = expected switch { Side.Alice => (boot, -boot), Side.Bob => (-boot, boot), _ => (0, 0) };
        Assert.Equal(
            (before.Item1 + change.Item1, before.Item2 + change.Item2),
            (fixture.Server.Store.Find(coins.Item1)!.Coins, fixture.Server.Store.Find(coins.Item2)!.Coins));
    }

    /// <summary>
    /// The guest lays nothing, so the result depends on the bot's units alone: reported as fallen
    /// without a score they leave a draw, and left out of the report they win the match for the
    /// bot.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_bot_unit_no_report_saw_die_counts_for_the_bot_when_its_crossing_time_has_passed(bool reportedKilled)
    {
        await using var fixture = Server();
        await using var human = await fixture.GuestAsync("device-report-bot");
        await JoinAsync(human);
        Advance(fixture, Quick.MatchWait);
        var table = (string)(await human.NextPushAsync(Info.NamespaceName)).Attribute("from")!;
        Advance(fixture, Quick.StartDelay);
        await human.NextPushAsync(Start);
        // With a bot pace of two seconds, eight seconds leave time for at least one bot unit to be
        // sent.
        Advance(fixture, TimeSpan.FromSeconds(8));
        // A spawn is broadcast with its owner's id, so any id other than the guest's belongs to
        // the bot.
        var botSpawn = await human.NextWhereAsync(s => s.Element(Spawned + "query") is not null && Text(s, Spawned, "playerid") != human.BareJid);
        var botCard = Text(botSpawn, Spawned, "cardid");
        var tick = int.Parse(Text(botSpawn, Spawned, "dt"));

        // Long past its crossing: the report either says where it fell, or leaves it out and says the bot scored nothing.
        Advance(fixture, TimeSpan.FromSeconds(15));
        // The bot may have sent more since: its card ids count up from its first.
        var first = int.Parse(botCard);
        // Marks twenty card ids in a row, from the bot's first, as gone five ticks after that
        // first spawn with a score of 0. If the first unit came at tick 30, each line says 35. The
        // other case sends no lines at all.
        var lines = reportedKilled ? Enumerable.Range(first, 20).Select(card => $"{tick + 5},{card},l1,2000,0,0,1").ToArray() : [];
        await human.AskAsync("set", Wire.Game, ClientSync, Report(table, false, lines));
        await human.AskAsync("set", Wire.Game, ClientSync, Report(table, true));
        var result = await human.NextPushAsync(Winner.NamespaceName);

        Assert.Equal(reportedKilled ? "" : Text(botSpawn, Spawned, "playerid"), Text(result, Match.Winner, "winnerid"));
    }
}

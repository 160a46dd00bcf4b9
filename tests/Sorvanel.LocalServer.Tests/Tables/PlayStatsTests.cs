/*
 * Finishes one public and one private match and reads the profile counters from the wallet pushed
 * afterwards. Each test first writes a win streak into the store, so that the result shows whether
 * the match raised it or ended it. The public match is decided by two agreeing final reports, the
 * private one by the friend leaving. Counters turns a wallet into one tuple, which is compared
 * with the expected values in a single step.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;
using static Sorvanel.LocalServer.Tests.Tables.Match;

namespace Sorvanel.LocalServer.Tests.Tables;

/// <summary>The profile's counters in the wallet a finished match pushes: the win streak, long words, winnings and private-table wins.</summary>
public sealed class PlayStatsTests
{
    private static readonly XNamespace Money = "plxa:iq:updatemoney";
    private static readonly XNamespace Done = "plxa:iq:compachieve";

    [Fact]
    public async Task A_won_public_match_counts_the_streak_the_prize_and_the_winner_s_six_letter_words_and_a_loss_ends_the_loser_s_streak()
    {
        await using var fixture = Server();
        await using var alice = await fixture.GuestAsync("device-stats-a");
        await using var bob = await fixture.GuestAsync("device-stats-b");
        // Alice starts with a streak of 4 because a fresh account's counter could not show that a
        // loss sets it back to 0.
        fixture.Server.Store.Change(ServerFixture.AccountOf("device-stats-a"), null, a => a.Stats = a.Stats with { WinStreak = 4 });

        await JoinAsync(alice);
        await JoinAsync(bob);
        var seenByBob = await bob.NextPushAsync(Info.NamespaceName);
        var table = (string)seenByBob.Attribute("from")!;
        Advance(fixture, Quick.StartDelay);
        await bob.NextPushAsync(Start);
        // A minute in, enough letters are open for a long word.
        Advance(fixture, TimeSpan.FromSeconds(60));
        // A minute of play is about 600 ticks, so letters that open by tick 500 are on the table
        // with room to spare. The whole sequence can be used because Bob has laid nothing yet.
        var word = LongestWordFrom(Open(Sequence(MySeat(seenByBob, bob)), 500));
        // A shorter word would not count as a long one, so the test stops here and shows the word
        // instead of failing later on a counter.
        Assert.True(word.Length >= 6, word);
        Assert.Equal("result", Type(await bob.AskAsync("set", table, Spawn, SpawnOf("2001", word, 4))));
        // Both players send the same final line, giving Bob's unit 2001 a score of 4, so the
        // reports agree and Bob wins.
        await alice.AskAsync("set", Wire.Game, ClientSync, Report(table, true, "40,2001,l1,19000,0,4,1"));
        await bob.AskAsync("set", Wire.Game, ClientSync, Report(table, true, "40,2001,l1,19000,0,4,1"));
        await bob.NextPushAsync(Winner.NamespaceName);
        await alice.NextPushAsync(Winner.NamespaceName);
        // Wallets may also be pushed before the result is booked; waiting for a total of one game
        // skips those.
        var bobs = await bob.NextWhereAsync(s => s.Descendants(Money + "totalgame").Any(t => t.Value == "1"));
        var alices = await alice.NextWhereAsync(s => s.Descendants(Money + "totalgame").Any(t => t.Value == "1"));

        var prize = Quick.Boot.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Bob gains one win, one long word and winnings equal to the boot, while the friendly
        // counter stays at 0 because the table was public.
        Assert.Equal(("1", "1", prize, "0"), Counters(bobs));
        Assert.Equal(("0", "0", "0", "0"), Counters(alices));
    }

    [Fact]
    public async Task A_win_at_a_private_table_counts_as_a_friendly_win_beside_the_streak_and_completes_the_achievements_reached()
    {
        await using var fixture = Server();
        await using var host = await fixture.GuestAsync("device-stats-host");
        await using var friend = await fixture.GuestAsync("device-stats-friend");
        var hostAccount = ServerFixture.AccountOf("device-stats-host");
        // With 2 wins stored, the win below must bring the streak to exactly 3.
        fixture.Server.Store.Change(hostAccount, null, a => a.Stats = a.Stats with { WinStreak = 2 });
        XNamespace create = "plxa:iq:createtable";
        var created = await host.AskAsync("set", Wire.Game, create.NamespaceName, "<platform>glimmoraandroid</platform>");
        var table = Text(created, create, "tableid");
        await friend.AskAsync("set", Wire.Game, "plxa:iq:invitereply", $"<accept/><invitecode>{Text(created, create, "invitecode")}</invitecode>");
        await host.NextPushAsync(Info.NamespaceName);
        Advance(fixture, Quick.StartDelay);
        await host.NextPushAsync(Start);

        // The friend's leaving decides the match, so no unit is laid and no report is sent.
        await friend.AskAsync("set", table, "plxa:iq:leavetable");
        await host.NextPushAsync(Winner.NamespaceName);
        var wallet = await host.NextWhereAsync(s => s.Descendants(Money + "totalgame").Any(t => t.Value == "1"));
        var done = await host.NextPushAsync(Done.NamespaceName);

        Assert.Equal(("3", "0", Quick.Boot.ToString(System.Globalization.CultureInfo.InvariantCulture), "1"), Counters(wallet));
        // The store must hold the same four values as the pushed wallet, in the same order.
        Assert.Equal(new Sorvanel.LocalServer.Accounts.PlayStats(3, 0, Quick.Boot, 1), fixture.Server.Store.Find(hostAccount)!.Stats);
        Assert.Equal(["2", "4", "5"], done.Descendants(Done + "id").Select(e => e.Value));
        // Achievement 3 is missing from the pushed ids, and the store must agree that it is still
        // locked.
        Assert.Equal("locked", fixture.Server.Store.Find(hostAccount)!.Achievements["3"]);
    }

    /// <summary>
    /// Text gives an empty string for a missing element, so a counter left out of the wallet does
    /// not pass for "0".
    /// </summary>
    private static (string Streak, string LongWords, string Winnings, string FriendlyWins) Counters(XElement wallet) =>
        (Text(wallet, Money, "winstreak"), Text(wallet, Money, "word6Letters"), Text(wallet, Money, "totalwinnings"), Text(wallet, Money, "friendlywins"));
}

/*
 * Follows a tournament from joining it, through a match, to claiming the prize. The first test
 * plays one real match between two guests and reads the outcome from the winner push, the
 * tournament list and both accounts. The second writes a run directly into an account and tries
 * the claim twice. Server setup, table joining, clock steps and text lookup come from the static
 * import of Match.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Tests.Support;
using static Sorvanel.LocalServer.Tests.Tables.Match;

namespace Sorvanel.LocalServer.Tests.Lobby;

public sealed class TournamentTests
{
    private static readonly XNamespace List = "plxa:iq:tournamentinfo";
    private const string JoinTournament = "plxa:iq:jointournament";

    [Fact]
    public async Task A_joined_tournament_counts_its_matches_shows_the_run_in_the_list_and_refuses_a_second_join()
    {
        await using var fixture = Server();
        await using var alice = await fixture.GuestAsync("device-cup-a");
        await using var bob = await fixture.GuestAsync("device-cup-b");
        var coins = fixture.Server.Store.Find(ServerFixture.AccountOf("device-cup-a"))!.Coins;

        // Asking for a tournament table before joining the tournament must fail, so this has to
        // come before the real join.
        var refused = await alice.AskAsync("set", Wire.Game, Join, "<tournament/>");
        var joined = await alice.AskAsync("set", Wire.Game, JoinTournament, "<id>weekly</id>");
        var again = await alice.AskAsync("set", Wire.Game, JoinTournament, "<id>weekly</id>");
        await bob.AskAsync("set", Wire.Game, JoinTournament, "<id>weekly</id>");
        await JoinAsync(alice, "<tournament/>");
        await JoinAsync(bob, "<tournament/>");
        // The table's address is known only from the sender of the info push, and bob needs it to
        // leave.
        var table = (string)(await alice.NextPushAsync(Info.NamespaceName)).Attribute("from")!;
        // The start delay has to pass before bob leaves, so that his leaving ends a match that
        // counts: a win for alice and a loss for him.
        Advance(fixture, Quick.StartDelay);
        await bob.AskAsync("set", table, "plxa:iq:leavetable");
        var won = await alice.NextPushAsync(Winner.NamespaceName);
        var list = await alice.AskAsync("set", Wire.Game, List.NamespaceName);

        Assert.Equal(("error", "result", "error"), (Type(refused), Type(joined), Type(again)));
        Assert.Equal("weekly", Text(joined, JoinTournament, "id"));
        // The second join was refused, so the fee is taken once; the won match then adds
        // Quick.Boot.
        Assert.Equal(coins - Tournaments.All[0].JoinFee + Quick.Boot, fixture.Server.Store.Find(ServerFixture.AccountOf("device-cup-a"))!.Coins);
        Assert.Equal(("1", "0"), (Text(won, Winner, "win"), Text(won, Winner, "loss")));
        var cup = Assert.Single(list.Descendants(List + "tournament"));
        // The total is 3 after a single match, so it is not the number of matches played so far.
        Assert.Equal(("weekly", "1", "0", "3"), (Text(cup, List, "id"), Text(cup, List, "win"), Text(cup, List, "lose"), Text(cup, List, "total_game")));
        Assert.NotNull(cup.Element(List + "inprogress"));
        Assert.Equal(2, cup.Elements(List + "rule").Count());
        Assert.Equal(new TournamentRun("weekly", 0, 1), fixture.Server.Store.Find(ServerFixture.AccountOf("device-cup-b"))!.Tournament);
    }

    /// <summary>
    /// Three wins or three losses finish a run, so 2 and 1 is still open and its claim must fail;
    /// -1 marks that case. A 3 to 0 run earns cards and 10 gems, 1 to 3 cards alone, and 0 to 3
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true, 10)]
    [InlineData(1, 3, true, 0)]
    [InlineData(0, 3, false, 0)]
    [InlineData(2, 1, false, -1)]
    public async Task A_finished_run_is_claimed_once_from_the_prize_slot_with_the_gems_of_its_tier(int wins, int losses, bool cards, int tierGems)
    {
        await using var fixture = Server();
        await using var player = await fixture.GuestAsync("device-cup-prize");
        var id = ServerFixture.AccountOf("device-cup-prize");
        // The run is set directly, which spares playing up to four matches per case.
        fixture.Server.Accounts.Change(id, account => account.Tournament = new TournamentRun("weekly", wins, losses));
        var gems = fixture.Server.Store.Find(id)!.Gems;

        var claim = await player.AskAsync("get", Wire.Game, "plxa:iq:openchest", "<chestid>" + Tournament.PrizeSlot + "</chestid>");
        var second = await player.AskAsync("get", Wire.Game, "plxa:iq:openchest", "<chestid>" + Tournament.PrizeSlot + "</chestid>");
        var after = fixture.Server.Store.Find(id)!;

        if (tierGems < 0)
        {
            Assert.Equal("error", Type(claim));
            // A refused claim must leave the run in place, or the player would lose an unfinished
            // tournament.
            Assert.NotNull(after.Tournament);
            return;
        }

        Assert.Equal(("result", "error"), (Type(claim), Type(second)));
        // Paying out clears the run, and that is why the second claim has nothing left to open.
        Assert.Null(after.Tournament);
        Assert.Equal(cards, claim.Descendants(XName.Get("character", "plxa:iq:openchest")).Any());
        Assert.Equal(gems + tierGems, after.Gems);
    }
}

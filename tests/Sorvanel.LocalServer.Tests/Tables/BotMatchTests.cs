/*
 * Plays a lone guest against a bot by stepping the clock. A test joins, lets Quick.MatchWait pass
 * so that a bot fills the other seat, takes the table address and its own seat from the info push,
 * and lets Quick.StartDelay pass to start the battle. Spawns go to the table's address, while
 * score reports go to the game component. Outcomes are read from the pushes and from the stored
 * account, so a step must be awaited before the next clock advance.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Tests.Support;
using static Sorvanel.LocalServer.Tests.Tables.Match;

namespace Sorvanel.LocalServer.Tests.Tables;

public sealed class BotMatchTests
{
    [Fact]
    public async Task A_whole_bot_match_runs_from_join_to_result_on_a_stepped_clock()
    {
        await using var fixture = Server();
        await using var human = await fixture.GuestAsync("device-bot-match");
        var account = ServerFixture.AccountOf("device-bot-match");
        // The energy, coins, chests and achievements checked at the end are measured against this
        // state, so it is read before joining.
        var before = fixture.Server.Store.Find(account)!;

        var joined = await JoinAsync(human);
        Advance(fixture, Quick.MatchWait);
        var info = await human.NextPushAsync(Info.NamespaceName);
        var table = (string)info.Attribute("from")!;
        var mine = MySeat(info, human);
        // XElement compares by reference, so this works as long as mine is an element of this same
        // info stanza. Single also fails if there is more than one other seat.
        var bot = info.Descendants(Info + "seat").Single(s => s != mine);
        Advance(fixture, Quick.StartDelay);
        await human.NextPushAsync(Start);

        // Ink comes at one point per ten ticks; a unit costs four.
        Advance(fixture, TimeSpan.FromSeconds(5));
        // Ten readings give nine differences for the check on the server's time further down.
        var syncs = new List<int>();
        while (syncs.Count < 10)
        {
            syncs.Add(int.Parse(Text(await human.NextPushAsync(TimeSync), XNamespace.Get(TimeSync), "serverdt")));
        }

        // The word is built from the seat's own hand, because the server refuses letters the
        // player doesn't hold.
        var word = WordFrom(Hand(mine));
        var spawned = await human.AskAsync("set", table, Spawn, SpawnOf("1001", word, 2));
        // The player's own spawn is relayed back as well, and that copy carries the times checked
        // below.
        var relayed = await human.NextWhereAsync(s => Text(s, Spawned, "cardid") == "1001");
        Advance(fixture, TimeSpan.FromSeconds(6));
        // The human's spawn uses the same query, so the player id is needed to tell the bot's
        // apart.
        var botSpawn = await human.NextWhereAsync(s => s.Element(Spawned + "query") is not null && Text(s, Spawned, "playerid") != human.BareJid);
        var botCard = Text(botSpawn, Spawned, "cardid");
        // One row is for the human's card and one for the card the bot really played, which is why
        // the bot's spawn had to be read first. This report is not final; the one after it passes
        // true, has no rows and brings the result.
        var batch = await human.AskAsync("set", Wire.Game, ClientSync, Report(table, false, $"100,1001,l2,19000,0,5,1", $"101,{botCard},l2,300,3,0,1"));
        var leader = await human.NextPushAsync("plxa:iq:broadcast:leader");
        var final = await human.AskAsync("set", Wire.Game, ClientSync, Report(table, true));
        var result = await human.NextPushAsync(Winner.NamespaceName);
        // The wallet is also pushed at login with the old energy, and that push may still sit in
        // Skipped. Matching on the lowered value avoids picking it up: with 5 points before, this
        // waits for 4.
        var wallet = await human.NextWhereAsync(s => Text(s, "plxa:iq:updatemoney", "currentenergy") == (before.Energy - 1).ToString());
        var done = await human.NextPushAsync("plxa:iq:compachieve");
        var after = fixture.Server.Store.Find(account)!;

        Assert.Equal(("result", Wire.Game), (Type(joined), (string?)joined.Attribute("from")));
        Assert.Equal(("1", "0", "send_start_time"), (Text(mine, Info, "index"), Text(mine, Info, "angle"), Text(info, Info, "tablestate")));
        Assert.Equal(("2", "180"), (Text(bot, Info, "index"), Text(bot, Info, "angle")));
        Assert.Equal(before.Deck.Split(','), mine.Descendants(Info + "character").Select(c => Text(c, Info, "elementid")));
        Assert.Equal(Quick.SequenceLength, Text(mine, Info, "cardsopendt").Split(',').Length);
        // Pairing the list with itself shifted by one compares neighbours. A difference of at
        // least 1 means the time strictly rises, and the upper bound limits how far one sync may
        // jump.
        Assert.All(syncs.Zip(syncs.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1, Quick.MaxSimulateTimeDiff));
        Assert.Equal("result", Type(spawned));
        Assert.Equal((human.BareJid, "2"), (Text(relayed, Spawned, "playerid"), Text(relayed, Spawned, "building")));
        // A relayed unit is timed later than the server's present time, so it enters play in the
        // future.
        Assert.True(int.Parse(Text(relayed, Spawned, "dt")) > int.Parse(Text(relayed, Spawned, "serverdt")));
        Assert.Equal(Text(bot, Info, "player"), Text(botSpawn, Spawned, "playerid"));
        // The bot's buildings are 4 to 6. The human spawns from 2 here, and is refused building 5
        // in the last test.
        Assert.Contains(Text(botSpawn, Spawned, "building"), new[] { "4", "5", "6" });
        Assert.Equal(("result", "result"), (Type(batch), Type(final)));
        Assert.Equal(human.BareJid, Text(leader, XNamespace.Get("plxa:iq:broadcast:leader"), "player"));
        Assert.NotNull(final.Descendants(XName.Get("process", ClientSync)).SingleOrDefault());
        Assert.Equal((human.BareJid, "50"), (Text(result, Winner, "winnerid"), Text(result, Winner, "winamount")));
        Assert.NotNull(result.Descendants(Winner + "winnerchest").SingleOrDefault());
        // The 5 is the score the human reported for card 1001, believed here because that card was
        // really spawned.
        Assert.Equal(["5", "0"], result.Descendants(Winner + "player").Select(p => Text(p, Winner, "score")));
        Assert.Equal(before.Coins + 50, after.Coins);
        Assert.Equal((1, 0, 0, 1), (after.Record.Wins, after.Record.Losses, after.Record.Draws, after.Record.Matches));
        Assert.Equal(before.Chests.Count + 1, after.Chests.Count);

        // The match took a point of energy and started its refill; the first win completed its achievement.
        Assert.Equal((before.Energy - 1, Economy.EnergyRefillSeconds), (after.Energy, after.EnergyRefillAt - fixture.Server.Accounts.Now));
        XNamespace money = "plxa:iq:updatemoney";
        Assert.Equal((after.Energy.ToString(), Economy.EnergyRefillSeconds.ToString()), (Text(wallet, money, "currentenergy"), Text(wallet, money, "nextgentime")));
        Assert.Equal(["2"], done.Descendants(XName.Get("id", "plxa:iq:compachieve")).Select(e => e.Value));
        Assert.Equal(("locked", "unlocked"), (before.Achievements["2"], after.Achievements["2"]));
        Assert.Equal(("1", "1"), (Text(wallet, money, "wingame"), Text(wallet, money, "totalgame")));
    }

    [Fact]
    public async Task A_reported_score_that_the_players_own_units_cannot_account_for_is_not_believed()
    {
        await using var fixture = Server();
        await using var human = await fixture.GuestAsync("device-boast");
        await JoinAsync(human);
        Advance(fixture, Quick.MatchWait);
        var info = await human.NextPushAsync(Info.NamespaceName);
        var table = (string)info.Attribute("from")!;
        // One step covers both the start delay and the five seconds in which ink for the spawn
        // builds up.
        Advance(fixture, Quick.StartDelay + TimeSpan.FromSeconds(5));
        var word = WordFrom(Hand(MySeat(info, human)));
        await human.AskAsync("set", table, Spawn, SpawnOf("1001", word, 1));

        // The unit is real, but the row claims 500 where the row in the whole-match test claims 5.
        // The report is final, so the match is decided on it.
        await human.AskAsync("set", Wire.Game, ClientSync, Report(table, true, "55,1001,l1,19000,0,500,1"));
        var result = await human.NextPushAsync(Winner.NamespaceName);

        // The claim is dropped but the match still ends: 0 to 0 is a draw, with an empty winner id
        // and nothing won.
        Assert.Equal(("", "0", "1"), (Text(result, Winner, "winnerid"), Text(result, Winner, "winamount"), Text(result, Winner, "draw")));
        Assert.Equal(["0", "0"], result.Descendants(Winner + "player").Select(p => Text(p, Winner, "score")));
        Assert.Equal(1, fixture.Server.Store.Find(ServerFixture.AccountOf("device-boast"))!.Record.Draws);
    }

    [Fact]
    public async Task A_spawn_the_rules_refuse_is_answered_with_the_reason_and_relayed_to_nobody()
    {
        await using var fixture = Server();
        await using var human = await fixture.GuestAsync("device-refused");
        await JoinAsync(human);
        Advance(fixture, Quick.MatchWait);
        var info = await human.NextPushAsync(Info.NamespaceName);
        var table = (string)info.Attribute("from")!;
        var hand = Hand(MySeat(info, human));
        // WordNotFrom gets the seat's whole letter sequence rather than the hand, so the refused
        // word doesn't hinge on which letters are showing.
        var sequence = Text(MySeat(info, human), Info, "cardsopendt");
        var word = WordFrom(hand);

        // The same valid spawn is tried at three moments: before the start, right after it without
        // ink, and once ink has built up. The reason given must change with the state of the
        // battle alone.
        var early = await human.AskAsync("set", table, Spawn, SpawnOf("1001", word, 1));
        Advance(fixture, Quick.StartDelay);
        var noInk = await human.AskAsync("set", table, Spawn, SpawnOf("1001", word, 1));
        Advance(fixture, TimeSpan.FromSeconds(5));
        // These requests differ from a valid spawn in one respect at a time: no word, letters not
        // held, building 5, and a spell. They reuse card 1001, so the accepted spawn that follows
        // also proves that a refusal doesn't use the card up.
        var refusals = new List<XElement>
        {
            await human.AskAsync("set", table, Spawn, SpawnOf("1001", "qzxv", 1)),
            await human.AskAsync("set", table, Spawn, SpawnOf("1001", WordNotFrom(sequence), 1)),
            await human.AskAsync("set", table, Spawn, SpawnOf("1001", word, 5)),
            await human.AskAsync("set", table, Spawn, "<cardid>1001</cardid><spell><type>SPEED_UP</type><elementid>13</elementid></spell><building>1</building><time>0</time><scabble_point>0</scabble_point>"),
        };
        var accepted = await human.AskAsync("set", table, Spawn, SpawnOf("1001", word, 1));
        var again = await human.AskAsync("set", table, Spawn, SpawnOf("1001", word, 1));

        XNamespace ns = Spawn;
        // A reply without an error element yields an empty string, so a spawn accepted by mistake
        // shows up as a plain mismatch in the comparison.
        string Error(XElement reply) => reply.Element(ns + "error")?.Value ?? "";
        Assert.Equal(("error", "The battle is not running"), (Type(early), Error(early)));
        Assert.Equal(("error", "Not enough ink"), (Type(noInk), Error(noInk)));
        Assert.Equal(
            ["That is not a word", "Those letters are not in your hand", "That building is not yours", "That spell is not available yet"],
            refusals.Select(Error));
        Assert.All(refusals, r => Assert.Equal("error", Type(r)));
        Assert.Equal("result", Type(accepted));
        Assert.Equal(("error", "That card has already been played"), (Type(again), Error(again)));
        // Waiting for the replies put any relayed spawns aside in Skipped. Exactly one from this
        // player means that the accepted spawn was relayed and none of the refused ones were.
        Assert.Single(human.Skipped, s => s.Element(Spawned + "query") is not null && Text(s, Spawned, "playerid") == human.BareJid);
    }
}

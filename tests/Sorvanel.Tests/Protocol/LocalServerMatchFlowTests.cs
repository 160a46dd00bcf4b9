/*
 * Plays bot matches against the in-process game server, with each client step made by a real
 * request task. Ask and its wrappers Spawn, Report and Rejoin send one request and block until its
 * "ok:" or "err:" line. Pushes land in the same record through the listeners and wait there until
 * NextEvent asks for them by prefix. Server time moves only through _match.Advance, so the place
 * of each Advance among the requests decides which phase of the table a request meets. The first
 * test gathers its outcomes and checks them together at the end.
 */
using System.Text;
using Sorvanel.Model;
using Sorvanel.Protocol;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol;

/// <summary>A bot match against the local game server, every step through the client's protocol tasks, the server on a stepped clock.</summary>
public sealed class LocalServerMatchFlowTests : IAsyncDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests share no server, account or
    /// table. The constructor returns only once the guest's login has reached the open state.
    /// </summary>
    private readonly LocalMatch _match = new("device-22-flow");

    private ProtocolHarness H => _match.Harness;

    /// <summary>Makes, wires and starts a request on the network thread, then returns its one outcome, "ok:" or "err:".</summary>
    private string Ask<T>(Func<XmppClient, T> make, Func<T, int> send)
        where T : GameRequestTask
    {
        // Start calls make before send, so the handlers are attached before the request can have
        // an outcome. It also asserts that send returned 0.
        H.Start(make, send);
        // Matching by prefix leaves pushes that came in earlier on the record, in order, for later
        // NextEvent calls. The line found belongs to this request because each Ask takes its
        // outcome before the next one starts.
        return H.NextEvent(line => line.StartsWith("ok:", StringComparison.Ordinal) || line.StartsWith("err:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns "ok:card,building,time,type,[keys],word" on success and "err:text|card" on refusal.
    /// The keys must be those the word was laid from, so pass both from one WordFromHand call.
    /// </summary>
    private string Spawn(Jid table, string cardId, string word, int building, List<int> keys) => Ask(client =>
    {
        var task = new playerSpawnTask(client);
        task.OnPlayerSpawnSuccess += H.On1<PlayerSpawnInfo>("ok");
        task.OnPlayerSpawnError += H.On1<PlayerSpawnErrorInfo>("err");
        return task;
    }, task => task.sendPlayerSpawn(table, new PlayerSpawnInfo { cardId = cardId, cardSelected = word, buildingId = building, scabblePoint = word.Length, alphabetsIndexList = [.. keys] }));

    /// <summary>
    /// Puts each line in quotes with a newline after it, joins them and sends the UTF-8 bytes as
    /// Base64. The request goes to the game domain, not to the table's address, so tableId is what
    /// names the match.
    /// </summary>
    private string Report(Jid table, bool final, params string[] lines) => Ask(client =>
    {
        var task = new SendPlayerDestroyedTask(client);
        task.OnSendPlayerDestroyedSuccess += H.On1<CharacterDestroyedInfo>("ok");
        task.OnSendPlayerDestroyedError += H.On1<string>("err");
        return task;
    }, task => task.sendSendPlayerDestroyed(_match.GameDomain, new CharacterDestroyedInfo
    {
        fileText = Convert.ToBase64String(Encoding.UTF8.GetBytes(string.Concat(lines.Select(line => "\"" + line + "\"\n")))),
        tableId = table.Str,
        bToProcess = final,
    }));

    /// <summary>
    /// The outcome shows the table and the flag joined by a bar, as in "ok:table|true". What the
    /// server sends again after a rejoin comes as a separate push, which the caller has to take
    /// itself.
    /// </summary>
    private string Rejoin(Jid table) => Ask(client =>
    {
        var task = new RejoinActiveTableTask(client);
        task.OnRejoinTableSuccess += H.On2<Jid?, bool>("ok");
        task.OnRejoinTableError += H.On3<Jid?, bool, string>("err");
        return task;
    }, task => task.RejoinActiveTables(table, true, RequestCatalogue.Platform));

    /// <summary>
    /// Follows one table through its whole life. The steps depend on each other: the hand from the
    /// table push gives the word, the bot's spawn gives the card id for the report, and the result
    /// must be in before the rematch.
    /// </summary>
    [Fact]
    public void A_bot_match_runs_from_join_through_spawns_both_ways_and_the_result_to_rematch_rejoin_and_leave()
    {
        ListenerSet.Start(H);
        var me = _match.Account;

        Assert.Equal("ok:" + _match.GameDomain.Str, Ask(client =>
        {
            var task = new JoinPublicTableTask(client);
            task.OnJoinSuccess += H.On1<string>("ok");
            task.OnJoinError += H.On3<string, bool, bool>("err");
            return task;
        }, task => task.JoinPublicTable(_match.GameDomain, RequestCatalogue.Platform, new TableData())));
        // The join is answered at once, but the table push is awaited only after the server clock
        // has gone through the match wait of 2 seconds.
        _match.Advance(LocalMatch.Quick.MatchWait);
        var seated = H.NextEvent("table:");
        // Safe to read only after the "table:" line has been taken. Later table pushes replace
        // LastTable, so this local keeps the first record for the checks at the end.
        var info = H.LastTable!;
        var table = new Jid(info.m_tableId);
        var mine = info.m_seats.Single(seat => seat.m_playerJid == me);
        var bot = info.m_seats.Single(seat => seat.m_playerJid != me).m_playerJid;
        var (word, keys) = LocalMatch.WordFromHand(mine);
        var myBuilding = mine.m_index == 1 ? 2 : 5;

        // Sent before the start delay has passed, so the server refuses it. The same card, word
        // and keys are accepted further down, which shows that a refused spawn does not use up the
        // letters.
        var early = Spawn(table, "1001", word, myBuilding, keys);
        _match.Advance(LocalMatch.Quick.StartDelay);
        var start = H.NextEvent("start:");
        _match.Advance(TimeSpan.FromSeconds(5));
        // ToList takes the five sync lines off the record now, in the order they came; a lazy
        // query would take them only when the checks run.
        var syncs = Enumerable.Range(0, 5).Select(_ => int.Parse(H.NextEvent("sync:")["sync:".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var spawned = Spawn(table, "1001", word, myBuilding, keys);
        var relayed = H.NextEvent("spawned:1001,");
        _match.Advance(TimeSpan.FromSeconds(6));
        // The line reads "spawned:card,player,...", so splitting at commas puts the player at
        // index 1, with the prefix still on the card at index 0. The player tells the bot's spawn
        // from the user's own.
        var botSpawn = H.NextEvent(line => line.StartsWith("spawned:", StringComparison.Ordinal) && line.Split(',')[1] == bot);
        var botCard = botSpawn["spawned:".Length..].Split(',')[0];

        var timeSync = Ask(client =>
        {
            var task = new SyncTimeTask(client);
            task.OnSyncTimeSuccess += H.On1<string>("ok");
            task.OnSyncTimeError += H.On1<string>("err");
            return task;
        }, task => task.sendSyncTime(table, "0"));
        // Leaves out the keys the spawn has just used and takes up to three others that are open
        // from the first tick.
        var saveKeys = mine.cardSequenceList.Where(card => card.Value == 0 && !keys.Contains(card.Key)).Select(card => card.Key).Take(3).ToList();
        var saved = Ask(client =>
        {
            var task = new SaveCharacterTask(client);
            task.OnPlayerSavedSuccess += H.On1<SaveCharacterStruct>("ok");
            task.OnPlayerSavedError += H.On1<PlayerSpawnErrorInfo>("err");
            return task;
        }, task => task.sendPlayerSpawn(table, new SaveCharacterStruct { elementId = 3, cardSelected = [.. saveKeys] }));
        // A wrong price is refused with its own message, and the request with 20 that follows is
        // accepted, so the refusal does not block a later purchase.
        var wrongScrap = Ask(client =>
        {
            var task = new BuySpellNotifierTask(client);
            task.OnBuySpellSuccess += H.On1<ScrapAllStruct>("ok");
            task.OnBuySpellError += H.On1<string>("err");
            return task;
        }, task => task.sendBuySpell(table, new ScrapAllStruct { coinsToDeduct = 999 }));
        var scrap = Ask(client =>
        {
            var task = new BuySpellNotifierTask(client);
            task.OnBuySpellSuccess += H.On1<ScrapAllStruct>("ok");
            task.OnBuySpellError += H.On1<string>("err");
            return task;
        }, task => task.sendBuySpell(table, new ScrapAllStruct { coinsToDeduct = 20 }));
        var slot = Ask(client =>
        {
            var task = new BuySaveCharacterSlotTask(client);
            task.OnBuySaveCharSlotSuccess += H.On1<int>("ok");
            task.OnBuySaveCharSlotError += H.On1<string>("err");
            return task;
        }, task => task.sendBuySpell(table, 10));
        // The batch has one line for the user's card and one for the bot's, whose id is known only
        // from its spawn push. The closing report has no lines and sets bToProcess; the winner
        // push is awaited after it.
        var batch = Report(table, final: false, "100,1001,l2,19000,0,5,1", $"101,{botCard},l5,300,3,0,1");
        var final = Report(table, final: true);
        var winner = H.NextEvent("winner:");

        var again = Ask(client =>
        {
            var task = new PlayAgainTask(client);
            task.OnPlayAgainSuccess += H.On1<Jid?>("ok");
            task.OnPlayAgainError += H.On2<Jid?, string?>("err");
            return task;
        }, task => task.PlayAgain(table));
        var offer = H.NextEvent("playagain:");
        var rematch = H.NextEvent("table:");
        // Read before the rejoin, whose own table push replaces LastTable.
        var rematchState = H.LastTable!.m_tableState;
        var rejoined = Rejoin(table);
        var rejoinedTable = H.NextEvent("table:");
        var left = Ask(client =>
        {
            var task = new PlayerLeaveTableTask(client);
            task.OnPlayerLeaveTableSuccess += H.On1<PlayerLeaveStruct>("ok");
            task.OnPlayerLeaveTableError += H.On1<string>("err");
            return task;
        }, task => task.LeaveTable(table.Str));

        Assert.Equal(("table:" + table.Str + "|seats=2", "send_start_time"), (seated, info.m_tableState));
        Assert.Equal((me, 1, 0), (mine.m_playerJid, mine.m_index, mine.cameraAngle));
        Assert.Equal("err:The battle is not running|1001", early);
        Assert.Equal("start:", start);
        // Zipping the list with itself moved on by one gives four neighbouring pairs from five
        // syncs. Each step must be at least 1, so time never stands still or runs back, and at
        // most the limit the table record sent.
        Assert.All(syncs.Zip(syncs.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1, info.max_simulation_time_diff));
        // The spawn time lies between the checked start and the checked end, and is left open
        // because it depends on the server's clock.
        Assert.StartsWith($"ok:1001,{myBuilding},", spawned);
        Assert.EndsWith($",CHARACTER,[{string.Join(" ", keys)}],{word}", spawned);
        var relayedFields = relayed["spawned:".Length..].Split(',');
        Assert.Equal(me, relayedFields[1]);
        // Field 4 is the spawn's dt and field 5 the serverdt sent with it, so the spawn must be
        // set for a time later than the server's own.
        Assert.True(int.Parse(relayedFields[4], System.Globalization.CultureInfo.InvariantCulture) > int.Parse(relayedFields[5], System.Globalization.CultureInfo.InvariantCulture), relayed);
        Assert.Equal(("ok:", "err:The price has changed"), (timeSync[..3], wrongScrap));
        Assert.Equal($"ok:3,[{string.Join(" ", saveKeys)}]", saved);
        Assert.StartsWith("ok:20,", scrap);
        Assert.Equal("ok:10", slot);
        Assert.Equal(("ok:process=False", "ok:process=True"), (batch, final));
        Assert.StartsWith($"winner:{table.Str}|{me}|", winner);
        Assert.Equal(("ok:" + table.Str, "playagain:" + table.Str + "|" + bot), (again, offer));
        Assert.Equal(("table:" + table.Str + "|seats=2", "send_start_time"), (rematch, rematchState));
        Assert.Equal(("ok:" + table.Str + "|true", "table:" + table.Str + "|seats=2"), (rejoined, rejoinedTable));
        Assert.Equal("ok:" + table.Str + ",False,-1,-1", left);
    }

    /// <summary>
    /// Ends a won match, rejoins its table and expects the winner push again. Comparing the whole
    /// lines covers the chest and every other value shown.
    /// </summary>
    [Fact]
    public void The_result_repeated_after_a_rejoin_carries_the_chest_the_won_match_gave()
    {
        ListenerSet.Start(H);
        Ask(client =>
        {
            var task = new JoinPublicTableTask(client);
            task.OnJoinSuccess += H.On1<string>("ok");
            task.OnJoinError += H.On3<string, bool, bool>("err");
            return task;
        }, task => task.JoinPublicTable(_match.GameDomain, RequestCatalogue.Platform, new TableData()));
        _match.Advance(LocalMatch.Quick.MatchWait);
        // The line itself is not needed, but waiting for it makes sure LastTable is set before it
        // is read.
        H.NextEvent("table:");
        var info = H.LastTable!;
        var table = new Jid(info.m_tableId);
        var mine = info.m_seats.Single(seat => seat.m_playerJid == _match.Account);
        var (word, keys) = LocalMatch.WordFromHand(mine);
        _match.Advance(LocalMatch.Quick.StartDelay);
        H.NextEvent("start:");
        _match.Advance(TimeSpan.FromSeconds(5));
        // Checked on the spot, since the report below scores this card and a refused spawn would
        // only show up later as a wrong winner.
        Assert.StartsWith("ok:", Spawn(table, "1001", word, mine.m_index == 1 ? 2 : 5, keys));

        // The user's unit scores at the lane's end by tick 100; the bot's scores nothing, so the user wins a chest.
        _match.Advance(TimeSpan.FromSeconds(6));
        Report(table, final: false, "100,1001,l2,19000,0,5,1");
        Report(table, final: true);
        // Takes the first result off the record, so the wait after the rejoin can be met only by
        // another winner push.
        var first = H.NextEvent("winner:");
        var rejoined = Rejoin(table);
        var repeated = H.NextEvent("winner:");

        Assert.StartsWith($"winner:{table.Str}|{_match.Account}|chest=1|", first);
        Assert.Equal("ok:" + table.Str + "|true", rejoined);
        Assert.Equal(first, repeated);
    }

    public ValueTask DisposeAsync() => _match.DisposeAsync();
}

/*
 * Lists the match requests as data, so that tests can run the same checks over them by name. An
 * entry pairs the expected IQ type, recipient and query text with two functions: one makes the
 * task and wires its outcome events to the harness, the other sends it with fixed arguments. Send
 * looks an entry up, runs both functions through the harness and returns the task with the IQ it
 * wrote. A second table holds the error line expected when a reply never comes, keyed by the same
 * names, so renaming a request means changing both.
 */
using Sorvanel.Model;
using Sorvanel.Protocol;
using Sorvanel.Tests.Xmpp;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol;

/// <summary>One request of the match as the tests make it: its task with "ok" and "err" recorded, and what it must write.</summary>
internal sealed record RequestCase(string Name, string Type, string To, string Query, Func<XmppClient, ProtocolHarness, GameRequestTask> Make, Func<GameRequestTask, int> Send)
{
    /// <summary>
    /// Keeps the text form down to the name, as the generated record text would also print the
    /// delegates and the query.
    /// </summary>
    public override string ToString() => Name;
}

internal static class RequestCatalogue
{
    /// <summary>
    /// The expected queries below spell this value out instead of using the constant, so changing
    /// it here alone makes the requests that carry a platform differ from their expected text.
    /// </summary>
    public const string Platform = "glimmoraandroid";
    private const string Table = MatchServerScript.Table;
    private const string Game = XmppHarness.GameServer;

    /// <summary>
    /// Several tasks, such as leave, stand_up and the chat actions, take the address as a string
    /// instead, which is why their entries pass Table and not this value.
    /// </summary>
    private static readonly Jid TableJid = new(Table);
    private static readonly Jid GameJid = new(Game);

    /// <summary>
    /// Names must be unique: ToDictionary throws on a duplicate, which would fail the type's
    /// initialization and with it every test that uses the catalogue. A send function casts the
    /// task back to the class its make function created, so the two must name the same class or the
    /// cast throws. Expected queries show what is left out as well: buy_spell writes the 40 coins
    /// but not the letter keys, and a spawn leaves out alphabetsIndexList. In save, the list [4,
    /// 17, 9] becomes three card_selected elements in that order.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, RequestCase> All = new[]
    {
        Case("join", "set", Game, "<query><platform>glimmoraandroid</platform><variation>glimmora</variation></query>",
            (c, h) => Wire(new JoinPublicTableTask(c), (t, ok, err) => { t.OnJoinSuccess += h.On1<string>(ok); t.OnJoinError += h.On3<string, bool, bool>(err); }),
            t => ((JoinPublicTableTask)t).JoinPublicTable(GameJid, Platform, new TableData())),
        Case("join_tournament", "set", Game,
            $"<query><tableid>t9@{Game}</tableid><tournament /><deck_ele>1,2,3</deck_ele><platform>glimmoraandroid</platform><variation>glimmora</variation></query>",
            (c, h) => Wire(new JoinPublicTableTask(c), (t, ok, err) => { t.OnJoinSuccess += h.On1<string>(ok); t.OnJoinError += h.On3<string, bool, bool>(err); }),
            t => ((JoinPublicTableTask)t).JoinPublicTable(GameJid, Platform, new TableData { tableId_ = "t9@" + Game, isTournament = true, defaultCharStr = "1,2,3" })),
        Case("cancel_join", "set", Game, "<query><cancel>cancel</cancel><platform>glimmoraandroid</platform></query>",
            (c, h) => Wire(new CancelJoinPublicTableTask(c), (t, ok, err) => { t.OnCancelJoinSuccess += h.On1<string>(ok); t.OnCancelJoinError += h.On1<string>(err); }),
            t => ((CancelJoinPublicTableTask)t).CancelJoinPublicTable(GameJid, "cancel", Platform)),
        Case("spawn", "set", Table, "<query><cardid>c7</cardid><card_selected>w</card_selected><building>2</building><time>140</time><scabble_point>-3</scabble_point></query>",
            Spawn, t => ((playerSpawnTask)t).sendPlayerSpawn(TableJid, SpawnRecord())),
        Case("spawn_spell", "set", Table,
            "<query><cardid>c7</cardid><spell><type>FREEZE</type><elementid>19</elementid></spell><card_selected>w</card_selected><building>2</building><time>140</time><scabble_point>-3</scabble_point></query>",
            Spawn, t => ((playerSpawnTask)t).sendPlayerSpawn(TableJid, SpawnRecord(spell: true))),
        Case("spawn_saved", "set", Table,
            "<query><cardid>c7</cardid><saved_character /><elementid>5</elementid><card_selected>w</card_selected><building>2</building><time>140</time><scabble_point>-3</scabble_point></query>",
            Spawn, t => ((playerSpawnTask)t).sendPlayerSpawn(TableJid, SpawnRecord(saved: true))),
        Case("sync_time", "set", Table, "<query><timesync>1520</timesync></query>",
            (c, h) => Wire(new SyncTimeTask(c), (t, ok, err) => { t.OnSyncTimeSuccess += h.On1<string>(ok); t.OnSyncTimeError += h.On1<string>(err); }),
            t => ((SyncTimeTask)t).sendSyncTime(TableJid, "1520")),
        Case("rejoin", "get", Table, "<query><platform>glimmoraandroid</platform><choice>yes</choice></query>", Rejoin,
            t => ((RejoinActiveTableTask)t).RejoinActiveTables(TableJid, true, Platform)),
        Case("rejoin_no", "get", Table, "<query><platform>glimmoraandroid</platform><choice>no</choice></query>", Rejoin,
            t => ((RejoinActiveTableTask)t).RejoinActiveTables(TableJid, false, Platform)),
        Case("save", "set", Table,
            "<query><cardid>3</cardid><spell><type>FREEZE</type><elementid>3</elementid></spell><card_selected>4</card_selected><card_selected>17</card_selected><card_selected>9</card_selected></query>",
            (c, h) => Wire(new SaveCharacterTask(c), (t, ok, err) => { t.OnPlayerSavedSuccess += h.On1<SaveCharacterStruct>(ok); t.OnPlayerSavedError += h.On1<PlayerSpawnErrorInfo>(err); }),
            t => ((SaveCharacterTask)t).sendPlayerSpawn(TableJid, new SaveCharacterStruct { elementId = 3, elementType = ElementType.SPELL, spellType = SpellType.FREEZE, cardSelected = [4, 17, 9] })),
        Case("buy_spell", "set", Table, "<query><money>40</money></query>",
            (c, h) => Wire(new BuySpellNotifierTask(c), (t, ok, err) => { t.OnBuySpellSuccess += h.On1<ScrapAllStruct>(ok); t.OnBuySpellError += h.On1<string>(err); }),
            t => ((BuySpellNotifierTask)t).sendBuySpell(TableJid, new ScrapAllStruct { coinsToDeduct = 40, alphabetsKeyToDeduct = [1, 2] })),
        Case("buy_slot", "set", Table, "<query><diamond>25</diamond></query>",
            (c, h) => Wire(new BuySaveCharacterSlotTask(c), (t, ok, err) => { t.OnBuySaveCharSlotSuccess += h.On1<int>(ok); t.OnBuySaveCharSlotError += h.On1<string>(err); }),
            t => ((BuySaveCharacterSlotTask)t).sendBuySpell(TableJid, 25)),
        Case("state_log", "set", Game, $"<query><data /><table>{Table}</table><process /></query>",
            (c, h) => Wire(new SendPlayerDestroyedTask(c), (t, ok, err) => { t.OnSendPlayerDestroyedSuccess += h.On1<CharacterDestroyedInfo>(ok); t.OnSendPlayerDestroyedError += h.On1<string>(err); }),
            t => ((SendPlayerDestroyedTask)t).sendSendPlayerDestroyed(GameJid, new CharacterDestroyedInfo { fileText = "", tableId = Table, bToProcess = true })),
        Case("scrap_all", "set", Table, "<query />",
            (c, h) => Wire(new ScrapAllNotifierTask(c), (t, ok, err) => { t.OnPlayerScrapAllSuccess += h.On1<ScrapAllStruct>(ok); t.OnPlayerScrapAllError += h.On1<PlayerSpawnErrorInfo>(err); }),
            t => ((ScrapAllNotifierTask)t).sendScrapAll(TableJid, null)),
        Case("send_action", "set", Game, "<query><action>gems</action><value>5</value></query>",
            (c, h) => Wire(new SendActionTask(c), (t, ok, err) => { t.OnSendActionSuccess += h.On1<SendActionStruct>(ok); t.OnSendActionError += h.On1<string>(err); }),
            t => ((SendActionTask)t).sendActionToServer(GameJid, new SendActionStruct { actionStr = "gems", valueStr = "5" })),
        Case("leave", "set", Table, "<query />",
            (c, h) => Wire(new PlayerLeaveTableTask(c), (t, ok, err) => { t.OnPlayerLeaveTableSuccess += h.On1<PlayerLeaveStruct>(ok); t.OnPlayerLeaveTableError += h.On1<string>(err); }),
            t => ((PlayerLeaveTableTask)t).LeaveTable(Table)),
        Case("stand_up", "set", Table, "<query><next>2</next></query>",
            (c, h) => Wire(new PlayerStandUpTableTask(c), (t, ok, err) => { t.OnPlayerStandUpFromTableSuccess += h.On2<string, bool>(ok); t.OnPlayerStandUpFromTableError += h.On1<string>(err); }),
            t => ((PlayerStandUpTableTask)t).StandUpFromTable(Table, false, 2)),
        Case("play_again", "set", Table, "<query />",
            (c, h) => Wire(new PlayAgainTask(c), (t, ok, err) => { t.OnPlayAgainSuccess += h.On1<Jid?>(ok); t.OnPlayAgainError += h.On2<Jid?, string?>(err); }),
            t => ((PlayAgainTask)t).PlayAgain(TableJid)),
        Case("cancel_rematch", "get", Table, "<query />",
            (c, h) => Wire(new GetCancelRematch(c), (t, ok, err) => { t.OnCancelRematchSuccess += h.On1<string?>(ok); t.OnCancelRematchError += h.On1<string>(err); }),
            t => ((GetCancelRematch)t).CancelRematch(TableJid)),
        Case("cancel_matchmaking", "set", Table, "<query />",
            (c, h) => Wire(new CancelMatchMakingTask(c), (t, ok, err) => { t.OnCancelMatchMakingSuccess += h.On1<string>(ok); t.OnCancelMatchMakingError += h.On1<string>(err); }),
            t => ((CancelMatchMakingTask)t).LeaveTable(Table)),
        Case("deck", "set", ScriptedXmppServer.Domain, "<query><default_ele>1,4</default_ele></query>",
            (c, h) => Wire(new CharacterDeckSelectTask(c), (t, ok, err) => { t.OnCharacterSetToDefaultSuccess += h.On1<string>(ok); t.OnCharacterSetToDefaultError += h.On2<string, string>(err); }),
            t => ((CharacterDeckSelectTask)t).sendCharacterToDefault(new Jid(ScriptedXmppServer.Domain), "1,4")),
        Case("chat_block", "set", Table, "<query><playerid>p2</playerid><block /></query>", Chat,
            t => ((GameChatActionsTask)t).PerformAction(Table, "p2", GameChatActionsTask.BLOCK)),
        Case("chat_mute", "set", Table, "<query><playerid>p2</playerid></query>", Chat,
            t => ((GameChatActionsTask)t).PerformAction(Table, "p2", "mute")),
    }.ToDictionary(request => request.Name);

    /// <summary>
    /// Built from the dictionary's keys, so a request added above is picked up by theories that use
    /// this without further work.
    /// </summary>
    public static TheoryData<string> Names => new(All.Keys);

    /// <summary>Each request class's error event when no reply comes within its time-out.</summary>
    private static readonly (string Name, string Expected)[] TimeOutRows =
    [
        ("join", "err:|false|false"),
        ("cancel_join", "err:"),
        ("spawn", "err:Error occured while spawing player|c7"),
        ("sync_time", "err:Error occured while Sync."),
        ("rejoin", "err:" + Table + "|true|"),
        ("leave", "err:Error occured while leaving game"),
        ("play_again", "err:" + Table + "|null"),
        ("cancel_rematch", "err:"),
        ("save", "err:Error occured while spawing player|"),
        ("buy_spell", "err:Error occured while buying spells"),
        ("buy_slot", "err:Error occured while buying spells"),
        ("state_log", "err:Error occured while spawing character."),
        ("scrap_all", "err:Error occured while Scrap All|"),
        ("send_action", "err:Error occured while some action"),
        ("stand_up", "err:" + Table),
        ("cancel_matchmaking", "err:Error occured while leaving game"),
        ("deck", "err:|"),
        ("chat_block", "err:" + Table + ",null,null,"),
    ];

    /// <summary>
    /// There is one row per request class, not per entry: join_tournament, spawn_spell,
    /// spawn_saved, rejoin_no and chat_mute share a class with another entry and have no row. In an
    /// expected line the event's values follow "err:" and are parted by a bar, so play_again's
    /// address and null message read as the table address, a bar and "null".
    /// </summary>
    public static TheoryData<string, string> TimeOuts => Rows(TimeOutRows);

    /// <summary>The time-outs of the requests the local server serves; it refuses the action request, which nothing sends.</summary>
    public static TheoryData<string, string> TimeOutsServedLocally => Rows(TimeOutRows.Where(row => row.Name != "send_action"));

    /// <summary>
    /// Copies the named pairs into the typed form that xUnit theories accept, keeping their order.
    /// The name becomes the first test argument and the expected line the second.
    /// </summary>
    private static TheoryData<string, string> Rows(IEnumerable<(string Name, string Expected)> rows)
    {
        var data = new TheoryData<string, string>();
        foreach (var (name, expected) in rows)
            data.Add(name, expected);
        return data;
    }

    /// <summary>
    /// Builds the record behind the three spawn entries, so a changed value here must be matched in
    /// their expected queries. A plain record has elementId 0, spell gives 19 with FREEZE, and
    /// saved gives 5 while staying a CHARACTER. If both flags were set, the spell's 19 would win
    /// and the saved flag would still be true.
    /// </summary>
    public static PlayerSpawnInfo SpawnRecord(bool spell = false, bool saved = false) => new()
    {
        cardId = "c7",
        cardSelected = "w",
        buildingId = 2,
        spawnTime = 140,
        scabblePoint = -3,
        elementType = spell ? ElementType.SPELL : ElementType.CHARACTER,
        spellType = spell ? SpellType.FREEZE : SpellType.NONE,
        elementId = spell ? 19 : saved ? 5 : 0,
        isSavedCharacterSpawned = saved,
        alphabetsIndexList = [4, 1],
    };

    /// <summary>
    /// Shared by the plain, spell and saved entries, which differ in the record they send and not
    /// in how their outcome is recorded.
    /// </summary>
    private static GameRequestTask Spawn(XmppClient c, ProtocolHarness h) =>
        Wire(new playerSpawnTask(c), (t, ok, err) => { t.OnPlayerSpawnSuccess += h.On1<PlayerSpawnInfo>(ok); t.OnPlayerSpawnError += h.On1<PlayerSpawnErrorInfo>(err); });

    /// <summary>
    /// Shared by the yes and no entries. The error event carries three values, so its time-out line
    /// holds the table address, "true" and an empty message.
    /// </summary>
    private static GameRequestTask Rejoin(XmppClient c, ProtocolHarness h) =>
        Wire(new RejoinActiveTableTask(c), (t, ok, err) => { t.OnRejoinTableSuccess += h.On2<Jid?, bool>(ok); t.OnRejoinTableError += h.On3<Jid?, bool, string>(err); });

    /// <summary>
    /// Success and error both carry the same struct here, so the prefix is what tells the two
    /// outcomes apart in the recorded lines.
    /// </summary>
    private static GameRequestTask Chat(XmppClient c, ProtocolHarness h) =>
        Wire(new GameChatActionsTask(c), (t, ok, err) => { t.OnChatActionSuccess += h.On1<GameChatActionStruct>(ok); t.OnChatActionError += h.On1<GameChatActionStruct>(err); });

    /// <summary>
    /// Being generic, it hands the subscribe function the concrete task type, so the events can be
    /// reached without a cast, while callers get the task back as the common base.
    /// </summary>
    private static T Wire<T>(T task, Action<T, string, string> subscribe)
        where T : GameRequestTask
    {
        // Subscribing happens before the task is returned and therefore before it is sent, so an
        // early outcome cannot be missed. The two labels become the prefixes of the recorded
        // lines, and the "err:" rows above depend on them.
        subscribe(task, "ok", "err");
        return task;
    }

    /// <summary>
    /// Exists so that the lambdas in the table get their types from the parameters, which keeps the
    /// entries free of explicit delegate types.
    /// </summary>
    private static RequestCase Case(string name, string type, string to, string query, Func<XmppClient, ProtocolHarness, GameRequestTask> make, Func<GameRequestTask, int> send) =>
        new(name, type, to, query, make, send);

    /// <summary>Makes and starts the named request, then reads what it wrote.</summary>
    public static (GameRequestTask Task, System.Xml.Linq.XElement Iq) Send(ProtocolHarness harness, string name)
    {
        // An unknown name throws KeyNotFoundException here, before anything is started.
        var request = All[name];
        // The make function receives the client from the harness's own start routine, and the
        // harness is passed along so that the outcome events are recorded in the same place the
        // test reads.
        var task = harness.Start(client => request.Make(client, harness), request.Send);
        // Reads the next request the server received, so a test that started something earlier
        // should have read that request first, or it may get it here in place of the named one.
        return (task, harness.Script.NextRequest());
    }
}

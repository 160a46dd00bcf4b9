using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.BattleScreen;

/// <summary>
/// Plays the game server's part for a match without a network: it takes the hub's table requests, answers each a
/// frame later through the table bridge, relays the player's spawns at the battle's tick, pushes the tick and plays
/// a scripted opponent. The developer scene "vantoro-match" and the headless battle-screen checks use it.
/// </summary>
public sealed class OfflineTableServer : Behaviour
{
    public const string TableId = "match1@tables.offline";
    public const string OpponentJid = "rival@offline";
    public const int OpponentElement = 5;
    public const int MyElement = 4;
    public const int BombElement = 9;

    private readonly Queue<Action<AppDelegate>> _replies = new();
    private int _nextScripted;

    /// <summary>Every request the hub handed over, in order.</summary>
    public List<(string Operation, object?[] Request)> Requests { get; } = new();

    /// <summary>Scripted deployments relayed at their tick: buildings 1 to 3 are the user's, 4 to 6 the opponent's.</summary>
    public List<(int Tick, int Building, int Score)> Script { get; } = new();

    /// <summary>Ticks between a spawn request and its relay.</summary>
    public int RelayDelay { get; set; } = 2;

    /// <summary>The error text of the next spawn to refuse; none relays every spawn.</summary>
    public string? RefuseNextSpawn { get; set; }

    /// <summary>The error text of the next save to refuse; none accepts every save.</summary>
    public string? RefuseNextSave { get; set; }

    /// <summary>Whether the opponent takes the rematch: a play-again answered with success then opens the rematch table.</summary>
    public bool OpponentWantsRematch { get; set; }

    /// <summary>Whether the next relayed spawn of the user's grants the bomb.</summary>
    public bool GrantBomb { get; set; }

    /// <summary>Whether chat lines are refused, as when no network thread takes them.</summary>
    public bool RefusesChat { get; set; }

    /// <summary>The chat lines sent, with their address.</summary>
    public List<(Jid To, string Text)> ChatSent { get; } = new();

    /// <summary>The table this server opened last.</summary>
    public QuarnGameTableInfoStruct? OpenedTable { get; private set; }

    /// <summary>Whether the tick is pushed; off, the battle waits for the server.</summary>
    public bool PushesTicks { get; set; } = true;

    /// <summary>Ticks between two tick pushes; the battle applies one record a frame, so a push every frame would queue up.</summary>
    public int TickPushEvery { get; set; } = 5;

    private int _lastPushedTick = int.MinValue;

    private static AppDelegate? Bridge => MainApp.m_mainApp?.getAppDelegate();

    /// <summary>Takes over the hub's requests and opens the table through the bridge, as the table-information push does.</summary>
    public void Open(QuarnGameTableInfoStruct table)
    {
        if (MainApp.m_mainApp is { } hub)
        {
            hub.PostToNetworkThread = Post;
        }

        OpenedTable = table;
        Bridge?.OnTableInformationReceived(table);
    }

    /// <summary>The start push: the match clock starts at tick 0.</summary>
    public void StartMatch() => Bridge?.OnStartGameReceived(new GameStartStruct());

    /// <summary>The winner push: the winner (none for a draw), the coins won, the chest earned and each side's hands.</summary>
    public static QuarnGameResultStruct Result(string? winnerJid, string myJid, string amount, int chest, params (string Hand, int Mine, int Theirs)[] hands)
    {
        var result = new QuarnGameResultStruct
        {
            m_tableId = TableId,
            m_winnerPlayerId = winnerJid ?? "",
            draw = winnerJid is null ? "draw" : "",
            m_winAmount = amount,
            chestCount = chest,
        };
        foreach (var (jid, mine) in new[] { (new Jid(myJid).BareJid.Str, true), (OpponentJid, false) })
        {
            var part = new QuarnGamePlayerStruct { m_playerId = jid, m_score = mine ? "12" : "7", BestScoringWord = mine ? "RAIN" : "", bestWordScore = mine ? "6" : null, winCount = mine ? 1 : 0 };
            part.cardUsedInfo.AddRange(hands.Select(h => new cardInfoStruct { hand_Name = h.Hand, usedCount = mine ? h.Mine : h.Theirs }));
            result.m_players.Add(part);
        }

        return result;
    }

    /// <summary>The opponent asks for a rematch.</summary>
    public static void OpponentAsksRematch() => Bridge?.OnPlayAgainReceived(new Jid(TableId), OpponentJid);

    /// <summary>
    /// A two-seat table with the given timing, the user at the given seat (seat 1 sees the field turned round), each
    /// side's deck one character and the bomb.
    /// </summary>
    public static QuarnGameTableInfoStruct Table(string myJid, string myName, int tickLength, int matchTicks, int overtimeTicks, int inkRate, int inkCost, int mySeat = 0)
    {
        var table = new QuarnGameTableInfoStruct
        {
            m_tableId = TableId,
            m_tableType = "public",
            m_maxPlayers = "2",
            m_tableState = "game_started",
            deltaTime = tickLength,
            totalGameTime = matchTicks,
            overTime = overtimeTicks,
            elixerRate = inkRate,
            elixerRateOvertime = Math.Max(1, inkRate / 2),
            characterElixerCost = inkCost,
            arenaId = 1,
            isBombAllowed = true,

            // Ticks are pushed once a frame behind the other records, so the server allows more lag than the default.
            max_simulation_time_diff = 1000,
        };
        var me = Seat(mySeat, myJid, myName, Battle.Arena.BattleDemo.Template(MyElement, "Knight"));
        var rival = Seat(1 - mySeat, OpponentJid, "Rival", Battle.Arena.BattleDemo.Template(OpponentElement, "Raider"));
        me.cameraAngle = mySeat == 0 ? 0 : 180;
        rival.cameraAngle = mySeat == 0 ? 180 : 0;
        table.m_seats.AddRange(mySeat == 0 ? [me, rival] : [rival, me]);
        return table;
    }

    /// <summary>A chat line as the hub hands one to the bridge.</summary>
    public static void Chat(Jid from, string text) => Bridge?.OnMessageReceived(from, text, MessageReceivedType.CHAT_MESSAGE, false);

    protected override void Update()
    {
        var bridge = Bridge;
        if (bridge is null)
        {
            return;
        }

        // Replies handed over in an earlier frame go out now, as the network would deliver them.
        for (var pending = _replies.Count; pending > 0; pending--)
        {
            _replies.Dequeue()(bridge);
        }

        if (GameManager.Instance is not { } battle || battle.gameState != GameState.RUNNING)
        {
            return;
        }

        if (PushesTicks && battle.dtCount - _lastPushedTick >= TickPushEvery)
        {
            _lastPushedTick = battle.dtCount;
            bridge.HandleTimeSyncReceived(battle.dtCount);
        }

        while (_nextScripted < Script.Count && Script[_nextScripted].Tick <= battle.dtCount)
        {
            var (tick, building, score) = Script[_nextScripted++];
            var mine = building <= 3;
            bridge.OnPlayerSpawnReceived(new PlayerSpawnInfo
            {
                playerId = mine ? MainApp.m_mainApp?.CurrentUser?.FriendJid?.BareJid.Str : OpponentJid,
                buildingId = building,
                cardId = ((mine ? 5000 : 2000) + _nextScripted).ToString(System.Globalization.CultureInfo.InvariantCulture),
                elementId = mine ? MyElement : OpponentElement,
                scabblePoint = score,
                health = score,
                spawnTime = tick * battle.deltaTimeSimulation,
                dtCount = tick,
            });
        }
    }

    private bool Post(string operation, object?[] request)
    {
        Requests.Add((operation, request));
        switch (operation)
        {
            case nameof(MainApp.sendPlayerSpawnData) when request is [_, PlayerSpawnInfo spawn]:
                AnswerSpawn(spawn);
                break;
            case nameof(MainApp.sendCharacterSavedData) when request is [_, SaveCharacterStruct save]:
                if (RefuseNextSave is { } refusal)
                {
                    RefuseNextSave = null;
                    _replies.Enqueue(bridge => bridge.OnPlayerSaveError(new PlayerSpawnErrorInfo { characterId_ = "", errorStr = refusal }));
                }
                else
                {
                    _replies.Enqueue(bridge => bridge.OnPlayerSaveSuccess(save));
                }

                break;
            case nameof(MainApp.sendTimeSyncData) when request is [_, string sync]:
                _replies.Enqueue(bridge => bridge.OnTimeSyncSuccess(sync));
                break;
            case nameof(MainApp.sendCharacterDestroyedData) when request is [_, CharacterDestroyedInfo report]:
                _replies.Enqueue(bridge => bridge.OnCharacterDestroyedSuccess(report));
                break;
            case nameof(MainApp.sendBuySpell) when request is [_, ScrapAllStruct purchase]:
                _replies.Enqueue(bridge => bridge.OnBuySpellSuccess(purchase));
                break;
            case nameof(MainApp.sendBuySaveCharSlot) when request is [_, int gems]:
                _replies.Enqueue(bridge => bridge.OnBuySaveCharSlotSuccess(gems));
                break;
            case nameof(MainApp.PlayAgain) when request is [Jid table]:
                _replies.Enqueue(bridge =>
                {
                    bridge.OnPlayAgainSuccess(table);
                    if (OpponentWantsRematch && OpenedTable is { } last)
                    {
                        last.m_tableState = "rematch";
                        OpenedTable = last;
                        bridge.OnTableInformationReceived(last);
                    }
                });
                break;
            case nameof(MainApp.cancelRematch):
                _replies.Enqueue(bridge => bridge.OnCancelRematchSuccess());
                break;
            case nameof(MainApp.SendChatMessage) when request is [Jid to, string text]:
                if (RefusesChat)
                {
                    return false;
                }

                ChatSent.Add((to, text));
                break;
            default:
                Debug.Log("OfflineTableServer: no answer to " + operation);
                break;
        }

        return true;
    }

    private void AnswerSpawn(PlayerSpawnInfo spawn)
    {
        // As the game server does, a seat deploys only from its own buildings: the first seat's 1 to 3, the second's 4 to 6.
        var ownFirst = OpenedTable?.m_seats.Find(seat => new Jid(seat.m_playerJid).BareJid.Str == MainApp.m_mainApp?.CurrentUser?.FriendJid?.BareJid.Str)?.m_index == 0;
        if (ownFirst ? spawn.buildingId is < 1 or > 3 : spawn.buildingId is < 4 or > 6)
        {
            RefuseNextSpawn ??= "That building is not yours";
        }

        if (RefuseNextSpawn is { } refusal)
        {
            RefuseNextSpawn = null;
            _replies.Enqueue(bridge => bridge.OnPlayerSpawnError(new PlayerSpawnErrorInfo { characterId_ = spawn.cardId ?? "", errorStr = refusal }));
            return;
        }

        var tick = GameManager.Instance?.dtCount ?? 0;
        var relayed = new PlayerSpawnInfo
        {
            playerId = MainApp.m_mainApp?.CurrentUser?.FriendJid?.BareJid.Str,
            buildingId = spawn.buildingId,
            cardId = spawn.cardId,
            elementId = spawn.elementId,
            elementType = spawn.elementType,
            spellType = spawn.spellType,
            isSavedCharacterSpawned = spawn.isSavedCharacterSpawned,
            scabblePoint = spawn.scabblePoint,
            health = Math.Max(1, spawn.scabblePoint),
            cardSelected = spawn.cardSelected ?? "",
            dtCount = tick + RelayDelay,
            spawnTime = (tick + RelayDelay) * (GameManager.Instance?.deltaTimeSimulation ?? 0),
            isBombEnabled = GrantBomb,
        };
        GrantBomb = false;
        relayed.alphabetsIndexList.AddRange(spawn.alphabetsIndexList);
        _replies.Enqueue(bridge =>
        {
            bridge.OnPlayerSpawnSuccess(spawn);
            bridge.OnPlayerSpawnReceived(relayed);
        });
    }

    private static SeatInfoStruct Seat(int index, string jid, string name, playerInfo character)
    {
        var seat = new SeatInfoStruct
        {
            m_index = index,
            m_playerJid = jid,
            m_playerName = name,
            m_money = "500",
            m_gems = "40",
            m_spellPriceCSV = "10,25",
            m_saveCharCSV = "5,10",
            m_saveCharSlotAvaialble = 1,
            totalBombScoreRequired = 12,
            cardSequenceList = Letters("CATDOGSUNRAINMOP"),
        };
        seat.allAvailableCharacterList =
        [
            character,
            new playerInfo { elementId = BombElement, elementType = ElementType.SPELL, spellType = SpellType.LANE_BOMB, characterName = "Bomb", duration = 3, Range = 4, spellFactor = 5 },
        ];
        return seat;
    }

    // A card key per letter (A is 0), all available from the first tick; repeated letters are raised by the table.
    private static Dictionary<int, int> Letters(string letters)
    {
        var cards = new Dictionary<int, int>();
        foreach (var letter in letters)
        {
            var key = letter - 'A';
            while (cards.ContainsKey(key))
            {
                key += 100;
            }

            cards[key] = 0;
        }

        return cards;
    }
}

/*
 * Turns one table-info push into a filled QuarnGameTableInfoStruct and hands it to subscribers.
 * Read builds a new record per push and fills it step by step: table-level settings, seats,
 * spells, units, state, then the result. The helpers write into the record, or into the lists it
 * owns, and keep nothing between pushes. The event is raised last, so an exception that escapes a
 * helper means no subscriber sees a half-read table.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>
/// Reads the whole state of a table into a new record and raises it; every push is answered. A lenient field that
/// does not parse takes its default and a bad entry alone is skipped, but a seat's or a result player's index that is
/// not an integer loses the whole push: the record would put a player in another's place.
/// </summary>
public partial class TableInformationListenerTask(Task parent)
    : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Always)
{
    public const string NS_TABLEINFO = "plxa:iq:tableinfo";

    /// <summary>
    /// Static because it is passed to the base constructor, where no instance field can be read
    /// yet.
    /// </summary>
    private static readonly OperationNames N = new(NS_TABLEINFO);

    public event EventHandler<GenericEventArgs1<QuarnGameTableInfoStruct>>? OnTableInformationReceived;

    protected override void Read(XmlElement push, XmlElement query)
    {
        var table = new QuarnGameTableInfoStruct { m_tableId = PayloadReader.TableIdentity(push) };
        ReadTableLevel(query, table);
        foreach (var seat in PayloadReader.All(query, Q.seat))
            table.m_seats.Add(ReadSeat(seat));
        // Spells and units share characterList, spells first; elementType, SPELL or CHARACTER, is
        // what tells the entries apart afterwards.
        if (query.FirstNamed(Q.allspells) is { } spells)
            ReadActiveSpells(spells, table.characterList);
        foreach (var unit in PayloadReader.All(query, Q.allcharacters))
            table.characterList.Add(ReadUnit(unit));
        table.totalCharactersSpawned = PayloadReader.LenientInt(PayloadReader.ChildValue(query, Q.spawncount));
        // Only non-empty text replaces the record's own totalGameTime, while the spawn count above
        // is assigned on every push.
        if (PayloadReader.ChildText(query, Q.totaltimeout) is { Length: > 0 } total)
            table.totalGameTime = PayloadReader.LenientInt(total);
        table.m_tableState = PayloadReader.TextIfPresent(query, Q.tablestate, table.m_tableState);
        if (query.FirstNamed(Q.winstate) is { } result)
            ReadResult(result, table.winnerState);
        FireTableInformationReceived(table);
    }

    protected virtual void FireTableInformationReceived(QuarnGameTableInfoStruct table)
    {
        Debug.Log("FireTableInformationReceived ");
        OnTableInformationReceived?.Invoke(this, new GenericEventArgs1<QuarnGameTableInfoStruct>(table));
    }

    /// <summary>
    /// Most reads here pass the field's current value as the fallback, so a setting that the push
    /// leaves out keeps what the new record started with.
    /// </summary>
    private static void ReadTableLevel(XmlElement query, QuarnGameTableInfoStruct table)
    {
        if (PayloadReader.ChildText(query, Q.current_dt) is { } current)
        {
            // The start is stored as one tick before the current one, with zero kept as zero so
            // that it does not become -1: 120 gives 119, 1 gives 0 and 0 gives 0.
            var tick = PayloadReader.LenientInt(current);
            table.startDT = tick != 0 ? tick - 1 : 0;
        }
        // Or-assignment lets the flag only switch bombs on; a false or missing flag cannot clear a
        // true the record already holds.
        table.isBombAllowed |= PayloadReader.Flag(query, Q.bomb_allow);
        if (PayloadReader.ChildValue(query, Q.health_scrabble) is { Length: > 0 } health)
            table.healhtAccToScrableScore = health;
        table.elixerRate = PayloadReader.LenientIntOr(query, Q.per_exi_dt, table.elixerRate);
        table.elixerRateOvertime = PayloadReader.LenientIntOr(query, Q.over_per_exi_dt, table.elixerRateOvertime);
        table.allowedScoreDiffForGameOver = PayloadReader.LenientIntOr(query, Q.score_diff_to_gameover, table.allowedScoreDiffForGameOver);
        table.overTime = PayloadReader.LenientIntOr(query, Q.overtime, table.overTime);
        table.characterElixerCost = PayloadReader.LenientIntOr(query, Q.chr_exi_cst, table.characterElixerCost);
        table.fight_distance = PayloadReader.LenientIntOr(query, Q.fight_distance, table.fight_distance);
        table.sync_time_for_delay = PayloadReader.LenientIntOr(query, Q.sync_time_delay, table.sync_time_for_delay);
        table.max_simulation_time_diff = PayloadReader.LenientIntOr(query, Q.max_simulate_time_diff, table.max_simulation_time_diff);
        table.allowed_dt_diff = PayloadReader.LenientIntOr(query, Q.allow_dt_diff_client_server, table.allowed_dt_diff);
        table.deltaTime = PayloadReader.LenientIntIfPresent(query, Q.dtime, table.deltaTime);
        table.nextCardUnlockTime = PayloadReader.LenientIntIfPresent(query, Q.cardspawntime, table.nextCardUnlockTime);
        table.cardsUnlocked = PayloadReader.LenientIntIfPresent(query, Q.cards_unlock, table.cardsUnlocked);
        table.cardUsed = PayloadReader.LenientIntOr(query, Q.cards_used, table.cardUsed);
        table.m_tableType = PayloadReader.TextIfPresent(query, Q.type, table.m_tableType);
        table.m_maxPlayers = PayloadReader.TextIfPresent(query, Q.maxplayers, table.m_maxPlayers);
        table.arenaId = PayloadReader.LenientIntOr(query, Q.arena, table.arenaId);
        table.m_tableLevel = PayloadReader.TextIfPresent(query, Q.tablelevel, table.m_tableLevel);
    }

    private static void ReadActiveSpells(XmlElement spells, List<PlayerSpawnInfo> field)
    {
        foreach (var spell in PayloadReader.All(spells, Q.spell))
        {
            // The try sits inside the loop, so one failing spell is logged and the next is still
            // read. The entry joins the list as the last step, which keeps a half-filled one out.
            try
            {
                // The card type only decides whether the spell counts; its text is not stored.
                if (PayloadReader.ChildValue(spell, Q.cardtype).Length == 0)
                    continue;
                var active = new PlayerSpawnInfo
                {
                    buildingId = PayloadReader.LenientInt(PayloadReader.ChildValue(spell, Q.buildingid)),
                    cardId = PayloadReader.ChildValue(spell, Q.cardid),
                    elementType = ElementType.SPELL,
                };
                // The element id must be settled first, because the spell type is cast from it.
                // The cast does not check the number, so an id that SpellType does not define
                // still yields a value, and code that switches on it needs a default case.
                active.elementId = PayloadReader.LenientIntOr(spell, Q.elementid, active.elementId);
                active.spellType = (SpellType)active.elementId;
                active.spawnTime = PayloadReader.LenientInt(PayloadReader.ChildValue(spell, Q.dt));
                field.Add(active);
            }
            catch (Exception e)
            {
                Debug.LogError(" exception caught at spell received " + e);
            }
        }
    }

    /// <summary>
    /// Builds a unit in one expression with no catch around it, so an exception from a reader would
    /// leave Read and lose the push, unlike in the spell loop. The location at the start of the
    /// current state goes through LenientNumber, while position is read as an integer.
    /// </summary>
    private static PlayerSpawnInfo ReadUnit(XmlElement unit) => new()
    {
        cardId = PayloadReader.ChildValue(unit, Q.cardid),
        playerId = PayloadReader.ChildValue(unit, Q.playerid),
        buildingId = PayloadReader.LenientInt(PayloadReader.ChildValue(unit, Q.buildingid)),
        elementId = PayloadReader.LenientInt(PayloadReader.ChildValue(unit, Q.elementid)),
        elementType = ElementType.CHARACTER,
        spawnTime = PayloadReader.LenientInt(PayloadReader.ChildValue(unit, Q.dt)),
        health = PayloadReader.LenientInt(PayloadReader.ChildValue(unit, Q.health)),
        distanceCovered = PayloadReader.LenientInt(PayloadReader.ChildValue(unit, Q.position)),
        timeByStartOfCurrentState = PayloadReader.LenientInt(PayloadReader.ChildValue(unit, Q.start_time)),
        distanceCoveredByStartOfCurrentState = PayloadReader.LenientNumber(PayloadReader.ChildValue(unit, Q.startlocation)),
        state = PayloadReader.ChildValue(unit, Q.state),
        opponentId = PayloadReader.ChildValue(unit, Q.opponent),
        isAddedFromServer = PayloadReader.Flag(unit, Q.added_char),
    };

    /// <summary>
    /// Appends one entry per player, in document order, to the winner list already in the table
    /// record.
    /// </summary>
    private static void ReadResult(XmlElement result, QuarnGameResultStruct winner)
    {
        foreach (var player in PayloadReader.All(result, Q.player))
        {
            var entry = new QuarnGamePlayerStruct();
            entry.m_playerId = PayloadReader.TextIfPresent(player, Q.playerid, entry.m_playerId)!;
            // A missing index keeps the new entry's default, but one that is present must be an
            // integer: "2" gives place 2, while "x" throws and ends the whole read.
            if (PayloadReader.ChildText(player, Q.index) is { } place)
                entry.m_playerIndex = StrictPayload.Int(place);
            foreach (var hand in PayloadReader.All(player, Q.hand))
            {
                var used = new cardInfoStruct();
                used.hand_Name = PayloadReader.TextIfPresent(hand, Q.type, used.hand_Name)!;
                used.usedCount = PayloadReader.LenientIntIfPresent(hand, Q.count, used.usedCount);
                // Each cardindex element adds one number, so three elements give three entries in
                // the same order. An unreadable one still adds its lenient default and does not
                // shift those after it.
                foreach (var index in PayloadReader.All(hand, Q.cardindex))
                    used.cardIndex.Add(PayloadReader.LenientInt(PayloadReader.Text(index)));
                entry.cardUsedInfo.Add(used);
            }
            // Win amount and score stay as the text that was sent; code that calculates with them
            // must parse them itself.
            entry.m_winAmount = PayloadReader.TextIfPresent(player, Q.winamount, entry.m_winAmount)!;
            entry.m_score = PayloadReader.TextIfPresent(player, Q.score, entry.m_score)!;
            winner.m_players.Add(entry);
        }
    }

}

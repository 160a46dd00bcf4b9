/*
 * Checks the starting values of the records that describe a table, its seats, its players and its
 * results. Each row pairs a new record with the members whose default is not zero, false or null,
 * and AssertDefaults checks the listed and the unlisted members alike. A last test looks inside
 * the result held by a new table, which the row can only mark as present.
 */
using Sorvanel.Model;
using static Sorvanel.Tests.Model.RecordDefaults;

namespace Sorvanel.Tests.Model.Table;

public sealed class TableRecordTests
{
    /// <summary>
    /// When a record gains a member with another default, add it to the record's row or the test
    /// fails. Text needs care: "" and null are different defaults, and m_money and m_gems start as
    /// "0". An empty table, as for CharacterDestroyedInfo, claims that each public member is zero,
    /// false or null.
    /// </summary>
    public static TheoryData<object, Dictionary<string, object?>> NewRecords() => new()
    {
        {
            new QuarnGameTableInfoStruct(), new()
            {
                ["nextCardUnlockTime"] = 1000, ["allowedScoreDiffForGameOver"] = 50, ["m_seats"] = Empty,
                ["characterList"] = Empty, ["SpellList"] = Empty, ["healhtAccToScrableScore"] = "", ["winnerState"] = Present,
            }
        },
        {
            new SeatInfoStruct(), new()
            {
                ["m_playerJid"] = "", ["m_playerName"] = "", ["m_playerVcardHash"] = "", ["m_level"] = "",
                ["m_money"] = "0", ["m_gems"] = "0", ["m_rank"] = "", ["m_killMessage"] = "", ["m_event"] = "",
                ["m_spellPriceCSV"] = "", ["m_saveCharCSV"] = "", ["message"] = "", ["lastCardId"] = "",
                ["allAvailableCharacterList"] = Empty, ["cardSequenceList"] = Empty, ["availableSpells"] = Empty,
                ["savedCharactersList"] = Empty,
            }
        },
        { new playerInfo(), new() { ["characterName"] = "", ["combination"] = Empty } },
        {
            new PlayerSpawnInfo(), new()
            {
                ["cardIndex"] = Empty, ["cardSelected"] = "", ["combinaitonName"] = "", ["alphabetsIndexList"] = Empty,
            }
        },
        { new CharacterDestroyedInfo(), new() },
        {
            new QuarnGameResultStruct(), new()
            {
                ["m_tableId"] = "", ["tournamentWinCount"] = -1, ["tournamentLoseCount"] = -1, ["draw"] = "",
                ["m_players"] = Empty, ["m_winnerPlayerId"] = "", ["m_winReason"] = "",
            }
        },
        {
            new QuarnGamePlayerStruct(), new()
            {
                ["m_playerId"] = "", ["m_winAmount"] = "", ["m_winReason"] = "", ["m_cards"] = Empty,
                ["cardUsedInfo"] = Empty, ["oldCards"] = Empty, ["m_score"] = "", ["BestScoringWord"] = "",
            }
        },
        { new cardInfoStruct(), new() { ["hand_Name"] = "", ["cardIndex"] = Empty } },
        { new ScrapAllStruct(), new() { ["alphabetsKeyToDeduct"] = Empty } },
        { new SaveCharacterStruct(), new() { ["cardSelected"] = Empty } },
        { new SpellReceivedInfoStruct(), new() { ["spell_Id"] = "", ["playerId"] = "" } },
        { new PlayerSpawnErrorInfo(), new() { ["characterId_"] = "", ["errorStr"] = "" } },
        { new PlayerLeaveStruct(), new() { ["tableId"] = "", ["tournamentWinCount"] = -1, ["tournamentLoseCount"] = -1 } },
        { new SendActionStruct(), new() { ["actionStr"] = "", ["valueStr"] = "" } },
        {
            new TableData(), new()
            {
                ["playerId"] = "", ["tableId_"] = "", ["inviteCode"] = "", ["bootValue_"] = "", ["playerMoney_"] = "",
                ["maxPlayers_"] = "", ["defaultCharStr"] = "",
            }
        },
    };

    [Theory]
    [MemberData(nameof(NewRecords))]
    public void A_new_record_has_its_listed_defaults(object record, Dictionary<string, object?> expected) =>
        AssertDefaults(record, expected);

    [Fact]
    public void A_new_table_holds_a_fresh_result_with_no_tournament_counts()
    {
        var table = new QuarnGameTableInfoStruct();

        // The counts start at -1, which keeps a result without tournament counts apart from one
        // with zero wins and zero losses.
        Assert.Equal((-1, -1), (table.winnerState.tournamentWinCount, table.winnerState.tournamentLoseCount));
        // Each table needs a result object of its own; with a shared one, writing the outcome of
        // one table would change the other's.
        Assert.NotSame(table.winnerState, new QuarnGameTableInfoStruct().winnerState);
    }
}

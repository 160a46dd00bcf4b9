/*
 * Exercises the battle history store: loading and saving its file, merging a new battle into at
 * most twenty, naming the file for a user, and turning a game result into a record. Save and load
 * tests work in a temporary folder and read the outcome from the static list savedResultData. That
 * list outlives a test, so they call TryLoad before they look at it. The merging, naming and
 * record building tests call those methods directly and need no file.
 */
using Sorvanel.Model;
using Sorvanel.Model.History;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Model.History;

public sealed class SaveLoadUpdateDataTests : IDisposable
{
    private const string FileName = "savedResultsData_alice.gd";
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Without_a_file_the_history_is_empty_and_nothing_is_created()
    {
        // Puts a leftover record into the static list, to show that a load without a file empties
        // the list and does not keep what was there.
        SaveLoadUpdateData.savedResultData.Add(new ResultSaveStruct());

        Assert.True(SaveLoadUpdateData.TryLoad(_folder.Path, FileName));

        Assert.Empty(SaveLoadUpdateData.savedResultData);
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Every_field_of_a_record_reads_back()
    {
        // The text fields all differ from one another, so two fields swapped on the way to the
        // file or back would be noticed.
        var record = new ResultSaveStruct
        {
            unique_BattleID = "b1", oppPlayerId = "bob@host", oppName = "Bob", trophyChange = "+30", resultText = "Victory",
            oppImage = [137, 80, 78, 71], myStats = { ["trail"] = 2 }, oppStats = { ["pair"] = 1 },
            myScore = "12", oppScore = "9", oppTrophy = "100", myTrophy = "130",
        };

        SaveLoadUpdateData.SaveRecord(_folder.Path, FileName, record);
        SaveLoadUpdateData.TryLoad(_folder.Path, FileName);

        var loaded = Assert.Single(SaveLoadUpdateData.savedResultData);
        Assert.Equivalent(record, loaded, strict: true);
        // The count falls with the position in the list: the first record has 20, the next 19, and
        // the last of a full list 1. A lone record is the first, so it has 20, not 1.
        Assert.Equal(20, loaded.resultCount);
    }

    /// <summary>
    /// Covers text that is not JSON, valid JSON that is a single object and not a list, and a JSON
    /// null, which parses without an error but yields no list.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"unique_BattleID\":\"b1\"}")]
    [InlineData("null")]
    public void An_undecodable_file_is_set_aside_and_reads_as_empty(string content)
    {
        File.WriteAllText(_folder.File(FileName), content);

        SaveLoadUpdateData.TryLoad(_folder.Path, FileName);

        Assert.Empty(SaveLoadUpdateData.savedResultData);
        Assert.False(File.Exists(_folder.File(FileName)));
        // The unreadable content survives unchanged under the added ".damaged" ending, while the
        // normal name becomes free for the next save.
        Assert.Equal(content, File.ReadAllText(_folder.File(FileName + ".damaged")));
    }

    [Fact]
    public void Saving_a_stored_battle_again_replaces_it()
    {
        SaveLoadUpdateData.SaveRecord(_folder.Path, FileName, Battle("b1", "Defeat"));
        SaveLoadUpdateData.SaveRecord(_folder.Path, FileName, Battle("b2", "Draw"));
        SaveLoadUpdateData.SaveRecord(_folder.Path, FileName, Battle("b1", "Victory"));

        SaveLoadUpdateData.TryLoad(_folder.Path, FileName);

        // The replaced battle does not keep its place. The old b1 is dropped and the new one goes
        // to the end, which gives b2, b1.
        Assert.Equal(["b2", "b1"], SaveLoadUpdateData.savedResultData.Select(r => r.unique_BattleID));
        Assert.Equal("Victory", SaveLoadUpdateData.savedResultData[1].resultText);
    }

    [Fact]
    public void The_twenty_first_battle_pushes_out_the_oldest_and_ages_the_rest()
    {
        for (var i = 1; i <= 20; i++)
        {
            SaveLoadUpdateData.SaveRecord(_folder.Path, FileName, Battle("b" + i));
        }

        SaveLoadUpdateData.TryLoad(_folder.Path, FileName);
        // Saved battles run from oldest to newest, so b1 has the count 20 and b20 the count 1.
        Assert.Equal(Enumerable.Range(1, 20).Reverse(), SaveLoadUpdateData.savedResultData.Select(r => r.resultCount));

        SaveLoadUpdateData.SaveRecord(_folder.Path, FileName, Battle("b21"));
        SaveLoadUpdateData.TryLoad(_folder.Path, FileName);

        // With b21 added, b1 drops out and b2 to b21 remain. The counts still run from 20 to 1, so
        // b20, which had 1, now has 2.
        Assert.Equal(Enumerable.Range(2, 20).Select(i => "b" + i), SaveLoadUpdateData.savedResultData.Select(r => r.unique_BattleID));
        Assert.Equal(Enumerable.Range(1, 20).Reverse(), SaveLoadUpdateData.savedResultData.Select(r => r.resultCount));
    }

    [Fact]
    public void An_overfull_history_keeps_its_newest_twenty()
    {
        var overfull = Enumerable.Range(1, 25).Select(i => Battle("b" + i)).ToList();

        var merged = SaveLoadUpdateData.Merge(overfull, Battle("new"));

        Assert.Equal(20, merged.Count);
        // 25 stored battles and the new one make 26. The six oldest, b1 to b6, go, which leaves b7
        // to b25 and "new".
        Assert.Equal("b7", merged[0].unique_BattleID);
        Assert.Equal("new", merged[^1].unique_BattleID);
        Assert.Equal(1, merged[^1].resultCount);
    }

    [Fact]
    public void A_history_that_cannot_be_read_is_not_overwritten()
    {
        // A directory under the history file's name makes the read fail although something exists
        // there. That differs from a missing file, which counts as an empty history and may be
        // written.
        Directory.CreateDirectory(_folder.File(FileName));

        Assert.False(SaveLoadUpdateData.SaveRecord(_folder.Path, FileName, Battle("b1")));
        Assert.True(Directory.Exists(_folder.File(FileName)));
    }

    /// <summary>
    /// A backslash is refused as well as a forward slash, whichever of them the platform treats as
    /// a separator. An empty or null id gives null, so no nameless file is shared between users.
    /// </summary>
    [Theory]
    [InlineData("alice", "savedResultsData_alice.gd")]
    [InlineData("../alice", null)]
    [InlineData("a/b", null)]
    [InlineData("a\\b", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_user_id_that_could_leave_the_data_folder_has_no_history_file(string? userId, string? expected)
    {
        Assert.Equal(expected, SaveLoadUpdateData.HistoryFileName(userId));
    }

    [Fact]
    public void A_record_is_built_from_the_result_from_the_players_side()
    {
        var result = new QuarnGameResultStruct { unique_ID = "u7", m_winAmount = "25", m_winnerPlayerId = "me@host" };
        // "Pure Sequence" and "pure sequence" become the same key once lower-cased and stripped of
        // spaces. The later count of 3 replaces the earlier 2; they are not added up to 5.
        result.m_players.Add(Player("me@host", "14", ("Pure Sequence", 2), ("pure sequence", 3), ("Trail", 1)));
        result.m_players.Add(Player("bob@host", "9", ("High Card", 4)));

        var record = SaveLoadUpdateData.BuildRecord(result, "me@host", new("Bob", null, "90", "125"));

        // The win amount "25" gains a plus sign. The player whose id is not "me@host" is taken as
        // the opponent.
        Assert.Equal(("u7", "+25", "Victory", "14", "9", "bob@host"),
            (record.unique_BattleID, record.trophyChange, record.resultText, record.myScore, record.oppScore, record.oppPlayerId));
        Assert.Equal(new Dictionary<string, int> { ["puresequence"] = 3, ["trail"] = 1 }, record.myStats);
        Assert.Equal(new Dictionary<string, int> { ["highcard"] = 4 }, record.oppStats);
        Assert.Equal(("Bob", "90", "125"), (record.oppName, record.oppTrophy, record.myTrophy));
    }

    /// <summary>
    /// An amount that is already negative keeps its sign, "0" becomes "+0", and null leaves a bare
    /// "+". A draw of "1" wins over the winner id, as the second row shows with the player named as
    /// winner. An empty winner without a draw reads as a defeat.
    /// </summary>
    [Theory]
    [InlineData("-10", "", "bob@host", "-10", "Defeat")]
    [InlineData("0", "1", "me@host", "+0", "Draw")]
    [InlineData(null, "", "", "+", "Defeat")]
    public void The_result_text_and_win_amount_follow_the_result(string? amount, string draw, string winner, string change, string text)
    {
        var result = new QuarnGameResultStruct { m_winAmount = amount, draw = draw, m_winnerPlayerId = winner };

        var record = SaveLoadUpdateData.BuildRecord(result, "me@host", new("Bob", null, "", ""));

        Assert.Equal((change, text), (record.trophyChange, record.resultText));
    }

    /// <summary>
    /// Sets just the two fields that the order and replacement tests compare.
    /// </summary>
    private static ResultSaveStruct Battle(string id, string resultText = "Victory") =>
        new() { unique_BattleID = id, resultText = resultText };

    private static QuarnGamePlayerStruct Player(string id, string score, params (string Hand, int Count)[] hands)
    {
        var player = new QuarnGamePlayerStruct { m_playerId = id, m_score = score };
        player.cardUsedInfo.AddRange(hands.Select(h => new cardInfoStruct { hand_Name = h.Hand, usedCount = h.Count }));
        return player;
    }
}

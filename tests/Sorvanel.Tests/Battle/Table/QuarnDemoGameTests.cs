/*
 * Builds games straight from table records and checks what the constructor copies, how players are
 * seated and how state words are read. The seat whose id matches the signed-in user becomes the
 * own player and another seat the opponent, so most tests vary the seat list and then ask who is
 * where. Constructing a game also makes it the current instance, which is why each test has its
 * own fixture and disposes it.
 */
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.TestKit.Logging;
using static Sorvanel.Tests.Battle.Table.TableGameFixture;

namespace Sorvanel.Tests.Battle.Table;

public sealed class QuarnDemoGameTests : IDisposable
{
    private readonly TableGameFixture _table = new();

    public void Dispose() => _table.Dispose();

    [Fact]
    public void Construction_copies_the_settings_seats_both_players_and_becomes_the_current_game()
    {
        var record = TableRecord();
        record.elixerRateOvertime = 99999;
        record.overTime = 600;
        record.m_seats[0].cameraAngle = 180;
        record.characterList = [new PlayerSpawnInfo { cardId = "5" }];

        var game = new QuarnDemoGame(record);

        Assert.Same(game, QuarnDemoGame.getInstance());
        // The record's rate of 99999 does not carry over, while the overtime of 600 does.
        Assert.Equal(13, game.elixerRateOvertime);
        Assert.Equal(600, game.overtime);
        Assert.Equal(2, game.getMaxPlayers());
        Assert.Equal(180, game.cameraAngle);
        Assert.Equal(MyJid, game.myPlayer()!.contact.FriendJid!.Str);
        Assert.Equal("Rival", game.OpponentPlayer()!.contact.FriendName);
        Assert.Equal(1, game.opponentIndex);
        Assert.Equal(500, game.OpponentPlayer()!.totalChips);
        Assert.Same(record.characterList[0], game.currnetActiveCharacterList[0]);
        // The list is copied but its entries are shared: adding to the game's list leaves the
        // record's alone, while changing an entry shows in both.
        Assert.NotSame(record.characterList, game.currnetActiveCharacterList);
    }

    /// <summary>
    /// The match is exact, including case and spelling: "tutorail" selects the tutorial state,
    /// while "tutorial", "Game_Started" and null all fall back to TABLECREATED.
    /// </summary>
    [Theory]
    [InlineData("tutorail", QuarnGameState.GAMESTATE_TUTORIAL)]
    [InlineData("tutorial", QuarnGameState.GAMESTATE_TABLECREATED)]
    [InlineData("Game_Started", QuarnGameState.GAMESTATE_TABLECREATED)]
    [InlineData("game_started", QuarnGameState.GAMESTATE_GAME_RUNNING)]
    [InlineData("recalculate_state", QuarnGameState.GAMESTATE_GAME_RUNNING)]
    [InlineData("force_declare_winners", QuarnGameState.GAMESTATE_GAME_RESULT)]
    [InlineData("send_start_time", QuarnGameState.GAMESTATE_GAME_SEND_START_PING)]
    [InlineData("rematch", QuarnGameState.GAMESTATE_GAME_REMATCH)]
    [InlineData("destroy", QuarnGameState.GAMESTATE_GAME_DESTROY)]
    [InlineData(null, QuarnGameState.GAMESTATE_TABLECREATED)]
    public void State_words_map_exactly_to_table_states(string? word, QuarnGameState expected) =>
        Assert.Equal(expected, QuarnDemoGame.getTableStateFromString(word));

    /// <summary>
    /// A piece that is no number keeps its place as 0, so the later values do not shift. Empty text
    /// still counts as one piece and gives a single 0, not an empty array.
    /// </summary>
    [Theory]
    [InlineData("10,x,30", new[] { 10, 0, 30 })]
    [InlineData("", new[] { 0 })]
    public void Health_per_word_score_reads_every_piece_with_zero_for_a_non_number(string text, int[] expected)
    {
        var record = TableRecord();
        record.healhtAccToScrableScore = text;

        Assert.Equal(expected, new QuarnDemoGame(record).healhtAccToScrableScore);
    }

    [Fact]
    public void Garbled_seat_numbers_read_zero_with_a_logged_error()
    {
        var sink = new CapturingLogSink();
        using var capture = sink.Capture();
        var record = TableRecord();
        // A maximum that reads as 0 does not keep the players from being seated, as the opponent
        // is still found below.
        record.m_maxPlayers = "two";
        record.m_seats[1].m_money = "lots";
        record.m_seats[1].m_gems = "";

        var game = new QuarnDemoGame(record);

        Assert.Equal(0, game.getMaxPlayers());
        Assert.Equal(0, game.OpponentPlayer()!.totalChips);
        Assert.Equal(0, game.OpponentPlayer()!.totalGems);
        Assert.True(sink.Contains(LogLevel.Error, "\"lots\""));
    }

    [Fact]
    public void Without_a_seat_for_the_user_there_is_no_own_player_even_with_someone_at_seat_zero()
    {
        var game = new QuarnDemoGame(TableRecord(seats: [Seat(0, OpponentJid, "Rival")]));

        Assert.Null(game.myPlayer());
        // Index 0 is also the answer when the user has no seat, so it cannot tell the two cases
        // apart; myPlayer returning null can.
        Assert.Equal(0, game.getMyIndex());
        Assert.Equal(0, game.cameraAngle);
        Assert.NotNull(game.getPlayerAtIndex(0));
    }

    [Fact]
    public void A_later_seat_replaces_the_earlier_one_and_the_opponent_follows_the_last_placed()
    {
        // Two seats share index 1: the third player takes the rival's place, so the count stays at
        // 2 and the opponent is the newcomer.
        var game = new QuarnDemoGame(TableRecord(seats: [Seat(0, MyJid, "Me"), Seat(1, OpponentJid, "Rival"), Seat(1, "3@host", "Third")]));

        Assert.Equal(2, game.getPlayerCount());
        Assert.Equal("Third", game.getPlayerAtIndex(1)!.contact.FriendName);
        Assert.Same(game.getPlayerAtIndex(1), game.OpponentPlayer());
    }

    [Fact]
    public void A_player_who_stood_up_watches_and_is_taken_back_when_seated_again()
    {
        var game = new QuarnDemoGame(TableRecord());
        var me = game.myPlayer()!;

        Assert.True(game.playerStandUpAtIndex(0));
        // The seat is already empty the second time, so there is nobody to stand up.
        Assert.False(game.playerStandUpAtIndex(0));
        // Standing up takes the player out of the active lookup only; the lookup over all players
        // still finds the same object.
        Assert.Same(me, game.getPlayerForJabberIdFromAll(new Sorvanel.Xmpp.Jid(MyJid)));
        Assert.Null(game.getPlayerForJabberIdFromActive(MyJid));
        Assert.Null(game.getPlayerForJabberIdFromActive(""));

        // The user comes back at another seat. The same player object must return from the
        // watchers, keeping its state, and the own index must move from 0 to 1.
        game.createAndAddPlayerInGameWithInfo(Seat(1, MyJid, "Me"));

        Assert.Same(me, game.myPlayer());
        Assert.Empty(game.watchingPlayers);
        Assert.Equal(1, game.getMyIndex());
    }

    [Fact]
    public void A_seated_stranger_gets_a_fresh_contact_and_a_picture_fetch_while_a_stored_picture_is_used_at_once()
    {
        var folder = Directory.CreateTempSubdirectory("sorvanel-table-").FullName;
        var previous = AppData.AVATAR_DIRECTORY;
        // The avatar directory is static, so it points to a temporary folder only for this test
        // and is put back in the finally block.
        AppData.AVATAR_DIRECTORY = folder;
        try
        {
            // A stored picture is found by the part of the id before the @, the same part that
            // gives "3" as the friend id of "3@host/x" below.
            File.WriteAllBytes(Path.Combine(folder, "2.png"), [7, 7]);
            var noUrl = Seat(2, "3@host/x", "Nobody");
            noUrl.m_playerImageUrl = "";

            var game = new QuarnDemoGame(TableRecord(seats: [Seat(0, MyJid, "Me"), Seat(1, OpponentJid, "Rival"), noUrl]));

            Assert.Equal([7, 7], game.getPlayerAtIndex(1)!.contact.AvatarImage);
            Assert.Equal(Gender.Unknown, game.getPlayerAtIndex(2)!.contact.Gender);
            Assert.Equal("3", game.getPlayerAtIndex(2)!.contact.FriendId);
            // The fetch is queued under the full id, even with an empty picture address. The queue
            // is static and may hold other requests, so only presence is checked.
            Assert.Contains("3@host/x", VCardManager.Queue.Select(r => r.UserId));
        }
        finally
        {
            AppData.AVATAR_DIRECTORY = previous;
            Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Feeds server messages to the table bridge and checks what they do to the current game, the
 * bridge's events and the animation records kept by the fixture. The game is reached through the
 * static QuarnDemoGame.getInstance, so the tests open tables through the fixture and then look at
 * which instance is current. Several tests send a message that must be dropped next to one that
 * must get through, to show that the check in between decides.
 */
using System.ComponentModel;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Model;
using Sorvanel.TestKit.Logging;
using Sorvanel.Xmpp;
using static Sorvanel.Tests.Battle.Table.TableGameFixture;
using Code = Sorvanel.Battle.Table.QuarnGameAnimationEvent;

namespace Sorvanel.Tests.Battle.Table;

public sealed class AppDelegateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so no
    /// test sees another's table.
    /// </summary>
    private readonly TableGameFixture _table = new();

    public void Dispose() => _table.Dispose();

    [Fact]
    public void Table_information_creates_and_shows_a_new_game_that_replaces_the_old_without_sending_its_queue()
    {
        var shown = 0;
        _table.Bridge.OnShowGameTable += (_, _) => shown++;
        var first = _table.Open();
        first.leaveTable();
        // This request is still waiting when the second table opens, and it must vanish with the
        // first game: only the leave shows up among the sent operations.
        first.SendPlayAgain();

        var second = _table.Open();

        Assert.NotSame(first, second);
        Assert.Same(second, QuarnDemoGame.getInstance());
        Assert.Equal(2, shown);
        Assert.Equal(["leaveTable"], _table.SentOperations);
    }

    [Theory]
    [InlineData("oppleft", true, null)]
    [InlineData("timeout", false, "timeout")]
    [InlineData("", false, "")]
    public void A_kill_seat_update_closes_the_table_and_only_oppleft_stays_in_the_battle_scene(
        string message, bool opponentLeft, string? hidden)
    {
        _table.Open();
        string? leftWith = null;
        string? hiddenWith = null;
        _table.Bridge.OnOpponentLeft += (_, e) => leftWith = e.data_;
        _table.Bridge.OnHideGameTable += (_, e) => hiddenWith = e.data_;
        var seat = Seat(1, OpponentJid, "Rival");
        seat.m_killMessage = message;

        _table.Bridge.OnTableSeatUpdateReceived(TableId, seat, kill: true);

        Assert.Equal(opponentLeft ? message : null, leftWith);
        // Null means the event never came, so the row with an empty message shows that hiding is
        // announced even without a reason.
        Assert.Equal(hidden, hiddenWith);
        // Both outcomes record the same code and clear the current game; only the event raised
        // differs.
        Assert.Equal([Code.HIDE_GAME_TABLE], _table.Codes);
        Assert.Null(QuarnDemoGame.getInstance());
    }

    [Fact]
    public void Seat_updates_for_another_table_are_dropped_and_a_join_seats_the_player()
    {
        var game = _table.Open();
        var sink = new CapturingLogSink();
        using var capture = sink.Capture();
        var join = Seat(2, "3@host", "Third");
        join.m_event = "join";

        // The kill flag is set on purpose: if the table id were not compared first, this update
        // would close the open table.
        _table.Bridge.OnTableSeatUpdateReceived("other@games.host", join, kill: true);
        Assert.Same(game, QuarnDemoGame.getInstance());
        Assert.True(sink.Contains(LogLevel.Message, "TableId donot match. Jid do not match"));

        _table.Bridge.OnTableSeatUpdateReceived(TableId, join, kill: false);
        Assert.Equal("Third", game.getPlayerAtIndex(2)!.contact.FriendName);
        // A single record proves that the update for the other table left none behind.
        Assert.Equal([(Code.ANIMATE_TABLE_UPDATE_RECEIVED, (object?)join, false)], _table.Records);
    }

    [Fact]
    public void A_wallet_push_updates_every_value_of_the_user_in_order_and_a_bad_number_keeps_the_old_value()
    {
        var user = _table.Hub.CurrentUser!;
        // Set before the handler below is attached, so this change does not appear among the
        // notices.
        user.Gems = 77;
        var notices = new List<string?>();
        ((INotifyPropertyChanged)user).PropertyChanged += (_, e) => notices.Add(e.PropertyName);
        string? moneyNotice = null;
        _table.Bridge.OnPlayerMoneyUpdateNotification += (_, e) => moneyNotice = e.data_;
        var push = new PlayerInfoData
        {
            money = "1200", gems = "many", trophies = "30", level = "4", maxLevel = "21", totalGame = "9", winGame = "5",
            winStreak = "2", sixLetterWords = "1", totalWinnings = "800", challengeWin = "3", currentEnergy = "4",
            maxEnergy = "5", timeRemaining = "00:10", nextEnergyTime = "00:20", videoEnergy = true, nextLevel = 5, message = "",
        };

        _table.Bridge.OnPlayerUpdateMoneyReceived(push);

        Assert.Null(moneyNotice);
        // Gems is announced even though "many" is not a number; the value just stays at 77. The
        // comparison covers the order too, so moving one assignment in the handler breaks it.
        Assert.Equal(
            ["Money", "TotalAmrit", "Trophies", "Gems", "Level", "MaxLevel", "NextLevel", "NextLevelMoney", "CurrentLevel",
             "CurrentLevelMoney", "TotalGame", "WinGame", "WinStreak", "sixLetterWords", "TotalWinnings", "ChallengeWin",
             "CurrentEnergy", "MaxEnergy", "VideoEnergy", "VideoChips", "EnergyTime", "NextEnergyTime"],
            notices);
        Assert.Equal(1200, user.Money);
        Assert.Equal(77, user.Gems);
        Assert.Equal(4, user.Level);
        Assert.Equal(800, user.TotalWinnings);
        Assert.Equal("00:20", user.NextEnergyTime);

        // The same push with a message now raises the money notice, which the empty message above
        // did not.
        push.message = "You won a chest";
        _table.Bridge.OnPlayerUpdateMoneyReceived(push);
        Assert.Equal("You won a chest", moneyNotice);
    }

    [Fact]
    public void A_chat_line_nobody_keeps_from_a_stranger_is_announced_and_a_kept_one_goes_no_further()
    {
        var notices = new List<string>();
        _table.Bridge.OnShowMessageNotification += (_, e) => notices.Add(e.data_);

        _table.Bridge.OnMessageReceived(new Jid("9@host"), "hi", MessageReceivedType.CHAT_MESSAGE, false);
        // A subscriber marks the line as kept by setting the flag carried in the event, and that
        // stops the announcement. The first line was sent before anyone subscribed, so it was
        // announced.
        _table.Bridge.OnChatMessageReceived += (_, e) => e.data5_.Value = true;
        _table.Bridge.OnMessageReceived(new Jid("9@host"), "again", MessageReceivedType.CHAT_MESSAGE, false);

        Assert.Equal(["Someone says: hi"], notices);
    }

    [Fact]
    public void Results_without_a_table_game_or_for_a_replaced_table_are_dropped()
    {
        // With no table open the result has nowhere to go, and handling it must not create a game.
        _table.Bridge.OnPlayerSpawnSuccess(new PlayerSpawnInfo());
        Assert.Null(QuarnDemoGame.getInstance());

        var old = _table.Open();
        old.sendPlayerSpawn(new PlayerSpawnInfo { cardId = "1001" });
        var fresh = _table.Open();
        // The request came from the old game but the answer arrives once the fresh one is current,
        // so it must not use up a card of the new hand.
        _table.Bridge.OnPlayerSpawnSuccess(new PlayerSpawnInfo { alphabetsIndexList = [1] });

        Assert.Empty(fresh.m_incomingNetworkEventArray);
        Assert.Empty(_table.Records);
        Assert.Equal(CardsDealt, fresh.myPlayer()!.CardSequenceList.Count);
    }

    [Fact]
    public void A_wallet_push_and_a_table_money_update_reach_only_the_local_player()
    {
        var game = _table.Open();

        // The amount is added to the chips held rather than replacing them, hence 750 and not 250
        // below. The opponent's update and the "NaN" one change nothing and leave no record.
        _table.Bridge.handleTablePlayerMoneyUpdateReceived(TableId, "1@host", "250");
        _table.Bridge.handleTablePlayerMoneyUpdateReceived(TableId, "2@host", "999");
        _table.Bridge.handleTablePlayerMoneyUpdateReceived(TableId, "1@host", "NaN");

        Assert.Equal(750, game.myPlayer()!.totalChips);
        Assert.Equal(500, game.OpponentPlayer()!.totalChips);
        Assert.Equal([(Code.ANIMATE_TABLE_PLAYER_MONEY_UPDATE_RECEIVED, (object?)"250", false)], _table.Records);
    }
}

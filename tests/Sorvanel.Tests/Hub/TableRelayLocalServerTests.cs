/*
 * Follows whole matches from the app's side: joining, spawning, result, rematch, leaving, coming
 * back after a lost connection, and a table closed by a seat update. LocalServerMatch provides the
 * server, the app and the stepping. The tests act through the hub, the buttons and the server's
 * fault control, and wait for a visible state before each next action, since the steps build on
 * one another. The table, the battle and the hub are read anew after a rematch or a new login
 * instead of being kept.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.LocalServer.Tables;
using Sorvanel.LocalServer.Testing;
using Sorvanel.Hub;
using Sorvanel.Model.History;
using Sorvanel.Shell;
using Sorvanel.Model;
using Sorvanel.Tests.BattleScreen;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.Hub;

/// <summary>A match through the hub's table relay, the table model and the battle scene, against the local game server.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class TableRelayLocalServerTests
{
    // A short battle, so that the result comes within a few hundred frames.
    private static readonly TableSettings ShortBattle = LocalServerMatch.Quick with { GameTicks = 150, OvertimeTicks = 30, ReportGrace = TimeSpan.FromSeconds(2) };

    [Fact]
    public async Task A_public_match_runs_from_join_through_spawns_both_ways_to_the_result_kept_in_the_history_then_a_rematch_and_leaving()
    {
        await using var match = new LocalServerMatch(ShortBattle);
        var joined = 0;
        match.Hub.OnJoinPublicTableSuccess += (_, _) => joined++;
        var table = match.JoinPublicMatch();
        var tableId = table.tableId;
        Assert.Equal((1, 2, true), (joined, table.activePlayers.Count, match.Hub.isActiveTableReceived));
        // The name is noted while the battle is on, to be compared with the history entry after
        // the result.
        var opponent = match.Battle!.opponentGameInfo!.contact!.FriendName;

        // Tick 40 of a battle of 150 leaves both sides time to get a unit onto the field.
        match.StepToTick(40);
        match.DeployWord();
        match.StepUntil(() => match.Battle!.playerList.Any(u => u.IsMe), "the user's unit is on the field");
        match.StepUntil(() => match.Battle!.playerList.Any(u => !u.IsMe), "the bot's unit is on the field");

        var result = match.StepToResult();
        Assert.Equal(tableId, result.m_tableId);
        // Loading the user's own history file means that the entry checked next is one that was
        // really saved.
        SaveLoadUpdateData.Load(SaveLoadUpdateData.HistoryFileName(match.Hub.CurrentUser!.FriendId)!);
        Assert.Equal(opponent, Assert.Single(SaveLoadUpdateData.savedResultData).oppName);

        // The bot takes the rematch: the same table starts again.
        match.App.Engine.Tap(match.Screen!.Hud.RematchButton);
        match.StepUntil(() => match.Table?.getGameState() == QuarnGameState.GAMESTATE_GAME_REMATCH, "the rematch table arrives");
        match.StepToBattle("the rematch starts");
        // The rematch keeps the table's id but raises the join event again, so the count is now 2.
        Assert.Equal((tableId, 2), (match.Table!.tableId, joined));

        var left = 0;
        match.Hub.OnHandleLeaveTableSuccess += (_, _) => left++;
        match.Hub.leaveTable(tableId);
        // Leaving is complete only when all three hold: the success event came once, the table is
        // gone and the lobby scene is active.
        match.StepUntil(() => left == 1 && match.Table is null && match.App.ActiveScene == MainApplication.LobbySceneName, "the user leaves for the lobby");
    }

    [Fact]
    public async Task After_a_dropped_connection_the_user_logs_in_again_and_rejoins_the_running_match()
    {
        // The long timeout keeps the user's absence from running it out before the rejoin.
        await using var match = new LocalServerMatch(LocalServerMatch.Quick with { VanishTimeout = TimeSpan.FromMinutes(10) });
        var tableId = match.JoinPublicMatch().tableId;
        match.StepToTick(30);
        var rejoined = new List<(string Table, bool Rejoin)>();

        match.Server.Controls.SetFault(ConnectionFault.CloseAtOnce);
        match.StepUntil(() => match.App.Dialogs?.ShownDialog?.dialogType_ == DialogType.NO_INTERNET_IN_GAME, "the battle shows the lost connection");
        // The fault is lifted only after the dialog shows. Lifted earlier, the loss might go
        // unnoticed; left on, the new login could not connect.
        match.Server.Controls.SetFault(ConnectionFault.None);
        match.App.Engine.Tap(match.App.DialogButton(DialogButtonType.OK));

        // The way back to the lobby logs in again, finds the running table and rejoins it.
        match.App.Shell!.checkIfSwitchToMainScene(false, true);
        match.StepUntil(() => MainApp.m_mainApp is { } hub && hub.IsLoggedIn(), "the user logs in again");
        // The handler goes on the hub found after the new login, and before the steps in which the
        // rejoin arrives, so the event is not missed.
        MainApp.m_mainApp!.OnRejoinTableSuccess += (_, e) => rejoined.Add((e.data1_.Str, e.data2_));
        match.StepToBattle("the match runs again after the rejoin");

        Assert.Equal([(tableId, true)], rejoined);
        Assert.Equal(tableId, match.Table!.tableId);
        // Twenty ticks more from this point show that the simulation moves on after the rejoin,
        // and that the battle is not merely displayed.
        var tick = match.Battle!.lastSimulationDT;
        match.StepToTick(tick + 20);
    }

    [Fact]
    public async Task A_seat_update_that_destroys_the_table_is_heard_while_the_table_is_still_open()
    {
        await using var match = new LocalServerMatch();
        var table = match.JoinPublicMatch();
        var heard = new List<(bool Destroy, bool TableOpen)>();
        // Whether the table is open is recorded inside the handler, at the moment of the event; by
        // the end of the test it is closed, and looking then would tell nothing about the order.
        match.Hub.OnHandleTableSeatUpdateReceived += (_, e) => heard.Add((e.data3_, QuarnDemoGame.getInstance() is not null));
        // Seats are numbered 1 and 2, so this picks the one that is not the user's.
        var seat = new SeatInfoStruct { m_index = table.myIndex == 1 ? 2 : 1 };

        // The message goes straight into the hub's queue without the server taking part; its last
        // value, true, is the destroy flag that the handler receives as data3_.
        match.Hub.BeginInvoke(CallbackMessages.MSG_TABLE_SEAT_UPDATE_RECEIVED, table.tableId, seat, true);
        match.StepUntil(() => heard.Count == 1, "the seat update is handled");

        Assert.Equal([(true, true)], heard);
        Assert.Null(QuarnDemoGame.getInstance());
    }

}

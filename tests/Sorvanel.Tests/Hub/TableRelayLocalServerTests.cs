using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.LocalServer.Tables;
using Sorvanel.Model.History;
using Sorvanel.Shell;
using Sorvanel.Tests.BattleScreen;
using Sorvanel.Tests.Shell;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.Hub;

/// <summary>A match through the hub's table relay, the table model and the battle scene, against the local game server.</summary>
[Collection(ShellCollection.Name)]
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
        var opponent = match.Battle!.opponentGameInfo!.contact!.FriendName;

        match.StepToTick(40);
        match.DeployWord();
        match.StepUntil(() => match.Battle!.playerList.Any(u => u.IsMe), "the user's unit is on the field");
        match.StepUntil(() => match.Battle!.playerList.Any(u => !u.IsMe), "the bot's unit is on the field");

        var result = match.StepToResult();
        Assert.Equal(tableId, result.m_tableId);
        SaveLoadUpdateData.Load(SaveLoadUpdateData.HistoryFileName(match.Hub.CurrentUser!.FriendId)!);
        Assert.Equal(opponent, Assert.Single(SaveLoadUpdateData.savedResultData).oppName);

        // The bot takes the rematch: the same table starts again.
        match.App.Engine.Tap(match.Screen!.Hud.RematchButton);
        match.StepUntil(() => match.Table?.getGameState() == QuarnGameState.GAMESTATE_GAME_REMATCH, "the rematch table arrives");
        match.StepToBattle("the rematch starts");
        Assert.Equal((tableId, 2), (match.Table!.tableId, joined));

        var left = 0;
        match.Hub.OnHandleLeaveTableSuccess += (_, _) => left++;
        match.Hub.leaveTable(tableId);
        match.StepUntil(() => left == 1 && match.Table is null && match.App.ActiveScene == MainApplication.LobbySceneName, "the user leaves for the lobby");
    }
}

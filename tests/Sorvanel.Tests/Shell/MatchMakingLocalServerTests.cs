/*
 * Takes the app from the lobby into matches on the local game server, calling the screens'
 * handlers directly instead of tapping. The first test cancels a public search, then lets a second
 * one run on to a bot's match and leaves it. The second test has another client open a private
 * table, which the app joins by invite code. StepUntil waits for answers from the server, while
 * Step with a time span moves past the server's match wait.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.BattleScreen;

namespace Sorvanel.Tests.Shell;

/// <summary>The way from the lobby into a match and back, against the local game server.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class MatchMakingLocalServerTests
{
    [Fact]
    public async Task Public_match_making_goes_from_the_lobby_to_the_battle_and_back_after_one_cancel_on_the_way()
    {
        // Long enough a wait for a second player that the cancel comes first.
        await using var match = new LocalServerMatch(LocalServerMatch.Quick with { MatchWait = TimeSpan.FromSeconds(30) });
        match.StepToLobbyScene();
        match.StepUntil(() => match.Hub.CurrentUser!.CurrentEnergy > 0, "the wallet push gives the energy a match takes");
        var center = match.App.Shell!.centerPanel!;

        center.onBattleBtnClicked(5);
        match.StepUntil(() => match.App.Shell!.getMatchMakingScreen() is { gameObject.activeInHierarchy: true }, "match making shows");
        var screen = match.App.Shell!.getMatchMakingScreen()!;
        // Both presses count as requests, though the screen closes only once.
        screen.OnCancelButtonClick();
        screen.OnCancelButtonClick();
        match.StepUntil(() => !screen.gameObject.activeSelf, "the cancel closes match making");
        Assert.Equal(2, match.Hub.SentRequests.Count(r => r.Operation == nameof(MainApp.CancelJoinTable)));
        match.StepToLobbyScene();
        // 40 seconds outlast the 30-second MatchWait, so a search that had survived the cancel
        // would have brought a table by now.
        match.Step(TimeSpan.FromSeconds(40));
        Assert.Null(match.Table);

        match.App.Shell!.centerPanel!.onBattleBtnClicked(5);
        // One second past MatchWait, with no second player come, the search ends in a match with
        // the bot.
        match.Step(TimeSpan.FromSeconds(31));
        match.StepToBattle("the bot's match starts");

        match.Hub.leaveTable(match.Table!.tableId);
        match.StepToLobbyScene();
        Assert.Null(match.Table);
    }

    [Fact]
    public async Task A_second_client_opens_a_private_table_and_the_user_joins_it_by_its_code()
    {
        await using var match = new LocalServerMatch();
        match.StepToLobbyScene();
        using var friend = new BarePlayer(match, "device-friend-by-code");
        // Asynchronous continuations keep the rest of the test from running inside the client's
        // event handler, and TrySetResult lets a repeated event pass without an exception.
        var created = new TaskCompletionSource<TableData>(TaskCreationOptions.RunContinuationsAsynchronously);
        var seated = new TaskCompletionSource<QuarnGameTableInfoStruct>(TaskCreationOptions.RunContinuationsAsynchronously);
        friend.Game.OnCreatePriveteTableSuccess += (_, e) => created.TrySetResult(e.data_);
        friend.Game.OnTableInformationReceived += (_, e) => seated.TrySetResult(e.data_);
        Assert.True(friend.Game.CreateQuarnGameTable(new TableData(), MainApp.PlatformText, AppData.VERSION));
        // Frames are stepped until the table is made, so the await below only unwraps a finished
        // result and does not leave the app standing still.
        match.StepUntil(() => created.Task.IsCompleted, "the friend's private table is made");
        var table = await created.Task;

        // The lobby's join panel, reached without its popup host, which stands only once the whole lobby shows.
        var join = Sorvanel.Engine.Scenes.EngineObject.FindObjectOfType<JoinTableScreen>(includeInactive: true)!;
        // The join has to succeed in spite of the blanks around the code.
        join.inputfield!.text = " " + table.inviteCode + " ";
        join.OnJoinButtonClicked();
        match.StepToBattle("the match at the friend's table starts");

        Assert.Equal(table.tableId_, match.Table!.tableId);
        match.StepUntil(() => seated.Task.IsCompleted, "the friend hears the table");
        var seats = (await seated.Task).m_seats.Select(s => s.m_playerJid);
        // Both lists are sorted the same way, so the test does not depend on who sits in which
        // seat.
        Assert.Equal(new[] { match.Me, friend.Account }.Order(StringComparer.Ordinal), seats.Order(StringComparer.Ordinal));
    }
}

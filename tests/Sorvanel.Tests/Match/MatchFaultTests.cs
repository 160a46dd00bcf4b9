using Sorvanel.Battle;
using Sorvanel.Hub;
using Sorvanel.LocalServer.Testing;
using Sorvanel.Model.History;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.BattleScreen;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Match;

/// <summary>A connection that drops, stalls or goes half-open during a public match, against the local server.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class MatchFaultTests
{
    public enum When { Start, Middle, End }

    [Theory]
    [InlineData(ConnectionFault.CloseAtOnce, When.Start)]
    [InlineData(ConnectionFault.CloseAtOnce, When.Middle)]
    [InlineData(ConnectionFault.CloseAtOnce, When.End)]
    [InlineData(ConnectionFault.Stall, When.Start)]
    [InlineData(ConnectionFault.Stall, When.Middle)]
    [InlineData(ConnectionFault.Stall, When.End)]
    [InlineData(ConnectionFault.StopReading, When.Start)]
    [InlineData(ConnectionFault.StopReading, When.Middle)]
    [InlineData(ConnectionFault.StopReading, When.End)]
    public async Task A_fault_during_a_match_is_noticed_the_dialog_shows_and_retry_rejoins_with_the_result_counted_once(ConnectionFault fault, When when)
    {
        // Scores never end it early, so that the end is the last ticks of regular time; a tie plays on into overtime.
        var settings = LocalServerMatch.Quick with { ScoreDiffForGameOver = 100_000, GameTicks = 900, OvertimeTicks = 30, ReportGrace = TimeSpan.FromSeconds(2), VanishTimeout = TimeSpan.FromMinutes(10) };
        await using var match = new LocalServerMatch(settings);
        var account = match.Me.Split('@')[0];
        var before = match.Server.Store.Find(account)!.Record;
        var tableId = match.JoinPublicMatch().tableId;
        StepFast(match, () => match.Battle!.lastSimulationDT >= (when switch { When.Start => 2, When.Middle => 450, _ => 890 }), "the fault's moment");

        var faultAt = match.ServerClock.GetUtcNow();
        match.Server.Controls.SetFault(fault);
        StepFast(match, () => match.App.Dialogs?.ShownDialog is not null, "a dialog shows the lost connection");
        var noticed = match.ServerClock.GetUtcNow() - faultAt;
        var dialog = match.App.Dialogs!.ShownDialog!.dialogType_;
        match.Server.Controls.SetFault(ConnectionFault.None);
        Assert.Equal(DialogType.NO_INTERNET_IN_GAME, dialog);
        Assert.InRange(noticed, TimeSpan.Zero, NoticeWindow(fault));

        match.App.Engine.Tap(match.App.DialogButton(DialogButtonType.RETRY));
        match.StepUntil(() => match.App.ActiveScene == MainApplication.BattleSceneName && match.Table?.tableId == tableId && MainApp.m_mainApp!.IsLoggedIn(),
            "the user is back at the table");
        StepFast(match, () => match.Battle?.gameState == GameState.RESULT && match.Screen?.shownResult?.m_tableId == tableId, "the result screen shows");

        var after = match.Server.Store.Find(account)!.Record;
        Assert.Equal(before.Matches + 1, after.Matches);
        SaveLoadUpdateData.Load(SaveLoadUpdateData.HistoryFileName(MainApp.m_mainApp!.CurrentUser!.FriendId)!);
        Assert.Single(SaveLoadUpdateData.savedResultData);
    }

    /// <summary>A closed socket is seen within a few frames (the reader thread runs in real time beside the stepped frames); a silent one only by the keep-alive: an unawaited ping, then an awaited one, each up to a time-out poll late.</summary>
    private static TimeSpan NoticeWindow(ConnectionFault fault) => fault == ConnectionFault.CloseAtOnce
        ? 10 * Frame
        : 2 * (TimeSpan.FromSeconds(PeriodicPingOutTask.ReplyWindowSeconds) + TimeSpan.FromMilliseconds(Jabber.PollIntervalMs)) + Frame;

    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(0.5);

    // Long frames, so that a minute of watchdog time takes a hundred and twenty of them.
    private static void StepFast(LocalServerMatch match, Func<bool> condition, string because) => match.Run.StepUntil(condition, because, seconds: Frame.TotalSeconds);
}

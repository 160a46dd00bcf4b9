/*
 * Checks the achievements and tournament screens against a local game server without playing a
 * match, by writing the progress straight into the server's store. Both tests then ask the hub for
 * fresh data, wait until it has arrived, and only after that open or reopen the screen. A claim
 * travels the other way, from the button through the hub to the server, and its effect is finally
 * read from the store.
 */
using Sorvanel.Model;
using Sorvanel.Screens;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.Screens;

/// <summary>The achievements and tournament screens opened from the lobby and filled from the local game server.</summary>
public sealed class ProgressScreensServerTests
{
    [Fact]
    public async Task An_achievement_completed_on_the_server_is_claimed_from_its_row_and_the_back_key_closes_the_panel()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLobby();
        // Only the server's record changes here. The hub has to ask for the data again, and the
        // wait below ends when its own copy says "unlocked".
        run.Server.Store.Change(hub.CurrentUser!.FriendJid!.Node!, null, a => a.Achievements["2"] = "unlocked");
        hub.OnGetAchievementData();
        run.StepUntil(() => hub.getAchievementData().Any(a => a.id == "2" && a.status == "unlocked"), "the achievements arrive");

        run.App.Shell!.centerPanel!.OnAchievementButtonClicked();
        run.App.Engine.StepFrames(2);
        var panel = SubScreenPopUps.Instance!.AchivementScreen!.GetComponent<AchievementScript>()!;
        var rows = panel.achieveContent;
        Assert.Equal(4, rows.Count);
        var row = rows.Single(r => r.achieveID == "2");
        Assert.True(row.claimBtn!.interactable);
        // A row that cannot be claimed may hide its button or show it disabled; it fails only if
        // the button is both visible and interactable.
        Assert.All(rows.Where(r => r != row), r => Assert.False(r.claimBtn!.gameObject.activeSelf && r.claimBtn.interactable));

        row.claimBtn!.onClick.Invoke();
        // The hub's copy changes with the server's answer, and one more frame passes before the
        // row is read. The stored status checked afterwards shows that the server kept the claim
        // and not just the screen.
        run.StepUntil(() => hub.getAchievementData().Single(a => a.id == "2").status == "claimed", "the claim is answered");
        run.App.Engine.StepFrames(1);
        Assert.Equal("claimed", row.clameText!.text);
        Assert.False(row.claimBtn!.interactable);
        Assert.Equal("claimed", run.Server.Store.Find(hub.CurrentUser.FriendJid.Node!)!.Achievements["2"]);

        run.App.Engine.Input.PressBack();
        run.App.Engine.StepFrames(2);
        Assert.False(SubScreenPopUps.Instance!.IsAnyPopUpActive());
    }

    [Fact]
    public async Task The_servers_tournament_is_joined_from_the_lobby_its_run_shown_and_its_prize_claimed()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLobby();
        run.StepUntil(() => hub.tournamentInfo is { Count: 1 }, "the tournament list arrives");

        run.App.Shell!.centerPanel!.OnTournamentClicked();
        run.App.Engine.StepFrames(2);
        var panel = TournamentController.Instance!;
        var tile = Assert.Single(panel.parentScreen!.scrollRect!.content!.GetComponentsInChildren<TournamentInfo>());
        Assert.Equal(("Weekly Cup", "100"), (tile.tournamentNameText!.text, tile.joinFeeText!.text));

        tile.joinBtn!.onClick.Invoke();
        run.StepUntil(() => panel.tournamentEnterScreenScript is { isActiveAndEnabled: true }, "the join is answered and the run shows");
        var progress = panel.tournamentEnterScreenScript!;
        // The join has to change the hub's own entry too, and not merely bring up the progress
        // screen.
        Assert.Equal(TournamentStateEnum.IN_PROGRESS, hub.tournamentInfo![0].tournamentState);
        Assert.Equal("Win Progress :0 / 3", progress.progressText!.text);

        // Three wins as finished tournament matches leave them on the server; the list read again carries them.
        var account = hub.CurrentUser!.FriendJid!.Node!;
        run.Server.Store.Change(account, null, a => a.Tournament = a.Tournament! with { Wins = 3 });
        // The answer to GetTournamentList comes later, and nothing in the old list would tell that
        // it has arrived. A different list object does, so the old reference must be taken before
        // the request.
        var before = hub.tournamentInfo;
        hub.GetTournamentList();
        run.StepUntil(() => !ReferenceEquals(hub.tournamentInfo, before), "the list is read again");
        // The panel was filled when the run stood at 0 wins, so it is closed and opened again
        // before "3 / 3" can be expected.
        run.App.Engine.Input.PressBack();
        run.App.Engine.StepFrames(2);
        run.App.Shell.centerPanel!.OnTournamentClicked();
        run.App.Engine.StepSeconds(1);
        progress = TournamentController.Instance!.tournamentEnterScreenScript!;
        Assert.Equal("Win Progress :3 / 3", progress.progressText!.text);
        Assert.True(progress.claimBtn!.gameObject.activeSelf);

        progress.claimBtn.onClick.Invoke();
        // The panel closes itself once the prize is granted. The missing record checked next shows
        // that the run has ended on the server as well.
        run.StepUntil(() => !TournamentController.Instance!.gameObject.activeSelf, "the prize is granted");
        Assert.Null(run.Server.Store.Find(account)!.Tournament);
    }
}

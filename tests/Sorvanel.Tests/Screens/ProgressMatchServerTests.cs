/*
 * Plays matches through the app against a local game server and checks what the tournament,
 * battle-history, achievement and profile screens show afterwards. Each test builds its own
 * LocalServerMatch and moves time itself, waiting with StepUntil for the server's answers before
 * it reads a screen. PlayAgainstLeaver gives the app's user a win by letting a second player join
 * and leave, and in three of the tests LeaveForLobby then brings the app home before a lobby popup
 * is opened. Account data is read or changed straight in the server's store. The class sits in a
 * named collection, so xUnit does not run it in parallel with others of that collection.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Screens;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.BattleScreen;

namespace Sorvanel.Tests.Screens;

/// <summary>The tournament and battle-history screens after matches played through the app against the local game server.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class ProgressMatchServerTests
{
    [Fact]
    public async Task A_tournament_match_started_from_the_progress_screen_is_counted_and_the_prize_it_completes_is_claimed()
    {
        await using var match = new LocalServerMatch(LocalServerMatch.ShortBattle);
        match.Run.StepToLobby();
        var hub = match.Hub;
        // The list arrives some time after the lobby is up, and the panel opened next needs its
        // one entry to build the tile.
        match.StepUntil(() => hub.tournamentInfo is { Count: 1 }, "the tournament list arrives");
        match.App.Shell!.centerPanel!.OnTournamentClicked();
        match.App.Engine.StepFrames(2);
        var tile = Assert.Single(TournamentController.Instance!.parentScreen!.scrollRect!.content!.GetComponentsInChildren<TournamentInfo>());
        tile.joinBtn!.onClick.Invoke();
        // The pattern waits for text as well as for an active screen, because the progress line is
        // compared straight afterwards and could otherwise still be empty.
        match.StepUntil(() => TournamentController.Instance!.tournamentEnterScreenScript is { isActiveAndEnabled: true, progressText.text.Length: > 0 }, "the join is answered and the run shows");
        var progress = TournamentController.Instance!.tournamentEnterScreenScript!;
        Assert.Equal("Win Progress :0 / 3", progress.progressText!.text);

        // Two wins already on the server: the one played here completes the run.
        var account = hub.CurrentUser!.FriendJid!.Node!;
        // This has to follow the join, as the with expression needs an existing tournament record
        // to copy. The 2 stored wins and the one played below make the 3 of 3.
        match.Server.Store.Change(account, null, a => a.Tournament = a.Tournament! with { Wins = 2 });
        using var other = new BarePlayer(match, "device-tournament-opponent");
        // The join step passed in is the progress screen's own battle button, so the match starts
        // as a tournament match and its win counts for the run.
        PlayAgainstLeaver(match, other, () => progress.battleButton!.onClick.Invoke());

        // The server closes a tournament table with its result; the app goes back to the lobby on its own.
        match.StepUntil(() => hub.tournamentInfo![0].tournamentState == TournamentStateEnum.TO_BE_CLAIM && match.Table is null, "the result counts the win");
        Assert.Equal((3, 0), (hub.tournamentInfo![0].winCount, hub.tournamentInfo[0].looseCount));
        match.Run.StepToLobby();

        match.App.Shell.centerPanel!.OnTournamentClicked();
        match.App.Engine.StepSeconds(1);
        // The screen is fetched again after reopening, so the checks read the one the controller
        // holds now and not a reference kept from before the match.
        progress = TournamentController.Instance!.tournamentEnterScreenScript!;
        // The 6 common cards read here must agree with the "6 common" in the prize details opened
        // below.
        Assert.Equal(("Win Progress :3 / 3", "3", "6"), (progress.progressText!.text, progress.winText!.text, progress.commonCardText!.text));
        Assert.True(progress.claimBtn!.gameObject.activeSelf);
        progress.OnCardInfoClicked();
        match.App.Engine.StepFrames(1);
        Assert.Equal("6 common", progress.prizeInfo!.commonCountText!.text);

        progress.claimBtn.onClick.Invoke();
        // The controller going inactive is the sign that the claim was answered. Read earlier, the
        // store could still hold the run and the hub's entry could still be claimable.
        match.StepUntil(() => !TournamentController.Instance!.gameObject.activeSelf, "the prize is granted");
        Assert.Null(match.Server.Store.Find(account)!.Tournament);
        Assert.Equal(TournamentStateEnum.OPEN, hub.tournamentInfo![0].tournamentState);
    }

    [Fact]
    public async Task The_battle_history_after_two_matches_on_the_server_shows_the_newest_on_top()
    {
        await using var match = new LocalServerMatch(LocalServerMatch.ShortBattle);
        match.Run.StepToLobby();
        // The block ends before the second match is joined, so this player is disposed by then and
        // cannot be the next opponent.
        using (var other = new BarePlayer(match, "device-history-opponent"))
        {
            PlayAgainstLeaver(match, other, () => match.Hub.joinTable("", false));
            match.StepUntil(() => match.Screen?.shownResult is not null, "the result screen shows");
            Assert.True(match.Hub.isCurrentUser(match.Screen!.shownResult!.m_winnerPlayerId));
        }

        // The name has to be read while the first match is still the current battle; after the
        // next join the same expression gives the second opponent.
        var first = match.Battle!.opponentGameInfo!.contact!.FriendName;
        LeaveForLobby(match);
        match.JoinPublicMatch();
        var second = match.Battle!.opponentGameInfo!.contact!.FriendName;
        // The order of the rows is told by name alone, so two equal names would let a wrong order
        // pass unseen.
        Assert.NotEqual(first, second);
        match.StepToResult();
        LeaveForLobby(match);

        match.App.Engine.StepFrames(1);
        match.App.Shell!.mainMenu!.OnProfileButtonClicked();
        match.App.Engine.StepFrames(1);
        SubScreenPopUps.Instance!.ProfileScreen!.transform.Find("HistoryButton")!.GetComponent<Button>()!.onClick.Invoke();
        match.App.Engine.StepFrames(1);
        var panel = SubScreenPopUps.Instance.BattleReport!.GetComponent<BattleReportScript>()!;
        Assert.False(panel.noBattleMsg!.activeSelf);
        // Rows are sorted by position and not by child order: a larger Y lies higher, so rows[0]
        // is the one on top, which must be the second match.
        var rows = panel.scrollPanel!.GetComponentsInChildren<BattleReportContent>().OrderByDescending(r => ((Sorvanel.Engine.Scenes.RectTransform)r.transform).anchoredPosition.Y).ToList();
        Assert.Equal([Cut(second), Cut(first)], rows.Select(r => r.opponentName!.text));
        // Only the older match has a known result, since its opponent left. The second was played
        // to its end and may have gone either way.
        Assert.Equal("Victory", rows[1].resultText!.text);

        // History was opened from the profile, yet one press of the back key must leave no popup
        // active.
        match.App.Engine.Input.PressBack();
        match.App.Engine.StepFrames(2);
        Assert.False(SubScreenPopUps.Instance!.IsAnyPopUpActive());
    }

    [Fact]
    public async Task After_a_first_win_its_achievement_shows_with_its_picture_and_is_claimed_by_a_tap_beside_the_others_progress()
    {
        await using var match = new LocalServerMatch(LocalServerMatch.ShortBattle);
        match.Run.StepToLobby();
        var hub = match.Hub;
        var account = hub.CurrentUser!.FriendJid!.Node!;
        using (var other = new BarePlayer(match, "device-achievement-opponent"))
        {
            PlayAgainstLeaver(match, other, () => hub.joinTable("", false));
            match.StepUntil(() => match.Screen?.shownResult is not null, "the result screen shows");
        }

        LeaveForLobby(match);
        // The gems are read after the match, so whatever it changed is already in the base and the
        // claim alone must account for the 10 more.
        var gems = match.Server.Store.Find(account)!.Gems;
        match.App.Engine.Tap(match.App.Shell!.centerPanel!.bottomPanel!.transform.Find("LobbyAchievements")!.GetComponent<Button>()!);
        // The tap may show the panel before its rows exist, so the wait is for all four rows, and
        // two more frames follow before their texts and pictures are read.
        match.StepUntil(() => SubScreenPopUps.Instance!.AchivementScreen!.GetComponent<AchievementScript>()!.achieveContent.Count == 4, "the achievements show");
        match.App.Engine.StepFrames(2);
        var rows = SubScreenPopUps.Instance!.AchivementScreen!.GetComponent<AchievementScript>()!.achieveContent;
        var row = rows.Single(r => r.HeadingText!.text == "First Victory");

        // The others show how far the match took them: one win in a row, no long word, no private table.
        Assert.Equal(
            [("Wordsmith", "0/10"), ("Hot Streak", "1/3"), ("Friendly Rival", "0/1")],
            rows.Where(r => r != row).Select(r => (r.HeadingText!.text, r.statusBar!.GetComponentInChildren<Sorvanel.Engine.UI.Text>(includeInactive: true)!.text)));
        Assert.All(rows, r => Assert.True(r.achvImage is { enabled: true, sprite: not null }, r.HeadingText!.text + " has no picture"));

        Assert.Equal(("First Victory", "Win your first battle."), (row.HeadingText!.text, row.DescriptionText!.text));
        Assert.True(row.achvImage is { enabled: true, sprite: not null }, "the achievement has no picture");
        Assert.True(row.claimBtn!.gameObject.activeSelf, "the first win's achievement is not ready to claim");

        match.App.Engine.Tap(row.claimBtn);
        // The hub's status turns to claimed when the server has answered, so the stored gems are
        // compared only after this wait.
        match.StepUntil(() => hub.getAchievementData().Single(a => a.id == "2").status == "claimed", "the claim is answered");
        Assert.Equal(gems + 10, match.Server.Store.Find(account)!.Gems);
        Assert.Equal(1, hub.CurrentUser!.WinGame);
    }

    [Fact]
    public async Task After_a_won_match_the_profile_shows_the_win_streak_and_the_prize_as_total_winnings()
    {
        await using var match = new LocalServerMatch(LocalServerMatch.ShortBattle);
        match.Run.StepToLobby();
        using (var other = new BarePlayer(match, "device-profile-opponent"))
        {
            PlayAgainstLeaver(match, other, () => match.Hub.joinTable("", false));
            match.StepUntil(() => match.Screen?.shownResult is not null, "the result screen shows");
            Assert.True(match.Hub.isCurrentUser(match.Screen!.shownResult!.m_winnerPlayerId));
        }

        LeaveForLobby(match);
        match.App.Engine.StepFrames(1);
        match.App.Shell!.mainMenu!.OnProfileButtonClicked();
        match.App.Engine.StepFrames(1);
        var profile = SubScreenPopUps.Instance!.ProfileScreen!.GetComponent<ProfileScreenScript>()!;
        // The prize expected is the boot the server is configured with, so a changed option does
        // not break the test. The invariant culture keeps the text the same on every machine.
        var prize = match.Server.Options.Tables.Boot.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // One game played and won gives 1 game, 1 win and a streak of 1. The friendly wins stay at
        // 0, as this was a public match.
        Assert.Equal(("1", "1", "1", prize, "0"),
            (profile.totalGame!.text, profile.winGame!.text, profile.winStreak!.text, profile.totalWinnings!.text, profile.friendlyWin!.text));
    }

    /// <summary>Joins as <paramref name="join"/> does, against a second player who waits first and leaves the running match.</summary>
    private static void PlayAgainstLeaver(LocalServerMatch match, BarePlayer other, Action join)
    {
        match.JoinPublicMatchAfter(other, join);
        // The match has to be under way before the other player leaves, so it is stepped to tick
        // 20 first. Table is then set and supplies the id that the leave needs, and the user who
        // stays is the winner.
        match.StepToTick(20);
        Assert.True(other.Game.LeaveQuarnGameTable(match.Table!.tableId));
    }

    /// <summary>
    /// Brings the app home from a match whether or not its table still exists. It returns only when
    /// the table is gone, the lobby scene is active and the run has been stepped to the lobby, so
    /// callers can go on to the lobby's buttons.
    /// </summary>
    private static void LeaveForLobby(LocalServerMatch match)
    {
        // A table the other player left is already closed; the result screen's way home is then the shell's.
        if (match.Table is { } table)
        {
            match.Hub.leaveTable(table.tableId);
        }
        else
        {
            match.App.Shell!.checkIfSwitchToMainScene(true, false);
        }

        match.StepUntil(() => match.Table is null && match.App.ActiveScene == MainApplication.LobbySceneName, "the user leaves for the lobby");
        match.Run.StepToLobby();
    }

    /// <summary>
    /// Gives the row text expected for a name: up to NameLimit characters it stays whole, a longer
    /// one keeps NameLimit - 1, and a blank follows in both cases. If the limit were 12, a name of
    /// 19 characters would keep 11 and a name of exactly 12 would stay uncut.
    /// </summary>
    private static string Cut(string? name) => (name!.Length <= BattleReportContent.NameLimit ? name : name[..(BattleReportContent.NameLimit - 1)]) + " ";
}

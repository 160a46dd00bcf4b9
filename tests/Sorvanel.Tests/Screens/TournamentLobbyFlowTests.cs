/*
 * Plays the tournament through taps on the lobby's controls, with a local server holding the
 * account. One test goes from joining to claiming the prize, the other shows that closed
 * tournaments cannot be joined. Both compare the screens with the server's store, so a change
 * shown only on the client would not pass. Balances are taken just before the step that should
 * change them.
 */
using Sorvanel.Engine.UI;
using Sorvanel.LocalServer;
using Sorvanel.Model;
using Sorvanel.Screens;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.BattleScreen;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.Screens;

/// <summary>The server's tournament reached through the lobby's taps: its switch, its rules, a run played and its prize.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class TournamentLobbyFlowTests
{
    /// <summary>
    /// The run needs three wins, but only one match is played: the server's record is set to two
    /// wins first, and the opponent then leaves the table. The order matters, since the record
    /// exists only after the join and the claim is possible only after the third win.
    /// </summary>
    [Fact]
    public async Task A_tournament_is_joined_from_its_tile_its_match_played_and_its_prize_claimed_all_by_taps()
    {
        await using var match = new LocalServerMatch(LocalServerMatch.ShortBattle);
        match.Run.StepToLobby();
        var hub = match.Hub;
        var engine = match.App.Engine;
        // Waits for the list to hold one enabled tournament; the tile is built from this record,
        // so tapping earlier could find nothing.
        match.StepUntil(() => hub.tournamentInfo is { Count: 1, isTournamentEnable: true }, "the open tournament arrives");
        var account = hub.CurrentUser!.FriendJid!.Node!;
        // Taken before the join so that the fee of 100 coins can be checked as a difference.
        var coins = match.Server.Store.Find(account)!.Coins;

        engine.Tap(UiLookup.Control<Button>("TournamentButton"));
        engine.StepFrames(2);
        var tile = Assert.Single(TournamentController.Instance!.parentScreen!.scrollRect!.content!.GetComponentsInChildren<TournamentInfo>());
        Assert.False(tile.greyScaleBtn!.gameObject.activeSelf, "the open tournament's tile is grey");

        engine.Tap(UiLookup.Control<Button>("InfoButton"));
        engine.StepFrames(2);
        var rules = TournamentController.Instance.parentScreen.rulesObj!.GetComponent<TournamentRule>()!;
        // Inactive rows are filtered out, so the comparison covers just the rules the player can
        // see.
        Assert.Equal(["Three wins", "Three lives"], rules.ruleElement.Where(r => r.gameObject.activeInHierarchy).Select(r => r.headingText!.text));
        engine.Tap(rules.closeButton!);
        engine.StepFrames(2);
        Assert.False(rules.gameObject.activeSelf);

        engine.Tap(tile.joinBtn!);
        // Waiting for a non-empty progress text as well as an active screen avoids reading the
        // screen before it is filled.
        match.StepUntil(() => TournamentController.Instance!.tournamentEnterScreenScript is { isActiveAndEnabled: true, progressText.text.Length: > 0 }, "the join is answered and the run shows");
        var progress = TournamentController.Instance!.tournamentEnterScreenScript!;
        Assert.Equal("Win Progress :0 / 3", progress.progressText!.text);
        Assert.Equal(coins - 100, match.Server.Store.Find(account)!.Coins);

        // Two wins already on the server: the one played here completes the run.
        match.Server.Store.Change(account, null, a => a.Tournament = a.Tournament! with { Wins = 2 });
        using (var other = new BarePlayer(match, "device-tournament-tap-opponent"))
        {
            // The tap on the battle button is passed in as an action so that the helper can bring
            // the opponent and this player to the same public match.
            match.JoinPublicMatchAfter(other, () => engine.Tap(progress.battleButton!));
            match.StepToTick(20);
            // The opponent leaves after tick 20, which gives this player the win without fighting
            // the battle to its end.
            Assert.True(other.Game.LeaveQuarnGameTable(match.Table!.tableId));
        }

        // Both conditions are needed: the win must be counted, and the table must be gone before
        // the run steps back to the lobby.
        match.StepUntil(() => hub.tournamentInfo![0].tournamentState == TournamentStateEnum.TO_BE_CLAIM && match.Table is null, "the result counts the win");
        match.Run.StepToLobby();
        // Read after the match and before the claim, so the difference of 10 below comes from the
        // prize alone.
        var gems = match.Server.Store.Find(account)!.Gems;

        engine.Tap(UiLookup.Control<Button>("TournamentButton"));
        engine.StepSeconds(1);
        // Fetched again because the lobby was entered anew after the match, and the earlier
        // reference may belong to the previous screen.
        progress = TournamentController.Instance!.tournamentEnterScreenScript!;
        Assert.Equal("Win Progress :3 / 3", progress.progressText!.text);
        engine.Tap(progress.claimBtn!);
        match.StepUntil(() => !TournamentController.Instance!.gameObject.activeSelf, "the prize is granted");

        // Claiming ends the run on the server: the account holds no tournament any more.
        Assert.Null(match.Server.Store.Find(account)!.Tournament);
        // The three-win tier's gems, shown as the server's balance.
        Assert.Equal(gems + 10, hub.CurrentUser!.Gems);
        Assert.Equal(gems + 10, match.Server.Store.Find(account)!.Gems);
    }

    /// <summary>
    /// The server is started with a closing reason. The tile must turn grey, show exactly that text
    /// when tapped, and leave both the coins and the account's tournament record untouched.
    /// </summary>
    [Fact]
    public async Task Tournaments_the_server_closes_grey_the_tile_and_a_tap_shows_the_servers_reason_and_joins_nothing()
    {
        await using var run = new LocalServerShell(new ServerOptions { TournamentsClosedReason = "The cup is closed for repairs." });
        var hub = run.StepToLobby();
        var engine = run.App.Engine;
        run.StepUntil(() => hub.tournamentInfo is { Count: 1 }, "the tournament list arrives");
        // Kept to prove afterwards that the tap charged no fee.
        var coins = run.Server.Store.Find(hub.CurrentUser!.FriendJid!.Node!)!.Coins;

        engine.Tap(UiLookup.Control<Button>("TournamentButton"));
        engine.StepFrames(2);
        var tile = Assert.Single(TournamentController.Instance!.parentScreen!.scrollRect!.content!.GetComponentsInChildren<TournamentInfo>());
        Assert.True(tile.greyScaleBtn!.gameObject.activeSelf);

        // Aims at the join button while the grey button is active; the tap has to end in the
        // notice and not in a join.
        engine.Tap(tile.joinBtn!);
        engine.StepFrames(3);

        Assert.Equal("The cup is closed for repairs.", tile.notificationText!.text);
        Assert.True(tile.notificationText.gameObject.activeSelf);
        Assert.Null(run.Server.Store.Find(hub.CurrentUser.FriendJid.Node!)!.Tournament);
        Assert.Equal(coins, run.Server.Store.Find(hub.CurrentUser.FriendJid.Node!)!.Coins);
    }
}

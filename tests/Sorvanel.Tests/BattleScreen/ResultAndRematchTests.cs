/*
 * Plays matches against the local game server and checks what the result dialog, the versus panel
 * and the score texts show. LocalServerMatch steps the app and the server's clock together, and
 * the opponent is either the server's bot or a BarePlayer, a second client that the test drives
 * itself. The result and rematch tests use a short battle and go from the join to the result, then
 * on to a new battle or back to the lobby. Waiting is done by stepping until a condition holds,
 * since server replies arrive in real time.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Hub;
using Sorvanel.LocalServer.Tables;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>The result dialog after the server's winner push, and the rematch asked, accepted and cancelled.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class ResultAndRematchTests
{
    // A short battle, and a player whose connection goes is gone for good at once.
    private static readonly TableSettings ShortBattle = LocalServerMatch.Quick with
    {
        InkRate = 2, GameTicks = 100, OvertimeTicks = 20, ReportGrace = TimeSpan.FromSeconds(2), VanishTimeout = TimeSpan.FromSeconds(2),
    };

    /// <summary>
    /// With true a second client leaves the running match and the user wins. With false the bot's
    /// match runs to its end and is a draw, so the expected panel, chest count and longest word
    /// differ between the cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_winner_push_shows_the_outcome_panel_amount_scores_longest_words_chest_and_hands(bool opponentGoes)
    {
        await using var match = new LocalServerMatch(ShortBattle);
        using var other = opponentGoes ? new BarePlayer(match, "device-result-opponent") : null;
        var table = other is null ? match.JoinPublicMatch() : match.JoinPublicMatchAfter(other);
        match.StepToTick(20);
        var word = match.DeployWord();
        match.StepUntil(() => match.Battle!.playerList.Any(u => u.IsMe), "the word's unit is on the field");

        // The opponent leaves the running match, so the user wins; otherwise the bot's match runs out of time.
        if (other is not null)
        {
            Assert.True(other.Game.LeaveQuarnGameTable(table.tableId));
        }

        // StepToResult also waits for the battle itself to reach its result state, while the wait
        // after a leaving opponent asks only for the shown result. The battle's state is checked
        // for both cases at the end.
        var result = opponentGoes
            ? StepToShownResult(match)
            : match.StepToResult();

        var hud = match.Screen!.Hud;
        var mine = result.m_players.Single(p => match.Hub.isCurrentUser(p.m_playerId));
        // Single throws unless exactly one of the three panels is active, so two outcomes shown at
        // once fail here too.
        var shown = new[] { ("winner", hud.WinnerPanel), ("loser", hud.LoserPanel), ("draw", hud.DrawPanel) }.Single(p => p.Item2.Panel.activeSelf);
        Assert.True(hud.ResultDialog.activeSelf);
        Assert.Equal(opponentGoes ? "winner" : "draw", shown.Item1);
        Assert.Equal(table.tableId, result.m_tableId);
        Assert.Equal(string.IsNullOrEmpty(mine.BestScoringWord) ? GamePlayUI.EmptyLongestWord : "''" + mine.BestScoringWord + "''", hud.MyLongestWord.text);
        // Only the match played to its end must name the laid word. DeployWord returns it in upper
        // case, hence the comparison without case.
        Assert.True(opponentGoes || mine.BestScoringWord.Equals(word, StringComparison.OrdinalIgnoreCase), mine.BestScoringWord);

        // The chest the server put in the user's slots is the one the dialog counts.
        var account = match.Server.Store.Find(match.Hub.m_config!.User!)!;
        // The drawn match leaves one chest in the account and the won one leaves two. The dialog
        // counts only the chest won, so its text ends in \": 1\" after the win and not after the
        // draw.
        Assert.Equal(opponentGoes ? 2 : 1, account.Chests.Count);
        Assert.Equal(opponentGoes, hud.ChestText.text.EndsWith(": 1", StringComparison.Ordinal));
        var rows = hud.HandRows.Where(r => r.gameObject.activeSelf).Select(r => (r.handName!.text, r.myCount!.text)).ToList();
        // The check of the rows below passes on an empty list, so a match played to its end must
        // first be shown to have hands.
        Assert.True(opponentGoes || mine.cardUsedInfo.Count > 0, "the battle's own hands are in the result once it ran to its end");
        Assert.All(mine.cardUsedInfo, hand => Assert.Contains((hand.hand_Name, hand.usedCount.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows));
        Assert.Equal(Sorvanel.Battle.GameState.RESULT, match.Battle!.gameState);
    }

    /// <summary>
    /// Follows a rematch from the opponent's offer, through the user's tap on the button, to a
    /// running battle at the same table. The texts are set before the match because the banner and
    /// the offer are compared with them.
    /// </summary>
    [Fact]
    public async Task A_rematch_asked_by_the_opponent_and_accepted_by_the_user_opens_the_rematch_table_as_a_rematch()
    {
        await using var match = new LocalServerMatch(ShortBattle);
        using var other = new BarePlayer(match, "device-rematch-asker");
        using var texts = new TemporaryTexts((GamePlayUI.PlayAgainKey, "Play again?"), (ResultScreen.WantToPlayKey, "Wants to play"));
        var table = match.JoinPublicMatchAfter(other);
        match.StepToResult();
        Assert.True(other.Game.PlayAgain(new Jid(table.tableId)));
        var hud = match.Screen!.Hud;
        match.StepUntil(() => hud.Result.Widgets.OppMessage.activeSelf, "the opponent's offer shows");
        var banners = match.App.Shell!.notificationManager!;
        // The banner may still be queued or may already be on display, so both places are
        // searched.
        Assert.Contains(banners.QueuedBanners.Select(b => b.msg).Append(banners.notificationText?.text), b => b == "Play again?");
        Assert.Equal(("Wants to play", true), (hud.Result.Widgets.OppMessageText.text, hud.RematchArrow.activeSelf));

        var picture = Sprite.Create(new Texture2D(2, 2), new System.Numerics.Vector2(0.5f, 0.5f));
        // A sprite made here can be recognised by reference later, which proves that the versus
        // panel shows this very picture and not another one that looks alike.
        match.Screen.opponentPlayerSprite = picture;
        match.App.Engine.Tap(hud.RematchButton);
        match.StepUntil(() => match.Table?.getGameState() == QuarnGameState.GAMESTATE_GAME_REMATCH && hud.VersusPanel.activeSelf, "both sides took the rematch");
        Assert.True(hud.Versus.isRematch);
        // The picture is kept in rematchImage until the versus panel takes it and the field
        // becomes null. Reading the avatar before that could still find the old sprite.
        match.StepUntil(() => MainApp.m_mainApp!.rematchImage is null, "the versus panel takes the kept picture");
        Assert.Same(picture, hud.Versus.Widgets.OppAvatar.sprite);
        match.StepToBattle("the rematch runs");
        Assert.False(hud.ResultDialog.activeSelf);
        // Nothing of the offer may carry over into the new battle: both message bubbles are hidden
        // and the rematch button is usable again.
        Assert.False(hud.Result.Widgets.MyMessage.activeSelf || hud.Result.Widgets.OppMessage.activeSelf || match.Screen.isRematchGreyed);
        Assert.Equal(table.tableId, match.Table!.tableId);
        // The oldest line heard is left out, so a table push that came first of all does not count
        // as the rematch's.
        Assert.Contains("table:" + table.tableId, other.Heard.Skip(1));
    }

    /// <summary>
    /// The second client never answers, so the user's offer stays open until the cross cancels it.
    /// </summary>
    [Fact]
    public async Task A_rematch_cancelled_with_the_cross_takes_the_player_to_the_lobby_only_once_the_cancel_succeeds()
    {
        await using var match = new LocalServerMatch(ShortBattle);
        using var other = new BarePlayer(match, "device-rematch-silent");
        using var texts = new TemporaryTexts((ResultScreen.WantToPlayKey, "Wants to play"));
        match.JoinPublicMatchAfter(other);
        match.StepToResult();
        var hud = match.Screen!.Hud;

        match.App.Engine.Tap(hud.RematchButton);
        match.Step(TimeSpan.FromSeconds(0.2));
        var result = hud.Result.Widgets;
        Assert.Equal((true, "Wants to play", true), (result.MyMessage.activeSelf, result.MyMessageText.text, match.Screen.isRematchGreyed));
        Assert.True(hud.VersusPanel.activeSelf, "the wait for the opponent shows the versus panel with its cross");

        match.App.Engine.Tap(hud.VersusCross);
        // The tap only asks for the cancel. The table must still exist here, as it is given up
        // once the server has answered.
        Assert.NotNull(QuarnDemoGame.getInstance());
        // Looks for the cancel by its namespace in the text of a stanza whose sender begins with
        // the user's bare address, so one from the other client does not count.
        match.StepUntil(
            () => match.Server.Controls.Received.Any(r => r.From.StartsWith(match.Me, StringComparison.Ordinal) && r.Stanza.ToString().Contains(Sorvanel.Protocol.GetCancelRematch.NS_CANCELREMATCH, StringComparison.Ordinal)),
            "the cancel reaches the server");

        match.StepToLobbyScene();
        Assert.Null(QuarnDemoGame.getInstance());
    }

    /// <summary>
    /// Runs once for either side, since the trail must pop the score of the side set last and leave
    /// the other text at its normal size.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_landed_scoring_trail_pops_the_score_of_the_side_that_scored_and_goes_away(bool mine)
    {
        await using var match = new LocalServerMatch();
        match.JoinPublicMatch();
        var screen = match.Screen!;
        screen.setScore(1, mine);
        var trail = new Sorvanel.Engine.Scenes.GameObject("trail");

        // Calls the landing handler directly, so no trail has to fly across the field first.
        trail.AddComponent<TrailAnim>().onTweenFinish(trail);
        match.App.Engine.StepSeconds(0.5);

        var (popped, other) = mine ? (screen.Hud.MyScore, screen.Hud.OppScore) : (screen.Hud.OppScore, screen.Hud.MyScore);
        Assert.InRange(popped.transform.localScale.X, 0.3f, 1.2f);
        Assert.Equal(1f, other.transform.localScale.X);
        Assert.False(Sorvanel.Engine.Scenes.EngineObject.IsAlive(trail));
        // Three seconds after the landing in all, the popped text must be back at scale 1, within
        // 0.01.
        match.App.Engine.StepSeconds(2.5);
        Assert.Equal(1f, popped.transform.localScale.X, 0.01f);
    }

    /// <summary>
    /// Waits for the shown result alone and tolerates a screen that is not there yet, unlike
    /// StepToResult, which also requires the battle's result state.
    /// </summary>
    private static Sorvanel.Model.QuarnGameResultStruct StepToShownResult(LocalServerMatch match)
    {
        match.StepUntil(() => match.Screen?.shownResult is not null, "the result screen shows");
        return match.Screen!.shownResult!;
    }
}

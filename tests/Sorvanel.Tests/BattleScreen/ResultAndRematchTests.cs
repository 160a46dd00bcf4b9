using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Graphics;
using Sorvanel.Hub;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>The result dialog after the winner push, and the rematch asked, accepted and cancelled.</summary>
[Collection(EngineLogCollection.Name)]
public sealed class ResultAndRematchTests
{
    private static readonly string Me = OfflineMatchDemo.PlayerJid;

    [Theory]
    [InlineData("me", "25", "winner", "25")]
    [InlineData("them", "0", "loser", null)]
    [InlineData("draw", "", "draw", "")]
    public void The_winner_push_shows_the_outcome_panel_amount_scores_longest_words_chest_and_hands(string winner, string amount, string panel, string? shownAmount)
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(10);
        var result = OfflineTableServer.Result(
            winner switch { "me" => Me, "them" => OfflineTableServer.OpponentJid, _ => null }, Me, amount, chest: 1, ("Pair", 2, 1), ("Trail", 0, 1));
        result.m_winnerPlayerId = winner == "draw" ? Me : result.m_winnerPlayerId;

        MainApp.m_mainApp!.getAppDelegate().OnWinnerReceived(result);
        match.Engine.StepSeconds(3);

        var hud = match.Screen.Hud;
        Assert.True(hud.ResultDialog.activeSelf);
        var shown = new[] { ("winner", hud.WinnerPanel), ("loser", hud.LoserPanel), ("draw", hud.DrawPanel) }.Single(p => p.Item2.Panel.activeSelf);
        Assert.Equal(panel, shown.Item1);
        Assert.Equal(shownAmount, shown.Item2.Amount.gameObject.activeSelf ? shown.Item2.Amount.text : null);
        var title = panel switch { "winner" => hud.Result.Widgets.WinText, "loser" => hud.Result.Widgets.LoseText, _ => hud.Result.Widgets.DrawText };
        Assert.True(title.activeSelf, "the outcome word shows once the coin has landed");
        Assert.Equal(("12", "7"), (hud.Result.Widgets.MyScore.text, hud.Result.Widgets.OppScore.text));
        Assert.Equal(("''RAIN''", GamePlayUI.EmptyLongestWord), (hud.MyLongestWord.text, hud.OppLongestWord.text));
        Assert.Equal(("6", "0"), (Score(hud.MyLongestWord), Score(hud.OppLongestWord)));
        Assert.EndsWith(": 1", hud.ChestText.text);
        Assert.Equal(
            [("Pair", "2", "1"), ("Trail", "0", "1")],
            hud.HandRows.Where(r => r.gameObject.activeSelf).Select(r => (r.handName!.text, r.myCount!.text, r.oppCount!.text)));
        Assert.Equal(Sorvanel.Battle.GameState.RESULT, match.Battle.gameState);
    }

    [Fact]
    public void A_rematch_asked_by_the_opponent_and_accepted_opens_the_rematch_table_with_the_kept_picture()
    {
        using var match = new BattleScreenMatch();
        using var texts = new TemporaryTexts((GamePlayUI.PlayAgainKey, "Play again?"), (ResultScreen.WantToPlayKey, "Wants to play"));
        ShowResult(match);
        var picture = Sprite.Create(new Texture2D(2, 2), new System.Numerics.Vector2(0.5f, 0.5f));
        match.Screen.opponentPlayerSprite = picture;

        OfflineTableServer.OpponentAsksRematch();
        match.Engine.StepFrames(3);
        var hud = match.Screen.Hud;
        var banners = match.Shell.notificationManager!;
        Assert.Contains(banners.QueuedBanners.Select(b => b.msg).Append(banners.notificationText?.text), b => b == "Play again?");
        Assert.Equal((true, "Wants to play", true), (hud.Result.Widgets.OppMessage.activeSelf, hud.Result.Widgets.OppMessageText.text, hud.RematchArrow.activeSelf));

        match.Server.OpponentWantsRematch = true;
        match.Engine.Tap(hud.RematchButton);
        Assert.Contains(match.Server.Requests, r => r.Operation == nameof(MainApp.PlayAgain));
        match.Engine.StepFrames(4);
        var table = QuarnGameViewController.getInstance()!.game_!;
        Assert.Equal(QuarnGameState.GAMESTATE_GAME_REMATCH, table.getGameState());
        Assert.False(hud.ResultDialog.activeSelf);
        Assert.True(hud.VersusPanel.activeSelf);
        Assert.Same(picture, hud.Versus.Widgets.OppAvatar.sprite);
        Assert.Null(MainApp.m_mainApp!.rematchImage);
        Assert.True(hud.Versus.isRematch);
        Assert.False(hud.Result.Widgets.MyMessage.activeSelf || hud.Result.Widgets.OppMessage.activeSelf || match.Screen.isRematchGreyed);
    }

    [Fact]
    public void A_rematch_cancelled_with_the_cross_takes_the_player_to_the_lobby_only_once_the_cancel_succeeds()
    {
        using var match = new BattleScreenMatch();
        ShowResult(match);
        using var texts = new TemporaryTexts((ResultScreen.WantToPlayKey, "Wants to play"), (ResultScreen.CantPlayKey, "Cannot play"));
        match.Engine.Tap(match.Screen.Hud.RematchButton);
        match.Engine.StepFrames(2);
        var result = match.Screen.Hud.Result.Widgets;
        Assert.Equal((true, "Wants to play", true), (result.MyMessage.activeSelf, result.MyMessageText.text, match.Screen.isRematchGreyed));
        Assert.True(match.Screen.Hud.VersusPanel.activeSelf, "the wait for the opponent shows the versus panel with its cross");

        // The opponent leaves: the dialog answers the request that was made.
        match.Battle.UpdateResultScreen(Sorvanel.Battle.GameManager.OpponentLeftMessage);
        Assert.Equal((true, "Cannot play"), (result.OppMessage.activeSelf, result.OppMessageText.text));

        match.Engine.Tap(match.Screen.Hud.VersusCross);
        Assert.Contains(match.Server.Requests, r => r.Operation == nameof(MainApp.cancelRematch));
        Assert.NotNull(QuarnDemoGame.getInstance());

        match.Engine.StepFrames(4);
        Assert.Null(QuarnDemoGame.getInstance());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_landed_scoring_trail_pops_the_score_of_the_side_that_scored_and_goes_away(bool mine)
    {
        using var match = new BattleScreenMatch();
        match.Screen.setScore(1, mine);
        var trail = new Sorvanel.Engine.Scenes.GameObject("trail");

        trail.AddComponent<TrailAnim>().onTweenFinish(trail);
        match.Engine.StepSeconds(0.5);

        var (popped, other) = mine ? (match.Screen.Hud.MyScore, match.Screen.Hud.OppScore) : (match.Screen.Hud.OppScore, match.Screen.Hud.MyScore);
        Assert.InRange(popped.transform.localScale.X, 0.3f, 1.2f);
        Assert.Equal(1f, other.transform.localScale.X);
        Assert.False(Sorvanel.Engine.Scenes.EngineObject.IsAlive(trail));
        match.Engine.StepSeconds(2.5);
        Assert.Equal(1f, popped.transform.localScale.X, 0.01f);
    }

    private static void ShowResult(BattleScreenMatch match)
    {
        match.RunToTick(10);
        MainApp.m_mainApp!.getAppDelegate().OnWinnerReceived(OfflineTableServer.Result(Me, Me, "10", 0));
        match.Engine.StepSeconds(3);
        Assert.True(match.Screen.Hud.ResultDialog.activeSelf);
    }

    private static string Score(Sorvanel.Engine.UI.Text word) => word.transform.GetChild(0).GetComponent<Sorvanel.Engine.UI.Text>()!.text;
}

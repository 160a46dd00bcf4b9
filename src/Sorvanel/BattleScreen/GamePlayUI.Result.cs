/*
 * Runs the end of a battle, from the result dialog to a rematch or the way back to the lobby.
 * showResultUI stores the result, picks the winner, loser or draw panel through ShowOutcome, then
 * fills the longest words, the chest line and the table of hands. A click on rematch sends the
 * offer, greys the button and puts the versus panel back up as a waiting screen. ResetResult
 * undoes what both left behind, so it has to run before the next match uses the same widgets.
 */
using System.Globalization;
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Services;
using Sorvanel.Shell;

namespace Sorvanel.BattleScreen;

// The versus panel's start, the result dialog and the rematch exchange.
public partial class GamePlayUI
{
    public const string PlayAgainKey = "PlayAgain";
    /// <summary>
    /// Two paired quotes around two spaces, the same quoting ShowLongestWord puts around a real
    /// word.
    /// </summary>
    public const string EmptyLongestWord = "''  ''";
    public const float ScorePopScale = 1.5f;
    public const float ScorePopSeconds = 1f;

    public QuarnGameResultStruct? shownResult { get; private set; }

    /// <summary>
    /// Set only when updateRematchBtn really greyed the button; ResetResult reads it to decide
    /// whether the picture's material and tint need restoring.
    /// </summary>
    public bool isRematchGreyed { get; private set; }

    /// <summary>
    /// Shows again whatever ShowVersus wrote last; the text is blank once the match start or
    /// deactivetaGameStartingText has cleared it.
    /// </summary>
    public void activateGameStartingText() => ShowVersus(startingText);

    /// <summary>The halves slide away as the match starts; the countdown's words go with them, or they would stay over the field.</summary>
    public void animategameStartScreen()
    {
        startingText = "";
        Hud.VersusText.text = "";
        Hud.Versus.animategameStartScreen();
    }

    public void showResultUI(QuarnGameResultStruct result)
    {
        deactivetaGameStartingText();
        setTimeOver();
        shownResult = result;
        Hud.ResultDialog.SetActive(true);
        var battle = GameManager.Instance;
        // The scores come from the running battle, not from the result message, and read 0 when no
        // battle or player info exists.
        var (mine, theirs) = (battle?.m_GameInfo?.FinalScore ?? 0, battle?.opponentGameInfo?.FinalScore ?? 0);
        Hud.Result.setAvtarImage(myPlayerSprite, opponentPlayerSprite);
        Hud.Result.setPlayerName(myName, opponentName);
        Hud.Result.setScoreText(mine.ToString(CultureInfo.InvariantCulture), theirs.ToString(CultureInfo.InvariantCulture));

        OutcomePanel shown;
        // The draw field is tested first: any text in it means a draw, even if a winner id is
        // present. With it empty, a winner id that is not the current user's, or no hub to ask,
        // ends in the loser branch.
        if (string.IsNullOrEmpty(result.draw) && MainApp.m_mainApp?.isCurrentUser(result.m_winnerPlayerId) == true)
        {
            Debug.Log("winner");
            shown = ShowOutcome(Hud.WinnerPanel, result.m_winAmount, Hud.Result.OnGoldCoinScaleFinish);
            if (Hud.WinParticle.transform.childCount > 0)
            {
                Hud.WinParticle.transform.GetChild(0).gameObject.SetActive(true);
            }
        }
        else if (string.IsNullOrEmpty(result.draw))
        {
            Debug.Log("Loser");
            shown = ShowOutcome(Hud.LoserPanel, result.m_winAmount, Hud.Result.OnLooseCoinScaleFinish);
            AudioManager.getInstance()?.playLooseAudio();
        }
        else
        {
            Debug.Log("draw");
            shown = ShowOutcome(Hud.DrawPanel, result.m_winAmount, Hud.Result.OnGrayCoinScaleFinish);
            AudioManager.getInstance()?.playDrawAudio();
        }

        Debug.Log("showResultUI shows " + shown.Panel.name);
        foreach (var part in result.m_players)
        {
            var own = MainApp.m_mainApp?.isCurrentUser(part.m_playerId) == true;
            if (!own)
            {
                Debug.Log(" oppo score " + part.bestWordScore);
            }

            // An entry that is not the current user's goes to the opponent's side; if there were
            // several, the last one would stay on show.
            ShowLongestWord(own ? Hud.MyLongestWord : Hud.OppLongestWord, part);
        }

        ShowChestAndHands(result);
        setScoreText(false);
    }

    /// <summary>A new table (a rematch among them) starts without the last result on show and with its rematch button live.</summary>
    public void ResetResult()
    {
        shownResult = null;
        isTimeOver = false;
        Hud.ResultDialog.SetActive(false);
        Hud.RematchArrow.SetActive(false);
        Hud.Result.Widgets.MyMessage.SetActive(false);
        Hud.Result.Widgets.OppMessage.SetActive(false);
        // The material and tint are touched only after a greying, so a button that was never
        // greyed keeps its own look.
        if (isRematchGreyed && Hud.RematchButton.targetGraphic is { } picture)
        {
            picture.material = null;
            picture.tint = Color4.White;
        }

        isRematchGreyed = false;
        Hud.RematchButton.interactable = true;
        Hud.RematchButton.enabled = true;
    }

    /// <summary>The player asks for another match against the same opponent.</summary>
    public void onRematchClicked()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        AnalyticsLogWriter.LogWinnerRematchClicked();
        if (MainApp.m_mainApp is { } hub)
        {
            hub.rematchImage = opponentPlayerSprite;
        }

        Battle.Table.QuarnDemoGame.getInstance()?.SendPlayAgain();
        GameManager.Instance?.reloadGame();
        Hud.Result.setMyMsg();
        updateRematchBtn();

        // While the opponent answers, the versus panel stands over the result with its cross to cancel.
        ShowVersus(WaitingForOpponentText);
        Hud.VersusPanel.transform.SetAsLastSibling();
    }

    public void OnRematchReceived()
    {
        MainApplication.mApp?.showNotification(LabelFromTextData.GetTextDataFromKey(PlayAgainKey), true, NotificationType.GENERAL);
        updateOppMsg(true);
        Hud.RematchArrow.SetActive(true);
    }

    public void HideRematchReveiced() => Hud.RematchArrow.SetActive(false);

    public void updateOppMsg(bool isActive) => Hud.Result.setOppMsg(isActive);

    /// <summary>Greys the rematch button and stops it taking presses.</summary>
    public void updateRematchBtn()
    {
        var button = Hud.RematchButton;
        // An inactive button is left alone and the flag stays false, so ResetResult will not
        // repaint it.
        if (!button.gameObject.activeSelf)
        {
            return;
        }

        // The application's grey material is preferred; without an application object it is loaded
        // by name.
        var grey = MainApplication.mApp?.grayScaleMaterial ?? Material.LoadResource(Material.GreyScaleName);
        if (button.targetGraphic is { } picture)
        {
            picture.material = grey;
            picture.tint = GreyTint;
        }

        isRematchGreyed = true;
        button.interactable = false;
        button.enabled = false;
    }

    /// <summary>Back to the lobby: leave the table (withdrawing rematch offers), or go straight there without one.</summary>
    public void OnMenuClicked()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        AnalyticsLogWriter.LogWinnerMainmenuClicked();
        var controller = QuarnGameViewController.getInstance();
        Debug.Log("OnMenuClicked " + (controller is not null));
        // With a controller, leaving goes through its back-to-lobby handler and the rematch
        // notification is taken down; without one, only the scene switch is requested. The
        // interstitial is asked for on both paths.
        if (controller is not null)
        {
            controller.onBackToLobbyPressed(this, EventArgs.Empty);
            MainApplication.mApp?.hideNotification(NotificationType.REMATCH);
        }
        else
        {
            MainApplication.mApp?.checkIfSwitchToMainScene(true, false);
        }

        MainApp.m_mainApp?.ShowInterstitialAD();
    }

    /// <summary>The score text a trail reached grows to one and a half times its size and settles back.</summary>
    public void PopScore(bool mine) => StartCoroutine(Pop(mine ? Hud.MyScore : Hud.OppScore));

    private static System.Collections.IEnumerator Pop(Engine.UI.Text score)
    {
        // A tween already on the score is reused, so repeated pops do not pile up components on
        // it.
        var tween = score.GetComponent<Engine.Tweens.ScaleTween>() ?? score.gameObject.AddComponent<Engine.Tweens.ScaleTween>();
        tween.from = System.Numerics.Vector3.Zero;
        tween.to = new System.Numerics.Vector3(ScorePopScale, ScorePopScale, 1);
        tween.duration = ScorePopSeconds;
        tween.ResetToBeginning();
        tween.PlayForward();
        yield return new Engine.Routines.WaitForSeconds(ScorePopSeconds);
        // The start scale moves from 0 to 1 before reversing: the text grows from 0 to 1.5 in the
        // first second, then shrinks from 1.5 to 1 in the next. With the start left at 0 it would
        // shrink to nothing.
        tween.from = System.Numerics.Vector3.One;
        tween.PlayReverse();
        yield return new Engine.Routines.WaitForSeconds(ScorePopSeconds);
    }

    private static OutcomePanel ShowOutcome(OutcomePanel shown, string? amount, Action coinLanded)
    {
        // All three panels are hidden first, so an outcome left from an earlier match cannot stand
        // beside the new one.
        foreach (var panel in new[] { Instance!.Hud.WinnerPanel, Instance.Hud.LoserPanel, Instance.Hud.DrawPanel })
        {
            panel.Panel.SetActive(false);
        }

        shown.Panel.SetActive(true);
        // A missing amount or exactly "0" hides the amount text; "250" is shown as it came,
        // without parsing.
        var hidden = amount is null || amount == "0";
        shown.Amount.gameObject.SetActive(!hidden);
        if (!hidden)
        {
            shown.Amount.text = amount!;
        }

        // The coin tween is reused between results, so old listeners go first; otherwise each
        // earlier result's landing action would run again.
        shown.Coin.onFinished.RemoveAllListeners();
        shown.Coin.onFinished.AddListener(() => coinLanded());
        shown.Coin.ResetToBeginning();
        shown.Coin.PlayForward();
        return shown;
    }

    private static void ShowLongestWord(Engine.UI.Text word, QuarnGamePlayerStruct part)
    {
        // The score text must be the first child of the word's object.
        var score = word.transform.GetChild(0).GetComponent<Engine.UI.Text>()!;
        if (string.IsNullOrEmpty(part.BestScoringWord))
        {
            score.text = "0";
            word.text = EmptyLongestWord;
        }
        else
        {
            score.text = part.bestWordScore ?? "";
            word.text = "''" + part.BestScoringWord + "''";
        }
    }

    // The chest the match earned and, hand by hand, how often each player used it.
    private void ShowChestAndHands(QuarnGameResultStruct result)
    {
        // Two chests give the label followed by ": 2"; a count of 0 or less clears the line, so an
        // earlier result's chests do not linger.
        Hud.ChestText.text = result.chestCount > 0
            ? LabelFromTextData.GetTextDataFromKey("Chests") + ": " + result.chestCount.ToString(CultureInfo.InvariantCulture)
            : "";
        var mine = result.m_players.Find(part => MainApp.m_mainApp?.isCurrentUser(part.m_playerId) == true);
        // If no entry is the current user's, mine is null and its column reads 0, while theirs
        // becomes the first entry.
        var theirs = result.m_players.Find(part => part != mine);
        // Every hand, strongest first and 0 where unused, as the battle history lists them.
        var hands = ResultHandOrder;
        // Names are compared in their shown form, as UsedCount does. One outside the ranking
        // matches no row, so its count would go missing silently; the warning reports each
        // distinct name once.
        foreach (var unknown in (mine?.cardUsedInfo ?? []).Concat(theirs?.cardUsedInfo ?? []).Select(h => h.hand_Name)
                     .Where(name => !hands.Contains(Battle.Hands.HandNames.Shown(name))).Distinct())
        {
            Debug.LogWarning("result names an unknown hand: " + unknown);
        }

        for (var i = 0; i < Hud.HandRows.Length; i++)
        {
            var row = Hud.HandRows[i];
            // Rows beyond the number of hands are switched off, which also keeps hands[i] in range
            // below.
            row.gameObject.SetActive(i < hands.Count);
            if (i >= hands.Count)
            {
                continue;
            }

            row.handName!.text = hands[i];
            row.myCount!.text = UsedCount(mine, hands[i]);
            row.oppCount!.text = UsedCount(theirs, hands[i]);
        }
    }

    private static readonly IReadOnlyList<string> ResultHandOrder = [.. Battle.Hands.HandNames.Ranked.Reverse()];

    /// <summary>
    /// Entries whose names share one shown form are added up: counts of 2 and 1 read "3". A missing
    /// player or an unused hand gives "0".
    /// </summary>
    private static string UsedCount(QuarnGamePlayerStruct? part, string hand) =>
        (part?.cardUsedInfo.Where(h => Battle.Hands.HandNames.Shown(h.hand_Name) == hand).Sum(h => h.usedCount) ?? 0).ToString(CultureInfo.InvariantCulture);
}

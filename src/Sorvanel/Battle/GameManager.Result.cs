/*
 * Shows how a battle ended, from the server's result and from the message that closed the table.
 * showResult starts a coroutine that waits, copies the server's scores into the two player
 * records, then opens the result screen and picks the screen behind it. UpdateResultScreen handles
 * the closing message separately and relies on isTournament, which the coroutine sets from the
 * result. clearData drops the local record for a rematch.
 */
using System.Collections;
using System.Globalization;
using Sorvanel.Battle.Outcome;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Routines;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Shell;

namespace Sorvanel.Battle;

// The server's result and how the table ended, as the result screen shows them.
public partial class GameManager
{
    public const string TableTimeoutMessage = "tabletimeout";
    public const string OpponentLeftMessage = "oppleft";

    /// <summary>Shows the result two seconds after the simulation's last clock reading.</summary>
    public void showResult(QuarnGameResultStruct? resultStruct) =>
        StartCoroutine(ShowResultWithDelay(resultStruct, GetTimeDiffFromLastSimulation()));

    /// <summary>
    /// The rematch button is refreshed whatever the message, null included; only the two known
    /// messages add a dialog or a notice.
    /// </summary>
    public void UpdateResultScreen(string? killMessage)
    {
        var screen = GamePlayUI.Instance;
        screen?.updateRematchBtn();
        if (killMessage == TableTimeoutMessage)
        {
            MainApplication.mApp?.showDialog(
                LabelFromTextData.GetTextDataFromKey("Timeout"),
                LabelFromTextData.GetTextDataFromKey("TimeoutMsg"),
                DialogType.GENERAL);
        }
        else if (killMessage == OpponentLeftMessage && !isTournament)
        {
            screen?.updateOppMsg(false);
            MainApplication.mApp?.showNotification(LabelFromTextData.GetTextDataFromKey("OppLeft"), true, NotificationType.GENERAL);
        }
    }

    public void OnOpponentLeft(object? sender, GenericEventArgs1<string> e) => UpdateResultScreen(e.data_);

    /// <summary>Leaves the battle's own player record and marks the table for a rematch, so it is not set up again.</summary>
    public void reloadGame() => clearData();

    public void clearData()
    {
        // The opponent's record stays. Readers such as getResultText take the missing local record
        // as a score of 0.
        m_GameInfo = null;
        if (QuarnDemoGame.getInstance() is { } game)
        {
            game.setGameState(QuarnGameState.GAMESTATE_GAME_REMATCH);
        }
    }

    /// <summary>
    /// Compares the FinalScore values, so two missing records make a draw. A loss or a draw also
    /// plays its sound, so each call repeats it.
    /// </summary>
    public string getResultText()
    {
        var mine = m_GameInfo?.FinalScore ?? 0;
        var theirs = opponentGameInfo?.FinalScore ?? 0;
        if (mine > theirs)
        {
            return "Winner";
        }

        if (mine < theirs)
        {
            AudioManager.getInstance()?.playLooseAudio();
            return "Looser";
        }

        AudioManager.getInstance()?.playDrawAudio();
        return "DRAW";
    }

    private IEnumerator ShowResultWithDelay(QuarnGameResultStruct? result, long lag)
    {
        var wait = ResultDelay.SecondsToWait(lag);
        // Even with no time left to wait the routine yields once, so the result is not handled
        // within the call to showResult.
        yield return wait > 0 ? new WaitForSeconds(wait) : null;
        if (result is null)
        {
            yield break;
        }

        // The server's scores replace the locally summed ones before the result screen opens. Any
        // player who is not the current user is taken as the opponent.
        foreach (var player in result.m_players)
        {
            if (MainApp.m_mainApp?.isCurrentUser(player.m_playerId) == true)
            {
                if (m_GameInfo is not null)
                {
                    m_GameInfo.FinalScore = ScoreOf(player);
                }

                if (!string.IsNullOrEmpty(player.m_winReason))
                {
                    MainApplication.mApp?.showNotification(player.m_winReason, true, NotificationType.GENERAL);
                }
            }
            else if (opponentGameInfo is not null)
            {
                opponentGameInfo.FinalScore = ScoreOf(player);
            }
        }

        var screen = GamePlayUI.Instance;
        screen?.showResultUI(result);
        isTournament = result.isTournament;
        if (isTournament)
        {
            screen?.updateRematchBtn();
        }

        MainApplication.mApp?.switchCurrentScreenOnMainMenu(isTournament ? ScreenEnum.TOURNAMENT : ScreenEnum.MAIN_MENU);
    }

    /// <summary>
    /// Scores arrive as text; one that is missing or not a whole number counts as 0.
    /// </summary>
    private static int ScoreOf(QuarnGamePlayerStruct player) =>
        int.TryParse(player.m_score, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score) ? score : 0;
}

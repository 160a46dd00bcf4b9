using System.Collections;
using System.Numerics;
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Storage;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model.Text;
using Sorvanel.Services;
using Sorvanel.Shell;
using EngineScreen = Sorvanel.Engine.Hosting.Screen;
using EngineTime = Sorvanel.Engine.Timing.Time;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.BattleScreen;

// The word-score box, the gems and the hand-over to a real match.
public partial class TutorialUI
{
    public const float GemsWaitSeconds = 2f;

    /// <summary>The gems the spell step hands the player to buy the spell with.</summary>
    public const int SpellGems = 10;
    public const float ScrabbleFlightSeconds = 0.6f;
    public const string WaitingForServerText = "Waiting For Server";

    // The box's place in its panel, under the panel's top edge.
    private static readonly Vector2 ScoreBoxPlace = new(0, -8);

    private int _scoreBoxFlight;

    /// <summary>How far the word-score box stands from the lane it flies to: 1 shown in place, 0 arrived.</summary>
    public float scrabbleTweenProgress { get; private set; } = 1f;

    /// <summary>The word-score step, raised by the overlay itself after the first deployment.</summary>
    public void showScrabbleScoreTut() =>
        updateEvent(new TutorialEventStruct(LabelFromTextData.GetTextDataFromKey("ScrabbleMsg"), "OK", Step.SCRABBLE_SCORE));

    /// <summary>The box flies back into the lane of the player's unit and the text fades.</summary>
    public void OnScrabbleScoreOKBtnClicked()
    {
        if (Widgets is not { } w || currentEventEnum != Step.SCRABBLE_SCORE)
        {
            return;
        }

        Run(FlyScoreBox(w, ScoreBoxLanePoint(GameManager.Instance?.getLangeIdForTutorial() ?? 0), ++_scoreBoxFlight));
    }

    /// <summary>The box has flown: the player now waits for the first point.</summary>
    public void OnScrabblePointTweenFinished()
    {
        if (scrabbleTweenProgress < 0.5f)
        {
            updateEvent(new TutorialEventStruct(null, "OK", Step.WAIT_FOR_FIRST_POINT));
            OnScreenTouched();
        }
    }

    /// <summary>The gem button: the reward at the end, the spell money at its step; nothing elsewhere.</summary>
    public void OnGemsBtnClicked(Button? button)
    {
        if (currentEventEnum == Step.END)
        {
            disableHandAnim(false);
            if (button is not null && Widgets is { } w)
            {
                GamePlayUI.Greyed(button);
                w.GemsBtnText.text = LabelFromTextData.GetTextDataFromKey("Collected");
            }

            AnalyticsLogWriter.LogTutorialEvent("Tutorial_COLLECT_REWARD_CLICKED");
            activateGemsCollectedNotitication(10);
        }
        else if (currentEventEnum == Step.COLLECT_GEMS_FOR_SPELL)
        {
            GameManager.Instance?.m_GameInfo?.setTotalGems(SpellGems);
            GamePlayUI.Instance?.checkBuySpellAvailable();
            activateGemsCollectedNotitication(2);
        }
    }

    /// <summary>The end route: the reward bubble.</summary>
    public void TutorialEnd(TutorialEventStruct step)
    {
        shownStep = step;
        hideAllData();
        Widgets?.DullImage.gameObject.SetActive(true);
        showShaduMessage(step, true);
        currentEventEnum = Step.END;
        AnalyticsLogWriter.LogTutorialEvent("Tutorial_9th_Round_Start");
    }

    /// <summary>The tutorial is done: remembered, its table closed, a real public match asked for and the server told.</summary>
    public void sendPlayerToGame()
    {
        PlayerPrefs.SetInt(GameConst.showTutorialPlayerPref, 1);
        PlayerPrefs.Save();
        QuarnDemoGame.getInstance()?.destroy();
        MainApp.m_mainApp?.joinTable("", false);
        MainApplication.mApp?.showWaitingForServerUI(WaitingForServerText);
        MainApp.m_mainApp?.notifyTutorialEnd();
        AnalyticsLogWriter.LogTutorialEvent("Tutorial_Finish");
    }

    private void activateGemsCollectedNotitication(int count)
    {
        if (Widgets is { } w)
        {
            w.GemsNotice.text = "+" + count + LabelFromTextData.GetTextDataFromKey("coinMsg");
            w.GemsNotice.gameObject.SetActive(true);
            Run(RiseNotice(w.GemsNotice));
        }

        if (!isFireNextEventInProgress)
        {
            Run(fireNextEventAfterWait(GemsWaitSeconds));
        }
    }

    private IEnumerator fireNextEventAfterWait(float seconds)
    {
        isFireNextEventInProgress = true;
        yield return new WaitForSeconds(seconds);
        if (currentEventEnum == Step.COLLECT_GEMS_FOR_SPELL)
        {
            OnScreenTouched();
        }
        else if (currentEventEnum == Step.END)
        {
            sendPlayerToGame();
        }

        isFireNextEventInProgress = false;
    }

    private static IEnumerator RiseNotice(Sorvanel.Engine.UI.Text notice)
    {
        var rect = notice.rectTransform;
        var start = new Vector2(0, 220);
        for (var t = 0f; t < 1f; t += Sorvanel.Engine.Timing.Time.deltaTime)
        {
            rect.anchoredPosition = start + new Vector2(0, 100 * t);
            notice.color = notice.color with { A = 1f - (t * 0.5f) };
            yield return null;
        }
    }

    private void ShowScrabbleScore(TutorialEventStruct step, TutorialOverlayWidgets w)
    {
        hideAllData();

        // The word panel is already cleared when this shows, so the box carries the score the first unit grows to.
        var battle = GameManager.Instance;
        w.ScrabbleValueText.text = battle is { tutorialFinalHealth: > 0 }
            ? battle.tutorialFinalHealth.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : GamePlayUI.Instance?.Hud.WordValue.text ?? "";
        var box = w.ScrabbleValueParent;
        box.anchoredPosition = ScoreBoxPlace;
        w.ScrabbleValueDescText.text = step.message ?? "";
        w.ScrabbleValueDescText.color = w.ScrabbleValueDescText.color with { A = 1f };
        w.ScrabbleOkText.text = string.IsNullOrEmpty(step.buttonText) ? "OK" : step.buttonText;
        scrabbleTweenProgress = 1f;
        w.ScrabblePanel.SetActive(true);

        // The box comes out of the battle screen's own word-score box, at its size, and settles in the panel.
        if (HudWidget(hud => hud.WordValue) is { } original)
        {
            box.sizeDelta = original.sizeDelta;
            Run(ArriveScoreBox(box, box.position + (CentreOf(original) - CentreOf(box)), box.position, ++_scoreBoxFlight));
        }
    }

    // Where the box flies to: the screen point of the lane marker of the unit's lane, or a share of the screen's width without one.
    private Vector3 ScoreBoxLanePoint(int lane)
    {
        var marker = lane is 2 or 5 ? 1 : lane is 3 or 6 ? 2 : 0;
        if (gameCamera is { } camera && lanPosition[marker] is { } position)
        {
            var point = camera.WorldToScreenPoint(position.position);
            return new Vector3(point.X, EngineScreen.height - point.Y, 0);
        }

        var share = lane is 2 or 5 ? 0.5f : lane is 3 or 6 ? 0.3f : 0.7f;
        var scale = parentCanvas?.scaleFactor is > 0 and var s ? s : 1f;
        return new Vector3(EngineScreen.width * share, 300 * scale, 0);
    }

    private IEnumerator ArriveScoreBox(RectTransform box, Vector3 from, Vector3 to, int flight)
    {
        for (var t = 0f; t < ScrabbleFlightSeconds && flight == _scoreBoxFlight; t += EngineTime.deltaTime)
        {
            box.position = Vector3.Lerp(from, to, t / ScrabbleFlightSeconds);
            yield return null;
        }

        if (flight == _scoreBoxFlight)
        {
            box.position = to;
        }
    }

    private IEnumerator FlyScoreBox(TutorialOverlayWidgets w, Vector3 lane, int flight)
    {
        var box = w.ScrabbleValueParent;
        box.anchoredPosition = ScoreBoxPlace;
        var place = box.position;
        var end = place + (lane - CentreOf(box));
        while (scrabbleTweenProgress > 0f && flight == _scoreBoxFlight)
        {
            scrabbleTweenProgress = Math.Max(0f, scrabbleTweenProgress - (EngineTime.deltaTime / ScrabbleFlightSeconds));
            box.position = Vector3.Lerp(end, place, scrabbleTweenProgress);
            w.ScrabbleValueDescText.color = w.ScrabbleValueDescText.color with { A = scrabbleTweenProgress };
            yield return null;
        }

        if (flight == _scoreBoxFlight)
        {
            w.ScrabblePanel.SetActive(false);
            OnScrabblePointTweenFinished();
        }
    }

    private static Vector3 CentreOf(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return (corners[0] + corners[2]) / 2;
    }
}

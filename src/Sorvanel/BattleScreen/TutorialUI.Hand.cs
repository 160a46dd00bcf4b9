using System.Collections;
using System.Numerics;
using Sorvanel.Battle;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Text;
using Sorvanel.Services;

namespace Sorvanel.BattleScreen;

// The hand pointer: at the letter card to pick, at the lane to deploy on, and dragging a spell.
public partial class TutorialUI
{
    public const float HandMoveSeconds = 0.4f;

    // The hand's offsets are drawn for a card five times ours: a fifth of them keeps the tip on the card.
    private const float CardPointScale = 0.2f;

    // Where the hand goes on the screen when it leaves its card for a lane; none while it points at a card.
    private Vector2? _handTarget;

    /// <summary>The select-cards route: the character panel opens and the hand goes to the card.</summary>
    public void SelectCards(TutorialEventStruct step, PlayerUIScript? card)
    {
        if (!isCharActive && Widgets is { } w && w.CharPanel.transform.childCount >= 2)
        {
            w.CharPanel.transform.GetChild(0).gameObject.SetActive(false);
            w.CharPanel.transform.GetChild(1).gameObject.SetActive(true);
        }

        if (!isHandAnimStarted)
        {
            Run(startHandAnim(card));
        }
    }

    /// <summary>Points the hand at a letter card; without a card the previous one stays pointed at.</summary>
    public void setHandAnim(PlayerUIScript? card)
    {
        if (!isHandAnimRequired || card is null || Widgets is not { } w)
        {
            return;
        }

        cardToBeSelected = card;
        w.Hand.SetParent(card.transform, worldPositionStays: false);
        w.Hand.anchorMin = w.Hand.anchorMax = new Vector2(0.5f, 0.5f);
        _handTarget = null;
        newHandPosition_ = new Vector3(0, 50, 200);
        Run(playHandAnim());
    }

    /// <summary>The deploy step: the banner asks for the troop and the hand goes from the last card to the lane's building.</summary>
    public void setHandToDeployCharacter(int selectedChar)
    {
        setTopMessageText(LabelFromTextData.GetTextDataFromKey("TroopsMsg"));
        selectedCharacterId = selectedChar;
        newHandPosition_ = (GameManager.Instance?.m_GameInfo?.FinalScore ?? 0) != 0 ? new Vector3(50, 250, 200) : new Vector3(-40, 225, 200);

        // A drop counts only on a lane building, so the hand ends on the one of the lane the tutorial takes words on.
        _handTarget = DropPoint(DeployLane);
        Run(playHandAnim());
    }

    /// <summary>Hides the hands, and with the flag the whole overlay.</summary>
    public void disableHandAnim(bool disableTutorialUI)
    {
        if (disableTutorialUI)
        {
            hideAllData();
        }

        if (Widgets is { } w)
        {
            w.Hand.gameObject.SetActive(false);
            w.SpellDropHandAnim.gameObject.SetActive(false);
        }
    }

    /// <summary>The spell route: the lane lights up and a hand drags the spell onto it.</summary>
    public void SpellLearn(TutorialEventStruct step)
    {
        shownStep = step;
        hideAllData();
        setTopMessageText(step.message);
        if (Widgets is { } w)
        {
            LightDeployLane(w);
            w.LaneBlockForSpellObj.SetActive(true);
            w.SpellDropHandAnim.gameObject.SetActive(true);
            if (GamePlayUI.Instance?.Hud is { } hud && DropPoint(DeployLane) is { } lane)
            {
                Run(SpellDrag(w.SpellDropHandAnim, UiClip.PointerPoint((RectTransform)hud.SpellSlot.transform), lane));
            }

            w.NextEventImage.SetActive(false);
        }

        AnalyticsLogWriter.LogTutorialEvent("Tutorial_7th_Round_Start");
    }

    private IEnumerator startHandAnim(PlayerUIScript? card)
    {
        Widgets?.CharPanel.SetActive(false);
        isCharActive = true;
        isHandAnimStarted = true;
        yield return new WaitForFixedUpdate();
        setHandAnim(card);
        isHandAnimStarted = false;
    }

    private IEnumerator playHandAnim()
    {
        if (isHandAnimRequired && Widgets is { } w)
        {
            var hand = w.Hand;
            hand.localScale = new Vector3(HandRestScale, HandRestScale, 1f);
            var to = new Vector2(newHandPosition_.X, newHandPosition_.Y) * CardPointScale;
            if (_handTarget is { } target)
            {
                var tip = OverlayPlacement.TipOf(hand);
                hand.SetParent(w.Root, worldPositionStays: false);
                OverlayPlacement.PointAt(hand, tip);
                to = OverlayPlacement.CanvasPoint(hand, target);
            }

            hand.gameObject.SetActive(true);
            var from = hand.anchoredPosition;
            for (var t = 0f; t < HandMoveSeconds && hand.gameObject.activeSelf; t += Sorvanel.Engine.Timing.Time.deltaTime)
            {
                hand.anchoredPosition = Vector2.Lerp(from, to, t / HandMoveSeconds);
                yield return null;
            }

            hand.anchoredPosition = to;
        }

        yield return null;
    }

    // The spell hand runs from the spell slot to the lane's building every three seconds while it is shown.
    private static IEnumerator SpellDrag(RectTransform hand, Vector2 slot, Vector2 lane)
    {
        OverlayPlacement.PointAt(hand, slot);
        var from = hand.anchoredPosition;
        var to = OverlayPlacement.CanvasPoint(hand, lane);
        for (var t = 0f; hand.gameObject.activeInHierarchy; t = (t + Sorvanel.Engine.Timing.Time.deltaTime) % 3f)
        {
            hand.anchoredPosition = Vector2.Lerp(from, to, t / 3f);
            yield return null;
        }
    }
}

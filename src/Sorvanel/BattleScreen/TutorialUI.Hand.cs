using System.Collections;
using System.Numerics;
using Sorvanel.Battle;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model.Text;
using Sorvanel.Services;

namespace Sorvanel.BattleScreen;

// The hand pointer: at the letter card to pick, at the lane to deploy on, and dragging a spell.
public partial class TutorialUI
{
    public const float HandMoveSeconds = 0.4f;

    // The battle screen's bottom panel, over which the lane pointer stands.
    private const float CardPanelHeight = 160;

    private Vector2 _handAnchor = new(0.5f, 0.5f);
    private Vector2 _handOffset;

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
        _handAnchor = new Vector2(0.5f, 0.5f);
        _handOffset = Vector2.Zero;
        newHandPosition_ = new Vector3(0, 50, 200);
        Run(playHandAnim());
    }

    /// <summary>Restarts the hand's press pulse.</summary>
    public void ScaleHand()
    {
        if (Widgets is { } w)
        {
            w.Hand.localScale = new Vector3(0.85f, 0.85f, 1f);
        }
    }

    /// <summary>The deploy step: the banner asks for the troop and the hand goes to the lane.</summary>
    public void setHandToDeployCharacter(int selectedChar)
    {
        setTopMessageText(LabelFromTextData.GetTextDataFromKey("TroopsMsg"));
        selectedCharacterId = selectedChar;
        newHandPosition_ = (GameManager.Instance?.m_GameInfo?.FinalScore ?? 0) != 0 ? new Vector3(50, 250, 200) : new Vector3(-40, 225, 200);

        // The lane is pointed at from above the hand of cards, whichever card the hand last pointed at.
        if (Widgets is { } w)
        {
            w.Hand.SetParent(w.Root, worldPositionStays: false);
            _handAnchor = new Vector2(0.5f, 0);
            _handOffset = new Vector2(0, CardPanelHeight);
        }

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
        hideAllData();
        setTopMessageText(step.message);
        if (Widgets is { } w)
        {
            w.LaneBlockForSpellObj.SetActive(true);
            w.SpellDropHandAnim.gameObject.SetActive(true);
            Run(SpellDrag(w.SpellDropHandAnim));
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
            hand.anchorMin = hand.anchorMax = _handAnchor;
            hand.localScale = Vector3.One;
            hand.gameObject.SetActive(true);
            var from = hand.anchoredPosition;
            var to = new Vector2(newHandPosition_.X, newHandPosition_.Y) + _handOffset;
            for (var t = 0f; t < HandMoveSeconds && hand.gameObject.activeSelf; t += Sorvanel.Engine.Timing.Time.deltaTime)
            {
                hand.anchoredPosition = Vector2.Lerp(from, to, t / HandMoveSeconds);
                yield return null;
            }

            hand.anchoredPosition = to;
        }

        yield return null;
    }

    // The spell hand runs from the spell slot to the lane every three seconds while it is shown.
    private static IEnumerator SpellDrag(RectTransform hand)
    {
        var from = new Vector2(128, -72);
        var to = new Vector2(286, -258);
        for (var t = 0f; hand.gameObject.activeInHierarchy; t = (t + Sorvanel.Engine.Timing.Time.deltaTime) % 3f)
        {
            hand.anchoredPosition = Vector2.Lerp(from, to, t / 3f);
            yield return null;
        }
    }
}

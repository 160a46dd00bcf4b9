/*
 * Passes the tutorial's steps to the overlay and carries out the two that the display animates
 * itself, dealing the cards and filling the ink meter. Both run as coroutines, so the methods that
 * start them return before the animation is over. The flag isUnlockingCardsInProgress keeps a
 * second deal from starting while one is running.
 */
using System.Collections;
using Sorvanel.Battle;
using Sorvanel.Engine.Routines;

namespace Sorvanel.BattleScreen;

// The tutorial's steps pass through the display to the overlay; the cards are dealt and the ink filled for them here.
public partial class GamePlayUI
{
    /// <summary>
    /// Pause between two cards; a deal of seven has six pauses, about 1.2 s in all.
    /// </summary>
    public const float DealSeconds = 0.2f;

    public bool isTutorialShown { get; private set; }

    public void enableTutorial(bool enable)
    {
        isTutorialShown = enable;
        tutorialUIScript.SetShown(enable);
    }

    public void showTutorialWelcome(TutorialEventStruct step)
    {
        if (step.eventEnum == Tutorial.EventEnum.DEPLOY_CHARACTER)
        {
            // The meter is animated only once the player has scored; at score 0 it jumps straight
            // to 0.8, the level the animation ends on.
            if ((GameManager.Instance?.m_GameInfo?.FinalScore ?? 0) != 0)
            {
                StartCoroutine(FillInk());
            }
            else
            {
                characterUnlockExilerImage.fillAmount = 0.8f;
                characterUnlockExilerImage.color = enoughElixerColor;
            }
        }

        tutorialUIScript.showWelcomeNote(step);
    }

    public void showTutorialAim(TutorialEventStruct step) => tutorialUIScript.showAim(step);

    public void showTutorialCorrectWord(TutorialEventStruct step) => tutorialUIScript.showCorrectWord(step);

    public void showTutorialOpenCards(TutorialEventStruct step)
    {
        tutorialUIScript.updateEvent(step);
        if (!isUnlockingCardsInProgress)
        {
            StartCoroutine(DealTutorialCards());
        }
    }

    public void showTutorialSelectCards(TutorialEventStruct step)
    {
        showTutorialOpenCards(step);
        // The index is read right away, without waiting for the deal just started to finish.
        tutorialUIScript.SelectCards(step, getLeastAvailableIndex());
    }

    public void showTutorialSpellLearn(TutorialEventStruct step) => tutorialUIScript.SpellLearn(step);

    public void showTutorialEnd(TutorialEventStruct step) => tutorialUIScript.TutorialEnd(step);

    public void setMyCharReachedTutorial() => tutorialUIScript.OnMyCharScored();

    // The first seven keys of the sequence go into the empty slots, a moment apart.
    private IEnumerator DealTutorialCards()
    {
        isUnlockingCardsInProgress = true;
        var dealt = 0;
        // ToList takes a copy of the keys, so a change to the sequence during the pauses cannot
        // break the loop.
        var keys = GameManager.Instance?.m_GameInfo?.CardSequenceList.Select(entry => entry.Key).ToList() ?? [];
        foreach (var key in keys)
        {
            // A key already in the hand is not dealt twice but still counts towards the seven:
            // with two of them on show, at most five slots are filled. If no slot is empty, the
            // key is passed over.
            if (!IsShown(key) && SlotShowing(DefaultCardIndex) is { } empty)
            {
                empty.setPlayerInfo(key);
            }

            if (++dealt >= 7)
            {
                break;
            }

            if (dealt < 7)
            {
                yield return new WaitForSeconds(DealSeconds);
            }
        }

        // Lowered only when the loop has ended, which lets the next step deal again.
        isUnlockingCardsInProgress = false;
    }

    // The ink meter fills in steps up to 0.8, coloured by whether the next step reaches one troop's cost.
    private IEnumerator FillInk()
    {
        // Seven steps, 0.2 to 0.8, each held for 0.2 s. The bound of 0.85 leaves room for float
        // rounding, so the 0.8 step is not lost.
        for (var fill = 0.2f; fill < 0.85f; fill += 0.1f)
        {
            characterUnlockExilerImage.fillAmount = fill;
            var next = fill + 0.1f;
            // With a cap of 8 and a cost of 5, fill 0.5 looks ahead to 4.8 and stays in the
            // not-enough colour, while 0.6 looks ahead to 5.6 and changes it.
            characterUnlockExilerImage.color = next * maxElixer < (GameManager.Instance?.ELIXER_COST_CHARACTER ?? 0) ? notEnoughtElixerColor : enoughElixerColor;
            yield return new WaitForSeconds(0.2f);
        }
    }
}

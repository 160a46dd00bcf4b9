/*
 * Lays out the tutorial overlay for a given step. Control enters through updateEvent, which stores
 * the step in shownStep, lets Show arrange the widgets by eventEnum, and only then moves
 * currentEventEnum on. Cases that replace the picture call hideAllData first and turn on their own
 * panels afterwards, while a few just add a panel to what is showing. showNotes is a second way
 * in, used for dimmed messages, and it bypasses Show except for the deploy step. Without widgets
 * the step fields still advance and nothing is drawn.
 */
using System.Collections;
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model.Text;
using Sorvanel.Services;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.BattleScreen;

// One step shown: what each step puts on the overlay, then it becomes the current step.
public partial class TutorialUI
{
    /// <summary>Shows one step by the step table, then records it as current.</summary>
    public void updateEvent(TutorialEventStruct step)
    {
        shownStep = step;
        var w = Widgets;
        if (w is not null)
        {
            Show(step, w);
        }

        // Set after Show, so code running inside Show finds the new step in shownStep but still
        // the previous one here. The click handlers for the gem and word-score buttons test this
        // field to decide what a click means.
        currentEventEnum = step.eventEnum;
    }

    /// <summary>Hides every panel but the character panel, the message bubble and the arrows.</summary>
    public void hideAllData()
    {
        if (Widgets is not { } w)
        {
            return;
        }

        for (var i = 0; i < w.Root.childCount; i++)
        {
            // Visits direct children of the root only. While setHandAnim has the hand parented to
            // a letter card, this loop does not reach it, and disableHandAnim has to hide it.
            var child = w.Root.GetChild(i);
            // The match is on the exact object name, so renaming that object would make it
            // disappear with the rest.
            if (child.name != "character")
            {
                child.gameObject.SetActive(false);
            }
        }

        w.LaneBlockForSpellObj.SetActive(false);
        w.BombPoint.SetActive(false);
        w.UseBombPanel.SetActive(false);
        // The bubble and the arrow go down too, so a step that wants them must turn them on after
        // this call, as AIM does.
        w.MessageParentObj.SetActive(false);
        w.ArrowParentObj.SetActive(false);
        w.BombArrowAnim.SetActive(false);
    }

    /// <summary>The message bubble with the ordinary button or the gem button; empty texts keep the previous ones.</summary>
    public void showShaduMessage(TutorialEventStruct step, bool isGemsBtn)
    {
        if (Widgets is not { } w)
        {
            return;
        }

        w.MessageParentObj.SetActive(true);
        if (!string.IsNullOrEmpty(step.message))
        {
            w.MessageText.text = step.message;
        }

        if (!string.IsNullOrEmpty(step.buttonText))
        {
            w.ButtonText.text = step.buttonText;
        }

        // Puts the label back, because OnGemsBtnClicked changes it to the "Collected" text at the
        // end step.
        w.GemsBtnText.text = LabelFromTextData.GetTextDataFromKey("Collect");
        // Exactly one of the two buttons is left active, chosen by the flag.
        w.OkButton.gameObject.SetActive(!isGemsBtn);
        w.GemsButton.gameObject.SetActive(isGemsBtn);
        // The bubble replaces the top banner and the ink panel, so a caller wanting the banner as
        // well must call setTopMessageText afterwards.
        w.TopBanner.SetActive(false);
        w.InkFillPanel.SetActive(false);
    }

    /// <summary>
    /// A null text blanks the banner and still shows it, unlike the bubble, which keeps its old
    /// text.
    /// </summary>
    public void setTopMessageText(string? text)
    {
        if (Widgets is { } w)
        {
            w.TopMessageText.text = text ?? "";
            w.TopBanner.SetActive(true);
        }
    }

    /// <summary>
    /// A step with no case here, such as WELCOME or END, leaves the overlay untouched; TutorialEnd
    /// lays out END itself.
    /// </summary>
    private void Show(TutorialEventStruct step, TutorialOverlayWidgets w)
    {
        switch (step.eventEnum)
        {
            case Step.MESSAGE:
                Dimmed(step);
                break;
            case Step.HOW_TO_SCORE:
                hideAllData();
                // Activated before the slide starts, since Slide animates only while its panel is
                // active and otherwise jumps to the end position.
                w.ScoreInfoPanel.SetActive(true);
                // Starts from the stored place, not the current one, so repeating the step does
                // not push the panel further down. It ends 40 units lower after 0.3 seconds, about
                // 20 units at the halfway point.
                Run(Slide((RectTransform)w.ScoreInfoPanel.transform, scoreTweenInitialPos, scoreTweenInitialPos - new Vector2(0, 40)));
                w.YourScore.text = LabelFromTextData.GetTextDataFromKey("Score");
                showShaduMessage(step, false);
                AnalyticsLogWriter.LogTutorialEvent("Tutorial_1st_Round_Start");
                break;
            case Step.AIM:
                hideAllData();
                // Only positions the highlight and the arrow; the next two lines make them
                // visible.
                AimAtEnemyBase(w);
                w.ArrowParentObj.SetActive(true);
                w.EnemyCastlePanel.SetActive(true);
                w.EnemyBase.text = LabelFromTextData.GetTextDataFromKey("EnemyBase");
                showShaduMessage(step, false);
                AnalyticsLogWriter.LogTutorialEvent("Tutorial_2nd_Round_Start");
                break;
            case Step.SELECT_CARDS:
                hideAllData();
                setTopMessageText(step.message);
                AnalyticsLogWriter.LogTutorialEvent("Tutorial_3rd_Round_Start");
                break;
            case Step.DEPLOY_CHARACTER:
                // The flag true clears the overlay as well as both hands. The hand needs this
                // explicit hiding because it may still hang on the card picked in the previous
                // step.
                disableHandAnim(true);
                GamePlayUI.Instance?.tutorialDeployCharacter();
                break;
            case Step.SHOW_SCORE_PANEL:
                hideAllData();
                CoverControl(HudWidget(hud => hud.MyScore), (RectTransform)w.MyScoreHighlightObj.transform, 8);
                w.MyScoreHint.text = step.message ?? "";
                w.MyScoreHighlightObj.SetActive(true);
                break;
            case Step.FIRST_POINT_SCORED:
                hideAllData();
                showShaduMessage(step, false);
                AnalyticsLogWriter.LogTutorialEvent("Tutorial_4th_Round_Start");
                break;
            case Step.WAIT_FOR_FIRST_POINT:
                hideAllData();
                break;
            case Step.SHOW_CARD_RANKING_INFO_BUTTON:
                hideAllData();
                w.ShowCardInfoText.text = step.message ?? "";
                w.CardInfoButtonPanel.SetActive(true);
                // Slides in from 30 units to the left of its resting place; the buy-spell panel
                // comes from the right instead.
                Run(Slide((RectTransform)w.CardInfoButtonPanel.transform, _cardInfoPlace - new Vector2(30, 0), _cardInfoPlace));
                MarkControl(HudWidget(hud => hud.CardInfoButton), w.CardInfoPoint);
                w.CardInfoPoint.gameObject.SetActive(true);
                break;
            case Step.SHOW_CARD_RANKING_INFO:
                hideAllData();
                GamePlayUI.Instance?.activateCardInfoPanel(true);
                // Reads the flag before it is set below, so a showing with the flag still false
                // logs the 5th round and later ones log the 8th.
                AnalyticsLogWriter.LogTutorialEvent(isCardInfoShown ? "Tutorial_8th_Round_Start" : "Tutorial_5th_Round_Start");
                isCardInfoShown = true;
                break;
            case Step.COLLECT_GEMS_FOR_SPELL:
                hideAllData();
                w.DullImage.gameObject.SetActive(true);
                showShaduMessage(step, true);
                break;
            case Step.BUY_SPELL:
                hideAllData();
                w.BuySpellText.text = step.message ?? "";
                w.BuySpellPanel.SetActive(true);
                Run(Slide((RectTransform)w.BuySpellPanel.transform, _buySpellPlace + new Vector2(30, 0), _buySpellPlace));
                // Copies the price the battle screen shows at this moment; it does not follow
                // later changes, and is blank without a battle screen.
                w.BuySpellPriceText.text = GamePlayUI.Instance?.Hud.ScrapCost.text ?? "";
                if (!string.IsNullOrEmpty(step.buttonText))
                {
                    w.BuySpellBtnText.text = step.buttonText;
                }

                AnalyticsLogWriter.LogTutorialEvent("Tutorial_6th_Round_Start");
                break;
            case Step.GIVE_SPELL:
                hideAllData();

                // The tap that fired this step has already granted the spell: the script moves on by itself.
                OnScreenTouched();
                break;
            case Step.SPELL_INFO:
                // Nothing is cleared here, so the panel joins whatever is already on the overlay.
                w.SpellInfoBtnText.text = step.buttonText ?? "";
                w.SpellInfoText.text = step.message ?? "";
                w.SpellInfoPanel.SetActive(true);
                break;
            case Step.DEPLOY_OPPONENT_CHAR_FOR_SPELL:
                hideAllData();
                w.OpponentDeployPanel.SetActive(true);
                showShaduMessage(step, false);
                break;
            case Step.SHOW_SPELL_RANKING_INFO:
                AnalyticsLogWriter.LogTutorialEvent("Tutorial_8th_Round_Start");
                break;
            case Step.CORRECT_WORD_INFO:
                hideAllData();
                // The second glow marks the word panel; the glow takes its place and its size.
                CoverControl(HudWidget(hud => hud.WordPanelImage), (RectTransform)w.CorrectWordGlowTarget, 4);
                var glow = (RectTransform)w.CorrectWordGlow;
                // Must follow CoverControl, which first fits the target around the word panel;
                // copied earlier, the glow would take the target's old size.
                glow.sizeDelta = ((RectTransform)w.CorrectWordGlowTarget).sizeDelta;
                glow.position = w.CorrectWordGlowTarget.position;
                glow.gameObject.SetActive(true);
                // False hides the hands alone; true would run hideAllData again after the glow has
                // been lit.
                disableHandAnim(false);
                w.CorrectWordObj.SetActive(true);
                w.CorrectWordText.text = step.message ?? "";
                w.CorrectWordBtnText.text = step.buttonText ?? "";
                break;
            case Step.SCRABBLE_SCORE:
                ShowScrabbleScore(step, w);
                break;
            case Step.NOT_ENOUGH_INK:
                // The one difference from INK_FILL: the hand stops pointing while the ink panel is
                // up.
                w.Hand.gameObject.SetActive(false);
                InkFill(step, w);
                break;
            case Step.INK_FILL:
                InkFill(step, w);
                break;
            case Step.USE_BOMB:
                w.UseBombPanel.SetActive(true);
                MarkControl(HudWidget(hud => hud.BombButton), (RectTransform)w.BombPoint.transform);
                w.BombPoint.SetActive(true);
                w.BombPanelText.text = step.message ?? "";
                if (!string.IsNullOrEmpty(step.buttonText))
                {
                    w.UseBombBtnText.text = step.buttonText;
                }

                break;
        }
    }

    private void Dimmed(TutorialEventStruct step)
    {
        // Has to come first, because it would take the message bubble down again.
        hideAllData();
        Widgets?.DullImage.gameObject.SetActive(true);
        showShaduMessage(step, false);
    }

    private static void InkFill(TutorialEventStruct step, TutorialOverlayWidgets w)
    {
        w.InkFillPanel.SetActive(true);
        w.InkFillText.text = step.message ?? "";
        w.InkFillBtnText.text = step.buttonText ?? "";
    }

    // The welcome route: the deploy step is shown as itself, every other step as a dimmed message; then one frame.
    private IEnumerator showNotes(TutorialEventStruct step)
    {
        // Dimmed would show only a bubble for this step, whereas updateEvent reaches the case that
        // calls tutorialDeployCharacter.
        if (step.eventEnum == Step.DEPLOY_CHARACTER)
        {
            updateEvent(step);
        }
        else
        {
            AnalyticsLogWriter.LogTutorialEvent("Tutorial_Launch");
            // This branch records shownStep alone and leaves currentEventEnum as it was, unlike
            // updateEvent.
            shownStep = step;
            Dimmed(step);
        }

        yield return null;
    }
}

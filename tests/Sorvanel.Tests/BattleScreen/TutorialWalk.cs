/*
 * Maps each tutorial step to what a test needs to get past it: the step the overlay will show, a
 * check that its panel is up, and the tap or drag that ends it. TutorialRun.PlayTheWholeTutorial
 * asks Of for each step, waits for ShownAs within MaxFrames, checks Panel and then runs End. The
 * delegates receive the run when they are called, so they read the widgets of that moment.
 */
using Sorvanel.Battle;
using Sorvanel.BattleScreen;
using Sorvanel.TestKit.Ui;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>How a player gets through one tutorial step: the step as the overlay shows it, its panel, and the gesture that ends it.</summary>
internal sealed record TutorialWalk(Step ShownAs, Func<TutorialRun, bool> Panel, Action<TutorialRun> End, int MaxFrames = 3000)
{
    /// <summary>
    /// A step with no case throws, so a new one from the server stops the walk until it gets a
    /// gesture here. FIRST_POINT_SCORED may take 20000 frames instead of 3000, because the battle
    /// must first bring the player a point. GIVE_SPELL waits for SPELL_INFO and ends with no
    /// gesture; the SPELL_INFO entry that follows then finds its step already shown and taps it
    /// away. The limit has no effect for WELCOME, which StepToShown awaits without it.
    /// </summary>
    public static TutorialWalk Of(Step step) => step switch
    {
        Step.WELCOME or Step.HOW_TO_SCORE or Step.AIM or Step.FIRST_POINT_SCORED or Step.DEPLOY_OPPONENT_CHAR_FOR_SPELL => new(
            step,
            r => r.Widgets.MessageParentObj.activeSelf && r.Widgets.OkButton.gameObject.activeSelf && StepPanel(step, r.Widgets),
            r => r.Tap(r.Widgets.OkButton),
            step == Step.FIRST_POINT_SCORED ? 20000 : 3000),
        Step.SELECT_CARDS => new(step, r => r.Widgets.TopBanner.activeSelf, r => r.SpellPointedWord(3)),
        Step.DEPLOY_CHARACTER => new(step, r => r.Widgets.Hand.gameObject.activeSelf && r.Widgets.TopBanner.activeSelf, r => r.DragWordToHand()),
        Step.SCRABBLE_SCORE => new(step, r => r.Widgets.ScrabblePanel.activeSelf, r => r.Tap(r.Widgets.ScrabbleOkButton)),
        Step.SHOW_SCORE_PANEL => new(step, r => r.Widgets.MyScoreHighlightObj.activeSelf, r => r.Tap(r.Widgets.MyScoreHighlight)),
        Step.SHOW_CARD_RANKING_INFO_BUTTON => new(
            step, r => r.Widgets.CardInfoButtonPanel.activeSelf && r.Widgets.CardInfoPoint.gameObject.activeSelf, r => r.Tap(r.Hud.CardInfoButton)),
        Step.SHOW_CARD_RANKING_INFO => new(step, r => r.Hud.CardInfoPanel.activeSelf, r => r.Tap(r.Hud.CardInfoClose)),
        Step.COLLECT_GEMS_FOR_SPELL or Step.END => new(
            step, r => r.Widgets.MessageParentObj.activeSelf && r.Widgets.GemsButton.gameObject.activeSelf, r => r.Tap(r.Widgets.GemsButton)),
        Step.BUY_SPELL => new(step, r => r.Widgets.BuySpellPanel.activeSelf, r => r.Tap(r.Widgets.BuySpellButton)),

        // The grant moves on by itself: its proof is the spell in the slot once the next step shows.
        Step.GIVE_SPELL => new(Step.SPELL_INFO, r => !r.Hud.SpellSlot.isSlotEmpty, _ => { }),
        Step.SPELL_INFO => new(step, r => r.Widgets.SpellInfoPanel.activeSelf, r => r.Tap(r.Widgets.SpellInfoButton)),
        Step.SPELL_DEPLOYEMENT_LEARN => new(
            step, r => r.Widgets.LaneBlockForSpellObj.activeSelf && r.Widgets.SpellDropHandAnim.gameObject.activeSelf, r => r.DragSpellToLane()),
        Step.CORRECT_WORD_INFO => new(step, r => r.Widgets.CorrectWordObj.activeSelf && r.Widgets.CorrectWordGlow.gameObject.activeSelf, r => r.Tap(r.Widgets.CorrectWordButton)),
        Step.NOT_ENOUGH_INK => new(step, r => r.Widgets.InkFillPanel.activeSelf, r => r.Tap(r.Widgets.InkFillButton)),
        Step.USE_BOMB => new(step, r => r.Widgets.UseBombPanel.activeSelf && r.Widgets.BombPoint.activeSelf, r => r.Tap(r.Widgets.UseBombButton)),
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, "the walk has no gesture for this step"),
    };

    /// <summary>
    /// Adds what a step shows beyond the message box and OK button already checked by the caller.
    /// WELCOME and FIRST_POINT_SCORED have nothing more, so they fall through to true.
    /// </summary>
    private static bool StepPanel(Step step, TutorialOverlayWidgets w) => step switch
    {
        Step.HOW_TO_SCORE => w.ScoreInfoPanel.activeSelf,
        Step.AIM => w.EnemyCastlePanel.activeSelf && w.ArrowParentObj.activeSelf,
        Step.DEPLOY_OPPONENT_CHAR_FOR_SPELL => w.OpponentDeployPanel.activeSelf,
        _ => true,
    };
}

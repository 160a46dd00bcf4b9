using System.Numerics;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.Desktop;

// The first match: each tutorial step, once its panel has settled, ended by the control the overlay shows for it.
internal sealed partial class ScriptedPlayer
{
    // Frames a step is left to settle (slides, the hand's move) before it counts as shown.
    private const int SettleFrames = 20;

    private Step? _stepSeen;
    private int _settledAt;
    private int _nextTutorialGesture;

    /// <summary>The tutorial step the player has in front of it, settled and not yet answered; none between steps.</summary>
    public string? TutorialStepShown { get; private set; }

    private void PlayTutorial(GamePlayUI screen)
    {
        var overlay = screen.tutorialUIScript;
        if (overlay.Widgets is not { } w || !overlay.isStartCalled)
        {
            return;
        }

        var step = overlay.shownStep.eventEnum;
        if (step != _stepSeen)
        {
            (_stepSeen, _settledAt, TutorialStepShown) = (step, _frame + SettleFrames, null);
            return;
        }

        if (_frame < _settledAt || step == Step.WAIT_FOR_FIRST_POINT)
        {
            return;
        }

        if (TutorialStepShown is null)
        {
            // The frame drawn now shows the settled step; the gesture follows on the next.
            TutorialStepShown = step.ToString();
            return;
        }

        if (_frame < _nextTutorialGesture)
        {
            return;
        }

        _nextTutorialGesture = _frame + SettleFrames;
        switch (step)
        {
            case Step.SELECT_CARDS when overlay.cardToBeSelected is { isPlayerSelected: false } card:
                Click(card);
                break;
            case Step.DEPLOY_CHARACTER:
                Drag(screen.Hud.Handle, () => OverlayPlacement.TipOf(w.Hand));
                break;
            case Step.SPELL_DEPLOYEMENT_LEARN when TutorialUI.DropPoint(TutorialUI.DeployLane) is { } lane:
                Drag(screen.Hud.SpellSlot, () => lane);
                break;
            default:
                if (EndingControl(screen, w) is { } control)
                {
                    Click(control);
                }

                break;
        }
    }

    // The one control of the step shown that moves the tutorial on.
    private static Component? EndingControl(GamePlayUI screen, TutorialOverlayWidgets w)
    {
        if (screen.Hud.CardInfoPanel.activeSelf)
        {
            return screen.Hud.CardInfoClose;
        }

        if (w.CardInfoButtonPanel.activeSelf)
        {
            return screen.Hud.CardInfoButton;
        }

        Component[] controls = [w.OkButton, w.GemsButton, w.ScrabbleOkButton, w.MyScoreHighlight, w.BuySpellButton, w.SpellInfoButton, w.CorrectWordButton, w.InkFillButton, w.UseBombButton];
        return Array.Find(controls, c => c.gameObject.activeInHierarchy && c is Button { interactable: true });
    }

    private void Click(Component widget) => _gestures.Enqueue(() => input.Click(UiClip.PointerPoint((RectTransform)widget.transform)));

    private void Drag(Component from, Func<Vector2> to)
    {
        var start = Vector2.Zero;
        _gestures.Enqueue(() =>
        {
            start = UiClip.PointerPoint((RectTransform)from.transform);
            input.PointerDown(start);
        });
        DragTo(to, () => start);
    }
}

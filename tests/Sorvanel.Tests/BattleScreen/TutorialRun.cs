using Sorvanel.Battle;
using Sorvanel.BattleScreen;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.Shell;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>The app from its splash with the local game server's tutorial steps in its game settings and every table request recorded.</summary>
internal sealed class TutorialRun : IDisposable
{
    public TutorialRun(string? folder = null)
    {
        App = new ShellHarness(
            hub =>
            {
                hub.PostToNetworkThread = (operation, request) =>
                {
                    Requests.Add((operation, request));
                    return true;
                };
                hub.QueueSuccessfulLogin(new GameStuffData { tutorialData = ServerTutorialSteps.Get() });
            },
            folder);
    }

    public ShellHarness App { get; }

    public List<(string Operation, object?[] Request)> Requests { get; } = new();

    public TutorialUI Overlay => GamePlayUI.Instance!.tutorialUIScript;

    public TutorialOverlayWidgets Widgets => Overlay.Widgets!;

    /// <summary>Steps until the overlay has shown the step.</summary>
    public void StepToShown(Step step, int maxFrames = 3000) =>
        App.Engine.StepUntil(() => GamePlayUI.Instance?.tutorialUIScript.shownStep.eventEnum == step, maxFrames, because: step + " is shown; " + State());

    private string State() =>
        $"scene {App.ActiveScene}, shown {GamePlayUI.Instance?.tutorialUIScript.shownStep.eventEnum}, current {GamePlayUI.Instance?.tutorialUIScript.currentEventEnum}, "
        + $"queued {MainApp.m_mainApp?.m_tutorialManager?.eventQueue.Count}, started {MainApp.m_mainApp?.m_tutorialManager?.isStartTutorialCalled}, "
        + $"records {QuarnGameViewController.Instance?.pendingRecords}, battle {GameManager.Instance?.gameState}, ready {GameManager.Instance?.isGameReady()}";

    public void Tap(Sorvanel.Engine.Scenes.Component widget)
    {
        App.Engine.Tap(widget);
        App.Engine.StepFrames(2);
    }

    /// <summary>Presses the letter card the hand points at until the word has the length.</summary>
    public void SpellPointedWord(int length)
    {
        var screen = GamePlayUI.Instance!;
        for (var guard = 0; screen.correctWordScript.wordSelected.Length < length && guard < 50; guard++)
        {
            App.Engine.StepUntil(() => Overlay.cardToBeSelected is { isPlayerSelected: false, m_CardIndex: not GamePlayUI.DefaultCardIndex }, because: "the hand points at a card");
            Tap(Overlay.cardToBeSelected!);
        }
    }

    /// <summary>A tap on one of the player's buildings, which places the word there.</summary>
    public void DropOnBuilding(int id)
    {
        App.Engine.Tap(BattleScreenMatch.BuildingPoint(GameManager.Instance!, id));
        App.Engine.StepFrames(2);
    }

    public static string Text(string key) => LabelFromTextData.GetTextDataFromKey(key);

    public void Dispose() => App.Dispose();
}

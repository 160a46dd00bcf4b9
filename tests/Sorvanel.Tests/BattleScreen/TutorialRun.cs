using System.Xml.Linq;
using Microsoft.Extensions.Time.Testing;
using Sorvanel.Battle;
using Sorvanel.BattleScreen;
using Sorvanel.Hub;
using Sorvanel.LocalServer;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.Shell;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>
/// The app from its splash, logged in as a guest on the local game server, whose game settings bring the tutorial's
/// steps. The server's clock stands still, so the match making asked for at the tutorial's end finds no bot.
/// </summary>
internal sealed class TutorialRun : IAsyncDisposable
{
    private static readonly string[] TableRequests = ["plxa:iq:jointable", "plxa:iq:endtutorial"];

    /// <param name="tables">How the server makes and paces the matches that follow the tutorial.</param>
    /// <param name="language">The language the player has chosen; English when none.</param>
    public TutorialRun(string? folder = null, Sorvanel.LocalServer.Tables.TableSettings? tables = null, string? language = null)
    {
        var options = new ServerOptions { Clock = new FakeTimeProvider() };
        Run = new LocalServerShell(tables is null ? options : options with { Tables = tables }, folder, firstMatch: true, language: language) { IdleWait = TimeSpan.FromMilliseconds(10) };
    }

    public LocalServerShell Run { get; }

    public ShellHarness App => Run.App;

    /// <summary>The table and tutorial requests the server received, oldest first.</summary>
    public List<XElement> Requests =>
        [.. Run.Server.Controls.Received.Select(r => r.Stanza.Elements().FirstOrDefault(e => TableRequests.Contains(e.Name.NamespaceName))).OfType<XElement>()];

    /// <summary>The steps the server's game settings brought.</summary>
    public List<TutorialData> Steps => App.Hub!.m_gameStuffData!.tutorialData;

    /// <summary>Steps from the splash to the lobby, the tutorial done before.</summary>
    public void StepToLobby() => Run.StepToLobby();

    public TutorialUI Overlay => GamePlayUI.Instance!.tutorialUIScript;

    public TutorialOverlayWidgets Widgets => Overlay.Widgets!;

    /// <summary>Steps until the overlay has shown the step; the first one comes after the login and the server's game settings.</summary>
    public void StepToShown(Step step, int maxFrames = 3000)
    {
        bool Shown() => GamePlayUI.Instance?.tutorialUIScript.shownStep.eventEnum == step;
        if (step == Step.WELCOME)
        {
            Run.StepUntil(Shown, because: step + " is shown");
            return;
        }

        App.Engine.StepUntil(Shown, maxFrames, because: step + " is shown; " + State());
    }

    internal string State() =>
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

    public BattleHud Hud => GamePlayUI.Instance!.Hud;

    /// <summary>Drags the word's handle to where the deploy hand's tip stands and lets go there.</summary>
    public void DragWordToHand()
    {
        App.Engine.StepFrames((int)(TutorialUI.HandMoveSeconds * 30) + 4);
        App.Engine.Drag(Hud.Handle.ScreenPoint(), OverlayPlacement.TipOf(Widgets.Hand));
        App.Engine.StepFrames(2);
    }

    /// <summary>Drags the spell from its slot onto the lane the tutorial lights up.</summary>
    public void DragSpellToLane()
    {
        App.Engine.Drag(Hud.SpellSlot.ScreenPoint(), TutorialUI.DropPoint(TutorialUI.DeployLane)!.Value);
        App.Engine.StepFrames(2);
    }

    /// <summary>A tap on one of the player's buildings, which places the word there.</summary>
    public void DropOnBuilding(int id)
    {
        App.Engine.Tap(BattleScreenMatch.BuildingPoint(GameManager.Instance!, id));
        App.Engine.StepFrames(2);
    }

    public static string Text(string key) => LabelFromTextData.GetTextDataFromKey(key);

    /// <summary>
    /// Plays the whole tutorial on the server's list, step by step: each step's panel is checked, then ended by the
    /// control a player uses, a tap or a drag. <paramref name="shown"/> sees every step once its panel is up.
    /// </summary>
    public void PlayTheWholeTutorial(Action<Step>? shown = null)
    {
        var steps = Steps.Select(s => s.tutorialEvent).ToList();
        foreach (var step in steps)
        {
            var play = TutorialWalk.Of(step);
            StepToShown(play.ShownAs, play.MaxFrames);
            App.Engine.StepFrames(12);
            Assert.True(play.Panel(this), step + " shows its panel; " + State());
            shown?.Invoke(step);
            play.End(this);
        }
    }

    public ValueTask DisposeAsync() => Run.DisposeAsync();
}

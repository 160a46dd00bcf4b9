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
    public TutorialRun(string? folder = null, Sorvanel.LocalServer.Tables.TableSettings? tables = null)
    {
        var options = new ServerOptions { Clock = new FakeTimeProvider() };
        Run = new LocalServerShell(tables is null ? options : options with { Tables = tables }, folder, firstMatch: true) { IdleWait = TimeSpan.FromMilliseconds(10) };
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

    public ValueTask DisposeAsync() => Run.DisposeAsync();
}

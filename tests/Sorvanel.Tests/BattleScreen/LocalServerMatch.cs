using Microsoft.Extensions.Time.Testing;
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Hub;
using Sorvanel.LocalServer;
using Sorvanel.LocalServer.Tables;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>
/// The whole app logged in to a local game server whose clock moves with the app's frames, so that a match runs
/// through the real hub, the table model and the battle scene at the server's pace; the opponent is the server's
/// bot unless a second client joins first.
/// </summary>
/// <remarks>Tests that use it run in the shell collection: the app's statics are the process's.</remarks>
internal sealed class LocalServerMatch : IAsyncDisposable
{
    /// <summary>Short waits, so that match making and the start take a few frames.</summary>
    public static readonly TableSettings Quick = new()
    {
        MatchWait = TimeSpan.FromSeconds(1),
        StartDelay = TimeSpan.FromSeconds(1),
        BotPace = TimeSpan.FromSeconds(3),
    };

    public LocalServerMatch(TableSettings? tables = null, Action<MainApp>? onNewHub = null)
    {
        Run = new LocalServerShell(new ServerOptions { Clock = ServerClock, Tables = tables ?? Quick }, onNewHub: onNewHub);
        Run.EachStep = step => ServerClock.Advance(step);

        // Both clocks are stepped, so a frame need not wait long for the server: a push that comes late is network lag.
        Run.IdleWait = TimeSpan.FromMilliseconds(10);
        Hub = Run.StepToLoggedIn();
    }

    public FakeTimeProvider ServerClock { get; } = new();

    public LocalServerShell Run { get; }

    public GameServer Server => Run.Server;

    /// <summary>The hub that logged in; a lost connection may replace it, see <see cref="MainApp.m_mainApp"/>.</summary>
    public MainApp Hub { get; }

    public ShellHarness App => Run.App;

    public QuarnDemoGame? Table => QuarnDemoGame.getInstance();

    public GameManager? Battle => GameManager.Instance;

    public GamePlayUI? Screen => GamePlayUI.Instance;

    /// <summary>The user's bare address, as the server names the seat.</summary>
    public string Me => Hub.CurrentUser!.FriendJid!.BareJid.Str;

    /// <summary>Asks for a public match as the lobby's play button does and steps until the battle runs at the table.</summary>
    public QuarnDemoGame JoinPublicMatch()
    {
        Hub.joinTable("", false);
        StepToBattle("the public match starts");
        return Table!;
    }

    /// <summary>Steps until the battle scene shows a table whose battle has started.</summary>
    public void StepToBattle(string because) => StepUntil(
        () => App.ActiveScene == MainApplication.BattleSceneName && Table is { } table && Screen is not null
              && table.getGameState() == QuarnGameState.GAMESTATE_GAME_RUNNING && Battle is { gameState: GameState.RUNNING, lastSimulationDT: > 0 },
        because);

    /// <summary>Steps the app and the server's clock until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, string because) => Run.StepUntil(condition, because);

    /// <summary>Steps the app and the server for a while of the game's time.</summary>
    public void Step(TimeSpan span)
    {
        for (var done = TimeSpan.Zero; done < span; done += TimeSpan.FromSeconds(0.1))
            Run.Step();
    }

    /// <summary>Steps through the whole battle until the result screen shows the server's result.</summary>
    public QuarnGameResultStruct StepToResult()
    {
        var settings = Server.Options.Tables;
        StepToTick(settings.GameTicks + settings.OvertimeTicks);
        StepUntil(() => Battle!.gameState == GameState.RESULT && Screen!.shownResult is not null, "the result screen shows");
        return Screen!.shownResult!;
    }

    /// <summary>Steps until the battle has simulated the tick.</summary>
    public void StepToTick(int tick) => StepUntil(() => Battle is { } battle && battle.lastSimulationDT >= tick, "the battle reaches tick " + tick);

    /// <summary>Spells a word of the word list from the hand's open letters and lays it on the user's own building of that lane.</summary>
    /// <returns>The word laid.</returns>
    public string DeployWord(int lane = 1)
    {
        var screen = Screen!;
        var letters = string.Concat(screen.playerUIScriptArray.Where(c => c.gameObject.activeInHierarchy && !c.isPlayerSelected).Select(c => CardLetter.Upper(c.m_CardIndex)));
        var word = Words.Value.First(w => w.GroupBy(c => c).All(g => letters.Count(c => c == g.Key) >= g.Count()));
        Assert.True(OfflineMatchDemo.Spell(screen, word), word + " from " + letters);
        Sorvanel.TestKit.Ui.UiGestures.Tap(App.Engine, BattleScreenMatch.PointOf(Battle!, OwnBuilding(lane)));
        return word;
    }

    /// <summary>The user's building on a lane (0 left, 1 centre, 2 right), by the seat the table gave.</summary>
    public int OwnBuilding(int lane) => (Table!.myIndex == 1 ? 1 : 4) + lane;

    private static readonly Lazy<string[]> Words = new(() =>
        [.. File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "wordData.txt"))
            .Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
            .Where(w => w.Length is >= 3 and <= 4 && w.All(c => c is >= 'a' and <= 'z'))
            .Select(w => w.ToUpperInvariant())]);

    public ValueTask DisposeAsync()
    {
        QuarnDemoGame.getInstance()?.destroy();
        return Run.DisposeAsync();
    }
}

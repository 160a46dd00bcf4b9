using System.Xml.Linq;
using Microsoft.Extensions.Time.Testing;
using Sorvanel.Battle;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Hub;
using Sorvanel.LocalServer;
using Sorvanel.LocalServer.Tables;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>
/// The whole app logged in to a local game server, so that a match runs through the real hub, the table model and the
/// battle scene at the server's pace; the opponent is the server's bot unless a second client joins first. The server's
/// clock either moves with the app's frames, or (<see cref="OnTheTablesClock"/>) stands until a test moves it and is the
/// battle's clock too, so that the client's ticks are the table's.
/// </summary>
/// <remarks>Tests that use it run in the local server match collection.</remarks>
internal sealed partial class LocalServerMatch : IAsyncDisposable
{
    /// <summary>Short waits, so that match making and the start take a few frames.</summary>
    public static readonly TableSettings Quick = new()
    {
        MatchWait = TimeSpan.FromSeconds(1),
        StartDelay = TimeSpan.FromSeconds(1),
        BotPace = TimeSpan.FromSeconds(3),
    };

    /// <summary>A short battle, and a player who leaves is gone at once.</summary>
    public static readonly TableSettings ShortBattle = Quick with
    {
        GameTicks = 150,
        OvertimeTicks = 30,
        ReportGrace = TimeSpan.FromSeconds(2),
        VanishTimeout = TimeSpan.FromSeconds(2),
    };

    /// <summary>Logged in, the server's clock moving with every frame.</summary>
    public LocalServerMatch(TableSettings? tables = null, Action<MainApp>? onNewHub = null)
        : this(tables ?? Quick, onNewHub, clockWithFrames: true)
    {
        Hub = Run.StepToLoggedIn();
    }

    private LocalServerMatch(TableSettings tables, Action<MainApp>? onNewHub, bool clockWithFrames)
    {
        Tables = tables;
        Run = new LocalServerShell(new ServerOptions { Clock = ServerClock, Tables = tables }, onNewHub: onNewHub);
        if (clockWithFrames)
        {
            Run.EachStep = step =>
            {
                if (!_serverClockHeld)
                    ServerClock.Advance(step);
            };
        }

        // Both clocks are stepped, so a frame need not wait long for the server: a push that comes late is network lag.
        Run.IdleWait = TimeSpan.FromMilliseconds(10);
        Hub = null!;
    }

    private volatile bool _serverClockHeld;

    public FakeTimeProvider ServerClock { get; } = new();

    public LocalServerShell Run { get; }

    public GameServer Server => Run.Server;

    public TableSettings Tables { get; }

    /// <summary>The hub that logged in; a lost connection may replace it, see <see cref="MainApp.m_mainApp"/>.</summary>
    public MainApp Hub { get; private set; }

    public ShellHarness App => Run.App;

    public QuarnDemoGame? Table => QuarnDemoGame.getInstance();

    public GameManager? Battle => GameManager.Instance;

    public GamePlayUI? Screen => GamePlayUI.Instance;

    public QuarnGameViewController? Controller => QuarnGameViewController.Instance;

    /// <summary>The seated opponent's bare address.</summary>
    public string OpponentJid => Table!.OpponentPlayer()!.contact.FriendJid!.BareJid.Str;

    /// <summary>The user's bare address, as the server names the seat.</summary>
    public string Me => Hub.CurrentUser!.FriendJid!.BareJid.Str;

    /// <summary>Steps until the lobby scene stands with its centre panel, logged in.</summary>
    /// <remarks>Short of the lobby's main panel, which waits for the whole loading bar.</remarks>
    public void StepToLobbyScene() => StepUntil(
        () => App.ActiveScene == MainApplication.LobbySceneName && App.Shell?.centerPanel is not null && MainApp.m_mainApp is { } hub && hub.IsLoggedIn(),
        "the lobby scene stands, logged in");

    /// <summary>Asks for a public match as the lobby's play button does and steps until the battle runs at the table.</summary>
    public QuarnDemoGame JoinPublicMatch()
    {
        Hub.joinTable("", false);
        StepToBattle("the public match starts");
        return Table!;
    }

    /// <summary>
    /// Sits the user second at a public table that the other player opened, so that the user has the far seat; the user
    /// asks as <paramref name="join"/> does, by default as the lobby's play button does.
    /// </summary>
    public QuarnDemoGame JoinPublicMatchAfter(BarePlayer opponent, Action? join = null)
    {
        // The server's wait for a second player runs on its clock: held still until both sit, it cannot run out on a
        // slow machine and seat either player with a bot.
        _serverClockHeld = true;
        try
        {
            Assert.True(opponent.Game.JoinPublicTable(MainApp.PlatformText, new TableData()));
            StepUntil(() => opponent.Heard.Contains("joined"), "the other player waits at a public table");
            (join ?? (() => Hub.joinTable("", false)))();
            StepUntil(() => Table?.OpponentPlayer() is not null, "the user sits at the other player's table");
        }
        finally
        {
            _serverClockHeld = false;
        }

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
        // A match whose scores differ ends at its last regular tick, a tied one after its overtime.
        StepUntil(() => Battle!.gameState == GameState.RESULT && Screen!.shownResult is not null, "the result screen shows");
        return Screen!.shownResult!;
    }

    /// <summary>Steps until the battle has simulated the tick.</summary>
    public void StepToTick(int tick) => StepUntil(() => Battle is { } battle && battle.lastSimulationDT >= tick, "the battle reaches tick " + tick);

    /// <summary>Spells a word of the word list from the hand's open letters, lays it on the user's own building of that lane and steps until it is sent.</summary>
    /// <param name="lane">The lane (0 left, 1 centre, 2 right).</param>
    /// <param name="spelled">Runs once the word stands on the panel, before it is dropped.</param>
    /// <returns>The word laid.</returns>
    public string DeployWord(int lane = 1, Action? spelled = null)
    {
        // The table model sends one request at a time: the last one's answer comes first.
        StepUntil(() => Table!.m_outgoingNetworkEventArray.Count == 0, "the table model has no request in flight");
        var screen = Screen!;
        var sent = SpawnsSent().Count;
        var word = (TryWordInHand(3) ?? WordInHand(4)).ToUpperInvariant();
        Assert.True(OfflineMatchDemo.Spell(screen, word), word + " from " + HandLetters());
        if (spelled is not null)
        {
            App.Engine.StepFrames(1);
            spelled();
        }

        // A tap in the frame a panel closes can miss; the word stays selected for the next one.
        for (var attempt = 0; attempt < 5 && SpawnsSent().Count == sent; attempt++)
        {
            UiGestures.Tap(App.Engine, BattleScreenMatch.PointOf(Battle!, OwnBuilding(lane)));
            for (var frame = 0; frame < 10 && SpawnsSent().Count == sent; frame++)
                Run.Step();
        }

        Assert.True(SpawnsSent().Count > sent, word + " is sent");
        return word;
    }

    /// <summary>The deployments the user sent to the server, oldest first: card id, building, and the spell kind (0 for a word).</summary>
    public List<(string CardId, int Building, int Spell)> SpawnsSent() =>
        [.. Received(Sorvanel.Protocol.playerSpawnTask.NS_SPAWN_CHARACTER)
            .Select(q => (
                (string?)q.Element(q.Name.Namespace + "cardid") ?? "",
                (int?)q.Element(q.Name.Namespace + "building") ?? 0,
                (int?)q.Element(q.Name.Namespace + "spell")?.Element(q.Name.Namespace + "elementid") ?? 0))];

    /// <summary>The user's requests of a namespace that the server received, oldest first.</summary>
    public List<XElement> Received(string ns) =>
        [.. Server.Controls.Received
            .Where(r => r.From.StartsWith(Me, StringComparison.Ordinal))
            .Select(r => r.Stanza.Elements().FirstOrDefault(q => q.Name.NamespaceName == ns))
            .OfType<XElement>()];

    /// <summary>Lays words until the bomb meter is full and the server has granted the bomb.</summary>
    public void FillBombMeter()
    {
        var meter = Screen!.automatedSpellScript;
        for (var words = 0; !meter.isSpellAlreadyGot; words++)
        {
            Assert.True(words < 6, "the meter fills within a few words");
            var mine = Battle!.playerList.Count(u => u.IsMe);
            DeployWord(words % 3);
            StepUntil(() => Battle!.playerList.Count(u => u.IsMe) > mine || meter.isSpellAlreadyGot, "the word's unit comes on the field");
            Step(TimeSpan.FromSeconds(GameManager.BombTrailSeconds + 0.2));
        }
    }

    /// <summary>The user's building on a lane (0 left, 1 centre, 2 right), by the seat the table gave.</summary>
    public int OwnBuilding(int lane) => (Table!.myIndex == 1 ? 1 : 4) + lane;

    /// <summary>One of the player's own buildings: on the lane (1 to 3), facing the player's way.</summary>
    public Building MyBuilding(int lane) =>
        Battle!.buildingArray.First(b => b != null && b.directionEnum == Battle.m_direction && GameManager.getLaneIdFromBuidlingId(b.Id) == lane)!;

    /// <summary>Where the main camera shows one of the player's buildings, as a screen point for the pointer.</summary>
    public System.Numerics.Vector2 MyBuildingPoint(int lane) => BattleScreenMatch.PointOf(Battle!, MyBuilding(lane).Id);

    /// <summary>A word of the word list that the open letter cards of the hand can spell.</summary>
    public string WordInHand(int length = 3) =>
        TryWordInHand(length) ?? throw new InvalidOperationException("no word of " + length + " letters in the hand " + HandLetters());

    public string? TryWordInHand(int length)
    {
        var letters = HandLetters();
        return Protocol.LocalMatch.Words.Value.FirstOrDefault(w => w.Length == length && w.GroupBy(c => c).All(g => letters.Count(c => c == g.Key) >= g.Count()));
    }

    private string HandLetters() => string.Concat(Screen!.playerUIScriptArray
        .Where(c => c.gameObject.activeSelf && !c.isPlayerSelected && c.m_CardIndex != GamePlayUI.DefaultCardIndex)
        .Select(c => CardLetter.Upper(c.m_CardIndex).ToLowerInvariant()));

    /// <summary>Presses the word's letter cards one by one.</summary>
    public void Spell(string word)
    {
        foreach (var letter in word.ToUpperInvariant())
        {
            Run.App.Engine.Tap(Screen!.playerUIScriptArray.First(c => !c.isPlayerSelected && CardLetter.Upper(c.m_CardIndex) == letter.ToString()));
        }
    }

    public ValueTask DisposeAsync()
    {
        QuarnDemoGame.getInstance()?.destroy();
        return Run.DisposeAsync();
    }

}

/// <summary>A second player: the game client alone, logged in as a guest on the same server, its pushes recorded.</summary>
internal sealed class BarePlayer : IDisposable
{
    private readonly List<string> _heard = [];

    public BarePlayer(LocalServerMatch match, string device)
    {
        var settings = LocalServerShell.Settings(match.Server);
        settings.User = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(device)));
        settings.Pass = device;
        settings.AuthType = "guest";
        Account = settings.User + "@" + match.Server.Options.XmppDomain;
        Game = new QuarnGameJabber(settings);
        Game.OnJoinSuccess += (_, _) => Hear("joined");
        Game.OnTableInformationReceived += (_, e) => Hear("table:" + e.data_.m_tableId);
        Game.OnPlayAgain += (_, e) => Hear("playagain:" + e.data2_);
        Game.OnWinnerReceived += (_, e) => Hear("winner:" + e.data_.m_winnerPlayerId);
        Game.MessageRecieved += (_, e) => Hear("chat:" + e.text);
        Game.DoLogin();
        match.StepUntil(() => Game.GetJabberState() == Sorvanel.Xmpp.XmppState.STATE_OPEN, "the second client logs in");
    }

    public QuarnGameJabber Game { get; }

    /// <summary>The player's bare address.</summary>
    public string Account { get; }

    /// <summary>What the player heard, as "kind:value" lines, oldest first.</summary>
    public IReadOnlyList<string> Heard
    {
        get { lock (_heard) return [.. _heard]; }
    }

    public void Dispose() => Game.ClearJabber(false);

    private void Hear(string line)
    {
        lock (_heard) _heard.Add(line);
    }
}

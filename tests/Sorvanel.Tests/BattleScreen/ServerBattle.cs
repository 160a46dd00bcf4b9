using System.Xml.Linq;
using Microsoft.Extensions.Time.Testing;
using Sorvanel.Battle;
using Sorvanel.Battle.Field;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Timing;
using Sorvanel.Hub;
using Sorvanel.LocalServer;
using Sorvanel.LocalServer.Tables;
using Sorvanel.Model.Characters;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>
/// The whole app from its splash to the lobby, logged in on the local game server, then in a public match against the
/// server's bot. The server's clock is stepped and is also the battle's clock, so the client's ticks are the table's.
/// </summary>
internal sealed class ServerBattle : IAsyncDisposable
{
    /// <summary>Short waits, and a bot that keeps still unless a test lets it move.</summary>
    public static readonly TableSettings Quiet = Protocol.LocalMatch.Quick with
    {
        BotPace = TimeSpan.FromHours(1),
        VanishTimeout = TimeSpan.FromMinutes(10),
        IdleTimeout = TimeSpan.FromMinutes(10),
    };

    public ServerBattle(TableSettings? tables = null)
    {
        Tables = tables ?? Quiet;
        Run = new LocalServerShell(new ServerOptions { Clock = ServerClock, Tables = Tables });

        // The table's clock moves only when a test moves it, so frames stepped while an answer is on its way change nothing.
        Run.IdleWait = TimeSpan.FromMilliseconds(10);

        // From the lobby, once the catalogue is whole (the join names the deck), the lobby's public match request.
        Hub = Run.StepToLobby();
        Run.StepUntil(() => CharacterUIManager.Instance.IsAllDataReceived(), because: "the catalogue arrives");
        Hub.joinTable("", false);

        // The bot takes the second seat after the match wait; the start follows the table's information after the start delay.
        Run.StepUntil(() => Received("plxa:iq:jointable").Count > 0, because: "the server takes the join");
        for (var guard = 0; Sorvanel.Battle.Table.QuarnDemoGame.getInstance() is null && guard < 100; guard++)
        {
            ServerClock.Advance(Beat);
            Run.StepFrame();
        }

        Run.StepUntil(() => GameManager.Instance is not null && GamePlayUI.Instance is not null, because: "the battle scene opens");
        Battle = GameManager.Instance!;

        // On the table's clock from before the start, the battle can never run ahead of the table.
        Battle.battleClock = new ServerTime(ServerClock);
        for (var guard = 0; Battle.gameState != GameState.RUNNING && guard < 100; guard++)
        {
            ServerClock.Advance(Beat);
            Run.StepFrame();
        }

        Run.StepUntil(() => Battle.gameState == GameState.RUNNING && Screen.IsUIReady, because: "the match starts");

        // The table's tick, asked while its clock stands: its answer comes after every push sent before it, so once the
        // hub has handled everything queued, the battle may count its ticks on the table's clock from that tick on.
        string? tick = null;
        Hub.m_jabber!.OnTimeSyncSuccess += (_, e) => tick ??= e.data_;
        Assert.True(Hub.sendTimeSyncData(new Sorvanel.Xmpp.Jid(TableJid), "0"));
        Run.StepUntil(() => tick is not null && Hub.QueuedCallbacks == 0 && Controller.pendingRecords == 0, because: "the table tells its tick");
        Battle.restartClockAtTick(int.Parse(tick!, System.Globalization.CultureInfo.InvariantCulture));

        // The start's panels play on the engine's time, which the battle no longer follows.
        for (var frame = 0; frame < 50; frame++)
        {
            Run.App.Engine.StepSeconds(0.1);
        }
    }

    public FakeTimeProvider ServerClock { get; } = new();

    public TableSettings Tables { get; }

    public LocalServerShell Run { get; }

    public MainApp Hub { get; }

    public GameManager Battle { get; }

    public GamePlayUI Screen => GamePlayUI.Instance!;

    public QuarnGameViewController Controller => QuarnGameViewController.Instance!;

    /// <summary>One time-sync push's worth of the table's ticks.</summary>
    public TimeSpan Beat => TimeSpan.FromMilliseconds(Tables.SyncEveryTicks * Tables.TickMs);

    /// <summary>The table's address, as its pushes name it.</summary>
    public string TableJid => Sorvanel.Battle.Table.QuarnDemoGame.getInstance()!.tableId!;

    /// <summary>The seated opponent's bare address.</summary>
    public string OpponentJid => Sorvanel.Battle.Table.QuarnDemoGame.getInstance()!.OpponentPlayer()!.contact.FriendJid!.BareJid.Str;

    /// <summary>Steps the table's clock a beat at a time until the battle has simulated the tick.</summary>
    public void RunToTick(int tick)
    {
        while (Battle.lastSimulationDT < tick)
        {
            var synced = Battle.m_serverSimulatedDT;
            ServerClock.Advance(Beat);
            Run.StepUntil(() => Battle.m_serverSimulatedDT > synced, because: "the table's time sync arrives");
            Run.StepUntil(() => Battle.lastSimulationDT >= Math.Min(tick, Battle.m_serverSimulatedDT), because: "the battle catches up with the table");
        }
    }

    /// <summary>One of the player's own buildings: on the lane, facing the player's way.</summary>
    public Building MyBuilding(int lane) =>
        Battle.buildingArray.First(b => b != null && b.directionEnum == Battle.m_direction && GameManager.getLaneIdFromBuidlingId(b.Id) == lane)!;

    /// <summary>Where the main camera shows one of the player's buildings, as a screen point for the pointer.</summary>
    public System.Numerics.Vector2 MyBuildingPoint(int lane)
    {
        var point = Sorvanel.Engine.Field.Camera.main!.WorldToScreenPoint(MyBuilding(lane).transform.position + new System.Numerics.Vector3(0, 0.8f, 0));
        return new System.Numerics.Vector2(point.X, point.Y);
    }

    /// <summary>Steps frames while the server's answers arrive, the table's clock standing.</summary>
    public void StepUntil(Func<bool> condition, string because) => Run.StepUntil(condition, because);

    /// <summary>A word of the word list that the open letter cards of the hand can spell.</summary>
    public string WordInHand(int length = 3) =>
        TryWordInHand(length) ?? throw new InvalidOperationException("no word of " + length + " letters in the hand " + HandLetters());

    public string? TryWordInHand(int length)
    {
        var letters = HandLetters();
        return Protocol.LocalMatch.Words.Value.FirstOrDefault(w => w.Length == length && w.GroupBy(c => c).All(g => letters.Count(c => c == g.Key) >= g.Count()));
    }

    private string HandLetters() => string.Concat(Screen.playerUIScriptArray
        .Where(c => c.gameObject.activeSelf && !c.isPlayerSelected && c.m_CardIndex != GamePlayUI.DefaultCardIndex)
        .Select(c => CardLetter.Upper(c.m_CardIndex).ToLowerInvariant()));

    /// <summary>Presses the word's letter cards one by one.</summary>
    public void Spell(string word)
    {
        foreach (var letter in word.ToUpperInvariant())
        {
            Run.App.Engine.Tap(Screen.playerUIScriptArray.First(c => !c.isPlayerSelected && CardLetter.Upper(c.m_CardIndex) == letter.ToString()));
        }
    }

    /// <summary>The requests of a namespace the server received from the player, oldest first.</summary>
    public List<XElement> Received(string ns) =>
        [.. Run.Server.Controls.Received.Select(r => r.Stanza.Elements().FirstOrDefault(e => e.Name.NamespaceName == ns)).OfType<XElement>()];

    public async ValueTask DisposeAsync() => await Run.DisposeAsync();

    /// <summary>The server's stepped clock as the battle reads it.</summary>
    private sealed class ServerTime(TimeProvider server) : IClock
    {
        private readonly DateTimeOffset _origin = server.GetUtcNow();

        public TimeSpan Elapsed => server.GetUtcNow() - _origin;
    }
}

/*
 * Sets up what the table tests share: a hub with a logged-in user, a bridge running on a fake
 * clock, and lists that record what goes out and what reaches the view. Requests posted by a game
 * land in Sent, and records raised by the bridge land in Records, with a flag telling the fast
 * event from the normal one. A test opens a table through the bridge, acts on it and reads those
 * lists. Disposing closes the current game and clears the global hub.
 */
using Microsoft.Extensions.Time.Testing;
using Sorvanel.Battle.Table;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Battle.Table;

/// <summary>A logged-in hub that records what it posts, a stepped clock and the view records the table game raises.</summary>
public sealed class TableGameFixture : IDisposable
{
    public const string MyJid = "1@host/phone";
    public const string OpponentJid = "2@host/phone";
    public const string TableId = "table7@games.host";

    /// <summary>Enough letter cards that taking two does not deal the sequence again.</summary>
    public const int CardsDealt = 13;

    /// <summary>
    /// Field initialisers run before the constructor body, so the headless engine exists before the
    /// hub is built.
    /// </summary>
    private readonly HeadlessFixture _engine = new();

    public TableGameFixture()
    {
        Hub = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Me", "1", MyJid) };
        Hub.PostToNetworkThread = (operation, args) =>
        {
            // The post is recorded before the answer is given, so a refused request still appears
            // in Sent.
            Sent.Add((operation, args));
            return NetworkUp;
        };
        // The hub is published globally and the bridge gets the fake clock before a table can be
        // opened, so request time-outs move only when a test advances the clock.
        MainApp.m_mainApp = Hub;
        Bridge = Hub.getAppDelegate();
        Bridge.Clock = Clock;
        Bridge.OnUpdateUIOnNetworkEvent += (_, e) => Records.Add((e.data_.m_event, e.data_.item, false));
        Bridge.OnFastUpdateUIOnNetworkEvent += (_, e) => Records.Add((e.data_.m_event, e.data_.item, true));
    }

    public MainApp Hub { get; }

    public AppDelegate Bridge { get; }

    public FakeTimeProvider Clock { get; } = new();

    public bool NetworkUp { get; set; } = true;

    public List<(string Operation, object?[] Args)> Sent { get; } = new();

    public List<(QuarnGameAnimationEvent Code, object? Item, bool Fast)> Records { get; } = new();

    public IEnumerable<QuarnGameAnimationEvent> Codes => Records.Select(r => r.Code);

    public IEnumerable<string> SentOperations => Sent.Select(s => s.Operation);

    public static SeatInfoStruct Seat(int index, string jid, string name) => new()
    {
        m_index = index,
        m_playerJid = jid,
        m_playerName = name,
        m_playerImageUrl = "http://pictures.host/" + name + ".png",
        m_money = "500",
        m_gems = "40",
        cardSequenceList = Enumerable.Range(1, CardsDealt).ToDictionary(key => key, _ => 0),
    };

    /// <summary>
    /// With no seats given, the local user sits at index 0 and the rival at index 1.
    /// </summary>
    public static QuarnGameTableInfoStruct TableRecord(string state = "game_started", params SeatInfoStruct[] seats) => new()
    {
        m_tableId = TableId,
        m_tableType = "public",
        m_maxPlayers = "2",
        m_tableState = state,
        deltaTime = 100,
        m_seats = seats.Length > 0 ? seats.ToList() : [Seat(0, MyJid, "Me"), Seat(1, OpponentJid, "Rival")],
    };

    /// <summary>Opens a table through the bridge, as the table-information push does.</summary>
    public QuarnDemoGame Open(string state = "game_started")
    {
        Bridge.OnTableInformationReceived(TableRecord(state));
        return QuarnDemoGame.getInstance()!;
    }

    public void Dispose()
    {
        // The game goes first, because destroying it posts its queued requests through the hub. A
        // test may already have closed it, hence the null check.
        QuarnDemoGame.getInstance()?.destroy();
        MainApp.m_mainApp = null;
        _engine.Dispose();
    }
}

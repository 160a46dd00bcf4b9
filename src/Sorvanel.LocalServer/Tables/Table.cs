using System.Globalization;
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Requests;

namespace Sorvanel.LocalServer.Tables;

/// <summary>One battle table: its seats, its tick clock and the requests addressed to it; every change happens under its lock.</summary>
internal sealed partial class Table : IAddressedComponent
{
    private readonly GameServer _server;
    private readonly TableHall _hall;
    private readonly Lock _gate = new();
    private readonly List<Seat> _seats = [];
    private readonly Random _random;
    private readonly ITimer _beat;
    private long _startsAt;
    private long _startedAt;
    private long _idleSince;
    private int _pushes;
    private int _battles;

    public Table(GameServer server, TableHall hall, string node, bool isPrivate, string inviteCode, int seed)
    {
        _server = server;
        _hall = hall;
        Node = node;
        Jid = node + "@" + server.Options.GameDomain;
        IsPrivate = isPrivate;
        InviteCode = inviteCode;
        _random = new Random(seed);
        _idleSince = Now;
        var beat = TimeSpan.FromMilliseconds(Settings.SyncEveryTicks * Settings.TickMs);
        _beat = server.Options.Clock.CreateTimer(_ => Beat(), null, beat, beat);
    }

    public string Node { get; }

    /// <summary>The table's bare address, also its id on the wire.</summary>
    public string Jid { get; }

    public bool IsPrivate { get; }

    public string InviteCode { get; }

    public TableState State { get; private set; } = TableState.Waiting;

    public bool IsClosed => State == TableState.Closed;

    private TableSettings Settings => _server.Options.Tables;

    private long Now => _server.Options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The match's tick on the server's clock; 0 until the start.</summary>
    private int Tick => State == TableState.Running ? (int)Math.Max(0, (Now - _startedAt) / Settings.TickMs) : 0;

    public bool Owns(string bareJid) => bareJid == Jid;

    /// <summary>Whether the account still has a seat here that the player has not given up.</summary>
    public bool Seats(string accountId)
    {
        lock (_gate)
        {
            return !IsClosed && _seats.Any(s => s.AccountId == accountId && !s.Left);
        }
    }

    public bool IsRunning
    {
        get
        {
            lock (_gate)
            {
                return State is TableState.Starting or TableState.Running;
            }
        }
    }

    public void Handle(RequestContext context)
    {
        lock (_gate)
        {
            var seat = _seats.FirstOrDefault(s => s.AccountId == context.AccountId && !s.IsBot);
            if (seat is null || IsClosed)
            {
                throw new GameRefusal(IsClosed ? "The table is closed" : "You have no seat at this table");
            }

            switch (context.Ns)
            {
                case Ns.Spawn: Spawn(context, seat); break;
                case Ns.TimeSyncRequest: context.Answer(context.E("timesync", Text(Tick))); break;
                case Ns.SaveCharacter: SaveCharacter(context, seat); break;
                case Ns.ScrapAll: Scrap(context, seat); break;
                case Ns.BuySaveSlot: BuySlot(context, seat); break;
                case Ns.RejoinTable: Rejoin(context, seat); break;
                case Ns.LeaveTable or Ns.StandUp or Ns.CancelMatchMaking: Leave(context, seat); break;
                case Ns.PlayAgain: PlayAgain(context, seat); break;
                case Ns.CancelRematch: CancelRematch(context, seat); break;
                case Ns.InviteFriend: InviteFriend(context, seat); break;
                case Ns.ChatActions: ChatAction(context); break;
                case Ns.PlayerInfo: PlayerInfo(context); break;
                default: context.Fail(StanzaError.FeatureNotImplemented, "the table does not answer " + context.Ns); break;
            }
        }
    }

    /// <summary>The clock's beat: the start, the time sync, the bot's moves and every time-out.</summary>
    private void Beat()
    {
        lock (_gate)
        {
            if (IsClosed)
            {
                return;
            }

            try
            {
                OnBeat();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _server.Options.Log($"{Jid}: beat failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Closes the table without a word to its players: the server is stopping.</summary>
    public void Shutdown()
    {
        lock (_gate)
        {
            if (!IsClosed)
            {
                if (State is TableState.Starting or TableState.Running)
                {
                    ReturnStakes(Humans);
                }

                Close();
            }
        }
    }

    /// <summary>A match that will not be decided gives its boot back.</summary>
    private void ReturnStakes(IEnumerable<Seat> seats)
    {
        foreach (var seat in seats)
        {
            seat.Coins = _server.Accounts.Change(seat.AccountId, account =>
            {
                var back = Math.Min(account.Stake, Settings.Boot);
                account.Coins += back;
                account.Stake -= back;
                return account.Coins;
            });
        }
    }

    private void Close()
    {
        State = TableState.Closed;
        _beat.Dispose();
        _hall.Remove(this);
    }

    private Seat? Opponent(Seat seat) => _seats.FirstOrDefault(s => !ReferenceEquals(s, seat));

    private IEnumerable<Seat> Humans => _seats.Where(s => !s.IsBot);

    private XElement E(string ns, string local, params object?[] content) => new(XName.Get(local, ns), content);

    /// <summary>A push from the table to one seat's connection, if the player is connected; a bot's pushes go nowhere.</summary>
    private void Send(Seat seat, string ns, string type, params object?[] children)
    {
        if (seat.IsBot || _server.Sessions.Find(seat.BareJid) is not { } session)
        {
            return;
        }

        var push = Stanzas.Push(Jid, session.FullJid, Node + "-" + Text(++_pushes), ns, children);
        push.SetAttributeValue("type", type);
        session.Connection.Send(push);
    }

    private void SendAll(string ns, string type, Func<Seat, object?[]> children)
    {
        foreach (var seat in Humans)
        {
            Send(seat, ns, type, children(seat));
        }
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Where a table stands; the words the table information carries for each are in <see cref="Table.StateWord"/>.</summary>
internal enum TableState
{
    Waiting,
    Starting,
    Running,
    Result,
    Rematch,
    Closed,
}

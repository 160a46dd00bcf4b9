/*
 * Keeps the open tables, indexed by address and, when private, by invite code, together with the
 * players waiting for a match. Register routes the requests here: Join enters a named table, pairs
 * the player with a waiting one, or queues them under a timer that ends in MatchWithBot, while
 * Create opens a private table that others reach through Find. Both ways of making a table go
 * through Open, and Remove undoes what Open registered. _gate guards the dictionaries, the waiting
 * list and the table counter; it is released before anyone is seated or a table is shut down, so
 * searches over tables work on a Snapshot.
 */
using System.Globalization;
using System.Security.Cryptography;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Requests;

namespace Sorvanel.LocalServer.Tables;

/// <summary>Every table of the server, the players waiting for a match, and the requests that make or find a table.</summary>
internal sealed partial class TableHall : IActiveTables
{
    /// <summary>
    /// I, O, 0 and 1 are left out, as they are easily misread. The 32 characters that remain give
    /// 32^6, about a billion, codes of six.
    /// </summary>
    private const string CodeLetters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    private readonly GameServer _server;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Table> _tables = new(StringComparer.Ordinal);
    /// <summary>
    /// Codes match in either case, so one typed in small letters still finds its table; addresses
    /// in _tables must match exactly.
    /// </summary>
    private readonly Dictionary<string, Table> _codes = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Waiter> _waiting = [];
    private int _nextTable;

    private readonly string _run;
    /// <summary>
    /// Raised with Interlocked rather than under _gate, since several match timers may fire at the
    /// same time.
    /// </summary>
    private int _nextBot;

    public TableHall(GameServer server)
    {
        _server = server;
        // Ids of one run are told from another's, so that an invitation kept from before a restart finds no table.
        _run = server.Options.NewTableRun() is { Length: > 0 } run ? "-" + run : "";
        Words = WordList.Load(server.AssetsFolder);
        BotCast = BattleCast.ForBot(server.Data);
    }

    public WordList Words { get; }

    public BattleCast BotCast { get; }

    /// <summary>Tables still open, for the tests and tools that watch the server.</summary>
    public int OpenTables
    {
        get
        {
            lock (_gate)
            {
                return _tables.Count;
            }
        }
    }

    public int Waiting
    {
        get
        {
            lock (_gate)
            {
                return _waiting.Count;
            }
        }
    }

    /// <summary>Stops every table's clock and every wait, for a server that is stopping.</summary>
    public void CloseAll()
    {
        // Emptying the list under the lock settles the race with the timers: one that fires after
        // this finds its waiter gone, and MatchWithBot returns without opening a table.
        List<Waiter> waiting;
        lock (_gate)
        {
            waiting = [.. _waiting];
            _waiting.Clear();
        }

        waiting.ForEach(w => w.Cancel());
        Snapshot().ForEach(t => t.Shutdown());
    }

    public void Register(RequestRouter router)
    {
        router.Register(Destination.GameComponent, Ns.JoinTable, Join);
        router.Register(Destination.GameComponent, Ns.CancelJoin, CancelJoin);
        router.Register(Destination.GameComponent, Ns.CreateTable, Create);
        router.Register(Destination.GameComponent, Ns.InviteReply, AnswerInvitation);
        router.Register(Destination.GameComponent, Ns.FriendTableInfo, FriendTable);
        router.Register(Destination.GameComponent, Ns.ClientSync, context =>
            (Find(context.Required("table")) ?? throw new GameRefusal("There is no such table")).Report(context));
    }

    public string ActiveTableOf(string accountId) => Snapshot().FirstOrDefault(t => t.Seats(accountId))?.Jid ?? "";

    /// <summary>
    /// Takes an address, with or without a part after a slash, or an invite code. The address is
    /// tried first: "x/bob" looks up "x". Failing that, the whole text is trimmed and tried as a
    /// code, so " k7mq2p " finds K7MQ2P. Null means neither matched.
    /// </summary>
    public Table? Find(string jidOrCode)
    {
        var bare = jidOrCode.Split('/')[0];
        lock (_gate)
        {
            return _tables.GetValueOrDefault(bare) ?? _codes.GetValueOrDefault(jidOrCode.Trim());
        }
    }

    public void Remove(Table table)
    {
        lock (_gate)
        {
            _tables.Remove(table.Jid);
            _codes.Remove(table.InviteCode);
        }

        _server.Router.RemoveComponent(table);
    }

    private void Join(RequestContext context)
    {
        // Runs before anything else, because it may refuse the player or make them leave a
        // finished table.
        var account = ReadyToPlay(context);
        var tournament = context.Query.HasChild("tournament");
        // A tournament seat needs a run on the account, a tournament that still exists for it, and
        // a run that is not over; failing any one refuses the join.
        if (tournament && (account.Tournament is not { } run || Tournaments.Find(run.TournamentId) is not { } joined || joined.IsOver(run)))
        {
            throw new GameRefusal("There is no tournament running", context.E("tournament"));
        }

        var seat = SeatFor(account, context.Session.BareJid, context.Text("deck_ele"));
        seat.InTournament = tournament;
        // A named table skips match making altogether. Find also takes invite codes, so the text
        // may be either, and Enter is handed it as it was sent.
        if (context.Text("tableid") is { Length: > 0 } tableId)
        {
            var table = Find(tableId) ?? throw new GameRefusal(SocialRequests.TableGone);
            table.Enter(seat, tableId);
            context.Answer();
            return;
        }

        Waiter? partner;
        lock (_gate)
        {
            // A player who joins again waits once; one who has gone since joining is no partner.
            _waiting.RemoveAll(w => (w.AccountId == account.Id || _server.Sessions.Find(w.Seat.BareJid) is null) && w.Cancel());
            // New waiters are added at the end, so the first is the one who has waited longest.
            partner = _waiting.FirstOrDefault();
            if (partner is not null)
            {
                _waiting.Remove(partner);
                partner.Cancel();
            }
            else
            {
                var waiter = new Waiter(account.Id, seat);
                // The timer fires once. It is started while _gate is held, so even with a very
                // short wait MatchWithBot cannot look at the list before the waiter has been added
                // to it.
                waiter.Timer = _server.Options.Clock.CreateTimer(_ => MatchWithBot(waiter), null, _server.Options.Tables.MatchWait, Timeout.InfiniteTimeSpan);
                _waiting.Add(waiter);
            }
        }

        // The join is answered before anyone is seated, so the reply goes ahead of whatever
        // seating sets off.
        context.Answer();
        if (partner is not null)
        {
            var table = Open(isPrivate: false);
            table.Sit(partner.Seat);
            table.Sit(seat);
        }
    }

    private void MatchWithBot(Waiter waiter)
    {
        lock (_gate)
        {
            // Whoever takes the waiter off the list owns the match. If another player's join or a
            // cancel came first, Remove returns false and no bot table is opened.
            if (!_waiting.Remove(waiter))
            {
                return;
            }

            waiter.Cancel();
        }

        // The player may have disconnected during the wait; checking before Open avoids leaving a
        // table with only a bot.
        if (_server.Sessions.Find(waiter.Seat.BareJid) is null)
        {
            return;
        }

        // No request is waiting for an error here, and an exception that escapes a timer callback
        // can end the process, so failures are logged instead.
        try
        {
            var table = Open(isPrivate: false);
            table.Sit(waiter.Seat);
            table.Sit(Table.Bot(Interlocked.Increment(ref _nextBot), this, _server.Options.XmppDomain));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _server.Options.Log($"match making failed for {waiter.AccountId}: {e.GetType().Name}: {e.Message}");
        }
    }

    private void CancelJoin(RequestContext context)
    {
        bool removed;
        lock (_gate)
        {
            // Nothing is removed when the player never waited or has already been matched, and the
            // request is then refused.
            removed = _waiting.RemoveAll(w => w.AccountId == context.AccountId && w.Cancel()) > 0;
        }

        if (!removed)
        {
            throw new GameRefusal("not canceled");
        }

        context.Answer(context.E("cancel", context.Text("cancel")));
    }

    private void Create(RequestContext context)
    {
        var account = ReadyToPlay(context);
        var table = Open(isPrivate: true);
        // The creator sits down before any invitation goes out, so a challenged player is called
        // to a table that already has its host.
        table.Sit(SeatFor(account, context.Session.BareJid, context.Text("deck_ele")));
        var challenged = context.Text("challengeplayer");
        if (challenged.Length > 0)
        {
            // A challenge names the other player outright: they get the invitation at once.
            table.Invite(challenged);
        }

        context.Answer(
            context.E("bootvalue", Text(_server.Options.Tables.Boot)),
            context.E("tableid", table.Jid),
            context.E("invitecode", table.InviteCode),
            context.E("money", Text(account.Coins)),
            context.E("maxplayers", "2"),
            context.E("index", "1"),
            challenged.Length > 0 ? context.E("challengeplayer", challenged) : null);
    }

    private void AnswerInvitation(RequestContext context)
    {
        var code = context.Required("invitecode");
        var accept = context.Query.HasChild("accept");
        var table = Find(code);
        // The invitation is dropped before the table is checked, so it is used up even when the
        // table is gone or the acceptance is refused later. It may be stored under the text sent
        // or under the table's address, hence both comparisons.
        context.Accounts.Change(context.AccountId, a => a.Invitations.RemoveAll(i => i.TableJid == code || i.TableJid == table?.Jid));
        if (table is null || table.IsClosed)
        {
            throw new GameRefusal(SocialRequests.TableGone);
        }

        if (accept)
        {
            var account = ReadyToPlay(context);
            table.Enter(SeatFor(account, context.Session.BareJid, ""), code);
        }
        else
        {
            // Declining skips ReadyToPlay, so a player who is in a match or short of coins can
            // still say no.
            var account = context.Accounts.Read(context.AccountId);
            table.Decline(account.Id, SeatName(account));
        }

        context.Answer();
    }

    /// <summary>The account, once it is free to sit down and can pay the boot; a finished table it still sits at is left.</summary>
    private AccountState ReadyToPlay(RequestContext context)
    {
        foreach (var table in Snapshot().Where(t => t.Seats(context.AccountId)))
        {
            if (table.IsRunning)
            {
                throw new GameRefusal("You are still playing at " + table.Jid);
            }

            table.Abandon(context.AccountId);
        }

        var account = context.Accounts.Read(context.AccountId);
        // The boot is only checked here, not taken. With a boot of 50, 50 coins are enough and 49
        // are refused.
        if (account.Coins < _server.Options.Tables.Boot)
        {
            // Gems can be turned into coins when there are enough of them; else a video may earn some.
            var convert = account.Gems >= Economy.CoinPacks.Values.Min(p => p.Gems);
            throw new GameRefusal("Not enough coins", context.E(convert ? "convertgems" : "showvideo"));
        }

        return account;
    }

    private Seat SeatFor(AccountState account, string bareJid, string deck) =>
        new(account.Id, bareJid, SeatName(account), false,
            BattleCast.For(account, _server.Data, deck))
        {
            Coins = account.Coins,
            Gems = account.Gems,
            Level = Text(account.Level),
            Arena = account.Arena,
        };

    /// <summary>
    /// Without a nick, the id "abcdefgh" gives "Guest_abcdef"; Math.Min keeps an id shorter than
    /// six characters from throwing.
    /// </summary>
    private static string SeatName(AccountState account) => account.Nick.Length > 0 ? account.Nick : "Guest_" + account.Id[..Math.Min(6, account.Id.Length)];

    private Table Open(bool isPrivate)
    {
        Table table;
        lock (_gate)
        {
            var number = ++_nextTable;
            var code = "";
            // Draws again until the code is unused among open tables. A public table skips the
            // loop, keeps the empty code and is not entered in _codes.
            while (isPrivate && (code.Length == 0 || _codes.ContainsKey(code)))
            {
                // The code is what lets a stranger in, so it is not to be guessed from the ones before it.
                code = new string([.. Enumerable.Range(0, 6).Select(_ => CodeLetters[RandomNumberGenerator.GetInt32(CodeLetters.Length)])]);
            }

            // The number is raised under the lock, so no two tables of a run share a name: the
            // third table of run "x7" is "table3-x7".
            table = new Table(_server, this, "table" + Text(number) + _run, isPrivate, code, number);
            _tables[table.Jid] = table;
            if (code.Length > 0)
            {
                _codes[code] = table;
            }
        }

        _server.Router.AddComponent(table);
        return table;
    }

    /// <summary>
    /// Copies the list so that callers can call into tables without holding _gate. A table in the
    /// copy may be removed meanwhile, so callers must cope with one that has just closed.
    /// </summary>
    private List<Table> Snapshot()
    {
        lock (_gate)
        {
            return [.. _tables.Values];
        }
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A player waiting for a match, with the timer that brings a bot.</summary>
    private sealed class Waiter(string accountId, Seat seat)
    {
        public string AccountId { get; } = accountId;

        public Seat Seat { get; } = seat;

        public ITimer? Timer { get; set; }

        /// <summary>
        /// Returns true so that it can end a RemoveAll condition, where it stops the timer of just
        /// those waiters being removed. Disposing does not call back a callback already under way,
        /// which is why MatchWithBot checks the list itself.
        /// </summary>
        public bool Cancel()
        {
            Timer?.Dispose();
            return true;
        }
    }
}

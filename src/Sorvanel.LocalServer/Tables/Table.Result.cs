/*
 * Settles a match and tells the players. Finish works out the scores and the winner, stores them
 * in _result and moves the table to Result; then, for each human seat, Record books the outcome in
 * the account and the pushes report it. The order matters: scores need the running clock, and the
 * pushes read seat values that Record has just refreshed. A null winner means a draw throughout.
 * Bots are scored and listed but have no account to book and receive no push.
 */
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Protocol;

namespace Sorvanel.LocalServer.Tables;

internal sealed partial class Table
{
    /// <summary>
    /// Record adds these to or takes them from the trophies; a draw changes nothing.
    /// </summary>
    public const int TrophiesForWin = 10;
    public const int TrophiesForLoss = 5;

    /// <summary>
    /// Null while there is no outcome; the table information then omits winstate and shows each
    /// seat's score as 0.
    /// </summary>
    private MatchResult? _result;

    /// <summary>How a match ended: the winner (none for a draw), each side's score and why.</summary>
    private sealed record MatchResult(string BattleId, Seat? Winner, IReadOnlyDictionary<Seat, int> Scores, string Reason, int Boot)
    {
        public int Score(Seat seat) => Scores.GetValueOrDefault(seat);

        /// <summary>
        /// The net gain or loss as the client shows it, not the payout: with a boot of 100 the
        /// winner reads "100", the loser "-100", and both read "0" on a draw.
        /// </summary>
        public string WinAmount(Seat seat) => Winner is null ? "0" : ReferenceEquals(Winner, seat) ? Text(Boot) : "-" + Text(Boot);

        /// <summary>
        /// Stands in for a win count where a bot has no stored record: 1 if it won this match,
        /// otherwise 0.
        /// </summary>
        public int Wins(Seat seat) => ReferenceEquals(Winner, seat) ? 1 : 0;
    }

    /// <summary>Ends the running match: from the scores, or against the seat that gave it up; then tells, pays and records it.</summary>
    private void Finish(Seat? forfeit, string reason)
    {
        // This must run while State is still Running: ScoreOf judges a bot's unseen units by Tick,
        // which drops to 0 as soon as the state changes.
        var scores = _seats.ToDictionary(s => s, ScoreOf);
        Seat? winner;
        if (forfeit is not null)
        {
            // Giving up loses whatever the scores say, though they are still kept in the result.
            winner = Opponent(forfeit);
        }
        else if (Disputed() is { Count: > 0 } disputed)
        {
            // Reports that cannot both be true hand nobody the win: the match is a draw, and a draw returns the boot.
            winner = null;
            foreach (var (side, claims) in disputed)
            {
                _server.Options.Log($"{Jid}: the reports of {side.BareJid}'s score disagree ({string.Join(", ", claims)}); the match is a draw");
            }
        }
        else
        {
            // A winner needs exactly two seats with different scores: 42 to 37 picks the first,
            // while 42 to 42 is a draw.
            var ordered = scores.OrderByDescending(p => p.Value).ToList();
            winner = ordered.Count == 2 && ordered[0].Value != ordered[1].Value ? ordered[0].Key : null;
        }

        // The boot is copied into the result, so payment and pushes use the same amount.
        _result = new MatchResult(Node + "-" + Text(_battles), winner, scores, reason, Settings.Boot);
        State = TableState.Result;
        _idleSince = Now;
        foreach (var seat in Humans)
        {
            // Booking comes before the pushes because WinnerPush reads this seat's tournament run
            // and stored win count, both of which Record updates.
            var (chest, completed) = Record(seat, _result);
            seat.WonChest = chest;
            Send(seat, Ns.Winner, "set", WinnerPush(seat, _result, chest));
            AfterMatchPushes(seat, completed);
            ArenaPush(seat);
        }

        // A second pass, so that every human's coins are settled before any seat update goes out.
        // Each update is sent to all humans, not just to its own player.
        foreach (var seat in Humans)
        {
            SendAll(Ns.UpdateSeat, "set", _ => [SeatUpdate(seat, "update")]);
        }

        _server.Options.Log($"{Jid}: match {_result.BattleId} ended: {(winner?.BareJid ?? "draw")} {string.Join(":", _seats.Select(_result.Score))} {reason}");
    }

    /// <summary>Pays the boot back to the winner twice over (once each on a draw) and records the match, all in one transaction.</summary>
    private ((int Slot, ChestState Chest)? Chest, IReadOnlyList<Achievement> Completed) Record(Seat seat, MatchResult result)
    {
        var won = ReferenceEquals(result.Winner, seat);
        var draw = result.Winner is null;
        // The first chest kind in the game data is the one given for a win; without any, a win
        // brings no chest.
        var kind = _server.Data.Chests.FirstOrDefault();
        var now = _server.Accounts.Now;
        var (coins, gems, chest, completed, run) = _server.Accounts.Change(seat.AccountId, account =>
        {
            // The boot already left the coins and sits in Stake, so a boot of 100 pays the winner
            // 200, returns 100 on a draw and pays a loser nothing. The 2L keeps the doubling in 64
            // bits.
            account.Coins += won ? 2L * result.Boot : draw ? result.Boot : 0;
            // The stake is used up whatever the outcome; otherwise ReturnStakes could later pay it
            // out again.
            account.Stake = Math.Max(0, account.Stake - result.Boot);
            var record = account.Record;
            account.Record = won ? record with { Wins = record.Wins + 1 } : draw ? record with { Draws = record.Draws + 1 } : record with { Losses = record.Losses + 1 };
            var stats = account.Stats;
            // A draw ends the winning streak just as a loss does. Winnings count the boot once, as
            // net gain, and long words count even in a lost match.
            account.Stats = new PlayStats(
                won ? stats.WinStreak + 1 : 0,
                stats.SixLetterWords + seat.LongWords,
                stats.TotalWinnings + (won ? result.Boot : 0),
                stats.FriendlyWins + (won && IsPrivate ? 1 : 0));
            // The floor is zero: a loss at 3 trophies leaves 0, not -2. The arena is derived next,
            // from the new total, and a chest won below carries that arena.
            account.Trophies = Math.Max(0, account.Trophies + (won ? TrophiesForWin : draw ? 0 : -TrophiesForLoss));
            account.Arena = Arenas.ForTrophies(_server.Data, account.Trophies);
            (int, ChestState)? given = null;
            if (won)
            {
                account.Crowns++;
                // Picks the lowest free slot of 1 to 4: with 1 and 3 taken it gives 2. When all
                // are taken the default 0 means no slot, and the win earns its crown but no chest.
                var slot = Enumerable.Range(1, 4).FirstOrDefault(s => !account.Chests.ContainsKey(s));
                if (slot > 0 && kind is not null)
                {
                    account.Chests[slot] = new ChestState(kind.Id, kind.UnlockSeconds, 0, account.Arena);
                    given = (slot, account.Chests[slot]);
                }
            }

            // Runs after the record, stats and trophies are updated, so it works on the account as
            // the match left it. Private matches cost no energy.
            var done = MatchEffects.Apply(account, costsEnergy: !IsPrivate, now);
            if (seat.InTournament && account.Tournament is { } running)
            {
                account.Tournament = won ? running with { Wins = running.Wins + 1 } : draw ? running : running with { Losses = running.Losses + 1 };
            }

            // The run is null outside a tournament, which makes WinnerPush leave out its
            // tournament element.
            return (account.Coins, account.Gems, given, done, seat.InTournament ? account.Tournament : null);
        });
        (seat.Coins, seat.Gems, seat.Run) = (coins, gems, run);
        return (chest, completed);
    }

    /// <summary>The player's wallet with the energy the match took, and the achievements it completed.</summary>
    private void AfterMatchPushes(Seat seat, IReadOnlyList<Achievement> completed)
    {
        // A player who is offline gets no push, but the booking is already stored.
        if (_server.Sessions.Find(seat.BareJid) is not { } session || _server.Store.Find(seat.AccountId) is not { } account)
        {
            return;
        }

        session.Connection.Send(_server.Lobby.Wallet(session, account));
        if (completed.Count > 0)
        {
            session.Connection.Send(_server.Lobby.AchievementsDone(session, completed));
        }
    }

    /// <summary>
    /// Chest, tournament and the outer winamount belong to the recipient; the list of players
    /// covers both seats.
    /// </summary>
    private object?[] WinnerPush(Seat to, MatchResult result, (int Slot, ChestState Chest)? chest)
    {
        const string w = Ns.Winner;
        // Stays null when no chest was won; the lookups below turn a missing kind into zeros.
        var kind = chest is { } c ? _server.Data.Chest(c.Chest.ChestId) : null;
        return
        [
            result.Winner is { } winner ? E(w, "winnerid", winner.BareJid) : null,
            E(w, "battleid", result.BattleId),
            chest is { } given ? E(w, "winnerchest",
                E(w, "slot", Text(given.Slot)),
                E(w, "chestid", given.Chest.ChestId),
                E(w, "unlockgems", Text(kind?.OpenNowGems(given.Chest.Duration) ?? 0)),
                E(w, "cardscount", Text(kind?.Cards ?? 0)),
                E(w, "money", Text(kind?.Coins ?? 0)),
                E(w, "arena", Text(given.Chest.Arena)),
                E(w, "unlockduration", Text(given.Chest.Duration)),
                E(w, "time_remaining", Text(given.Chest.Duration)),
                E(w, "lock_state", "locked")) : null,
            E(w, "winamount", result.WinAmount(to)),
            result.Winner is null ? E(w, "draw", "1") : null,
            to.Run is { } run ? E(w, "tournament", E(w, "win", Text(run.Wins)), E(w, "loss", Text(run.Losses))) : null,
            .. _seats.Select(seat => E(w, "player",
                E(w, "playerid", seat.BareJid),
                E(w, "win_count", Text(seat.IsBot ? result.Wins(seat) : _server.Store.Find(seat.AccountId)?.Record.Wins ?? 0)),
                E(w, "bestword", seat.BestWord),
                E(w, "bestwordscore", Text(seat.BestWordScore)),
                E(w, "index", Text(seat.Index)),
                Hands(w, seat),
                E(w, "winamount", result.WinAmount(seat)),
                E(w, "result_reason", ReferenceEquals(result.Winner, seat) ? result.Reason : ""),
                E(w, "score", Text(result.Score(seat))))),
        ];
    }

    /// <summary>
    /// Reads coins and gems from the seat, so it has to follow Record. Its attributes carry no
    /// namespace, unlike the index in the table information.
    /// </summary>
    private System.Xml.Linq.XElement SeatUpdate(Seat seat, string happening) =>
        E(Ns.UpdateSeat, "seat",
            new System.Xml.Linq.XAttribute("index", Text(seat.Index)),
            new System.Xml.Linq.XAttribute("event", happening),
            E(Ns.UpdateSeat, "player", seat.BareJid),
            E(Ns.UpdateSeat, "name", seat.Name),
            E(Ns.UpdateSeat, "money", Text(seat.Coins)),
            E(Ns.UpdateSeat, "gems", Text(seat.Gems)),
            E(Ns.UpdateSeat, "level", seat.Level),
            E(Ns.UpdateSeat, "rank", "0"));
}

using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Requests;

namespace Sorvanel.LocalServer.Tables;

internal sealed partial class Table
{
    public const string OpponentLeft = "oppleft";
    public const string TimedOut = "tabletimeout";

    /// <summary>Seats a player (the boot is taken when the match begins); a full table refuses.</summary>
    public void Sit(Seat seat)
    {
        lock (_gate)
        {
            if (IsClosed || _seats.Count >= 2 || State != TableState.Waiting)
            {
                throw new GameRefusal(IsClosed ? "The table is closed" : "The table is full");
            }

            if (!seat.IsBot && _server.Store.Find(seat.AccountId) is { } account && account.Coins < Settings.Boot)
            {
                throw new GameRefusal("Not enough coins");
            }

            seat.Index = _seats.Count + 1;
            seat.ResetBattle(_random, Settings);
            _seats.Add(seat);
            _arena = Math.Max(_arena, _seats.Where(s => !s.IsBot).Select(s => _server.Store.Find(s.AccountId)?.Arena ?? 1).DefaultIfEmpty(1).Max());
            SendAll(Ns.UpdateSeat, "set", _ => [SeatUpdate(seat, "join")]);
            if (_seats.Count == 2)
            {
                Begin();
            }
        }
    }

    /// <summary>A new match at the table: the boot from each player, fresh cards and ink, the table to both, the start after a short wait.</summary>
    private void Begin()
    {
        // The boot is held as a stake until the match's outcome is recorded in the same transaction that releases it.
        var staked = new List<Seat>();
        foreach (var seat in Humans)
        {
            try
            {
                (seat.Coins, seat.Gems) = _server.Accounts.Change(seat.AccountId, account =>
                {
                    if (account.Coins < Settings.Boot)
                    {
                        throw new GameRefusal("Not enough coins");
                    }

                    account.Coins -= Settings.Boot;
                    account.Stake += Settings.Boot;
                    return (account.Coins, account.Gems);
                });
            }
            catch (GameRefusal)
            {
                ReturnStakes(staked);
                throw;
            }

            staked.Add(seat);
            seat.Level = Text(_server.Store.Find(seat.AccountId)?.Level ?? 1);
        }

        foreach (var seat in _seats)
        {
            seat.ResetBattle(_random, Settings);
            seat.NextBotMove = 0;
        }

        _battles++;
        _field.Clear();
        _result = null;
        _leader = "";
        State = TableState.Starting;
        _startsAt = Now + (long)Settings.StartDelay.TotalMilliseconds;
        // The seats' money in the table information is already net of the boot; the client adds a table-money push to
        // it, so none follows.
        SendAll(Ns.TableInfo, "set", _ => TableInformation());
    }

    private void OnBeat()
    {
        var now = Now;
        WatchPresence(now);
        if (IsClosed)
        {
            return;
        }

        switch (State)
        {
            case TableState.Starting when now >= _startsAt:
                State = TableState.Running;
                _startedAt = now;
                SendAll(Ns.StartInfo, "set", _ => []);
                break;
            case TableState.Running:
                SendAll(Ns.TimeSync, "set", _ => [E(Ns.TimeSync, "serverdt", Text(Tick))]);
                MoveBots(now);
                if (Tick > Settings.GameTicks + Settings.OvertimeTicks + (Settings.ReportGrace.TotalMilliseconds / Settings.TickMs))
                {
                    // Nobody sent the final report in time: the table decides from what it was told.
                    Finish(null, "");
                }

                break;
            case TableState.Waiting or TableState.Result or TableState.Rematch when now - _idleSince > Settings.IdleTimeout.TotalMilliseconds:
                Kill(TimedOut);
                break;
        }
    }

    /// <summary>A seat without a connection for too long loses its match, and its table closes.</summary>
    private void WatchPresence(long now)
    {
        foreach (var seat in Humans.Where(s => !s.Left))
        {
            if (_server.Sessions.Find(seat.BareJid) is not null)
            {
                seat.MissingSince = 0;
                continue;
            }

            if (seat.MissingSince == 0)
            {
                seat.MissingSince = now;
            }
            else if (now - seat.MissingSince > Settings.VanishTimeout.TotalMilliseconds)
            {
                seat.Left = true;
                if (State is TableState.Starting or TableState.Running)
                {
                    Finish(seat, "The opponent disconnected");
                }

                Kill(TimedOut);
                return;
            }
        }
    }

    /// <summary>Tells whoever is still seated that the table is gone, with the reason, and closes it.</summary>
    private void Kill(string message)
    {
        foreach (var seat in Humans.Where(s => !s.Left))
        {
            Send(seat, Ns.UpdateSeat, "set", E(Ns.UpdateSeat, "kill", message));
        }

        WithdrawInvitations();
        Close();
    }

    private void Leave(RequestContext context, Seat seat)
    {
        seat.Left = true;
        if (State is TableState.Starting or TableState.Running)
        {
            Finish(seat, "The opponent left the battle");
        }

        context.Answer();
        foreach (var other in Humans.Where(s => !s.Left))
        {
            Send(other, Ns.UpdateSeat, "set", E(Ns.UpdateSeat, "leave", seat.BareJid));
        }

        Kill(OpponentLeft);
    }

    private void Rejoin(RequestContext context, Seat seat)
    {
        if (context.Text("choice") == "no")
        {
            Leave(context, seat);
            return;
        }

        seat.MissingSince = 0;
        context.Answer();
        Send(seat, Ns.TableInfo, "set", TableInformation());
        if (_result is { } result)
        {
            Send(seat, Ns.Winner, "set", WinnerPush(seat, result, seat.WonChest));
        }
    }

    private void PlayAgain(RequestContext context, Seat seat)
    {
        if (State is not (TableState.Result or TableState.Rematch))
        {
            throw new GameRefusal("There is no finished match to play again");
        }

        if (_server.Store.Find(seat.AccountId) is { } account && account.Coins < Settings.Boot)
        {
            throw new GameRefusal("Not enough coins");
        }

        seat.WantsRematch = true;
        State = TableState.Rematch;
        _idleSince = Now;
        context.Answer();
        var opponent = Opponent(seat)!;
        Send(opponent, Ns.PlayAgainBroadcast, "set", E(Ns.PlayAgainBroadcast, "playerid", seat.BareJid));
        if (opponent.IsBot)
        {
            // The bot always takes a rematch, as a keen beginner would.
            opponent.WantsRematch = true;
            Send(seat, Ns.PlayAgainBroadcast, "set", E(Ns.PlayAgainBroadcast, "playerid", opponent.BareJid));
        }

        if (_seats.All(s => s.WantsRematch))
        {
            try
            {
                Begin();
            }
            catch (GameRefusal refusal)
            {
                _server.Options.Log($"{Jid}: no rematch: {refusal.Message}");
                Kill(TimedOut);
            }
        }
    }

    private void CancelRematch(RequestContext context, Seat seat)
    {
        seat.WantsRematch = false;
        context.Answer(context.E("id", Jid));
        if (State is TableState.Result or TableState.Rematch)
        {
            seat.Left = true;
            Kill(OpponentLeft);
        }
    }

    /// <summary>The player sits down elsewhere: a finished or waiting table lets them go and closes.</summary>
    public void Abandon(string accountId)
    {
        lock (_gate)
        {
            if (IsClosed || State is TableState.Starting or TableState.Running || _seats.FirstOrDefault(s => s.AccountId == accountId && !s.IsBot) is not { } seat)
            {
                return;
            }

            seat.Left = true;
            Kill(OpponentLeft);
        }
    }

    private void ChatAction(RequestContext context) => context.Answer(
        context.E("playerid", context.Text("playerid")),
        context.Query.HasChild("block") ? context.E("block") : context.Query.HasChild("unblock") ? context.E("unblock") : null);
}

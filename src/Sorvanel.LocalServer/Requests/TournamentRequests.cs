/*
 * Carries a player's tournament run from entry to prize, with the account's Tournament field as
 * its only state: null means no run. List shows the tournaments with that run's score, Join
 * charges the fee and starts a run, and ClaimPrize ends a finished one and says what it won. A
 * player holds one run at a time, so a finished run must be claimed before another can be joined.
 */
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Protocol;
using static Sorvanel.LocalServer.Lobby.LobbyPushes;

namespace Sorvanel.LocalServer.Requests;

/// <summary>Tournaments: the list with the player's run, joining one for its fee, and the prize of a finished run.</summary>
internal static class TournamentRequests
{
    public static void Register(RequestRouter router)
    {
        router.Register(Destination.GameComponent, Ns.TournamentInfo, List);
        router.Register(Destination.GameComponent, Ns.JoinTournament, Join);
    }

    private static void List(RequestContext context)
    {
        var run = context.Accounts.Read(context.AccountId).Tournament;
        var left = Tournaments.SecondsLeft(context.Now);
        context.Answer(Tournaments.All.Select(t =>
        {
            // Only the tournament the run belongs to shows its score; the others get 0 wins, 0
            // losses and no inprogress. That element is also left out once the run is over, as
            // XElement skips null content.
            var mine = run?.TournamentId == t.Id ? run : null;
            return context.E("tournament",
                context.E("id", t.Id),
                context.E("name", t.Name),
                context.E("start_time", "0"),
                context.E("end_time", Text(left)),
                context.E("join_fee", Text(t.JoinFee)),
                mine is not null && !t.IsOver(mine) ? context.E("inprogress") : null,
                context.E("prize",
                    context.E("chest", t.PrizeChestId),
                    context.E("chestid", Text(Tournament.PrizeSlot)),
                    context.E("prize_name", t.Name),
                    context.E("chest_data", string.Join(";", t.Tiers.Select(p => $"{p.Wins},{p.Cards},{p.Rare},{p.Epic},{p.Gems}")))),
                t.Rules.Select(r => context.E("rule", context.E("ruleid", r.Id), context.E("imgurl", ""), context.E("header", r.Header), context.E("desc", r.Description))),
                context.E("win", Text(mine?.Wins ?? 0)),
                context.E("lose", Text(mine?.Losses ?? 0)),
                context.E("total_game", Text(t.Games)));
        }));
    }

    private static void Join(RequestContext context)
    {
        var tournament = Tournaments.Find(context.Text("id")) ?? throw new GameRefusal("There is no such tournament");
        // The checks and the payment share one Change, so they look at the same account state.
        // Both checks precede the first write, so a refusal takes no coins.
        context.Accounts.Change(context.AccountId, account =>
        {
            if (account.Tournament is not null)
            {
                throw new GameRefusal("Finish or claim your running tournament first");
            }

            // Coins equal to the fee are enough: 500 coins and a fee of 500 leave 0.
            if (account.Coins < tournament.JoinFee)
            {
                throw new GameRefusal("Not enough coins to join the tournament");
            }

            account.Coins -= tournament.JoinFee;
            account.Tournament = new TournamentRun(tournament.Id, 0, 0);
            return 0;
        });
        context.Answer(context.E("id", tournament.Id));
    }

    /// <summary>The prize of a finished run, opened like a chest; the run is over once claimed.</summary>
    public static (ChestKind Kind, TournamentTier? Tier) ClaimPrize(AccountState account, GameData data)
    {
        // Needs a run, a tournament that still goes by its id, and that tournament's word that the
        // run is over; run and tournament are then set for the lines below.
        if (account.Tournament is not { } run || Tournaments.Find(run.TournamentId) is not { } tournament || !tournament.IsOver(run))
        {
            throw new GameRefusal("No tournament prize is waiting");
        }

        // Clearing the run makes the prize claimable once and lets Join accept a new one; the
        // local run still holds the wins. The change is made on the account passed in, so saving
        // it is up to the caller.
        account.Tournament = null;
        // Falls back to the first chest on offer when the prize chest's id is unknown.
        var kind = data.Chest(tournament.PrizeChestId) ?? data.Chests.FirstOrDefault() ?? throw new GameRefusal("No chests are offered");
        return (kind, tournament.TierFor(run.Wins));
    }
}

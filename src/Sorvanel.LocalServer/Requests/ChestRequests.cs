/*
 * Reports the player's chests and turns them into coins, cards and gems. The slot number decides
 * the rules: the free, crown and tournament prize chests have fixed slots, and other numbers are
 * keys of account.Chests. Unlock starts a stored chest's countdown, and Open checks or charges for
 * the slot and then grants the contents. Purchase pays for a chest kind and grants it at once,
 * without a slot. Both granting paths call ChestRules.Grant inside the account change and format
 * the outcome with ChestResult.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Protocol;
using static Sorvanel.LocalServer.Lobby.LobbyPushes;

namespace Sorvanel.LocalServer.Requests;

/// <summary>The player's chests: their state, starting a countdown, opening, and buying one with gems.</summary>
internal static class ChestRequests
{
    public static void Register(RequestRouter router)
    {
        router.Register(Destination.GameComponent, Ns.ChestInfo, Info);
        router.Register(Destination.GameComponent, Ns.UnlockChest, Unlock);
        router.Register(Destination.GameComponent, Ns.OpenChest, Open);
        router.Register(Destination.GameComponent, Ns.PurchaseChest, Purchase);
    }

    private static void Info(RequestContext context)
    {
        var account = context.Accounts.Read(context.AccountId);
        // Read once, so that all the remaining times in the reply refer to the same moment.
        var now = context.Now;
        // The free chest's wait is cut off at 0, which is also when Open accepts it. The crown
        // chest depends on crowns and not on time, so its remaining time is a constant 0.
        context.Answer(
            context.E("chestimgmaps", context.Data.Chests.Select(kind => context.E("imgmap", context.E("name", kind.DisplayName), context.E("imgid", kind.Id)))),
            context.E("free_chest",
                context.E("slot", Text(ChestRules.FreeSlot)),
                context.E("chestid", ChestRules.FreeChestId),
                context.E("time_remaining", Text(Math.Max(0, account.FreeChestAt - now)))),
            context.E("crown_chest",
                context.E("slot", Text(ChestRules.CrownSlot)),
                context.E("chestid", ChestRules.CrownChestId),
                context.E("crowns_won", Text(account.Crowns)),
                context.E("total_crowns", Text(Economy.CrownsForChest)),
                context.E("time_remaining", "0")),
            account.Chests.Select(pair => WinnerChest(context, pair.Key, pair.Value, now)));
    }

    /// <summary>
    /// A stored chest whose kind is not in the game data is still listed, with 0 for cards, coins
    /// and gems. The unlock price is also 0 once no time is left, matching Open, which charges only
    /// for remaining seconds.
    /// </summary>
    private static XElement WinnerChest(RequestContext context, int slot, ChestState chest, long now)
    {
        var kind = context.Data.Chest(chest.ChestId);
        var left = ChestRules.SecondsLeft(chest, now);
        return context.E("winner_chest",
            context.E("slot", Text(slot)),
            context.E("chestid", chest.ChestId),
            context.E("unlock_gems", Text(left > 0 && kind is not null ? kind.OpenNowGems(left) : 0)),
            context.E("cardscount", Text(kind?.Cards ?? 0)),
            context.E("money", Text(kind?.Coins ?? 0)),
            context.E("arena", Text(chest.Arena)),
            context.E("duration", Text(chest.Duration)),
            context.E("time_remaining", Text(left)),
            context.E("lock_state", ChestRules.LockState(chest, now)));
    }

    private static void Unlock(RequestContext context)
    {
        // Here "id" is a slot number. Open reads its slot from "chestid", and in Purchase "id"
        // names a chest kind.
        var slot = context.Number("id");
        context.Accounts.Change(context.AccountId, account =>
        {
            if (!account.Chests.TryGetValue(slot, out var chest))
            {
                throw new GameRefusal("There is no chest in that slot");
            }

            // One countdown may run at a time; a start time of 0 means not started, and a chest
            // whose time has run out blocks nothing. The scan includes the requested chest, so
            // asking again during its own countdown is refused too.
            if (account.Chests.Values.Any(c => c.UnlockStartedAt > 0 && ChestRules.SecondsLeft(c, context.Now) > 0))
            {
                throw new GameRefusal("Another chest is already unlocking");
            }

            // A chest whose countdown has already ended keeps its start time, and the request is
            // still answered normally.
            if (chest.UnlockStartedAt == 0)
            {
                account.Chests[slot] = chest with { UnlockStartedAt = context.Now };
            }

            return 0;
        });
        context.Answer(context.E("id", Text(slot)));
    }

    private static void Open(RequestContext context)
    {
        var slot = context.Number("chestid");
        var now = context.Now;
        var (contents, balance, duration) = context.Accounts.Change(context.AccountId, account =>
        {
            // Stays 0 except for the free chest, the one kind here that starts a new wait when
            // opened.
            long nextCountdown = 0;
            ChestKind kind;
            if (slot == ChestRules.FreeSlot)
            {
                if (account.FreeChestAt > now)
                {
                    throw new GameRefusal("The free chest is not ready yet");
                }

                kind = KindOf(context, ChestRules.FreeChestId);
                // The next wait runs from the opening, not from when the chest became ready: ready
                // at 1000 and opened at 1500, it is due at 1500 plus FreeChestSeconds.
                account.FreeChestAt = now + Economy.FreeChestSeconds;
                nextCountdown = Economy.FreeChestSeconds;
            }
            else if (slot == ChestRules.CrownSlot)
            {
                if (account.Crowns < Economy.CrownsForChest)
                {
                    throw new GameRefusal("Win more crowns to open this chest");
                }

                kind = KindOf(context, ChestRules.CrownChestId);
                // All crowns are used up, including those above the required number.
                account.Crowns = 0;
            }
            else if (slot == Tournament.PrizeSlot)
            {
                // A null tier means there is no prize to grant; the player then gets an empty
                // result with the current balance, not a refusal.
                var (prize, tier) = TournamentRequests.ClaimPrize(account, context.Data);
                if (tier is null)
                {
                    return (new ChestContents(0, 0, new Dictionary<int, int>()), account.Gems, 0L);
                }

                var won = ChestRules.Grant(account, prize, context.Data, now);
                account.Gems += tier.Gems;
                // The tier's gems go into the contents as well as the balance, because ChestResult
                // subtracts the contents' gems. From 50 gems, with 5 in the chest and 20 from the
                // tier, the balance is 75, and the reply says 50 with 25 gained.
                return (won with { Gems = won.Gems + tier.Gems }, account.Gems, 0L);
            }
            else if (account.Chests.TryGetValue(slot, out var chest))
            {
                kind = KindOf(context, chest.ChestId);
                var left = ChestRules.SecondsLeft(chest, now);
                if (left > 0)
                {
                    AccountService.SpendGems(account, kind.OpenNowGems(left));
                }

                // Removed only after the payment, so a throw from SpendGems leaves the chest in
                // its slot.
                account.Chests.Remove(slot);
            }
            else
            {
                throw new GameRefusal("There is no chest in that slot");
            }

            // The order in this tuple matters: Grant runs before account.Gems is read, so the
            // balance includes the granted gems that ChestResult later subtracts.
            return (ChestRules.Grant(account, kind, context.Data, now), account.Gems, nextCountdown);
        });
        context.Answer(ChestResult(context, contents, balance, duration));
    }

    private static void Purchase(RequestContext context)
    {
        var chestId = context.Required("id");
        // An unknown kind is refused before any gems are spent; the fallback of KindOf is not used
        // for purchases.
        var kind = context.Data.Chest(chestId) ?? throw new GameRefusal("There is no such chest");
        var (contents, balance) = context.Accounts.Change(context.AccountId, account =>
        {
            AccountService.SpendGems(account, kind.Gems);
            return (ChestRules.Grant(account, kind, context.Data, context.Now), account.Gems);
        });
        // The chest is opened on purchase, so the slot is empty and there is no next countdown.
        context.Answer([context.E("id", chestId), context.E("slot", ""), .. ChestResult(context, contents, balance, 0)]);
    }

    /// <summary>The common chest result: the gem balance before the chest's own gems (the client adds those itself), the next countdown and the contents.</summary>
    private static object[] ChestResult(RequestContext context, ChestContents contents, long balance, long duration) =>
    [
        context.E("gems", Text(balance - contents.Gems)),
        context.E("duration", Text(duration)),
        context.E("money", Text(contents.Coins)),
        context.E("gemsgained", Text(contents.Gems)),
        .. contents.Cards.Select(card => context.E("character", context.E("cardid", Text(card.Key)), context.E("count", Text(card.Value)))),
    ];

    /// <summary>
    /// An id missing from the game data falls back to the first chest offered, so a chest already
    /// held can still be opened. The refusal comes only when no chests are offered.
    /// </summary>
    private static ChestKind KindOf(RequestContext context, string chestId) =>
        context.Data.Chest(chestId) ?? context.Data.Chests.FirstOrDefault() ?? throw new GameRefusal("No chests are offered");
}

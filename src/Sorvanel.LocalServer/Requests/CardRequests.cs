/*
 * Spends gems on card unlocks, experience, levels and coins, and stores the player's default deck.
 * Each handler checks and edits the account inside one Accounts.Change callback, then builds its
 * reply from what the callback returned or from the request itself. A GameRefusal thrown in the
 * callback skips that reply. PurchaseCoins and DefaultDeck catch it to shape their own error
 * replies, while Upgrade and PurchaseCharacter let it go on to their caller.
 */
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Protocol;
using static Sorvanel.LocalServer.Lobby.LobbyPushes;

namespace Sorvanel.LocalServer.Requests;

/// <summary>Spending gems on cards and coins: upgrades, card purchases and coin packs.</summary>
internal static class CardRequests
{
    public static void Register(RequestRouter router)
    {
        router.Register(Destination.GameComponent, Ns.UpgradeCard, Upgrade);
        router.Register(Destination.GameComponent, Ns.PurchaseCharacter, PurchaseCharacter);
        router.Register(Destination.GameComponent, Ns.PurchaseCoin, PurchaseCoins);
        router.Register(Destination.XmppHost, Ns.DefaultDeck, DefaultDeck);
    }

    private static void Upgrade(RequestContext context)
    {
        var card = CardOf(context, context.Number("id"));
        var (state, gems) = context.Accounts.Change(context.AccountId, account =>
        {
            // A card without an entry in the account gives null here, and the pattern below fails
            // on null as well as on a locked card, so both get the same refusal.
            var state = account.Cards.GetValueOrDefault(card.Id);
            if (state is not { Unlocked: true })
            {
                throw new GameRefusal("Unlock this card first");
            }

            // The level's experience is spent on it, as the catalogue's target and price say.
            var target = card.TargetXp(state.Level);
            if (state.Xp < target)
            {
                throw new GameRefusal($"{card.Name} needs {target} experience to upgrade; it has {state.Xp}");
            }

            // The price is read at the old level, before the next line raises it. Paying comes
            // first so that a throw from SpendGems leaves the card's entry as it was.
            AccountService.SpendGems(account, card.UpgradeGems(state.Level));
            // Surplus experience carries over: a level 3 card with 12 experience and a target of
            // 10 becomes level 4 with 2. The local is assigned too, so the callback returns the
            // new state and the reply shows the new level's figures.
            account.Cards[card.Id] = state = state with { Level = state.Level + 1, Xp = state.Xp - target };
            return (state, account.Gems);
        });
        context.Answer(context.E("gems", Text(gems)), CatalogueRequests.Card(context, card, state, inDeck: false));
    }

    /// <summary>
    /// Serves two forms of one request. With an all_char child, one flat price unlocks the
    /// account's card entries and keeps their levels and experience; otherwise the id names a
    /// single card, which moves one step.
    /// </summary>
    private static void PurchaseCharacter(RequestContext context)
    {
        var all = context.Query.HasChild("all_char");
        var id = context.Text("id");
        var (gems, xp) = context.Accounts.Change(context.AccountId, account =>
        {
            if (all)
            {
                AccountService.SpendGems(account, Economy.AllCardsGems);
                // Loops over a copy, because the body writes back into the same collection.
                foreach (var (cardId, state) in account.Cards.ToList())
                {
                    account.Cards[cardId] = state with { Unlocked = true };
                }

                return (account.Gems, 0);
            }

            // One step of the card, at the price its catalogue entry shows: the unlock first, then a point of experience each.
            var card = CardOf(context, context.Number("id"));
            // A card the account has no entry for counts as locked at level 1, so its first
            // purchase both unlocks it and creates the entry.
            var owned = account.Cards.GetValueOrDefault(card.Id) ?? new CardState(1, 0, false);
            // Bought experience stops at the level's target. With a target of 10, a card at 9 can
            // buy one more point, and at 10 it is refused until Upgrade spends the points. A
            // locked card skips this test.
            if (owned.Unlocked && owned.Xp >= card.TargetXp(owned.Level))
            {
                throw new GameRefusal($"{card.Name} has all the experience of its level; upgrade it first");
            }

            AccountService.SpendGems(account, card.UpgradeGems(owned.Level));
            // A purchase unlocks or adds a point, not both: a locked card at 0 becomes unlocked at
            // 0, and the next purchase makes it 1.
            account.Cards[card.Id] = owned = owned.Unlocked ? owned with { Xp = owned.Xp + 1 } : owned with { Unlocked = true };
            return (account.Gems, owned.Xp);
        });
        context.Answer(all ? context.E("all_char") : null, context.E("id", id), context.E("gems", Text(gems)), context.E("xp", Text(xp)));
    }

    private static void PurchaseCoins(RequestContext context)
    {
        var id = context.Required("id");
        // The lookup stands before the try, so an unknown pack's refusal leaves the method and
        // does not get the reply with the pack's id that the catch builds.
        if (!Economy.CoinPacks.TryGetValue(id, out var pack))
        {
            throw new GameRefusal("There is no such coin pack");
        }

        try
        {
            var (gems, coins) = context.Accounts.Change(context.AccountId, account =>
            {
                AccountService.SpendGems(account, pack.Gems);
                account.Coins += pack.Coins;
                return (account.Gems, account.Coins);
            });
            context.Answer(context.E("id", id), context.E("gems", Text(gems)), context.E("money", Text(coins)));
        }
        catch (GameRefusal refusal)
        {
            // The conversion error names its pack in the reply's own query.
            context.Refuse(refusal.Message, context.E("id", id), refusal.BuyGems ? context.E("buygems") : null);
        }
    }

    private static void DefaultDeck(RequestContext context)
    {
        var deck = context.Query.Child("default_ele");
        // Entries are trimmed and blank ones dropped, so "3, ,5" is stored and answered as "3,5".
        // A refusal sends back the text as it was received.
        var ids = deck.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        try
        {
            context.Accounts.Change(context.AccountId, account =>
            {
                // DeckFault gives null for an acceptable deck; otherwise its text becomes the
                // refusal message. It runs inside the change, so the deck is checked against the
                // same account state it is then written to.
                if (Economy.DeckFault(account, context.Data, ids) is { } fault)
                {
                    throw new GameRefusal(fault);
                }

                return account.Deck = string.Join(",", ids);
            });
            context.Answer(context.E("default_ele", string.Join(",", ids)));
        }
        catch (GameRefusal refusal)
        {
            // This reply's client reads its error inside the query, beside the deck it sent.
            context.Server.Options.Log($"{context.Session.FullJid}: refused: {context.Ns}: {refusal.Message}");
            context.RefuseInsideQuery(refusal.Message, context.E("default_ele", deck));
        }
    }

    /// <summary>
    /// Turns an unknown id into a refusal, so callers can use the result without a null check.
    /// </summary>
    private static CardTemplate CardOf(RequestContext context, int id) => context.Data.Card(id) ?? throw new GameRefusal("There is no such card");
}

/*
 * Builds the XML that describes the cards and the game settings. Catalogue reads the account once
 * and joins each card of the game data with the player's state for it. Card does the formatting
 * for one card and is shared with the upgrade handler in CardRequests, so a change to its elements
 * alters both replies. GameStuff uses the link constants and the tutorial steps and reads no
 * account.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Protocol;
using static Sorvanel.LocalServer.Lobby.LobbyPushes;

namespace Sorvanel.LocalServer.Requests;

/// <summary>The card catalogue with the player's own levels, and the game settings with the tutorial.</summary>
internal static class CatalogueRequests
{
    // Each settings button names its own page: the help page answered Privacy and Terms alike.
    public const string TermsLink = "https://sorvanel.example/terms";
    public const string PrivacyLink = "https://sorvanel.example/privacy";

    public static void Register(RequestRouter router)
    {
        router.Register(Destination.GameComponent, Ns.Catalogue, Catalogue);
        router.Register(Destination.GameComponent, Ns.GameStuff, GameStuff);
    }

    private static void Catalogue(RequestContext context)
    {
        var account = context.Accounts.Read(context.AccountId);
        // The ids stay text, so the lookup below has to convert the card's number with Text before
        // comparing.
        var deck = account.Deck.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // A card the account has no entry for is shown as locked at level 1 with no experience;
        // this default is only sent, not stored.
        context.Answer(
            context.E("bundleurl", ""),
            context.Data.Cards.Select(card => Card(context, card, account.Cards.GetValueOrDefault(card.Id) ?? new CardState(1, 0, false), deck.Contains(Text(card.Id)))));
    }

    /// <summary>One card as the catalogue and the upgrade reply describe it, at the player's level.</summary>
    public static XElement Card(RequestContext context, CardTemplate card, CardState state, bool inDeck)
    {
        // The catalogue value holds for level 1, and each further level adds the card's increase
        // once. With a value of 100 and an increase of 10, level 3 sends 120 with inc 10.
        XElement Stat(string local, int value) => context.E(local, new XAttribute("inc", Text(card.Increase(value))), Text(value + (card.Increase(value) * (state.Level - 1))));
        // The targetxp and upgradevalue elements come from the same TargetXp and UpgradeGems calls
        // that CardRequests checks and charges with, so the player sees the figures that will
        // apply. The default_ele element has no content; its presence alone marks a card of the
        // deck.
        var element = context.E("character",
            context.E("id", Text(card.Id)),
            context.E("level", Text(state.Level)),
            context.E("name", card.Name),
            context.E("amrit", Text(card.Cost)),
            context.E("type", card.Rarity),
            context.E("face_bundle", ""),
            context.E("face_asset", card.Name),
            context.E("bundle_name", ""),
            context.E("asset_name", card.Name),
            context.E("imgid", Text(card.Id)),
            inDeck ? context.E("default_ele") : null,
            context.E("currentxp", Text(state.Xp)),
            context.E("targetxp", Text(card.TargetXp(state.Level))),
            context.E("upgradevalue", Text(card.UpgradeGems(state.Level))),
            Stat("health", card.Health),
            Stat("attack", card.Attack),
            Stat("speed", card.Speed),
            Stat("factor", card.Factor),
            context.E("infotext", card.Info),
            context.E("lockstate", state.Unlocked ? "unlocked" : "locked"),
            context.E("element_type", card.IsSpell ? "spell" : "character"),
            context.E("duration", Text(card.Duration)),
            context.E("range", Text(card.Range)),
            card.FactorName.Length > 0 ? context.E("factorname", card.FactorName) : null);
        // Only a card with a combination gets these two elements, and they follow all the others.
        if (card.Combination.Length > 0)
        {
            element.Add(context.E("combination", new XAttribute("comb", card.HandType), card.Combination), context.E("combtype", "eCombTypeSpecific"));
        }

        return element;
    }

    private static void GameStuff(RequestContext context) => context.Answer(
        context.E("tnc_url", TermsLink),
        context.E("privacy_url", PrivacyLink),
        context.E("tutorialnew", context.Data.Tutorial.Select(step => context.E("tutorial",
            context.E("tut_event", step.Event),
            context.E("tut_msg", step.MessageKey),
            context.E("btn_msg", step.ButtonKey)))));
}

/*
 * Registers and implements the requests addressed to the XMPP host itself rather than to the game.
 * The router calls each handler with a get or set, and the handler leaves its reply in the
 * context. Tokens and nicknames are written through Accounts.Change.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Protocol;

namespace Sorvanel.LocalServer.Requests;

/// <summary>What the XMPP host answers itself: keep-alive pings, push tokens, the roster, the plain vCard and the promoted games.</summary>
internal static class XmppHostRequests
{
    public static void Register(RequestRouter router)
    {
        router.Register(Destination.XmppHost, Ns.Ping, context => context.AnswerWithoutQuery());
        router.Register(Destination.XmppHost, Ns.DeviceToken, DeviceToken);
        router.Register(Destination.XmppHost, Ns.Roster, Roster);
        // The router also sends gets for a player's vCard here and expects this registration to
        // exist.
        router.Register(Destination.XmppHost, Ns.VCardTemp, VCard);
        router.Register(Destination.XmppHost, Ns.Promotions, context => context.Answer());
    }

    private static void DeviceToken(RequestContext context)
    {
        var token = context.Text("token");
        context.Accounts.Change(context.AccountId, account => account.PushToken = token);
        context.AnswerWithoutQuery();
    }

    private static void Roster(RequestContext context)
    {
        // The roster is built from the account's friends, so the client may read it but not edit
        // it.
        if (context.Request.Attr("type") == "set")
        {
            context.Fail(StanzaError.NotAllowed, "friends come from the game, not the roster");
            return;
        }

        var friends = context.Accounts.Read(context.AccountId).Friends;
        context.Answer(friends.Select(id => context.E("item",
            new XAttribute("jid", id + "@" + context.Server.Options.XmppDomain),
            new XAttribute("subscription", "both"))));
    }

    private static void VCard(RequestContext context)
    {
        // A set always changes the asker's own nick: the router refuses sets addressed to a
        // player.
        if (context.Request.Attr("type") == "set")
        {
            var nick = context.Query.Child("NICKNAME");
            context.Accounts.Change(context.AccountId, account => account.Nick = nick);
            context.AnswerWithoutQuery();
            return;
        }

        // A node in the asked address names the owner; with no address, or only a domain, the
        // asker gets their own card.
        var owner = context.ReplyFrom is { } asked && Address.Parse(asked).Node is { Length: > 0 } node ? node : context.AccountId;
        if (context.Server.Store.Find(owner) is not { } account)
        {
            context.Fail(StanzaError.ItemNotFound);
            return;
        }

        // The reply holds a vCard element in place of a query, hence AnswerWith.
        context.AnswerWith(new XElement(XName.Get("vCard", Ns.VCardTemp), new XElement(XName.Get("NICKNAME", Ns.VCardTemp), account.Nick)));
    }
}

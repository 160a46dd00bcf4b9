/*
 * Answers small lobby requests, the shortest ones directly in the lambdas given to the router. The
 * phrases and the inbox come from a constant list and the server options, so they do not depend on
 * the account. VideoReward is the one handler here that changes the account, and it reports the
 * result through a wallet push instead of its reply.
 */
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Protocol;
using static Sorvanel.LocalServer.Lobby.LobbyPushes;

namespace Sorvanel.LocalServer.Requests;

/// <summary>The lobby's small requests: the table to rejoin, the quick-chat phrases, the inbox and the video rewards.</summary>
internal static class LobbyRequests
{
    /// <summary>
    /// The client gets each phrase with its position plus one as the id, from 1 for "Good luck!" to
    /// 5 for "Thanks!", so inserting or reordering phrases changes their ids.
    /// </summary>
    public static readonly string[] QuickChat = ["Good luck!", "Well played!", "Wow!", "Oops!", "Thanks!"];

    public static void Register(RequestRouter router)
    {
        router.Register(Destination.GameComponent, Ns.ActiveTable, context =>
            context.Answer(context.E("table", context.Server.ActiveTables.ActiveTableOf(context.AccountId))));
        router.Register(Destination.GameComponent, Ns.QuickChat, context =>
            context.Answer(QuickChat.Select((phrase, i) => context.E("pdm", context.E("msg", phrase), context.E("id", Text(i + 1))))));
        router.Register(Destination.GameComponent, Ns.GameMessages, Inbox);
        router.Register(Destination.GameComponent, Ns.VideoReward, VideoReward);
        router.Register(Destination.GameComponent, Ns.VideoSeen, context => context.Answer(context.E("reason", context.Text("reason"))));
    }

    /// <summary>A watched reward video: the energy point and the coins of one table's entry it offers, then the new wallet.</summary>
    private static void VideoReward(RequestContext context)
    {
        // The callback returns the account itself, so the wallet below is built from the balances
        // after the grant.
        var account = context.Accounts.Change(context.AccountId, account =>
        {
            Economy.GrantVideoReward(account, context.Server.Options.Tables.Boot);
            return account;
        });
        context.Answer();
        // The answer carries no amounts; the new balances travel in this extra element, added to
        // the context beside the reply.
        context.Then.Add(context.Server.Lobby.Wallet(context.Session, account));
    }

    private static void Inbox(RequestContext context)
    {
        var inbox = context.Server.Options.Inbox;
        context.Answer(
            context.E("banner", context.E("imageurl", inbox.BannerImageUrl), context.E("actionurl", inbox.BannerActionUrl)),
            inbox.Messages.Select(m => context.E("msg",
                context.E("id", Text(m.Id)),
                context.E("header", m.Header),
                context.E("message", m.Text),
                context.E("type", m.Size),
                context.E("btntext", m.ButtonText),
                context.E("btnurl", m.ButtonUrl),
                context.E("imageurl", m.ImageUrl),
                context.E("days", Text(m.DayOffset)))));
    }
}

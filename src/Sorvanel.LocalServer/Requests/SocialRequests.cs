using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Protocol;
using static Sorvanel.LocalServer.Lobby.LobbyPushes;

namespace Sorvanel.LocalServer.Requests;

/// <summary>Invitations to private tables still waiting for an answer.</summary>
internal static class SocialRequests
{
    public const string TableGone = "Table Has been killed.";

    public static void Register(RequestRouter router)
    {
        router.Register(Destination.GameComponent, Ns.Invitations, List);
    }

    private static void List(RequestContext context)
    {
        var account = context.Accounts.Read(context.AccountId);
        context.Answer(account.Invitations.Select(i => context.E("invitation",
            context.E("tableid", i.TableJid),
            context.E("sender", i.SenderJid),
            context.E("name", i.SenderName),
            context.E("tabletype", i.TableType),
            context.E("time", Text(i.Time)),
            context.E("bootvalue", Text(i.BootValue)))));
    }
}

using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Protocol;
using static Sorvanel.LocalServer.Lobby.LobbyPushes;

namespace Sorvanel.LocalServer.Requests;

/// <summary>Invitations to private tables still waiting for an answer, and the answer itself.</summary>
internal static class SocialRequests
{
    public const string TableGone = "Table Has been killed.";

    public static void Register(RequestRouter router)
    {
        router.Register(Destination.GameComponent, Ns.Invitations, List);
        router.Register(Destination.GameComponent, Ns.InviteReply, Reply);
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

    private static void Reply(RequestContext context)
    {
        var code = context.Required("invitecode");
        var accept = context.Query.HasChild("accept");
        var known = context.Accounts.Change(context.AccountId, account => account.Invitations.RemoveAll(i => i.TableJid == code) > 0);
        if (accept)
        {
            // Seating the player at the table is the tables' own business; without one serving the code, it is gone.
            throw new GameRefusal(TableGone);
        }

        if (!known)
        {
            throw new GameRefusal(TableGone);
        }

        context.Answer();
    }
}

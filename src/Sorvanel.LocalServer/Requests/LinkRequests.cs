/*
 * Keeps the account's Google and Facebook link flags and answers the requests that set or clear
 * them. Google sets its flag after the login service recognises the code, and Facebook either
 * clears its flag or sets it, depending on the logout field. GameCenter changes nothing and
 * refuses every request. Refusals that need a differently named error element go through
 * RefuseWith.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Protocol;

namespace Sorvanel.LocalServer.Requests;

/// <summary>Linking the account to a Google or Facebook identity, and the other platform's check, which this server does not offer.</summary>
internal static class LinkRequests
{
    public const string Deassociate = "deassociate";

    public static void Register(RequestRouter router)
    {
        router.Register(Destination.GameComponent, Ns.SyncGoogle, Google);
        router.Register(Destination.GameComponent, Ns.GameCenter, GameCenter);
        router.Register(Destination.GameComponent, Ns.FacebookLink, Facebook);
    }

    private static void Google(RequestContext context)
    {
        if (!context.Server.Logins.IsGoogleCode(context.Text("auth2")))
        {
            context.Server.Options.Log($"{context.Session.FullJid}: refused: Google link with an unknown code");
            RefuseWith(context, "porterror", "Auth Expired");
            return;
        }

        context.Accounts.Change(context.AccountId, account => account.GoogleLinked = true);
        context.Answer();
    }

    private static void GameCenter(RequestContext context) => RefuseWith(context, "error_msg", "Game Center is not offered by this server");

    private static void Facebook(RequestContext context)
    {
        // Tested before auth, so an unlink request needs no auth text.
        if (context.Text("logout") == Deassociate)
        {
            context.Accounts.Change(context.AccountId, account => account.FacebookLinked = false);
            context.Answer(context.E("logout", Deassociate));
            return;
        }

        if (context.Text("auth").Length == 0)
        {
            throw new BadField("missing auth");
        }

        context.Accounts.Change(context.AccountId, account => account.FacebookLinked = true);
        context.Answer();
    }

    /// <summary>An error reply whose text sits in the element the operation reads it from.</summary>
    private static void RefuseWith(RequestContext context, string element, string text)
    {
        // Refuse has to run first: it creates the reply and the error element, in the request's
        // namespace, that the next line finds and renames. The text stays in place under the new
        // name.
        context.Refuse(text);
        context.Reply!.Element(XName.Get("error", context.Ns))!.Name = XName.Get(element, context.Ns);
    }
}

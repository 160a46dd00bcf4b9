/*
 * Passes one router to the Register method of each request class, so a new class needs its own
 * call here before its handlers can be reached through that router.
 */
namespace Sorvanel.LocalServer.Requests;

/// <summary>Every request the server answers, registered in one place.</summary>
internal static class RequestCatalog
{
    public static void RegisterAll(RequestRouter router)
    {
        XmppHostRequests.Register(router);
        ContactRequests.Register(router);
        CatalogueRequests.Register(router);
        ChestRequests.Register(router);
        CardRequests.Register(router);
        ProgressRequests.Register(router);
        TournamentRequests.Register(router);
        SocialRequests.Register(router);
        LinkRequests.Register(router);
        LobbyRequests.Register(router);
    }
}

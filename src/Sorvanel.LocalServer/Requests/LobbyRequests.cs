using Sorvanel.LocalServer.Protocol;
using static Sorvanel.LocalServer.Lobby.LobbyPushes;

namespace Sorvanel.LocalServer.Requests;

/// <summary>The lobby's small requests: the table to rejoin, the quick-chat phrases and the video rewards.</summary>
internal static class LobbyRequests
{
    public static readonly string[] QuickChat = ["Good luck!", "Well played!", "Wow!", "Oops!", "Thanks!"];

    public static void Register(RequestRouter router)
    {
        router.Register(Destination.GameComponent, Ns.ActiveTable, context =>
            context.Answer(context.E("table", context.Server.ActiveTables.ActiveTableOf(context.AccountId))));
        router.Register(Destination.GameComponent, Ns.QuickChat, context =>
            context.Answer(QuickChat.Select((phrase, i) => context.E("pdm", context.E("msg", phrase), context.E("id", Text(i + 1))))));
        router.Register(Destination.GameComponent, Ns.VideoReward, context => context.Answer());
        router.Register(Destination.GameComponent, Ns.VideoSeen, context => context.Answer(context.E("reason", context.Text("reason"))));
    }
}

/*
 * Serves achievements, arenas, the tutorial flag and the leaderboard. Claim and EndTutorial change
 * the account, while the list handlers only read. Arenas are worked out from the game data alone,
 * without the account. The leaderboard joins the store's ranking with the requesting player's own
 * state, and Leader formats its rows, ranked or not.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Protocol;
using static Sorvanel.LocalServer.Lobby.LobbyPushes;

namespace Sorvanel.LocalServer.Requests;

/// <summary>The player's progress: achievements, arenas, the tutorial's end and the leaderboard.</summary>
internal static class ProgressRequests
{
    /// <summary>
    /// Arena thresholds rise by this step from 0, so the third arena in the list asks for 2000
    /// coins.
    /// </summary>
    public const int CoinsPerArena = 1000;
    /// <summary>
    /// Limits the ranked rows; a player outside them adds one more row to the reply.
    /// </summary>
    public const int LeaderboardSize = 50;

    public static void Register(RequestRouter router)
    {
        router.Register(Destination.GameComponent, Ns.AchievementDetail, AchievementList);
        router.Register(Destination.GameComponent, Ns.ClaimAchievement, Claim);
        router.Register(Destination.GameComponent, Ns.Arena, Arenas);
        router.Register(Destination.GameComponent, Ns.EndTutorial, EndTutorial);
        router.Register(Destination.GameComponent, Ns.Leaderboard, Leaderboard);
    }

    private static void AchievementList(RequestContext context)
    {
        var account = context.Accounts.Read(context.AccountId);
        // An achievement with no entry in the account is reported as "locked".
        context.Answer(Achievements.All.Select(a => context.E("achievement",
            context.E("desc", a.Description),
            context.E("id", a.Id),
            context.E("name", a.Name),
            context.E("googlehash", a.GoogleHash),
            context.E("gems", Text(a.Gems)),
            context.E("maxvalue", Text(a.MaxValue)),
            context.E("status", account.Achievements.GetValueOrDefault(a.Id, "locked")))));
    }

    private static void Claim(RequestContext context)
    {
        var id = context.Required("id");
        var achievement = Achievements.Find(id) ?? throw new GameRefusal("There is no such achievement");
        var gems = context.Accounts.Change(context.AccountId, account =>
        {
            // Only "unlocked" can be claimed. A second claim finds "claimed" and gets this same
            // refusal, so the gems are paid once; the status and the gems change in the same
            // callback for that reason.
            if (account.Achievements.GetValueOrDefault(id) != "unlocked")
            {
                throw new GameRefusal("This achievement is not complete yet");
            }

            account.Achievements[id] = "claimed";
            account.Gems += achievement.Gems;
            return account.Gems;
        });
        context.Answer(context.E("id", id), context.E("gems", Text(gems)));
    }

    private static void Arenas(RequestContext context)
    {
        var arenas = context.Data.Arenas;
        var cards = context.Data.Cards;
        // Cards are dealt to the arenas in turn by their position in the list: with 3 arenas, the
        // first gets cards 0, 3 and 6. Each card thus lands in exactly one arena, and adding an
        // arena moves cards between them. With no arenas the selector does not run, so there is no
        // division by zero.
        context.Answer(arenas.Select((id, index) => context.E("arena",
            context.E("id", Text(id)),
            context.E("name", "Arena " + Text(id)),
            context.E("imageurl", ""),
            context.E("un_coin", Text(index * CoinsPerArena)),
            context.E("char", string.Join(",", cards.Where((_, i) => i % arenas.Count == index).Select(c => c.Id))))));
    }

    private static void EndTutorial(RequestContext context)
    {
        context.Accounts.Change(context.AccountId, account => account.TutorialDone = true);
        context.Answer();
    }

    private static void Leaderboard(RequestContext context)
    {
        var me = context.Accounts.Read(context.AccountId);
        // The player's own id uses the state already read, and ids the store cannot find are
        // dropped. Ranks are numbered after that, so they run from 1 without gaps, and players
        // with equal trophies still get different ranks.
        var leaders = context.Server.Store.MostTrophies(LeaderboardSize).Select(id => id == me.Id ? me : context.Server.Store.Find(id)).OfType<AccountState>().ToList();
        var rows = leaders.Select((a, rank) => Leader(context, a, rank + 1)).ToList();
        if (!leaders.Exists(a => a.Id == me.Id))
        {
            // Below the board the player still sees their own row, without a rank.
            rows.Add(Leader(context, me, null));
        }

        context.Answer(context.E("global", rows));
    }

    /// <summary>
    /// A null rank leaves out the rank attribute. A player without a nickname is shown as "Guest_"
    /// followed by the account id.
    /// </summary>
    private static XElement Leader(RequestContext context, AccountState a, int? rank) => context.E("leader",
        rank is { } r ? new XAttribute("rank", Text(r)) : null,
        context.E("user", a.Id + "@" + context.Server.Options.XmppDomain),
        context.E("name", a.Nick.Length > 0 ? a.Nick : "Guest_" + a.Id),
        context.E("gender", "m"),
        context.E("vcard", a.ImageId),
        context.E("money", Text(a.Coins)),
        context.E("gems", Text(a.Gems)),
        context.E("trophies", Text(a.Trophies)),
        context.E("level", Text(a.Level)));
}

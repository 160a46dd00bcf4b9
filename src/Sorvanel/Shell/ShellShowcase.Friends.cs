/*
 * Registers two showcase scenes, leaderboard and invite, and fills either with sample friends.
 * Each registration stores its scene name in friendsScreen on the showcase that Build returns.
 * ShowFriends later reads that name to choose the screen, after feeding the samples through the
 * hub's own leaderboard handler.
 */
using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Screens;

namespace Sorvanel.Shell;

public sealed partial class ShellShowcase
{
    public const string LeaderBoardScene = "lobby-leaderboard";
    public const string InviteScene = "lobby-invite";

    /// <summary>
    /// Node is the part of the address before the @, and it must be unique because friends are
    /// looked up by address.
    /// </summary>
    private static readonly (string Node, string Name, string Level, bool Online)[] SampleFriends =
    [
        ("asha", "Asha Verma", "18", true), ("rohan", "Rohan", "15", false), ("meera", "Meera Krishnamurthy-Iyer", "14", true),
        ("dev", "Dev", "9", false), ("kabir", "Kabir Singh", "7", true), ("isha", "Isha", "5", false), ("neel", "Neel", "3", false),
    ];

    private static void RegisterFriendsScenes()
    {
        SceneManager.RegisterScene(LeaderBoardScene, -1, _ => Build(banner: false, lobby: true).friendsScreen = LeaderBoardScene);
        SceneManager.RegisterScene(InviteScene, -1, _ => Build(banner: false, lobby: true).friendsScreen = InviteScene);
    }

    // Friends as a linked account's leaderboard reply would bring them, then the screen asked for.
    private IEnumerator ShowFriends(MainApplication shell)
    {
        // Without a hub there is nowhere to put the friends, so the routine ends and opens no
        // screen.
        if (MainApp.m_mainApp is not { } hub)
        {
            yield break;
        }

        hub.FbLogin = FBLoginStatus.FB_LOGGED_IN;
        hub.HandleLeaderBoardSuccess([.. SampleFriends.Select(f => new LeaderboardItemInfo { JidStr = f.Node + "@localhost", Name = f.Name, Level = f.Level, Money = "1000", Gender = "male" })]);
        foreach (var sample in SampleFriends.Where(f => f.Online))
        {
            // The address must match the one given in the reply above. A friend who is not found
            // is skipped.
            hub.FriendStore.GetFriendByJabberId(new Sorvanel.Xmpp.Jid(sample.Node + "@localhost"))?.setStatus("online");
        }

        if (friendsScreen == LeaderBoardScene)
        {
            SubScreenPopUps.Instance?.OnLeaderboardClicked();
            yield break;
        }

        // The private table is opened as the lobby's create button opens it; the server's reply brings its code.
        shell.matchMakingcontroller?.enableMatchMaking(true);
        // The pattern also fails on a missing screen or a null id, so the routine waits through
        // those, and the screen is known to exist on the next line.
        yield return new WaitUntil(() => shell.getMatchMakingScreen() is { tableId_.Length: > 0 });
        shell.getMatchMakingScreen()!.onFbClicked();
    }
}

/*
 * Registers five scene names, each of which starts the app as a returning player on the splash
 * screen and leaves behind a surviving object that remembers which name was asked for. That
 * object's coroutine waits for the lobby, overwrites the current user's figures with sample values
 * and then opens the matching screen. The sample data is put in place before the screen is opened,
 * so that the screen finds it there.
 */
using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.History;
using Sorvanel.Screens;

namespace Sorvanel.Shell;

/// <summary>Runs the app to the lobby and opens one progress screen filled with sample data, for a look at it.</summary>
public sealed class ProgressShowcase : Behaviour
{
    public const string ProfileScene = "lobby-profile";
    public const string AchievementsScene = "lobby-achievements";
    public const string HistoryScene = "lobby-history";
    public const string TournamentsScene = "lobby-tournaments";
    public const string TournamentProgressScene = "lobby-tournament-progress";

    /// <summary>
    /// Holds one of the scene names above. Register sets it right after adding the component, and
    /// ShowOverLobby reads it once its wait is over.
    /// </summary>
    public string screen = "";

    public static void Register()
    {
        foreach (var name in new[] { ProfileScene, AchievementsScene, HistoryScene, TournamentsScene, TournamentProgressScene })
        {
            // The loop variable is new in each iteration, so each callback keeps its own scene
            // name even though it runs later.
            SceneManager.RegisterScene(name, -1, _ =>
            {
                ShellShowcase.AsReturningPlayer();
                ShellScenes.BuildSplash();
                var holder = new GameObject(nameof(ProgressShowcase));
                // The holder has to outlive the change from splash to lobby, or its coroutine
                // would end before the lobby appears.
                DontDestroyOnLoad(holder);
                holder.AddComponent<ProgressShowcase>().screen = name;
            });
        }
    }

    protected override void Start() => StartCoroutine(ShowOverLobby());

    private IEnumerator ShowOverLobby()
    {
        // The condition is evaluated again while waiting, and the property pattern is false for
        // null, so it is fine that neither the initializer nor the app exists yet.
        yield return new WaitUntil(() => GameInitializer.Instance?.mainPanel is { activeInHierarchy: true } && MainApplication.mApp is not null);
        // Without a hub and a current user there is nothing to fill, so the coroutine ends and no
        // screen opens.
        if (MainApp.m_mainApp is not { CurrentUser: { } user } hub)
        {
            yield break;
        }

        hub.HandlePlayerMoneyUpdate(new PlayerInfoData { money = "1234567", level = "7", currentEnergy = "3", maxEnergy = "5", timeRemaining = "754", nextEnergyTime = "900" });
        (user.TotalGame, user.WinGame, user.WinStreak, user.SixLetterWords, user.TotalWinnings, user.ChallengeWin, user.CurrentLevel) = (48, 29, 5, 17, 245000, 6, 7);
        switch (screen)
        {
            case ProfileScene:
                SubScreenPopUps.Instance?.OnProfileClicked();
                break;
            case AchievementsScene:
                // Appends to whatever the hub's list already holds.
                hub.AchievemenatData.AddRange(SampleAchievements());
                SubScreenPopUps.Instance?.OnAchievementClicked();
                break;
            case HistoryScene:
                SaveSampleBattles(user.FriendJid?.BareJid.Str ?? "");
                SubScreenPopUps.Instance?.OnBattleHistoryClicked();
                break;
            // Covers both tournament scenes; the comparison yields true just for the progress one,
            // which then shows a tournament under way.
            default:
                hub.tournamentInfo = SampleTournaments(screen == TournamentProgressScene);
                TournamentController.Instance?.OpenTournamentScreen(false);
                break;
        }
    }

    /// <summary>
    /// The statuses agree with the figures set in ShowOverLobby: 29 wins pass the 25 needed, 17
    /// six-letter words pass 10 and 6 challenge wins pass 5, while level 7 of 10 and a streak of 5
    /// of 10 stay locked. Change the two places together.
    /// </summary>
    private static List<AcheivementDetailInfoStruct> SampleAchievements() =>
    [
        new() { id = "1", Name = "Rising Star", desc = "Reach level 10", gems = "20", MaxAchieveValue = 10, status = "locked" },
        new() { id = "2", Name = "Champion", desc = "Win 25 matches", gems = "50", MaxAchieveValue = 25, status = "unlocked" },
        new() { id = "3", Name = "Wordsmith", desc = "Make 10 six-letter words", gems = "30", MaxAchieveValue = 10, status = "claimed" },
        new() { id = "4", Name = "On Fire", desc = "Win 10 matches in a row", gems = "40", MaxAchieveValue = 10, status = "locked" },
        new() { id = "5", Name = "Good Friend", desc = "Win 5 friend challenges", gems = "25", MaxAchieveValue = 5, status = "unlocked" },
    ];

    private static void SaveSampleBattles(string me)
    {
        (string Opponent, string Winner, string Mine, string Theirs, string Change)[] battles =
        [
            ("Meera the Magnificent", me, "42", "35", "30"),
            ("Kabir", "kabir@localhost", "28", "44", "-20"),
            ("Asha", me, "51", "12", "30"),
        ];
        // The winner's id has to equal one of the two player ids, which are me and kabir@localhost
        // in each battle, whatever opponent name is displayed. That name also serves as the
        // record's id, so the names must differ.
        foreach (var battle in battles)
        {
            var mine = new QuarnGamePlayerStruct { m_playerId = me, m_score = battle.Mine };
            mine.cardUsedInfo.Add(new cardInfoStruct { hand_Name = "Pure Sequence", usedCount = 2 });
            mine.cardUsedInfo.Add(new cardInfoStruct { hand_Name = "Set", usedCount = 1 });
            var theirs = new QuarnGamePlayerStruct { m_playerId = "kabir@localhost", m_score = battle.Theirs };
            theirs.cardUsedInfo.Add(new cardInfoStruct { hand_Name = "Sequence", usedCount = 3 });
            var result = new QuarnGameResultStruct { unique_ID = battle.Opponent, m_winnerPlayerId = battle.Winner, m_winAmount = battle.Change, m_players = [mine, theirs] };
            SaveLoadUpdateData.SaveorUpdate(result, battle.Opponent, null, "1480", "1520");
        }
    }

    /// <summary>
    /// The returned TournamentStruct acts as a list whose entries are TournamentStructs too.
    /// </summary>
    private static TournamentStruct SampleTournaments(bool playing)
    {
        var list = new TournamentStruct();
        list.setTournamentEnable(true);
        (string Id, string Name, long Fee, long EndsIn)[] entries = [("t1", "Weekend Word Cup", 250, 90000), ("t2", "Night Sprint", 500, 5400), ("t3", "Grand Lexicon", 1000, 400000)];
        foreach (var (id, name, fee, endsIn) in entries)
        {
            var tournament = new TournamentStruct { tournamentId = id, tournamentName = name, chestId = "41" };
            tournament.SetJoinFee(fee);
            tournament.setTotalGameCount(5);
            tournament.setEndTime(endsIn);
            tournament.parsePrizeData("1,2,0,0,10;3,6,1,1,20;5,12,2,3,50", "eChestTypeGold");
            tournament.setState();
            list.Add(tournament);
        }

        if (playing)
        {
            // Comes after the loop, so that this state is written later than the one from
            // setState. 3 wins and 1 loss use up 4 of the 5 games, leaving one to play.
            list[0].setTournamentState(TournamentStateEnum.IN_PROGRESS);
            list[0].setWinCount(3);
            list[0].setLoseCount(1);
        }

        return list;
    }
}

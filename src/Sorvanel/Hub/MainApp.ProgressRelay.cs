using Sorvanel.Engine.Timing;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Model.Text;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// The player's progress outside a match: achievements, the leaderboard with its half-hour cache, and tournaments.
public partial class MainApp
{
    /// <summary>How long a fetched leaderboard is replayed before the server is asked again.</summary>
    public static readonly TimeSpan LeaderBoardLifetime = TimeSpan.FromMinutes(30);

    /// <summary>The raw rows of the last leaderboard the server sent, replayed while they are fresh.</summary>
    public List<LeaderboardItemInfo>? fbConnFrnd;

    public event EventHandler<GenericEventArgs1<List<Friend>>>? OnLeaderBoardSuccess;

    public List<AcheivementDetailInfoStruct> getAchievementData() => AchievemenatData;

    public List<LeaderboardItemInfo> getFBConnFrndList() => fbConnFrnd ?? [];

    public void OnClaimAchievement(string? id)
    {
        Debug.Log("OnClaimAchievement " + id);
        PostAccount(nameof(OnClaimAchievement), [id], j => j.getClaimAchievement(id ?? "", PlatformText, AppData.VERSION));
    }

    public void JoinTournamentTable(string? tournamentId) =>
        PostAccount(nameof(JoinTournamentTable), [tournamentId], j => j.JoinTournament(tournamentId ?? "", AppData.VERSION));

    public void GetTournamentList() => PostAccount(nameof(GetTournamentList), [], j =>
    {
        j.GetTournamentData();
        return j.HasLiveNetworkThread;
    });

    /// <summary>The cached leaderboard: the server is asked when forced or when the last fetched answer is older than half an hour.</summary>
    public void getLeaderBoard(bool isForceRef)
    {
        Debug.Log("getLeaderBoard forced " + isForceRef);
        if (isForceRef)
        {
            FriendStore.CreatedAt = DateTime.MinValue;
        }

        if (GameClock.Current.GetLocalNow().DateTime - FriendStore.CreatedAt > LeaderBoardLifetime || fbConnFrnd is null)
        {
            PostAccount(nameof(getLeaderBoard), [], j => j.getLeaderBoard());
            return;
        }

        // A replay keeps the time of the answer it replays, so the half hour runs from the last real fetch.
        MergeLeaderBoard([.. fbConnFrnd]);
    }

    /// <summary>A fresh leaderboard from the server: kept for the cache, merged into the friend store and raised.</summary>
    public void HandleLeaderBoardSuccess(LeaderboardItemInfoList list)
    {
        FriendStore.CreatedAt = GameClock.Current.GetLocalNow().DateTime;
        fbConnFrnd = [.. list];
        MergeLeaderBoard(list);
    }

    public void HandleUpdateLB(bool refLB)
    {
        Debug.Log("HandleUpdateLB " + refLB);
        if (refLB && FbLogin == FBLoginStatus.FB_LOGGED_IN)
        {
            getLeaderBoard(true);
        }
    }

    public void HandlePlayerArenaChangedReceived(ArenaChangedStruct changed) =>
        MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("Msg"), changed.messageToShow, DialogType.GENERAL);

    public void HandleAchieveCompSuccess(List<AcheivementDetailInfoStruct> list)
    {
        AchievemenatData.Clear();
        Debug.Log("HandleAchieveCompSuccess " + list.Count);
        foreach (var row in list)
        {
            AchievemenatData.Add(row);
            if (row.status != "locked")
            {
                LoginhandleManager.Instance.FireGoogleAchievement(row.googleHash ?? "", false);
            }
        }

        OnAchieveCompSuccess?.Invoke(this, new GenericEventArgs1<List<AcheivementDetailInfoStruct>>(list));
    }

    public void HandleAchivementCompUpdate(List<CompleteAchievementInfoStruct> list)
    {
        foreach (var done in list)
        {
            LoginhandleManager.Instance.FireGoogleAchievement(done.googleHash ?? "", true);
            SetAchievementStatus(done.id, "unlocked");
        }

        OnAchievementCompleteReceived?.Invoke(this, new GenericEventArgs1<List<CompleteAchievementInfoStruct>>(list));
    }

    public void HandleClaimAchieveSuccess(string id, long? gems)
    {
        SetAchievementStatus(id, "claimed");
        Debug.Log("HandleClaimAchieveSuccess " + id + " gems " + gems);
        OnClaimAchieveSuccess?.Invoke(this, new GenericEventArgs2<string, long?>(id, gems));
    }

    public void HandleClaimAchieveError(string error)
    {
        Debug.LogError("HandleClaimAchieveError " + error);
        OnClaimAchieveError?.Invoke(this, new GenericEventArgs1<string>(error));
        MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("Msg"), error, DialogType.OK);
    }

    /// <summary>The join reply carries the tournament's table and the tournament id, as the screens read them.</summary>
    public void HandleJoinTournamentSuccess(string table, string tournamentId)
    {
        Debug.Log("HandleJoinTournamentSuccess " + table + " " + tournamentId);
        MainApplication.mApp?.hideWaitingForServerUI();
        tournamentInfo?.FirstOrDefault(t => t.tournamentId == tournamentId)?.setTournamentState(TournamentStateEnum.IN_PROGRESS);
        OnJoinTournamentTableSuccess?.Invoke(this, new GenericEventArgs2<string, string>(table, tournamentId));
    }

    public void HandleJoinTournamentError(string error)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        ShowBanner(error);
        OnJoinTournamentTableError?.Invoke(this, new GenericEventArgs1<string>(error));
    }

    /// <summary>The tournament list: it takes the hub's switch and reason, and each tournament's rule pictures are fetched.</summary>
    public void HandleTournamentSuccessReceived(TournamentStruct? info)
    {
        tournamentInfo = info;
        Debug.Log("HandleTournamentSuccessReceived " + info?.Count);
        if (info is null)
        {
            return;
        }

        info.setTournamentEnable(isTournamentEnabled);
        info.tournamentDisableReason = tournamentDisableReason;
        foreach (var tournament in info)
        {
            Debug.Log("tournament " + tournament.tournamentId + " rules " + tournament.ruleList.Count);
            downloadTournamentRuleImages(tournament.ruleList);
        }
    }

    private void SetAchievementStatus(string? id, string status)
    {
        foreach (var row in AchievemenatData.Where(a => a.id == id))
        {
            row.status = status;
            Debug.Log("achievement " + id + " " + status);
        }
    }

    private void MergeLeaderBoard(List<LeaderboardItemInfo> rows)
    {
        foreach (var row in rows)
        {
            if (string.IsNullOrEmpty(row.JidStr))
            {
                continue;
            }

            var jid = new Jid(row.JidStr);
            var own = IsMyId(jid);
            var friend = FriendStore.GetFriendByJabberId(jid);
            var userId = JidTOidConvertor.getIdFromJabberId(jid);
            if (!own)
            {
                if (friend is null)
                {
                    friend = new Friend(GenderParser.GetGenderFromString(row.Gender), row.Name, userId, row.JidStr);
                    FriendStore.AddFriend(friend);
                }

                friend.Level = row.Level;
                friend.Money = row.Money;
                friend.Gems = row.Gems;
                friend.Trophies = row.Trophies;
                friend.Rank = row.Rank;
                friend.Hash = row.Hash;
            }

            if (ReadCachedAvatar(userId, row.JidStr) is { } picture)
            {
                if (own && CurrentUser is { } user)
                {
                    user.AvatarImage = picture;
                }
                else if (friend is not null)
                {
                    friend.AvatarImage = picture;
                }
            }
        }

        OnLeaderBoardSuccess?.Invoke(this, new GenericEventArgs1<List<Friend>>([.. FriendStore.RealBuddyList]));
    }

    /// <summary>The cached picture of a leaderboard row, under the name the picture cache writes it.</summary>
    private byte[]? ReadCachedAvatar(string? userId, string jidText) =>
        AvatarFiles.Read(AvatarFiles.AvatarPath(userId is not null && userId == CurrentUser?.FriendId ? OwnPrefix : "", jidText));
}

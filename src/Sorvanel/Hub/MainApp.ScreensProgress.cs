using Sorvanel.Model;
using Sorvanel.Shell;

// Stand-in: the progress screens' share of the hub (achievements, tournament join and chest), until the hub issue replaces it.

namespace Sorvanel.Hub
{
    public partial class MainApp
    {
        /// <summary>The achievements of the login reply, in the server's order.</summary>
        public List<AcheivementDetailInfoStruct> achievementList = new();

        /// <summary>Raised with the rule's position in its list once its picture is saved.</summary>
        public event EventHandler<GenericEventArgs1<int>>? OnRuleImageDownload;

        public List<AcheivementDetailInfoStruct> getAchievementData() => achievementList;

        public void JoinTournamentTable(string? tournamentId) => Send(nameof(JoinTournamentTable), [tournamentId]);

        public void openChest(string? chestId, string slotType) => Send(nameof(openChest), [chestId, slotType]);

        /// <summary>The join reply: the table and the tournament id the server carries.</summary>
        internal void AnswerJoinTournament(string table, string tournamentId)
        {
            MainApplication.mApp?.hideWaitingForServerUI();
            OnJoinTournamentTableSuccess?.Invoke(this, new GenericEventArgs2<string, string>(table, tournamentId));
        }

        internal void AnswerOpenChest(OpenChestTaskData opened)
        {
            MainApplication.mApp?.hideWaitingForServerUI();
            OnOpenChestSuccess?.Invoke(this, new GenericEventArgs1<OpenChestTaskData>(opened));
        }

        internal void RaiseRuleImageDownload(int position) => OnRuleImageDownload?.Invoke(this, new GenericEventArgs1<int>(position));

        public void OnClaimAchievement(string? id) => Send(nameof(OnClaimAchievement), [id]);

        /// <summary>The claim reply: the record is marked claimed before the screens hear of it.</summary>
        internal void AnswerClaimAchievement(string id, long gems)
        {
            foreach (var record in achievementList.Where(a => a.id == id))
            {
                record.status = "claimed";
            }

            if (CurrentUser is { } user)
            {
                user.Gems = gems;
            }

            OnClaimAchieveSuccess?.Invoke(this, new GenericEventArgs2<string, long?>(id, gems));
        }
    }
}

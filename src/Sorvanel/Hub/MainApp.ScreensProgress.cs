using Sorvanel.Model;

// Stand-in: the progress screens' share of the hub (achievements and their claim), until the hub issue replaces it.

namespace Sorvanel.Hub
{
    public partial class MainApp
    {
        /// <summary>The achievements of the login reply, in the server's order.</summary>
        public List<AcheivementDetailInfoStruct> achievementList = new();

        /// <summary>Raised with the achievement id and the player's gems after a claim.</summary>
        public event EventHandler<GenericEventArgs2<string, long?>>? OnClaimAchieveSuccess;

        public List<AcheivementDetailInfoStruct> getAchievementData() => achievementList;

        public void OnClaimAchievement(string? id) => Send(nameof(OnClaimAchievement), id);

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

using System.Globalization;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Shell;

// Stand-in: the lobby's share of the hub that the hub does not have yet (its own table requests, wallet pushes,
// and entry points that raise the hub's events). Requests are kept in order so that tests can read what went out.

// Events the lobby listens to that only the hub's own reply handlers raise.
#pragma warning disable CS0067

namespace Sorvanel.Hub
{
    public partial class MainApp
    {
        /// <summary>The requests the lobby sent, by operation name and arguments, oldest first.</summary>
        internal List<(string Operation, object?[] Arguments)> SentRequests { get; } = new();

        public event EventHandler<GenericEventArgs1<string>>? OnHandleTimerUpdate;


        public event EventHandler? OnInMaintainanceMode;


        public event EventHandler<GenericEventArgs1<List<Friend>>>? OnLeaderBoardSuccess;













        /// <summary>The last wallet and energy push.</summary>
        public PlayerInfoData? TournamentInfoData => playerInfoData;



        public void SendWatchVedio(string platform, string version) =>
            Send(nameof(SendWatchVedio), [platform, version], j => j.setWatchVedioToServer(platform, version));

        /// <summary>A wallet push: copied into the current user, then the remaining energy time is raised.</summary>
        internal void PushWallet(PlayerInfoData info)
        {
            playerInfoData = info;
            if (CurrentUser is { } user)
            {
                user.Money = ParseLong(info.money, user.Money);
                user.Gems = ParseLong(info.gems, user.Gems);
                user.Level = (int)ParseLong(info.level, user.Level);
                user.MaxEnergy = (int)ParseLong(info.maxEnergy, user.MaxEnergy);
                user.CurrentEnergy = (int)ParseLong(info.currentEnergy, user.CurrentEnergy);
                user.EnergyTime = info.timeRemaining;
                user.NextEnergyTime = info.nextEnergyTime;
                user.VideoEnergy = info.videoEnergy;
                user.VideoChips = info.videoChips;
            }

            if (!string.IsNullOrEmpty(info.message))
            {
                getAppDelegate().FireOnPlayerMoneyUpdateNotification(info.message);
            }

            MainApplication.mApp?.updateDataLoading(10);
            OnHandleTimerUpdate?.Invoke(this, new GenericEventArgs1<string>(info.timeRemaining));
        }

        internal void AnswerCreatePrivateTable(TableData table)
        {
            MainApplication.mApp?.hideWaitingForServerUI();
            OnCreatePrivateTableSuccess?.Invoke(this, new GenericEventArgs1<TableData>(table));
        }

        internal void RaisePrivateInviteSuccess() => getPrivateInviteSuccess?.Invoke(this, EventArgs.Empty);

        internal void RaisePurchaseCoin(PurchaseCoinFromGemsStruct record, bool success) =>
            (success ? OnHandlePurchaseCoinSuccess : OnHandlePurchaseCoinError)?.Invoke(this, new GenericEventArgs1<PurchaseCoinFromGemsStruct>(record));

        internal void RaiseJoinTournament(string id, string? error)
        {
            if (error is null)
            {
                OnJoinTournamentTableSuccess?.Invoke(this, new GenericEventArgs2<string, string>(id, "1"));
            }
            else
            {
                OnJoinTournamentTableError?.Invoke(this, new GenericEventArgs1<string>(error));
            }
        }

        private static string DefaultDeckText() => CharacterUIManager.Instance.getDefalutCharacterString();

        private static long ParseLong(string? text, long kept) =>
            long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : kept;

        /// <summary>Stands in for the lobby's own requests: the chest slots and the tournament list that the loading bar also credits.</summary>
        internal void RequestLobbyLists()
        {
            m_jabber?.getChestInfo();
            m_jabber?.GetTournamentData();
        }

        // Recorded for the lobby's tests; a request the game client already knows also goes to it.
        private void Send(string operation, object?[] arguments, Func<QuarnGameJabber, bool>? send = null)
        {
            SentRequests.Add((operation, arguments));
            Debug.Log("stand-in hub request " + operation);
            if (send is not null && PostToNetworkThread is null && m_jabber is { } jabber)
            {
                send(jabber);
            }
        }
    }
}

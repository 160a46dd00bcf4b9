using Sorvanel.BattleScreen;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Model.Settings;
using Sorvanel.Model.Text;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

// The least of the hub and the XMPP client that the app shell calls, standing in until they are built.
// The login it plays is offline: a scripted walk through the connection's states and the login's data signals.

namespace Sorvanel.Hub
{
    /// <summary>Whether Facebook is linked.</summary>
    public enum FBLoginStatus
    {
        FB_LOGGED_IN = 0,
        FB_LOGGED_OUT = 1,
    }

    public partial class MainApp : Behaviour
    {
        private bool _loggingIn;
        private bool _serverLoginUnderWay;

        public int retryLoginCount;
        public FBLoginStatus FbLogin = FBLoginStatus.FB_LOGGED_OUT;
        public ChestInfoTaskData? m_chestInfo;
        public TournamentStruct? tournamentInfo;
        public GameStuffData? m_gameStuffData;

        /// <summary>The game settings the stand-in login hands over; none hands over empty settings.</summary>
        internal GameStuffData? StandInGameStuff { get; set; }

        /// <summary>The scripted login a new hub plays; none logs in to the server when the hub has connection settings, else plays the offline walk to the lobby.</summary>
        internal static Action<MainApp>? StandInLogin { get; set; }

        /// <summary>The user, password and auth type the last login would hand to the connection.</summary>
        internal (string User, string Password, string AuthType) StandInCredentials { get; private set; } = ("", "", "");

        /// <summary>How many Google account links this hub has asked the server for.</summary>
        internal int StandInGoogleLinks { get; private set; }

        public event EventHandler<GenericEventArgs1<XmppState>>? OnJabberStateChange;

        public event EventHandler<GenericEventArgs1<Jid?>>? OnActiveTableRetrieveSuccess;

        public event EventHandler<GenericEventArgs1<string>>? OnActiveTableRetrieveError;

        public event EventHandler<GenericEventArgs2<Jid, bool>>? OnRejoinTableSuccess;

        public event EventHandler<GenericEventArgs1<string>>? OnRejoinTableError;

        public event EventHandler<GenericEventArgs3<string, bool, bool>>? OnJoinPublicTableError;

        public event EventHandler<GenericEventArgs1<AdminMessageStruct>>? OnAdminMsgReceived;

        public XmppState jabberState { get; private set; }

        /// <summary>How many login attempts this hub has started.</summary>
        public int loginAttempts { get; private set; }

        public bool isLoggedOut() => jabberState is XmppState.STATE_NONE or XmppState.STATE_CLOSED;

        public bool IsLoggedIn() => jabberState == XmppState.STATE_OPEN;

        public bool IsLoggingIn() => _loggingIn;

        public bool isGuestLoggedIn() => IsLoggedIn() && StandInCredentials.AuthType == "guest";

        /// <summary>The hub's start step: the shell runs it at once, the engine again; it acts once.</summary>
        public new void Start() => m_mainApp ??= this;

        /// <summary>The engine's per-frame call: at most one queued callback.</summary>
        public new void Update() => ProcessJabberEvent();

        public void doLoginAsGuest()
        {
            if (!isLoggedOut())
            {
                return;
            }

            var settings = AppSettings.Instance;
            if (string.IsNullOrEmpty(settings.GuestId))
            {
                settings.GuestId = DeviceHelper.GetDeviceId();
            }

            StandInCredentials = (DeviceHelper.CalculateMD5Hash(settings.GuestId), settings.GuestId, "guest");
            StartLogin("Guestlogin");
        }

        public void DoLoginAsGoogle()
        {
            var settings = AppSettings.Instance;
            settings.GuestId = "";
            StandInCredentials = (settings.GoogleAccountId, settings.GoogleAccessToken, "google");
            AnalyticsLogWriter.LogGoogleLoginEvent();
            if (isLoggedOut())
            {
                StartLogin("Google");
            }
        }

        public void GoogleSyncWithServer()
        {
            StandInGoogleLinks++;
            Debug.Log("GoogleSyncWithServer: no game server yet");
        }

        public void getFeedFromServer() => MainApplication.mApp?.changeLoadingText("Fetching");

        public void setVcardForIos(string name) => Debug.Log("setVcardForIos: no game server yet");

        public void handleSwitchAccountCase(bool userResponse) => Debug.Log("handleSwitchAccountCase " + userResponse);

        /// <summary>Logs out; the flag says whether the player asked for it, so that no reconnect follows.</summary>
        public void DoLogout(bool logout)
        {
            if (m_jabber is { } jabber)
            {
                jabber.DoLogout(logout, false);
                return;
            }

            QueueNetworkEvent(() => ChangeState(XmppState.STATE_CLOSED));
        }

        /// <summary>Queues an offline step as if the network thread had delivered it.</summary>
        internal void QueueNetworkEvent(Action handler) => Enqueue(JabberEvent.Step(handler));

        internal void ChangeState(XmppState state)
        {
            jabberState = state;
            if (state is XmppState.STATE_OPEN or XmppState.STATE_CLOSED)
            {
                _loggingIn = false;
                _serverLoginUnderWay = false;
            }

            OnJabberStateChange?.Invoke(this, new GenericEventArgs1<XmppState>(state));
        }

        internal void RaiseActiveTableRetrieveSuccess(Jid? table) =>
            OnActiveTableRetrieveSuccess?.Invoke(this, new GenericEventArgs1<Jid?>(table));

        internal void RaiseActiveTableRetrieveError(string error) =>
            OnActiveTableRetrieveError?.Invoke(this, new GenericEventArgs1<string>(error));

        internal void RaiseRejoinTable(Jid table, string? error)
        {
            if (error is null)
            {
                OnRejoinTableSuccess?.Invoke(this, new GenericEventArgs2<Jid, bool>(table, true));
            }
            else
            {
                OnRejoinTableError?.Invoke(this, new GenericEventArgs1<string>(error));
            }
        }

        internal void RaiseJoinPublicTableError(string message, bool dialog, bool video) =>
            OnJoinPublicTableError?.Invoke(this, new GenericEventArgs3<string, bool, bool>(message, dialog, video));

        internal void RaiseAdminMessage(AdminMessageStruct notice) =>
            OnAdminMsgReceived?.Invoke(this, new GenericEventArgs1<AdminMessageStruct>(notice));

        /// <summary>The login's signals in the order the hub meets them: states, the player, then each piece of data.</summary>
        internal void QueueSuccessfulLogin()
        {
            foreach (var step in SuccessfulLoginSteps())
            {
                QueueNetworkEvent(step);
            }
        }

        /// <summary>One network event each: the three states, the login, wallet, catalogue, settings and the active-table answer.</summary>
        internal IReadOnlyList<Action> SuccessfulLoginSteps() =>
        [
            () => ChangeState(XmppState.STATE_START),
            () => ChangeState(XmppState.STATE_OPENING),
            LoggedIn,
            () =>
            {
                m_chestInfo = new ChestInfoTaskData();
                tournamentInfo = new TournamentStruct();
                MainApplication.mApp?.updateDataLoading(10);
            },
            () =>
            {
                FillCatalogueWithBuiltInCast();
                MainApplication.mApp?.updateDataLoading(10);
            },
            () => HandleGetGameStuffSuccess(StandInGameStuff ?? new GameStuffData()),
            () => RaiseActiveTableRetrieveSuccess(null),
        ];

        /// <summary>The close of a refused login: the retry-login page.</summary>
        internal void QueueRefusedLogin()
        {
            QueueNetworkEvent(() => ChangeState(XmppState.STATE_START));
            QueueNetworkEvent(() =>
            {
                ChangeState(XmppState.STATE_CLOSED);
                MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("SignInIssue"), LabelFromTextData.GetTextDataFromKey("SignInIssueMsg"), DialogType.LOGIN_EXIT);
            });
        }

        /// <summary>The close after the server stopped answering: the no-network dialog.</summary>
        internal void QueueLostConnection() => QueueNetworkEvent(() =>
        {
            ChangeState(XmppState.STATE_CLOSED);
            MainApplication.mApp?.showNoInternetDialog();
        });

        protected override void OnDestroy()
        {
            // A hub that goes takes its connection with it, so that no network thread outlives it.
            m_jabber?.ClearJabber(false);
            if (ReferenceEquals(m_mainApp, this))
            {
                m_mainApp = null;
            }
        }

        // The first six built-in characters, one of each hand rank, make the default deck; the rest are the spells.
        private static void FillCatalogueWithBuiltInCast()
        {
            var names = CharacterTemplates.BuiltInNames();
            var cards = names.Select((name, index) => new QuarnGameCharacterDetailsStruct
            {
                m_charID = index + 1,
                m_name = name,
                m_combName = (Battle.Hands.HandType)(index % 6 + 1),
                isdefault = index < 6,
                prefabName = name,
                faceSpriteName = name,
            }).ToList();
            CharacterUIManager.Instance.SetCharacterDetails(cards, "");
        }

        private static void PlayOfflineLogin(MainApp hub) => hub.QueueSuccessfulLogin();

        private void StartLogin(string loadingTextKey)
        {
            _loggingIn = true;
            loginAttempts++;
            MainApplication.mApp?.changeLoadingText(loadingTextKey);
            if (StandInLogin is null && m_config is not null)
            {
                LogInToServer();
                return;
            }

            (StandInLogin ?? PlayOfflineLogin)(this);
        }

        /// <summary>Hands this login's credentials to the connection settings and starts the game client's login on its own thread.</summary>
        internal void LogInToServer()
        {
            var config = m_config ?? throw new InvalidOperationException("the hub has no connection settings");
            // The shell may ask again before the first answer arrives; one login at a time reaches the server.
            if (_serverLoginUnderWay || m_jabber?.GetJabberState() is XmppState.STATE_START or XmppState.STATE_OPENING or XmppState.STATE_OPEN)
            {
                return;
            }

            _serverLoginUnderWay = true;
            config.User = StandInCredentials.User;
            config.Pass = StandInCredentials.Password;
            config.AuthType = StandInCredentials.AuthType;
            InitJabber();
            m_jabber!.DoLogin();
        }

        private void LoggedIn()
        {
            var node = StandInCredentials.User;
            InstallNotify.TrackLogInInfo(node);
            ChangeState(XmppState.STATE_OPEN);
            m_tutorialManager = new Tutorial();
            var name = LoginhandleManager.Instance.getUserName(node);
            CurrentUser = new CurrentUser(Gender.Male, name, node, node + "@localhost/Glimmora") { Level = 1 };
            getFeedFromServer();
        }
    }
}

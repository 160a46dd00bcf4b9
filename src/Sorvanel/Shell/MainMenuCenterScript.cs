/*
 * Runs the lobby's centre page: it sets the battle rules and asks the hub for a table, counts down
 * to the next energy point, draws the avatar, and shows or hides the match-making screen as table
 * events arrive. Awake creates the timer that Start then feeds, while OnEnable and OnDisable pair
 * the event subscriptions. The countdown is a loop: StartEnergyCountdown runs the timer, and
 * OnEnergyTimeUp adds a point and starts the next round until energy is full. The challenge,
 * private-table, back-key and closing code share matchMakingScript, which may be filled late from
 * the shell.
 */
using System.Globalization;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Battle;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Pictures;
using Sorvanel.Model.Text;
using Sorvanel.Screens;
using Sorvanel.Services;
using Sorvanel.Xmpp;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>The lobby's centre page: avatar, energy countdown, one battle button per game mode, the popups and the private-table events.</summary>
public partial class MainMenuCenterScript : Behaviour
{
    public Image? profilImage;
    public GameObject? arenaImage;
    public MatchMakingScreen? matchMakingScript;
    public GameObject? userDetailGo;
    public GameObject? UserDetailFinalPos;
    public GameObject? bottomPanel;
    public GameObject? BtmPnlFinalPos_WithoutAd;
    public UiText? m_timerText;
    public DisplayTimer? m_timerObj;

    /// <summary>
    /// The objects OnEnable subscribed to, kept so that OnDisable unsubscribes from the same ones
    /// even if the static accessors return something else by then.
    /// </summary>
    private MainApp? _hub;
    private MainApplication? _shell;
    private LoginhandleManager? _login;

    /// <summary>The whole countdown block: the parent of the countdown text.</summary>
    private GameObject? TimerBlock => m_timerText?.transform.parent?.gameObject;

    /// <summary>Sets the game mode of a battle button, then joins a public table.</summary>
    public void onBattleBtnClicked(int mode)
    {
        var shell = MainApplication.mApp;
        if (shell != null)
        {
            // The shell keeps these values between clicks. Modes 4 and 6 therefore write 3.8 and
            // 0.3 although the shell starts with them, because an earlier click on mode 3 may have
            // left 3.0 and 0.5. Modes 3 and 4 share GAME_MODE.TIME and differ only in those two
            // numbers. A number outside 1 to 6 gives NORMAL.
            switch (mode)
            {
                case 1:
                    shell.gameMode = GAME_MODE.HEAL;
                    break;
                case 2:
                    shell.gameMode = GAME_MODE.ELIXER;
                    break;
                case 3:
                    shell.gameMode = GAME_MODE.TIME;
                    shell.elixerSpeed = 3.0f;
                    shell.allowedElixerPercentage = 0.5f;
                    break;
                case 4:
                    shell.gameMode = GAME_MODE.TIME;
                    shell.elixerSpeed = 3.8f;
                    shell.allowedElixerPercentage = 0.3f;
                    break;
                case 5:
                    shell.gameMode = GAME_MODE.SCRABBLE_SCORE;
                    break;
                case 6:
                    shell.gameMode = GAME_MODE.TIME_DURATION;
                    shell.elixerSpeed = 3.8f;
                    shell.allowedElixerPercentage = 0.3f;
                    break;
                default:
                    shell.gameMode = GAME_MODE.NORMAL;
                    break;
            }
        }

        // The mode is stored before the join is tried, and it stays stored when the join ends in
        // the no-energy dialog.
        joinVantoroTable();
    }

    public void joinVantoroTable() => joinPublicTable("");

    /// <summary>Joins a public table when the player has energy, else offers the energy video.</summary>
    public void joinPublicTable(string tableId)
    {
        AudioManager.getInstance()?.PlayButtonSound();
        // One pattern covers three refusals: no hub, no current user, and energy of 0 or less all
        // fail it and lead to the dialog. No energy is deducted here.
        if (MainApp.m_mainApp is { CurrentUser.CurrentEnergy: > 0 } hub)
        {
            hub.joinTable(tableId, false);
            return;
        }

        ShowNoEnergyDialog();
    }

    public void onChallangeClicked()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        SubScreenPopUps.Instance?.OnChalangeFriendClick();
    }

    public void OnLeaderBoardButtonClicked() => SubScreenPopUps.Instance?.OnLeaderboardClicked();

    public void OnAchievementButtonClicked() => SubScreenPopUps.Instance?.OnAchievementClicked();

    public void OnProfileButtonClicked()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        SubScreenPopUps.Instance?.OnProfileClicked();
    }

    public void OnSettingButtonClicked() => SubScreenPopUps.Instance?.OnSettingClicked();

    /// <summary>The tournament screen, once the tournament panel stands; until then a word that it is coming.</summary>
    public void OnTournamentClicked() => OnPlayOfflineClicked();

    public void OnPlayOfflineClicked() => MainApplication.mApp?.showToast("Feature is coming soon.");

    public void WatchVedio() => MainApplication.mApp?.sendWatchVedio();

    public void PlayPopUpSound() => AudioManager.getInstance()?.playPopUpSound();

    public void TweenArena()
    {
        // The swing is centred on the image's height at the moment of the call: at Y = 200 it runs
        // from 210 to 190. Call it while the image is at rest, since a call at 205 would move the
        // range to 215 down to 195.
        if (arenaImage?.GetComponent<TweenPositionY>() is not { } bob)
        {
            return;
        }

        var height = arenaImage.transform.position.Y;
        bob.from = height + 10;
        bob.to = height - 10;
        bob.enabled = true;
        bob.PlayForward();
    }

    public void enableMatchmaking(bool isPrivate) => MainApplication.mApp?.matchMakingcontroller?.enableMatchMaking(isPrivate);

    public void disableMatchMaking() => matchMakingScript?.gameObject.SetActive(false);

    /// <summary>An accepted challenge: match making shows the challenge and the battle scene starts loading.</summary>
    public void changeScene(string playerId)
    {
        var shell = MainApplication.mApp;
        matchMakingScript ??= shell?.getMatchMakingScreen();
        // Whatever must outlive the lobby is marked before switchToVantoroScene is called below;
        // marked later, it could already be gone with the old scene.
        if (GameObject.FindWithTag(Const.TAG_GAME_CONTROLLER) is { } controller)
        {
            DontDestroyOnLoad(controller);
        }

        if (matchMakingScript != null)
        {
            // The whole parent canvas is kept, not just the screen, because the screen hangs under
            // it.
            if (matchMakingScript.transform.parent is { } canvas)
            {
                DontDestroyOnLoad(canvas.gameObject);
            }

            matchMakingScript.gameObject.SetActive(true);
            matchMakingScript.setHeading("Starting your Challenge...");
            matchMakingScript.startChallenge(playerId);
        }

        shell?.switchToVantoroScene();
        shell?.matchMakingcontroller?.enableMatchMakingUIOnly();
    }

    /// <summary>Redraws the avatar from the player's picture, or the default one.</summary>
    public void updateUserInfo()
    {
        if (profilImage == null || MainApp.m_mainApp?.CurrentUser is not { } user)
        {
            return;
        }

        // A null or empty avatar falls back to the default picture. If that is null too, or the
        // bytes can't be decoded, the sprite already on the page stays.
        var bytes = user.AvatarImage is { Length: > 0 } own ? own : Friend.DEFAULT_IMAGE_MALE;
        var texture = new Texture2D(4, 4);
        if (bytes is not null && texture.LoadImage(bytes))
        {
            profilImage.sprite = Sprite.Create(texture, System.Numerics.Vector2.Zero);
        }
    }

    /// <summary>The match-making screen takes the back key while it is up.</summary>
    public bool HandleBackPressed()
    {
        // True tells MainMenu.HandleBackPressedMenuScreen that the key is used up; false lets it
        // go on to the exit dialog.
        if (matchMakingScript != null && matchMakingScript.gameObject.activeInHierarchy)
        {
            matchMakingScript.OnBackPressed();
            return true;
        }

        return false;
    }

    /// <summary>Starts the energy countdown from the server's remaining-time text.</summary>
    public void StartEnergyCountdown(string? remaining)
    {
        // Empty text starts nothing and leaves a countdown that is already running alone.
        if (string.IsNullOrEmpty(remaining))
        {
            return;
        }

        long seconds;
        // A minus sign anywhere means the time is already over, so the text is not parsed at all.
        // "-1:30" gives 0 and goes straight to OnEnergyTimeUp, "90" starts a 90-second timer, and
        // "1:30" is logged and dropped.
        if (remaining.Contains('-'))
        {
            seconds = 0;
        }
        else if (!long.TryParse(remaining, NumberStyles.Integer, CultureInfo.InvariantCulture, out seconds))
        {
            Debug.LogError("energy time is not a number of seconds: " + remaining);
            return;
        }

        if (seconds <= 0)
        {
            OnEnergyTimeUp();
        }
        else
        {
            m_timerObj?.StartTimer(seconds, OnEnergyTimeUp);
        }
    }

    internal static void ShowNoEnergyDialog() =>
        MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("NoEnergy"), LabelFromTextData.GetTextDataFromKey("WatchVideo"), DialogType.INAPP);

    protected override void Awake()
    {
        // The timer is added in code, replacing any value the field had, and stays disabled
        // because no remaining time is known yet.
        m_timerObj = gameObject.AddComponent<DisplayTimer>();
        m_timerObj.timerLabel = m_timerText;
        m_timerObj.enabled = false;
    }

    protected override void Start()
    {
        var shell = MainApplication.mApp;
        // The shell's screen wins here and the assigned one is only the fallback; changeScene does
        // the reverse and asks the shell only when the field is empty.
        matchMakingScript = shell?.getMatchMakingScreen() ?? matchMakingScript;
        if (m_timerObj != null)
        {
            m_timerObj.timerLabel = m_timerText;
        }

        if (shell?.currentScreen == ScreenEnum.TOURNAMENT)
        {
            OnTournamentClicked();
        }

        // Without a hub or user this passes null, which is ignored, and the countdown waits for
        // the hub's next timer update.
        StartEnergyCountdown(MainApp.m_mainApp?.CurrentUser?.EnergyTime);
    }

    protected override void OnEnable()
    {
        _login = LoginhandleManager.Instance;
        _login.OnAvatarImageUpdate += OnAvatarImageUpdate;
        // The hub is looked up only when there is a shell. Without one, _shell and _hub stay null
        // and OnDisable skips both.
        if (MainApplication.mApp is { } shell)
        {
            _shell = shell;
            shell.OnHandleCreatePrivateTableSuccess += OnCreatePrivateTableSuccess;
            shell.OnHandleTableUpdateReceived += OnTableUpdate;
            shell.OnLeaveTableSuccess += OnLeaveTable;
            if (MainApp.m_mainApp is { } hub)
            {
                _hub = hub;
                hub.OnHandleTimerUpdate += OnTimerUpdate;
            }
        }

        LobbyMotion.SlideIn(userDetailGo, UserDetailFinalPos);
        LobbyMotion.SlideIn(bottomPanel, BtmPnlFinalPos_WithoutAd);
    }

    protected override void OnDisable()
    {
        if (_login is not null)
        {
            _login.OnAvatarImageUpdate -= OnAvatarImageUpdate;
            _login = null;
        }

        if (_shell is not null)
        {
            _shell.OnHandleCreatePrivateTableSuccess -= OnCreatePrivateTableSuccess;
            _shell.OnHandleTableUpdateReceived -= OnTableUpdate;
            _shell.OnLeaveTableSuccess -= OnLeaveTable;
            _shell = null;
        }

        if (_hub is not null)
        {
            _hub.OnHandleTimerUpdate -= OnTimerUpdate;
            _hub = null;
        }
    }

    // One local point per countdown, never past the cap; the next wallet push says what the server holds.
    private void OnEnergyTimeUp()
    {
        if (MainApp.m_mainApp?.CurrentUser is not { } user)
        {
            return;
        }

        // With 3 of 5 points, the count becomes 4 and a new countdown starts from NextEnergyTime;
        // with 4 of 5 it becomes 5 and the countdown block is hidden. A NextEnergyTime of 0 or
        // less comes straight back here, and the cap is what ends that recursion.
        if (user.CurrentEnergy < user.MaxEnergy)
        {
            user.CurrentEnergy += 1;
        }

        if (user.CurrentEnergy < user.MaxEnergy)
        {
            StartEnergyCountdown(user.NextEnergyTime);
        }
        else if (TimerBlock is { } block)
        {
            block.SetActive(false);
        }
    }

    private void OnTimerUpdate(object? sender, GenericEventArgs1<string> e) => StartEnergyCountdown(e.data_);

    private void OnAvatarImageUpdate(object? sender, EventArgs e)
    {
        if (MainApp.m_mainApp?.CurrentUser is not null)
        {
            updateUserInfo();
        }
    }

    private void OnCreatePrivateTableSuccess(object? sender, GenericEventArgs1<TableData> e)
    {
        var table = e.data_;
        // The screen found is also stored in the field, so that the back key and CloseMatchMaking
        // later act on the same one.
        var screen = matchMakingScript ??= MainApplication.mApp?.getMatchMakingScreen();
        if (screen == null)
        {
            return;
        }

        screen.gameObject.SetActive(true);
        screen.tableId_ = table.tableId_;
        screen.matchMakingState = MatchMakingState.PRIVATE_TABLE;
        // By now the screen is up with its table id and state, so a table without a player id, or
        // a missing friend store, still shows as a private table with no opponent selected.
        if (string.IsNullOrEmpty(table.playerId) || MainApp.m_mainApp?.FriendStore is not { } store)
        {
            return;
        }

        // The player id may be in one of several forms, so the lookups run in turn and the first
        // hit wins. If all three miss, no opponent is selected.
        var friend = store.GetFriend(table.playerId) ?? store.GetFriendByJabberId(new Jid(table.playerId)) ?? store.GetFriendByFbId(table.playerId);
        if (friend is not null)
        {
            screen.onOpponentSelected(new ImageHelper().getSpriteFromByteArray(friend.AvatarImage), friend.FriendName ?? "");
        }
    }

    private void OnTableUpdate(object? sender, GenericEventArgs3<string, SeatInfoStruct, bool> e)
    {
        // Only an update whose third value is true closes match making; the other two values are
        // not read.
        if (e.data3_)
        {
            CloseMatchMaking();
        }
    }

    private void OnLeaveTable(object? sender, EventArgs e) => CloseMatchMaking();

    private void CloseMatchMaking()
    {
        if (matchMakingScript == null)
        {
            return;
        }

        // The id is cleared so that the screen does not carry the old table into its next use.
        // Running this twice, as when a table update and a leave both arrive, just sets the same
        // values again.
        matchMakingScript.tableId_ = "";
        // The invite list has its own active flag, so it is switched off separately; otherwise it
        // could still be open when the screen is next shown.
        if (matchMakingScript.inviteScreenObj is { activeSelf: true } invites)
        {
            invites.SetActive(false);
        }

        AudioManager.getInstance()?.waitingAnimationSound(false);
        matchMakingScript.gameObject.SetActive(false);
    }
}

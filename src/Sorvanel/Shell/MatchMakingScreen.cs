/*
 * Runs the versus screen shown while a table is being found. joinPublicTable, joinPrivateTable and
 * startChallenge set the heading, the private block and matchMakingState, and that state steers
 * Update and the cancel and back handlers. OnEnable fills the own card, plays the intro and
 * subscribes to the hub, the shell and the user; OnDisable undoes the subscriptions and clears the
 * opponent. The invite code arrives through an event and feeds the share link. Delayed hiding goes
 * through RestartHiding, called by DeactivatePanel and by a finished scene load.
 */
using System.Collections;
using System.ComponentModel;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Animation;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Pictures;
using Sorvanel.Model.Text;
using Sorvanel.Services;
using Sorvanel.Xmpp;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>What the player sees between a battle button and the battle: the two cards, the search and, for a private table, its invite code.</summary>
public partial class MatchMakingScreen : Behaviour
{
    public const string SearchingHeading = "Searching for opponent......";
    public const string InviteHeading = "Invite friends";
    public const string ChallengeHeading = "Starting your Challenge...";
    /// <summary>
    /// Seconds between two random opponent pictures in a public search.
    /// </summary>
    private const float PictureEvery = 0.5f;
    private const float HideAfter = 2f;

    public List<Sprite> avatarSprites = new();
    /// <summary>
    /// The still picture the question mark gets when its animation stops.
    /// </summary>
    public Sprite? QFrame1sprite;
    public GameObject? questionMark;
    public GameObject? privateTableUIParent;
    public GameObject? waitingObj;
    public Image? myPlayerImage;
    public Image? opponentPlayerImage;
    public UiText? myNameText;
    public UiText? opponentNameText;
    public UiText? headingText;
    public UiText? level;
    public UiText? shareCode;
    public Sprite? myPlayerSprite;
    /// <summary>
    /// Not null while the opponent card shows a picture; ClearOpponent reads it to decide whether
    /// the card needs resetting.
    /// </summary>
    public Sprite? opponentPlayerSprite;
    public MatchMakingState matchMakingState;
    public GameObject? inviteScreenObj;
    public Sorvanel.Screens.InviteFriendNewUI? fbInviteScreen;

    /// <summary>The private table's id; empty while there is none.</summary>
    public string tableId_ = "";

    public GameObject? sliderParent;
    public GameObject? slider1;
    public GameObject? slider2;
    public GameObject? VsImg;

    /// <summary>
    /// False from the moment SendCancelOnce asks until SetForCancelRequestAgain is called.
    /// </summary>
    public bool _canRequestForCancel = true;
    /// <summary>
    /// Seconds since the last picture change; it grows only in a public search.
    /// </summary>
    public float timeToChangeChar;

    private readonly Random _pick = new();
    /// <summary>
    /// The running wait before hiding, or null when none is pending.
    /// </summary>
    private Coroutine? _hiding;
    /// <summary>
    /// The objects actually subscribed to. They are kept so that Unsubscribe removes the handlers
    /// from those same objects even if the static references or CurrentUser have changed since.
    /// </summary>
    private MainApplication? _shell;
    private MainApp? _hub;
    private CurrentUser? _user;

    public bool isQuestionMarkAnimating { get; private set; }

    /// <summary>
    /// Sets up the display only and sends no join request, unlike joinPrivateTable.
    /// </summary>
    public void joinPublicTable()
    {
        setHeading(SearchingHeading);
        SetPrivateBlock(false);
        matchMakingState = MatchMakingState.PUBLIC_TABLE;
    }

    /// <summary>
    /// The screen should be active before this call, as MatchMakingController sees to: OnEnable
    /// empties shareCode and subscribes to the event that delivers the new table's code.
    /// </summary>
    public void joinPrivateTable()
    {
        setHeading(InviteHeading);
        SetPrivateBlock(true);
        matchMakingState = MatchMakingState.PRIVATE_TABLE;
        MainApp.m_mainApp?.CreateQuarnGamePrivateTable(new TableData());
    }

    public void startChallenge(string playerId)
    {
        setHeading(ChallengeHeading);
        SetPrivateBlock(false);
        // The private state also stops the random pictures in Update, which would otherwise
        // replace the friend's picture.
        matchMakingState = MatchMakingState.PRIVATE_TABLE;
        // An empty id or a player who is not in the friend store leaves the opponent card as it
        // is.
        if (!string.IsNullOrEmpty(playerId) && MainApp.m_mainApp?.FriendStore.GetFriendByJabberId(new Jid(playerId)) is { } friend)
        {
            setOpponentImage(friend.AvatarImage);
            if (opponentNameText != null)
            {
                opponentNameText.text = friend.FriendName ?? "";
            }
        }
    }

    public void onOpponentSelected(Sprite? sprite, string name)
    {
        ShowOpponent(sprite);
        if (opponentNameText != null)
        {
            opponentNameText.text = name;
        }

        if (inviteScreenObj != null)
        {
            inviteScreenObj.SetActive(false);
        }
    }

    public void setHeading(string heading)
    {
        if (headingText != null)
        {
            headingText.text = heading;
        }
    }

    public void setOpponentImage(byte[]? bytes)
    {
        // Without bytes, or without a sprite made from them, the present picture stays, so a
        // friend with no avatar changes only the name.
        if (bytes is not null && MainApplication.mApp?.getSpriteFromByteArray(bytes) is { } sprite)
        {
            ShowOpponent(sprite);
        }
    }

    public void SetForCancelRequestAgain() => _canRequestForCancel = true;

    public void AnimateQuestionMark(bool animate)
    {
        isQuestionMarkAnimating = animate;
        if (questionMark?.GetComponent<Animator>() is { } animator)
        {
            animator.enabled = animate;
        }

        // A stopped animator leaves the mark on whatever frame it had reached, so the still
        // picture is put back.
        if (!animate && questionMark?.GetComponent<Image>() is { } image && QFrame1sprite is not null)
        {
            image.sprite = QFrame1sprite;
        }
    }

    /// <summary>Hides the screen 2 s after the last call; a later call starts the wait again.</summary>
    public void DeactivatePanel()
    {
        // Gives up only when both the screen and the invite list are off. If just the invite list
        // is still open, RestartHiding finds the screen inactive and closes the list without a
        // wait.
        if (!gameObject.activeSelf && inviteScreenObj is not { activeSelf: true })
        {
            return;
        }

        RestartHiding();
    }

    /// <summary>A public search asks to cancel at once on every press (only the back key waits for the answer); a private table asks to leave through the exit dialog.</summary>
    public void OnCancelButtonClick()
    {
        if (matchMakingState == MatchMakingState.PRIVATE_TABLE)
        {
            MainApplication.mApp?.showExitDialog(tableId_);
            return;
        }

        MainApp.m_mainApp?.CancelJoinTable();
    }

    public void OnBackPressed()
    {
        // An open invite list uses up the press: it closes and the search or table behind it is
        // untouched.
        if (inviteScreenObj is { activeSelf: true } invites)
        {
            invites.SetActive(false);
            return;
        }

        // A private table that has an id is left at once, with no dialog. Without an id, the press
        // only hides waitingObj.
        if (matchMakingState == MatchMakingState.PRIVATE_TABLE && !string.IsNullOrEmpty(tableId_))
        {
            AnalyticsLogWriter.LogCancelChallenge();
            MainApp.m_mainApp?.leaveTable(tableId_);
            ClearOpponent();
        }
        else if (matchMakingState == MatchMakingState.PUBLIC_TABLE)
        {
            // A table id means the public search already has a table, so leaving goes through the
            // exit dialog; with no game or no id, the search is cancelled instead.
            if (!string.IsNullOrEmpty(QuarnDemoGame.getInstance()?.getTableId()))
            {
                MainApplication.mApp?.showExitDialog(null);
            }
            else
            {
                SendCancelOnce();
            }
        }

        if (waitingObj != null)
        {
            waitingObj.SetActive(false);
        }
    }

    public void onFbClicked()
    {
        AnalyticsLogWriter.LogFbChallenge();
        if (inviteScreenObj != null)
        {
            inviteScreenObj.SetActive(true);
        }
    }

    public void onWatsappClicked() => ShareChallenge(DialogType.GENERAL);

    public void onShareBtnClicked() => ShareChallenge(DialogType.OK);

    /// <summary>Fills the own card.</summary>
    public void Initialize()
    {
        // Also runs on every change of the user, so it must stay repeatable. With no user, the
        // card keeps its content.
        if (MainApp.m_mainApp?.CurrentUser is not { } user)
        {
            return;
        }

        if (myNameText != null)
        {
            myNameText.text = MainMenu.ShortName(user.FriendName);
        }

        if (level != null)
        {
            level.text = LabelFromTextData.GetTextDataFromKey("Lvl") + " " + user.Level;
        }

        if (MainApplication.mApp?.getSpriteFromByteArray(user.AvatarImage) is { } sprite && myPlayerImage != null)
        {
            myPlayerSprite = sprite;
            myPlayerImage.sprite = sprite;
            myPlayerImage.overrideSprite = sprite;
        }
    }

    protected override void OnEnable()
    {
        AnimateQuestionMark(true);
        AudioManager.getInstance()?.waitingAnimationSound(true);
        PlayIntro();
        if (MainApp.m_mainApp is { } hub)
        {
            if (shareCode != null)
            {
                // Emptied before subscribing, so the code of an earlier table cannot end up in a
                // new challenge link.
                shareCode.text = "";
            }

            Subscribe(hub);
        }

        Initialize();
    }

    protected override void OnDisable()
    {
        AudioManager.getInstance()?.waitingAnimationSound(false);
        ClearOpponent();
        Unsubscribe();
        // Deactivating the object stops its coroutines, so only the handle has to be dropped.
        _hiding = null;
    }

    protected override void Update()
    {
        if (matchMakingState != MatchMakingState.PUBLIC_TABLE)
        {
            return;
        }

        timeToChangeChar += Engine.Timing.Time.deltaTime;
        // At 0.49 s a frame of 0.03 s gives 0.52, which passes 0.5: the picture changes and the
        // count restarts from 0. The pick is random, so the same picture can come twice running.
        if (timeToChangeChar > PictureEvery)
        {
            timeToChangeChar = 0;
            if (avatarSprites.Count > 0)
            {
                ShowOpponent(avatarSprites[_pick.Next(avatarSprites.Count)]);
            }
        }
    }

    // A completed scene load while the screen is up starts the wait before it hides.
    protected override void Awake() => SceneManager.sceneLoaded += OnSceneLoaded;

    /// <summary>
    /// The event is static and would hold on to a destroyed screen. The handler is removed here and
    /// not in OnDisable, so it stays registered while the screen is hidden.
    /// </summary>
    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // The load event can arrive while the screen is hidden, and then there is nothing to hide.
        if (this != null && gameObject.activeInHierarchy)
        {
            RestartHiding();
        }
    }

    private void RestartHiding()
    {
        if (_hiding is not null)
        {
            StopCoroutine(_hiding);
        }

        // An inactive object cannot run a coroutine, so in that case the hiding happens
        // immediately.
        _hiding = gameObject.activeInHierarchy ? StartCoroutine(HideSoon()) : null;
        if (_hiding is null)
        {
            HideNow();
        }
    }

    private IEnumerator HideSoon()
    {
        yield return new WaitForSeconds(HideAfter);
        // Cleared before hiding, so a later call does not try to stop a wait that has finished.
        _hiding = null;
        HideNow();
    }

    private void HideNow()
    {
        if (inviteScreenObj != null)
        {
            inviteScreenObj.SetActive(false);
        }

        // Switching off triggers OnDisable, which stops the waiting sound, clears the opponent and
        // unsubscribes.
        gameObject.SetActive(false);
    }

    // One cancel is out at a time; the hub's reply lets the screen ask again.
    private void SendCancelOnce()
    {
        if (!_canRequestForCancel)
        {
            return;
        }

        // Lowered before the request goes out, so another back press in the meantime is dropped.
        _canRequestForCancel = false;
        MainApp.m_mainApp?.CancelJoinTable();
    }

    private void SetPrivateBlock(bool shown)
    {
        if (privateTableUIParent != null)
        {
            privateTableUIParent.SetActive(shown);
        }
    }

    private void ShowOpponent(Sprite? sprite)
    {
        opponentPlayerSprite = sprite;
        if (opponentPlayerImage != null)
        {
            opponentPlayerImage.sprite = sprite;
            // An override left from an earlier picture would cover the new sprite, so both are set
            // together.
            opponentPlayerImage.overrideSprite = sprite;
        }
    }

    private void ClearOpponent()
    {
        if (opponentPlayerSprite is not null && opponentPlayerImage != null)
        {
            var white = ImageHelper.GetResourceImage("White");
            opponentPlayerImage.sprite = white;
            opponentPlayerImage.overrideSprite = white;
            // Marks the card as reset, so the next call does not load the white picture again.
            opponentPlayerSprite = null;
        }

        if (opponentNameText != null)
        {
            opponentNameText.text = "";
        }
    }

    private void Subscribe(MainApp hub)
    {
        // Dropping earlier subscriptions first keeps each handler registered once, even if this
        // runs twice in a row.
        Unsubscribe();
        _hub = hub;
        hub.getPrivateInviteSuccess += OnPrivateInviteSent;
        if (MainApplication.mApp is { } shell)
        {
            _shell = shell;
            shell.OnHandleCreatePrivateTableSuccess += OnPrivateTableCreated;
        }

        // The handler follows the user object present now; a different CurrentUser is picked up at
        // the next enable.
        _user = hub.CurrentUser;
        if (_user is not null)
        {
            _user.PropertyChanged += OnUserChanged;
        }
    }

    /// <summary>
    /// Each reference is set to null after its handler is removed, so a repeated call does nothing.
    /// Both Subscribe and OnDisable rely on that.
    /// </summary>
    private void Unsubscribe()
    {
        if (_hub is not null)
        {
            _hub.getPrivateInviteSuccess -= OnPrivateInviteSent;
            _hub = null;
        }

        if (_shell is not null)
        {
            _shell.OnHandleCreatePrivateTableSuccess -= OnPrivateTableCreated;
            _shell = null;
        }

        if (_user is not null)
        {
            _user.PropertyChanged -= OnUserChanged;
            _user = null;
        }
    }

    private void OnPrivateTableCreated(object? sender, GenericEventArgs1<TableData> e)
    {
        // A reply without an invite code leaves the shown text alone.
        if (!string.IsNullOrEmpty(e.data_.inviteCode) && shareCode != null)
        {
            shareCode.text = e.data_.inviteCode;
        }
    }

    private void OnPrivateInviteSent(object? sender, EventArgs e)
    {
        if (waitingObj != null)
        {
            // Stays up until OnBackPressed hides it.
            waitingObj.SetActive(true);
        }
    }

    /// <summary>
    /// Refills the whole own card whichever property changed.
    /// </summary>
    private void OnUserChanged(object? sender, PropertyChangedEventArgs e) => Initialize();
}

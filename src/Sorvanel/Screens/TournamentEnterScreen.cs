/*
 * Draws the progress of one tournament and keeps it current while the player battles and claims.
 * Initialize stores the tournament, subscribes to its updates and calls setValueToUI, which does
 * the whole drawing but returns early until Start has run; Start and OnEnable therefore draw
 * again. The tournament and prize tier last drawn are kept, so that the counters and the bar
 * animate from old to new values. FixedUpdate runs the end countdown, and Update brings up the
 * claim button in the lobby. An opened chest is reported by the hub, subscribed to only while the
 * screen is enabled.
 */
using System.Globalization;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>The progress of the tournament the player is in: wins, losses, the prize reached, the end countdown, battle and claim.</summary>
public class TournamentEnterScreen : Behaviour
{
    public TournamentStruct? m_info;
    /// <summary>
    /// The tournament and tier of the last drawing; their counts are where the next animation
    /// starts, or 0 when there is none.
    /// </summary>
    public TournamentStruct? prev_info;
    public PrizeStruct? prev_Price;
    public UiText? tournamentNameText;
    public UiText? winText;
    public UiText? commonCardText;
    public UiText? epicCardText;
    public UiText? rareCardText;
    public UiText? progressText;
    public UiText? endTimeText;
    public Image? chestImage;
    public GameObject[] crossArray = [];
    public Slider? progressSlider;
    public Button? battleButton;
    public Button? claimBtn;
    public PrizeInfoScript? prizeInfo;
    /// <summary>
    /// Set once by Start and not reset, so later enables draw directly from OnEnable.
    /// </summary>
    public bool isStartCalled;
    private TweenSliderValue? _sliderTween;
    /// <summary>
    /// The target of the current subscription, kept apart from m_info so that Listen unsubscribes
    /// from the very object it subscribed to, even after m_info has been replaced.
    /// </summary>
    private TournamentStruct? _listenedTo;
    private MainApp? _hub;

    public void Initialize(TournamentStruct tournament)
    {
        m_info = tournament;
        Listen(tournament);
        setValueToUI();
    }

    public void OnBattleClicked() => MainApp.m_mainApp?.joinTable(null, true);

    public void OnClaimClicked()
    {
        MainApplication.mApp?.showWaitingForServerUI(MainApplication.WaitingForServerText);
        // The slot type is sent as the enum member's name in text, so renaming that member changes
        // what is passed on.
        MainApp.m_mainApp?.openChest(m_info?.chestId, nameof(ESlotType.eSlotTypeTournament));
    }

    public void OnCardInfoClicked() => prizeInfo?.gameObject.SetActive(!prizeInfo.gameObject.activeSelf);

    public void setValueToUI()
    {
        if (!isStartCalled || m_info is not { } info)
        {
            return;
        }

        prizeInfo?.gameObject.SetActive(false);
        Set(tournamentNameText, info.tournamentName);
        Count(winText, prev_info?.winCount ?? 0, info.winCount);
        foreach (var cross in crossArray)
        {
            cross.SetActive(false);
        }

        // The array's length caps the loop: 4 losses with 3 crosses light all 3 and go no further.
        for (var i = 0; i < info.looseCount && i < crossArray.Length; i++)
        {
            crossArray[i].SetActive(true);
        }

        // A tier has to match the win count exactly. With tiers at 3 and 5 wins, 4 wins find none:
        // the card count stays as it was, the wooden chest is asked for, and the next tier counts
        // up from 0.
        var tier = info.prizeList.FirstOrDefault(p => p.winRequired == info.winCount);
        if (tier is not null)
        {
            Count(commonCardText, prev_Price?.cardCount ?? 0, tier.cardCount);
            prizeInfo?.Initialize(tier.epicCount, tier.rareCount, tier.cardCount);
        }

        ShowChest(tier?.chestType ?? EChestType.eChestTypeWooden);
        Set(progressText, "Win Progress :" + info.winCount.ToString(CultureInfo.InvariantCulture) + " / " + info.totalGame.ToString(CultureInfo.InvariantCulture));
        var claiming = info.tournamentState == TournamentStateEnum.TO_BE_CLAIM;
        // A prize is claimed in the lobby, so a finished tournament shown in another scene asks
        // the shell to go there.
        if (claiming && SceneManager.GetActiveScene().name != MainApplication.LobbySceneName)
        {
            MainApplication.mApp?.checkIfSwitchToMainScene(true, false);
        }

        if (claiming)
        {
            // Only the battle button is changed here; the claim button is left to Update, which
            // waits for the lobby scene.
            battleButton?.gameObject.SetActive(false);
        }
        else
        {
            claimBtn?.gameObject.SetActive(false);
            battleButton?.gameObject.SetActive(true);
        }

        if (progressSlider != null)
        {
            progressSlider.maxValue = info.totalGame;
            // The bar is put back to the count last drawn and the tween moves it on, for example
            // from 2 to 3.
            progressSlider.value = prev_info?.winCount ?? 0;
            if (_sliderTween != null)
            {
                _sliderTween.from = progressSlider.value;
                _sliderTween.to = info.winCount;
                _sliderTween.ResetToBeginning();
                _sliderTween.PlayForward();
            }
        }

        // Stored last, because the counters and the bar above still read the previous values.
        prev_info = info;
        prev_Price = tier;
    }

    protected override void Start()
    {
        endTimeText?.gameObject.SetActive(false);
        _sliderTween = progressSlider?.GetComponent<TweenSliderValue>();
        // Set before the call below, which would otherwise return without drawing; the slider's
        // tween has been looked up by now.
        isStartCalled = true;
        setValueToUI();
    }

    protected override void OnEnable()
    {
        // Does nothing on the first enable, which comes before Start; later it redraws with
        // whatever changed while the screen was hidden.
        setValueToUI();
        _hub = MainApp.m_mainApp;
        if (_hub != null)
        {
            _hub.OnOpenChestSuccess += OnOpenChestSuccess;
        }
    }

    protected override void OnDisable()
    {
        if (_hub != null && IsAlive(_hub))
        {
            _hub.OnOpenChestSuccess -= OnOpenChestSuccess;
        }

        _hub = null;
    }

    /// <summary>
    /// The subscription to the tournament outlasts a disable, unlike the hub's, so it has to end
    /// here or the tournament would keep calling a destroyed screen.
    /// </summary>
    protected override void OnDestroy() => Listen(null);

    protected override void Update()
    {
        // Checked each frame because the lobby may become the active scene only after the drawing;
        // once the button is active the check fails and the work stops.
        if (m_info is { tournamentState: TournamentStateEnum.TO_BE_CLAIM } && claimBtn != null && !claimBtn.gameObject.activeSelf
            && SceneManager.GetActiveScene().name == MainApplication.LobbySceneName)
        {
            ShowClaim();
        }
    }

    protected override void FixedUpdate()
    {
        if (m_info is null)
        {
            return;
        }

        // Both times are compared as plain local times, without an offset.
        var toEnd = m_info.EndTimerEx - GameClock.Current.GetLocalNow().DateTime;
        if (toEnd >= TournamentInfo.FarEnd)
        {
            endTimeText?.gameObject.SetActive(false);
        }
        else if (toEnd > TimeSpan.Zero)
        {
            if (endTimeText != null && TournamentController.Instance is { } panel)
            {
                endTimeText.gameObject.SetActive(true);
                endTimeText.text = panel.setTime(toEnd, "Ends in: ");
            }
        }
        else
        {
            // Once the time is up, the claim button replaces the battle button whatever the
            // tournament's state or the scene.
            endTimeText?.gameObject.SetActive(false);
            ShowClaim();
        }
    }

    private void ShowClaim()
    {
        claimBtn?.gameObject.SetActive(true);
        battleButton?.gameObject.SetActive(false);
    }

    private void Listen(TournamentStruct? tournament)
    {
        if (_listenedTo is not null)
        {
            _listenedTo.OnTournamentUpdated -= OnTournamentUpdated;
        }

        _listenedTo = tournament;
        if (tournament is not null)
        {
            tournament.OnTournamentUpdated += OnTournamentUpdated;
        }
    }

    private void OnTournamentUpdated(object? sender, GenericEventArgs1<string?> e)
    {
        if (m_info is null || e.data_ != m_info.tournamentId)
        {
            return;
        }

        // The active tournament is looked up afresh; when none is active any more, there is no
        // progress to show and the panel returns to the list.
        m_info = TournamentController.getActiveTournament();
        if (m_info is not null)
        {
            setValueToUI();
        }
        else
        {
            TournamentController.Instance?.OpenTournamentScreen(true);
        }
    }

    private void OnOpenChestSuccess(object? sender, GenericEventArgs1<OpenChestTaskData> e)
    {
        if (m_info is { } info && TournamentController.ChestNumber(info.chestId) == e.data_.slotId)
        {
            // Unsubscribed before the state changes, so an update raised by that change cannot
            // come back here and redraw the screen.
            Listen(null);
            info.setTournamentState(TournamentStateEnum.OPEN);
        }
    }

    private void ShowChest(EChestType type)
    {
        if (chestImage != null && Util.getchestBoxImg(type, "") is { } sprite)
        {
            chestImage.sprite = sprite;
        }
    }

    /// <summary>
    /// With a TweenValue on the label the number runs from the old count to the new; without one
    /// the new count is written at once.
    /// </summary>
    private static void Count(UiText? text, int from, int to)
    {
        if (text?.GetComponent<TweenValue>() is { } tween)
        {
            tween.from = from;
            tween.to = to;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        else if (text != null)
        {
            text.text = to.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void Set(UiText? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}

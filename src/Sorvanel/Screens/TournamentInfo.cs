/*
 * Draws one tile of the tournament list and handles its buttons and countdown. Initialize copies
 * the tournament's values into fields and SetValueToUI puts them on screen, but only once Start
 * has run, so Start draws what an earlier Initialize left waiting. FixedUpdate compares the start
 * and end times with the clock, has the tournament work out its state anew when one of them
 * passes, and redraws. The tile decides by m_state, its own copy of that state, which is refreshed
 * by Initialize and SetValueToUI. Countdown texts come from the live TournamentController.
 */
using System.Globalization;
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Services;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>One tournament tile: name, entry fee, smallest and largest prize, countdown, and the join or enter button.</summary>
public class TournamentInfo : Behaviour
{
    /// <summary>
    /// An end this far away or further gets no countdown, here and on the progress screen; on a
    /// tile it also skips the check for the end.
    /// </summary>
    public static readonly TimeSpan FarEnd = TimeSpan.FromDays(300);

    public TournamentStruct? m_info;
    public string tournamentName = "";
    public string? tournamentId;
    public long join_fee;
    /// <summary>
    /// A copy, so a change of the tournament's state reaches the buttons and the countdown only
    /// after the next SetValueToUI.
    /// </summary>
    public TournamentStateEnum m_state;
    public int minCardCount;
    public int maxCardCount;
    public EChestType minChestType = EChestType.eChestTypeNone;
    public EChestType maxChestType = EChestType.eChestTypeNone;
    /// <summary>
    /// Set by the list on its tiles while the player has an active tournament; it greys an open
    /// tile and blocks joining, and other states ignore it.
    /// </summary>
    public bool isGreyScaled;
    public UiText? tournamentNameText;
    public UiText? minCardCountText;
    public UiText? maxCardCountText;
    public UiText? joinFeeText;
    public UiText? startTime;
    public UiText? notificationText;
    public Image? minChestImage;
    public Image? maxChestImage;
    public Button? joinBtn;
    public Button? enterBtn;
    public Button? greyScaleBtn;
    public PrizeInfoScript? minPrizeInfo;
    public PrizeInfoScript? maxPrizeInfo;
    public PositionTween? notificationTween;
    public bool IsStartCalled;

    public void Initialize(TournamentStruct tournament, bool isGrayScale)
    {
        m_info = tournament;
        (tournamentName, tournamentId, join_fee, m_state) = (tournament.tournamentName, tournament.tournamentId, tournament.join_fee, tournament.tournamentState);
        var prizes = tournament.prizeList;
        // The first and last prizes stand for the smallest and largest, so the list is expected in
        // ascending order. With fewer than two prizes the prize fields stay unchanged.
        if (prizes.Count >= 2)
        {
            var (first, last) = (prizes[0], prizes[^1]);
            (minCardCount, minChestType, maxCardCount, maxChestType) = (first.cardCount, first.chestType, last.cardCount, last.chestType);
            // The third number is what remains after epic and rare cards: 20 cards with 2 epic and
            // 5 rare leave 13.
            minPrizeInfo?.Initialize(first.epicCount, first.rareCount, first.cardCount - first.epicCount - first.rareCount);
            maxPrizeInfo?.Initialize(last.epicCount, last.rareCount, last.cardCount - last.epicCount - last.rareCount);
        }

        isGreyScaled = isGrayScale;
        SetValueToUI();
    }

    public void OnJoinTournamentClicked()
    {
        AnalyticsLogWriter.LogOnJoinBtnClicked(join_fee.ToString(CultureInfo.InvariantCulture));
        if (m_state == TournamentStateEnum.OPEN && !isGreyScaled)
        {
            MainApp.m_mainApp?.JoinTournamentTable(tournamentId);
            MainApplication.mApp?.showWaitingForServerUI(MainApplication.WaitingForServerText);
        }
    }

    public void OnEnterTournamentClicked()
    {
        AnalyticsLogWriter.LogOnEnterBtnClicked();
        TournamentController.Instance?.OpenEnterTournamentScreen(m_info);
    }

    public void OnGreyScaleClicked()
    {
        if (MainApp.m_mainApp?.tournamentInfo is not { } list)
        {
            return;
        }

        // The reason for the whole list wins when tournaments are switched off and it has text;
        // otherwise the tile's own reason is used, or an empty text when it has none.
        var reason = !list.isTournamentEnable && !string.IsNullOrEmpty(list.tournamentDisableReason) ? list.tournamentDisableReason : m_info?.tournamentDisableReason ?? "";
        if (notificationText != null)
        {
            notificationText.text = reason;
        }

        // An empty reason has already replaced the old text above, but brings up no notification.
        if (string.IsNullOrEmpty(reason) || notificationText == null)
        {
            return;
        }

        // The text slides up from -200 to -100 and OnNotificationTweenFinished hides it. Without a
        // tween it stays until the next SetValueToUI.
        if (notificationTween != null)
        {
            notificationTween.from = new Vector3(0, -200, 0);
            notificationTween.to = new Vector3(0, -100, 0);
            notificationTween.ResetToBeginning();
            notificationTween.PlayForward();
        }

        notificationText.gameObject.SetActive(true);
    }

    public void OnNotificationTweenFinished() => notificationText?.gameObject.SetActive(false);

    public void OnTopPrizeClicked() => Toggle(maxPrizeInfo);

    public void OnMinPrizeClicked() => Toggle(minPrizeInfo);

    protected override void Awake()
    {
        joinBtn?.onClick.AddListener(OnJoinTournamentClicked);
        enterBtn?.onClick.AddListener(OnEnterTournamentClicked);
        greyScaleBtn?.onClick.AddListener(OnGreyScaleClicked);
        notificationTween?.onFinished.AddListener(OnNotificationTweenFinished);
        // The chest pictures open the prize details only when they carry a Button themselves.
        minChestImage?.GetComponent<Button>()?.onClick.AddListener(OnMinPrizeClicked);
        maxChestImage?.GetComponent<Button>()?.onClick.AddListener(OnTopPrizeClicked);
    }

    protected override void Start()
    {
        IsStartCalled = true;
        SetValueToUI();
    }

    protected override void OnEnable() => SetValueToUI();

    protected override void FixedUpdate()
    {
        if (m_info is null)
        {
            return;
        }

        var now = GameClock.Current.GetLocalNow().DateTime;
        var toStart = m_info.StartTimerEx - now;
        var toEnd = m_info.EndTimerEx - now;
        if (toStart > TimeSpan.Zero)
        {
            ShowTime("Starts in: ", toStart);
        }
        else
        {
            // The start has passed but the tile still counts as closed, so the tournament works
            // out its state again. The redraw copies the result to m_state, which ends the
            // repetition once it is no longer closed.
            if (m_state == TournamentStateEnum.CLOSED && toEnd > TimeSpan.Zero)
            {
                m_info.setState();
                SetValueToUI();
            }

            startTime?.gameObject.SetActive(false);
        }

        // Reads m_state after the possible redraw above, so a tile that has just opened shows its
        // end countdown in the same step, on the label hidden a moment ago.
        if (m_state is not (TournamentStateEnum.OPEN or TournamentStateEnum.IN_PROGRESS) || toEnd >= FarEnd)
        {
            return;
        }

        if (toEnd > TimeSpan.Zero)
        {
            ShowTime("Ends in: ", toEnd);
        }
        else
        {
            startTime?.gameObject.SetActive(false);
            // The end has passed: the state is worked out again, and the redraw swaps the buttons
            // to suit it.
            m_info.setState();
            SetValueToUI();
        }
    }

    private void SetValueToUI()
    {
        if (!IsStartCalled || m_info is null)
        {
            return;
        }

        m_state = m_info.tournamentState;
        notificationText?.gameObject.SetActive(false);
        minPrizeInfo?.gameObject.SetActive(false);
        maxPrizeInfo?.gameObject.SetActive(false);
        Set(tournamentNameText, tournamentName);
        Set(maxCardCountText, maxCardCount.ToString(CultureInfo.InvariantCulture));
        Set(minCardCountText, minCardCount.ToString(CultureInfo.InvariantCulture));
        Set(joinFeeText, join_fee.ToString(CultureInfo.InvariantCulture));
        ShowChest(maxChestImage, maxChestType);
        ShowChest(minChestImage, minChestType);
        // Tiles are reused and change state, so each drawing starts from the join button and the
        // cases below switch to the enter button where needed.
        joinBtn?.gameObject.SetActive(true);
        enterBtn?.gameObject.SetActive(false);
        switch (m_state)
        {
            case TournamentStateEnum.CLOSED:
                SetGrey(true);
                break;
            case TournamentStateEnum.OPEN:
                SetGrey(isGreyScaled);
                break;
            case TournamentStateEnum.IN_PROGRESS:
                // Comes before SetGrey, which reaches only active children; the other way round
                // the enter button would miss the change of material.
                ShowEnter();
                SetGrey(false);
                break;
            case TournamentStateEnum.TO_BE_CLAIM:
                ShowEnter();
                break;
        }

        // Placed after the switch to override it: with tournaments switched off, all tiles turn
        // grey, unless the player has an active tournament, which must stay open to enter.
        if (MainApp.m_mainApp?.tournamentInfo is { isTournamentEnable: false } && TournamentController.getActiveTournament() is null)
        {
            SetGrey(true);
        }
    }

    private void ShowEnter()
    {
        joinBtn?.gameObject.SetActive(false);
        enterBtn?.gameObject.SetActive(true);
    }

    // Grey shows the overlay and puts the grey material on every image of the tile and its active children.
    private void SetGrey(bool grey)
    {
        greyScaleBtn?.gameObject.SetActive(grey);
        // Null takes the grey material off again.
        var material = grey ? PopupPanel.GreyMaterial : null;
        foreach (var image in GetComponentsInChildren<Graphic>())
        {
            if (image is Image or RawImage)
            {
                image.material = material;
            }
        }
    }

    /// <summary>
    /// Needs the live panel for its formatting; without one the label is left as it is.
    /// </summary>
    private void ShowTime(string prefix, TimeSpan span)
    {
        if (startTime == null || TournamentController.Instance is not { } panel)
        {
            return;
        }

        startTime.gameObject.SetActive(true);
        startTime.text = panel.setTime(span, prefix);
    }

    /// <summary>
    /// When no picture is found for the chest type, the image keeps the one it has.
    /// </summary>
    private static void ShowChest(Image? image, EChestType type)
    {
        if (image != null && Util.getchestBoxImg(type, "") is { } sprite)
        {
            image.sprite = sprite;
        }
    }

    private static void Toggle(PrizeInfoScript? popup) => popup?.gameObject.SetActive(!popup.gameObject.activeSelf);

    private static void Set(UiText? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}

/*
 * Switches the tournament panel between its two child screens, the list and the progress of one
 * tournament, and reacts to the results of joining and of opening a chest. OpenTournamentScreen
 * picks the screen and hands over to OpenEnterTournamentScreen when a tournament is active.
 * Tournaments are not stored here but looked up in the hub's tournamentInfo when needed. OnEnable
 * subscribes to the shell and the hub and OnDisable unsubscribes, so results are handled only
 * while the panel is enabled. The list's tiles and the progress screen reach the panel through
 * Instance, also to format their countdowns with setTime.
 */
using System.Globalization;
using System.Text;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Services;
using Sorvanel.Shell;

namespace Sorvanel.Screens;

/// <summary>The tournament panel: the list of tournaments or the progress of the one the player is in.</summary>
public class TournamentController : Behaviour
{
    public TournamentParentScreen? parentScreen;
    public TournamentEnterScreen? tournamentEnterScreenScript;
    public Button? backButton;
    /// <summary>
    /// Reused by setTime, which runs on every FixedUpdate step of a visible countdown; each call
    /// clears it first.
    /// </summary>
    private readonly StringBuilder _time = new();
    /// <summary>
    /// The shell and hub subscribed to in OnEnable, kept so that OnDisable unsubscribes from those
    /// same objects even if the static references have changed since.
    /// </summary>
    private MainApplication? _shell;
    private MainApp? _hub;

    /// <summary>The live panel: the one on the shell's match-making canvas (which is copied while the panel is hidden), else the last started.</summary>
    public static TournamentController? Instance
    {
        get => MainApplication.mApp?.matchMakingcontroller?.tournamentScript?.GetComponent<TournamentController>() is { } kept && IsAlive(kept) ? kept
            : LiveSlot<TournamentController>.Held;
        private set => LiveSlot<TournamentController>.Held = value;
    }

    /// <summary>Shows the panel: the active tournament's progress unless forced to the list.</summary>
    public void OpenTournamentScreen(bool isForeOpen)
    {
        gameObject.SetActive(true);
        if (!isForeOpen && getActiveTournament() is { } active)
        {
            OpenEnterTournamentScreen(active);
            return;
        }

        tournamentEnterScreenScript?.gameObject.SetActive(false);
        parentScreen?.gameObject.SetActive(true);
    }

    /// <summary>
    /// A null tournament means the active one; when there is none either, the panel is left exactly
    /// as it was, not even shown.
    /// </summary>
    public void OpenEnterTournamentScreen(TournamentStruct? tournament)
    {
        tournament ??= getActiveTournament();
        if (tournament is null)
        {
            return;
        }

        gameObject.SetActive(true);
        parentScreen?.gameObject.SetActive(false);
        // The tournament is handed over before the screen is activated, because the screen's
        // OnEnable and Start draw whatever tournament it holds at that moment.
        tournamentEnterScreenScript?.Initialize(tournament);
        tournamentEnterScreenScript?.gameObject.SetActive(true);
    }

    public void DeactivatePanel() => gameObject.SetActive(false);

    public void disableTournamentScreen()
    {
        parentScreen?.gameObject.SetActive(false);
        tournamentEnterScreenScript?.gameObject.SetActive(false);
    }

    public void OnBackClicked()
    {
        if (parentScreen != null && parentScreen.gameObject.activeSelf)
        {
            gameObject.SetActive(false);
            AnalyticsLogWriter.LogOnCloseBtnClicked();
        }
        else if (tournamentEnterScreenScript != null && tournamentEnterScreenScript.gameObject.activeSelf)
        {
            // Forced to the list, since an unforced open would lead straight back to the progress
            // screen while a tournament is active.
            OpenTournamentScreen(true);
        }
    }

    /// <summary>
    /// The first tournament in list order that is in progress or waits for its claim; null when the
    /// hub, its list or such a tournament is missing.
    /// </summary>
    public static TournamentStruct? getActiveTournament() =>
        MainApp.m_mainApp?.tournamentInfo?.FirstOrDefault(t => t.tournamentState is TournamentStateEnum.IN_PROGRESS or TournamentStateEnum.TO_BE_CLAIM);

    /// <summary>The prefix, then the first two of days, hours, minutes and seconds that are above zero.</summary>
    public string setTime(TimeSpan span, string prefix)
    {
        // Units at zero are skipped without counting towards the two: 1 day, 0 hours, 5 minutes
        // and 9 seconds after "Ends in: " give "Ends in: 1d 5Min". A span under one second gives
        // the prefix alone.
        _time.Clear().Append(prefix);
        var shown = 0;
        (int Value, string Unit, bool Blank)[] parts = [(span.Days, "d", false), (span.Hours, "H", true), (span.Minutes, "Min", true), (span.Seconds, "Sec", true)];
        foreach (var (value, unit, blank) in parts)
        {
            if (value <= 0 || shown == 2)
            {
                continue;
            }

            _time.Append(blank ? " " : "").Append(value.ToString(CultureInfo.InvariantCulture)).Append(unit);
            shown++;
        }

        return _time.ToString();
    }

    /// <summary>A chest id that is not a whole number reads as 0.</summary>
    internal static int ChestNumber(string? chestId) =>
        int.TryParse(chestId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;

    protected override void Awake()
    {
        Instance = this;
        backButton?.onClick.AddListener(OnBackClicked);
    }

    protected override void OnEnable()
    {
        Instance = this;
        _shell = MainApplication.mApp;
        _shell?.switchCurrentScreenOnMainMenu(ScreenEnum.MAIN_MENU);
        if (_shell != null)
        {
            _shell.OnHandleJoinTournamentSuccess += OnJoinSuccess;
        }

        _hub = MainApp.m_mainApp;
        if (_hub != null)
        {
            _hub.OnOpenChestSuccess += OnOpenChestSuccess;
        }
    }

    protected override void OnDisable()
    {
        if (_shell != null && IsAlive(_shell))
        {
            _shell.OnHandleJoinTournamentSuccess -= OnJoinSuccess;
        }

        if (_hub != null && IsAlive(_hub))
        {
            _hub.OnOpenChestSuccess -= OnOpenChestSuccess;
        }

        (_shell, _hub) = (null, null);
    }

    protected override void OnDestroy() => LiveSlot<TournamentController>.Release(this);

    private void OnJoinSuccess(object? sender, GenericEventArgs2<string, string> e)
    {
        if (MainApp.m_mainApp?.tournamentInfo?.FirstOrDefault(t => t.tournamentId == e.data2_) is { } joined)
        {
            // The state is set locally at once, so getActiveTournament finds the joined tournament
            // from here on.
            joined.setTournamentState(TournamentStateEnum.IN_PROGRESS);
            OpenEnterTournamentScreen(joined);
        }
    }

    private void OnOpenChestSuccess(object? sender, GenericEventArgs1<OpenChestTaskData> e)
    {
        // The event also reports other chests; only the one whose slot equals the active
        // tournament's chest number resets the counts and hides the panel.
        if (getActiveTournament() is not { } active || ChestNumber(active.chestId) != e.data_.slotId)
        {
            return;
        }

        active.setWinCount(0);
        active.setLoseCount(0);
        active.setState();
        if (gameObject.activeSelf)
        {
            gameObject.SetActive(false);
        }
    }
}

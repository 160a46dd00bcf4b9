/*
 * Keeps one tournament's times, counts, prizes and rules, and works out its state from the counts
 * and the clock. The count and time setters raise OnTournamentUpdated but leave the state alone,
 * so setState has to run after them. It picks a target and hands it to setTournamentState, which
 * can also be called directly to force a state.
 */
using Sorvanel.Engine.Timing;

namespace Sorvanel.Model;

/// <summary>One tournament with the state machine that decides whether it is closed, open, in progress or to be claimed.</summary>
/// <remarks>The list reply returns one container whose elements are the tournaments.</remarks>
public partial class TournamentStruct : List<TournamentStruct>
{
    private const int LossesThatEndARun = 3;

    public string? chestId;
    public string tournamentDisableReason = "";
    public string tournamentName = "";
    public string? tournamentId;

    public TournamentStruct()
    {
        // Until other times are set, a new tournament has already started and ends in two years.
        // This start is also the base to which setTime adds its seconds.
        StartTimerEx = GameClock.Current.GetLocalNow().DateTime;
        EndTimerEx = StartTimerEx.AddYears(2);
    }

    /// <summary>Raised with the tournament id whenever something a screen shows has changed.</summary>
    public event EventHandler<GenericEventArgs1<string?>>? OnTournamentUpdated;

    public bool isTournamentEnable { get; private set; }

    public TournamentStateEnum tournamentState { get; private set; } = TournamentStateEnum.CLOSED;

    public DateTime StartTimerEx { get; private set; }

    public DateTime EndTimerEx { get; private set; }

    public long join_fee { get; private set; }

    public int winCount { get; private set; }

    public int looseCount { get; private set; }

    public int totalGame { get; private set; }

    public List<PrizeStruct> prizeList { get; private set; } = new();

    public List<RuleStruct> ruleList { get; private set; } = new();

    /// <summary>Moves the state by the counts and the clock.</summary>
    public void setState()
    {
        TournamentStateEnum target;
        // Counts outrank the clock. With totalGame 5, a winCount of 5 or a looseCount of 3 ends
        // the run. With totalGame still 0, 0 >= 0 already gives TO_BE_CLAIM, so the total must be
        // set first.
        if (winCount >= totalGame || looseCount == LossesThatEndARun)
        {
            target = TournamentStateEnum.TO_BE_CLAIM;
        }
        else
        {
            var now = GameClock.Current.GetLocalNow().DateTime;
            var startHasCome = (StartTimerEx - now).TotalSeconds <= 0;
            var endHasCome = (EndTimerEx - now).TotalSeconds <= 0;
            // A run in progress is held until the end time passes; without this branch it would
            // fall back to OPEN.
            if (tournamentState == TournamentStateEnum.IN_PROGRESS)
            {
                if (!endHasCome)
                {
                    return;
                }

                target = TournamentStateEnum.TO_BE_CLAIM;
            }
            else if (startHasCome && !endHasCome)
            {
                target = TournamentStateEnum.OPEN;
            }
            else
            {
                // The end is checked first, so a tournament past its end reads as over even if its
                // start still lies ahead.
                tournamentDisableReason = endHasCome ? "Tournament is over now." : "Tournament is yet to be started.";
                target = TournamentStateEnum.CLOSED;
            }
        }

        setTournamentState(target);
    }

    public void setTournamentState(TournamentStateEnum state)
    {
        // Setting the same state again raises nothing, so setState can be called repeatedly
        // without repeating the event.
        if (tournamentState != state)
        {
            tournamentState = state;
            RaiseUpdated();
        }
    }

    private void RaiseUpdated() => OnTournamentUpdated?.Invoke(this, new GenericEventArgs1<string?>(tournamentId));
}

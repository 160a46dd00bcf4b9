/*
 * Checks the tournament records: their defaults, the state that setState derives from the counts
 * and the clock, the parsing of prize text, and the limits on counts and times. Each test runs
 * under a stepped client clock, so "now" moves only when a test advances it. Most tests also count
 * OnTournamentUpdated, subscribing after the set-up so that only the call under test is counted.
 */
using Sorvanel.Model;
using static Sorvanel.Tests.Model.RecordDefaults;

namespace Sorvanel.Tests.Model.Tournament;

[Collection(EngineLogCollection.Name)]
public sealed class TournamentStructTests : IDisposable
{
    private const string NotStarted = "Tournament is yet to be started.";
    private const string Over = "Tournament is over now.";

    /// <summary>
    /// Set up before any tournament is made, because a new tournament takes its start and end from
    /// the current time.
    /// </summary>
    private readonly SteppedClientClock _client = new(new DateTimeOffset(2026, 5, 1, 9, 0, 0, TimeSpan.Zero));

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Where the test puts the clock relative to a start at 60 and an end at 3600 seconds.
    /// </summary>
    public enum Clock
    {
        BeforeStart,
        Running,
        AfterEnd,
    }

    /// <summary>
    /// The records come as factories, so each is created inside the test and not when the test data
    /// is listed.
    /// </summary>
    public static TheoryData<Func<object>, Dictionary<string, object?>> NewRecords() => new()
    {
        { () => new PrizeStruct(), new() { ["prizeName"] = "" } },
        { () => new RuleStruct("r1", "u", "h", "d"), new() { ["id"] = "r1", ["imgUrl"] = "u", ["header"] = "h", ["description"] = "d" } },
        { () => new TournamentInfoStruct(), new() },
        { () => new TournamentLevel(), new() },
    };

    [Theory]
    [MemberData(nameof(NewRecords))]
    public void A_new_record_has_its_listed_defaults(Func<object> create, Dictionary<string, object?> expected) =>
        AssertDefaults(create(), expected);

    [Fact]
    public void A_new_tournament_is_closed_and_runs_from_now_for_two_years()
    {
        var now = _client.Clock.GetLocalNow().DateTime;

        AssertDefaults(new TournamentStruct(), new Dictionary<string, object?>
        {
            ["tournamentDisableReason"] = "", ["tournamentName"] = "", ["StartTimerEx"] = now, ["EndTimerEx"] = now.AddYears(2),
            ["prizeList"] = Empty, ["ruleList"] = Empty,
        });
    }

    /// <summary>
    /// The first row needs 0 wins, so 0 wins already suffice and the state becomes TO_BE_CLAIM. A
    /// third loss does the same even before the start, while two losses leave a running tournament
    /// IN_PROGRESS until the end time. In these rows the event is raised exactly when the state
    /// changes: the last two give a reason but no event, because CLOSED stays CLOSED.
    /// </summary>
    [Theory]
    [InlineData(TournamentStateEnum.CLOSED, 0, 0, 0, Clock.Running, TournamentStateEnum.TO_BE_CLAIM, "", true)]
    [InlineData(TournamentStateEnum.IN_PROGRESS, 5, 5, 0, Clock.Running, TournamentStateEnum.TO_BE_CLAIM, "", true)]
    [InlineData(TournamentStateEnum.OPEN, 5, 1, 3, Clock.BeforeStart, TournamentStateEnum.TO_BE_CLAIM, "", true)]
    [InlineData(TournamentStateEnum.IN_PROGRESS, 5, 1, 2, Clock.Running, TournamentStateEnum.IN_PROGRESS, "", false)]
    [InlineData(TournamentStateEnum.IN_PROGRESS, 5, 1, 2, Clock.AfterEnd, TournamentStateEnum.TO_BE_CLAIM, "", true)]
    [InlineData(TournamentStateEnum.CLOSED, 5, 1, 0, Clock.Running, TournamentStateEnum.OPEN, "", true)]
    [InlineData(TournamentStateEnum.TO_BE_CLAIM, 5, 0, 0, Clock.Running, TournamentStateEnum.OPEN, "", true)]
    [InlineData(TournamentStateEnum.OPEN, 5, 0, 0, Clock.Running, TournamentStateEnum.OPEN, "", false)]
    [InlineData(TournamentStateEnum.OPEN, 5, 0, 0, Clock.BeforeStart, TournamentStateEnum.CLOSED, NotStarted, true)]
    [InlineData(TournamentStateEnum.TO_BE_CLAIM, 5, 0, 4, Clock.AfterEnd, TournamentStateEnum.CLOSED, Over, true)]
    [InlineData(TournamentStateEnum.CLOSED, 5, 0, 0, Clock.AfterEnd, TournamentStateEnum.CLOSED, Over, false)]
    [InlineData(TournamentStateEnum.CLOSED, 5, 0, 0, Clock.BeforeStart, TournamentStateEnum.CLOSED, NotStarted, false)]
    public void The_state_moves_by_the_counts_and_the_clock(
        TournamentStateEnum from, int toWin, int wins, int losses, Clock clock,
        TournamentStateEnum to, string reason, bool raised)
    {
        var tournament = new TournamentStruct { tournamentId = "t9" };
        // Both times are seconds counted from the current clock reading, so they must be set
        // before the clock is advanced below.
        tournament.setTime(60);
        tournament.setEndTime(3600);
        tournament.setTotalGameCount(toWin);
        tournament.setWinCount(wins);
        tournament.setLoseCount(losses);
        tournament.setTournamentState(from);
        // Advancing by 30 seconds falls before the start at 60 and 600 falls inside. 3600 lands
        // exactly on the end, which already counts as over.
        _client.Clock.Advance(clock switch
        {
            Clock.BeforeStart => TimeSpan.FromSeconds(30),
            Clock.Running => TimeSpan.FromSeconds(600),
            _ => TimeSpan.FromSeconds(3600),
        });
        // Subscribed only now, so events raised by the setters above are not counted.
        var events = new List<string?>();
        tournament.OnTournamentUpdated += (sender, e) =>
        {
            Assert.Same(tournament, sender);
            events.Add(e.data_);
        };

        tournament.setState();

        Assert.Equal(to, tournament.tournamentState);
        Assert.Equal(reason, tournament.tournamentDisableReason);
        Assert.Equal(raised ? ["t9"] : [], events);
    }

    [Fact]
    public void Negative_counts_are_ignored_without_an_event()
    {
        var tournament = new TournamentStruct();
        // A count other than zero shows that the negative value is ignored and does not reset it.
        tournament.setWinCount(2);
        var raised = 0;
        tournament.OnTournamentUpdated += (_, _) => raised++;

        tournament.setWinCount(-1);
        tournament.setLoseCount(-1);
        tournament.setTotalGameCount(-1);
        tournament.setTime(-5);

        Assert.Equal((2, 0, 0), (tournament.winCount, tournament.looseCount, tournament.totalGame));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Prizes_are_read_by_position_with_the_chest_kind_of_the_chest_text()
    {
        var tournament = new TournamentStruct();
        var raised = 0;
        tournament.OnTournamentUpdated += (_, _) => raised++;

        // Semicolons separate prizes and commas their fields: wins required, cards, rares, epics,
        // gems. In "5,1,x" the unreadable third field and the two absent ones become 0, and the
        // prize is kept. 9000000000 does not fit an int, so the gem count has to stay a long. The
        // whole text raises one event, not one per prize.
        tournament.parsePrizeData("3,10,2,1,50;7,20,4,2,9000000000;5,1,x", "golden_chest");

        Assert.Equal(1, raised);
        Assert.All(tournament.prizeList, p => Assert.Equal(EChestType.eChestTypeGold, p.chestType));
        Assert.Equal(
            [(3, 10, 2, 1, 50L), (7, 20, 4, 2, 9000000000L), (5, 1, 0, 0, 0L)],
            tournament.prizeList.Select(p => (p.winRequired, p.cardCount, p.rareCount, p.epicCount, p.gemsCount)));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_prize_text_keeps_the_old_prizes_and_raises_nothing(string? data)
    {
        var tournament = new TournamentStruct();
        // "x" gives a silver chest, so finding silver after the "golden_chest" call proves that
        // the old list was left alone.
        tournament.parsePrizeData("1,1,1,1,1", "x");
        var raised = 0;
        tournament.OnTournamentUpdated += (_, _) => raised++;

        tournament.parsePrizeData(data, "golden_chest");

        Assert.Equal(EChestType.eChestTypeSilver, Assert.Single(tournament.prizeList).chestType);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Start_and_end_times_far_beyond_the_calendar_stop_at_its_edge()
    {
        var tournament = new TournamentStruct();

        // Adding this many seconds to a date would overflow DateTime, so the result is held at the
        // nearest end of its range. A hugely negative end time is clamped in the same way, not
        // ignored.
        tournament.setTime(long.MaxValue);
        tournament.setEndTime(long.MinValue);

        Assert.Equal((DateTime.MaxValue, DateTime.MinValue), (tournament.StartTimerEx, tournament.EndTimerEx));
    }
}

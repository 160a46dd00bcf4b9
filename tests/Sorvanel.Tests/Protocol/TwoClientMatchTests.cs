using Sorvanel.Model;
using Sorvanel.Protocol;

namespace Sorvanel.Tests.Protocol;

/// <summary>
/// Two players, each a headless client with its own engine and battle simulation, at one table of the local game
/// server: whatever either lays, both battles play at the same ticks, and both write the same state log.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class TwoClientMatchTests
{
    // A short match the battles play to its end; the server's bot never takes a seat, its wait far away.
    private static readonly Sorvanel.LocalServer.Tables.TableSettings Short = LocalMatch.Quick with
    {
        GameTicks = 160,
        OvertimeTicks = 40,
        MatchWait = TimeSpan.FromHours(1),
    };

    public enum Meeting
    {
        PublicMatchMaking,
        PrivateTableByCode,
    }

    [Theory]
    [InlineData(Meeting.PublicMatchMaking)]
    [InlineData(Meeting.PrivateTableByCode)]
    public async Task Both_clients_see_each_units_at_the_same_ticks_and_write_the_same_state_log(Meeting meeting)
    {
        await using var match = new LocalMatch("device-two-clients-server", Short);
        using var first = new HeadlessClient(match, "device-two-clients-first");
        using var second = new HeadlessClient(match, "device-two-clients-second");
        if (meeting == Meeting.PublicMatchMaking)
        {
            JoinPublic(match, first);
            JoinPublic(match, second);
        }
        else
        {
            JoinByCode(match, second, OpenPrivateTable(match, first));
        }

        // Seated together with no step of the server's clock: no wait for a bot came into it.
        HeadlessClient[] both = [first, second];
        foreach (var client in both)
            client.Next("table:");
        Assert.Equal(
            new[] { first.Account, second.Account }.Order(StringComparer.Ordinal),
            first.Harness.LastTable!.m_seats.Select(s => s.m_playerJid).Order(StringComparer.Ordinal));
        match.Advance(Short.StartDelay);
        foreach (var client in both)
            client.Next("start:");

        // Ink for one unit comes after forty ticks.
        while (Beat(match, both) < 50)
        {
        }

        var cards = both.Select(client => client.DeployWord()).ToList();
        for (var beats = 0; both.Any(c => c.Winner is null) && beats < 200; beats++)
            Beat(match, both);

        Assert.All(both, client => Assert.NotNull(client.Winner));
        Assert.Equal(first.Winner, second.Winner);
        foreach (var card in cards)
        {
            var appears = both.Select(client => FirstTickOf(client, card)).ToList();
            Assert.NotNull(appears[0]);
            Assert.Equal(appears[0], appears[1]);
        }

        Assert.Equal(first.StateLog.Keys, second.StateLog.Keys);
        foreach (var tick in first.StateLog.Keys)
            Assert.Equal(WithoutInk(first.StateLog[tick]), WithoutInk(second.StateLog[tick]));
    }

    [Fact]
    public async Task Units_on_one_lane_fight_and_a_unit_on_a_lane_left_empty_scores_at_the_same_tick_on_both_screens()
    {
        var settings = Short with { GameTicks = 400, ScoreDiffForGameOver = 100_000 };
        await using var match = new LocalMatch("device-lanes-server", settings);
        using var first = new HeadlessClient(match, "device-lanes-first");
        using var second = new HeadlessClient(match, "device-lanes-second");
        JoinPublic(match, first);
        JoinPublic(match, second);
        HeadlessClient[] both = [first, second];
        foreach (var client in both)
            client.Next("table:");
        match.Advance(settings.StartDelay);
        foreach (var client in both)
            client.Next("start:");

        // Both meet on the centre lane; once it has the ink, the first player sends a second unit down its left lane.
        while (Beat(match, both) < 42)
        {
        }

        var (fighterA, fighterB) = (first.DeployWord(lane: 1), second.DeployWord(lane: 1));
        while (Beat(match, both) < 84)
        {
        }

        var runner = first.DeployWord(lane: 0, number: 2);
        for (var beats = 0; both.Any(c => c.Winner is null) && beats < 200; beats++)
            Beat(match, both);

        foreach (var client in both)
        {
            var fight = FirstTick(client, fighterA, f => f.Health < Health(client, fighterA));
            Assert.NotNull(fight);
            Assert.Equal(fight, FirstTick(client, fighterB, f => f.Health < Health(client, fighterB)));
            Assert.InRange(match.Tables.FightDistance, 19000 - Line(client, fighterA, fight!.Value).Distance - Line(client, fighterB, fight.Value).Distance, int.MaxValue);
        }

        // The runner reaches the end at one tick on both screens, and the first player's score counts it there.
        var arrivals = both.Select(client => FirstTick(client, runner, f => f.Distance >= 19000)).ToList();
        Assert.NotNull(arrivals[0]);
        Assert.Equal(arrivals[0], arrivals[1]);
        Assert.All(both, client => Assert.True(Line(client, runner, arrivals[0]!.Value).Score >= 1));
        Assert.Equal(first.Winner, second.Winner);
    }

    private readonly record struct UnitLine(int Tick, int Distance, int Health, int Score);

    private static IEnumerable<UnitLine> Lines(HeadlessClient client, string cardId) =>
        client.StateLog.Values.SelectMany(block => block.Split(Sorvanel.Battle.StateLog.StateLogText.NewLine, StringSplitOptions.RemoveEmptyEntries))
            .Select(line => line.Trim(Sorvanel.Battle.StateLog.StateLogText.Quote).Split(','))
            .Where(f => f.Length == 7 && f[1] == cardId)
            .Select(f => new UnitLine(Int(f[0]), (int)double.Parse(f[3], System.Globalization.CultureInfo.InvariantCulture), Int(f[4]), Int(f[5])));

    private static int Int(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    private static int? FirstTick(HeadlessClient client, string cardId, Func<UnitLine, bool> where) =>
        Lines(client, cardId).Where(where).Select(l => (int?)l.Tick).Min();

    private static UnitLine Line(HeadlessClient client, string cardId, int tick) => Lines(client, cardId).Single(l => l.Tick == tick);

    private static int Health(HeadlessClient client, string cardId) => Lines(client, cardId).MinBy(l => l.Tick).Health;

    /// <summary>Steps the server's clock one beat; each client takes it in turn.</summary>
    /// <returns>The first client's tick, or -1 once it knows the winner.</returns>
    private static int Beat(LocalMatch match, HeadlessClient[] both)
    {
        match.ServerClock.Advance(match.Beat);
        var ticks = both.Select(client => client.TakeBeat()).ToList();
        return ticks[0];
    }

    private static void JoinPublic(LocalMatch match, HeadlessClient client)
    {
        var h = client.Harness;
        h.Start(c =>
        {
            var join = new JoinPublicTableTask(c);
            join.OnJoinSuccess += h.On1<string>("joined");
            return join;
        }, task => task.JoinPublicTable(match.GameDomain, RequestCatalogue.Platform, new TableData()));
        h.NextEvent("joined:");
    }

    private static string OpenPrivateTable(LocalMatch match, HeadlessClient client)
    {
        var h = client.Harness;
        string? code = null;
        h.Start(c =>
        {
            var create = new CreatePrivateQuarnGameTableTask(c);
            create.onCreatePriveteTableSuccess += (_, e) =>
            {
                code = e.data_.inviteCode;
                h.Record("created");
            };
            return create;
        }, task => task.CreatePrivateQuarnGameTable(new TableData(), match.GameDomain, RequestCatalogue.Platform, "1"));
        h.NextEvent("created");
        return Assert.IsType<string>(code);
    }

    private static void JoinByCode(LocalMatch match, HeadlessClient client, string code)
    {
        var h = client.Harness;
        h.Start(c =>
        {
            var reply = new ReplyInviteToPrivateTableTask(c);
            reply.OnReplyInviteToPrivateTableSuccess += h.On3<string, string, bool>("accepted");
            return reply;
        }, task => task.ReplyInvite(match.GameDomain, code, "", true));
        h.NextEvent("accepted");
    }

    /// <summary>The first tick whose block holds a line of the card's unit.</summary>
    private static int? FirstTickOf(HeadlessClient client, string cardId) =>
        client.StateLog.Where(entry => entry.Value.Contains("," + cardId + ",l", StringComparison.Ordinal)).Select(entry => (int?)entry.Key).FirstOrDefault();

    /// <summary>
    /// A block's lines with the ink level dropped from each unit's line: the ink is the writing player's own, so the
    /// two seats' logs differ there and nowhere else.
    /// </summary>
    private static List<string> WithoutInk(string block) =>
        [.. block.Split(Sorvanel.Battle.StateLog.StateLogText.NewLine, StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Trim(Sorvanel.Battle.StateLog.StateLogText.Quote))
            .Select(line => line.Split(',') is { Length: 7 } fields ? string.Join(',', fields[..6]) : line)];
}

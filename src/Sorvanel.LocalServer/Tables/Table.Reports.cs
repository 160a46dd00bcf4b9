using System.Globalization;
using System.Text;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Requests;

namespace Sorvanel.LocalServer.Tables;

internal sealed partial class Table
{
    private string _leader = "";

    /// <summary>A player's state report: a batch of the battle log, or the final report that asks for the result.</summary>
    public void Report(RequestContext context)
    {
        lock (_gate)
        {
            var seat = _seats.FirstOrDefault(s => s.AccountId == context.AccountId && !s.IsBot && !s.Left)
                ?? throw new GameRefusal("You have no seat at this table");
            string log;
            try
            {
                log = Encoding.UTF8.GetString(Convert.FromBase64String(context.Text("data")));
            }
            catch (FormatException)
            {
                throw new GameRefusal("The report is not readable");
            }

            if (State == TableState.Running)
            {
                ReadLog(seat, log);
            }

            var final = context.Query.HasChild("process");
            context.Answer(final ? context.E("process") : null);
            if (final && State == TableState.Running)
            {
                seat.FinalReported = true;
                if (Humans.All(s => s.FinalReported || s.Left))
                {
                    Finish(null, "");
                }
            }
            else if (State == TableState.Running)
            {
                TellLeader();
            }
        }
    }

    /// <summary>Reads the unit lines of a log: where each unit stands and what each side has scored, by the newest tick.</summary>
    private void ReadLog(Seat reporter, string log)
    {
        var newest = -1;
        foreach (var raw in log.Split('\n'))
        {
            var fields = raw.Trim().Trim('"').Split(',');
            if (fields.Length != 7 || !fields[2].StartsWith('l')
                || !int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var tick)
                || !_field.TryGetValue(fields[1], out var unit)
                || !float.TryParse(fields[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var distance)
                || !int.TryParse(fields[4], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var health)
                || !int.TryParse(fields[5], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score)
                || tick > Tick + Settings.MaxSimulateTimeDiff)
            {
                continue;
            }

            if (tick >= unit.ReportedAt)
            {
                (unit.ReportedAt, unit.Distance, unit.Health) = (tick, (int)distance, health);
            }

            if (tick >= newest)
            {
                newest = tick;
                if (ReferenceEquals(unit.Owner, reporter))
                {
                    reporter.ReportedOwnScore = score;
                }
                else
                {
                    reporter.ReportedOpponentScore = score;
                }
            }
        }
    }

    /// <summary>
    /// What a side scored: the lowest of the reports that the side's own deployments can account for, taken from the
    /// players who gave the final report when any did (a report sent earlier may lag behind the end). The bot reports
    /// nothing, so its units that reached the end, or that no report saw die or stop short, count for it.
    /// </summary>
    private int ScoreOf(Seat side)
    {
        var claims = Claims(side);
        var reported = claims.Count > 0 ? claims.Min() : 0;
        return side.IsBot ? Math.Max(reported, BotUnitsHome(side)) : reported;
    }

    private List<int> Claims(Seat side)
    {
        var finals = Humans.Where(s => s.FinalReported).ToList();
        return (finals.Count > 0 ? finals : Humans)
            .Select(reporter => ReferenceEquals(reporter, side) ? reporter.ReportedOwnScore : reporter.ReportedOpponentScore)
            .OfType<int>()
            .Where(score => score >= 0 && score <= side.ScoreBound)
            .ToList();
    }

    /// <summary>
    /// The sides whose score two players report differently. Both battles play the same ticks, so honest final
    /// reports agree to the point; a difference means one of them is not the battle the table ran.
    /// </summary>
    private List<(Seat Side, IReadOnlyList<int> Claims)> Disputed() =>
        [.. _seats.Select(side => (side, (IReadOnlyList<int>)Claims(side))).Where(c => c.Item2.Distinct().Count() > 1)];

    /// <summary>The bot's word units that reached the end by the reports, or that by the table's clock crossed unseen.</summary>
    private int BotUnitsHome(Seat bot)
    {
        var speed = bot.Cast.Characters.FirstOrDefault(c => c.ElementId == BattleCast.WordTemplates[0]) is { } card ? card.Stat(card.Template.Speed) : 0;
        if (speed <= 0)
        {
            return 0;
        }

        var crossing = (FieldUnit.LaneLength + speed - 1) / speed;
        var now = Tick;
        return _field.Values.Count(u => !u.IsSpell && ReferenceEquals(u.Owner, bot)
            && (u.Distance >= FieldUnit.LaneLength || (u.Health > 0 && u.ReportedAt < u.Tick + crossing && now > u.Tick + crossing + Settings.MaxSimulateTimeDiff)));
    }

    private void TellLeader()
    {
        if (_seats.Count < 2)
        {
            return;
        }

        var (first, second) = (ScoreOf(_seats[0]), ScoreOf(_seats[1]));
        var leader = first == second ? "" : first > second ? _seats[0].BareJid : _seats[1].BareJid;
        if (leader.Length > 0 && leader != _leader)
        {
            _leader = leader;
            SendAll(Ns.Leader, "set", _ => [E(Ns.Leader, "player", leader)]);
        }
    }
}

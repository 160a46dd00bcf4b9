/*
 * Asks a server for its tournaments and gathers them in one TournamentStruct that acts as the
 * container. ReadReply sends results on to ReadResult, which adds what ReadTournament makes of
 * each tournament element, and it answers errors itself. The outcome leaves through
 * OnGetTournamentSuccess or OnGetTournamentError. ReadTournament is static and uses no state of
 * the task, so it also works on a tournament element that came from elsewhere.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Fetches the tournaments with their prize tiers and rules.</summary>
public class GetTournamentTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_TOURNAMENTINFO = "plxa:iq:tournamentinfo";

    private static readonly RequestShape Shape_ = new(NS_TOURNAMENTINFO, "GetTournamentTask", "Error occured while getting tournament details");
    /// <summary>
    /// Reads Shape_, so it must stay below it; the three names that follow need N in the same way.
    /// </summary>
    private static readonly OperationNames N = Shape_.Names;
    private static readonly QName QN_TOURNAMENT = N["tournament"];
    private static readonly QName QN_PRIZE = N["prize"];
    private static readonly QName QN_RULE = N["rule"];

    public event EventHandler<GenericEventArgs1<TournamentStruct>>? OnGetTournamentSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetTournamentError;

    public int getTournamentInfo(Jid? server) => Refuses(server) ? 2 : Build(XmppConstants.STR_SET, server!, _ => { });

    protected override void ReadReply(GameReply reply)
    {
        // An error reply is reported from here so that the text can fall back in steps: the
        // query's error child first, then the shape's default. A reply without a query therefore
        // reports "Error occured while getting tournament details".
        if (reply.IsResult)
            base.ReadReply(reply);
        else
            FireGetTournamentError(reply.Query is { } query ? PayloadReader.ChildText(query, N.Error) ?? Shape.DefaultErrorText! : Shape.DefaultErrorText!);
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var container = new TournamentStruct();
        foreach (var element in PayloadReader.All(query, QN_TOURNAMENT))
            container.Add(ReadTournament(element));
        FireGetTournamentSuccess(container);
    }

    /// <summary>One tournament, through the record's own operations so its update event and state rules apply.</summary>
    public static TournamentStruct ReadTournament(XmlElement element)
    {
        // A missing child reads as "", so the parsers below get an empty string and not null.
        string Value(string local) => PayloadReader.ChildValue(element, N[local]);
        var tournament = new TournamentStruct { tournamentName = Value("name"), tournamentId = Value("id") };
        tournament.setTime(StrictPayload.LenientLong(Value("start_time")));
        // The end time is set only when the element is there; otherwise setEndTime isn't called
        // and the record keeps what it had.
        if (element.FirstNamed(N["end_time"]) is not null)
            tournament.setEndTime(StrictPayload.LenientLong(Value("end_time")));
        tournament.SetJoinFee(StrictPayload.LenientLong(Value("join_fee")));
        // Presence alone decides: an inprogress element counts whatever its text, even "false".
        if (PayloadReader.Flag(element, N["inprogress"]))
            tournament.setTournamentState(TournamentStateEnum.IN_PROGRESS);
        // Both stay "" when there is no prize element, and parsePrizeData is still called with
        // them below.
        string chest = "", tiers = "";
        if (element.FirstNamed(QN_PRIZE) is { } prize)
        {
            chest = PayloadReader.ChildValue(prize, N["chest"]);
            tiers = PayloadReader.ChildValue(prize, N["chest_data"]);
            tournament.chestId = PayloadReader.ChildValue(prize, N["chestid"]);
            _ = PayloadReader.ChildValue(prize, N["prize_name"]);
        }
        // One try covers the whole loop, so the first rule that throws ends the reading of rules
        // but not of the tournament. With three rules and a failure in the second, the first has
        // been handed over, the third is skipped, and the counts and prizes below are still read.
        try
        {
            foreach (var rule in PayloadReader.All(element, QN_RULE))
            {
                tournament.parseRoolList(PayloadReader.ChildValue(rule, N["ruleid"]), PayloadReader.ChildValue(rule, N["imgurl"]),
                    PayloadReader.ChildValue(rule, N["header"]), PayloadReader.ChildValue(rule, N["desc"]));
            }
        }
        catch (Exception e)
        {
            Debug.LogError("exception >>>>>>>>>>>>>>>>>>>>>>>ruletournament    " + e);
        }
        Debug.Log(" [rules] tourneyData_ rules list count " + tournament.ruleList.Count);
        // A missing, unreadable or overflowing count becomes 0: "12" gives 12, "abc" gives 0.
        tournament.setWinCount(PayloadReader.LenientInt(Value("win")));
        tournament.setLoseCount(PayloadReader.LenientInt(Value("lose")));
        tournament.setTotalGameCount(PayloadReader.LenientInt(Value("total_game")));
        tournament.parsePrizeData(tiers, chest);
        // Runs after the times, fee, counts and prizes are set; keep new field reads above it so
        // that it works on the filled record.
        tournament.setState();
        return tournament;
    }

    protected override void RaiseError(string? text) => FireGetTournamentError(text ?? "");

    protected virtual void FireGetTournamentSuccess(TournamentStruct container) => Raise(OnGetTournamentSuccess, new GenericEventArgs1<TournamentStruct>(container));

    protected virtual void FireGetTournamentError(string error) => Raise(OnGetTournamentError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnGetTournamentSuccess = null;
        OnGetTournamentError = null;
    }
}

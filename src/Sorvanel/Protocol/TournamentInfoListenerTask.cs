/*
 * Turns a tournament push into a TournamentInfoStruct and raises it. Read only forwards to
 * ParseResponse, which a subclass can override to change the parsing. Limits and boot value stay
 * as text; only the time-out is parsed as a number.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>A tournament notice from the server; a time-out that is not a number drops the notice with a log line.</summary>
public class TournamentInfoListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Always)
{
    public const string NS_BROADCAST_TOURNAMENTINFO = "plxa:iq:broadcast:tournamentinfo";

    private static readonly OperationNames N = new(NS_BROADCAST_TOURNAMENTINFO);

    public event EventHandler<GenericEventArgs1<TournamentInfoStruct>>? OnTournamentUpdateInfoReceived;

    protected override void Read(XmlElement push, XmlElement query) => ParseResponse(push, query);

    protected virtual void ParseResponse(XmlElement push, XmlElement query)
    {
        // The table id is the sender's address from the push itself, not a value inside the query.
        var info = new TournamentInfoStruct { m_tableId = push.Attr(XmppConstants.QN_FROM) };
        info.m_message = PayloadReader.TextIfPresent(query, N["message"], info.m_message);
        if (PayloadReader.ChildText(query, N["timeout"]) is { } timeout)
            info.m_delay = StrictPayload.Long(timeout);
        // Turns the relative delay into a point in time, so it must follow the parsing above: a
        // current time of 1000 and a delay of 30 give 1030. Without a timeout element, the
        // record's default delay is added.
        info.m_timeout = TimeParser.getCurrentTime() + info.m_delay;
        info.m_bootValue = PayloadReader.TextIfPresent(query, N["bootvalue"], info.m_bootValue);
        info.m_max_blinds = PayloadReader.TextIfPresent(query, N["max_blinds"], info.m_max_blinds);
        info.m_max_chaal = PayloadReader.TextIfPresent(query, N["max_chaal"], info.m_max_chaal);
        info.m_pot_limit = PayloadReader.TextIfPresent(query, N["pot_limit"], info.m_pot_limit);
        FireKessaraTournamentInfoReceived(info);
    }

    protected virtual void FireKessaraTournamentInfoReceived(TournamentInfoStruct info) =>
        OnTournamentUpdateInfoReceived?.Invoke(this, new GenericEventArgs1<TournamentInfoStruct>(info));
}

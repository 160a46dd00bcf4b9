/*
 * Turns a seat push into one of two events. Read looks for a leave element first and, if there is
 * one, raises the leave event and stops. Otherwise it fills a new seat record from the seat and
 * kill elements, either of which may be missing, and raises the seat event with a flag that tells
 * whether the table was killed.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>A player left, a seat changed, or the table was killed.</summary>
public class TableUpdateListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Always)
{
    public const string NS_UPDATESEAT = "plxa:iq:updateseat";

    /// <summary>
    /// Has to precede the names built from it, because static fields are initialised from top to
    /// bottom.
    /// </summary>
    private static readonly OperationNames N = new(NS_UPDATESEAT);
    private static readonly QName QN_LEAVE = N["leave"];
    private static readonly QName QN_SEAT = N["seat"];
    private static readonly QName QN_KILL = N["kill"];
    private static readonly QName QN_PLAYER = N["player"];
    private static readonly QName QN_NAME = N["name"];
    private static readonly QName QN_MONEY = N["money"];
    private static readonly QName QN_GEMS = N["gems"];
    private static readonly QName QN_LEVEL = N["level"];
    private static readonly QName QN_RANK = N["rank"];
    /// <summary>
    /// Index and event are attributes of the seat and carry an empty namespace, unlike the child
    /// element names taken from N.
    /// </summary>
    private static readonly QName QN_INDEX = new(true, "", "index");
    private static readonly QName QN_EVENT = new(true, "", "event");

    public event EventHandler<GenericEventArgs2<string, string>>? OnTableLeaveReceived;

    public event EventHandler<GenericEventArgs3<string, SeatInfoStruct, bool>>? OnTableSeatUpdateReceived;

    protected override void Read(XmlElement push, XmlElement query)
    {
        var table = PayloadReader.TableIdentity(push);
        // Leave takes precedence: a seat or kill element in the same push is not looked at.
        if (query.FirstNamed(QN_LEAVE) is { } leave)
        {
            FireTableLeaveReceived(table, PayloadReader.Text(leave));
            return;
        }
        var info = new SeatInfoStruct();
        if (query.FirstNamed(QN_SEAT) is { } seat)
            ReadSeat(seat, info);
        // The presence of the element marks the kill, not its text, so an empty kill element still
        // raises the event with true.
        var kill = query.FirstNamed(QN_KILL);
        if (kill is not null)
            info.m_killMessage = PayloadReader.Text(kill);
        FireTableUpdateReceived(table, info, kill is not null);
    }

    private static void ReadSeat(XmlElement seat, SeatInfoStruct info)
    {
        if (seat.HasAttr(QN_INDEX))
        {
            var text = seat.Attr(QN_INDEX);
            // A bad index costs only the index: "3" is stored, while "x" is logged and the default
            // stays, and the rest of the seat is still read and raised.
            if (PayloadReader.TryStrictInt(text, out var index))
                info.m_index = index;
            else
                Debug.LogError("A seat update with the index '" + text + "' keeps the seat's index " + info.m_index);
        }
        if (seat.HasAttr(QN_EVENT))
            info.m_event = seat.Attr(QN_EVENT);
        // From here on each missing child leaves the new record's own value in place; nothing is
        // carried over from an earlier push.
        info.m_playerJid = PayloadReader.TextIfPresent(seat, QN_PLAYER, info.m_playerJid)!;
        info.m_playerName = PayloadReader.TextIfPresent(seat, QN_NAME, info.m_playerName)!;
        info.m_money = PayloadReader.TextIfPresent(seat, QN_MONEY, info.m_money)!;
        info.m_gems = PayloadReader.TextIfPresent(seat, QN_GEMS, info.m_gems)!;
        info.m_level = PayloadReader.TextIfPresent(seat, QN_LEVEL, info.m_level)!;
        info.m_rank = PayloadReader.TextIfPresent(seat, QN_RANK, info.m_rank)!;
    }

    protected virtual void FireTableLeaveReceived(string table, string player) =>
        OnTableLeaveReceived?.Invoke(this, new GenericEventArgs2<string, string>(table, player));

    protected virtual void FireTableUpdateReceived(string table, SeatInfoStruct seat, bool killed) =>
        OnTableSeatUpdateReceived?.Invoke(this, new GenericEventArgs3<string, SeatInfoStruct, bool>(table, seat, killed));
}

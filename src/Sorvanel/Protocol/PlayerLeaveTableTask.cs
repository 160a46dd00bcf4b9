/*
 * Asks a table to release the player and reports a PlayerLeaveStruct. LeaveTable sends the request
 * to the table's own address, ReadResult notes the table and, for a tournament, the win and lose
 * counts, and the record leaves through OnPlayerLeaveTableSuccess. Errors go out as text through
 * OnPlayerLeaveTableError.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Takes the player off a table; a tournament table reports the standing.</summary>
public class PlayerLeaveTableTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_LEAVETABLE = "plxa:iq:leavetable";
    public const string DefaultError = "Error occured while leaving game";

    private static readonly RequestShape Shape_ = new(NS_LEAVETABLE, "PlayerLeaveTableTask", DefaultError);
    /// <summary>
    /// The three names are taken from Shape_, so they must stay below it.
    /// </summary>
    private static readonly QName QN_TOURNAMENT = Shape_.Names["tournament"];
    private static readonly QName QN_WIN_COUNT = Shape_.Names["win_count"];
    private static readonly QName QN_LOSE_COUNT = Shape_.Names["lose_count"];

    public event EventHandler<GenericEventArgs1<PlayerLeaveStruct>>? OnPlayerLeaveTableSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnPlayerLeaveTableError;

    public int LeaveTable(string? tableId)
    {
        // The text is checked before a Jid is made from it; a refusal returns 2 and builds
        // nothing.
        if (Refuses(tableId))
            return 2;
        return Build(XmppConstants.STR_SET, new Jid(tableId), _ => { });
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var leave = new PlayerLeaveStruct { tableId = reply.TableIdentity };
        // The tournament element alone makes this a tournament leave; without it the flag and the
        // counts keep their initial values.
        if (query.FirstNamed(QN_TOURNAMENT) is { } tournament)
        {
            leave.isTournament = true;
            // A missing count keeps the record's value, but one that is present and unreadable
            // becomes 0: "3" gives 3, "x" gives 0.
            leave.tournamentWinCount = PayloadReader.LenientIntIfPresent(tournament, QN_WIN_COUNT, leave.tournamentWinCount);
            leave.tournamentLoseCount = PayloadReader.LenientIntIfPresent(tournament, QN_LOSE_COUNT, leave.tournamentLoseCount);
        }
        FirePlayerLeaveTableSuccess(leave);
    }

    /// <summary>
    /// Null becomes "", so subscribers can use the text without a null test.
    /// </summary>
    protected override void RaiseError(string? text) => FirePlayerLeaveTableError(text ?? "");

    protected virtual void FirePlayerLeaveTableSuccess(PlayerLeaveStruct leave) => Raise(OnPlayerLeaveTableSuccess, new GenericEventArgs1<PlayerLeaveStruct>(leave));

    protected virtual void FirePlayerLeaveTableError(string error) => Raise(OnPlayerLeaveTableError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnPlayerLeaveTableSuccess = null;
        OnPlayerLeaveTableError = null;
    }
}

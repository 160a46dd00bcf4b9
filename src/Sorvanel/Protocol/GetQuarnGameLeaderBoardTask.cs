/*
 * Asks a server for the global leaderboard and turns the reply into a LeaderboardItemInfoList.
 * GetLeaderBoard builds a get request and adds nothing to its query; ReadResult then walks the
 * leader elements under the reply's global element, and ReadRow fills one row from each. The list
 * leaves through OnGetLeaderBoardSuccess and error text through OnGetLeaderBoardError, until
 * Destructor clears both events.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Fetches the global leaderboard; a reply without its list gives an empty board, never made-up rows.</summary>
public class GetQuarnGameLeaderBoardTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_LEADERBOARD = "plxa:iq:leaderboard";

    private static readonly RequestShape Shape_ = new(NS_LEADERBOARD, "GetLeaderBoard", "Error occured while creating private table",
        TimeoutVariant.TextError, GetChestInfoTask.TimeoutError);
    /// <summary>
    /// Static fields initialise from top to bottom, so Shape_ must stay above N, and N above the
    /// names taken from it.
    /// </summary>
    private static readonly OperationNames N = Shape_.Names;
    private static readonly QName QN_GLOBAL = N["global"];
    private static readonly QName QN_LEADER = N["leader"];
    private static readonly QName QN_RANK = StrictPayload.Attribute("rank");

    public event EventHandler<GenericEventArgs1<LeaderboardItemInfoList>>? OnGetLeaderBoardSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetLeaderBoardError;

    /// <summary>
    /// Gives 2 and builds nothing when the server is refused; otherwise the result is Build's own.
    /// </summary>
    public int GetLeaderBoard(Jid? server) => Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, _ => { });

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var list = new LeaderboardItemInfoList();
        if (query.FirstNamed(QN_GLOBAL) is { } global)
        {
            // Rows keep the order of the reply; nothing here sorts them by rank.
            foreach (var leader in PayloadReader.All(global, QN_LEADER))
                list.Add(ReadRow(leader));
        }
        Debug.Log("leaderBoardList count : >>>" + list.Count);
        FireGetLeaderBoardSuccess(list);
    }

    private static LeaderboardItemInfo ReadRow(XmlElement leader)
    {
        var row = new LeaderboardItemInfo();
        // The rank is an attribute of leader, while the other values are child elements. Without
        // it the row keeps its initial Rank.
        if (leader.HasAttr(QN_RANK))
            row.Rank = leader.Attr(QN_RANK);
        row.JidStr = PayloadReader.TextIfPresent(leader, N["user"], row.JidStr);
        row.Name = PayloadReader.TextIfPresent(leader, N["name"], row.Name);
        row.Gender = PayloadReader.TextIfPresent(leader, N["gender"], row.Gender);
        row.Hash = PayloadReader.TextIfPresent(leader, N["hash"], row.Hash);
        // Both hash and vcard fill Hash, and the later read wins: hash "a1" with vcard "b2" gives
        // "b2", while hash "a1" alone stays "a1". Swapping the two lines would change the winner.
        row.Hash = PayloadReader.TextIfPresent(leader, N["vcard"], row.Hash);
        row.Money = PayloadReader.TextIfPresent(leader, N["money"], row.Money);
        row.Gems = PayloadReader.TextIfPresent(leader, N["gems"], row.Gems);
        row.Trophies = PayloadReader.TextIfPresent(leader, N["trophies"], row.Trophies);
        row.Level = PayloadReader.TextIfPresent(leader, N["level"], row.Level);
        return row;
    }

    /// <summary>
    /// Subscribers get "" rather than null when there is no text.
    /// </summary>
    protected override void RaiseError(string? text) => FireGetLeaderBoardError(text ?? "");

    protected virtual void FireGetLeaderBoardSuccess(LeaderboardItemInfoList list)
    {
        Debug.Log("FireGetLeaderBoardSuccess " + list.Count);
        Raise(OnGetLeaderBoardSuccess, new GenericEventArgs1<LeaderboardItemInfoList>(list));
    }

    protected virtual void FireGetLeaderBoardError(string error) => Raise(OnGetLeaderBoardError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnGetLeaderBoardSuccess = null;
        OnGetLeaderBoardError = null;
    }
}

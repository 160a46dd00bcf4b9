/*
 * Asks a server where a given player is seated and delivers the answer as a PlayerTableInfo.
 * getLeaderboardFriendInfo remembers the player in player_, which ReadResult copies into the
 * answer and ReadReply reports on an error. Since there is one such field, a second request before
 * the first reply changes the name both replies are reported under.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Asks at which table a player from the leaderboard plays.</summary>
public class LeaderboardFriendInfoTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_PLAYERTABLEINFO = "game:iq:playertableinfo";

    private static readonly RequestShape Shape_ = new(NS_PLAYERTABLEINFO, "LeaderboardFriendInfoTask", null, TimeoutVariant.TextError, "Task timeout!!");
    private static readonly OperationNames N = Shape_.Names;

    public string player_ = "";

    public event EventHandler<GenericEventArgs1<PlayerTableInfo>>? OnGetLeaderboardFriendInfoSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetLeaderboardFriendInfoError;

    public int getLeaderboardFriendInfo(string? player, Jid? server)
    {
        // Checked first, so a refused call leaves player_ with the earlier name.
        if (Refuses(server))
            return 2;
        player_ = player ?? "";
        // Only the node part goes out: "anna@host/app" is sent as "anna", while player_ keeps the
        // full text for the events.
        return Build(XmppConstants.STR_GET, server!, query => Add(query, "player", new Jid(player_).Node));
    }

    /// <summary>
    /// An error reply raises the error event with the player's name in place of the reply's error
    /// text.
    /// </summary>
    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
            base.ReadReply(reply);
        else
            FireGetLeaderboardFriendInfoError(player_);
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        // m_join is true when a join element exists, whatever its text. The texts that follow keep
        // the initial values of PlayerTableInfo when their elements are missing.
        var info = new PlayerTableInfo { m_join = PayloadReader.Flag(query, N["join"]), m_player = player_ };
        info.m_tableId = PayloadReader.TextIfPresent(query, N["tableid"], info.m_tableId);
        info.m_TableType = PayloadReader.TextIfPresent(query, N["tabletype"], info.m_TableType);
        info.m_bootValue = PayloadReader.TextIfPresent(query, N["bootvalue"], info.m_bootValue);
        info.m_message = PayloadReader.TextIfPresent(query, N["text"], info.m_message);
        FireGetLeaderboardFriendInfoSuccess(info);
    }

    /// <summary>
    /// Carries the text when there is one and otherwise the player's name, so the event's string
    /// can be either.
    /// </summary>
    protected override void RaiseError(string? text) => FireGetLeaderboardFriendInfoError(text ?? player_);

    protected virtual void FireGetLeaderboardFriendInfoError(string error) =>
        Raise(OnGetLeaderboardFriendInfoError, new GenericEventArgs1<string>(error));

    protected virtual void FireGetLeaderboardFriendInfoSuccess(PlayerTableInfo info) =>
        Raise(OnGetLeaderboardFriendInfoSuccess, new GenericEventArgs1<PlayerTableInfo>(info));

    public override void Destructor()
    {
        base.Destructor();
        OnGetLeaderboardFriendInfoSuccess = null;
        OnGetLeaderboardFriendInfoError = null;
    }
}

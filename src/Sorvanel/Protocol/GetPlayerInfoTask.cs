/*
 * Asks a table about one player and reports a GetPlayerInfoTaskData on success and on failure
 * alike. GetPlayerInfo stores the table and player in fields, since ReadResult needs the player
 * name and RaiseError needs both to say which request failed. ReadResult copies the profile
 * values, works out the chat block status and collects achievements before raising
 * OnPlayerInfoSuccess.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Asks a table for the profile of a player seated there.</summary>
public class GetPlayerInfoTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_PLAYERINFO = "plxa:iq:playerinfo";
    public const string BLOCKED = "blocked";
    public const string UNBLOCKED = "unblocked";

    private static readonly RequestShape Shape_ = new(NS_PLAYERINFO, "GetPlayerInfoTask", null);
    private static readonly OperationNames N = Shape_.Names;
    private static readonly QName QN_ACHIEVEMENT = N["achievement"];

    /// <summary>
    /// These two fields describe the latest accepted request; the next accepted call overwrites
    /// them.
    /// </summary>
    public Jid? table_id_;
    public string player_ = "";

    public event EventHandler<GenericEventArgs1<GetPlayerInfoTaskData>>? OnPlayerInfoSuccess;

    public event EventHandler<GenericEventArgs1<GetPlayerInfoTaskData>>? OnPlayerInfoError;

    public int GetPlayerInfo(Jid? tableId, string? player)
    {
        // The check comes before the assignments, so a refused call returns 2 and leaves the
        // stored table and player untouched.
        if (Refuses(tableId))
            return 2;
        table_id_ = tableId;
        player_ = player ?? "";
        // Sent as a set request with the player's name in a player element; a null name has
        // already become an empty string.
        return Build(XmppConstants.STR_SET, tableId!, query => Add(query, "player", player_));
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        // The table id comes from the reply, but the player name comes from the stored request.
        var data = new GetPlayerInfoTaskData { tableId = new Jid(reply.TableIdentity), player = player_ };
        data.money = PayloadReader.TextIfPresent(query, N["money"], data.money);
        data.wins = PayloadReader.TextIfPresent(query, N["wins"], data.wins);
        data.totalGames = PayloadReader.TextIfPresent(query, N["totalgames"], data.totalGames);
        data.moneydiff = PayloadReader.TextIfPresent(query, N["moneydiff"], data.moneydiff);
        // The status starts empty, and the unblocked flag is tested last. With neither flag it
        // stays empty, and with both it ends as "unblocked".
        data.chatBlockStatus = "";
        if (PayloadReader.Flag(query, N[BLOCKED]))
            data.chatBlockStatus = BLOCKED;
        if (PayloadReader.Flag(query, N[UNBLOCKED]))
            data.chatBlockStatus = UNBLOCKED;
        foreach (var achievement in PayloadReader.All(query, QN_ACHIEVEMENT))
        {
            // The list is created at the first achievement, so a player without any keeps the
            // record's initial value, which handlers should check for null.
            data.achievements ??= new List<Achievement>();
            data.achievements.Add(new Achievement
            {
                aName = PayloadReader.ChildText(achievement, N["name"]),
                aUrl = PayloadReader.ChildText(achievement, N["imageurl"]),
                aDescription = PayloadReader.ChildText(achievement, N["description"]),
            });
        }
        SignalGetPlayerInfoSuccess(data);
    }

    /// <summary>Every failure reports the table and player asked about; no error text is read.</summary>
    protected override void RaiseError(string? text) =>
        SignalGetPlayerInfoError(new GetPlayerInfoTaskData { tableId = table_id_, player = player_ });

    public void SignalGetPlayerInfoSuccess(GetPlayerInfoTaskData data) => Raise(OnPlayerInfoSuccess, new GenericEventArgs1<GetPlayerInfoTaskData>(data));

    public void SignalGetPlayerInfoError(GetPlayerInfoTaskData data) => Raise(OnPlayerInfoError, new GenericEventArgs1<GetPlayerInfoTaskData>(data));

    public override void Destructor()
    {
        base.Destructor();
        OnPlayerInfoSuccess = null;
        OnPlayerInfoError = null;
    }
}

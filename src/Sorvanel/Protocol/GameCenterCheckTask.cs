using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Hands the server a game-centre sign-in's identity-verification values and receives the user it resolves.</summary>
public class GameCenterCheckTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_GAMECENTER = "game:iq:gamecenter";

    private static readonly RequestShape Shape_ = new(NS_GAMECENTER, "GameCenterCheckTask", "", TimeoutVariant.TextError, null);
    private static readonly OperationNames N = Shape_.Names;

    public event EventHandler<GenericEventArgs1<GameCenterResponseData>>? OnGameCenterSuccess;

    public event EventHandler<GenericEventArgs1<string?>>? OnGameCenterError;

    /// <summary>Builds the request; the platform and version reach the server only in the platform element.</summary>
    public int gameCenterCheck(Jid? server, string? publicUrl, string? timeStamp, string? signature, string? salt, string? playerId,
        string? platform, string? version, string? bundleId) =>
        Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, query =>
        {
            Add(query, "publicurl", publicUrl);
            Add(query, "timestamp", timeStamp);
            Add(query, "signature", signature);
            Add(query, "salt", salt);
            Add(query, "bundleid", bundleId);
            Add(query, "playerid", playerId);
        });

    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
            base.ReadReply(reply);
        else
            fireGameCenterCheckErrorEvent(PayloadReader.ChildText(reply.Stanza, N["error_msg"]) ?? "");
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var data = new GameCenterResponseData
        {
            userID = PayloadReader.ChildValue(query, N["user_id"]),
            userName = PayloadReader.ChildValue(query, N["user_name"]),
            status = PayloadReader.ChildValue(query, N["status"]),
        };
        Debug.Log(data.userID + "<<<<userID>>>>");
        Debug.Log(data.userName + "<<<<userName>>>>");
        Debug.Log(data.status + "<<<<status>>>>");
        fireGameCenterCheckSuccessEvent(data);
    }

    protected override void RaiseError(string? text) => fireGameCenterCheckErrorEvent(text);

    protected virtual void fireGameCenterCheckSuccessEvent(GameCenterResponseData data) =>
        Raise(OnGameCenterSuccess, new GenericEventArgs1<GameCenterResponseData>(data));

    public void fireGameCenterCheckErrorEvent(string? error) => Raise(OnGameCenterError, new GenericEventArgs1<string?>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnGameCenterSuccess = null;
        OnGameCenterError = null;
    }
}

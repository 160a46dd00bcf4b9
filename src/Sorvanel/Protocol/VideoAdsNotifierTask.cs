/*
 * Sends the player's platform and version in a watch-video request and reports the outcome as a
 * success or an error event. sendVedioAdd checks and builds the request; ReadResult and RaiseError
 * answer it.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Tells the server that the player asks for the watch-video reward.</summary>
public class VideoAdsNotifierTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_VIDEOINAPP = "plxa:iq:videoinapp";

    /// <summary>
    /// The id prefix and default error come from ConvertGemsToCoinsNotifierTask, so a change to
    /// either there also affects this request.
    /// </summary>
    private static readonly RequestShape Shape_ = new(NS_VIDEOINAPP, ConvertGemsToCoinsNotifierTask.IdPrefix, ConvertGemsToCoinsNotifierTask.DefaultError);

    public event EventHandler<GenericEventArgs2<string, string>>? OnWatchVedioSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnWatchVedioError;

    public int sendVedioAdd(Jid? server, string? platform, string? version)
    {
        Debug.Log(" plateform   " + platform + "    version   " + version);
        // Platform and version go through the same refusal check as the server, and a refusal
        // returns 2 before anything is built.
        return Refuses(server, platform, version) ? 2 : Build(XmppConstants.STR_SET, server!, query =>
        {
            Add(query, "platform", platform);
            Add(query, "version", version);
        });
    }

    /// <summary>
    /// The reply's content is not read; both event values are empty, and the event itself is the
    /// news.
    /// </summary>
    protected override void ReadResult(GameReply reply, XmlElement query) => FirePurchaesCoinSuccess("", "");

    protected override void RaiseError(string? text) => FirePlayerSpawnError(text ?? "");

    protected virtual void FirePurchaesCoinSuccess(string first, string second) => Raise(OnWatchVedioSuccess, new GenericEventArgs2<string, string>(first, second));

    protected virtual void FirePlayerSpawnError(string error) => Raise(OnWatchVedioError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnWatchVedioSuccess = null;
        OnWatchVedioError = null;
    }
}

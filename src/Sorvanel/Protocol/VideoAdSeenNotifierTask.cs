/*
 * Claims a video reward from the server and reports the outcome as a success or an error event.
 * ClaimVideoAds sends the reason and platform, ReadResult takes the reason out of the reply, and
 * RaiseError passes on an error text.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Claims the reward for a video seen, naming the reason.</summary>
public class VideoAdSeenNotifierTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_CLAIMVIDEOAD = "plxa:iq:claimvideoad";

    /// <summary>
    /// The default error text is shared with GetAchievementNotifierTask, so changing it there
    /// changes it here as well.
    /// </summary>
    private static readonly RequestShape Shape_ = new(NS_CLAIMVIDEOAD, "ClaimVideoAds", GetAchievementNotifierTask.DefaultError,
        TimeoutVariant.TextError, "VideoAdSeenNotifierTask Task timeout, try after some time.");
    private static readonly QName QN_REASON = Shape_.Names["reason"];

    public event EventHandler<GenericEventArgs1<string>>? OnClaimVideoAdsSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnClaimVideoAdsError;

    /// <summary>
    /// A refusal gives 2 and sends nothing; only the server is checked, so a null reason or
    /// platform goes on to Add.
    /// </summary>
    public int ClaimVideoAds(Jid? server, string? reason, string? platform) =>
        Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, query =>
        {
            Add(query, "reason", reason);
            Add(query, "platform", platform);
        });

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        // The subscriber gets the reason named in the reply, not the one that was sent.
        var reason = PayloadReader.ChildValue(query, QN_REASON);
        Debug.Log("ClaimVideoAds Success Hit >>>");
        Debug.Log("ClaimVideoAds id : >>>" + reason + " Updated gems : " + 0);
        FireClaimVideoAdsSuccess(reason, 0);
    }

    /// <summary>
    /// A missing error text becomes "", so subscribers never receive null.
    /// </summary>
    protected override void RaiseError(string? text) => FireClaimVideoAdsError(text ?? "");

    protected virtual void FireClaimVideoAdsSuccess(string reason, long gems) => Raise(OnClaimVideoAdsSuccess, new GenericEventArgs1<string>(reason));

    protected virtual void FireClaimVideoAdsError(string error) => Raise(OnClaimVideoAdsError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnClaimVideoAdsSuccess = null;
        OnClaimVideoAdsError = null;
    }
}

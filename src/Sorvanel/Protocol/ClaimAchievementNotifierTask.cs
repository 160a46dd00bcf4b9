/*
 * Asks for the reward of one achievement by id and raises the id and gem balance found in the
 * reply. ClaimAchievement builds the request, ReadResult reads both values, and failures arrive as
 * a text through RaiseError. The id comes from the reply, so subscribers can match the answer
 * without the task storing the request.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Claims the gem reward of one achievement; the reply's gem balance is null when the server did not tell it.</summary>
public class ClaimAchievementNotifierTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_CLAIMACHIEVE = "plxa:iq:claimachieve";

    /// <summary>
    /// Unlike requests with an empty timeout error, this one supplies a text for the timeout case.
    /// </summary>
    private static readonly RequestShape Shape_ = new(NS_CLAIMACHIEVE, "ClaimAchievement", GetAchievementNotifierTask.DefaultError,
        TimeoutVariant.TextError, "ClaimAchievement Task timeout, try after some time.");
    private static readonly OperationNames N = Shape_.Names;

    public event EventHandler<GenericEventArgs2<string, long?>>? OnClaimAchievementsSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnClaimAchievementsError;

    /// <summary>
    /// Returns 2 on a refusal. The achievement id is not checked here, so callers should pass a
    /// real one.
    /// </summary>
    public int ClaimAchievement(Jid? server, string? achievementId) =>
        Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, query => Add(query, "id", achievementId));

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var id = PayloadReader.ChildValue(query, N["id"]);
        // Kept nullable so that an untold balance stays distinct from 0; subscribers must test for
        // null before showing it.
        var gems = StrictPayload.Balance(query, N["gems"]);
        Debug.Log("claimed achievement " + id + " gems " + gems);
        FireClaimAchievementSuccess(id, gems);
    }

    protected override void RaiseError(string? text) => FireClaimAchievementError(text ?? "");

    protected virtual void FireClaimAchievementSuccess(string id, long? gems) =>
        Raise(OnClaimAchievementsSuccess, new GenericEventArgs2<string, long?>(id, gems));

    protected virtual void FireClaimAchievementError(string error) => Raise(OnClaimAchievementsError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnClaimAchievementsSuccess = null;
        OnClaimAchievementsError = null;
    }
}

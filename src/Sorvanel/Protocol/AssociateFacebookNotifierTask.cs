/*
 * Sends either a link request with token, version and platform or an unlink request, and reports
 * the outcome as a text. AssociateFB builds the query; ReadReply sends results to the base reader
 * and handles error replies itself. Link and unlink share both events, so the text is what tells
 * them apart. The task keeps no record of which one was asked for and judges by the logout element
 * in the reply.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Links the Facebook account by its access token, or unlinks it; the hub compares the texts it raises.</summary>
public class AssociateFacebookNotifierTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_FBASSOCIATION = "game:iq:fbassociation";
    public const string Deassociate = "deassociate";
    public const string DeassociateSuccessful = "Deassociate Successful";
    public const string DeassociateUnsuccessful = "Deassociate Unsuccessful";

    private static readonly RequestShape Shape_ = new(NS_FBASSOCIATION, "AssociateFacebookNotifierAccountTask", "", TimeoutVariant.EmptyError);
    private static readonly QName QN_LOGOUT = Shape_.Names["logout"];
    private static readonly QName QN_PORTERROR = Shape_.Names["porterror"];

    public event EventHandler<GenericEventArgs1<string>>? onAssociateFacebookNotifierTaskSuccess;

    public event EventHandler<GenericEventArgs1<string>>? onAssociateFacebookNotifierTaskError;

    /// <summary>Builds the link, or with <paramref name="unlink"/> only the unlink element: no token, platform or version.</summary>
    public int AssociateFB(bool unlink, string? token, Jid? server, string? platform, string? version) =>
        Refuses(server) ? 2 : Build(XmppConstants.STR_SET, server!, query =>
        {
            if (unlink)
            {
                Add(query, "logout", Deassociate, declareNamespace: true);
                return;
            }
            Add(query, "auth", token, declareNamespace: true);
            Add(query, "version", version, declareNamespace: true);
            Add(query, "platform", platform);
        });

    /// <summary>
    /// True when the reply's query holds a logout element with exactly "deassociate", the value
    /// AssociateFB writes for an unlink.
    /// </summary>
    private static bool IsUnlink(XmlElement query) => query.FirstNamed(QN_LOGOUT) is { } logout && PayloadReader.Text(logout) == Deassociate;

    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
        {
            base.ReadReply(reply);
            return;
        }
        // Stays empty when the error reply has no query, so subscribers then get an empty text.
        var text = "";
        if (reply.Query is { } query)
        {
            // A missing porterror counts as an expired login. For an unlink the next step replaces
            // either text, so the porterror detail is not passed on.
            text = PayloadReader.ChildText(query, QN_PORTERROR) ?? SyncGoogleTask.AuthExpired;
            if (IsUnlink(query))
                text = DeassociateUnsuccessful;
        }
        FireAssociateFacebookNotifierAccountError(text);
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        Debug.Log(" From TAsk : FireAssociateFacebookNotifierAccountSuccess >>> ");
        FireAssociateFacebookNotifierAccountSuccess(IsUnlink(query) ? DeassociateSuccessful : SyncGoogleTask.AuthSuccess);
    }

    protected override void RaiseError(string? text) => FireAssociateFacebookNotifierAccountError(text ?? "");

    protected virtual void FireAssociateFacebookNotifierAccountError(string error) =>
        Raise(onAssociateFacebookNotifierTaskError, new GenericEventArgs1<string>(error));

    protected virtual void FireAssociateFacebookNotifierAccountSuccess(string text) =>
        Raise(onAssociateFacebookNotifierTaskSuccess, new GenericEventArgs1<string>(text));

    /// <summary>
    /// Clearing the events releases the subscribers, so a handler must be added again before it
    /// could hear from this task.
    /// </summary>
    public override void Destructor()
    {
        base.Destructor();
        onAssociateFacebookNotifierTaskSuccess = null;
        onAssociateFacebookNotifierTaskError = null;
    }
}

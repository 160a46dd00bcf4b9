/*
 * Sends a sign-in code with the client's version and platform, and reports the outcome as a text
 * event. SyncWithGoogle builds the set request. ReadReply leaves a result to the base class, and
 * ReadResult then reports the fixed text AuthSuccess; for other replies it picks the error text
 * itself. Failures without such a reply come through RaiseError.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Hands the server the Google sign-in's authorisation code, binding the account to that identity.</summary>
public class SyncGoogleTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_GAMECENTERCHECK = "game:iq:gamecentercheck";
    public const string AuthSuccess = "Auth Success";
    public const string AuthExpired = "Auth Expired";

    /// <summary>
    /// Must precede QN_PORTERROR, whose initialiser reads Shape_.Names.
    /// </summary>
    private static readonly RequestShape Shape_ = new(NS_GAMECENTERCHECK, "SyncGoogleAccountTask", AuthExpired, TimeoutVariant.EmptyError);
    private static readonly QName QN_PORTERROR = Shape_.Names["porterror"];

    public event EventHandler<GenericEventArgs1<string>>? onSyncGoogleTaskSuccess;

    public event EventHandler<GenericEventArgs1<string>>? onSyncGoogleTaskError;

    /// <summary>
    /// Just the recipient is checked, so code, platform and version may be null when they reach
    /// Add.
    /// </summary>
    public int SyncWithGoogle(string? code, Jid? server, string? platform, string? version) =>
        Refuses(server) ? 2 : Build(XmppConstants.STR_SET, server!, query =>
        {
            // This child and version ask for their own namespace declaration, while platform does
            // not; keep that difference when editing the payload.
            Add(query, "auth2", code, declareNamespace: true);
            Add(query, "version", version, declareNamespace: true);
            Add(query, "platform", platform);
        });

    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
        {
            base.ReadReply(reply);
            return;
        }
        // Looked up directly under the stanza, not the query, so it also works for an error
        // without a query. A missing child counts as AuthExpired.
        var text = PayloadReader.ChildText(reply.Stanza, QN_PORTERROR) ?? AuthExpired;
        Debug.LogError("Inside Error case Of Google Sync : Error String>>> " + text);
        FireSyncGoogleAccountError(text);
    }

    protected override void ReadResult(GameReply reply, XmlElement query) => FireSyncGoogleAccountSuccess(AuthSuccess);

    protected override void RaiseError(string? text) => FireSyncGoogleAccountError(text ?? "");

    protected virtual void FireSyncGoogleAccountError(string error) => Raise(onSyncGoogleTaskError, new GenericEventArgs1<string>(error));

    protected virtual void FireSyncGoogleAccountSuccess(string text) => Raise(onSyncGoogleTaskSuccess, new GenericEventArgs1<string>(text));

    public override void Destructor()
    {
        base.Destructor();
        onSyncGoogleTaskSuccess = null;
        onSyncGoogleTaskError = null;
    }
}

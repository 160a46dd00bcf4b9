/*
 * Sends the end-of-tutorial request and reports the outcome through a success or an error event.
 * GetTutorialEnd starts it, and the overrides ReadResult and RaiseError turn the outcome into the
 * matching event.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Tells the game server that the player has finished the offline tutorial match.</summary>
public class TutorialEndNotifire(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_ENDTUTORIAL = "plxa:iq:endtutorial";
    public const string SuccessText = "success";

    private static readonly RequestShape Shape_ = new(NS_ENDTUTORIAL, "ToutorialEndNotifire", "Can't retrive from server.", TimeoutVariant.EmptyError);

    public event EventHandler<GenericEventArgs1<string>>? OnToutorialEndSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnToutorialEndError;

    /// <summary>
    /// Returns 2 if the request is refused, otherwise whatever Build returns. The query gets no
    /// children, as its namespace says it all.
    /// </summary>
    public int GetTutorialEnd(Jid? server) => Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, _ => { });

    /// <summary>
    /// Success carries the fixed text; nothing in the reply's query is read.
    /// </summary>
    protected override void ReadResult(GameReply reply, XmlElement query) => FireToutorialEndSuccess(SuccessText);

    protected override void RaiseError(string? text) => FireToutorialEndError(text ?? "");

    protected virtual void FireToutorialEndSuccess(string text) => Raise(OnToutorialEndSuccess, new GenericEventArgs1<string>(text));

    protected virtual void FireToutorialEndError(string error) => Raise(OnToutorialEndError, new GenericEventArgs1<string>(error));

    /// <summary>
    /// Clearing the events releases the subscribers, so handlers must be attached anew before any
    /// later use.
    /// </summary>
    public override void Destructor()
    {
        base.Destructor();
        OnToutorialEndSuccess = null;
        OnToutorialEndError = null;
    }
}

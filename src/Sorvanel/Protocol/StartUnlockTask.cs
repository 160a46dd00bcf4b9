/*
 * Asks the server to start unlocking a chest and reports the id found in the reply. GetStartUnlock
 * sends the chest id in a get request, and ReadResult passes the reply's id child to the success
 * event. Failures go to the error event as text.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Starts the countdown of a winner chest; the reply echoes the slot.</summary>
public class StartUnlockTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_UNLOCKCHEST = "plxa:iq:unlockchest";

    /// <summary>
    /// The default error text is shared with GetChestInfoTask, so rewording it there changes this
    /// task as well.
    /// </summary>
    private static readonly RequestShape Shape_ = new(NS_UNLOCKCHEST, "StartUnlockTask", GetChestInfoTask.DefaultError, TimeoutVariant.EmptyError);
    private static readonly QName QN_ID = Shape_.Names["id"];

    public event EventHandler<GenericEventArgs1<string?>>? OnStartUnlockSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnStartUnlockError;

    /// <summary>
    /// The recipient is the one argument checked; a null chestId is passed on to Add.
    /// </summary>
    public int GetStartUnlock(Jid? server, string? chestId) =>
        Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, query => Add(query, "id", chestId));

    /// <summary>
    /// The event's slot is nullable because the id child may be missing, so subscribers must handle
    /// null.
    /// </summary>
    protected override void ReadResult(GameReply reply, XmlElement query) => FireStartUnlockSuccess(PayloadReader.ChildText(query, QN_ID));

    protected override void RaiseError(string? text) => FireStartUnlockError(text ?? "");

    private void FireStartUnlockSuccess(string? slot) => Raise(OnStartUnlockSuccess, new GenericEventArgs1<string?>(slot));

    private void FireStartUnlockError(string error) => Raise(OnStartUnlockError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnStartUnlockSuccess = null;
        OnStartUnlockError = null;
    }
}

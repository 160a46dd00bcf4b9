/*
 * Turns a pushed operator message into an AdminMessageStruct and raises it as an event. The rules
 * given to the base constructor claim set stanzas and send no answer. Read fills the struct child
 * by child and raises the event last, so subscribers see it complete.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>A message from the game's operators; read when the listener's step takes it, and never answered.</summary>
public class ServerNotificationListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.SetOnly, AnswerRule.Never)
{
    public const string NS_ADMINMESSAGE = "quarn:game:adminmessage";

    /// <summary>
    /// Stands above the names below because their initialisers index it.
    /// </summary>
    private static readonly OperationNames N = new(NS_ADMINMESSAGE);
    private static readonly QName QN_MESSAGE = N["message"];
    private static readonly QName QN_HEADER = N["header"];
    private static readonly QName QN_URL = N["url"];
    private static readonly QName QN_MSGTYPE = N["msgtype"];

    public event EventHandler<GenericEventArgs1<AdminMessageStruct>>? IncomingServerNotification;

    protected override bool ReadsLate => true;

    protected override void Read(XmlElement push, XmlElement query)
    {
        var notice = new AdminMessageStruct();
        // The struct's own value is passed as the fallback, so a message without this child keeps
        // the default; header and msgtype work likewise.
        notice.Message = PayloadReader.TextIfPresent(query, QN_MESSAGE, notice.Message)!;
        notice.Header = PayloadReader.TextIfPresent(query, QN_HEADER, notice.Header)!;
        // Tests for null alone, so a url child with empty text would still be logged and stored.
        if (PayloadReader.ChildText(query, QN_URL) is { } url)
        {
            Debug.Log("server notice url: " + url);
            notice.url = url;
        }
        notice.msgType = PayloadReader.TextIfPresent(query, QN_MSGTYPE, notice.msgType)!;
        FireIncomingServerNotificationEvent(notice);
    }

    protected virtual void FireIncomingServerNotificationEvent(AdminMessageStruct notice) =>
        IncomingServerNotification?.Invoke(this, new GenericEventArgs1<AdminMessageStruct>(notice));
}

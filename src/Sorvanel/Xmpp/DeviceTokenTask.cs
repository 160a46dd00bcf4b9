using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>Tells the server the device's push token, or an empty one when notifications are off.</summary>
public sealed class DeviceTokenTask : XmppTask
{
    public const string DevicePlatform = "android_gcm";

    private static readonly RequestIds nextId = new("SetDeviceTokenTask");

    private string id_ = "";
    private XmlElement? stanza_;

    public DeviceTokenTask(XmppClient client)
        : base(client, HandlerLevel.HL_SINGLE)
    {
        timeout_seconds = 30;
    }

    public event EventHandler? DeviceTokenSuccess;

    public event EventHandler? DeviceTokenError;

    /// <summary>Builds the request; 2 for a null token or a task already started.</summary>
    public int SendDeviceToken(string? token)
    {
        if (token is null || GetState() != TaskState.STATE_INIT)
            return 2;
        id_ = nextId.Next();
        var iq = MakeIq(XmppConstants.STR_SET, XmppConstants.JID_EMPTY, id_);
        var query = new XmlElement(XmppConstants.QN_DEVICETOKEN_QUERY, true);
        var tokenElement = new XmlElement(XmppConstants.QN_DEVICETOKEN_TOKEN);
        tokenElement.AddText(token);
        var platform = new XmlElement(XmppConstants.QN_DEVICE_OS_TOKEN);
        platform.AddText(DevicePlatform);
        query.AddElement(tokenElement);
        query.AddElement(platform);
        iq.AddElement(query);
        stanza_ = new XmlElement(iq);
        return 0;
    }

    public string RequestId => id_;

    public override bool HandleStanza(XmlElement stanza)
    {
        if (id_.Length == 0 || !MatchResponseIqFromArbitrary(stanza, XmppConstants.JID_EMPTY, id_))
            return false;
        QueueStanza(stanza);
        return true;
    }

    protected override TaskState ProcessStart() =>
        stanza_ is not null && SendStanza(stanza_) == XmppReturnStatus.XMPP_RETURN_OK ? TaskState.STATE_RESPONSE : TaskState.STATE_ERROR;

    protected override TaskState ProcessResponse()
    {
        if (NextStanza() is not { } answer)
            return TaskState.STATE_BLOCKED;
        if (answer.Attr(XmppConstants.QN_TYPE) == XmppConstants.STR_RESULT)
            SignalDeviceTokenSuccess(EventArgs.Empty);
        else
            SignalDeviceTokenError(EventArgs.Empty);
        return TaskState.STATE_DONE;
    }

    protected override TaskState OnTimeout()
    {
        SignalDeviceTokenError(EventArgs.Empty);
        return TaskState.STATE_DONE;
    }

    public void SignalDeviceTokenSuccess(EventArgs e) => DeviceTokenSuccess?.Invoke(this, e);

    public void SignalDeviceTokenError(EventArgs e) => DeviceTokenError?.Invoke(this, e);
}

/*
 * Sends the push token and a fixed platform name in one set request and turns the outcome into one
 * of two events. SendDeviceToken only builds the request, so the caller starts the task
 * afterwards. The answer then arrives in ReadReply, or OnTimeout runs instead.
 */
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>Tells the server the device's push token, or an empty one when notifications are off.</summary>
public sealed class DeviceTokenTask : XmppRequestTask
{
    public const string DevicePlatform = "android_gcm";

    private static readonly RequestIds nextId = new("SetDeviceTokenTask");

    public DeviceTokenTask(XmppClient client)
        : base(client, 30)
    {
    }

    public event EventHandler? DeviceTokenSuccess;

    public event EventHandler? DeviceTokenError;

    /// <summary>Builds the request; 2 for a null token or a task already started.</summary>
    public int SendDeviceToken(string? token)
    {
        // Only null is refused; an empty token goes through, since that is how notifications are
        // reported as off.
        if (token is null || Started)
            return 2;
        var query = new XmlElement(XmppConstants.QN_DEVICETOKEN_QUERY, true);
        var tokenElement = new XmlElement(XmppConstants.QN_DEVICETOKEN_TOKEN);
        tokenElement.AddText(token);
        var platform = new XmlElement(XmppConstants.QN_DEVICE_OS_TOKEN);
        platform.AddText(DevicePlatform);
        query.AddElement(tokenElement);
        query.AddElement(platform);
        return Build(nextId, XmppConstants.STR_SET, XmppConstants.JID_EMPTY, query);
    }

    protected override void ReadReply(XmlElement reply)
    {
        if (IsResult(reply))
            SignalDeviceTokenSuccess(EventArgs.Empty);
        else
            SignalDeviceTokenError(EventArgs.Empty);
    }

    protected override TaskState OnTimeout()
    {
        // A time-out raises the same event with the same empty arguments as a refusal, so
        // subscribers cannot tell the two apart.
        SignalDeviceTokenError(EventArgs.Empty);
        return TaskState.STATE_DONE;
    }

    public void SignalDeviceTokenSuccess(EventArgs e) => DeviceTokenSuccess?.Invoke(this, e);

    public void SignalDeviceTokenError(EventArgs e) => DeviceTokenError?.Invoke(this, e);
}

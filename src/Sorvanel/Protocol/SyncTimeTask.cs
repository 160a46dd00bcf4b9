/*
 * Sends a time text in a set request and hands the text found in the reply to the success event.
 * sendSyncTime and ReadResult use the same timesync child for both directions. The text is passed
 * through in both directions without being parsed, so its format is a matter for the caller and
 * the subscribers.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Sends a time text of the client's to the table and reports the server's answer.</summary>
public class SyncTimeTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_TIME_SYNC2 = "plxa:iq:time:sync2";

    private static readonly RequestShape Shape_ = new(NS_TIME_SYNC2, "SyncTimeTask", "Error occured while Sync.");
    /// <summary>
    /// Built from Shape_, which therefore has to be declared above it.
    /// </summary>
    private static readonly QName QN_TIMESYNC = Shape_.Names["timesync"];

    public event EventHandler<GenericEventArgs1<string>>? OnSyncTimeSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnSyncTimeError;

    public int sendSyncTime(Jid? server, string? time)
    {
        // Checks the time as well as the recipient, and must come before the log line, which
        // dereferences server.
        if (Refuses(server, time))
            return 2;
        Debug.Log("sendSyncTime " + server!.Str);
        return Build(XmppConstants.STR_SET, server, query => Add(query, "timesync", time));
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var value = PayloadReader.ChildValue(query, QN_TIMESYNC);
        Debug.Log(" spawn time send is " + value);
        FireSyncTimeSuccess(value);
    }

    /// <summary>
    /// A null text becomes "", as the error event carries a non-null string.
    /// </summary>
    protected override void RaiseError(string? text) => FireSyncTimeError(text ?? "");

    protected virtual void FireSyncTimeSuccess(string value) => Raise(OnSyncTimeSuccess, new GenericEventArgs1<string>(value));

    protected virtual void FireSyncTimeError(string error) => Raise(OnSyncTimeError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnSyncTimeSuccess = null;
        OnSyncTimeError = null;
    }
}

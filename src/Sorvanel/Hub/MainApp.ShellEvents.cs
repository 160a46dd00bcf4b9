/*
 * Wraps the caller's values in event arguments, with the hub as sender, and hands them to the
 * subscribed handlers. The raise methods run the handlers synchronously on the calling thread and
 * do nothing without a subscriber. An exception in a handler reaches the caller, and the handlers
 * after it are skipped.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// The connection's and the start-up answers' events that the app shell listens to.
public partial class MainApp
{
    public event EventHandler<GenericEventArgs1<XmppState>>? OnJabberStateChange;

    /// <summary>
    /// The table may be null even though the retrieval succeeded, so a handler must check it before
    /// use.
    /// </summary>
    public event EventHandler<GenericEventArgs1<Jid?>>? OnActiveTableRetrieveSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnActiveTableRetrieveError;

    public event EventHandler<GenericEventArgs2<Jid, bool>>? OnRejoinTableSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnRejoinTableError;

    public event EventHandler<GenericEventArgs3<string, bool, bool>>? OnJoinPublicTableError;

    public event EventHandler<GenericEventArgs1<AdminMessageStruct>>? OnAdminMsgReceived;

    /// <summary>Raises <see cref="OnJabberStateChange"/> when anyone listens.</summary>
    public void FireOnJabberStateChange(XmppState state) =>
        OnJabberStateChange?.Invoke(this, new GenericEventArgs1<XmppState>(state));

    internal void RaiseActiveTableRetrieveSuccess(Jid? table) =>
        OnActiveTableRetrieveSuccess?.Invoke(this, new GenericEventArgs1<Jid?>(table));

    internal void RaiseActiveTableRetrieveError(string error) =>
        OnActiveTableRetrieveError?.Invoke(this, new GenericEventArgs1<string>(error));

    /// <summary>
    /// Only a null error counts as success; an empty string still takes the error path. Success
    /// passes the table with a fixed true, while an error passes just the text, so listeners don't
    /// learn which table it was.
    /// </summary>
    internal void RaiseRejoinTable(Jid table, string? error)
    {
        if (error is null)
            OnRejoinTableSuccess?.Invoke(this, new GenericEventArgs2<Jid, bool>(table, true));
        else
            OnRejoinTableError?.Invoke(this, new GenericEventArgs1<string>(error));
    }

    internal void RaiseJoinPublicTableError(string message, bool dialog, bool video) =>
        OnJoinPublicTableError?.Invoke(this, new GenericEventArgs3<string, bool, bool>(message, dialog, video));

    internal void RaiseAdminMessage(AdminMessageStruct notice) =>
        OnAdminMsgReceived?.Invoke(this, new GenericEventArgs1<AdminMessageStruct>(notice));
}

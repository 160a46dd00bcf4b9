/*
 * Starts the tasks of an open stream and turns what protocol tasks report into the facade's
 * events. OnStateChange calls InitListeners and then InitPresence once the stream is open; the
 * tasks started there raise their own events, which the handlers below pass on. A result handler
 * hands its arguments on unchanged, either through a virtual Signal or Fire method or straight to
 * the event, and subscribers get this Jabber as sender instead of the task. Handlers for time-outs
 * and failed pings call ForceLogout instead of raising an event. Everything runs synchronously on
 * the thread that raised the task's event, so a slow subscriber holds that thread up.
 */
using Sorvanel.Model;

namespace Sorvanel.Xmpp;

public partial class Jabber
{
    /// <summary>The push listeners of an open stream; the game client adds the game's own after these.</summary>
    protected virtual void InitListeners()
    {
        // The local keeps one client for the whole method, so all listeners are attached to the
        // same connection; without a client nothing is started.
        if (iXmppClient_ is not { } client)
            return;
        var friends = new FriendsInfoTask(client);
        // Hooked before Start, so that nothing the task reports from then on is missed.
        friends.FriendsList += OnFriendsList;
        friends.Start();
        var messages = new MessagePushTask(client);
        messages.Message += OnMessageReceived;
        messages.Start();
        // Does nothing in this class; an override receives the same client as the two listeners
        // above.
        StartFacebookPostListener(client);
    }

    /// <summary>The listener for the server's Facebook post requests; the account-link tasks fill this in, hooking <see cref="OnFbPostRequestReceived"/>.</summary>
    protected virtual void StartFacebookPostListener(XmppClient client)
    {
    }

    /// <summary>Announces the player as available and starts the keep-alive.</summary>
    public void InitPresence()
    {
        if (iXmppClient_ is not { } client)
            return;
        // GetMyJid reads this field, which is filled only here, after LoggedIn has been raised; a
        // LoggedIn subscriber should therefore take the jid from the event's arguments.
        jabberStatus_.jid = client.jid();
        // The same Status object serves every login and OnClosed sets Available to false, so it
        // has to be set again for each open stream.
        jabberStatus_.Available = true;
        jabberStatus_.Priority = 0;
        jabberStatus_.know_capabilities = true;
        jabberStatus_.phone_capability = true;
        jabberStatus_.fileshare_capability = false;
        jabberStatus_.video_capability = true;
        jabberStatus_.is_google_client = true;
        jabberStatus_.Version = OwnPresenceVersion;
        jabberStatus_.show = Status.Show.SHOW_ONLINE;
        // Sends the status as it stands now, so the fields above must be set first.
        SendOwnPresence(client);
        var ping = new PeriodicPingOutTask(client);
        // Hooked before the first ping goes out, so a failure of that ping also ends the
        // connection through OnPingmeBackFailed.
        ping.Error += OnPingmeBackFailed;
        ping.Send();
        ping.Start();
    }

    /// <summary>
    /// Creates a new task for each announcement and gives it the shared status; callers change
    /// jabberStatus_ first and then call this.
    /// </summary>
    private void SendOwnPresence(XmppClient client)
    {
        var presence = new PresenceOutTask(client);
        presence.Send(jabberStatus_);
        presence.Start();
    }

    /// <summary>
    /// InitJabber hooks this and the output handler to each new client, and ReleasePump unhooks
    /// them before it disconnects, so the closing traffic of a released connection is not logged.
    /// </summary>
    protected void iXmppClient_LogInput(object? sender, LogEventArgs e) => DebugLog.Input(e.bytes, e.size);

    protected void iXmppClient_LogOutput(object? sender, LogEventArgs e) => DebugLog.Output(e.bytes, e.size);

    /// <summary>A request's time-out: the connection is ended, unless it has closed already.</summary>
    protected void onTimeout(object? sender, EventArgs e) => ForceLogout();

    /// <summary>A failed keep-alive or the time-out of a request that has no error event of its own.</summary>
    protected void OnPingmeBackFailed(object? sender, EventArgs e) => ForceLogout();

    protected void est_Error(object? sender, EventArgs e) => ForceLogout();

    /// <summary>
    /// A token or device id result, good or bad, changes no state here and raises no event.
    /// </summary>
    protected void OnDeviceTokenSuccess(object? sender, EventArgs e)
    {
    }

    protected void OnDeviceTokenError(object? sender, EventArgs e)
    {
    }

    protected void OnDeviceIDSuccess(object? sender, EventArgs e)
    {
    }

    protected void OnDeviceIDError(object? sender, EventArgs e)
    {
    }

    /// <summary>
    /// Goes through the virtual SignalFriendsList, so a subclass can act on the list before
    /// subscribers see it or hold it back.
    /// </summary>
    protected void OnFriendsList(object? sender, GenericEventArgs2<List<FriendInfo>, bool> e) => SignalFriendsList(e);

    protected void OnMessageReceived(object? sender, MessageEventArgs e) => SignalMessageRecieved(e);

    /// <summary>
    /// Raises the event directly; unlike the friends list and messages, there is no virtual step in
    /// between for a subclass to override.
    /// </summary>
    protected void OnFbPostRequestReceived(object? sender, GenericEventArgs1<string> e) => SendFacebookPost?.Invoke(this, e);

    protected void vtask_VCardUpdated(object? sender, FriendVCardEventArgs e) => SignalVCardUpdated(e);

    protected void vtask_VCardError(object? sender, FriendVCardEventArgs e) => SignalVCardError(e);

    protected void OnVCardSet(object? sender, GenericEventArgs1<VCardInfoStrt> e) => SignalOnVCardSet(e);

    /// <summary>
    /// The jid in the arguments may be null and is passed on as it is, so subscribers have to check
    /// it.
    /// </summary>
    protected void ActiveTableRetrieved(object? sender, GenericEventArgs1<Jid?> e) => FireActiveTableRetrieveSuccessEvent(e);

    protected void ActiveTableRetrieveError(object? sender, GenericEventArgs1<string> e) => FireActiveTableRetrieveErrorEvent(e);

    protected void RejoinTableSuccess(object? sender, GenericEventArgs2<Jid, bool> e) => OnRejoinTableSuccess?.Invoke(this, e);

    protected void RejoinTableError(object? sender, GenericEventArgs3<Jid, bool, string> e) => OnRejoinTableError?.Invoke(this, e);

    protected void PromotionalGamesSuccess(object? sender, GenericEventArgs1<List<PromotionalGame>> e) => OnPromotionalGamesSuccess?.Invoke(this, e);

    protected void PromotionalGamesError(object? sender, GenericEventArgs1<string> e) => OnPromotionalGamesError?.Invoke(this, e);

    protected void GetPdmsSuccess(object? sender, GenericEventArgs1<List<GetPdmDataStruct>> e) => OnGetPdmsListSuccess?.Invoke(this, e);

    protected void GetPdmsError(object? sender, GenericEventArgs1<string> e) => OnGetPdmsListError?.Invoke(this, e);

    protected void GetTournamentSuccess(object? sender, GenericEventArgs1<TournamentStruct> e) => OnGetTournamentSuccess?.Invoke(this, e);

    protected void GetTournamentError(object? sender, GenericEventArgs1<string> e) => OnGetTournamentError?.Invoke(this, e);

    // Handlers of the roster and presence tasks, which nothing creates.

    protected void OnEndBuddyList(object? sender, EventArgs e)
    {
        // Subscribers run before the presence is sent, so a change they make to the object from
        // GetJabberStatus goes out with it.
        SignalEndBuddyList(e);
        if (iXmppClient_ is { } client)
            SendOwnPresence(client);
    }

    protected void OnRosterError(object? sender, EventArgs e) => SignalRosterError(e);

    protected void OnRosterUpdate(object? sender, RosterUpdateEventArgs e) => SignalRosterUpdate(e);

    protected void OnRosterAddError(object? sender, EventArgs e) => SignalRosterAddError(e);

    protected void OnNormalMessageReceived(object? sender, NormalMessageEventArgs e) => SignalNormalMessageRecieved(e);

    protected void OnStatusUpdate(object? sender, TypedEventArgs<Status> e) => SignalStatusUpdate(e);

    protected void OnGatewayError(object? sender, TypedEventArgs<string> e) => SignalGatewatError(e);

    protected void DoSubscription(object? sender, SubscriptionEventArgs e)
    {
        // Without a client the subscription change is dropped, not kept for the next login.
        if (iXmppClient_ is not { } client)
            return;
        var presence = new PresenceOutTask(client);
        // XMPP subscriptions belong to the account, not to one connected resource, so
        // user@host/phone is sent as user@host.
        presence.SendSubscribe(e.jid.BareJid, e.iAdd);
        presence.Start();
    }

    /// <summary>
    /// An override of this or a later virtual method that does not call the base keeps the event
    /// from its subscribers; with no subscriber the call does nothing.
    /// </summary>
    public virtual void FireActiveTableRetrieveSuccessEvent(GenericEventArgs1<Jid?> e) => OnActiveTableRetrieved?.Invoke(this, e);

    public virtual void FireActiveTableRetrieveErrorEvent(GenericEventArgs1<string> e) => OnActiveTableRetrieveError?.Invoke(this, e);

    public virtual void SignalVCardUpdated(FriendVCardEventArgs e) => VCardUpdated?.Invoke(this, e);

    public virtual void SignalVCardError(FriendVCardEventArgs e) => VCardError?.Invoke(this, e);

    public virtual void SignalFriendsList(GenericEventArgs2<List<FriendInfo>, bool> e) => FriendsList?.Invoke(this, e);

    public virtual void SignalOnVCardSet(GenericEventArgs1<VCardInfoStrt> e) => VCardSet?.Invoke(this, e);

    public virtual void SignalStatusUpdate(TypedEventArgs<Status> e) => StatusUpdate?.Invoke(this, e);

    public virtual void SignalMessageRecieved(MessageEventArgs e) => MessageRecieved?.Invoke(this, e);

    public virtual void SignalNormalMessageRecieved(NormalMessageEventArgs e) => NormalMessageRecieved?.Invoke(this, e);

    public virtual void SignalRosterError(EventArgs e) => RosterError?.Invoke(this, e);

    public virtual void SignalRosterUpdate(RosterUpdateEventArgs e) => RosterUpdate?.Invoke(this, e);

    public virtual void SignalRosterAddError(EventArgs e) => RosterAddError?.Invoke(this, e);

    public virtual void SignalEndBuddyList(EventArgs e) => EndBuddyList?.Invoke(this, e);

    /// <summary>
    /// OnClosed calls this as its last step, after StateChange, when the state string and dologout_
    /// already hold the verdict on the close.
    /// </summary>
    public virtual void SignalLoggedOut(LoggedOutEventArgs e) => LoggedOut?.Invoke(this, e);

    public virtual void SignalGatewatError(TypedEventArgs<string> e) => GatewatError?.Invoke(this, e);

    /// <summary>
    /// Not virtual, and OnStateChange raises StateChange without it, so this is only a way to raise
    /// the event from elsewhere.
    /// </summary>
    public void SignalStateChange(EventArgs e) => StateChange?.Invoke(this, e);
}

/*
 * Carries what happens at the table out to the screens: each event is paired with a Fire method
 * that packs its arguments into an event-args object and raises the event synchronously, with the
 * bridge as sender. Other methods of the class call these after their own checks, as
 * hideQuarnGameTable does for OnHideGameTable. Nothing is kept but the subscriber lists, so a
 * screen that subscribes late misses what was raised before. Chat is the one case with an answer:
 * FireOnChatMessageReceived reports whether a subscriber kept the line, and OnMessageReceived
 * chooses its next step from that.
 */
using System.Runtime.CompilerServices;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Battle.Table;

// The bridge's events; each is raised only when it has subscribers.
public partial class AppDelegate
{
    public event EventHandler? OnInvitationChanged;

    public event EventHandler<GenericEventArgs2<string, bool>>? OnShowNotification;

    /// <summary>
    /// Raised by OnPlayerLeaveTableSuccess just before it accepts the invitation to the table in
    /// toJoinTableId_.
    /// </summary>
    public event EventHandler? OnRetrievingTable;

    /// <summary>
    /// Raised by showQuarnGameTable before it looks up the view controller, so a subscriber runs
    /// before the new game is handed over.
    /// </summary>
    public event EventHandler? OnShowGameTable;

    /// <summary>
    /// Raised by hideQuarnGameTable when the user is to go back to the main scene; after the user's
    /// own leave the message is empty.
    /// </summary>
    public event EventHandler<GenericEventArgs1<string>>? OnHideGameTable;

    public event EventHandler? OnSetSitting;

    public event EventHandler<GenericEventArgs1<QuarnGameAnimations>>? OnUpdateUIOnNetworkEvent;

    public event EventHandler<GenericEventArgs1<QuarnGameAnimations>>? OnFastUpdateUIOnNetworkEvent;

    public event EventHandler<GenericEventArgs1<string>>? OnShowGetChipsAlertWithMessage;

    /// <summary>A chat line for the battle screen; a subscriber that keeps the line sets the box in the fifth value.</summary>
    public event EventHandler<GenericEventArgs5<Jid?, string, MessageReceivedType, bool, StrongBox<bool>>>? OnChatMessageReceived;

    public event EventHandler<GenericEventArgs1<string>>? OnSyncQuarnGameTable;

    public event EventHandler<GenericEventArgs1<int>>? OnPlaySoundEffect;

    public event EventHandler<GenericEventArgs1<GetPlayerInfoTaskData>>? OnUpdatePlayerInfoDialog;

    public event EventHandler<GenericEventArgs1<GameMessageStruct>>? OnUpdateChatTable;

    public event EventHandler? OnShowOtherGamePromotionsDialog;

    public event EventHandler<GenericEventArgs1<string>>? OnShowMessageNotification;

    public event EventHandler<GenericEventArgs1<string>>? OnPlayerMoneyUpdateNotification;

    public event EventHandler<GenericEventArgs1<GetPlayerInfoTaskData>>? OnPlayerInfoSuccess;

    /// <summary>
    /// The string is the player whose lookup failed, not an error text.
    /// </summary>
    public event EventHandler<GenericEventArgs1<string>>? OnPlayerInfoError;

    /// <summary>
    /// The string is a message, not a player id; a seat push that closes the table sends the
    /// literal "oppleft".
    /// </summary>
    public event EventHandler<GenericEventArgs1<string>>? OnOpponentLeft;

    public void FireOnInvitationChanged() => OnInvitationChanged?.Invoke(this, EventArgs.Empty);

    public void FireOnShowNotification(string text, bool autoHide) =>
        OnShowNotification?.Invoke(this, new GenericEventArgs2<string, bool>(text, autoHide));

    public void FireOnRetrievingTable() => OnRetrievingTable?.Invoke(this, EventArgs.Empty);

    public void FireOnShowGameTable() => OnShowGameTable?.Invoke(this, EventArgs.Empty);

    public void FireOnHideGameTable(string message) => OnHideGameTable?.Invoke(this, new GenericEventArgs1<string>(message));

    public void FireOnSetSitting() => OnSetSitting?.Invoke(this, EventArgs.Empty);

    public void FireOnUpdateUIOnNetworkEvent(QuarnGameAnimations record) =>
        OnUpdateUIOnNetworkEvent?.Invoke(this, new GenericEventArgs1<QuarnGameAnimations>(record));

    public void FireOnFastUpdateUIOnNetworkEvent(QuarnGameAnimations record) =>
        OnFastUpdateUIOnNetworkEvent?.Invoke(this, new GenericEventArgs1<QuarnGameAnimations>(record));

    public void FireOnShowGetChipsAlertWithMessage(string message) =>
        OnShowGetChipsAlertWithMessage?.Invoke(this, new GenericEventArgs1<string>(message));

    /// <summary>Offers a chat line to the subscribers; true when one of them kept it.</summary>
    public bool FireOnChatMessageReceived(Jid? sender, string text, MessageReceivedType type, bool delayed)
    {
        // One read into a local keeps the log, the null test and the call on the same subscriber
        // list, even if a handler is removed in between.
        var handlers = OnChatMessageReceived;
        Debug.Log("FireOnChatMessageReceived " + (handlers is not null));
        // Without subscribers nobody can keep the line, so the caller must announce or store it
        // itself.
        if (handlers is null)
        {
            return false;
        }

        // StrongBox is a reference type, so all handlers write to the same box and the value is
        // still there after the call. The last write wins: if one handler sets true and a later
        // one leaves the box alone the result is true, but a later false would undo it.
        var taken = new StrongBox<bool>(false);
        // Handlers run one after another on this thread; an exception in one skips the rest and
        // reaches the caller, with no answer returned.
        handlers(this, new GenericEventArgs5<Jid?, string, MessageReceivedType, bool, StrongBox<bool>>(sender, text, type, delayed, taken));
        return taken.Value;
    }

    public void FireOnSyncQuarnGameTable(string text) => OnSyncQuarnGameTable?.Invoke(this, new GenericEventArgs1<string>(text));

    public void FireOnPlaySoundEffect(int tag) => OnPlaySoundEffect?.Invoke(this, new GenericEventArgs1<int>(tag));

    public void FireOnUpdatePlayerInfoDialog(GetPlayerInfoTaskData info) =>
        OnUpdatePlayerInfoDialog?.Invoke(this, new GenericEventArgs1<GetPlayerInfoTaskData>(info));

    public void FireOnUpdateChatTable(GameMessageStruct message) =>
        OnUpdateChatTable?.Invoke(this, new GenericEventArgs1<GameMessageStruct>(message));

    public void FireOnShowOtherGamePromotionsDialog() => OnShowOtherGamePromotionsDialog?.Invoke(this, EventArgs.Empty);

    public void FireOnShowMessageNotification(string message) =>
        OnShowMessageNotification?.Invoke(this, new GenericEventArgs1<string>(message));

    public void FireOnPlayerMoneyUpdateNotification(string message) =>
        OnPlayerMoneyUpdateNotification?.Invoke(this, new GenericEventArgs1<string>(message));

    public void FireOnPlayerInfoSuccess(GetPlayerInfoTaskData info) =>
        OnPlayerInfoSuccess?.Invoke(this, new GenericEventArgs1<GetPlayerInfoTaskData>(info));

    public void FireOnPlayerInfoError(string player) => OnPlayerInfoError?.Invoke(this, new GenericEventArgs1<string>(player));

    public void FireOnOpponentLeft(string message) => OnOpponentLeft?.Invoke(this, new GenericEventArgs1<string>(message));
}

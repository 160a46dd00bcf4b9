/*
 * Sorts incoming presence stanzas and raises one event at most for each. HandleStanza queues them,
 * ProcessStart takes one per pass, and HandlePresence picks the path: room presence, typed
 * presence or plain availability. HandleTyped deals with unavailable contacts and subscription
 * requests, while ReadAvailable fills a status record from the child elements. The record is
 * created anew for every stanza, so nothing carries over from earlier presence of the same sender.
 */
using System.Globalization;
using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>Reads incoming presence into status records, room presence and subscription requests.</summary>
public sealed class PresencePushTask(Task parent) : XmppTask(parent, HandlerLevel.HL_TYPE)
{
    public const int MaxStatusLength = 300;

    public event EventHandler<TypedEventArgs<Status>>? StatusUpdate;

    public event EventHandler<TypedEventArgs<Jid>>? SubscriptionReceived;

    /// <summary>
    /// Raised instead of SubscriptionReceived when the request carries a roster sync whose
    /// subscription is "both" or "to" and which holds an item.
    /// </summary>
    public event EventHandler<TypedEventArgs<Jid>>? SubscriptionReceivedAuto;

    public event EventHandler<TypedEventArgs<Status>>? MucStatusUpdate;

    /// <summary>Declared for room errors; whether to raise it is not settled, so nothing does.</summary>
    public event EventHandler<MucErrorEventArgs>? MucError;

    public event EventHandler<MucAuthenticationRequestEventArgs>? MucAuthenticationRequest;

    public override bool HandleStanza(XmlElement stanza)
    {
        if (stanza.Name() != XmppConstants.QN_PRESENCE)
            return false;
        QueueStanza(stanza);
        return true;
    }

    protected override TaskState ProcessStart()
    {
        if (NextStanza() is not { } stanza)
            return TaskState.STATE_BLOCKED;
        HandlePresence(stanza);
        return TaskState.STATE_START;
    }

    /// <summary>
    /// The order of the checks matters. Room presence may also have the type unavailable, so it
    /// must be caught before HandleTyped would report it as an ordinary contact going offline.
    /// </summary>
    private void HandlePresence(XmlElement stanza)
    {
        var from = stanza.Attr(XmppConstants.QN_FROM);
        var status = new Status { jid = new Jid(from) };
        var type = stanza.Attr(XmppConstants.QN_TYPE);
        if (stanza.FirstNamed(XmppConstants.QN_MUC_USER) is { } user)
        {
            var gone = type == XmppConstants.STR_UNAVAILABLE;
            status.Available = !gone;
            status.show = gone ? Status.Show.SHOW_OFFLINE : Status.Show.SHOW_ONLINE;
            if (user.FirstNamed(XmppConstants.QN_MUC_USER_ITEM) is { } item)
                status.nick = item.Attr(XmppConstants.QN_NICK);
            // A status element in the room data turns the presence into an authentication request
            // carrying its code; the normal room update is then not raised.
            if (user.FirstNamed(XmppConstants.QN_MUC_USER_STATUS) is { } code)
                SignalMucAuthenticationRequest(new MucAuthenticationRequestEventArgs(status, code.Attr(XmppConstants.QN_CODE)));
            else
                SignalMucStatusUpdate(new TypedEventArgs<Status>(status));
            return;
        }
        // A presence with only the plain room element, the one PresenceOutTask sends to join, says
        // nothing about a contact and is ignored.
        if (stanza.FirstNamed(XmppConstants.QN_MUC_X) is not null)
            return;
        // Tests for the attribute itself, so that a presence with an empty or unknown type is
        // ignored by HandleTyped and not taken for an available contact.
        if (stanza.HasAttr(XmppConstants.QN_TYPE))
        {
            HandleTyped(stanza, type, status);
            return;
        }
        ReadAvailable(stanza, status);
        SignalStatusUpdate(new TypedEventArgs<Status>(status));
    }

    private void HandleTyped(XmlElement stanza, string type, Status status)
    {
        // Only the address and the availability are set; listeners should not expect a status
        // text, priority or show value here.
        if (type == XmppConstants.STR_UNAVAILABLE)
        {
            status.Available = false;
            SignalStatusUpdate(new TypedEventArgs<Status>(status));
            return;
        }
        // Other types, such as an unsubscribe or a probe, raise no event.
        if (type != XmppConstants.STR_SUBSCRIBE)
            return;
        var asker = new Jid(stanza.Attr(XmppConstants.QN_FROM));
        var sync = stanza.FirstNamed(XmppConstants.QN_ROSTERSUBSYNC);
        var subscription = sync?.Attr(XmppConstants.QN_SUBSCRIPTION);
        // The two values form one pattern, so both need a sync element. Without one, subscription
        // is null and the request goes on to SubscriptionReceived. With a match but no item
        // inside, the request ends here without an event.
        if (sync is not null && subscription is XmppConstants.STR_BOTH or XmppConstants.STR_TO)
        {
            if (sync.FirstNamed(XmppConstants.QN_ROSTERSUBSYNC_ITEM) is not null)
                SignalSubscriptionReceivedAuto(new TypedEventArgs<Jid>(asker));
            return;
        }
        SignalSubscriptionReceived(new TypedEventArgs<Jid>(asker));
    }

    private static void ReadAvailable(XmlElement stanza, Status status)
    {
        status.Available = true;
        if (stanza.FirstNamed(XmppConstants.QN_STATUS) is { } text)
            status.status = CutStatus(text.BodyText());
        // A priority that is missing or not a whole number leaves the record's initial value in
        // place.
        if (stanza.FirstNamed(XmppConstants.QN_PRIORITY) is { } priority
            && int.TryParse(priority.BodyText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            status.Priority = value;
        // A missing or unknown show text counts as online.
        status.show = stanza.FirstNamed(XmppConstants.QN_SHOW)?.BodyText() switch
        {
            XmppConstants.STR_SHOW_AWAY => Status.Show.SHOW_AWAY,
            XmppConstants.STR_SHOW_XA => Status.Show.SHOW_XA,
            XmppConstants.STR_SHOW_DND => Status.Show.SHOW_DND,
            XmppConstants.STR_SHOW_CHAT => Status.Show.SHOW_CHAT,
            _ => Status.Show.SHOW_ONLINE,
        };
        // Without a capabilities element these fields keep their initial values, so
        // know_capabilities tells whether the others were read from the stanza.
        if (stanza.FirstNamed(XmppConstants.QN_CAPS_C) is { } caps)
        {
            status.know_capabilities = true;
            status.is_google_client = caps.Attr(XmppConstants.QN_NODE) == XmppConstants.GOOGLE_CLIENT_NODE;
            status.Version = caps.Attr(XmppConstants.QN_VER);
            var ext = caps.Attr(XmppConstants.QN_EXT);
            status.phone_capability = ListContainsToken(ext, "voice-v1");
            status.fileshare_capability = ListContainsToken(ext, "share-v1");
            status.video_capability = ListContainsToken(ext, "video-v1");
        }
        if (stanza.FirstNamed(XmppConstants.kQnDelayX) is { } delay)
            status.sent_time = delay.Attr(XmppConstants.kQnStamp);
        // Nickname and picture hash are read independently. An absent element leaves its field
        // alone, while an empty photo element still sets the hash to its text.
        if (stanza.FirstNamed(XmppConstants.kQnVCardX) is { } update)
        {
            if (update.FirstNamed(XmppConstants.kQnVCardNickName) is { } nick)
                status.nick = nick.BodyText();
            if (update.FirstNamed(XmppConstants.kQnVCardPhoto) is { } photo)
                status.photo_hash = photo.BodyText();
        }
    }

    /// <summary>Cuts a long status text at the last character start within the limit.</summary>
    public static string CutStatus(string text)
    {
        if (text.Length <= MaxStatusLength)
            return text;
        // Here n is both the index tested and the length kept. The text is longer than the limit,
        // so index 300 exists: 350 plain ASCII letters pass at once and are cut to the first 300.
        for (var n = MaxStatusLength; n > 0; n--)
        {
            if (IsUtf8FirstByte(text[n]))
                return text[..n];
        }
        return "";
    }

    private static bool IsUtf8FirstByte(int code) => (code & 0x80) == 0 || code is >= 0xC0 and <= 0xFD;

    /// <summary>Only the token's first occurrence is looked at, and it must stand between blanks or the ends.</summary>
    public static bool ListContainsToken(string list, string token)
    {
        // Needed because IndexOf finds an empty token at position 0.
        if (token.Length == 0)
            return false;
        var at = list.IndexOf(token, StringComparison.Ordinal);
        if (at < 0)
            return false;
        var end = at + token.Length;
        // In "voice-v1 video-v1" the token "video-v1" starts at 9 after a blank and ends at 17,
        // the end of the list, so it counts. In "myvoice-v1" the token "voice-v1" starts at 2
        // after a letter, so it does not. Testing for the ends first keeps the index inside the
        // list.
        return (at == 0 || IsXmlSpace(list[at - 1])) && (end == list.Length || IsXmlSpace(list[end]));
    }

    private static bool IsXmlSpace(char c) => c is '\t' or '\n' or '\r' or ' ';

    public void SignalStatusUpdate(TypedEventArgs<Status> e) => StatusUpdate?.Invoke(this, e);

    public void SignalSubscriptionReceived(TypedEventArgs<Jid> e) => SubscriptionReceived?.Invoke(this, e);

    public void SignalSubscriptionReceivedAuto(TypedEventArgs<Jid> e) => SubscriptionReceivedAuto?.Invoke(this, e);

    public void SignalMucError(MucErrorEventArgs e) => MucError?.Invoke(this, e);

    public void SignalMucStatusUpdate(TypedEventArgs<Status> e) => MucStatusUpdate?.Invoke(this, e);

    public void SignalMucAuthenticationRequest(MucAuthenticationRequestEventArgs e) => MucAuthenticationRequest?.Invoke(this, e);
}

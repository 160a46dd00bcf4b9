/*
 * Builds one presence stanza and sends it when the task runs. Each Send method passes a builder to
 * Prepare, which runs it at once and keeps the result in stanza_; ProcessStart then sends that
 * stanza. Status presences start from TranslateStatus, while probes, subscriptions and room
 * requests start from Addressed. One of the Send methods must be called before the task starts, or
 * ProcessStart ends in the error state.
 */
using System.Globalization;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>Sends one presence stanza: a status, a probe, a subscription or a room request.</summary>
public sealed class PresenceOutTask(Task parent) : XmppTask(parent)
{
    private XmlElement? stanza_;

    /// <summary>
    /// The picture hash is added after the translation, so an unavailable presence carries it too.
    /// </summary>
    public int Send(Status status) => Prepare(() => WithPhotoHash(TranslateStatus(status), status.photo_hash));

    /// <summary>
    /// Sends the status to one address only, and without the picture hash that Send adds.
    /// </summary>
    public int SendDirected(Jid jid, Status status) => Prepare(() =>
    {
        var presence = TranslateStatus(status);
        presence.AddAttr(XmppConstants.QN_TO, jid.Str);
        return presence;
    });

    public int SendProbe(Jid jid) => Prepare(() => Addressed(jid.Str, "probe"));

    /// <summary>The status with the given picture hash; the address is not used.</summary>
    public int SendHash(Jid jid, string hash, Status status) => Prepare(() => WithPhotoHash(TranslateStatus(status), hash));

    public int SendSubscribe(Jid jid, bool add) =>
        Prepare(() => Addressed(jid.Str, add ? XmppConstants.STR_SUBSCRIBE : XmppConstants.STR_UNSUBSCRIBE));

    /// <summary>
    /// Answers the bare address, so the reply goes to the contact and not to one connected
    /// resource. The other methods keep the resource.
    /// </summary>
    public int SendSubscribed(Jid jid, bool add) =>
        Prepare(() => Addressed(jid.BareJid.Str, add ? XmppConstants.STR_SUBSCRIBED : XmppConstants.STR_UNSUBSCRIBED));

    /// <summary>
    /// The address goes out with its resource, which is where multi-user chat expects the nickname
    /// in the room.
    /// </summary>
    public int SendJoinRoom(Jid jid) => Prepare(() =>
    {
        var presence = Addressed(jid.Str, null);
        presence.AddElement(new XmlElement(XmppConstants.QN_MUC_X, true));
        return presence;
    });

    /// <summary>
    /// Joins like SendJoinRoom, but also limits the room history to the given number of seconds.
    /// The value is written as text without being parsed, so the caller must pass a valid number.
    /// </summary>
    public int SendRejoinRoom(Jid jid, string seconds) => Prepare(() =>
    {
        var presence = Addressed(jid.Str, null);
        var x = new XmlElement(XmppConstants.QN_MUC_X, true);
        var history = new XmlElement(XmppConstants.QN_HISTORY);
        history.AddAttr(XmppConstants.QN_SECONDS, seconds);
        x.AddElement(history);
        presence.AddElement(x);
        return presence;
    });

    public int SendLeaveRoom(Jid jid) => Prepare(() => Addressed(jid.Str, XmppConstants.STR_UNAVAILABLE));

    protected override TaskState ProcessStart() =>
        stanza_ is not null && SendStanza(stanza_) == XmppReturnStatus.XMPP_RETURN_OK ? TaskState.STATE_RESPONSE : TaskState.STATE_ERROR;

    /// <summary>The presence of a status record, without a recipient.</summary>
    public static XmlElement TranslateStatus(Status status)
    {
        var presence = new XmlElement(XmppConstants.QN_PRESENCE);
        // An unavailable presence carries only its type. Show, status text, priority and
        // capabilities are left out by returning here.
        if (!status.Available)
        {
            presence.AddAttr(XmppConstants.QN_TYPE, XmppConstants.STR_UNAVAILABLE);
            return presence;
        }
        // Online has no show element of its own; PresencePushTask reads a missing one as online.
        // An available status marked SHOW_OFFLINE therefore also arrives as online. The last arm
        // of the switch covers away and any value not listed.
        if (status.show is not (Status.Show.SHOW_OFFLINE or Status.Show.SHOW_ONLINE))
        {
            var show = new XmlElement(XmppConstants.QN_SHOW);
            show.AddText(status.show switch
            {
                Status.Show.SHOW_XA => XmppConstants.STR_SHOW_XA,
                Status.Show.SHOW_DND => XmppConstants.STR_SHOW_DND,
                Status.Show.SHOW_CHAT => XmppConstants.STR_SHOW_CHAT,
                _ => XmppConstants.STR_SHOW_AWAY,
            });
            presence.AddElement(show);
        }
        var text = new XmlElement(XmppConstants.QN_STATUS);
        text.AddText(status.status);
        presence.AddElement(text);
        var priority = new XmlElement(XmppConstants.QN_PRIORITY);
        // The invariant culture keeps a negative priority such as -1 in the same form on every
        // device; PresencePushTask parses it the same way.
        priority.AddText(status.Priority.ToString(CultureInfo.InvariantCulture));
        presence.AddElement(priority);
        // Capabilities are announced only when both flags are set, because the node written below
        // is the very one by which PresencePushTask recognises such a client.
        if (status.know_capabilities && status.is_google_client)
        {
            var caps = new XmlElement(XmppConstants.QN_CAPS_C, true);
            caps.AddAttr(XmppConstants.QN_NODE, XmppConstants.GOOGLE_CLIENT_NODE);
            caps.AddAttr(XmppConstants.QN_VER, status.Version ?? "");
            presence.AddElement(caps);
        }
        presence.AddElement(new XmlElement(XmppConstants.kQnDelayX, true));
        return presence;
    }

    private static XmlElement WithPhotoHash(XmlElement presence, string hash)
    {
        var update = new XmlElement(XmppConstants.kQnVCardX, true);
        var photo = new XmlElement(XmppConstants.kQnVCardPhoto, true);
        photo.AddText(hash);
        update.AddElement(photo);
        presence.AddElement(update);
        return presence;
    }

    /// <summary>
    /// A null type leaves the attribute out, as the room join requests need.
    /// </summary>
    private static XmlElement Addressed(string to, string? type)
    {
        var presence = new XmlElement(XmppConstants.QN_PRESENCE);
        presence.AddAttr(XmppConstants.QN_TO, to);
        if (type is not null)
            presence.AddAttr(XmppConstants.QN_TYPE, type);
        return presence;
    }

    /// <summary>
    /// Returns 2 once the task has left its initial state, and the builder is then not run.
    /// Otherwise the stanza is built immediately, so later changes to the status record do not
    /// reach it.
    /// </summary>
    private int Prepare(Func<XmlElement> build)
    {
        if (GetState() != TaskState.STATE_INIT)
            return 2;
        stanza_ = build();
        return 0;
    }
}

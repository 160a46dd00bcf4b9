/*
 * Turns each friend-list push into a list of FriendInfo, raises it to subscribers and answers the
 * server. All of this happens inside HandleStanza, on the call that offers the stanza. The task's
 * own state machine only empties the queue and blocks again, which keeps the task alive for the
 * next push.
 */
using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>Listens for the friend-list push for the life of the stream, reports each part and answers it.</summary>
public class FriendsInfoTask(Task parent) : XmppTask(parent, HandlerLevel.HL_TYPE)
{
    public const string NS_QUARN_FRIENDS = "quarn:game:contacts";

    public static readonly QName QN_QUARN_FRIENDS_QUERY = new(true, NS_QUARN_FRIENDS, "query");
    public static readonly QName QN_QUARN_FRIENDS_FRIEND = new(true, NS_QUARN_FRIENDS, "friend");
    public static readonly QName QN_QUARN_FRIENDS_NAME = new(true, NS_QUARN_FRIENDS, "name");
    public static readonly QName QN_QUARN_FRIENDS_FBID = new(true, NS_QUARN_FRIENDS, "fb_id");
    public static readonly QName QN_QUARN_FRIENDS_FACEBOOK_ID = new(true, NS_QUARN_FRIENDS, "facebookid");
    public static readonly QName QN_QUARN_FRIENDS_JABBERID = new(true, NS_QUARN_FRIENDS, "jabber_id");
    public static readonly QName QN_QUARN_FRIENDS_VCARD = new(true, NS_QUARN_FRIENDS, "vcard");
    public static readonly QName QN_QUARN_FRIENDS_GENDER = new(true, NS_QUARN_FRIENDS, "gender");
    public static readonly QName QN_QUARN_FRIENDS_MONEY = new(true, NS_QUARN_FRIENDS, "money");
    public static readonly QName QN_QUARN_FRIENDS_STATUS = new(true, NS_QUARN_FRIENDS, "status");
    public static readonly QName QN_QUARN_FRIENDS_END = new(true, NS_QUARN_FRIENDS, "end");

    public event EventHandler<GenericEventArgs2<List<FriendInfo>, bool>>? FriendsList;

    /// <summary>Takes the push only from the game component or the XMPP server, so no other peer can replace the list.</summary>
    public override bool HandleStanza(XmlElement stanza)
    {
        // Any other stanza returns false here, before the sender check, so ordinary traffic does
        // not log an error.
        if (stanza.Name() != XmppConstants.QN_IQ || stanza.FirstNamed(QN_QUARN_FRIENDS_QUERY) is null)
            return false;
        if (!IsTrustedSender(new Jid(stanza.Attr(XmppConstants.QN_FROM))))
        {
            Debug.LogError("friend list push from an unknown sender dropped: " + stanza.Attr(XmppConstants.QN_FROM));
            return false;
        }
        // The queued copy of the work is not parsed again: ProcessStart only takes it off the
        // queue.
        QueueStanza(stanza);
        ParseFriendList(stanza);
        return true;
    }

    public virtual void ParseFriendList(XmlElement stanza)
    {
        if (stanza.FirstNamed(QN_QUARN_FRIENDS_QUERY) is not { } query)
            return;
        // Each push gets a fresh list, so a subscriber has to join the parts itself.
        var friends = new List<FriendInfo>();
        // A query without friend elements skips the loop, yet the empty list is still reported and
        // answered.
        for (var friend = query.FirstNamed(QN_QUARN_FRIENDS_FRIEND); friend is not null; friend = friend.NextNamed(QN_QUARN_FRIENDS_FRIEND))
        {
            var info = new FriendInfo(
                friend.TextNamed(QN_QUARN_FRIENDS_NAME),
                friend.TextNamed(QN_QUARN_FRIENDS_FBID),
                friend.TextNamed(QN_QUARN_FRIENDS_JABBERID),
                friend.TextNamed(QN_QUARN_FRIENDS_VCARD),
                friend.TextNamed(QN_QUARN_FRIENDS_STATUS),
                friend.TextNamed(QN_QUARN_FRIENDS_GENDER));
            info.SetMoney(friend.TextNamed(QN_QUARN_FRIENDS_MONEY));
            info.facebookId_ = friend.TextNamed(QN_QUARN_FRIENDS_FACEBOOK_ID);
            friends.Add(info);
        }
        // The flag tells whether this part carries the end element: two friends without it arrive
        // as a list of 2 and false, meaning more is to come. Subscribers run before the answer
        // below is sent.
        SignalFriendsList(new GenericEventArgs2<List<FriendInfo>, bool>(friends, query.FirstNamed(QN_QUARN_FRIENDS_END) is not null));
        SendStanza(MakeIqResult(stanza));
    }

    public virtual void SignalFriendsList(GenericEventArgs2<List<FriendInfo>, bool> args) => FriendsList?.Invoke(this, args);

    /// <summary>
    /// Takes one stanza per run and asks to be run again until the queue is empty, then blocks. It
    /// does not return a finished state, because the listener has to outlive any single push.
    /// </summary>
    protected override TaskState ProcessStart() => NextStanza() is null ? TaskState.STATE_BLOCKED : TaskState.STATE_START;
}

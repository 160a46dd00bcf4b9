/*
 * Fetches one user's picture or stores a player's card, one request per task. The caller uses
 * either SendGet or SetVcard to build the request and then starts the task. The set_ flag records
 * which of the two it was, and ReadReply uses it to choose the event. What the caller passed in is
 * kept in fields, because the events hand it back with the outcome.
 */
using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>Asks the game server for one user's picture, or stores the player's own card.</summary>
public class FriendsVcardTask : XmppRequestTask
{
    public const string NS_QUARN_VCARD = "quarn:game:vcards";
    public const int TimeoutSeconds = 30;

    private static readonly RequestIds m_nextId = new("vcard");

    private readonly QName QN_QUARN_VCARD_QUERY = new(true, NS_QUARN_VCARD, "query");
    private readonly QName QN_QUARN_VCARD_FBID = new(true, NS_QUARN_VCARD, "id");
    private readonly QName QN_QUARN_VCARD_VCARD = new(true, NS_QUARN_VCARD, "vcard");
    private readonly QName QN_QUARN_VCARD_DOMAIN = new(true, NS_QUARN_VCARD, "domain");
    /// <summary>
    /// The same element name as QN_QUARN_VCARD_FBID: a get names the wanted user with it, a set the
    /// card's owner.
    /// </summary>
    private readonly QName QN_QUARN_VCARD_USERID = new(true, NS_QUARN_VCARD, "id");
    private readonly QName QN_QUARN_VCARD_IMAGEID = new(true, NS_QUARN_VCARD, "imageid");
    private readonly QName QN_QUARN_VCARD_NICK_NAME = new(true, NS_QUARN_VCARD, "NICKNAME");
    private readonly QName QN_QUARN_VCARD_URL = new(true, NS_QUARN_VCARD, "url");
    private readonly QName QN_QUARN_VCARD_BINVAL = new(true, NS_QUARN_VCARD, "BINVAL");
    private readonly QName QN_QUARN_VCARD_TYPE = new(true, NS_QUARN_VCARD, "TYPE");
    private readonly QName QN_QUARN_VCARD_PHOTO = new(true, NS_QUARN_VCARD, "PHOTO");

    private string? m_fbid;
    private string? file_name_;
    private string? hash_;
    private bool set_;
    /// <summary>
    /// Kept so that VCardSet can report the stored card; the content of the server's reply is not
    /// read for it.
    /// </summary>
    private VCardInfoStrt vcard_;

    public FriendsVcardTask(Task parent)
        : base(parent, TimeoutSeconds)
    {
    }

    public event EventHandler<GenericEventArgs1<VCardInfoStrt>>? VCardSet;

    public event EventHandler<FriendVCardEventArgs>? VCardUpdated;

    public event EventHandler<FriendVCardEventArgs>? VCardError;

    public int SendGet(Jid server, string? fbId, string? file_name, string? hash, string? domain)
    {
        set_ = false;
        m_fbid = fbId;
        file_name_ = file_name;
        hash_ = hash;
        Debug.Log(" get Vcard case : filename  : " + file_name);
        if (Started)
            return 2;
        var query = new XmlElement(QN_QUARN_VCARD_QUERY, true);
        // The domain element is left out altogether when there is none, whereas the id element is
        // sent even for a null id, with empty text.
        if (!string.IsNullOrEmpty(domain))
            query.AddElement(TextElement(QN_QUARN_VCARD_DOMAIN, domain));
        query.AddElement(TextElement(QN_QUARN_VCARD_FBID, fbId));
        return Build(m_nextId, XmppConstants.STR_GET, server, query);
    }

    public int SetVcard(Jid gameServer, VCardInfoStrt vcard)
    {
        if (Started)
            return 2;
        vcard_ = vcard;
        // Set only once the request is accepted, so a refused call cannot change how the running
        // request's reply is read.
        set_ = true;
        var query = new XmlElement(QN_QUARN_VCARD_QUERY, true);
        query.AddElement(TextElement(QN_QUARN_VCARD_USERID, vcard.m_id));
        var card = new XmlElement(QN_QUARN_VCARD_VCARD, true);
        // An empty nickname is omitted from the card, while the image id is always included.
        if (!string.IsNullOrEmpty(vcard.m_nick))
            card.AddElement(TextElement(QN_QUARN_VCARD_NICK_NAME, vcard.m_nick));
        card.AddElement(TextElement(QN_QUARN_VCARD_IMAGEID, vcard.m_ImageID));
        query.AddElement(card);
        return Build(m_nextId, XmppConstants.STR_SET, gameServer, query);
    }

    protected override void ReadReply(XmlElement reply)
    {
        // Failure is checked first, so a refused get and a refused set both end in VCardError.
        if (!IsResult(reply))
            SignalError(RequestFailure());
        else if (set_)
            SignalVCardSetSuccess(vcard_);
        else if (reply.FirstNamed(QN_QUARN_VCARD_QUERY) is { } query)
            SignalVCardUpdated(ReadPicture(query));
    }

    protected override TaskState OnTimeout()
    {
        // Raised before the base class ends the task, with the same data as a refusal by the
        // server.
        SignalError(RequestFailure());
        return base.OnTimeout();
    }

    private FriendVCardEventArgs ReadPicture(XmlElement query)
    {
        // A missing card element reads as empty text and leads to a null image, but the event is
        // still raised with the id and URL.
        var picture = query.FirstNamed(QN_QUARN_VCARD_VCARD)?.BodyText() ?? "";
        return new FriendVCardEventArgs
        {
            FBId = query.TextNamed(QN_QUARN_VCARD_FBID),
            FileName = file_name_,
            Hash = hash_,
            image = picture.Length > 0 ? DecodeBase64(picture) : null,
            Url = query.TextNamed(QN_QUARN_VCARD_URL),
        };
    }

    private static byte[]? DecodeBase64(string text)
    {
        try
        {
            // For example "AQID" gives the bytes 1, 2, 3. Broken text gives null instead of an
            // exception, so the reply still reaches subscribers without an image.
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            Debug.LogError("friend picture with broken Base64 ignored");
            return null;
        }
    }

    /// <summary>
    /// Only SendGet fills these fields, so after a failed SetVcard on a fresh task all three are
    /// null.
    /// </summary>
    private FriendVCardEventArgs RequestFailure() => new() { FBId = m_fbid, Hash = hash_, FileName = file_name_ };

    private static XmlElement TextElement(QName name, string? text)
    {
        var element = new XmlElement(name);
        // Null becomes empty text, so the element is still sent.
        element.AddText(text ?? "");
        return element;
    }

    public virtual void SignalVCardUpdated(FriendVCardEventArgs e) => VCardUpdated?.Invoke(this, e);

    public virtual void SignalError(FriendVCardEventArgs e) => VCardError?.Invoke(this, e);

    public void SignalVCardSetSuccess(VCardInfoStrt card) => VCardSet?.Invoke(this, new GenericEventArgs1<VCardInfoStrt>(card));
}

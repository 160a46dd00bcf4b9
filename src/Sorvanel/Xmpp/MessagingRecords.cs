/*
 * Holds plain data carriers for messages, contacts, text messages and call logs, with almost no
 * behaviour of their own. They check none of their input, so callers must supply sensible values.
 */
namespace Sorvanel.Xmpp;

// Records of an older messaging design; nothing in the game builds them.

public sealed class MessagingContactInfo
{
    public string? MNumber { get; set; }

    public string? OrigNumber { get; set; }

    public override bool Equals(object? obj) =>
        obj is MessagingContactInfo other && MNumber == other.MNumber && OrigNumber == other.OrigNumber;

    /// <summary>
    /// Built from the same two settable properties that Equals compares. Changing either one while
    /// the object is a key in a hash-based collection makes it impossible to find there.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(MNumber, OrigNumber);
}

public enum MESSAGE_DIRECTION
{
    RECEIVED_MESSAGE = 0,
    SENT_MESSAGE = 1,
}

public enum MESSAGE_DELIVERY_STATUS
{
    MESSAGE_PENDING = 0,
    MESSAGE_SENDING = 1,
    MESSAGE_DELIVERED = 2,
    MESSAGE_READ = 3,
}

public sealed class MessagingMessageStruct
{
    public string iId;
    public string? iMessageContent;
    public MESSAGE_DIRECTION iMessageType;
    public MESSAGE_DELIVERY_STATUS iMessageStatus;
    public string? iClientMessageId;
    public string? iServerMessageId;
    public double iMessagePendingTime;
    public double iMessageSendingTime;
    public double iMessageDeliveryTime;
    public List<BasicContactInfo> iStrtList;

    public MessagingMessageStruct(string id)
    {
        iId = id;
        iStrtList = [];
    }

    /// <summary>
    /// Keeps the caller's list itself, so later changes to that list show up here. The id is empty
    /// and must be set separately.
    /// </summary>
    public MessagingMessageStruct(List<BasicContactInfo> contacts)
    {
        iId = "";
        iStrtList = contacts;
    }

    /// <summary>
    /// The comparison is exact and case-sensitive: "to" gives 0, while "To", an empty text or null
    /// gives 1.
    /// </summary>
    public static int GetMessageType(string text) => text == "to" ? 0 : 1;
}

public struct QuarnPairStrt
{
    public string m_Key;
    public string m_Val;

    public QuarnPairStrt(string key, string value)
    {
        m_Key = key;
        m_Val = value;
    }
}

/// <summary>An ordered list of key and value pairs; a key may repeat.</summary>
public sealed class QuarnMap
{
    private readonly List<QuarnPairStrt> pairs_ = [];

    public int size => pairs_.Count;

    public string GetKey(int i) => pairs_[i].m_Key;

    public string GetVal(int i) => pairs_[i].m_Val;

    /// <summary>
    /// The pair is a struct, so the caller gets a copy; changing it leaves the list as it was.
    /// </summary>
    public QuarnPairStrt GetAt(int i) => pairs_[i];

    public void push_back(string key, string value) => pairs_.Add(new QuarnPairStrt(key, value));

    /// <summary>
    /// Gives the index of the first pair with this key, or -1 if there is none. Check for -1 before
    /// calling GetKey, GetVal or GetAt, which throw on an index outside the list.
    /// </summary>
    public int find(string key) => pairs_.FindIndex(p => p.m_Key == key);
}

public sealed class SmsMessageStruct
{
    public Jid? iJid;
    public string? iTo;
    public string? iMessage;
}

public sealed class SipGatewayItemStruct
{
    public string m_jid;
    public string m_name;

    public SipGatewayItemStruct(string name, Jid jid)
    {
        m_name = name;
        m_jid = jid.Str;
    }

    /// <summary>
    /// Takes the same two values in the opposite order and passes them on, so both argument orders
    /// give the same item.
    /// </summary>
    public SipGatewayItemStruct(Jid jid, string name)
        : this(name, jid)
    {
    }
}

/// <summary>
/// The three texts come in the order start time, duration, number, which differs from the order of
/// the fields; the compiler cannot notice if two are swapped.
/// </summary>
public sealed class SipLogStruct(string startTime, string duration, string number, bool @in)
{
    public string m_stTimeStr = startTime;
    public string m_numberStr = number;
    public string m_durationStr = duration;
    public bool m_in = @in;
}

namespace Sorvanel.Xmpp;

/// <summary>A chat line to send: recipient, text and a nickname that stays empty.</summary>
public struct MessageSend
{
    public Jid jid;
    public string str;
    public string nick;

    public MessageSend(Jid jid, string str, string nick)
    {
        this.jid = jid;
        this.str = str;
        this.nick = nick;
    }
}

/// <summary>A contact item with an optional display name.</summary>
public sealed class BasicContactInfo
{
    public string item;
    public string name;

    public BasicContactInfo(string item, string name)
    {
        this.item = item;
        this.name = name;
    }

    public BasicContactInfo(string item)
        : this(item, "")
    {
    }
}

/// <summary>The general request payload; the facade fills only the first four texts.</summary>
public struct GenericStrt
{
    public Jid? m_jid;
    public string? m_str1;
    public string? m_str2;
    public string? m_str3;
    public string? m_str4;
    public string? m_str5;
    public string? m_str6;
    public string? m_str7;
    public bool m_bool;
    public double timestamp;
    public int m_int;
    public List<BasicContactInfo>? m_vec1;
    public List<BasicContactInfo>? m_vec2;
    public List<string>? m_vecMsgIds;

    public GenericStrt(Jid jid, string str1, string str2)
    {
        m_jid = jid;
        m_str1 = str1;
        m_str2 = str2;
        m_str3 = m_str4 = m_str5 = m_str6 = m_str7 = "";
        m_bool = false;
        timestamp = 0;
        m_int = 0;
        m_vec1 = [];
        m_vec2 = [];
        m_vecMsgIds = [];
    }
}

/// <summary>The player's own card; only the id, the nickname and the image id reach the wire.</summary>
public struct VCardInfoStrt
{
    public string? m_hash;
    public string? m_imagePath;
    public Jid? m_jid;
    public string? m_phone;
    public string? m_nick;
    public string? m_id;
    public bool m_mine;
    public string? m_ImageID;
    public byte[]? image;
}

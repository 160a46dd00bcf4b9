/*
 * Reads conversations and unread messages out of the chat history and marks messages as read. Each
 * public method loads the document afresh, picks items by comparing receiver, sender or key as
 * exact text, and either converts them to records or edits them and saves the whole file. The
 * private helpers are the one place that knows how an item is laid out for reading, and must agree
 * with what AddChatItem writes.
 */
using System.Xml;

namespace Sorvanel.Model.Chat;

public partial class DataBaseManager
{
    /// <summary>The conversation between the account and one friend, in the order it was stored.</summary>
    public List<GameMessageStruct> GetMessages(string account, string friendJid) =>
        Items(LoadDocument())
            .Where(item => (Receiver(item) == account && Sender(item) == friendJid)
                        || (Receiver(item) == friendJid && Sender(item) == account))
            .Select(ToRecord)
            .ToList();

    /// <summary>
    /// Covers messages received by the account, not those it sent. An item counts as unread unless
    /// its status text is exactly "True", so one without a status element is unread as well.
    /// </summary>
    public List<GameMessageStruct> getUnreadMessage(string account) =>
        Items(LoadDocument())
            .Where(item => Receiver(item) == account && ReadStatus(item)?.InnerText != "True")
            .Select(ToRecord)
            .ToList();

    /// <summary>
    /// Marks one direction of one conversation: messages the account received from this sender.
    /// What the account sent keeps its status.
    /// </summary>
    public void markMessagesAsRead(string account, string senderJid)
    {
        var document = LoadDocument();
        foreach (var item in Items(document))
        {
            var status = ReadStatus(item);
            if (Receiver(item) == account && Sender(item) == senderJid && status?.InnerText == "False")
            {
                // Changes text inside the item, not the list of items being walked, so the loop
                // can go on.
                status.InnerText = "True";
            }
        }

        Save(document);
    }

    public void markMessagesIdAsRead(string account, string id)
    {
        var document = LoadDocument();
        // The receiver must match as well as the key, so an id belonging to another account's
        // message marks nothing. Keys are compared as text: "07" does not find "7".
        var item = Items(document).FirstOrDefault(i => Receiver(i) == account && i.GetAttribute(ATTR_ID) == id);
        if (item is not null && ReadStatus(item) is { } status)
        {
            status.InnerText = "True";
        }

        // Runs even when no item matched, so each call rewrites the file.
        Save(document);
    }

    public void markAllMessagesAsRead(string account)
    {
        var document = LoadDocument();
        foreach (var item in Items(document).Where(i => Receiver(i) == account))
        {
            if (ReadStatus(item) is { } status)
            {
                status.InnerText = "True";
            }
        }

        Save(document);
    }

    /// <summary>
    /// Evaluated lazily over the root's direct children, skipping other nodes and names. The root
    /// is present because LoadDocument checks it or creates it.
    /// </summary>
    private static IEnumerable<XmlElement> Items(XmlDocument document) =>
        document.DocumentElement!.ChildNodes.OfType<XmlElement>().Where(e => e.Name == COLUMN_ITEM);

    /// <summary>
    /// GetAttribute gives an empty string, not null, for a missing attribute, so comparisons need
    /// no null check.
    /// </summary>
    private static string Receiver(XmlElement item) => item.GetAttribute(ATTR_RECEIVER_ID);

    private static string Sender(XmlElement item) => item.GetAttribute(ATTR_SENDER_ID);

    /// <summary>The read status is the item's first child element.</summary>
    private static XmlElement? ReadStatus(XmlElement item) => item.ChildNodes.OfType<XmlElement>().FirstOrDefault();

    private static GameMessageStruct ToRecord(XmlElement item)
    {
        var record = new GameMessageStruct
        {
            m_sender = Sender(item),
            m_receiver = Receiver(item),
            m_key = item.GetAttribute(ATTR_ID),
        };

        // Children are matched by name, so their order does not matter here, unlike in ReadStatus.
        // A missing child leaves the record's initial value, and a repeated one overwrites the
        // earlier.
        foreach (var child in item.ChildNodes.OfType<XmlElement>())
        {
            switch (child.Name)
            {
                case COLUMN_MESSAGE:
                    record.m_message = child.InnerText;
                    break;
                case COLUMN_MESSAGE_TYPE:
                    record.m_type = ParseType(child.InnerText, record.m_type);
                    break;
                case COLUMN_FRIEND_NAME:
                    record.m_playerName = child.InnerText;
                    break;
            }
        }

        return record;
    }

    /// <summary>
    /// The texts are the enum names AddChatItem stores through ToString. A type added to the enum
    /// needs a case here, or its messages come back with the fallback type.
    /// </summary>
    private static GameMessageType ParseType(string text, GameMessageType fallback) => text switch
    {
        "SENT_MSG" => GameMessageType.SENT_MSG,
        "RECEIVED_MSG" => GameMessageType.RECEIVED_MSG,
        "TABLE_INFO_MSG" => GameMessageType.TABLE_INFO_MSG,
        _ => fallback,
    };
}

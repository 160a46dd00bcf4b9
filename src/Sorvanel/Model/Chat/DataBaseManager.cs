/*
 * Sets up the chat history file and appends messages to it. The constructor fixes the path and
 * makes sure a file exists; AddChatItem then loads the document, takes the next key, builds an
 * item and saves. The names declared here form the file format, and the reading methods rely on
 * them and on the order in which AddChatItem writes the children.
 */
using System.Xml;
using XmlTextEscaper = Sorvanel.Runtime.Xml.XmlTextEscaper;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Model.Chat;

/// <summary>Keeps the private chat history of every account that used this device in one XML file.</summary>
public partial class DataBaseManager
{
    /// <summary>
    /// This and the names below are stored on the device. Changing one makes existing items, or
    /// their values, unreadable to the queries.
    /// </summary>
    public const string ATTR_ID = "id";
    public const string ATTR_RECEIVER_ID = "rec_jid";
    public const string ATTR_SENDER_ID = "sender_jid";
    public const string COLUMN_FRIEND_NAME = "friend_name";
    public const string COLUMN_MESSAGE_TYPE = "message_type";
    public const string COLUMN_MESSAGE = "message";
    public const string COLUMN_ITEM = "item";
    public const string COLOUMN_STATUS_READ = "status_read";
    /// <summary>
    /// The PlayerPrefs key of the counter, kept outside the XML file.
    /// </summary>
    public const string AUTO_INCREMENT_ID = "AUTO_INCREMENT_ID";

    /// <summary>
    /// LoadDocument sets aside a file whose root has another name, so changing this would retire
    /// existing histories.
    /// </summary>
    private const string RootName = "Chat";

    public readonly string chatDBFile;

    public DataBaseManager()
        : this(Application.persistentDataPath)
    {
    }

    internal DataBaseManager(string dataFolder)
    {
        // Must be set before LoadChatDataBase, which reads it. That call is virtual, so an
        // override runs before the constructor body of its own class.
        chatDBFile = dataFolder + "/ChatDB.xml";
        LoadChatDataBase();
    }

    /// <summary>Creates an empty history file when there is none.</summary>
    public virtual void LoadChatDataBase()
    {
        // Checks existence only; damage is discovered by the first LoadDocument.
        if (!File.Exists(chatDBFile))
        {
            StartNewFile();
        }
    }

    public string AddChatItem(GameMessageStruct message)
    {
        var document = LoadDocument();
        // Uses the document already loaded, sparing the second read that getAutoIncreamentedId
        // would make.
        var id = NextId(document);

        var item = document.CreateElement(COLUMN_ITEM);
        item.SetAttribute(ATTR_ID, id);
        item.SetAttribute(ATTR_RECEIVER_ID, Storable(message.m_receiver));
        item.SetAttribute(ATTR_SENDER_ID, Storable(message.m_sender));
        // Must stay the first child: ReadStatus takes the first element without looking at its
        // name.
        AppendText(item, COLOUMN_STATUS_READ, message.m_read ? "True" : "False");
        AppendText(item, COLUMN_FRIEND_NAME, Storable(message.m_playerName));
        AppendText(item, COLUMN_MESSAGE, Storable(message.m_message));
        AppendText(item, COLUMN_MESSAGE_TYPE, message.m_type.ToString());
        document.DocumentElement!.AppendChild(item);

        Save(document);
        return id;
    }

    /// <summary>A character XML forbids would make the whole file unwritable; the line is kept without it.</summary>
    private static string Storable(string? text) => XmlTextEscaper.WithoutForbidden(text ?? "");

    private static void AppendText(XmlElement item, string name, string text)
    {
        var child = item.OwnerDocument.CreateElement(name);
        // InnerText stores the text as data, so a message such as "a < b" is escaped on saving and
        // cannot add elements.
        child.InnerText = text;
        item.AppendChild(child);
    }
}

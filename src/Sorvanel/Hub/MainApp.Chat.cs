using Sorvanel.Model;
using Sorvanel.Model.Chat;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// The private chat history the hub keeps for the logged-in user.
public partial class MainApp
{
    private DataBaseManager? _databaseManager;

    /// <summary>Raised with a received line once it is stored.</summary>
    public event EventHandler<GenericEventArgs1<GameMessageStruct>>? onChatDataBaseUpdated;

    /// <summary>The hub's one chat history store, made on first use.</summary>
    public DataBaseManager m_databaseManager => _databaseManager ??= new DataBaseManager();

    /// <summary>Stores one chat line under the id the store gives it; nothing without a logged-in address.</summary>
    public void addChatToDataBase(string sender, string receiver, string playerName, GameMessageType type, string message, bool read)
    {
        if (m_currentUser?.FriendJid is null)
        {
            return;
        }

        var record = new GameMessageStruct
        {
            m_sender = sender,
            m_receiver = receiver,
            m_playerName = playerName,
            m_type = type,
            m_message = message,
            m_read = read,
        };
        record.m_key = m_databaseManager.AddChatItem(record);
        if (type == GameMessageType.RECEIVED_MSG)
        {
            onChatDataBaseUpdated?.Invoke(this, new GenericEventArgs1<GameMessageStruct>(record));
        }
    }

    /// <summary>Sends a chat line to an address; false when it is empty or no network thread took it. Nothing is stored.</summary>
    public bool SendChatMessage(Jid to, string text)
    {
        // The address only: a chat line is the player's own and stays out of the logs.
        Sorvanel.Model.Debug.Log("SendChatMessage " + to.Str);
        // A closed stream sends nothing, even while the network thread lives on to log in again.
        return text.Length > 0 && Post(nameof(SendChatMessage), [to, text], j =>
        {
            if (!j.HasLiveNetworkThread || j.GetJabberState() != XmppState.STATE_OPEN)
                return false;
            j.SendMessage(to, text);
            return true;
        });
    }

    /// <summary>The stored lines between the user and a friend, both ways, in file order; none without a user address.</summary>
    public List<GameMessageStruct> getAllChatMessages(string friendBareJid) =>
        OwnAccount() is { } account ? m_databaseManager.GetMessages(account, friendBareJid) : new List<GameMessageStruct>();

    /// <summary>The stored lines to the user that are not read yet, in file order.</summary>
    public List<GameMessageStruct> getUnreadMessage() =>
        OwnAccount() is { } account ? m_databaseManager.getUnreadMessage(account) : new List<GameMessageStruct>();

    /// <summary>Marks read every stored line from that sender to the user.</summary>
    public void markMessagesFromFriendAsRead(string senderJid)
    {
        if (OwnAccount() is { } account)
        {
            m_databaseManager.markMessagesAsRead(account, senderJid);
        }
    }

    /// <summary>Marks read the first stored line to the user with that id.</summary>
    public void markMessagesIdAsRead(string id)
    {
        if (OwnAccount() is { } account)
        {
            m_databaseManager.markMessagesIdAsRead(account, id);
        }
    }

    public void markAllMessagesAsRead()
    {
        if (OwnAccount() is { } account)
        {
            m_databaseManager.markAllMessagesAsRead(account);
        }
    }

    public void updateChatInDataBase(string friendJid)
    {
    }

    public void updateChatInDataBase(string friendJid, int key)
    {
    }

    private string? OwnAccount() => m_currentUser?.FriendJid?.BareJid.Str;
}

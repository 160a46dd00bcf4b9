using System.Globalization;
using Sorvanel.Battle.Table;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.BattleScreen;

// The battle's chat: lines from the opponent or the table are kept with the table game and shown in the open panel.
public partial class GamePlayUI
{
    private int _unreadChat;

    /// <summary>The chat panel while it is open.</summary>
    public ChatPanel? chatPanel => chatHolder is not null && chatHolder.activeSelf ? chatHolder.GetComponent<ChatPanel>() : null;

    /// <summary>Opens the chat with the seated opponent, or with the whole table when nobody sits opposite.</summary>
    public void OnChatClicked()
    {
        if (chatPanel is not null || QuarnGameViewController.getInstance()?.game_ is not { } game)
        {
            return;
        }

        var panel = ChatPanel.Open(null);
        chatHolder = panel.gameObject;
        if (game.OpponentPlayer() is { } opponent)
        {
            panel.initChatView(opponent);
        }
        else
        {
            panel.initChatView(new Jid(game.getTableId()));
        }

        ShowUnread(0);
    }

    /// <summary>A line the controller took for this table: kept in its conversation and shown when that one is open.</summary>
    public void onChatReceived(Jid from, string message)
    {
        if (QuarnGameViewController.getInstance()?.game_ is not { } game)
        {
            return;
        }

        var sender = from.BareJid.Str;
        var opponent = game.OpponentPlayer();
        var fromOpponent = opponent?.contact?.FriendJid is { } jid && string.Equals(jid.BareJid.Str, sender, StringComparison.OrdinalIgnoreCase);
        var conversation = fromOpponent ? opponent!.privateChatVector : game.getTableChatVector();
        conversation.Add(new GameMessageStruct
        {
            m_sender = from.Str,
            m_receiver = MainApp.m_mainApp?.CurrentUser?.FriendJid?.Str,
            m_type = GameMessageType.RECEIVED_MSG,
            m_message = message,
        });
        if (chatPanel is { } panel && panel.Shows(from))
        {
            panel.Received(message);
        }
        else
        {
            ShowUnread(_unreadChat + 1);
        }
    }

    private void ShowUnread(int count)
    {
        _unreadChat = count;
        Hud.ChatUnread.text = count.ToString(CultureInfo.InvariantCulture);
        Hud.ChatUnread.transform.parent!.gameObject.SetActive(count > 0);
    }
}

using System.Runtime.CompilerServices;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.BattleScreen;

// Chat lines during a battle: only the seated opponent's and the table's reach the battle screen.
public partial class QuarnGameViewController
{
    /// <summary>The chat lines shown in this battle, in arrival order.</summary>
    public List<(Jid From, string Text)> shownChat { get; } = new();

    private void OnChatMessageReceived(object? sender, GenericEventArgs5<Jid?, string, MessageReceivedType, bool, StrongBox<bool>> args)
    {
        var (from, text, type, taken) = (args.data1_, args.data2_, args.data3_, args.data5_);
        Debug.Log(" chat message received " + type);
        taken.Value = false;
        if (type != MessageReceivedType.CHAT_MESSAGE || from is null)
        {
            return;
        }

        if (IsFromThisTable(from))
        {
            shownChat.Add((from, text));
            Battle.GameManager.Instance?.ChatMessageReceived(from, text);
            return;
        }

        // A friend's line is left to the bridge, which keeps it in the chat history; a stranger's is dropped.
        if (MainApp.m_mainApp?.FriendStore.GetFriendByJabberId(from) is null)
        {
            Debug.LogError("In a battle a chat line from " + from.BareJid.Str + ", who is not at this table, was dropped");
            taken.Value = true;
        }
    }

    /// <summary>True for the seated opponent and for the table itself.</summary>
    private bool IsFromThisTable(Jid from)
    {
        var sender = from.BareJid.Str;
        var game = game_;
        if (game is null)
        {
            return false;
        }

        var opponent = game.OpponentPlayer()?.contact?.FriendJid?.BareJid.Str;
        var table = string.IsNullOrEmpty(game.tableId) ? null : new Jid(game.tableId).BareJid.Str;
        return (opponent is not null && string.Equals(sender, opponent, StringComparison.OrdinalIgnoreCase))
            || (table is not null && string.Equals(sender, table, StringComparison.OrdinalIgnoreCase));
    }
}

using System.Collections;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Shell;
using Sorvanel.Xmpp;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

// One conversation in the panel: with a friend, with a player at the table, or with the whole table.
public sealed partial class ChatPanel
{
    public const string SittingPrompt = "Type your message here ...";
    public const string StandingPrompt = "Sit on the table to chat";
    public const string HeaderPrefix = "CHAT WITH ";
    public const string TableHeader = "EVERYONE ON TABLE";
    public const string NotSentKey = "ChatNotSent";

    public void initChatView(Friend friend)
    {
        handleInitialState();
        Jid = friend.FriendJid;
        (IsPrivateChat, IsChatWithGuest) = (true, false);
        StartCoroutine(fixPlayerName(friend.FriendName ?? ""));
        var bare = Jid?.BareJid.Str ?? "";
        MainApp.m_mainApp?.updateChatInDataBase(bare);
        messages_ = MainApp.m_mainApp?.getAllChatMessages(bare);
        LoadMessages();
    }

    /// <summary>The whole table's conversation, from the table game on the battle screen; none without one.</summary>
    public void initChatView(Jid table)
    {
        handleInitialState();
        messages_ = QuarnGameViewController.getInstance()?.game_?.getTableChatVector();
        Jid = table;
        (IsPrivateChat, IsChatWithGuest) = (false, false);
        StartCoroutine(fixPlayerName(TableHeader));
        LoadMessages();
    }

    public void initChatView(QuarnGamePlayer player)
    {
        handleInitialState();
        messages_ = player.privateChatVector;
        Jid = player.contact?.FriendJid;
        StartCoroutine(fixPlayerName(player.contact?.FriendName ?? ""));
        (IsPrivateChat, IsChatWithGuest) = (true, true);
        chatWithPlayer = player;
        LoadMessages();
    }

    /// <summary>The label named "Label" under the input field, which prompts for a line.</summary>
    public UiText? inputLabel => inputField?.GetComponentsInChildren<UiText>(true).FirstOrDefault(text => text.name == "Label");

    /// <summary>Whether this panel shows the conversation a line from this address belongs to.</summary>
    public bool Shows(Jid from) => Jid is { } shown && string.Equals(shown.BareJid.Str, from.BareJid.Str, StringComparison.OrdinalIgnoreCase);

    public void handleInitialState()
    {
        if (inputLabel is { } label)
        {
            label.text = isPlayerSitting ? SittingPrompt : StandingPrompt;
        }

        if (inputField is not null)
        {
            inputField.interactable = isPlayerSitting;
        }

        if (sendButton is not null)
        {
            sendButton.interactable = isPlayerSitting;
        }
    }

    /// <summary>
    /// A typed line: in a conversation it goes to the other side first and is shown and recorded only once it went out;
    /// as the lobby opens the panel, it is only shown. True when the line was taken.
    /// </summary>
    public bool sendMessageWithString(string text)
    {
        isOpen = false;
        if (Jid is not { } to)
        {
            addChat(text, true);
            return true;
        }

        if (MainApp.m_mainApp is not { } hub || !hub.SendChatMessage(to, text))
        {
            Debug.LogError("The chat line to " + to.Str + " was not sent");
            MainApplication.mApp?.showToast(LabelFromTextData.GetTextDataFromKey(NotSentKey));
            return false;
        }

        addChat(text, true);
        var own = hub.CurrentUser?.FriendJid;
        if (IsChatWithGuest && chatWithPlayer is not null)
        {
            chatWithPlayer.privateChatVector.Add(Line(own?.Str, chatWithPlayer.contact?.FriendJid?.Str, text, false));
        }
        else if (IsPrivateChat)
        {
            hub.addChatToDataBase(own?.BareJid.Str ?? "", to.BareJid.Str, hub.CurrentUser?.FriendName ?? "", GameMessageType.SENT_MSG, text, true);
        }
        else
        {
            messages_?.Add(Line(own?.Str, to.Str, text, false));
        }

        return true;
    }

    /// <summary>A line that reached this conversation: shown in the other side's style.</summary>
    public void Received(string text) => addChat(text, false);

    /// <summary>True when the user wrote the line: a sent record, or one whose sender is the user's address.</summary>
    public static bool IsFromUser(GameMessageStruct message) =>
        message.m_type == GameMessageType.SENT_MSG
        || (message.m_type != GameMessageType.RECEIVED_MSG && message.m_sender is { Length: > 0 } sender && MainApp.m_mainApp?.isCurrentUser(new Jid(sender).BareJid.Str) == true);

    private static GameMessageStruct Line(string? sender, string? receiver, string text, bool read) =>
        new() { m_sender = sender, m_receiver = receiver, m_type = GameMessageType.SENT_MSG, m_message = text, m_read = read };

    private void LoadMessages()
    {
        if (messages_ is null)
        {
            return;
        }

        if (chatHolder?.GetComponentInParent<ScrollRect>() is { } scroll)
        {
            scroll.verticalNormalizedPosition = 0;
        }

        foreach (var message in messages_)
        {
            addChat(message.m_message ?? "", IsFromUser(message));
        }
    }

    private IEnumerator fixPlayerName(string name)
    {
        if (LeftHeader?.GetChild(0).GetComponent<UiText>() is not { } label)
        {
            yield break;
        }

        label.text = HeaderPrefix + name.ToUpperInvariant();
        yield return new WaitForEndOfFrame();
    }

    private IEnumerator HeaderRoutine()
    {
        if (QuickChatButton is not null)
        {
            QuickChatButton.gameObject.SetActive(true);
        }

        yield return new WaitForEndOfFrame();
        if (QuickChatButton is not null)
        {
            ColorUtils.resetDefaultButtonColor(QuickChatButton, ColorData.CHAT_LEFT_BG);
        }

        inputField?.gameObject.SetActive(true);
    }
}

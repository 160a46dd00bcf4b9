/*
 * Checks how chat lines pass between the input field, the bubbles, the stored conversation and the
 * network. The match tests run a LocalServerMatch, open the panel through OpenChat and enter text
 * through Type, so touches and keys take the engine's own path. The other tests build a Lobby
 * first, because it sets the static hub and shell and records requests in Posted instead of
 * sending them. Each entry of Bubbles pairs a text with true for the user's side or false for the
 * other side.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Hosting;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Files;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Ui;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>The chat panel in a match, as the lobby opens it, and in a conversation with a friend.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class ChatPanelTests
{
    private const string PlayerJid = "player@offline";

    /// <summary>
    /// The rival's first line comes before the panel is open, so it has to count as unread and
    /// still become the first bubble. Each further line waits for the one before it to arrive,
    /// which fixes the order hi, hello, gg.
    /// </summary>
    [Fact]
    public async Task In_a_match_lines_go_both_ways_each_bubble_on_its_senders_side_and_the_conversation_is_kept_for_the_next_opening()
    {
        await using var match = new LocalServerMatch();
        using var rival = new BarePlayer(match, "device-chat-rival");
        match.JoinPublicMatchAfter(rival);
        var me = new Jid(match.Me);
        rival.Game.SendMessage(me, "hi");
        match.StepUntil(() => match.Screen!.Hud.ChatUnread.text == "1", "the rival's line arrives");
        Assert.True(match.Screen!.Hud.ChatUnread.transform.parent!.gameObject.activeSelf);

        var panel = OpenChat(match);
        Assert.StartsWith(ChatPanel.HeaderPrefix, panel.headerText);
        Type(match, panel, "hello");
        match.App.Engine.Tap(panel.sendButton!);
        match.StepUntil(() => rival.Heard.Contains("chat:hello"), "the user's line reaches the rival");
        rival.Game.SendMessage(me, "gg");
        match.StepUntil(() => panel.Bubbles.Count == 3, "the rival's answer shows");

        Assert.Equal([("hi", false), ("hello", true), ("gg", false)], panel.Bubbles);
        Assert.Equal("", panel.inputField!.text);
        Assert.False(match.Screen.shouldAllowTouchInWorld(), "the field takes no touches under the open chat");

        match.App.Engine.Tap(panel.closeButton!);
        match.Step(TimeSpan.FromSeconds(0.2));
        Assert.Null(match.Screen.chatPanel);
        // Closing has set chatPanel to null, so this is a fresh opening, and its bubbles show that
        // the lines outlive the panel. They are kept on the opponent's player object, in
        // privateChatVector.
        var again = OpenChat(match);
        Assert.Equal([("hi", false), ("hello", true), ("gg", false)], again.Bubbles);
        var kept = match.Table!.OpponentPlayer()!.privateChatVector;
        Assert.Equal([GameMessageType.RECEIVED_MSG, GameMessageType.SENT_MSG, GameMessageType.RECEIVED_MSG], kept.Select(m => m.m_type));
    }

    [Fact]
    public async Task A_line_that_could_not_be_sent_is_not_shown_and_stays_in_the_input()
    {
        await using var match = new LocalServerMatch();
        using var texts = new TemporaryTexts((ChatPanel.NotSentKey, "Not sent"));
        match.JoinPublicMatch();
        var panel = OpenChat(match);
        Type(match, panel, "hello");

        // The connection goes: nothing can be sent.
        match.Server.Controls.SetFault(Sorvanel.LocalServer.Testing.ConnectionFault.CloseAtOnce);
        // The hub has to know it is logged out before the send; until then a line could still
        // count as sent.
        match.StepUntil(() => match.Hub.isLoggedOut(), "the connection closes");
        panel.sendMessage();

        Assert.Empty(panel.Bubbles);
        Assert.Equal("hello", panel.inputField!.text);
        Assert.Equal("Not sent", match.App.Shell!.m_ToastManager!.Message);
        Assert.Empty(match.Table!.OpponentPlayer()!.privateChatVector);
    }

    [Fact]
    public void As_the_lobby_opens_it_the_panel_keeps_typed_lines_to_itself_and_its_phrases_in_the_phrase_file()
    {
        using var lobby = new Lobby();
        var panel = ChatPanel.Open(null);
        lobby.Engine.StepFrames(2);
        Assert.Equal(ColorData.CHAT_LEFT_BG, panel.LeftBG!.color);
        Assert.Equal(ColorData.CHAT_LEFT_BG, panel.QuickChatButton!.colors.normalColor);
        Assert.Equal(ColorData.CHAT_RIGHT_BG, panel.RightBG!.color);

        var chips = Chips(panel);
        Assert.Equal(Enumerable.Range(0, 20).Select(ChatPanel.FixedPhrase), chips.Select(c => c.phrase));
        // Chips stand 50 apart going down, so chip 3 is at -150 and chip 19 at -950. The holder's
        // height of 1010 is twenty rows of 50 plus 10.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => -50f * i), chips.Select(c => ((Sorvanel.Engine.Scenes.RectTransform)c.transform).anchoredPosition.Y));
        Assert.Equal(1010, panel.PDMHolder!.sizeDelta.Y);

        // A press adds the phrase and a space to the end of the input and sends nothing, so two
        // presses leave the phrase there twice.
        chips[3].onPDMPressed();
        chips[3].onPDMPressed();
        Assert.Equal(ChatPanel.FixedPhrase(3) + " " + ChatPanel.FixedPhrase(3) + " ", panel.inputField!.text);

        // The empty phrase is dropped. Each new one goes in front of the older ones and is closed
        // by a dash, so "again?", added last, comes first in the file.
        foreach (var phrase in new[] { "", "well played", "again?" })
        {
            panel.newPdmText!.text = phrase;
            panel.onAddPDMClicked();
        }

        Assert.Equal("again?-well played-", File.ReadAllText(ChatPanel.PhraseFile));
        Chips(panel).Single(c => c.phrase == "well played").onDeletePressed();
        Assert.Equal("again?-", File.ReadAllText(ChatPanel.PhraseFile));

        // No friend has been given to this panel, so the lines become bubbles but no request
        // reaches the hub's network hook.
        panel.inputField.text = "one";
        panel.sendMessage();
        panel.inputField.text = "two";
        panel.sendMessage();
        Assert.Equal([("one", true), ("two", true)], panel.Bubbles);
        Assert.Empty(lobby.Posted);
    }

    /// <summary>
    /// The prompt, the input and the send button all follow isPlayerSitting, which is set before
    /// initChatView fills the panel.
    /// </summary>
    [Theory]
    [InlineData(true, ChatPanel.SittingPrompt)]
    [InlineData(false, ChatPanel.StandingPrompt)]
    public void A_friend_conversation_shows_the_stored_lines_by_sender_and_stores_each_sent_line_read_with_the_users_name(bool sitting, string prompt)
    {
        using var lobby = new Lobby();
        var hub = MainApp.m_mainApp!;
        var friend = new Friend(Gender.Female, "Mira", "m1", "mira@offline");
        hub.addChatToDataBase("mira@offline", "player@offline", "Mira", GameMessageType.RECEIVED_MSG, "hey", false);
        hub.addChatToDataBase("player@offline", "mira@offline", "Player", GameMessageType.SENT_MSG, "hi Mira", true);
        hub.addChatToDataBase("mira@offline", "player@offline", "Mira", GameMessageType.RECEIVED_MSG, "ready?", false);
        var panel = ChatPanel.Open(null);
        panel.isPlayerSitting = sitting;

        panel.initChatView(friend);
        lobby.Engine.StepFrames(2);

        Assert.Equal([("hey", false), ("hi Mira", true), ("ready?", false)], panel.Bubbles);
        Assert.Equal((prompt, sitting, sitting), (panel.inputLabel!.text, panel.inputField!.interactable, panel.sendButton!.interactable));
        // sendMessage is called directly rather than through the button, so the line is also
        // stored and posted in the standing case, where the button is off.
        panel.inputField.text = "yes";
        panel.sendMessage();
        var stored = hub.getAllChatMessages("mira@offline").Last();
        Assert.Equal(("yes", GameMessageType.SENT_MSG, "Player"), (stored.m_message, stored.m_type, stored.m_playerName));
        Assert.Equal(nameof(MainApp.SendChatMessage), lobby.Posted.Single().Operation);
    }

    /// <summary>
    /// Taps at most ten times, 0.3 seconds apart, and stops as soon as the panel is there. If it is
    /// still missing after about three seconds, IsType fails the test.
    /// </summary>
    private static ChatPanel OpenChat(LocalServerMatch match)
    {
        // The versus panel takes the first touches of a match; the chat button answers once it has gone.
        for (var attempt = 0; attempt < 10 && match.Screen!.chatPanel is null; attempt++)
        {
            match.App.Engine.Tap(match.Screen.Hud.ChatButton);
            match.Step(TimeSpan.FromSeconds(0.3));
        }

        return Assert.IsType<ChatPanel>(match.Screen!.chatPanel);
    }

    /// <summary>
    /// The tap comes first because the engine's typing names no field: the text goes to whichever
    /// has the focus. The step afterwards gives the field time to take it in before a caller sends.
    /// </summary>
    private static void Type(LocalServerMatch match, ChatPanel panel, string text)
    {
        match.App.Engine.Tap(panel.inputField!);
        match.App.Engine.Input.Type(text);
        match.Step(TimeSpan.FromSeconds(0.2));
    }

    /// <summary>
    /// Lists the chips in child order and leaves out inactive ones. Every child of the holder has
    /// to carry a PDMHandler, or the filter throws.
    /// </summary>
    private static List<PDMHandler> Chips(ChatPanel panel) =>
        Enumerable.Range(0, panel.PDMHolder!.childCount).Select(i => panel.PDMHolder.GetChild(i).GetComponent<PDMHandler>()!).Where(c => c.gameObject.activeSelf).ToList();

    /// <summary>A bare lobby: a data folder of its own, a hub with a user whose requests are recorded, and the shell.</summary>
    private sealed class Lobby : IDisposable
    {
        private readonly TemporaryFolder _folder = new("chat-panel-");

        public Lobby()
        {
            // The folder is a field initializer, so its path already exists here, and the engine
            // keeps its data and preferences inside it.
            Engine = new HeadlessFixture(new EngineOptions { DataFolder = _folder.Path, PreferencesFile = Path.Combine(_folder.Path, "preferences.json") });
            MainApp.m_mainApp = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Player", "p1", PlayerJid + "/Glimmora") };
            // Returning true tells the caller that the request was taken, so sending goes on as if
            // there were a network.
            MainApp.m_mainApp.PostToNetworkThread = (operation, request) =>
            {
                Posted.Add((operation, request));
                return true;
            };
            MainApplication.mApp = new MainApplication().WithNotificationCanvas();
        }

        public HeadlessFixture Engine { get; }

        public List<(string Operation, object?[] Request)> Posted { get; } = new();

        public void Dispose()
        {
            // The engine goes first, as its files lie in the folder that is deleted next.
            Engine.Dispose();
            _folder.Dispose();
        }
    }
}

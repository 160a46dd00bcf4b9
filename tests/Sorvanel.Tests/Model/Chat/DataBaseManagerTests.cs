/*
 * Checks the chat store, which keeps messages in ChatDB.xml and its last used key in PlayerPrefs.
 * Each test opens a store on its own temporary folder, adds messages built by a helper, and reads
 * them back through the store or from the raw file. File and counter are separate and can fall out
 * of step, so several tests damage the file or delete the counter and check what the next call
 * does.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Storage;
using Sorvanel.Model;
using Sorvanel.Model.Chat;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Model.Chat;

public sealed class DataBaseManagerTests : IDisposable
{
    private const string Me = "me@host";
    private const string Bob = "bob@host";
    private readonly TemporaryFolder _folder = new();
    /// <summary>
    /// Entered before any store is built, and left in Dispose before the folder is removed.
    /// </summary>
    private readonly IDisposable _engine = new EngineContext().Enter();

    public void Dispose()
    {
        _engine.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The store is given only the folder, so this name has to match the one it chooses itself.
    /// </summary>
    private string ChatFile => _folder.File("ChatDB.xml");

    /// <summary>
    /// Constructing the store is enough to create the file; no message has to be added.
    /// </summary>
    [Fact]
    public void A_first_start_writes_the_declaration_and_an_empty_root()
    {
        _ = NewStore();

        Assert.Equal("<?xml version=\"1.0\"?>\n<Chat />", File.ReadAllText(ChatFile));
    }

    /// <summary>
    /// The whole text is compared, so element order, indentation, line ends and the capital in
    /// False are all part of the format. The ampersand and angle brackets must come out escaped.
    /// </summary>
    [Fact]
    public void The_file_after_one_message_holds_exactly_that_item()
    {
        var store = NewStore();

        var id = store.AddChatItem(Message(Bob, Me, "Hello & <welcome>", GameMessageType.RECEIVED_MSG, name: "Bob"));

        Assert.Equal("1", id);
        Assert.Equal(
            "<?xml version=\"1.0\"?>\n" +
            "<Chat>\n" +
            "  <item id=\"1\" rec_jid=\"me@host\" sender_jid=\"bob@host\">\n" +
            "    <status_read>False</status_read>\n" +
            "    <friend_name>Bob</friend_name>\n" +
            "    <message>Hello &amp; &lt;welcome&gt;</message>\n" +
            "    <message_type>RECEIVED_MSG</message_type>\n" +
            "  </item>\n" +
            "</Chat>",
            File.ReadAllText(ChatFile));
    }

    /// <summary>
    /// Messages in either direction between the two accounts belong together. The one from eve
    /// takes key 2 and is left out, hence keys 1 and 3. A sender name given as null reads back as
    /// an empty text.
    /// </summary>
    [Fact]
    public void Messages_both_ways_make_one_conversation_in_the_order_stored()
    {
        var store = NewStore();
        store.AddChatItem(Message(Bob, Me, "hi", GameMessageType.RECEIVED_MSG, name: "Bob"));
        store.AddChatItem(Message("eve@host", Me, "psst", GameMessageType.RECEIVED_MSG));
        store.AddChatItem(Message(Me, Bob, "hello", GameMessageType.SENT_MSG));

        var conversation = store.GetMessages(Me, Bob);

        Assert.Equal(["hi", "hello"], conversation.Select(m => m.m_message));
        Assert.Equal([GameMessageType.RECEIVED_MSG, GameMessageType.SENT_MSG], conversation.Select(m => m.m_type));
        Assert.Equal(["Bob", ""], conversation.Select(m => m.m_playerName));
        Assert.Equal(["1", "3"], conversation.Select(m => m.m_key));
        Assert.Equal((Bob, Me), (conversation[0].m_sender, conversation[0].m_receiver));
    }

    /// <summary>
    /// Forbidden characters are removed and their neighbours kept, so the second row ends up with
    /// two spaces in a row. The emoji is a surrogate pair, legal only as a whole, and must survive.
    /// The name is cleaned too, turning into Bob.
    /// </summary>
    [Theory]
    [InlineData("bell\u0007 ring", "bell ring")]
    [InlineData("nul\u0000 and \uFFFE end", "nul and  end")]
    [InlineData("emoji \U0001F600 stays", "emoji \U0001F600 stays")]
    public void A_line_holding_a_character_xml_forbids_is_stored_without_it(string line, string stored)
    {
        var store = NewStore();

        var id = store.AddChatItem(Message(Bob, Me, line, GameMessageType.RECEIVED_MSG, name: "B\u0001ob"));

        var message = Assert.Single(store.GetMessages(Me, Bob));
        Assert.Equal(("1", stored, "Bob"), (id, message.m_message, message.m_playerName));
    }

    [Fact]
    public void Unread_means_any_status_but_True_for_the_account()
    {
        var store = NewStore();
        store.AddChatItem(Message(Bob, Me, "one", GameMessageType.RECEIVED_MSG));
        store.AddChatItem(Message(Bob, Me, "two", GameMessageType.RECEIVED_MSG, read: true));
        store.AddChatItem(Message(Bob, "eve@host", "other", GameMessageType.RECEIVED_MSG));
        // Changes the file behind the store's back. The word "maybe" is not True, so the message
        // counts as unread again, which also shows that the store goes by the file's present
        // content.
        File.WriteAllText(ChatFile, File.ReadAllText(ChatFile).Replace("<status_read>True</status_read>", "<status_read>maybe</status_read>"));

        Assert.Equal(["one", "two"], store.getUnreadMessage(Me).Select(m => m.m_message));
    }

    [Fact]
    public void Marking_as_read_touches_only_the_accounts_items()
    {
        var store = NewStore();
        store.AddChatItem(Message(Bob, Me, "a", GameMessageType.RECEIVED_MSG));
        store.AddChatItem(Message("eve@host", Me, "b", GameMessageType.RECEIVED_MSG));
        var other = store.AddChatItem(Message(Bob, "eve@host", "c", GameMessageType.RECEIVED_MSG));

        // Limited to one sender: the message from eve to the same account stays unread.
        store.markMessagesAsRead(Me, Bob);
        Assert.Equal(["b"], store.getUnreadMessage(Me).Select(m => m.m_message));

        // This key belongs to a message for eve's account, so marking it on behalf of another
        // account must have no effect.
        store.markMessagesIdAsRead(Me, other);
        Assert.Equal(["c"], store.getUnreadMessage("eve@host").Select(m => m.m_message));

        store.markAllMessagesAsRead(Me);
        Assert.Empty(store.getUnreadMessage(Me));
        Assert.Single(store.getUnreadMessage("eve@host"));
    }

    /// <summary>
    /// The first store added nothing, so the key after the damage is still 1. The broken text is
    /// kept in full under a new name, and the new file starts empty.
    /// </summary>
    [Fact]
    public void A_damaged_file_is_set_aside_and_chat_keeps_working()
    {
        _ = NewStore();
        File.WriteAllText(ChatFile, "<Chat><item id=\"4\"");
        var store = NewStore();

        var id = store.AddChatItem(Message(Bob, Me, "still here", GameMessageType.RECEIVED_MSG));

        Assert.Equal(["still here"], store.GetMessages(Me, Bob).Select(m => m.m_message));
        Assert.Equal("1", id);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "ChatDB.xml.damaged-*"));
        Assert.Equal("<Chat><item id=\"4\"", File.ReadAllText(aside));
    }

    /// <summary>
    /// Here the damage comes after construction, so the check cannot be made only at start. The
    /// call returns an empty list and moves the file aside.
    /// </summary>
    [Fact]
    public void A_file_damaged_while_running_is_set_aside_on_the_next_call()
    {
        var store = NewStore();
        store.AddChatItem(Message(Bob, Me, "old", GameMessageType.RECEIVED_MSG));
        File.WriteAllText(ChatFile, "not xml");

        Assert.Empty(store.GetMessages(Me, Bob));
        Assert.Single(Directory.GetFiles(_folder.Path, "ChatDB.xml.damaged-*"));
    }

    /// <summary>
    /// The file holds keys 1 and 2 when the counter disappears. Counting again from the start would
    /// repeat 1, so the store goes past the highest key in the file, hands out 3 and writes that
    /// back.
    /// </summary>
    [Fact]
    public void A_lost_counter_never_hands_out_a_key_already_in_the_file()
    {
        var store = NewStore();
        store.AddChatItem(Message(Bob, Me, "a", GameMessageType.RECEIVED_MSG));
        store.AddChatItem(Message(Bob, Me, "b", GameMessageType.RECEIVED_MSG));
        LoseCounter();

        Assert.Equal("3", store.AddChatItem(Message(Bob, Me, "c", GameMessageType.RECEIVED_MSG)));
        Assert.Equal(3, PlayerPrefs.GetInt(DataBaseManager.AUTO_INCREMENT_ID));
    }

    [Fact]
    public void A_first_start_sets_the_counter_to_zero_and_a_later_start_keeps_it()
    {
        NewStore().AddChatItem(Message(Bob, Me, "a", GameMessageType.RECEIVED_MSG));
        // The fallback of -1 cannot be mistaken for a count, so a missing counter would show up.
        Assert.Equal(1, PlayerPrefs.GetInt(DataBaseManager.AUTO_INCREMENT_ID, -1));

        // A second store on the same folder continues with 2, which shows that its constructor
        // does not reset an existing counter.
        Assert.Equal("2", NewStore().AddChatItem(Message(Bob, Me, "b", GameMessageType.RECEIVED_MSG)));
    }

    /// <summary>
    /// Each call opens a new store on the same folder, which is how the tests imitate a restart.
    /// </summary>
    private DataBaseManager NewStore() => new(_folder.Path);

    private static void LoseCounter() => PlayerPrefs.DeleteKey(DataBaseManager.AUTO_INCREMENT_ID);

    /// <summary>
    /// A message is unread and has a null name unless the caller says otherwise.
    /// </summary>
    private static GameMessageStruct Message(string from, string to, string text, GameMessageType type, string? name = null, bool read = false) =>
        new() { m_sender = from, m_receiver = to, m_message = text, m_type = type, m_playerName = name, m_read = read };
}

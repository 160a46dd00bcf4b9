/*
 * Checks how the hub stores, announces and sends chat lines. Each test builds a bare MainApp with
 * no server behind it, inside an engine context whose data folder is a temporary directory, and
 * then looks at the chat database, the file on disk, the posted operations or the captured log.
 */
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Tests.Model;
using Sorvanel.TestKit.Files;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Hub;

public sealed class MainAppChatTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly IDisposable _engine;

    public MainAppChatTests() => _engine = new EngineContext(new EngineOptions { DataFolder = _folder.Path }).Enter();

    public void Dispose()
    {
        // The engine context is left first, because its data folder is the directory deleted next.
        _engine.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(GameMessageType.RECEIVED_MSG, true)]
    [InlineData(GameMessageType.SENT_MSG, false)]
    public void A_chat_line_is_stored_under_its_new_id_and_only_a_received_one_is_announced(GameMessageType type, bool announced)
    {
        var hub = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Me", "42", "me@host/desk") };
        var stored = new List<GameMessageStruct>();
        hub.onChatDataBaseUpdated += (_, e) => stored.Add(e.data_);

        hub.addChatToDataBase("bob@host", "me@host", "Bob", type, "hi", false);

        var line = Assert.Single(hub.m_databaseManager.GetMessages("me@host", "bob@host"));
        Assert.Equal(("1", "Bob", "hi", type), (line.m_key, line.m_playerName, line.m_message, line.m_type));
        // A sent line is in the database too, so only the announcement tells the cases apart: one
        // record with key 1 for a received line, none for a sent one.
        Assert.Equal(announced ? ["1"] : [], stored.Select(record => record.m_key));
    }

    [Fact]
    public void Without_a_logged_in_address_nothing_is_stored()
    {
        // This user exists but has a null address, while the second hub below has no CurrentUser
        // at all. Neither may create the chat file.
        var hub = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Me", "42", null) };

        hub.addChatToDataBase("bob@host", "me@host", "Bob", GameMessageType.RECEIVED_MSG, "hi", false);
        new MainApp().addChatToDataBase("bob@host", "me@host", "Bob", GameMessageType.RECEIVED_MSG, "hi", false);

        Assert.False(File.Exists(Path.Combine(_folder.Path, "ChatDB.xml")));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("meet me at table 4", true)]
    public void Sending_a_chat_line_logs_the_address_but_never_the_text_and_an_empty_line_is_not_sent(string text, bool sent)
    {
        var posted = new List<string>();
        // The delegate accepts whatever it is given, so a false result from SendChatMessage means
        // the line was turned away before it was posted.
        var hub = new MainApp { PostToNetworkThread = (operation, _) => { posted.Add(operation); return true; } };
        var sink = new CapturingLogSink();

        using (EngineLog.Capture(sink))
        {
            Assert.Equal(sent, hub.SendChatMessage(new Sorvanel.Xmpp.Jid("bob@host"), text));
        }

        Assert.Equal(sent ? ["SendChatMessage"] : [], posted);
        Assert.Contains(sink.Lines, l => l.Text.Contains("bob@host", StringComparison.Ordinal));
        // The length check is needed because every string contains a text of length zero, which
        // would fail that case on any log line.
        Assert.DoesNotContain(sink.Lines, l => text.Length > 0 && l.Text.Contains(text, StringComparison.Ordinal));
    }
}

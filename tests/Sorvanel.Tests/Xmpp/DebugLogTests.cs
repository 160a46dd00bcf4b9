/*
 * Feeds stanza bytes to the static DebugLog and checks the lines that reach a captured sink: their
 * layout, the hiding of secrets, the buffer's growth and the off switch. DebugLog remembers
 * unfinished input between calls, so the constructor resets it and switches it on before each
 * test, and Dispose switches it off and resets it again. Sent plays the outgoing side, and Trace
 * picks the stanza lines out of all that was logged.
 */
using System.Text;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;
using Sorvanel.TestKit.Logging;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the switch is
/// static.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class DebugLogTests : IDisposable
{
    private readonly CapturingLogSink _sink = new();
    private readonly IDisposable _capture;

    public DebugLogTests()
    {
        DebugLog.Reset();
        DebugLog.Enabled = true;
        _capture = _sink.Capture();
    }

    public void Dispose()
    {
        _capture.Dispose();
        DebugLog.Enabled = false;
        DebugLog.Reset();
    }

    /// <summary>
    /// Stanza lines are indented by at least two spaces, so a leading space tells them from
    /// headings such as the SEND line.
    /// </summary>
    private string[] Trace() => _sink.Lines.Where(l => l.Level == LogLevel.Message).Select(l => l.Text).Where(t => t.StartsWith(' ')).ToArray();

    private static void Sent(string text) => DebugLog.Output(Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetByteCount(text));

    [Fact]
    public void Tags_print_one_per_line_indented_by_depth_and_an_empty_tag_keeps_the_indent()
    {
        Sent("<iq type=\"get\"><query xmlns=\"a\"/><x>text</x></iq>");

        // Each level adds two spaces, starting from two. The self-closed query opens no level, so
        // x stands at the same four spaces, and its text at six.
        Assert.Equal(["  <iq type=\"get\">", "    <query xmlns=\"a\"/>", "    <x>", "      text", "    </x>", "  </iq>"], Trace());
        Assert.Contains(_sink.Lines, l => l.Text == "SEND >>>>>>>>>>>>>>>>>>>>>>>>>");
    }

    [Fact]
    public void A_tag_split_over_two_blocks_prints_once_it_is_complete()
    {
        // The block ends inside a tag, so nothing is printed and the piece is kept for the next
        // call.
        Sent("<query xm");
        Assert.Empty(Trace());

        Sent("lns=\"a\"></query>");

        Assert.Equal(["  <query xmlns=\"a\">", "  </query>"], Trace());
    }

    [Fact]
    public void The_credentials_of_the_login_and_the_links_and_the_push_token_are_hidden()
    {
        Sent("<quarnauth xmlns=\"s\"><resource xmlns=\"s\">Glimmora</resource><authtype xmlns=\"s\" mechanism=\"PLAIN\">guest</authtype>"
            + "<auth2 xmlns=\"s\" mechanism=\"PLAIN\">AGMwZmZlZQBzZWNyZXQ=</auth2><version xmlns=\"s\">1.0</version></quarnauth>");
        Sent("<iq><query xmlns=\"l\"><auth xmlns=\"l\">fb-access-token</auth><platform>p</platform></query></iq>");
        Sent("<iq><query xmlns=\"jabber:iq:devicetoken\"><token>push-secret</token><platform>android_gcm</platform></query></iq>");

        var trace = string.Join("\n", Trace());
        Assert.DoesNotContain("AGMwZmZlZQBzZWNyZXQ=", trace, StringComparison.Ordinal);
        Assert.DoesNotContain("fb-access-token", trace, StringComparison.Ordinal);
        Assert.DoesNotContain("push-secret", trace, StringComparison.Ordinal);
        // One replacement line for each of the three secrets: the auth2 text, the auth text and
        // the device token. Their neighbours stay readable, as the next checks show.
        Assert.Equal(3, Trace().Count(line => line.Trim() == DebugLog.TextRemoved));
        Assert.Contains("Glimmora", trace, StringComparison.Ordinal);
        Assert.Contains("guest", trace, StringComparison.Ordinal);
        Assert.Contains("android_gcm", trace, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_clients_tracing_at_once_each_hide_their_own_secret_and_show_the_others_text()
    {
        var first = new EngineContext();
        var second = new EngineContext();

        // The second client's text falls between the first one's opening tag and its secret. With
        // shared parser state, either the visible text would be hidden or the secret printed, so
        // the state has to belong to the entered context.
        using (first.Enter())
            Sent("<auth xmlns=\"s\" mechanism=\"PLAIN\">");
        using (second.Enter())
            Sent("<x>visible</x>");
        using (first.Enter())
            Sent("first-secret</auth>");

        var trace = string.Join("\n", Trace());
        Assert.Contains("visible", trace, StringComparison.Ordinal);
        Assert.DoesNotContain("first-secret", trace, StringComparison.Ordinal);
        Assert.Single(Trace(), line => line.Trim() == DebugLog.TextRemoved);
    }

    [Fact]
    public void A_large_block_grows_the_buffer_by_doubling()
    {
        var block = new byte[20000];
        Array.Fill(block, (byte)'a');

        DebugLog.Input(block, block.Length);

        // The block has no tag to print and must be held whole: 16384 bytes are too few for 20000,
        // and the next doubling gives 32768.
        Assert.Equal(32768, DebugLog.InputCapacity);
    }

    [Fact]
    public void Nothing_is_traced_while_switched_off()
    {
        DebugLog.Enabled = false;

        Sent("<iq/>");

        // Looks at all lines and not at Trace, so that the heading must be missing too.
        Assert.Empty(_sink.Lines);
    }
}

/*
 * Feeds the stream parser bytes that are invalid, malformed or too large and checks that the
 * stanzas completed before the fault still arrive, followed by exactly one syntax error. Bytes go
 * in on the harness's network thread, a separate reader thread parses them, and its findings come
 * back as Stanzas and Errors. Tests therefore wait for a result before they assert on it. After
 * the error the parser refuses further input and keeps no unread bytes, while its reader thread
 * stays alive.
 */
using System.Text;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Tests.Runtime.Xml;

// The reader logs each failure; other cases swap the process-wide log sink.
[Collection(EngineLogCollection.Name)]
public sealed class XmlParserHostileTests
{
    /// <summary>
    /// Leaves the stream element open, so what follows arrives as its children; names without a
    /// prefix fall into jabber:client.
    /// </summary>
    private const string StreamHead =
        "<?xml version='1.0'?><stream:stream xmlns='jabber:client' xmlns:stream='http://etherx.jabber.org/streams' to='host'>";

    private const string Stanza = "<message to='a@b'><body>ok</body></message>";

    // Room in the pipe for every test's bytes at once, however far behind the reader falls.
    private static readonly XmlStreamLimits Small = new() { MaxStanzaBytes = 64 * 1024, MaxUnreadBytes = 16 << 20 };

    /// <summary>
    /// Joins strings, as UTF-8, and raw byte arrays into one buffer, so a test can set invalid
    /// bytes between readable markup. An argument of another type fails the cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p as byte[] ?? Encoding.UTF8.GetBytes((string)p)).ToArray();

    /// <summary>The stanza before the fault arrives, then one syntax error; the reader thread lives on and nothing more arrives.</summary>
    private static void AssertRefusedAfterTheFirstStanza(ParserHarness harness)
    {
        // The error comes from another thread, so it has to be awaited before input is expected to
        // be refused. Drain then lets outstanding work finish, so that a second error or a late
        // stanza would be counted.
        harness.WaitUntil(h => h.Errors.Count > 0);
        Assert.False(harness.Feed(Stanza));
        harness.Drain();
        Assert.Equal([XML_Error.XML_ERROR_SYNTAX], harness.Errors);
        Assert.Single(harness.Stanzas);
        Assert.Equal("ok", harness.Stanzas[0].TextNamed(new QName("jabber:client", "body")));
        Assert.True(harness.On(() => harness.Parser.Reader.ReaderThread!.PlatformThread!.IsAlive));
        Assert.Equal(0, harness.On(() => harness.Parser.Reader.UnreadBytes));
    }

    /// <summary>
    /// In order: a byte that never occurs in UTF-8, a lead byte without its continuation, an
    /// encoded surrogate, an overlong form of the slash, and a three-byte character cut off after
    /// two bytes.
    /// </summary>
    public static TheoryData<byte[]> InvalidUtf8() => new(
        Bytes("<message to='a", new byte[] { 0xFF }, "b'/>"),
        Bytes("<message><body>", new byte[] { 0xC3, 0x28 }, "</body></message>"),
        Bytes("<message><body>", new byte[] { 0xED, 0xA0, 0x80 }, "</body></message>"),
        Bytes("<message><body>", new byte[] { 0xC0, 0xAF }, "</body></message>"),
        Bytes("<message><body>", new byte[] { 0xE2, 0x82 }));

    [Theory]
    [MemberData(nameof(InvalidUtf8))]
    public void Bytes_that_are_not_utf8_give_the_syntax_error_after_the_stanzas_before_them(byte[] bad)
    {
        using var harness = new ParserHarness();
        // The blanks at the end complete the cut-off case: without a following byte, E2 82 could
        // still be the start of a valid character.
        harness.Feed(Bytes(StreamHead, Stanza, bad, new string(' ', 64)));
        AssertRefusedAfterTheFirstStanza(harness);
    }

    public static TheoryData<string, int> FaultsAfterTwoStanzas()
    {
        var cases = new TheoryData<string, int>();
        foreach (var fault in new[] { "bad byte", "oversized", "bad markup" })
        {
            // A write size of int.MaxValue stands for sending everything in one piece, which gives
            // nine cases together with the three faults.
            foreach (var writeSize in new[] { 1, 7, int.MaxValue })
                cases.Add(fault, writeSize);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(FaultsAfterTwoStanzas))]
    public void Every_stanza_complete_before_a_fault_is_delivered_whatever_the_write_sizes(string fault, int writeSize)
    {
        using var harness = new ParserHarness(Small, quiet: true);
        // The oversized body alone has 71680 bytes against the cap of 65536 and is never closed,
        // so the size has to be noticed before the stanza ends.
        var after = fault switch
        {
            "bad byte" => new byte[] { 0xFF },
            "oversized" => Encoding.UTF8.GetBytes("<message><body>" + new string('x', 70 * 1024)),
            _ => Encoding.UTF8.GetBytes("<message></body>"),
        };
        var bytes = Bytes(StreamHead, Stanza, Stanza.Replace("ok", "two", StringComparison.Ordinal), after, new string(' ', 64));

        // Taking the smaller of the write size and the bytes left shortens the last piece and
        // turns int.MaxValue into a single write.
        for (var offset = 0; offset < bytes.Length; offset += Math.Min(writeSize, bytes.Length - offset))
            harness.Feed(bytes[offset..(offset + Math.Min(writeSize, bytes.Length - offset))]);

        harness.WaitUntil(h => h.Errors.Count > 0);
        harness.Drain();
        Assert.Equal(["ok", "two"], harness.Stanzas.Select(s => s.TextNamed(new QName("jabber:client", "body"))));
        Assert.Equal([XML_Error.XML_ERROR_SYNTAX], harness.Errors);
    }

    [Fact]
    public void Bytes_that_come_after_the_reader_failed_but_before_its_findings_are_raised_lose_no_stanza()
    {
        using var harness = new ParserHarness(Small, quiet: true);
        harness.Feed(StreamHead);

        // All on the network thread in one go, so the reader's findings cannot be raised before the late bytes come.
        harness.On(() =>
        {
            // The count is the stanza's length plus the bad byte, which holds because the stanza
            // is plain ASCII, one byte per character.
            harness.Parser.Parse(Bytes(Stanza, new byte[] { 0xFF }), Stanza.Length + 1, false);
            SpinWait.SpinUntil(() => harness.Parser.Reader.ReaderFailed, TimeSpan.FromSeconds(20));
            // The reader has already failed, but the stanza it read before that is still waiting
            // to be raised; this late byte must not discard it.
            return harness.Parser.Parse(Bytes(" "), 1, false);
        });

        harness.WaitUntil(h => h.Errors.Count > 0);
        harness.Drain();
        Assert.Equal("ok", Assert.Single(harness.Stanzas).TextNamed(new QName("jabber:client", "body")));
        Assert.Equal([XML_Error.XML_ERROR_SYNTAX], harness.Errors);
    }

    [Fact]
    public void A_bad_byte_before_anything_else_is_refused_without_killing_the_reader()
    {
        using var harness = new ParserHarness();
        // FF FE is also the byte order mark of UTF-16, yet the input is refused and not read in
        // that encoding.
        harness.Feed(Bytes(new byte[] { 0xFF, 0xFE, 0x00 }, StreamHead));
        harness.WaitUntil(h => h.Errors.Count > 0);
        Assert.Equal([XML_Error.XML_ERROR_SYNTAX], harness.Errors);
        Assert.True(harness.On(() => harness.Parser.Reader.ReaderThread!.PlatformThread!.IsAlive));
    }

    /// <summary>
    /// The cap counts the bytes of a whole stanza, not of one text: the third case reaches 100,000
    /// bytes with ten thousand small children. White space and text between stanzas count as well.
    /// </summary>
    public static TheoryData<string> OversizedStreams() => new(
        // One stanza past the cap, whole or unfinished.
        Stanza + "<message><body>" + new string('x', 100_000) + "</body></message>",
        Stanza + "<message><body>" + new string('x', 100_000),
        Stanza + "<message>" + string.Concat(Enumerable.Repeat("<x a='1'/>", 10_000)),
        // Text between stanzas that never ends.
        Stanza + new string(' ', 100_000),
        Stanza + new string('t', 100_000));

    [Theory]
    [MemberData(nameof(OversizedStreams))]
    public void Past_the_stanza_cap_the_stream_is_refused_after_the_stanzas_before(string afterHead)
    {
        using var harness = new ParserHarness(Small);
        var bytes = Encoding.UTF8.GetBytes(StreamHead + afterHead);
        for (var offset = 0; offset < bytes.Length; offset += 4096)
            harness.Feed(bytes[offset..Math.Min(bytes.Length, offset + 4096)]);
        AssertRefusedAfterTheFirstStanza(harness);
    }

    /// <summary>
    /// Each round sends about 50,000 bytes, below the cap of 65536, but all twenty come to about a
    /// million. The count therefore has to start again with each stanza.
    /// </summary>
    [Fact]
    public void Stanzas_below_the_cap_pass_however_many_follow_each_other()
    {
        using var harness = new ParserHarness(Small);
        var big = "<message><body>" + new string('x', 50_000) + "</body></message>";
        harness.Feed(StreamHead);
        for (var i = 0; i < 20; i++)
            harness.Feed(big + "  ");
        harness.WaitUntil(h => h.Stanzas.Count == 20);
        Assert.Empty(harness.Errors);
    }

    [Fact]
    public void The_default_cap_holds_a_stanza_as_large_as_a_long_battle_log()
    {
        using var harness = new ParserHarness();
        var log = new string('Q', 1 << 20);
        harness.Feed(StreamHead + "<iq type='set'><query xmlns='game:iq:sync'><file>" + log + "</file></query></iq>");
        harness.WaitUntil(h => h.Stanzas.Count == 1);
        Assert.Empty(harness.Errors);
        Assert.Equal(log, harness.Stanzas[0].FirstElement()!.TextNamed(new QName("game:iq:sync", "file")));
    }

    [Fact]
    public void More_unread_bytes_than_the_pipe_may_hold_are_refused_at_once_and_dropped()
    {
        var limits = new XmlStreamLimits { MaxUnreadBytes = 64 * 1024 };
        using var harness = new ParserHarness(limits);
        harness.Feed(StreamHead + Stanza);
        // Waiting for the first stanza means the reader has caught up before the oversized write.
        harness.WaitUntil(h => h.Stanzas.Count == 1);

        // One byte more than the pipe may hold. The refusal happens within the call, so the error
        // can be checked without waiting, unlike faults that the reader thread finds.
        Assert.False(harness.Feed(new byte[limits.MaxUnreadBytes + 1]));
        Assert.Equal([XML_Error.XML_ERROR_SYNTAX], harness.Errors);
        Assert.Equal(0, harness.On(() => harness.Parser.Reader.UnreadBytes));
        Assert.False(harness.Feed(Stanza));
    }

    /// <summary>
    /// About 1.7 million bytes that are large but valid, so they must pass under the default
    /// limits. Searching all 50,000 declarations for each of the 200,000 children would take up to
    /// ten billion steps, so name look-up has to be much cheaper than that.
    /// </summary>
    [Fact]
    public void A_stanza_declaring_fifty_thousand_prefixes_over_two_hundred_thousand_children_resolves_every_name()
    {
        var text = new StringBuilder(StreamHead).Append("<iq type='set'");
        for (var i = 0; i < 50_000; i++)
            text.Append(" xmlns:p").Append(i).Append("='u").Append(i % 10).Append('\'');
        text.Append('>');
        // Each thousandth child uses the last prefix declared. Its number 49999 ends in 9, so it
        // is bound to u9, as the check on the first child expects.
        for (var i = 0; i < 200_000; i++)
            text.Append(i % 1000 == 0 ? "<p49999:b/>" : "<a/>");
        // The ordinary stanza behind it shows that the parser carries on after the large one.
        text.Append("</iq>").Append(Stanza);
        using var harness = new ParserHarness(quiet: true);

        harness.Feed(text.ToString());

        harness.WaitUntil(h => h.Stanzas.Count == 2);
        var children = new List<XmlElement>();
        for (var child = harness.Stanzas[0].FirstElement(); child is not null; child = child.NextElement())
            children.Add(child);
        Assert.Equal(200_000, children.Count);
        Assert.Equal(new QName("jabber:client", "a"), children[1].Name());
        Assert.Equal(new QName("u9", "b"), children[0].Name());
        Assert.Empty(harness.Errors);
    }
}

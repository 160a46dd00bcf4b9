/*
 * Covers the normal life of the stream parser: event order, input split at awkward places, errors,
 * logging, reset and the end of the reader thread. ParserHarness feeds bytes in and records
 * Events, Stanzas and Errors, which a reader thread produces some time later, so tests call
 * WaitUntil before they assert. Drain is used where a test must show that nothing more arrives.
 * Tests that replace EngineLog.Sink put the previous sink back, since it is shared by the whole
 * process.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Runtime.Xml;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Runtime.Xml;

// Some cases swap the process-wide log sink.
[Collection(EngineLogCollection.Name)]
public sealed class XmlParserTests
{
    private const string StreamHead =
        "<?xml version='1.0'?><stream:stream xmlns='jabber:client' xmlns:stream='http://etherx.jabber.org/streams' to='host'>";

    /// <summary>
    /// Holds characters of two, three and four UTF-8 bytes as well as entities, so cutting it at
    /// different bytes also cuts inside a character and inside an entity.
    /// </summary>
    private const string Stanza = "<message to='a@b' type='chat'><body>h\u00E9llo \u20AC \U0001D11E &amp; &lt;x&gt;</body><empty/></message>";

    private static readonly QName QN_MESSAGE = new("jabber:client", "message");
    private static readonly QName QN_BODY = new("jabber:client", "body");

    /// <summary>
    /// Compares the decoded text, where the entities have become &amp; and &lt;x&gt;, and finds the
    /// unprefixed children in the stream's default namespace.
    /// </summary>
    private static void AssertTheStanza(XmlElement stanza)
    {
        Assert.Equal(QN_MESSAGE, stanza.Name());
        Assert.Equal("a@b", stanza.Attr(new QName("", "to")));
        Assert.Equal("h\u00E9llo \u20AC \U0001D11E & <x>", stanza.TextNamed(QN_BODY));
        Assert.NotNull(stanza.FirstNamed(new QName("jabber:client", "empty")));
    }

    /// <summary>
    /// Comments, processing instructions and white space between stanzas give no event. Text and a
    /// CDATA section beside it arrive as one text event, and an empty tag gives a start and an end.
    /// Names keep their prefixes, and declarations are listed among the attributes.
    /// </summary>
    [Fact]
    public void Events_arrive_in_document_order_with_names_as_written()
    {
        using var harness = new ParserHarness();
        Assert.True(harness.Feed(StreamHead + "\n  <!-- hi --><?pi x?><p:x xmlns:p='urn:p' p:a='1'>t<![CDATA[<c>]]></p:x>  " + Stanza + "<q><e a='1'/><b></b></q>"));
        harness.WaitUntil(h => h.Stanzas.Count == 3);
        Assert.Equal(
            [
                "start stream:stream xmlns=jabber:client xmlns:stream=http://etherx.jabber.org/streams to=host",
                "start p:x xmlns:p=urn:p p:a=1", "text t<c>", "end p:x",
                "start message to=a@b type=chat", "start body", "text h\u00E9llo \u20AC \U0001D11E & <x>", "end body",
                "start empty", "end empty", "end message",
                "start q", "start e a=1", "end e", "start b", "end b", "end q",
            ],
            harness.Events);
        Assert.Equal("1", harness.Stanzas[0].Attr(new QName("urn:p", "a")));
        Assert.Equal("t<c>", harness.Stanzas[0].BodyText());
        AssertTheStanza(harness.Stanzas[1]);
    }

    [Fact]
    public void A_stanza_written_one_byte_at_a_time_is_parsed_once_and_whole()
    {
        using var harness = new ParserHarness();
        foreach (var b in Encoding.UTF8.GetBytes(StreamHead + Stanza))
            Assert.True(harness.Feed([b]));
        harness.WaitUntil(h => h.Stanzas.Count == 1);
        AssertTheStanza(harness.Stanzas[0]);
        // The body came in byte by byte but must be reported as one text event, not one per write.
        Assert.Single(harness.Events, e => e.StartsWith("text ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stanza_split_at_any_byte_boundary_is_parsed_once_and_whole()
    {
        var head = Encoding.UTF8.GetBytes(StreamHead);
        var stanza = Encoding.UTF8.GetBytes(Stanza);
        // Runs over each inner cut position, with a new harness each time so that no state carries
        // over from the previous cut.
        for (var split = 1; split < stanza.Length; split++)
        {
            using var harness = new ParserHarness();
            harness.Feed(head);
            harness.Feed(stanza[..split]);
            harness.Feed(stanza[split..]);
            harness.WaitUntil(h => h.Stanzas.Count == 1);
            AssertTheStanza(harness.Stanzas[0]);
            // Drained before counting, so that a stanza delivered twice would be noticed.
            harness.Drain();
            Assert.Single(harness.Stanzas);
            Assert.Empty(harness.Errors);
        }
    }

    [Fact]
    public void A_character_split_where_a_read_fills_the_decoder_buffer_arrives_whole()
    {
        // Pad so that a three-byte character straddles the reads of the decoder, whatever its buffer size.
        var longBody = new StringBuilder();
        // The pattern of one euro sign and two letters takes five bytes, so 3000 characters make
        // 5000 bytes and the sign's place shifts against any buffer whose size is not a multiple
        // of five.
        for (var i = 0; i < 3000; i++)
            longBody.Append(i % 3 == 0 ? '\u20AC' : 'a');
        using var harness = new ParserHarness();
        harness.Feed(StreamHead + "<message><body>" + longBody + "</body></message>");
        harness.WaitUntil(h => h.Stanzas.Count == 1);
        Assert.Equal(longBody.ToString(), harness.Stanzas[0].TextNamed(QN_BODY));
    }

    [Fact]
    public void Stanzas_in_one_write_and_the_stream_close_all_arrive()
    {
        using var harness = new ParserHarness();
        harness.Feed(StreamHead + Stanza + Stanza + "<iq type='result' id='1'/>" + "</stream:stream>");
        // The closing tag of the stream comes last, so once its event is there the three stanzas
        // must be there too. The stream element itself is not counted as a stanza.
        harness.WaitUntil(h => h.Events.Contains("end stream:stream"));
        Assert.Equal(3, harness.Stanzas.Count);
        Assert.Equal("result", harness.Stanzas[2].Attr(new QName("", "type")));
        Assert.Empty(harness.Errors);
    }

    /// <summary>
    /// Nothing is sent after the last stanza, so a reader that waits for a full buffer would hold
    /// it back and the wait would fail. The sizes lie on, just below and away from 4096.
    /// </summary>
    [Theory]
    [InlineData(4096)]
    [InlineData(4095)]
    [InlineData(8192)]
    [InlineData(1000)]
    public void Every_stanza_that_has_arrived_is_delivered_without_waiting_for_later_bytes(int writeSize)
    {
        var stream = Encoding.UTF8.GetBytes(StreamHead + string.Concat(Enumerable.Repeat(Stanza, 200)));
        using var harness = new ParserHarness();
        for (var offset = 0; offset < stream.Length; offset += writeSize)
            harness.Feed(stream[offset..Math.Min(stream.Length, offset + writeSize)]);
        harness.WaitUntil(h => h.Stanzas.Count == 200);
        AssertTheStanza(harness.Stanzas[^1]);
    }

    /// <summary>
    /// In order: an undeclared prefix, a document type declaration, an attribute value whose quote
    /// closes too late, a mismatched end tag, a control character that XML 1.0 forbids, and nesting
    /// that is too deep. None of them completes a stanza.
    /// </summary>
    public static TheoryData<string> MalformedStreams() => new(
        StreamHead + "<message><q:body>x</q:body></message>",
        "<?xml version='1.0'?><!DOCTYPE stream [<!ENTITY a 'aaaa'>]><stream:stream xmlns:stream='s'>",
        StreamHead + "<message to='a></message>",
        StreamHead + "<message></iq>",
        StreamHead + "<message>\u0001</message>",
        StreamHead + string.Concat(Enumerable.Repeat("<a>", 10_000)));

    [Theory]
    [MemberData(nameof(MalformedStreams))]
    public void Malformed_input_gives_one_syntax_error_and_the_parser_stays_quiet_after(string input)
    {
        var log = new CapturingLogSink();
        var previous = EngineLog.Sink;
        EngineLog.Sink = log;
        try
        {
            // Declared inside the try block, so the harness is disposed before the finally block
            // restores the sink, and what the reader logs until then goes to the capturing one.
            using var harness = new ParserHarness();
            // The reader may need a few characters past the fault before it can tell.
            harness.Feed(input + new string(' ', 64));
            harness.WaitUntil(h => h.Errors.Count > 0);
            Assert.False(harness.Feed(Stanza));
            harness.Drain();
            Assert.Equal([XML_Error.XML_ERROR_SYNTAX], harness.Errors);
            Assert.Empty(harness.Stanzas);
            // The error must be the last event, which shows that the stanza fed afterwards caused
            // none.
            Assert.Equal("error " + XML_Error.XML_ERROR_SYNTAX, harness.Events[^1]);
        }
        finally
        {
            EngineLog.Sink = previous;
        }
    }

    [Fact]
    public void A_reader_failure_is_logged_with_the_readers_message()
    {
        var log = new CapturingLogSink();
        var previous = EngineLog.Sink;
        EngineLog.Sink = log;
        try
        {
            using var harness = new ParserHarness();
            harness.Feed(StreamHead + "<message></iq>" + new string(' ', 64));
            harness.WaitUntil(h => h.Errors.Count > 0);
            // The spelling has to match the logged text exactly.
            Assert.True(log.Contains(LogLevel.Error, "error occured: "));
        }
        finally
        {
            EngineLog.Sink = previous;
        }
    }

    [Fact]
    public void Reset_starts_a_fresh_stream_after_an_error_and_ends_the_old_reader_thread()
    {
        using var harness = new ParserHarness();
        harness.Feed(StreamHead + "<message><q:x/></message>");
        harness.WaitUntil(h => h.Errors.Count == 1);
        // Taken before the reset, because afterwards the parser's reader no longer leads to the
        // old thread.
        var oldThread = harness.On(() => harness.Parser.Reader.ReaderThread!.PlatformThread!);

        harness.Reset();
        Assert.True(oldThread.Join(TimeSpan.FromSeconds(20)));
        Assert.True(harness.Feed(StreamHead + Stanza));
        harness.WaitUntil(h => h.Stanzas.Count == 1);
        AssertTheStanza(harness.Stanzas[0]);
        // The list still holds the error from before the reset, so a single entry means the new
        // stream added none.
        Assert.Single(harness.Errors);
    }

    /// <summary>
    /// The harness is disposed by hand, not with using, because the thread and the errors are
    /// examined after disposal. Waiting for the stream's start event makes sure the reader has used
    /// up its input and has nothing left to read.
    /// </summary>
    [Fact]
    public void Stopping_a_reader_that_waits_in_the_empty_pipe_ends_its_thread_quietly()
    {
        var harness = new ParserHarness();
        harness.Feed(StreamHead);
        harness.WaitUntil(h => h.Events.Count == 1);
        var readerThread = harness.On(() => harness.Parser.Reader.ReaderThread!.PlatformThread!);
        harness.Dispose();
        Assert.True(readerThread.Join(TimeSpan.FromSeconds(20)));
        Assert.Empty(harness.Errors);
    }

    /// <summary>
    /// Only the finalizer can end this thread, so the running thread must not keep the reader
    /// reachable, or it would never be collected.
    /// </summary>
    [Fact]
    public void A_reader_dropped_without_being_disposed_still_ends_its_thread()
    {
        using var harness = new ParserHarness();
        var readerThread = harness.On(MakeAndDropReader);
        // Collection is not immediate; each round gives the finalizer another chance.
        for (var round = 0; round < 10 && readerThread.IsAlive; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            readerThread.Join(TimeSpan.FromSeconds(2));
        }
        Assert.True(readerThread.Join(TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// Returns just the thread. Without inlining, the reader's reference stays in this method's
    /// frame and is gone on return, so the caller cannot keep the reader alive by accident.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Thread MakeAndDropReader() => new Expat(null).ReaderThread!.PlatformThread!;

    /// <summary>
    /// The thread that Run is called on is never started; it only gives access to the extension,
    /// which runs the work on a plain thread of its own. The constructor's exception has to come
    /// back from there for Assert.Throws to see it.
    /// </summary>
    [Fact]
    public void A_parser_needs_a_runtime_thread() =>
        Assert.Throws<InvalidOperationException>(() => new Thread(() => { }).Run(() => new XmlParser(new XmlBuilder())));
}

/// <summary>
/// Lets a test run code on a thread that the runtime under test did not create.
/// </summary>
internal static class ThreadRunExtensions
{
    /// <summary>Runs the work on a fresh plain thread and rethrows what it threw.</summary>
    public static void Run(this Thread _, Action work)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            // An exception that leaves a plain thread ends the whole process, so it is stored here
            // and thrown again on the calling thread.
            try
            {
                work();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        // Joining first makes sure the work is over and its stored exception is visible here; work
        // that takes longer than 20 seconds fails the test.
        Assert.True(thread.Join(TimeSpan.FromSeconds(20)));
        if (failure is not null)
            throw failure;
    }
}

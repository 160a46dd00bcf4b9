/*
 * Compares the cost of carrying ordinary stanzas through the live parser with reading them from
 * memory. Setup opens one stream on the network thread by parsing the header, and each pipe
 * benchmark call then feeds the same stanza bytes into that open stream. The other benchmarks
 * start afresh on every call and read the header as well. XmlStreamSample supplies the header and
 * the generated stanzas, and leaves the root element open so that more stanzas can always follow.
 */
using System.Text;
using System.Xml;
using BenchmarkDotNet.Attributes;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Bench.Runtime;

/// <summary>
/// A stream of stanzas through the byte pipe, the reader thread and the tree builder on a network thread,
/// against the platform XML reader pulling the same bytes from memory on one thread, with and without building trees.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class XmlStreamBenchmarks
{
    public const int Stanzas = 3000;
    private const int SocketChunk = 4096;

    private byte[] document_ = [];
    private byte[][] stanzaChunks_ = [];
    private TalkThread network_ = null!;
    private StanzaCollector liveStream_ = null!;
    private readonly ManualResetEventSlim batchDone_ = new();

    [GlobalSetup]
    public void Setup()
    {
        document_ = XmlStreamSample.Build(Stanzas);
        var head = XmlStreamSample.Head.Length;
        // The header is cut off here because it is parsed just once, in Setup; a second one in the
        // middle of the stream would not be well-formed after the first root tag. The last chunk
        // may be shorter than 4096 bytes, so callers pass each chunk's own length.
        stanzaChunks_ = document_[head..].Chunk(SocketChunk).ToArray();
        network_ = new TalkThread(null, "bench-net");
        network_.Start();
        // One long-lived stream, as a session has: each operation is the next run of stanzas on it.
        liveStream_ = new StanzaCollector(batchDone_);
        OnNetwork(() =>
        {
            liveStream_.Parser = new XmlParser(liveStream_);
            var headBytes = document_[..head];
            liveStream_.Parser.Parse(headBytes, headBytes.Length, false);
        });
        Console.WriteLine($"// stream: {document_.Length} bytes, {Stanzas} stanzas");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        OnNetwork(() => liveStream_.Parser?.Dispose());
        network_.Stop();
        network_.PlatformThread?.Join(TimeSpan.FromSeconds(5));
    }

    [Benchmark(Baseline = true, Description = "XmlReader + element trees, from memory")]
    public int PlatformReaderAndTreesFromMemory() =>
        PlatformTreeReader.ReadStanzas(XmlReader.Create(new MemoryStream(document_), XmlReadLoop.CreateSettings()));

    [Benchmark(Description = "XmlReader alone, from memory")]
    public int PlatformReaderFromMemory()
    {
        using var reader = XmlReader.Create(new MemoryStream(document_), XmlReadLoop.CreateSettings());
        var ends = 0;
        try
        {
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    // Reads the name, attribute values and text without using them, so that this
                    // baseline pays for fetching the strings as a tree builder would.
                    case XmlNodeType.Element:
                        _ = reader.Name;
                        while (reader.MoveToNextAttribute())
                            _ = reader.Value;
                        break;
                    case XmlNodeType.Text:
                        _ = reader.Value;
                        break;
                    // The stream root is at depth 0, so an end tag at depth 1 closes a whole
                    // stanza. The end of a body, at depth 2, is not counted, and a self-closing
                    // player element reports no end at all.
                    case XmlNodeType.EndElement when reader.Depth == 1:
                        ends++;
                        break;
                }
            }
        }
        catch (XmlException)
        {
            // The sample stream stays open, as a live one does; its end is expected.
        }
        return ends;
    }

    [Benchmark(Description = "pipe + reader thread + builder")]
    public int PipeReaderThreadAndBuilder()
    {
        // The event is shared by all calls and still set from the last one, so it is reset before
        // the stanzas are posted; otherwise Wait would return at once and time nothing.
        batchDone_.Reset();
        liveStream_.Expect(Stanzas);
        network_.Post(new Run(() =>
        {
            // As the socket hands them over, one read buffer at a time.
            foreach (var chunk in stanzaChunks_)
                liveStream_.Parser!.Parse(chunk, chunk.Length, false);
        }));
        if (!batchDone_.Wait(TimeSpan.FromSeconds(60)))
            throw new TimeoutException("the stanzas did not all arrive");
        return Stanzas;
    }

    /// <summary>
    /// Runs the action on the network thread and blocks the caller until it has finished, for at
    /// most ten seconds. Calling it from the network thread itself would hold up the very work it
    /// waits for.
    /// </summary>
    private void OnNetwork(Action action)
    {
        using var done = new ManualResetEventSlim();
        network_.Post(new Run(() =>
        {
            action();
            done.Set();
        }));
        done.Wait(TimeSpan.FromSeconds(10));
    }

    [Benchmark(Description = "read loop + builder, one thread")]
    public int ReadLoopAndBuilderOnOneThread()
    {
        // There is no event to signal, because the loop runs on the calling thread and the count
        // is ready when it returns.
        var collector = new StanzaCollector(null);
        collector.Expect(Stanzas);
        XmlReadLoop.Run(new StreamReader(new MemoryStream(document_)), new DirectEvents(collector));
        return collector.Count;
    }
}

/// <summary>A stream header followed by a mix of the stanzas a game session carries.</summary>
internal static class XmlStreamSample
{
    public static readonly byte[] Head = Encoding.UTF8.GetBytes(
        "<?xml version='1.0'?><stream:stream xmlns='jabber:client' xmlns:stream='http://etherx.jabber.org/streams' "
        + "from='game.example' id='s1' version='1.0'>");

    public static byte[] Build(int stanzas)
    {
        var text = new StringBuilder(Encoding.UTF8.GetString(Head));
        for (var i = 0; i < stanzas; i++)
        {
            // Cycles through three shapes, so 3000 stanzas hold 1000 of each. For example, i = 4
            // gives an iq whose tick is 4 * 33 = 132, and i = 5 gives a presence.
            switch (i % 3)
            {
                case 0:
                    // The accented letter takes two bytes in UTF-8 and the ampersand is an entity,
                    // so the text needs real decoding and a chunk border can fall inside either.
                    text.Append($"<message from='p{i}@game.example/android' to='me@game.example' type='chat' id='m{i}'>"
                        + $"<body>gg wp, n\u00E9xt round #{i} &amp; rematch?</body><thread>t{i % 17}</thread></message>");
                    break;
                case 1:
                    text.Append($"<iq type='result' id='q{i}' from='tables.game.example'><query xmlns='plxa:iq:tableinfo'>"
                        + $"<tableid>{i}</tableid><state>RUNNING</state><tick>{i * 33}</tick>"
                        + "<player seat='0' jid='a@game.example' score='12'/><player seat='1' jid='b@game.example' score='9'/>"
                        + "<pvg>glimmoraandroid-1.0-Sorvanel</pvg></query></iq>");
                    break;
                default:
                    text.Append($"<presence from='f{i}@game.example/android'><show>chat</show><status>in lobby</status>"
                        + "<priority>1</priority></presence>");
                    break;
            }
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }
}

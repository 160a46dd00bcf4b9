/*
 * Measures how the stream parser copes with one oversized stanza, next to cheaper ways of reading
 * the same bytes. Setup builds the document once, keeps it whole for the benchmarks that read from
 * memory and cut into chunks for the one that feeds the parser, and starts the network thread they
 * go through. Each benchmark makes its own reader or collector, so no parsing state carries over
 * between calls. Cleanup stops the thread and waits up to five seconds for it.
 */
using System.Text;
using System.Xml;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Bench.Runtime;

/// <summary>
/// One hostile stanza that declares 50,000 prefixes and then holds 200,000 children, through the whole stream
/// parser, against the platform reader reading the same bytes from memory.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15)]
[MemoryDiagnoser]
[MedianColumn]
public class XmlHostileBenchmarks
{
    private const int Prefixes = 50_000;
    private const int Children = 200_000;
    private const int SocketChunk = 4096;

    private byte[] document_ = [];
    private byte[][] chunks_ = [];
    private TalkThread network_ = null!;

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder(Encoding.UTF8.GetString(XmlStreamSample.Head));
        text.Append("<iq type='set' id='h1'");
        // Declares p0 to p49999 over only ten distinct URIs, so i = 12 gives xmlns:p12='u2'. The
        // prefixes must differ, since a repeated attribute on one element is not well-formed.
        for (var i = 0; i < Prefixes; i++)
            text.Append(" xmlns:p").Append(i).Append("='u").Append(i % 10).Append('\'');
        text.Append('>');
        for (var i = 0; i < Children; i++)
            text.Append("<a/>");
        text.Append("</iq>");
        document_ = Encoding.UTF8.GetBytes(text.ToString());
        chunks_ = document_.Chunk(SocketChunk).ToArray();
        network_ = new TalkThread(null, "bench-net");
        network_.Start();
        Console.WriteLine($"// hostile stanza: {document_.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        network_.Stop();
        network_.PlatformThread?.Join(TimeSpan.FromSeconds(5));
    }

    [Benchmark(Baseline = true, Description = "XmlReader alone, from memory")]
    public int PlatformReader()
    {
        using var reader = XmlReader.Create(new MemoryStream(document_), XmlReadLoop.CreateSettings());
        var elements = 0;
        try
        {
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element)
                    elements++;
            }
        }
        catch (XmlException)
        {
            // The stream stays open, as a live one does.
        }
        // A read through to the open end counts 200,002: the stream root, the iq and its 200,000
        // children.
        return elements;
    }

    [Benchmark(Description = "XmlReader + element tree, from memory")]
    public int PlatformReaderAndTree() =>
        PlatformTreeReader.ReadStanzas(XmlReader.Create(new MemoryStream(document_), XmlReadLoop.CreateSettings()));

    [Benchmark(Description = "read loop + builder, one thread")]
    public int ReadLoopAndBuilderOnOneThread()
    {
        var collector = new StanzaCollector(null);
        collector.Expect(1);
        XmlReadLoop.Run(new StreamReader(new MemoryStream(document_)), new DirectEvents(collector));
        return collector.Count;
    }

    [Benchmark(Description = "pipe + reader thread + builder")]
    public int StreamParser()
    {
        using var done = new ManualResetEventSlim();
        var collector = new StanzaCollector(done);
        collector.Expect(1);
        // Parser is set before the first chunk goes in, and the chunks are parsed in order on the
        // network thread while this thread waits on the event given to the collector.
        network_.Post(new Run(() =>
        {
            collector.Parser = new XmlParser(collector);
            foreach (var chunk in chunks_)
                collector.Parser.Parse(chunk, chunk.Length, false);
        }));
        if (!done.Wait(TimeSpan.FromMinutes(5)))
            throw new TimeoutException("the hostile stanza did not arrive");
        Run.On(network_, () => collector.Parser!.Dispose());
        return collector.Count;
    }
}

/*
 * Runs one XML parser on its own message thread and gathers what the parser reports. On posts work
 * to that thread and waits for the result; construction, feeding, resetting and disposal of the
 * parser go through it. The parser calls back into the element, text and error methods, which
 * record events and pass everything below the root element to the builder. The lists are guarded
 * by a lock on events_, which is also the monitor that WaitUntil sleeps on and Record pulses.
 */
using System.Text;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Tests.Runtime.Xml;

/// <summary>A network thread that owns one parser, with a handler that records events and collects stanzas.</summary>
internal sealed class ParserHarness : XmlParseHandler, IDisposable
{
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(20);

    private readonly TalkThread network_ = new(null, "net");
    private readonly XmlBuilder builder_ = new();
    private readonly List<string> events_ = [];
    private readonly List<XmlElement> stanzas_ = [];
    private readonly List<XML_Error> errors_ = [];
    private readonly bool quiet_;
    /// <summary>
    /// Number of open elements: 0 before the root, 1 between stanzas, more inside a stanza.
    /// </summary>
    private int depth_;

    /// <summary>A quiet harness keeps only stanzas and errors, for streams too large to record event by event.</summary>
    public ParserHarness(XmlStreamLimits? limits = null, bool quiet = false)
    {
        quiet_ = quiet;
        network_.Start();
        Parser = On(() => new XmlParser(this, limits));
    }

    public XmlParser Parser { get; }

    /// <summary>
    /// Blocks the caller until the work has run on the network thread, and brings its exception
    /// back wrapped so that the test fails with the cause. Called from the network thread itself it
    /// would time out, as the waiting loop could not reach the posted work.
    /// </summary>
    public T On<T>(Func<T> work)
    {
        using var done = new ManualResetEventSlim();
        T result = default!;
        Exception? failure = null;
        network_.Post(new Runner(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = e;
            }
            // Reached after a failure too, so the caller gets the exception instead of a time-out.
            done.Set();
        }));
        Assert.True(done.Wait(Generous), "the network thread did not run the work");
        if (failure is not null)
            throw new InvalidOperationException("work failed on the network thread", failure);
        return result;
    }

    public bool Feed(byte[] bytes) => On(() => Parser.Parse(bytes, bytes.Length, false));

    public bool Feed(string text) => Feed(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// A copy taken under the lock, so a test can enumerate it while further events arrive.
    /// </summary>
    public IReadOnlyList<string> Events => Locked(() => events_.ToArray());

    public IReadOnlyList<XmlElement> Stanzas => Locked(() => stanzas_.ToArray());

    public IReadOnlyList<XML_Error> Errors => Locked(() => errors_.ToArray());

    /// <summary>Waits until the recorded state satisfies the condition; fails the test after a generous time.</summary>
    public void WaitUntil(Func<ParserHarness, bool> condition)
    {
        var deadline = DateTime.UtcNow + Generous;
        lock (events_)
        {
            while (!condition(this))
            {
                var left = deadline - DateTime.UtcNow;
                Assert.True(left > TimeSpan.Zero, "expected parse events did not arrive; got: " + string.Join(" | ", events_));
                // Gives up the lock while sleeping so that Record can add events. Checking and
                // sleeping under the same lock means no pulse can slip in between.
                Monitor.Wait(events_, left);
            }
        }
    }

    /// <summary>Resets the parser and the stanza builder together, as the stream's owner does at a restart.</summary>
    public void Reset() => On(() =>
    {
        Parser.Reset();
        builder_.Reset();
        // Makes the next start element count as a root again.
        depth_ = 0;
        return 0;
    });

    /// <summary>A marker that passes through the network queue after everything posted before it.</summary>
    public void Drain() => On(() => 0);

    public void StartElement(XmlParseContext ctx, string name, IReadOnlyList<KeyValuePair<string, string>> atts)
    {
        if (!quiet_)
            Record("start " + name + string.Concat(atts.Select(a => $" {a.Key}={a.Value}")));
        // The root opens at depth 0 and is kept from the builder; otherwise no stanza would be
        // complete until the whole stream ended.
        if (depth_++ > 0)
            builder_.StartElement(ctx, name, atts);
    }

    public void EndElement(XmlParseContext ctx, string name)
    {
        // For <s><m/></s>, the end of m lowers the depth from 2 to 1, which completes a stanza;
        // the end of s lowers it to 0 and builds nothing.
        if (--depth_ > 0)
        {
            builder_.EndElement(ctx, name);
            if (depth_ == 1 && builder_.CreateElement() is { } stanza)
                Locked(() => { stanzas_.Add(stanza); return 0; });
        }
        // Even a quiet harness records these outer ends, because adding a stanza does not pulse
        // the monitor; without this line WaitUntil could sleep on although the stanza is there.
        if (!quiet_ || depth_ <= 1)
            Record("end " + name);
    }

    public void CharacterData(XmlParseContext ctx, string text, int len)
    {
        if (!quiet_)
            Record("text " + text);
        // Text directly under the root, such as white space between stanzas, belongs to no stanza
        // and is not passed on.
        if (depth_ > 1)
            builder_.CharacterData(ctx, text, len);
    }

    public void Error(XmlParseContext ctx, XML_Error code)
    {
        builder_.Error(ctx, code);
        Locked(() => { errors_.Add(code); return 0; });
        // Recorded in quiet mode as well, and after the code is stored, so a woken waiter finds it
        // in Errors.
        Record("error " + code);
    }

    public void Dispose()
    {
        // Must come before Stop: a stopped thread would no longer run the posted work, and On
        // would time out.
        On(() => { Parser.Dispose(); return 0; });
        network_.Stop();
        Assert.True(network_.PlatformThread?.Join(Generous) ?? true, "the network thread did not end");
    }

    private void Record(string line)
    {
        lock (events_)
        {
            events_.Add(line);
            Monitor.PulseAll(events_);
        }
    }

    private T Locked<T>(Func<T> read)
    {
        lock (events_)
            return read();
    }

    private sealed class Runner(Action action) : MessageHandler
    {
        public void OnMessage(Message pmsg) => action();
    }
}

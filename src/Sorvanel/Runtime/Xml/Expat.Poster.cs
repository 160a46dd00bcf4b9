using System.Runtime.CompilerServices;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Runtime.Xml;

public sealed partial class Expat
{
    private const int MaxSpareBatches = 16;
    private const int RecordSlots = 16;

    // A start tag closed at once, carried as one finding: half the findings for a run of empty elements.
    private const int FindingEmptyElement = -1;

    // Records are immutable, so one per tag name serves every end tag, and every start tag without attributes, of
    // that name; the reader hands out one string per distinct name, so a slot is found by the name's identity.
    private readonly EndElementEventArgs?[] endRecords_ = new EndElementEventArgs?[RecordSlots];
    private readonly StartElementEventArgs?[] bareStartRecords_ = new StartElementEventArgs?[RecordSlots];

    // Batches the owning thread has raised and handed back, ready to be filled again.
    private readonly Stack<ReaderFindingBatch> spareBatches_ = new();

    /// <summary>Turns what the read loop finds into messages for the thread that made the reader.</summary>
    /// <remarks>
    /// Findings travel in batches: one wake-up of the network thread per batch, not per tag. A batch is posted
    /// when it is full, when the reader is about to wait for bytes (so nothing that has arrived is held back),
    /// and when a read has taken the last bytes of the pipe, so that the end of a burst leaves only the
    /// findings of those last bytes still to raise.
    /// </remarks>
    private sealed class Poster(Expat owner, TalkThread? readerThread) : IXmlReadEvents
    {
        // A stream that outruns its consumer makes a new batch for every one in flight: each is made at its full size,
        // which stays below the large-object size, so that neither growing it nor collecting it costs a full collection.
        private const int MaxBatch = 2048;

        private ReaderFindingBatch? pending_;

        public void OnStartTag(string name, KeyValuePair<string, string>[] atts) =>
            Add(new ReaderFinding(MSG_STARTELEMENT, name, atts));

        public void OnEndTag(string name)
        {
            if (pending_ is null || !pending_.CloseLastStart(name, FindingEmptyElement))
                Add(new ReaderFinding(MSG_ENDELEMENT, name, null));
        }

        public void OnText(string text) => Add(new ReaderFinding(MSG_CHARDATA, text, null));

        public void OnFailure(string message)
        {
            // The end of input after our own stop is the reset of the parser, not a fault of the stream.
            if (readerThread is null || readerThread.IsStopping())
                return;
            EngineLog.Error("error occured: " + message);
            Add(new ReaderFinding(MSG_ERROR, message, null));
            Flush();
        }

        public void Flush()
        {
            if (pending_ is not { Count: > 0 } batch)
                return;
            pending_ = null;
            owner.PostToCreator(MSG_EVENTS, batch);
        }

        private void Add(in ReaderFinding finding)
        {
            pending_ ??= owner.TakeSpareBatch() ?? new ReaderFindingBatch(MaxBatch);
            if (!pending_.Add(finding, MaxBatch))
                Flush();
        }
    }

    private static int RecordSlot(string name) => RuntimeHelpers.GetHashCode(name) & (RecordSlots - 1);

    private StartElementEventArgs StartRecord(string name, KeyValuePair<string, string>[]? atts)
    {
        if (atts is { Length: > 0 })
            return new StartElementEventArgs(name, atts);
        ref var record = ref bareStartRecords_[RecordSlot(name)];
        if (record is null || !ReferenceEquals(record.name, name))
            record = new StartElementEventArgs(name, []);
        return record;
    }

    private EndElementEventArgs EndRecord(string name)
    {
        ref var record = ref endRecords_[RecordSlot(name)];
        if (record is null || !ReferenceEquals(record.name, name))
            record = new EndElementEventArgs(name);
        return record;
    }

    private ReaderFindingBatch? TakeSpareBatch()
    {
        lock (spareBatches_)
            return spareBatches_.TryPop(out var spare) ? spare : null;
    }

    /// <summary>Raises a batch's findings in order, each as if it had come in its own message, then hands the batch back.</summary>
    private void RaiseAll(ReaderFindingBatch batch)
    {
        foreach (ref readonly var finding in batch.Items)
        {
            switch (finding.Id)
            {
                case MSG_STARTELEMENT:
                    OnStartElement(StartRecord(finding.Text, finding.Atts));
                    break;
                case MSG_ENDELEMENT:
                    OnEndElement(EndRecord(finding.Text));
                    break;
                case FindingEmptyElement:
                    OnStartElement(StartRecord(finding.Text, finding.Atts));
                    OnEndElement(EndRecord(finding.Text));
                    break;
                case MSG_CHARDATA:
                    OnCharacterData(new CharacterDataEventArgs(finding.Text, 0));
                    break;
                case MSG_ERROR:
                    OnReadError(new XmlReadErrorEventArgs(finding.Text));
                    break;
            }
        }
        batch.Clear();
        lock (spareBatches_)
        {
            if (spareBatches_.Count < MaxSpareBatches)
                spareBatches_.Push(batch);
        }
    }
}

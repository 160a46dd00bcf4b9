using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Runtime.Xml;

public sealed partial class Expat
{
    /// <summary>Turns what the read loop finds into messages for the thread that made the reader.</summary>
    /// <remarks>
    /// Findings travel in batches, posted whenever the reader is about to wait for bytes (so nothing that has
    /// arrived is held back) or the batch is full: one wake-up of the network thread per batch, not per tag.
    /// </remarks>
    private sealed class Poster(Expat owner, TalkThread? readerThread) : IXmlReadEvents
    {
        private const int MaxBatch = 4096;

        // Live traffic flushes a few findings per socket read, so a batch starts small and grows in a burst.
        private List<(int Id, EventArgs Record)> pending_ = [];

        public void OnStartTag(string name, KeyValuePair<string, string>[] atts) =>
            Add(MSG_STARTELEMENT, new StartElementEventArgs(name, atts));

        public void OnEndTag(string name) => Add(MSG_ENDELEMENT, new EndElementEventArgs(name));

        public void OnText(string text) => Add(MSG_CHARDATA, new CharacterDataEventArgs(text, 0));

        public void OnFailure(string message)
        {
            // The end of input after our own stop is the reset of the parser, not a fault of the stream.
            if (readerThread is null || readerThread.IsStopping())
                return;
            EngineLog.Error("error occured: " + message);
            Add(MSG_ERROR, new XmlReadErrorEventArgs(message));
            Flush();
        }

        public void Flush()
        {
            if (pending_.Count == 0)
                return;
            owner.PostToCreator(MSG_EVENTS, pending_);
            pending_ = [];
        }

        private void Add(int id, EventArgs record)
        {
            pending_.Add((id, record));
            if (pending_.Count >= MaxBatch)
                Flush();
        }
    }
}

using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Runtime.Xml;

public sealed partial class Expat
{
    /// <summary>Turns what the read loop finds into messages for the thread that made the reader.</summary>
    private sealed class Poster(Expat owner, TalkThread? readerThread) : IXmlReadEvents
    {
        public void OnStartTag(string name, List<KeyValuePair<string, string>> atts) =>
            owner.PostToCreator(MSG_STARTELEMENT, new StartElementEventArgs(name, atts));

        public void OnEndTag(string name) => owner.PostToCreator(MSG_ENDELEMENT, new EndElementEventArgs(name));

        public void OnText(string text) => owner.PostToCreator(MSG_CHARDATA, new CharacterDataEventArgs(text, 0));

        public void OnFailure(string message)
        {
            // The end of input after our own stop is the reset of the parser, not a fault of the stream.
            if (readerThread is null || readerThread.IsStopping())
                return;
            EngineLog.Error("error occured: " + message);
            owner.PostToCreator(MSG_ERROR, new XmlReadErrorEventArgs(message));
        }
    }
}

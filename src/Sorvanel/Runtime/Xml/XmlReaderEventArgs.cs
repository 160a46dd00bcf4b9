namespace Sorvanel.Runtime.Xml;

// Records of what the reader thread found; made once on that thread and read on the network thread.

/// <summary>A start tag: the name as written and its attributes, declarations included, in document order.</summary>
public sealed class StartElementEventArgs(string name, IReadOnlyList<KeyValuePair<string, string>> atts) : EventArgs
{
    public readonly string name = name;
    public readonly IReadOnlyList<KeyValuePair<string, string>> atts = atts;
}

/// <summary>An end tag, by the name as written.</summary>
public sealed class EndElementEventArgs(string name) : EventArgs
{
    public readonly string name = name;
}

/// <summary>One run of text between two tags, entities replaced.</summary>
public sealed class CharacterDataEventArgs(string text, int len) : EventArgs
{
    public readonly string text = text;
    public readonly int len = len;
}

/// <summary>The stream's XML declaration; the reader drops declarations, so none is ever raised.</summary>
public sealed class XmlDeclEventArgs(string version, string enc, int standalone) : EventArgs
{
    public readonly string version = version;
    public readonly string enc = enc;
    public readonly int standalone = standalone;
}

/// <summary>The reader gave up: the input is not well-formed, or it ended inside the stream.</summary>
public sealed class XmlReadErrorEventArgs(string message) : EventArgs
{
    public readonly string message = message;
}

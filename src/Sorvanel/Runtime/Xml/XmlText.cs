using System.Text;

namespace Sorvanel.Runtime.Xml;

/// <summary>A run of character data that grows in place as adjacent text is added.</summary>
public sealed class XmlText : XmlChild
{
    private readonly StringBuilder text_;

    public XmlText(string text)
    {
        text_ = new StringBuilder(text ?? XmlConstants.STR_EMPTY);
    }

    public XmlText(char[] characters, int count)
    {
        text_ = new StringBuilder(count);
        text_.Append(characters, 0, count);
    }

    public XmlText(XmlText other)
    {
        ArgumentNullException.ThrowIfNull(other);
        text_ = new StringBuilder(other.text_.ToString());
    }

    public string Text
    {
        get => text_.ToString();
        set => text_.Clear().Append(value);
    }

    public void AddText(string text) => text_.Append(text);

    public void AddParsedText(char[] characters, int count) => text_.Append(characters, 0, count);

    /// <summary>Appends the text to a builder without making an intermediate string.</summary>
    internal void CopyTo(StringBuilder destination) => destination.Append(text_);

    protected override bool IsTextImpl() => true;

    protected override XmlElement? AsElementImpl() => null;

    protected override XmlText AsTextImpl() => this;
}

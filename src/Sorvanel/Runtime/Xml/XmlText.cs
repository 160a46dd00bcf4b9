using System.Text;

namespace Sorvanel.Runtime.Xml;

/// <summary>A run of character data that grows in place as adjacent text is added.</summary>
public sealed class XmlText : XmlChild
{
    // Most runs are never appended to, so the growable buffer is made only at the first append.
    private string settled_;
    private StringBuilder? text_;

    public XmlText(string text)
    {
        settled_ = text ?? XmlConstants.STR_EMPTY;
    }

    public XmlText(char[] characters, int count)
    {
        settled_ = new string(characters, 0, count);
    }

    public XmlText(XmlText other)
    {
        ArgumentNullException.ThrowIfNull(other);
        settled_ = other.Text;
    }

    public string Text
    {
        get
        {
            if (text_ is not null)
            {
                settled_ = text_.ToString();
                text_ = null;
            }
            return settled_;
        }
        set
        {
            settled_ = value ?? XmlConstants.STR_EMPTY;
            text_ = null;
        }
    }

    public void AddText(string text) => Growing().Append(text);

    public void AddParsedText(char[] characters, int count) => Growing().Append(characters, 0, count);

    protected override bool IsTextImpl() => true;

    protected override XmlElement? AsElementImpl() => null;

    protected override XmlText AsTextImpl() => this;

    private StringBuilder Growing() => text_ ??= new StringBuilder(settled_);
}

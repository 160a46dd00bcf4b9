namespace Sorvanel.Runtime.Xml;

public sealed partial class XmlElement
{
    public string BodyText()
    {
        if (pFirstChild_ is not null && pFirstChild_ == pLastChild_ && pFirstChild_.AsText() is { } only)
            return only.Text;
        return XmlConstants.STR_EMPTY;
    }

    public void SetBodyText(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            ClearChildren();
            return;
        }
        if (pFirstChild_ is not null && pFirstChild_ == pLastChild_ && pFirstChild_.AsText() is { } only)
        {
            only.Text = text;
            return;
        }
        ClearChildren();
        AddText(text);
    }

    public void AddText(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        if (pLastChild_?.AsText() is { } last)
            last.AddText(text);
        else
            AppendChild(new XmlText(text));
    }

    public void AddText(string text, int depth) => Descend(depth).AddText(text);

    public void AddParsedText(char[] characters, int count)
    {
        if (count <= 0)
            return;
        if (pLastChild_?.AsText() is { } last)
            last.AddParsedText(characters, count);
        else
            AppendChild(new XmlText(characters, count));
    }

    public string TextNamed(QName name) => FirstNamed(name)?.BodyText() ?? XmlConstants.STR_EMPTY;

    public string FirstNamedBodyText(QName name)
    {
        XmlElement? last = null;
        for (var element = FirstNamed(name); element is not null; element = element.NextNamed(name))
            last = element;
        return last?.BodyText() ?? XmlConstants.STR_EMPTY;
    }
}

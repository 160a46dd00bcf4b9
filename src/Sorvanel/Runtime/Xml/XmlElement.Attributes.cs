namespace Sorvanel.Runtime.Xml;

public sealed partial class XmlElement
{
    public XmlAttr? FirstAttr() => pFirstAttr_;

    public string Attr(QName name) => FindAttr(name)?.Value ?? XmlConstants.STR_EMPTY;

    public bool HasAttr(QName name) => FindAttr(name) is not null;

    public void SetAttr(QName name, string value)
    {
        if (FindAttr(name) is { } existing)
            existing.Value = value;
        else
            AppendAttr(new XmlAttr(name, value));
    }

    public void AddAttr(QName name, string value) => AppendAttr(new XmlAttr(name, value));

    public void AddAttr(QName name, string value, int depth) => Descend(depth).AddAttr(name, value);

    public void ClearAttr(QName name)
    {
        XmlAttr? previous = null;
        for (var attr = pFirstAttr_; attr is not null; previous = attr, attr = attr.NextAttr)
        {
            if (attr.Name != name)
                continue;
            if (previous is null)
                pFirstAttr_ = attr.NextAttr;
            else
                previous.NextAttr = attr.NextAttr;
            if (pLastAttr_ == attr)
                pLastAttr_ = previous;
            attr.NextAttr = null;
            return;
        }
    }

    private XmlAttr? FindAttr(QName name)
    {
        for (var attr = pFirstAttr_; attr is not null; attr = attr.NextAttr)
        {
            if (attr.Name == name)
                return attr;
        }
        return null;
    }

    private void AppendAttr(XmlAttr attr)
    {
        attr.NextAttr = null;
        if (pLastAttr_ is null)
            pFirstAttr_ = attr;
        else
            pLastAttr_.NextAttr = attr;
        pLastAttr_ = attr;
    }
}

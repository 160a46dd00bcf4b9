namespace Sorvanel.Runtime.Xml;

/// <summary>An element of the message tree: a name, ordered attributes and ordered child nodes.</summary>
public sealed partial class XmlElement : XmlChild
{
    public static readonly QName QN_EMPTY = new(true, XmlConstants.STR_EMPTY, XmlConstants.STR_EMPTY);
    public static readonly QName QN_XMLNS = new(true, XmlConstants.STR_EMPTY, XmlConstants.STR_XMLNS);

    private QName name_;
    private XmlAttr? pFirstAttr_;
    private XmlAttr? pLastAttr_;
    private XmlChild? pFirstChild_;
    private XmlChild? pLastChild_;

    public XmlElement()
    {
        name_ = QN_EMPTY;
    }

    public XmlElement(QName name)
    {
        name_ = name ?? throw new ArgumentNullException(nameof(name));
    }

    public XmlElement(QName name, bool useDefaultNs)
        : this(name)
    {
        if (useDefaultNs)
            AddAttr(QN_XMLNS, name.Namespace);
    }

    public XmlElement(XmlElement other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name_ = other.name_;
        CopyContentFrom(other);
    }

    public QName Name() => name_;

    public void SetName(QName name) => name_ = name ?? throw new ArgumentNullException(nameof(name));

    /// <summary>Kept for owners that release trees explicitly; a tree is released when dropped.</summary>
    public void Destructor()
    {
    }

    protected override bool IsTextImpl() => false;

    protected override XmlElement AsElementImpl() => this;

    protected override XmlText? AsTextImpl() => null;

    // Copies level by level with an explicit stack so that a deep tree cannot exhaust the call stack.
    private void CopyContentFrom(XmlElement source)
    {
        var pending = new Stack<(XmlElement From, XmlElement To)>();
        pending.Push((source, this));
        while (pending.Count > 0)
        {
            var (from, to) = pending.Pop();
            for (var attr = from.pFirstAttr_; attr is not null; attr = attr.NextAttr)
                to.AppendAttr(new XmlAttr(attr));
            for (var child = from.pFirstChild_; child is not null; child = child.NextChild)
            {
                if (child.AsText() is { } text)
                {
                    to.AppendChild(new XmlText(text));
                    continue;
                }
                var element = (XmlElement)child;
                var copy = new XmlElement(element.name_);
                to.AppendChild(copy);
                pending.Push((element, copy));
            }
        }
    }

    /// <summary>The element reached by following the last child <paramref name="depth"/> times.</summary>
    private XmlElement Descend(int depth)
    {
        var target = this;
        for (var i = 0; i < depth; i++)
            target = target.pLastChild_?.AsElement()
                ?? throw new InvalidOperationException($"No element to descend into at depth {i + 1} below <{name_.LocalPart}>.");
        return target;
    }
}

namespace Sorvanel.Runtime.Xml;

public sealed partial class XmlElement
{
    public XmlChild? FirstChild() => pFirstChild_;

    public XmlChild? LastChild() => pLastChild_;

    public XmlElement? FirstElement() => ElementFrom(pFirstChild_);

    public XmlElement? NextElement() => ElementFrom(NextChild);

    public XmlElement? FirstNamed(QName name) => NamedFrom(pFirstChild_, name);

    public XmlElement? NextNamed(QName name) => NamedFrom(NextChild, name);

    public XmlElement? FirstWithNamespace(string ns) => WithNamespaceFrom(pFirstChild_, ns);

    public XmlElement? NextWithNamespace(string ns) => WithNamespaceFrom(NextChild, ns);

    public QName FirstElementName() => FirstElement()?.name_ ?? QN_EMPTY;

    public XmlElement FindOrAddNamedChild(QName name)
    {
        if (FirstNamed(name) is { } existing)
            return existing;
        var added = new XmlElement(name);
        AddElement(added);
        return added;
    }

    public void AddElement(XmlElement? child)
    {
        if (child is not null)
            AppendChild(child);
    }

    public void AddElement(XmlElement? child, int depth) => Descend(depth).AddElement(child);

    public void InsertChildAfter(XmlChild? predecessor, XmlChild newChild)
    {
        ArgumentNullException.ThrowIfNull(newChild);
        if (predecessor is null)
        {
            newChild.NextChild = pFirstChild_;
            pFirstChild_ = newChild;
        }
        else
        {
            newChild.NextChild = predecessor.NextChild;
            predecessor.NextChild = newChild;
        }
        if (newChild.NextChild is null)
            pLastChild_ = newChild;
    }

    public void RemoveChildAfter(XmlChild? predecessor)
    {
        var doomed = predecessor is null ? pFirstChild_ : predecessor.NextChild;
        if (doomed is null)
            return;
        if (predecessor is null)
            pFirstChild_ = doomed.NextChild;
        else
            predecessor.NextChild = doomed.NextChild;
        if (pLastChild_ == doomed)
            pLastChild_ = predecessor;
        doomed.NextChild = null;
    }

    public void ClearChildren()
    {
        pFirstChild_ = null;
        pLastChild_ = null;
    }

    public void ClearNamedChildren(QName name)
    {
        XmlChild? kept = null;
        var child = pFirstChild_;
        while (child is not null)
        {
            var next = child.NextChild;
            if (child.AsElement() is { } element && element.name_ == name)
                RemoveChildAfter(kept);
            else
                kept = child;
            child = next;
        }
    }

    private void AppendChild(XmlChild child)
    {
        child.NextChild = null;
        if (pLastChild_ is null)
            pFirstChild_ = child;
        else
            pLastChild_.NextChild = child;
        pLastChild_ = child;
    }

    private static XmlElement? ElementFrom(XmlChild? start)
    {
        for (var child = start; child is not null; child = child.NextChild)
        {
            if (child.AsElement() is { } element)
                return element;
        }
        return null;
    }

    private static XmlElement? NamedFrom(XmlChild? start, QName name)
    {
        for (var element = ElementFrom(start); element is not null; element = ElementFrom(element.NextChild))
        {
            if (element.name_ == name)
                return element;
        }
        return null;
    }

    private static XmlElement? WithNamespaceFrom(XmlChild? start, string ns)
    {
        for (var element = ElementFrom(start); element is not null; element = ElementFrom(element.NextChild))
        {
            if (string.Equals(element.name_.Namespace, ns, StringComparison.Ordinal))
                return element;
        }
        return null;
    }
}

namespace Sorvanel.Runtime.Xml;

/// <summary>A node of an element's child list: an element or a run of text.</summary>
public abstract class XmlChild
{
    private XmlChild? pNextChild_;

    public XmlChild? NextChild
    {
        get => pNextChild_;
        set => pNextChild_ = value;
    }

    public bool IsText() => IsTextImpl();

    public XmlElement? AsElement() => AsElementImpl();

    public XmlText? AsText() => AsTextImpl();

    /// <summary>Kept for callers that release nodes explicitly; a node holds nothing to release.</summary>
    public virtual void Dispose()
    {
    }

    protected abstract bool IsTextImpl();

    protected abstract XmlElement? AsElementImpl();

    protected abstract XmlText? AsTextImpl();
}

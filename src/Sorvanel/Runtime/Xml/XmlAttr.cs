namespace Sorvanel.Runtime.Xml;

/// <summary>One attribute of an element, linked to the element's next attribute.</summary>
public sealed class XmlAttr
{
    private XmlAttr? pNextAttr_;
    private QName name_;
    private string value_;

    public XmlAttr(QName name, string value)
    {
        name_ = name ?? throw new ArgumentNullException(nameof(name));
        value_ = value ?? XmlConstants.STR_EMPTY;
    }

    public XmlAttr(XmlAttr other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name_ = other.name_;
        value_ = other.value_;
    }

    public XmlAttr? NextAttr
    {
        get => pNextAttr_;
        set => pNextAttr_ = value;
    }

    public QName Name
    {
        get => name_;
        set => name_ = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Value
    {
        get => value_;
        set => value_ = value ?? XmlConstants.STR_EMPTY;
    }

    /// <summary>Kept for callers that release attributes explicitly; an attribute holds nothing to release.</summary>
    public void Dispose()
    {
    }

    /// <summary>Kept for callers that release attributes explicitly; releases nothing.</summary>
    public void Destructor()
    {
    }
}

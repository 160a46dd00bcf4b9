namespace Sorvanel.Runtime.Xml;

/// <summary>Fixed texts shared by the XML names, printer, parser and namespace stack.</summary>
public static class XmlConstants
{
    public const string STR_EMPTY = "";
    public const string NS_XML = "http://www.w3.org/XML/1998/namespace";
    public const string NS_XMLNS = "http://www.w3.org/2000/xmlns/";
    public const string STR_XMLNS = "xmlns";
    public const string STR_XML = "xml";
    public const string STR_VERSION = "version";
    public const string STR_ENCODING = "encoding";
}

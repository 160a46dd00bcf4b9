using Sorvanel.Runtime.Xml;

namespace Sorvanel.Protocol;

/// <summary>The card stats the catalogue and the upgrade reply share: a strict value with a strict increase.</summary>
public static class CardPayload
{
    private static readonly QName QN_INC = StrictPayload.Attribute("inc");

    /// <summary>Reads the first stat element when present: its text strictly, its "inc" attribute strictly when non-empty.</summary>
    public static void Stat(XmlElement parent, QName name, ref int value, ref int increase)
    {
        if (parent.FirstNamed(name) is not { } stat)
            return;
        value = StrictPayload.Int(PayloadReader.Text(stat));
        if (stat.Attr(QN_INC) is { Length: > 0 } inc)
            increase = StrictPayload.Int(inc);
    }
}

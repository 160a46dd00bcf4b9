using System.Globalization;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;

namespace Sorvanel.Protocol;

/// <summary>The reading rules every parser of the game's server XML shares.</summary>
public static class PayloadReader
{
    private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>The element's only text child, else "".</summary>
    public static string Text(XmlElement? element) => element?.BodyText() ?? "";

    /// <summary>The text of the first child of that name; "" when there is none.</summary>
    public static string ChildValue(XmlElement parent, QName name) => parent.TextNamed(name);

    /// <summary>The text of the first child of that name, or null when there is none.</summary>
    public static string? ChildText(XmlElement parent, QName name) => parent.FirstNamed(name)?.BodyText();

    /// <summary>The bare address of the stanza's sender, as text.</summary>
    public static string TableIdentity(XmlElement stanza) => new Jid(stanza.Attr(XmppConstants.QN_FROM)).BareJid.Str;

    public static int LenientInt(string? text) => TryStrictInt(text, out var value) ? value : 0;

    /// <summary>The child's lenient integer; a missing or empty child keeps <paramref name="current"/>.</summary>
    public static int LenientIntOr(XmlElement parent, QName name, int current) =>
        ChildText(parent, name) is { Length: > 0 } text ? LenientInt(text) : current;

    /// <summary>The child's lenient integer when the child is present, else <paramref name="current"/>.</summary>
    public static int LenientIntIfPresent(XmlElement parent, QName name, int current) =>
        ChildText(parent, name) is { } text ? LenientInt(text) : current;

    public static float LenientNumber(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : 0f;

    public static bool TryStrictInt(string? text, out int value) =>
        int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>The child's text when the child is present, else <paramref name="current"/>.</summary>
    public static string? TextIfPresent(XmlElement parent, QName name, string? current) => ChildText(parent, name) ?? current;

    public static bool Flag(XmlElement parent, QName name) => parent.FirstNamed(name) is not null;

    /// <summary>Every child of that name, in document order.</summary>
    public static IEnumerable<XmlElement> All(XmlElement parent, QName name)
    {
        for (var child = parent.FirstNamed(name); child is not null; child = child.NextNamed(name))
            yield return child;
    }

    /// <summary>A 32-bit integer in its plain decimal form.</summary>
    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Protocol;

/// <summary>The account replies' reading rules beside the shared ones: strict numbers, enumerator names, last-of-several values and balances.</summary>
public static class StrictPayload
{
    private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>A 32-bit decimal integer; anything else throws, which abandons the reply or push being read.</summary>
    public static int Int(string? text) =>
        PayloadReader.TryStrictInt(text, out var value) ? value : throw new FormatException("\"" + text + "\" is not a decimal integer");

    public static long Long(string? text) =>
        TryLong(text, out var value) ? value : throw new FormatException("\"" + text + "\" is not a decimal integer");

    public static bool TryLong(string? text, out long value) =>
        long.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out value);

    public static long LenientLong(string? text) => TryLong(text, out var value) ? value : 0;

    /// <summary>A balance the server reports; null, meaning "unchanged", when it is missing or not a number.</summary>
    public static long? Balance(string? text)
    {
        if (TryLong(text, out var value))
            return value;
        if (!string.IsNullOrEmpty(text))
            Debug.LogError("A balance that is not a number is taken as unchanged: " + text);
        return null;
    }

    /// <summary>The child's balance, null when the child is missing or its text is not a number.</summary>
    public static long? Balance(XmlElement parent, QName name) => Balance(PayloadReader.ChildText(parent, name));

    /// <summary>The text of the last child of that name; "" when there is none.</summary>
    public static string LastValue(XmlElement parent, QName name)
    {
        XmlElement? last = null;
        foreach (var child in PayloadReader.All(parent, name))
            last = child;
        return PayloadReader.Text(last);
    }

    /// <summary>The last child's strict integer when its text is non-empty, else <paramref name="current"/>.</summary>
    public static int LastIntOr(XmlElement parent, QName name, int current) =>
        LastValue(parent, name) is { Length: > 0 } text ? Int(text) : current;

    /// <summary>The enumerator named exactly by the text, or given by its decimal value; anything else throws.</summary>
    public static T Enumerator<T>(string text)
        where T : struct, Enum =>
        TryEnumerator<T>(text, out var value) ? value : throw new FormatException("\"" + text + "\" names no " + typeof(T).Name);

    public static bool TryEnumerator<T>(string? text, out T value)
        where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text))
            return false;
        if (Array.IndexOf(Enum.GetNames<T>(), text) >= 0)
        {
            value = Enum.Parse<T>(text);
            return true;
        }
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return false;
        var candidate = (T)Enum.ToObject(typeof(T), number);
        if (!Enum.IsDefined(candidate))
            return false;
        value = candidate;
        return true;
    }

    /// <summary>True when the reply has its query and the query holds the flag.</summary>
    public static bool QueryFlag(GameReply reply, QName name) => reply.Query is { } query && PayloadReader.Flag(query, name);

    /// <summary>An attribute in no namespace.</summary>
    public static QName Attribute(string local) => new(true, "", local);
}

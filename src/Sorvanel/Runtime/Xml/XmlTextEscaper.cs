using System.Buffers;
using System.Text;

namespace Sorvanel.Runtime.Xml;

/// <summary>Writes text as XML character data, escaping markup and dropping characters XML cannot carry.</summary>
internal static class XmlTextEscaper
{
    private static readonly SearchValues<char> TextStops = SearchValues.Create(Stops(quoted: false));
    private static readonly SearchValues<char> ValueStops = SearchValues.Create(Stops(quoted: true));

    public static void Append(StringBuilder output, string text, bool quoted)
    {
        var stops = quoted ? ValueStops : TextStops;
        var rest = text.AsSpan();
        while (true)
        {
            var next = rest.IndexOfAny(stops);
            if (next < 0)
            {
                output.Append(rest);
                return;
            }
            output.Append(rest[..next]);
            var c = rest[next];
            var consumed = 1;
            switch (c)
            {
                case '&': output.Append("&amp;"); break;
                case '<': output.Append("&lt;"); break;
                case '>': output.Append("&gt;"); break;
                case '"': output.Append("&quot;"); break;
                default:
                    // A surrogate pair is a valid character; a lone half, a control or a non-character is dropped.
                    if (char.IsHighSurrogate(c) && next + 1 < rest.Length && char.IsLowSurrogate(rest[next + 1]))
                    {
                        output.Append(c).Append(rest[next + 1]);
                        consumed = 2;
                    }
                    break;
            }
            rest = rest[(next + consumed)..];
        }
    }

    /// <summary>The text without the characters XML cannot carry, dropped by the same rule as the printer's.</summary>
    public static string WithoutForbidden(string text)
    {
        StringBuilder? kept = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (IsAllowedBmpChar(c))
            {
                kept?.Append(c);
                continue;
            }

            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                kept?.Append(c).Append(text[i + 1]);
                i++;
                continue;
            }

            kept ??= new StringBuilder(text.Length).Append(text, 0, i);
        }

        return kept?.ToString() ?? text;
    }

    /// <summary>True when the character may stand in an XML 1.0 document on its own.</summary>
    public static bool IsAllowedBmpChar(char c) =>
        c is '\t' or '\n' or '\r' or (>= '\u0020' and <= '\uD7FF') or (>= '\uE000' and <= '\uFFFD');

    private static string Stops(bool quoted)
    {
        var stops = new StringBuilder("&<>");
        if (quoted)
            stops.Append('"');
        for (var c = 0; c <= 0xFFFF; c++)
        {
            if (!IsAllowedBmpChar((char)c))
                stops.Append((char)c);
        }
        return stops.ToString();
    }
}

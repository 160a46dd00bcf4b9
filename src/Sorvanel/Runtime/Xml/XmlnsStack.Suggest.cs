/*
 * Derives a short lower-case prefix from the last run of ASCII letters in a namespace name; it
 * does not check that the prefix is free, which AddNewPrefix does by adding a number.
 */
namespace Sorvanel.Runtime.Xml;

public sealed partial class XmlnsStack
{
    private const string FallbackPrefix = "ns";

    public static string SuggestPrefix(string ns)
    {
        var end = ns.Length;
        var dot = ns.LastIndexOf('.');
        if (dot >= 1 && ns.Length - dot <= 5)
            end = dot;
        var last = end - 1;
        while (last >= 0 && !IsAsciiLetter(ns[last]))
            last--;
        if (last < 0)
            return FallbackPrefix;
        var first = last;
        while (first > 0 && IsAsciiLetter(ns[first - 1]))
            first--;
        // A run of up to four letters stays whole and a longer one keeps three: "game.client"
        // gives "cli", while "a.com" loses its ending and gives "a".
        var runLength = last - first + 1;
        var taken = AsciiLower(ns.Substring(first, runLength > 4 ? 3 : runLength));
        // NsForPrefix does not look up declared prefixes that start with xml, so such a run cannot
        // be used.
        return taken.Contains(XmlConstants.STR_XML, StringComparison.Ordinal) ? FallbackPrefix : taken;
    }

    public static string AsciiLower(string text) => string.Create(text.Length, text, static (span, source) =>
    {
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            span[i] = c is >= 'A' and <= 'Z' ? (char)(c + ('a' - 'A')) : c;
        }
    });

    public static bool IsAsciiLetter(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z';
}

/*
 * Turns marked-up text into a flat list of coloured spans in one left-to-right scan. At each
 * position it tries an opening tag, then a closing tag, and otherwise takes the character as text.
 * Characters gather in a buffer that becomes a span when a tag is met or the text ends, while a
 * stack holds the colours to return to. Strip runs the same scan, so both agree on what counts as
 * a tag.
 */
using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.Text;

/// <summary>One stretch of text in one colour.</summary>
public readonly record struct ColouredSpan(string Text, Color4 Colour);

/// <summary>Splits text at colour tags: "&lt;color=#RRGGBB&gt;…&lt;/color&gt;" and the short form "[RRGGBB]…[-]".</summary>
public static class RichTextParser
{
    public static List<ColouredSpan> Parse(string text, Color4 baseColour, bool tagsApply)
    {
        var spans = new List<ColouredSpan>();
        if (!tagsApply)
        {
            spans.Add(new ColouredSpan(text, baseColour));
            return spans;
        }

        var stack = new Stack<Color4>();
        var current = baseColour;
        var run = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (TryOpenTag(text, i, out var colour, out var length))
            {
                // The gathered characters belong to the colour in force before the tag, so they
                // must leave the buffer before the colour changes.
                Flush();
                stack.Push(current);
                // Scaled by the base alpha only, not by an enclosing tag's: a tag alpha of 1 over
                // a base alpha of 0.5 gives 0.5 at any depth.
                current = colour.WithAlpha(colour.A * baseColour.A);
                i += length;
            }
            else if (TryCloseTag(text, i, out length))
            {
                Flush();
                // Either closing form ends either opening form; one with nothing open is dropped
                // from the text and returns to the base colour.
                current = stack.Count > 0 ? stack.Pop() : baseColour;
                i += length;
            }
            else
            {
                run.Append(text[i]);
                i++;
            }
        }

        Flush();
        return spans;

        void Flush()
        {
            if (run.Length > 0)
            {
                spans.Add(new ColouredSpan(run.ToString(), current));
                run.Clear();
            }
        }
    }

    /// <summary>The text with its colour tags taken out.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, Color4.White, true).Select(s => s.Text));

    private static bool TryOpenTag(string text, int at, out Color4 colour, out int length)
    {
        colour = default;
        length = 0;
        var rest = text.AsSpan(at);
        if (rest.StartsWith("<color=", StringComparison.OrdinalIgnoreCase))
        {
            var end = rest.IndexOf('>');
            // The prefix is 7 characters long, so an end above 7 means a non-empty value. A value
            // that does not parse leaves the tag standing as plain text.
            if (end > 7 && Color4.TryParseHex(rest[7..end].Trim('"'), out colour))
            {
                length = end + 1;
                return true;
            }
        }
        else if (rest.Length >= 8 && rest[0] == '[' && rest[7] == ']' && Color4.TryParseHex(rest[1..7], out colour))
        {
            length = 8;
            return true;
        }

        return false;
    }

    private static bool TryCloseTag(string text, int at, out int length)
    {
        var rest = text.AsSpan(at);
        length = rest.StartsWith("</color>", StringComparison.OrdinalIgnoreCase) ? 8 : rest.StartsWith("[-]") ? 3 : 0;
        return length > 0;
    }
}

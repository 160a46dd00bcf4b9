/*
 * Breaks styled text into lines of positioned glyph runs. The text is first split into coloured
 * spans, then each span into newlines, blanks and word pieces. Word pieces are shaped and gathered
 * until a blank, a newline or the end of the text closes the word, and only then does PlaceWord
 * choose its line and x position. The font's line metrics and the spacing factor give one line
 * height for the whole layout.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Sorvanel.Engine.Text;

/// <summary>Sets text into lines: colour tags, words shaped whole, greedy wrapping at spaces.</summary>
public static partial class TextLayouter
{
    public static TextLayout Layout(string text, TextStyle style, float maxWidth = float.PositiveInfinity) =>
        Layout(TextShaper.Default, text, style, maxWidth);

    public static TextLayout Layout(TextShaper shaper, string text, TextStyle style, float maxWidth = float.PositiveInfinity)
    {
        var (ascent, descent) = shaper.LineMetrics(style.FontSize, style.Bold);
        var lineHeight = (ascent + descent) * style.LineSpacing;
        var spaceWidth = shaper.SpaceWidth(style.FontSize, style.Bold);
        var wrap = style.Wrap && maxWidth > 0 && !float.IsPositiveInfinity(maxWidth);

        // Starts with one line, so null or empty text still measures one line high.
        var lines = new List<TextLine> { new() };
        var pendingSpaces = 0;
        // Kept across spans, so a word whose colour changes midway holds several runs but is
        // measured and wrapped as one.
        var word = new List<ShapedRun>();

        foreach (var span in RichTextParser.Parse(text ?? string.Empty, style.Colour, style.RichText))
        {
            foreach (Match piece in Pieces().Matches(span.Text))
            {
                var value = piece.Value;
                if (value[0] == '\n')
                {
                    PlaceWord();
                    // A piece holds a whole row of newlines: "a\n\nb" adds two lines here, leaving
                    // an empty one between the words.
                    for (var n = 0; n < value.Length; n++)
                    {
                        lines.Add(new TextLine());
                    }

                    pendingSpaces = 0;
                }
                else if (value[0] == ' ' || value[0] == '\t')
                {
                    PlaceWord();
                    pendingSpaces += value.Length;
                }
                else
                {
                    // The pattern counts a carriage return as part of a word, so it is taken out
                    // before shaping; a piece of nothing else yields no runs.
                    foreach (var (face, shape) in shaper.ShapeWord(value.Replace("\r", string.Empty, StringComparison.Ordinal), style.FontSize, style.Bold))
                    {
                        word.Add(new ShapedRun(face, style.FontSize, ToGlyphs(shape.Codepoints), shape.Points, shape.Width, span.Colour));
                    }
                }
            }
        }

        PlaceWord();
        return new TextLayout(lines, ascent, lineHeight, style);

        void PlaceWord()
        {
            if (word.Count == 0)
            {
                return;
            }

            var wordWidth = word.Sum(r => r.Width);
            var line = lines[^1];
            // Blanks gain width only when a word follows them on the same line, so those at a
            // line's start or end add nothing to its width.
            var gap = line.Runs.Count == 0 && line.Width == 0 ? 0 : pendingSpaces * spaceWidth;
            // With a limit of 100, a line at 60, a gap of 10 and a word of 35 make 105, so the
            // word moves down to x 0. A word too wide for an empty line stays there and overruns
            // the limit.
            if (wrap && line.Runs.Count > 0 && line.Width + gap + wordWidth > maxWidth)
            {
                line = new TextLine();
                lines.Add(line);
                gap = 0;
            }

            var x = line.Width + gap;
            foreach (var run in word)
            {
                line.Runs.Add(new PlacedRun(run, x));
                x += run.Width;
            }

            line.Width = x;
            pendingSpaces = 0;
            word.Clear();
        }
    }

    /// <summary>
    /// After shaping, HarfBuzz's codepoint field holds glyph indices, which fit in 16 bits for the
    /// fonts used here.
    /// </summary>
    private static ushort[] ToGlyphs(uint[] codepoints)
    {
        var glyphs = new ushort[codepoints.Length];
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = (ushort)codepoints[i];
        }

        return glyphs;
    }

    [GeneratedRegex(@"\n+|[ \t]+|[^ \t\n]+")]
    private static partial Regex Pieces();

    /// <summary>
    /// Returns a new array because the points passed in may belong to a shape held in the shaper's
    /// cache.
    /// </summary>
    internal static SKPoint[] Offset(SKPoint[] points, float x, float y)
    {
        var moved = new SKPoint[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            moved[i] = new SKPoint(points[i].X + x, points[i].Y + y);
        }

        return moved;
    }
}

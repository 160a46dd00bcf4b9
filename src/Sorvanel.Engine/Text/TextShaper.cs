/*
 * Shapes words into glyphs and keeps the results for reuse. ShapeWord cuts a word where its script
 * changes, picks the face for each piece from the font set and passes it to Shape, which answers
 * from the cache or runs HarfBuzz. One lock guards the cache and the per-face shapers, so calls
 * from several threads shape one at a time. LineMetrics reads the font directly and uses neither.
 */
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Sorvanel.Engine.Text;

/// <summary>Turns runs of characters into positioned glyphs through HarfBuzz, so that scripts which join (Devanagari) join.</summary>
public sealed class TextShaper
{
    private const int MaxCachedWords = 4096;

    private readonly Lock _gate = new();
    private readonly Dictionary<SKTypeface, SKShaper> _shapers = [];
    /// <summary>
    /// Colour is not part of the key, so the same word in two colours shares one result; callers
    /// must leave its arrays unchanged.
    /// </summary>
    private readonly Dictionary<(SKTypeface, float, string), SKShaper.Result> _cache = [];

    public TextShaper(FontSet fonts)
    {
        Fonts = fonts;
    }

    public static TextShaper Default { get; } = new(FontSet.Default);

    public FontSet Fonts { get; }

    /// <summary>Shapes one piece of text without breaks; its characters are split by the face they need.</summary>
    public IEnumerable<(SKTypeface Face, SKShaper.Result Shape)> ShapeWord(string word, float fontSize, bool bold = false)
    {
        foreach (var (script, piece) in SplitByScript(word))
        {
            var face = Fonts.For(script, bold);
            yield return (face, Shape(face, fontSize, piece));
        }
    }

    /// <summary>
    /// Measured in the Latin face whatever the script, so gaps between Devanagari words have this
    /// width too.
    /// </summary>
    public float SpaceWidth(float fontSize, bool bold = false) => Shape(Fonts.For(FontScript.Latin, bold), fontSize, " ").Width;

    /// <summary>The distance above and below the baseline that a line needs, over both faces of the weight.</summary>
    public (float Ascent, float Descent) LineMetrics(float fontSize, bool bold = false)
    {
        float ascent = 0, descent = 0;
        foreach (var face in new[] { Fonts.For(FontScript.Latin, bold), Fonts.For(FontScript.Devanagari, bold) })
        {
            using var font = new SKFont(face, fontSize);
            var metrics = font.Metrics;
            // Skia gives the ascent as a negative number, up being negative y: -9 becomes 9 here.
            // Taking the larger of both faces keeps line height the same whichever scripts a line
            // holds.
            ascent = Math.Max(ascent, -metrics.Ascent);
            descent = Math.Max(descent, metrics.Descent);
        }

        return (ascent, descent);
    }

    /// <summary>
    /// Characters without a script stay with the piece before them, or with the one after when they
    /// come first: "a,क" gives "a," and "क", while "(क" stays whole. Text with no script at all,
    /// such as "123", goes to Latin.
    /// </summary>
    internal static List<(FontScript Script, string Text)> SplitByScript(string text)
    {
        var pieces = new List<(FontScript, string)>();
        var current = new StringBuilder();
        FontScript? currentScript = null;
        // Runes keep surrogate pairs together, so a character outside the basic plane is looked up
        // and appended whole.
        foreach (var rune in text.EnumerateRunes())
        {
            var script = FontScripts.Of(rune.Value);
            if (script is not null && currentScript is not null && script != currentScript && current.Length > 0)
            {
                pieces.Add((currentScript.Value, current.ToString()));
                current.Clear();
            }

            currentScript = script ?? currentScript;
            current.Append(rune.ToString());
        }

        if (current.Length > 0)
        {
            pieces.Add((currentScript ?? FontScript.Latin, current.ToString()));
        }

        return pieces;
    }

    private SKShaper.Result Shape(SKTypeface face, float fontSize, string text)
    {
        lock (_gate)
        {
            var key = (face, fontSize, text);
            if (_cache.TryGetValue(key, out var cached))
            {
                return cached;
            }

            if (!_shapers.TryGetValue(face, out var shaper))
            {
                shaper = new SKShaper(face);
                _shapers[face] = shaper;
            }

            using var font = new SKFont(face, fontSize);
            var result = shaper.Shape(text, font);
            if (_cache.Count >= MaxCachedWords)
            {
                // Emptied whole at the limit instead of evicting by age; results already handed
                // out remain usable, and later words are shaped again.
                _cache.Clear();
            }

            _cache[key] = result;
            return result;
        }
    }
}

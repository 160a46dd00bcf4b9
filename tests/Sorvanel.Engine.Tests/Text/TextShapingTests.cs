/*
 * Follows text from shaping to painting: joining and reordering of Devanagari glyphs, splitting by
 * script, line breaking, measured width and pixel colour. The early tests ask TextShaper about
 * single words or pieces, the middle ones read lines and widths from TextLayouter, and the last
 * passes a layout to TextRasterizer. Widths are compared with other measured widths, so the tests
 * do not depend on exact font metrics.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Text;

namespace Sorvanel.Engine.Tests.Text;

public sealed class TextShapingTests
{
    [Fact]
    public void Devanagari_conjuncts_join_into_fewer_glyphs_than_letters()
    {
        // The word is three code points, ka, virama and ssa, which must come out as one joined
        // glyph.
        var runs = TextShaper.Default.ShapeWord("क्ष", 32).ToList();

        var run = Assert.Single(runs);
        Assert.Same(TextShaper.Default.Fonts.Devanagari, run.Face);
        Assert.Single(run.Shape.Codepoints);
        // After shaping these are glyph indices, and index 0 is the font's missing-glyph shape, so
        // a count of one would not be proof enough.
        Assert.DoesNotContain(0u, run.Shape.Codepoints);
    }

    [Fact]
    public void Vowel_sign_i_is_drawn_before_its_consonant()
    {
        // "कि": the sign is stored after ka but HarfBuzz reorders its glyph to the left of it.
        var shape = TextShaper.Default.ShapeWord("कि", 32).Single().Shape;

        Assert.Equal(2, shape.Codepoints.Length);
        Assert.True(shape.Points[0].X < shape.Points[1].X);
        // Both glyphs carry the same cluster value, which ties them to the same stretch of the
        // source text after the reordering.
        Assert.Equal(shape.Clusters[0], shape.Clusters[1]);
    }

    /// <summary>
    /// Spaces and the hyphen form no run of their own, and Devanagari digits need the Devanagari
    /// face while ASCII digits alone count as Latin.
    /// </summary>
    [Theory]
    [InlineData("Play now", new[] { "Latin" })]
    [InlineData("नमस्ते", new[] { "Devanagari" })]
    [InlineData("Level - १२", new[] { "Latin", "Devanagari" })]
    [InlineData("123", new[] { "Latin" })]
    public void Text_is_split_into_runs_by_the_face_it_needs(string text, string[] scripts)
    {
        var pieces = TextShaper.SplitByScript(text);

        Assert.Equal(scripts, pieces.Select(p => p.Script.ToString()));
        Assert.Equal(text, string.Concat(pieces.Select(p => p.Text)));
    }

    [Fact]
    public void Long_text_wraps_at_spaces_within_the_width()
    {
        var style = new TextStyle { FontSize = 20 };
        var single = TextLayouter.Layout("one two three four five six", style);
        // Half the measured one-line width forces at least one break whatever the font's metrics
        // are.
        var wrapped = TextLayouter.Layout("one two three four five six", style, single.Width / 2);

        Assert.Single(single.Lines);
        Assert.True(wrapped.Lines.Count >= 2);
        Assert.All(wrapped.Lines, l => Assert.True(l.Width <= single.Width / 2));
        Assert.Equal(wrapped.Lines.Count * wrapped.LineHeight, wrapped.Height);
    }

    [Fact]
    public void Printed_width_ignores_trailing_spaces_and_tags()
    {
        var style = new TextStyle { FontSize = 20 };

        var plain = TextLayouter.Layout("CHAT WITH ANA", style).Width;

        Assert.Equal(plain, TextLayouter.Layout("CHAT WITH ANA   ", style).Width, 3);
        Assert.Equal(plain, TextLayouter.Layout("CHAT <color=#ff0000>WITH</color> ANA", style).Width, 3);
        // Guards against widths of zero, which would let the equalities above pass without showing
        // anything.
        Assert.True(plain > 50);
    }

    [Fact]
    public void Newlines_start_new_lines_even_without_wrapping()
    {
        var layout = TextLayouter.Layout("a\nb\n\nc", new TextStyle { Wrap = false });

        // The empty line between the two newlines counts, giving a, b, an empty line and c.
        Assert.Equal(4, layout.Lines.Count);
    }

    [Fact]
    public void Rendering_paints_glyph_pixels_in_the_text_colour()
    {
        var layout = TextLayouter.Layout("हिन्दी Hindi", new TextStyle { FontSize = 28, Colour = Color4.Red });

        var image = TextRasterizer.Render(layout);

        // Turns a flat index into a pixel position: in an image 10 wide, index 23 is x 3, y 2.
        // Only nearly opaque pixels are kept for the colour check.
        var opaque = Enumerable.Range(0, image.Width * image.Height).Select(i => (x: i % image.Width, y: i / image.Width))
            .Select(p => image.GetPixel(p.x, p.y)).Where(c => c.A > 0.9f).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(opaque);
        Assert.All(opaque, c => Assert.True(c.R > 0.9f && c.G < 0.1f));
    }
}

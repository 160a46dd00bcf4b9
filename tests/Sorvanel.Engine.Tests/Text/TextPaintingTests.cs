/*
 * Renders words to images and inspects their pixels for glyphs that merge or are clipped, over a
 * range of sizes in bold and regular. The two theories share Sizes and use TextLayouter and
 * TextRasterizer directly, with ColumnsOf finding the pixel columns of one letter. The last test
 * goes through a canvas instead and compares draw commands, to show that the extra room an accent
 * needs above the line does not move the line itself.
 */
using System.Numerics;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Text;

/// <summary>Every glyph is painted whole at the sizes the screens set text in: nothing runs together, nothing is cut off.</summary>
public sealed class TextPaintingTests
{
    // Headings and captions (28 to 44) on the 540-wide window's canvas (0.75) and at full scale.
    public static TheoryData<float, bool> Sizes()
    {
        var data = new TheoryData<float, bool>();
        // The lower sizes come from scaling: 28 at 0.75 is 21, and 44 at 0.75 is 33.
        foreach (var size in new[] { 21f, 22.5f, 26f, 27f, 28f, 30f, 31.5f, 33f, 40f, 44f })
        {
            data.Add(size, true);
            data.Add(size, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_dot_of_an_i_stands_apart_above_its_stem(float size, bool bold)
    {
        foreach (var word in new[] { "Coins", "Victory" })
        {
            // Without wrapping the word stays on one line, and ColumnsOf reads only the first.
            var layout = TextLayouter.Layout(word, new TextStyle { FontSize = size, Bold = bold, Wrap = false });
            var image = TextRasterizer.Render(layout);
            // The letter's index in the string is used as its glyph index, which holds only while
            // each letter before it gives exactly one glyph.
            var (left, right) = ColumnsOf(layout, word.IndexOf('i', StringComparison.Ordinal));

            // Down the i's own columns: ink (the dot), clear rows, ink again (the stem).
            var inked = Enumerable.Range(0, image.Height)
                .Select(y => Enumerable.Range(left, right - left).Any(x => image.GetPixel(x, y).A > 0.5f)).ToList();
            // Counts the rows where ink begins, meaning an inked row at the top or below a clear
            // one. Rows of ink, clear, ink, ink give 2; a dot that runs into its stem gives 1.
            var strokes = inked.Where((ink, y) => ink && (y == 0 || !inked[y - 1])).Count();
            Assert.True(strokes == 2, $"\"{word}\" at {size} (bold {bold}): the i's columns hold {strokes} strokes, not a dot over a stem");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_glyph_touches_the_edge_of_its_picture(float size, bool bold)
    {
        // These texts mix accents, descenders and Devanagari signs above and below the letters,
        // the shapes most likely to reach past a plain line box.
        foreach (var text in new[] { "Coins", "Victory", "Battle history", "ÉÅÑ Çà ñü ÔÎ jÿ", "सिक्के जीत हार", "कृष्ण र्क हँसी ठीक", "Level - १२" })
        {
            var image = TextRasterizer.Render(TextLayouter.Layout(text, new TextStyle { FontSize = size, Bold = bold, Wrap = false }));

            // Gathers the inked pixels of the outermost rows and columns. The 0.02 threshold is
            // much lower than the 0.5 used for strokes, so even a faint smoothed edge counts as
            // touching.
            var edge = Enumerable.Range(0, image.Width).SelectMany(x => new[] { (x, 0), (x, image.Height - 1) })
                .Concat(Enumerable.Range(0, image.Height).SelectMany(y => new[] { (0, y), (image.Width - 1, y) }))
                .Where(p => image.GetPixel(p.Item1, p.Item2).A > 0.02f).ToList();
            Assert.True(edge.Count == 0, $"\"{text}\" at {size} (bold {bold}) is cut at {string.Join(' ', edge.Take(5))}");
        }
    }

    [Fact]
    public void A_label_whose_accent_reaches_above_the_line_keeps_its_line_where_a_plain_label_has_it()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        // Keeps the canvas from scaling with the window, so the margin in pixels can be compared
        // with the drawn corners.
        canvas.GetComponent<CanvasScaler>()!.uiScaleMode = ScaleMode.ConstantPixelSize;
        foreach (var (name, text) in new[] { ("Plain", "Eve"), ("Accented", "Éve") })
        {
            UiFactory.CreateText(canvas.transform, name, text, new Vector2(300, 60), fontSize: 40, alignment: TextAnchor.UpperLeft).fontStyle = FontStyle.Bold;
        }

        engine.StepFrames();

        // Relies on the labels being drawn in the order they were created, plain first.
        var (plain, accented) = (UiSystem.Current.DrawList.Commands[0], UiSystem.Current.DrawList.Commands[1]);
        // Must use the label's own text, style and width of 300, or the margin would belong to a
        // different picture.
        var margin = TextCache.Shared.Get("Éve", new TextStyle { FontSize = 40, Bold = true, Alignment = TextAnchor.UpperLeft }, 300).Margin;
        Assert.True(margin.Top > 0, "the accent fits the line box, so this test shows nothing");
        Assert.Equal(plain.UpperLeft.X, accented.UpperLeft.X);
        Assert.Equal(plain.LowerLeft.Y, accented.LowerLeft.Y, 3);
        // The accented picture grows upward by exactly its top margin; the absolute value makes
        // the check hold whichever way Y points.
        Assert.Equal(margin.Top, MathF.Abs(accented.UpperLeft.Y - plain.UpperLeft.Y), 3);
    }

    // The middle of the glyph's advance, where its stem stands and no neighbour's ink reaches.
    private static (int Left, int Right) ColumnsOf(TextLayout layout, int glyph)
    {
        // Single throws if the line has more than one run, so this works only for text in one
        // script.
        var run = layout.Lines[0].Runs.Single().Run;
        var start = 1 + run.Positions[glyph].X;
        // The last glyph has no successor, so its advance ends at the run's width.
        var end = 1 + (glyph + 1 < run.Positions.Length ? run.Positions[glyph + 1].X : run.Width);
        // Trims a quarter from both sides: a glyph from 11 to 19 gives 13 to 17, and the caller
        // leaves out the right-hand column.
        var quarter = (end - start) / 4;
        return ((int)MathF.Round(start + quarter), (int)MathF.Round(end - quarter));
    }
}

/*
 * Checks the parser that turns colour markup into spans: Parse gives text with colours, Strip
 * gives the text alone, and a flag turns markup off.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Text;

namespace Sorvanel.Engine.Tests.Text;

public sealed class RichTextParserTests
{
    [Fact]
    public void Colour_tags_split_text_into_coloured_spans_and_nest()
    {
        // The [-] ends blue and returns to the enclosing green; </color> then returns to the white
        // passed in as the base.
        var spans = RichTextParser.Parse("a<color=#00FF00>b[0000FF]c[-]d</color>e", Color4.White, true);

        Assert.Equal(["a", "b", "c", "d", "e"], spans.Select(s => s.Text));
        Assert.Equal([Color4.White, Color4.Green, Color4.Blue, Color4.Green, Color4.White], spans.Select(s => s.Colour));
    }

    /// <summary>
    /// An opening tag with an unreadable colour stays visible, but a closing tag is removed even
    /// when nothing valid was opened.
    /// </summary>
    [Theory]
    [InlineData("<color=#zz>x</color>", "<color=#zz>x")]
    [InlineData("[12345]x", "[12345]x")]
    [InlineData("no tags", "no tags")]
    [InlineData("</color>stray", "stray")]
    public void Malformed_tags_stay_as_text(string text, string expected)
    {
        Assert.Equal(expected, RichTextParser.Strip(text));
    }

    [Fact]
    public void Tags_are_plain_text_when_rich_text_is_off()
    {
        var span = Assert.Single(RichTextParser.Parse("[FF0000]x[-]", Color4.White, false));

        Assert.Equal("[FF0000]x[-]", span.Text);
    }
}

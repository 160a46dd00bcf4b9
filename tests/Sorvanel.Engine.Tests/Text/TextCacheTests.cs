/*
 * Checks the cache of painted text, which evicts the least recently used entries when it holds too
 * many entries or too many pixel bytes. PaintCount goes up only when a text has to be painted, so
 * together with reference checks it tells a kept entry from one painted again.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Text;

namespace Sorvanel.Engine.Tests.Text;

public sealed class TextCacheTests
{
    [Fact]
    public void An_unchanged_label_is_painted_once_and_a_fade_does_not_repaint_it()
    {
        var cache = new TextCache();
        var style = new TextStyle { FontSize = 18 };

        var first = cache.Get("Score 10", style, 200);
        var again = cache.Get("Score 10", style, 200);
        // Only the alpha differs here, and that must not make a separate entry.
        var faded = cache.Get("Score 10", style with { Colour = Color4.White.WithAlpha(0.3f) }, 200);
        var changed = cache.Get("Score 11", style, 200);

        Assert.Same(first, again);
        Assert.Same(first, faded);
        Assert.NotSame(first, changed);
        Assert.Equal(2, cache.PaintCount);
    }

    [Fact]
    public void The_least_recently_used_text_is_dropped_beyond_capacity()
    {
        var cache = new TextCache(capacity: 2);
        var style = new TextStyle();
        var a = cache.Get("a", style, 100);
        cache.Get("b", style, 100);
        // Using "a" again makes "b" the oldest, so adding "c" pushes "b" out.
        cache.Get("a", style, 100);
        cache.Get("c", style, 100);

        Assert.Equal(2, cache.Count);
        Assert.Same(a, cache.Get("a", style, 100));
        // One paint each for "a", "b" and "c"; the lookup just above was a hit and added none.
        Assert.Equal(3, cache.PaintCount);
    }

    [Fact]
    public void Beyond_its_bytes_the_least_recently_used_texts_leave_and_the_newest_stays_even_when_it_alone_is_over()
    {
        var style = new TextStyle { FontSize = 18 };
        // A throwaway cache measures one painted word, so the limit below follows the real picture
        // size.
        var one = new TextCache().Get("Word", style, 100).Image.Rgba.Length;
        // Room for two and a half words: two fit, and a third of similar size goes over.
        var cache = new TextCache(maxBytes: (2 * one) + (one / 2));
        var first = cache.Get("Word", style, 100);
        cache.Get("Wore", style, 100);
        cache.Get("Word", style, 100);
        var last = cache.Get("Worn", style, 100);

        // "Wore", the least recently used, made room; what is kept is counted to the byte.
        Assert.Equal((2, (long)one + last.Image.Rgba.Length), (cache.Count, cache.PixelBytes));
        Assert.Same(first, cache.Get("Word", style, 100));
        Assert.Equal(3, cache.PaintCount);

        // Sixty wide letters on one unwrapped line exceed the whole limit, so both older texts
        // leave and this one remains as the only entry.
        var wide = cache.Get(new string('W', 60), style, float.PositiveInfinity);
        Assert.Equal((1, (long)wide.Image.Rgba.Length), (cache.Count, cache.PixelBytes));
        Assert.Same(wide, cache.Get(new string('W', 60), style, float.PositiveInfinity));
    }
}

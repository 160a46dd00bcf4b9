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
        cache.Get("a", style, 100);
        cache.Get("c", style, 100);

        Assert.Equal(2, cache.Count);
        Assert.Same(a, cache.Get("a", style, 100));
        Assert.Equal(3, cache.PaintCount);
    }
}

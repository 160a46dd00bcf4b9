/*
 * Checks that the list searches IndexOfSame, ContainsSame and RemoveSame compare references.
 */
using Sorvanel.Engine.Collections;

namespace Sorvanel.Engine.Tests.Collections;

public sealed class IdentityListTests
{
    [Fact]
    public void Searches_go_by_identity_not_by_equality()
    {
        // Built at run time so that the three are equal but separate objects; literals would be
        // interned into one.
        var first = new string('a', 1);
        var second = new string('a', 1);
        var outsider = new string('a', 1);
        var items = new List<string> { first, second, second };

        Assert.Equal(1, items.IndexOfSame(second));
        Assert.False(items.ContainsSame(outsider));
        Assert.False(items.RemoveSame(outsider));
        // Only the first match goes, so one second remains.
        Assert.True(items.RemoveSame(second));
        Assert.Equal(2, items.Count);
        Assert.Same(first, items[0]);
        Assert.Same(second, items[1]);
    }
}

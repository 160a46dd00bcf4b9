/*
 * Checks that DeadCardIds behaves as an ordered list that allows duplicates, with Contains staying
 * right as copies come off.
 */
using Sorvanel.Battle.Table;

namespace Sorvanel.Tests.Battle.Table;

public sealed class DeadCardIdsTests
{
    [Fact]
    public void The_ids_keep_their_order_and_a_removal_takes_only_the_first_of_an_id_off()
    {
        var dead = new DeadCardIds { "7", "12", "7" };
        Assert.True(dead.Remove("7"));
        Assert.Equal(["12", "7"], dead);
        Assert.Contains("7", dead);

        Assert.True(dead.Remove("7"));
        Assert.DoesNotContain("7", dead);
        Assert.False(dead.Remove("7"));
        // Only "12" is left by now, and asking for null answers false instead of throwing.
        Assert.Equal((1, false), (dead.Count, dead.Contains(null)));

        var copy = new DeadCardIds();
        copy.AddRange(dead);
        dead.Clear();
        Assert.Equal(["12"], copy);
        Assert.Empty(dead);
    }
}

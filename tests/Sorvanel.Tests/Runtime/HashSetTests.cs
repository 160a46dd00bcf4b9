/*
 * Pins down the runtime's own HashSet, which refuses duplicates but otherwise behaves like a list
 * in insertion order.
 */
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class HashSetTests
{
    [Fact]
    public void Adding_an_element_already_present_leaves_the_set_unchanged()
    {
        var set = new Sorvanel.Runtime.HashSet<string> { "a", "b" };
        set.Add("a");
        Assert.Equal(["a", "b"], set);
    }

    [Fact]
    public void The_enumerator_reads_the_live_list()
    {
        var set = new Sorvanel.Runtime.HashSet<int> { 1, 2, 3, 4 };
        var seen = new List<int>();
        foreach (var item in set)
        {
            seen.Add(item);
            // Removing 1 moves 2 into its place while the enumerator steps on to index 1, where it
            // finds 3; so 2 and 4 are skipped.
            set.Remove(item);
        }
        Assert.Equal([1, 3], seen);
        Assert.Equal([2, 4], set);
    }

    [Fact]
    public void Contains_with_a_comparer_and_copy_to_the_array_start()
    {
        var set = new Sorvanel.Runtime.HashSet<string> { "Alpha", "beta" };
        Assert.True(set.Contains("ALPHA", StringComparer.OrdinalIgnoreCase));
        var target = new string[3];
        Array.Fill(target, "-");
        // The index of 1 does not shift the copy: elements land from position 0, and the last slot
        // keeps its dash.
        set.CopyTo(target, 1);
        Assert.Equal(["Alpha", "beta", "-"], target);
    }
}

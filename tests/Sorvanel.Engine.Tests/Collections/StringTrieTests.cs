using Sorvanel.Engine.Collections;

namespace Sorvanel.Engine.Tests.Collections;

public sealed class StringTrieTests
{
    [Fact]
    public void Prefix_queries_return_every_word_below_the_prefix_and_nothing_else()
    {
        var trie = new StringTrie<int>();
        foreach (var word in new[] { "ink", "inks", "inky", "in", "ant", "i" })
        {
            trie.Add(word, word.Length);
        }

        Assert.Equal([1, 2, 3, 4, 4], trie.GetValuesWithPrefix("i").Order());
        Assert.Equal([3, 4, 4], trie.GetValuesWithPrefix("ink").Order());
        Assert.Empty(trie.GetValuesWithPrefix("inx"));
        Assert.Equal(6, trie.GetValuesWithPrefix("").Count);
    }

    [Fact]
    public void Exact_lookups_see_stored_words_only_and_readding_replaces_the_value()
    {
        var trie = new StringTrie<int>();
        trie.Add("stone", 5);
        trie.Add("stone", 9);

        Assert.True(trie.TryGetValue("stone", out var value));
        Assert.Equal(9, value);
        Assert.False(trie.TryGetValue("ston", out _));
        Assert.False(trie.TryGetValue("stones", out _));
        Assert.Equal(1, trie.Count);
    }

    [Fact]
    public void The_trie_grows_past_its_first_node_block()
    {
        var trie = new StringTrie<int>();
        var words = Enumerable.Range(0, 5000).Select(i => "w" + i.ToString("x")).ToList();
        words.ForEach(w => trie.Add(w, w.Length));

        Assert.All(words, w => Assert.True(trie.TryGetValue(w, out _)));
        Assert.Equal(5000, trie.Count);
    }
}

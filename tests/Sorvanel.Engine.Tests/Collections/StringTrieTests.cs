/*
 * Checks StringTrie as a map from words to values, covering prefix queries, exact lookups,
 * replacement and growth. Values are mostly derived from the word itself, its length or hash code,
 * so a lookup that reached the wrong node would show up as a wrong value.
 */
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

        // The words i, in, ink, inks and inky give 1, 2, 3, 4 and 4, while ant stays out. Sorting
        // keeps the test independent of the order in which the trie returns values.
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
        // "ston" is a path inside the trie but was not stored as a word, so it must miss just as
        // the longer "stones" does.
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

    [Fact]
    public void Words_in_any_order_and_alphabet_are_all_found_after_children_move_to_make_room()
    {
        // The fixed seed gives the same words on each run, so a failure can be repeated.
        var random = new Random(3);
        // Letters past ASCII and more of them than one alphabet has.
        const string letters = "etaoinshrdlucmfwypvbgkjqxz\u00E9\u0939-0123456789";
        var words = Enumerable.Range(0, 20_000)
            .Select(_ => new string(Enumerable.Range(0, random.Next(1, 9)).Select(_ => letters[random.Next(letters.Length)]).ToArray()))
            .Distinct()
            .ToList();
        var trie = new StringTrie<int>();
        var stored = new HashSet<string>();
        foreach (var word in words.Take(words.Count / 2))
        {
            trie.Add(word, word.GetHashCode());
            stored.Add(word);
        }

        // Trimming halfway makes the second half of the words go into a trie that has just given
        // up its spare room.
        trie.TrimExcess();
        foreach (var word in words.Skip(words.Count / 2))
        {
            trie.Add(word, word.GetHashCode());
            stored.Add(word);
        }

        Assert.All(words, w => Assert.True(trie.TryGetValue(w, out var v) && v == w.GetHashCode(), w));
        Assert.Equal(stored.Count, trie.Count);
        // A word with q added may itself be stored, since q is among the letters, so such words
        // are filtered out.
        var misses = words.Select(w => w + "q").Where(w => !stored.Contains(w)).Take(2000);
        Assert.All(misses, w => Assert.False(trie.TryGetValue(w, out _)));
        Assert.False(trie.TryGetValue("\u00FF", out _));
        Assert.Equal(stored.Count(w => w.StartsWith('e')), trie.GetValuesWithPrefix("e").Count);
    }
}

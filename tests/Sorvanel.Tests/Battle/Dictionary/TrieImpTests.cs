/*
 * Checks how TrieImp loads its word list and answers look-ups. Apart from the missing-list test,
 * each test goes through StartWith, which writes wordData.txt, opens a scene holding one TrieImp
 * and calls FillAllWords. Loading then advances only as the test steps frames, so the number of
 * frames stepped before an assertion is part of what is checked.
 */
using Sorvanel.Battle.Dictionary;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Battle.Dictionary;

public sealed class TrieImpTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees a word file
    /// written by another.
    /// </summary>
    private readonly TemporaryFolder _assets = new("sorvanel-words-");

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// The caller owns the returned engine and must dispose it. No loading frame has run yet when
    /// this returns, which lets tests count frames from one.
    /// </summary>
    private (HeadlessFixture Engine, TrieImp Trie) StartWith(IEnumerable<string> words)
    {
        File.WriteAllText(Path.Combine(_assets.Path, "wordData.txt"), string.Join("\n", words));
        var engine = new HeadlessFixture(new EngineOptions { AssetsFolder = _assets.Path });
        TrieImp? trie = null;
        engine.LoadScene("words", _ => trie = new GameObject("TrieImp").AddComponent<TrieImp>());
        engine.StepFrames();
        trie!.FillAllWords();
        return (engine, trie);
    }

    [Fact]
    public void A_long_list_is_added_a_slice_a_frame_and_completes_on_the_frame_after()
    {
        var (engine, trie) = StartWith(Enumerable.Range(0, 25_000).Select(i => "w" + i));
        using var host = engine;

        // After each frame _startCnt is the index of the next unread word: 10,000, 20,000, then
        // 25,000 for the short last slice. Reaching the end does not yet set the flag; the fourth
        // frame does that and releases the words array.
        var starts = new List<int>();
        for (var frame = 0; frame < 3; frame++)
        {
            engine.StepFrames();
            starts.Add(trie._startCnt);
            Assert.False(trie.isWordDictLoaded);
        }

        engine.StepFrames();

        Assert.Equal([10_000, 20_000, 25_000], starts);
        Assert.True(trie.isWordDictLoaded);
        Assert.Null(trie.words);
        Assert.True(trie.LookUp("w24999", out _));
    }

    [Fact]
    public void A_list_of_one_word_is_loaded_not_dropped()
    {
        var (engine, trie) = StartWith(["ink"]);
        using var host = engine;

        // One frame adds the word and the next one completes the load, so two are needed even for
        // a single word.
        engine.StepFrames(2);

        Assert.True(trie.isWordDictLoaded);
        Assert.True(trie.LookUp("ink", out var value));
        Assert.Equal(3, value);
    }

    [Fact]
    public void An_empty_list_completes_on_the_first_frame()
    {
        var (engine, trie) = StartWith([]);
        using var host = engine;

        engine.StepFrames();

        Assert.True(trie.isWordDictLoaded);
        Assert.False(trie.LookUp("ink", out _));
    }

    [Theory]
    [InlineData("seventy", true, 7)]
    [InlineData("eighteen", false, 0)]
    [InlineData("a", false, 0)]
    [InlineData("an", true, 2)]
    [InlineData("ca", false, 0)]
    [InlineData("CAT", false, 0)]
    [InlineData("", false, 0)]
    public void Look_ups_find_stored_words_of_two_to_seven_letters_exactly(string word, bool found, int value)
    {
        // The list holds words outside the accepted lengths on purpose: "a" has one letter and
        // "eighteen" eight, and neither is found. "ca" is only a prefix of "cat", and "CAT"
        // differs in case. A successful look-up gives the word's length, so "seventy" gives 7.
        var (engine, trie) = StartWith(["seventy", "eighteen", "a", "an", "cat", " ", "\tdog\r"]);
        using var host = engine;
        engine.StepFrames(2);

        Assert.Equal(found, trie.LookUp(word, out var length));
        Assert.Equal(value, length);
    }

    [Fact]
    public void Filling_twice_loads_the_list_once()
    {
        var (engine, trie) = StartWith(["cat", "dog"]);
        using var host = engine;
        engine.StepFrames(2);

        trie.FillAllWords();
        engine.StepFrames(2);

        Assert.True(trie.isWordDictLoaded);
        Assert.Equal(2, trie.m_trie!.Count);
    }

    [Fact]
    public void A_missing_word_list_leaves_the_dictionary_empty_without_failing()
    {
        // StartWith is bypassed because it would create the file. With no file the loaded flag
        // stays false, whereas an empty file sets it on the first frame.
        using var engine = new HeadlessFixture(new EngineOptions { AssetsFolder = _assets.Path });
        TrieImp? trie = null;
        engine.LoadScene("words", _ => trie = new GameObject("TrieImp").AddComponent<TrieImp>());
        engine.StepFrames();

        trie!.FillAllWords();
        engine.StepFrames(3);

        Assert.False(trie.isWordDictLoaded);
        Assert.False(trie.LookUp("ink", out _));
    }
}

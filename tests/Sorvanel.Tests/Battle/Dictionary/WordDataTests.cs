/*
 * Loads the word list that comes with the default engine options and checks it against the slice
 * arithmetic rather than a fixed word count, so the list can grow without changing the test. It
 * then probes a few words for presence, exact case and prefix handling.
 */
using Sorvanel.Battle.Dictionary;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Battle.Dictionary;

public sealed class WordDataTests
{
    [Fact]
    public void The_built_in_word_list_loads_a_slice_a_frame_and_then_answers_look_ups()
    {
        using var engine = new HeadlessFixture();
        TrieImp? trie = null;
        engine.LoadScene("words", _ => trie = new GameObject("TrieImp").AddComponent<TrieImp>());
        engine.StepFrames();
        trie!.FillAllWords();
        // Must be read now, because the words array is released once loading completes.
        var total = trie.words!.Length;

        var frames = 0;
        // The limit of ten frames turns a load that never completes into a failed assertion
        // instead of an endless loop.
        while (!trie.isWordDictLoaded && frames < 10)
        {
            engine.StepFrames();
            frames++;
            Assert.True(trie.isWordDictLoaded || trie._startCnt == Math.Min(total, frames * TrieImp.SliceSize));
        }

        // Slices rounded up, plus the completing frame. For example, 25,000 words in slices of
        // 10,000 give 34,999 / 10,000 = 3, plus 1 = 4 frames.
        Assert.Equal(((total + TrieImp.SliceSize - 1) / TrieImp.SliceSize) + 1, frames);
        Assert.True(trie.LookUp("quiz", out var length));
        Assert.Equal(4, length);
        Assert.True(trie.LookUp("jinx", out _));
        Assert.False(trie.LookUp("qu", out _));
        Assert.False(trie.LookUp("QUIZ", out _));
        Assert.False(trie.LookUp("zzzz", out _));
    }
}

using BenchmarkDotNet.Attributes;
using Sorvanel.Battle.Dictionary;
using Sorvanel.Engine.Collections;

namespace Sorvanel.Bench.Battle;

/// <summary>The dictionary's word look-up against a hash set of the same words, over the built-in word list.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class WordLookupBenchmarks
{
    private const int SeparateQueries = 1_000_000;
    private const int NearMissRounds = 1000;

    private StringTrie<int> trie_ = null!;
    private HashSet<string> set_ = null!;
    private string[] queries_ = [];

    /// <summary>Many separate queries, half of them words; or a few near misses asked again and again.</summary>
    [Params("separate", "near misses")]
    public string Queries { get; set; } = "separate";

    [GlobalSetup]
    public void Setup()
    {
        var words = BenchWords.Load();
        var before = GC.GetTotalMemory(true);
        trie_ = new StringTrie<int>();
        foreach (var word in words)
            trie_.Add(word, word.Length);
        // As the dictionary does once its last slice is in.
        trie_.TrimExcess();
        var trieBytes = GC.GetTotalMemory(true) - before;
        // The set holds its own copies of the words, as a dictionary built from the list would.
        var copies = words.Select(w => new string(w.AsSpan())).ToArray();
        before = GC.GetTotalMemory(true);
        set_ = [];
        foreach (var word in copies)
            set_.Add(word);
        var setBytes = GC.GetTotalMemory(true) - before;
        var stringBytes = copies.Sum(w => (long)(22 + (2 * w.Length) + 7) / 8 * 8);
        Console.WriteLine($"// {words.Length} words; trie holds {trieBytes} bytes; hash set holds {setBytes} bytes plus {stringBytes} bytes of words");
        GC.KeepAlive(copies);
        queries_ = Queries == "separate" ? BenchWords.Separate(words, SeparateQueries) : BenchWords.NearMisses(words);
    }

    [Benchmark(Baseline = true, Description = "HashSet<string>")]
    public int HashSetLookUp()
    {
        var found = 0;
        var queries = queries_;
        for (var round = Rounds(); round > 0; round--)
        {
            foreach (var query in queries)
            {
                if (query.Length >= 2 && set_.Contains(query))
                    found++;
            }
        }
        return found;
    }

    [Benchmark(Description = "word trie")]
    public int TrieLookUp()
    {
        var found = 0;
        var queries = queries_;
        for (var round = Rounds(); round > 0; round--)
        {
            foreach (var query in queries)
            {
                if (query.Length >= 2 && trie_.TryGetValue(query, out var length) && length == query.Length)
                    found++;
            }
        }
        return found;
    }

    private int Rounds() => Queries == "separate" ? 1 : NearMissRounds;
}

/// <summary>The built-in word list and query sets made from it.</summary>
internal static class BenchWords
{
    public static string[] Load()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "assets", TrieImp.WordListResource + ".txt");
            if (File.Exists(path))
            {
                return File.ReadAllText(path).Split((char[])[' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
                    .Where(w => w.Length <= TrieImp.MaxWordLength).ToArray();
            }
        }
        throw new FileNotFoundException("the built-in word list was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Distinct query strings in a shuffled order, every other one a word with one letter changed.</summary>
    public static string[] Separate(string[] words, int count)
    {
        var known = words.ToHashSet(StringComparer.Ordinal);
        var random = new Random(17);
        var queries = new string[count];
        for (var i = 0; i < count; i++)
        {
            var word = words[random.Next(words.Length)];
            queries[i] = i % 2 == 0 ? new string(word.AsSpan()) : Miss(word, known, random);
        }
        return queries;
    }

    /// <summary>A handful of words with their last letter changed: each walks almost the whole way down.</summary>
    public static string[] NearMisses(string[] words)
    {
        var known = words.ToHashSet(StringComparer.Ordinal);
        var random = new Random(5);
        return Enumerable.Range(0, 16).Select(_ => Miss(words[random.Next(words.Length)], known, random)).ToArray();
    }

    private static string Miss(string word, HashSet<string> known, Random random)
    {
        while (true)
        {
            var letters = word.ToCharArray();
            letters[^1] = (char)('a' + random.Next(26));
            var miss = new string(letters);
            if (!known.Contains(miss))
                return miss;
        }
    }
}

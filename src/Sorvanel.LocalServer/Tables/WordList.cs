/*
 * Loads the word file once into a set for lookups and a sorted array for searches, both holding
 * the same filtered words. LaidFrom walks the array and uses Fits to test each word against the
 * letters in hand.
 */
namespace Sorvanel.LocalServer.Tables;

/// <summary>The words a unit may be summoned with: the built-in list, lower-case words of two to seven letters.</summary>
internal sealed class WordList
{
    public const string File = "wordData.txt";
    public const int MinLength = 2;
    public const int MaxLength = 7;

    private readonly HashSet<string> _words;
    private readonly string[] _ordered;

    private WordList(IEnumerable<string> words)
    {
        _words = words.Where(IsPlain).ToHashSet(StringComparer.Ordinal);
        _ordered = [.. _words.Order(StringComparer.Ordinal)];
    }

    public int Count => _ordered.Length;

    public static WordList Load(string assets)
    {
        var path = Path.Combine(assets, File);
        // A missing file gives an empty list instead of an error; Contains is then false for every
        // word and LaidFrom yields nothing.
        return new WordList(System.IO.File.Exists(path)
            ? System.IO.File.ReadAllText(path).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
            : []);
    }

    public bool Contains(string word) => _words.Contains(word);

    /// <summary>Words that can be laid from the letters, at most <paramref name="longest"/> long, beginning the search at <paramref name="start"/>.</summary>
    public IEnumerable<string> LaidFrom(IReadOnlyList<char> letters, int longest, int start)
    {
        Span<int> have = stackalloc int[26];
        foreach (var letter in letters)
        {
            // Letters must be 'a' to 'z'; any other character falls outside the 26 counters and
            // throws.
            have[letter - 'a']++;
        }

        // A stack span cannot live on across a yield, so the counts move to an array.
        var counts = have.ToArray();
        for (var i = 0; i < _ordered.Length; i++)
        {
            // Wraps round, so each word is tried once: five words from start 3 go 3, 4, 0, 1, 2.
            // The start must not be negative.
            var word = _ordered[(start + i) % _ordered.Length];
            if (word.Length <= longest && Fits(word, counts))
            {
                yield return word;
            }
        }
    }

    private static bool Fits(string word, int[] have)
    {
        Span<int> used = stackalloc int[26];
        foreach (var c in word)
        {
            // Stops at the first letter used too often: from a, a, b, "aba" fits but "bab" fails
            // at its second b.
            if (++used[c - 'a'] > have[c - 'a'])
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsPlain(string word) =>
        word.Length is >= MinLength and <= MaxLength && word.All(c => c is >= 'a' and <= 'z');
}

using System.Globalization;
using System.Text;

namespace Sorvanel.LocalServer.Tables;

/// <summary>One player's letter cards: the sequence dealt at the table, each card open from its tick, used cards taken out.</summary>
internal sealed class CardDeal
{
    // Letters weighted as a word game's tiles are, so a hand nearly always holds a word.
    private const string Bag = "aaaaaaaaabbccddddeeeeeeeeeeeeffggghhiiiiiiiiijkllllmmnnnnnnooooooooppqrrrrrrssssttttttuuuuvvwwxyyz";
    private const int RefillBelow = 10;

    private readonly List<Card> _full;
    private readonly List<Card> _left;

    private CardDeal(List<Card> cards)
    {
        _full = cards;
        _left = [.. cards];
    }

    /// <summary>A fresh sequence: the first hand open at once, then one card every few ticks.</summary>
    public static CardDeal Shuffle(Random random, TableSettings settings)
    {
        var cards = new List<Card>();
        var seen = new int[26];
        for (var i = 0; i < settings.SequenceLength; i++)
        {
            var letter = Bag[random.Next(Bag.Length)];
            var tick = i < settings.FirstHand ? 0 : (i - settings.FirstHand + 1) * settings.CardEveryTicks;
            cards.Add(new Card(letter, (letter - 'a') + (100 * seen[letter - 'a']++), tick));
        }

        return new CardDeal(cards);
    }

    /// <summary>The whole sequence as the table information carries it: letter and tick, comma-separated.</summary>
    public string Opened()
    {
        var text = new StringBuilder();
        foreach (var card in _left)
        {
            text.Append(text.Length > 0 ? "," : "").Append(card.Letter).Append(':').Append(card.Tick.ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    /// <summary>The letters open at the tick, in the order they are dealt, at most <paramref name="hand"/> of them.</summary>
    public IReadOnlyList<char> Open(int tick, int hand) => [.. _left.TakeWhile(c => c.Tick <= tick).Take(hand).Select(c => c.Letter)];

    /// <summary>Takes the word's letters out of the cards open at the tick; false, taking nothing, when they are not all there.</summary>
    public bool TryTake(string word, int tick, out List<int> keys)
    {
        keys = [];
        var open = _left.TakeWhile(c => c.Tick <= tick).ToList();
        var taken = new List<Card>();
        foreach (var letter in word)
        {
            var card = open.FirstOrDefault(c => c.Letter == letter && !taken.Contains(c));
            if (card is null)
            {
                return false;
            }

            taken.Add(card);
        }

        Remove(taken);
        keys = [.. taken.Select(c => c.Key)];
        return true;
    }

    /// <summary>Takes out cards of the letters these keys stand for (a key is its letter's place plus a hundred per earlier copy).</summary>
    public bool TryTakeKeys(IReadOnlyList<int> keys, int tick, out string letters)
    {
        letters = keys.All(k => k >= 0) ? new string([.. keys.Select(k => (char)('a' + (k % 100)))]) : "";
        return letters.Length == keys.Count && letters.All(c => c <= 'z') && TryTake(letters, tick, out _);
    }

    /// <summary>Throws away the hand open at the tick; the next cards come in its place.</summary>
    public int Scrap(int tick, int hand)
    {
        var thrown = _left.TakeWhile(c => c.Tick <= tick).Take(hand).ToList();
        Remove(thrown);
        return thrown.Count;
    }

    private void Remove(IEnumerable<Card> cards)
    {
        foreach (var card in cards)
        {
            _left.Remove(card);
        }

        // Once few cards remain, the whole sequence is dealt again, as the client refills its own copy.
        if (_left.Count <= RefillBelow)
        {
            _left.AddRange(_full.Where(c => !_left.Contains(c)));
        }
    }

    private sealed record Card(char Letter, int Key, int Tick);
}

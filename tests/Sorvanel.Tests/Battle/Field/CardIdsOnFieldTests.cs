/*
 * Checks an index of card ids kept beside a plain list that its owner changes. The owner alters
 * the list first and then reports it with Added or Removed; MayHold and Newest take the same list
 * again, so the index can notice changes that were not reported. Changes that leave the list's
 * length alone, such as a new id on a card already in it, need Forget before the next question.
 */
using Sorvanel.Battle.Field;

namespace Sorvanel.Tests.Battle.Field;

public sealed class CardIdsOnFieldTests
{
    private sealed class Card(string? id)
    {
        public string? Id { get; set; } = id;
    }

    private static CardIdsOnField<Card> Ids() => new(card => card.Id);

    [Fact]
    public void An_id_held_twice_stays_until_both_holders_leave()
    {
        var list = new List<Card>();
        var ids = Ids();
        Assert.False(ids.MayHold(list, "7"));
        var first = new Card("7");
        var second = new Card("7");
        // The third card has no id. It shows that a null id can be added, and asked for, without
        // disturbing the count of "7".
        foreach (var card in new[] { first, second, new Card(null) })
        {
            list.Add(card);
            ids.Added(list, card);
        }

        // Only one of the two holders goes, so "7" must survive. An index that kept ids without
        // counting holders would lose it here.
        list.Remove(first);
        ids.Removed(list, first);
        Assert.True(ids.MayHold(list, "7"));
        Assert.True(ids.MayHold(list, null));

        list.Remove(second);
        ids.Removed(list, second);
        Assert.False(ids.MayHold(list, "7"));
        Assert.False(ids.MayHold(list, "07"));
    }

    [Fact]
    public void Changes_it_was_not_told_of_are_seen_at_the_next_question()
    {
        var list = new List<Card> { new("1") };
        var ids = Ids();
        Assert.True(ids.MayHold(list, "1"));

        list.Add(new Card("2"));
        Assert.True(ids.MayHold(list, "2"));

        var told = new Card("3");
        // Two cards join but only "3" is reported. The report must not make the index look up to
        // date, or "4" would be missed.
        list.Add(new Card("4"));
        list.Add(told);
        ids.Added(list, told);
        Assert.True(ids.MayHold(list, "4"));

        // A different list object: answers must come from the list passed in, so "1" from the
        // earlier list may not linger.
        var replaced = new List<Card> { new("5") };
        Assert.False(ids.MayHold(replaced, "1"));
        Assert.True(ids.MayHold(replaced, "5"));

        // The list is the same object with the same length, so nothing about it reveals the new
        // id. Forget makes the next question read it again.
        replaced[0].Id = "6";
        ids.Forget();
        Assert.False(ids.MayHold(replaced, "5"));
        Assert.True(ids.MayHold(replaced, "6"));
    }

    [Fact]
    public void The_newest_holder_is_the_one_a_walk_from_the_end_finds()
    {
        var list = new List<Card>();
        var ids = Ids();
        var (older, newer, other) = (new Card("7"), new Card("7"), new Card("8"));
        // "8" sits between the two holders of "7". When the last holder leaves, the answer must
        // fall back past "8" to the older card.
        foreach (var card in new[] { older, other, newer })
        {
            list.Add(card);
            ids.Added(list, card);
        }

        Assert.Same(newer, ids.Newest(list, "7"));

        list.Remove(newer);
        ids.Removed(list, newer);
        Assert.Same(older, ids.Newest(list, "7"));

        // Renamed without word: the old id no longer names it, once the list is read again.
        older.Id = "9";
        Assert.Null(ids.Newest(list, "7"));
        ids.Forget();
        Assert.Same(older, ids.Newest(list, "9"));

        // Added without word: seen by the count at the next question.
        var unannounced = new Card("8");
        list.Add(unannounced);
        Assert.Same(unannounced, ids.Newest(list, "8"));
        Assert.Null(ids.Newest(list, "10"));
    }
}

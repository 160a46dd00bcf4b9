/*
 * Checks how three card indexes from 1 to 52 are turned into rank and suit and then ranked as a
 * hand. Ranking also overwrites the caller's list with face values, highest first and with the ace
 * as 14, unless the hand is invalid.
 */
using Sorvanel.Battle.Hands;

namespace Sorvanel.Tests.Battle.Hands;

public sealed class HandEvaluatorTests
{
    private readonly HandEvaluator _evaluator = new();

    /// <summary>
    /// An ace stays 14 even in A-3-2, and K-A-2 does not count as a run. Three copies of index 7
    /// give Color, not Trail, so suit is decided before equal faces.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 13, 12 }, HandType.PureSequence, new[] { 14, 13, 12 })]
    [InlineData(new[] { 1, 3, 15 }, HandType.Sequence, new[] { 14, 3, 2 })]
    [InlineData(new[] { 2, 15, 28 }, HandType.Trail, new[] { 2, 2, 2 })]
    [InlineData(new[] { 2, 15, 5 }, HandType.Pair, new[] { 5, 2, 2 })]
    [InlineData(new[] { 2, 6, 10 }, HandType.Color, new[] { 10, 6, 2 })]
    [InlineData(new[] { 2, 19, 36 }, HandType.HighCard, new[] { 10, 6, 2 })]
    [InlineData(new[] { 7, 7, 7 }, HandType.Color, new[] { 7, 7, 7 })]
    [InlineData(new[] { 13, 1, 2 }, HandType.Color, new[] { 14, 13, 2 })]
    [InlineData(new[] { 26, 14, 2 }, HandType.HighCard, new[] { 14, 13, 2 })]
    public void Hands_rank_and_rewrite_the_list_highest_first(int[] indexes, HandType expected, int[] faces)
    {
        var list = indexes.ToList();

        Assert.Equal(expected, _evaluator.GetHandType(list));
        Assert.Equal(faces, list);
    }

    /// <summary>
    /// Each suit takes 13 indexes: 14 is (14 - 1) % 13 = 0, an ace, in suit 13 / 13 = 1, Diamonds.
    /// </summary>
    [Theory]
    [InlineData(1, Rank.Ace, Suit.Clubs)]
    [InlineData(13, Rank.King, Suit.Clubs)]
    [InlineData(12, Rank.Queen, Suit.Clubs)]
    [InlineData(14, Rank.Ace, Suit.Diamonds)]
    [InlineData(2, Rank.Two, Suit.Clubs)]
    [InlineData(52, Rank.King, Suit.Spades)]
    public void Card_indexes_map_to_rank_and_suit(int index, Rank rank, Suit suit)
    {
        var card = _evaluator.getCardFromIndex(index);

        Assert.Equal((rank, suit), (card.Rank, card.Suit));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 5 })]
    [InlineData(new[] { 5, 6 })]
    [InlineData(new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 0, 2, 3 })]
    [InlineData(new[] { 1, 2, 53 })]
    public void A_hand_that_is_not_three_deck_cards_ranks_nothing_and_keeps_the_list(int[] indexes)
    {
        var list = indexes.ToList();

        Assert.Equal(HandType.Nothing, _evaluator.GetHandType(list));
        Assert.Equal(indexes, list);
    }
}

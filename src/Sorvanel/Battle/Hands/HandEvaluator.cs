using Sorvanel.Model;

namespace Sorvanel.Battle.Hands;

/// <summary>Ranks three playing cards given by their card indexes 1 to 52.</summary>
public sealed class HandEvaluator
{
    public const int HandSize = 3;

    public Card getCardFromIndex(int index)
    {
        var suit = (Suit)((index - 1) / 13);
        var r = index % 13;
        var rank = r switch
        {
            0 => Rank.King,
            1 => Rank.Ace,
            _ => (Rank)(r - 2),
        };
        return new Card(rank, suit);
    }

    /// <summary>Ranks the hand and rewrites the list as the cards' face values (2 to 14), highest first.</summary>
    public HandType GetHandType(List<int> cardIndexList)
    {
        // A short list or an index off the deck is the caller's fault; it ranks as nothing rather than failing.
        if (cardIndexList.Count != HandSize || cardIndexList.Any(i => i < 1 || i > 52))
        {
            Debug.LogError("HandEvaluator: a hand needs exactly three card indexes from 1 to 52, got [" + string.Join(",", cardIndexList) + "]");
            return HandType.Nothing;
        }

        var hand = new Hand(cardIndexList.Select(getCardFromIndex));
        var result = ReturnHandType(hand);
        cardIndexList.Clear();
        cardIndexList.AddRange(hand.m_cards.Select(c => (int)c.Rank + 2));
        return result;
    }

    public HandType ReturnHandType(Hand hand)
    {
        var suits = hand.m_cards.Distinct().Count();
        var straight = IsStraight(hand);
        if (suits == 1 || straight)
        {
            if (straight && suits == 1)
            {
                return HandType.PureSequence;
            }

            return straight ? HandType.Sequence : HandType.Color;
        }

        return hand.m_cards.Select(c => c.Rank).Distinct().Count() switch
        {
            1 => HandType.Trail,
            2 => HandType.Pair,
            _ => HandType.HighCard,
        };
    }

    public bool IsStraight(Hand hand)
    {
        var cards = hand.m_cards;
        int r0 = (int)cards[0].Rank, r1 = (int)cards[1].Rank, r2 = (int)cards[^1].Rank;
        return (r0 == r1 + 1 && r1 == r2 + 1)
            || (cards[0].Rank == Rank.Ace && cards[1].Rank == Rank.Three && cards[^1].Rank == Rank.Two);
    }
}

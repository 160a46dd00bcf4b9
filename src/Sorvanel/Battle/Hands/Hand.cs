namespace Sorvanel.Battle.Hands;

/// <summary>A hand's cards ordered from the highest rank down; equal ranks keep the order they were given in.</summary>
public sealed class Hand
{
    public Hand(IEnumerable<Card> cards)
    {
        // OrderByDescending is stable, which keeps equal ranks in their given order.
        m_cards = cards.OrderByDescending(c => c.Rank).ToList();
    }

    public List<Card> m_cards { get; }
}

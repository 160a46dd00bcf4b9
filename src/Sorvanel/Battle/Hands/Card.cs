namespace Sorvanel.Battle.Hands;

/// <summary>One playing card; two cards count as equal when their suits match, which is how suits are counted.</summary>
public readonly struct Card : IEquatable<Card>
{
    public Card(Rank rank, Suit suit)
    {
        Rank = rank;
        Suit = suit;
    }

    public Suit Suit { get; }

    public Rank Rank { get; }

    public bool Equals(Card other) => Suit == other.Suit;

    public override bool Equals(object? obj) => obj is Card other && Equals(other);

    public override int GetHashCode() => (int)Suit;

    public static bool operator ==(Card left, Card right) => left.Equals(right);

    public static bool operator !=(Card left, Card right) => !left.Equals(right);

    public override string ToString() => $"{Rank} of {Suit}";
}

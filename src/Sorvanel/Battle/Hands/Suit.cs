namespace Sorvanel.Battle.Hands;

/// <summary>The four suits of a playing card, in card-index order.</summary>
public enum Suit
{
    Clubs = 0,
    Diamonds = 1,
    Hearts = 2,
    Spades = 3,
}

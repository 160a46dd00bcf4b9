namespace Sorvanel.Battle.Hands;

/// <summary>Card ranks from lowest to highest; the Ace ranks above the King.</summary>
public enum Rank
{
    Two = 0,
    Three = 1,
    Four = 2,
    Five = 3,
    Six = 4,
    Seven = 5,
    Eight = 6,
    Nine = 7,
    Ten = 8,
    Jack = 9,
    Queen = 10,
    King = 11,
    Ace = 12,
}

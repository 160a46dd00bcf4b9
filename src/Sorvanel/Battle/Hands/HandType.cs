namespace Sorvanel.Battle.Hands;

/// <summary>The six unit classes, named after three-card hand ranks; a higher value is a stronger hand.</summary>
public enum HandType
{
    Nothing = 0,
    HighCard = 1,
    Pair = 2,
    Color = 3,
    Sequence = 4,
    PureSequence = 5,
    Trail = 6,
}

namespace Sorvanel.Battle.Hands;

/// <summary>The names a player reads for the hand types, the same on the word panel, the result table and the battle history.</summary>
public static class HandNames
{
    private static readonly string[] Names = ["", "High Card", "Pair", "Color", "Sequence", "Pure Sequence", "Trail"];

    /// <summary>The hand ranks from the weakest, by the name each is shown with.</summary>
    public static IReadOnlyList<string> Ranked { get; } = Names[1..];

    /// <summary>The name of a hand rank; empty for none or a number outside the ranks.</summary>
    public static string Of(int rank) => rank >= 0 && rank < Names.Length ? Names[rank] : "";

    /// <summary>A hand as the server's result names it ("PureSequence"), by the name it is shown with; an unknown name as it came.</summary>
    public static string Shown(string? name) =>
        !int.TryParse(name, out _) && Enum.TryParse<HandType>(name, ignoreCase: true, out var rank) && Enum.IsDefined(rank)
            ? Of((int)rank)
            : name ?? "";
}

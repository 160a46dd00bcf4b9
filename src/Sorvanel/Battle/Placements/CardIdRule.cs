using System.Globalization;

namespace Sorvanel.Battle.Placements;

/// <summary>The decimal card ids that name deployments.</summary>
public static class CardIdRule
{
    /// <summary>The local player's: table index × 1000 + running counter.</summary>
    public static string Local(int playerIndex, int counter) =>
        ((long)playerIndex * 1000 + counter).ToString(CultureInfo.InvariantCulture);

    /// <summary>The opponent's: its index's digits followed by the counter's.</summary>
    public static string Opponent(int playerIndex, int counter) =>
        playerIndex.ToString(CultureInfo.InvariantCulture) + counter.ToString(CultureInfo.InvariantCulture);
}
